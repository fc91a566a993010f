using R3;

namespace Velmo;

/// <summary>The item count of a list, as an observable value.</summary>
public sealed class ListLengthModel : IDisposable
{
    readonly ReactiveProperty<int> _listLength = new(0);

    public ReadOnlyReactiveProperty<int> ListLength => _listLength;

    public void SetListLength(int length) => _listLength.Value = length;

    public void Dispose()
    {
        _listLength.Dispose();
    }
}
