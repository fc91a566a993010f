/*
 * Keeps a badge's current data as a reactive property, starting at null, until Dispose ends it.
 */
using R3;

namespace Velmo;

public sealed class NotiModel : IDisposable
{
    readonly ReactiveProperty<NotiData?> _notiData = new(null);

    public ReadOnlyReactiveProperty<NotiData?> NotiData => _notiData;

    public void SetNotiData(NotiData? data) => _notiData.Value = data;

    public void Dispose()
    {
        _notiData.Dispose();
    }
}
