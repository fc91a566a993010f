using Engine.Core;

namespace Velmo;

/// <summary>A bonus row's named parts: the header, leader bonus and group bonus views, one of them shown.</summary>
public sealed record BonusDialogListCellParts(
    BonusDialogListCellHeaderView HeaderView,
    BonusDialogListCellLeaderBonusView LeaderBonusView,
    BonusDialogListCellGroupBonusView GroupBonusView);

/// <summary>One bonus row: the header, leader bonus or group bonus view, whichever the row holds.</summary>
public sealed class BonusDialogListCellView : ListReusableCellViewBase<BonusDialogListCellParts>
{
    /// <summary>Fills the list's cell template and adds the row's view to it.</summary>
    public static BonusDialogListCellView Build(SceneObject cell) =>
        Attach<BonusDialogListCellView>(cell, new BonusDialogListCellParts(
            HeaderView: BonusDialogListCellHeaderView.Create(cell.Transform),
            LeaderBonusView: BonusDialogListCellLeaderBonusView.Create(cell.Transform),
            GroupBonusView: BonusDialogListCellGroupBonusView.Create(cell.Transform)));

    public void OnHeaderChanged(BonusDialogListCellHeaderItemModel? item)
    {
        Parts.HeaderView.SceneObject.SetActive(item is not null);
        if (item is not null) Parts.HeaderView.AssignItemModel(item);
    }

    public void OnLeaderBonusChanged(BonusDialogListCellLeaderBonusItemModel? item)
    {
        Parts.LeaderBonusView.SceneObject.SetActive(item is not null);
        if (item is not null) Parts.LeaderBonusView.AssignItemModel(item);
    }

    public void OnGroupBonusChanged(BonusDialogListCellGroupBonusItemModel? item)
    {
        Parts.GroupBonusView.SceneObject.SetActive(item is not null);
        if (item is not null) Parts.GroupBonusView.AssignItemModel(item);
    }
}
