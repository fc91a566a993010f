/*
 * Holds one balloon option's title and chosen state as observable values, which the cell's
 * presenter binds to its view and the balloon's presenter sets.
 */
using R3;

namespace Velmo;

public sealed class SortBalloonCellModel : IDisposable
{
    readonly ReactiveProperty<string> _title = new(string.Empty);
    readonly ReactiveProperty<bool> _isSelected = new(false);

    public ReadOnlyReactiveProperty<string> Title => _title;

    public ReadOnlyReactiveProperty<bool> IsSelected => _isSelected;

    public void SetTitle(string title) => _title.Value = title;

    public void SetIsSelected(bool isSelected) => _isSelected.Value = isSelected;

    public void Dispose()
    {
        _isSelected.Dispose();
        _title.Dispose();
    }
}
