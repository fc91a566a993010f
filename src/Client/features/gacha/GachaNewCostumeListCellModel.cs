/*
 * Turns the list item assigned to a cell into three observable values that the cell presenter
 * subscribes to. AssignItemModel copies the item's fields into them, so a reused cell redraws
 * through value changes, and Dispose releases them before the base.
 */
using R3;

namespace Velmo;

/// <summary>The costume a reusable line-up cell shows, its new-entry flag and its badges.</summary>
public sealed class GachaNewCostumeListCellModel : ListReusableCellModelBase<GachaNewCostumeListItemModel>
{
    public sealed record BadgeData(MasterEnum.GachaBadgeType LeftBadgeType, MasterEnum.GachaBadgeType RightBadgeType);

    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);
    readonly ReactiveProperty<bool> _isNewEntryBadge = new(false);
    readonly ReactiveProperty<BadgeData?> _badgeInfo = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public ReadOnlyReactiveProperty<bool> IsNewEntryBadge => _isNewEntryBadge;

    public ReadOnlyReactiveProperty<BadgeData?> BadgeInfo => _badgeInfo;

    protected override void AssignItemModel()
    {
        if (ItemModel is not { } item) return;
        // The costume goes first: the presenter's badge handler reads the current costume to pick
        // the badge arrangement, so badges published earlier would be laid out by the previous
        // costume's rarity.
        _costume.Value = item.Costume;
        _isNewEntryBadge.Value = item.IsNewEntryBadge;
        _badgeInfo.Value = new BadgeData(item.LeftBadgeType, item.RightBadgeType);
    }

    public override void Dispose()
    {
        _costume.Dispose();
        _isNewEntryBadge.Dispose();
        _badgeInfo.Dispose();
        base.Dispose();
    }
}
