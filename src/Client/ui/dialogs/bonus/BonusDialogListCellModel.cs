/*
 * Splits the row assigned to a recycled cell into three observable payloads, one for each kind of
 * row, so that each view reacts to its own. At most one payload is non-null; a null row clears all
 * three.
 */
using R3;

namespace Velmo;

public sealed class BonusDialogListCellModel : ListReusableCellModelBase<BonusDialogItemModel>
{
    readonly ReactiveProperty<BonusDialogListCellHeaderItemModel?> _headerItemModel = new(null);
    readonly ReactiveProperty<BonusDialogListCellLeaderBonusItemModel?> _leaderBonusItemModel = new(null);
    readonly ReactiveProperty<BonusDialogListCellGroupBonusItemModel?> _groupBonusItemModel = new(null);

    public ReadOnlyReactiveProperty<BonusDialogListCellHeaderItemModel?> HeaderItemModel => _headerItemModel;

    public ReadOnlyReactiveProperty<BonusDialogListCellLeaderBonusItemModel?> LeaderBonusItemModel => _leaderBonusItemModel;

    public ReadOnlyReactiveProperty<BonusDialogListCellGroupBonusItemModel?> GroupBonusItemModel => _groupBonusItemModel;

    /// <summary>Raised after every assignment of a row, also of the same one.</summary>
    public event Action<BonusDialogItemModel?>? ItemAssigned;

    protected override void AssignItemModel()
    {
        // Raised before the payloads change, so the cell has its new height before its views are
        // filled. The properties publish only when the reference changes, so assigning the same
        // row again reaches listeners through this event alone.
        ItemAssigned?.Invoke(ItemModel);
        _headerItemModel.Value = ItemModel?.HeaderItemModel;
        _leaderBonusItemModel.Value = ItemModel?.LeaderBonusItemModel;
        _groupBonusItemModel.Value = ItemModel?.GroupBonusItemModel;
    }

    public override void Dispose()
    {
        _groupBonusItemModel.Dispose();
        _headerItemModel.Dispose();
        _leaderBonusItemModel.Dispose();
        base.Dispose();
    }
}
