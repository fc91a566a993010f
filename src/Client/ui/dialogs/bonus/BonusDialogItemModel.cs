/*
 * Tags a list row with its kind: each constructor sets CellType together with the one payload that
 * matches it, and the other two payloads stay null. BonusDialogListCellModel passes all three on,
 * and a null payload is what hides the view that does not apply.
 */
namespace Velmo;

/// <summary>One row of the bonus list: a header, a leader bonus or a group bonus.</summary>
public sealed class BonusDialogItemModel
{
    public BonusDialogItemModel(BonusDialogListCellHeaderItemModel header) => (CellType, HeaderItemModel) = (BonusDialogEnum.CellType.Header, header);

    public BonusDialogItemModel(BonusDialogListCellLeaderBonusItemModel leader) => (CellType, LeaderBonusItemModel) = (BonusDialogEnum.CellType.LeaderBonus, leader);

    public BonusDialogItemModel(BonusDialogListCellGroupBonusItemModel group) => (CellType, GroupBonusItemModel) = (BonusDialogEnum.CellType.GroupBonus, group);

    public BonusDialogEnum.CellType CellType { get; }

    public BonusDialogListCellHeaderItemModel? HeaderItemModel { get; }

    public BonusDialogListCellLeaderBonusItemModel? LeaderBonusItemModel { get; }

    public BonusDialogListCellGroupBonusItemModel? GroupBonusItemModel { get; }
}
