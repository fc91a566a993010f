using R3;

namespace Velmo;

/// <summary>The data a badge shows (none hides it).</summary>
public sealed class NotiModel
{
    readonly ReactiveProperty<NotiData?> _notiData = new(null);

    public ReadOnlyReactiveProperty<NotiData?> NotiData => _notiData;

    public void SetNotiData(NotiData? notiData) => _notiData.Value = notiData;
}
