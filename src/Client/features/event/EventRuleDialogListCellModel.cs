/*
 * Copies the title and picture name of the assigned item into reactive properties, which push
 * changes to their subscribers until Dispose ends them.
 */
using R3;

namespace Velmo;

/// <summary>The rule page a reusable cell shows: its title and its picture's name.</summary>
public sealed class EventRuleDialogListCellModel : ListReusableCellModelBase<EventRuleDialogListItemModel>
{
    readonly ReactiveProperty<string?> _title = new(null);
    readonly ReactiveProperty<string?> _imageName = new(null);

    public ReadOnlyReactiveProperty<string?> Title => _title;

    public ReadOnlyReactiveProperty<string?> ImageName => _imageName;

    protected override void AssignItemModel()
    {
        // Without an item the previous title and picture name stay in place.
        if (ItemModel is not { } item) return;
        _title.Value = item.Title;
        _imageName.Value = item.ImageName;
    }

    public override void Dispose()
    {
        _title.Dispose();
        _imageName.Dispose();
        base.Dispose();
    }
}
