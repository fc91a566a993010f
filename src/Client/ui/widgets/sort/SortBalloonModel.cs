/*
 * Holds a balloon's chosen option as an observable zero-based index, starting at 0 and not
 * range-checked.
 */
using R3;

namespace Velmo;

public sealed class SortBalloonModel : IDisposable
{
    readonly ReactiveProperty<int> _selectedIndex = new(0);

    public ReadOnlyReactiveProperty<int> SelectedIndex => _selectedIndex;

    public void SetSelectedIndex(int index) => _selectedIndex.Value = index;

    public void Dispose()
    {
        _selectedIndex.Dispose();
    }
}
