/*
 * Lets one reusable list cell stand for any of the three row kinds. Build creates all three child
 * views up front, and the change handlers then switch them on or off, so scrolling does not
 * rebuild nodes. Build must run before any handler, as it fills the view fields.
 */
using Engine.Core;

namespace Velmo;

/// <summary>One bonus row: the header, leader bonus or group bonus view, whichever the row holds.</summary>
public sealed class BonusDialogListCellView : ListReusableCellViewBase
{
    BonusDialogListCellHeaderView _headerView = null!;
    BonusDialogListCellLeaderBonusView _leaderBonusView = null!;
    BonusDialogListCellGroupBonusView _groupBonusView = null!;

    public BonusDialogListCellHeaderView HeaderView => _headerView;

    public BonusDialogListCellLeaderBonusView LeaderBonusView => _leaderBonusView;

    public BonusDialogListCellGroupBonusView GroupBonusView => _groupBonusView;

    public static void Build(SceneObject cell, BonusDialogListCellView view)
    {
        view._headerView = BonusDialogListCellHeaderView.Create(cell.Transform);
        view._leaderBonusView = BonusDialogListCellLeaderBonusView.Create(cell.Transform);
        view._groupBonusView = BonusDialogListCellGroupBonusView.Create(cell.Transform);
    }

    /// <summary>
    /// A null item hides the header, and any other item shows and fills it. The handler touches no
    /// sibling view, so a cell that changes kind also needs the old kind's handler called with
    /// null.
    /// </summary>
    public void OnHeaderChanged(BonusDialogListCellHeaderItemModel? item)
    {
        _headerView.SceneObject.SetActive(item is not null);
        if (item is not null) _headerView.AssignItemModel(item);
    }

    public void OnLeaderBonusChanged(BonusDialogListCellLeaderBonusItemModel? item)
    {
        _leaderBonusView.SceneObject.SetActive(item is not null);
        if (item is not null) _leaderBonusView.AssignItemModel(item);
    }

    public void OnGroupBonusChanged(BonusDialogListCellGroupBonusItemModel? item)
    {
        _groupBonusView.SceneObject.SetActive(item is not null);
        if (item is not null) _groupBonusView.AssignItemModel(item);
    }
}
