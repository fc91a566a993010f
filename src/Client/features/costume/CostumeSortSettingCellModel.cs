/*
 * Presents the assigned list item as reactive properties, so that a reused cell can take another
 * item without rebuilding its view: AssignItemModel copies the values and the subscribed presenter
 * passes changes on.
 */
using R3;

namespace Velmo;

public sealed class CostumeSortSettingCellModel : ListReusableCellModelBase<CostumeSortSettingListItemModel>
{
    readonly ReactiveProperty<string> _labelText = new(string.Empty);
    readonly ReactiveProperty<string?> _spriteName = new(null);
    readonly ReactiveProperty<bool> _isSelected = new(false);

    public ReadOnlyReactiveProperty<string> LabelText => _labelText;

    public ReadOnlyReactiveProperty<string?> SpriteName => _spriteName;

    public ReadOnlyReactiveProperty<bool> IsSelected => _isSelected;

    protected override void AssignItemModel()
    {
        // ItemModel must be set before this runs; equal values raise no notification.
        var item = ItemModel!;
        _labelText.Value = item.LabelText;
        _spriteName.Value = item.SpriteName;
        _isSelected.Value = item.IsSelected;
    }

    public override void Dispose()
    {
        _isSelected.Dispose();
        _labelText.Dispose();
        _spriteName.Dispose();
        base.Dispose();
    }
}
