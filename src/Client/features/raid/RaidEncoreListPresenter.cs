/*
 * Builds a vertical list of encore cells in code and keeps their countdowns current. Create
 * assembles the scroll scaffold, the view and the inactive cell template; SetItemModels then
 * prepares the cells for the tab and hands the items to the base list. After that LateUpdate
 * refreshes the countdowns, and a press on a cell's support button travels up through
 * OnSupportButtonClickedListener.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The encores of the support request or encore tab on a scrolling list of pooled cells, counted down every
/// frame.</summary>
public sealed class RaidEncoreListPresenter
    : ListPresenterBase<RaidEncoreListView, RaidEncoreListCell, RaidEncoreListCellView, RaidEncoreListCellModel, RaidEncoreCellItemModel>
{
    /// <summary>Four cells tall.</summary>
    public const int PanelHeight = 4 * RaidEncoreCellPresenter.Height;

    RaidEnum.SupportListTabType _tabType;

    public Action<EncoreModel, FriendModel?>? OnSupportButtonClickedListener { get; set; }

    /// <summary>The list whose top cell's middle stands at <paramref name="firstCellAt"/>.</summary>
    public static RaidEncoreListPresenter Create(Transform parent, Vector2 firstCellAt, RaidEnum.SupportListTabType tabType)
    {
        // Half a cell up is the panel's top edge, and half a panel down from there its middle:
        // with cells of 110 and a panel of 440 the centre lies 55 - 220 = -165 from the first
        // cell.
        var centre = firstCellAt + new Vector2(0f, (RaidEncoreCellPresenter.Height / 2f) - (PanelHeight / 2f));
        var root = ViewKit.Layer(parent, "RaidEncoreList", depth: 10, at: centre).SceneObject;
        var (visible, scroll, content) = VerticalListScaffold.Build(root, RaidEncoreListCellView.Width, PanelHeight);
        var view = root.AddComponent<RaidEncoreListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = RaidEncoreCellPresenter.Height;
        var presenter = root.AddComponent<RaidEncoreListPresenter>();
        presenter.View = view;
        presenter._tabType = tabType;
        presenter.CellTemplate = RaidEncoreListCellView.BuildTemplate(root.Transform);
        return presenter;
    }

    public override void SetItemModels(List<RaidEncoreCellItemModel> itemModels)
    {
        // The tab type must be set before the items arrive: on the request tab it creates the
        // costume thumbnail, which SetItem fills only if it exists.
        foreach (var cell in AllCells)
        {
            cell.Cell.SetTabType(_tabType);
            cell.Cell.OnSupportButtonClickedListener = OnSupportButtonClicked;
        }

        base.SetItemModels(itemModels);
    }

    void OnSupportButtonClicked(EncoreModel encore, FriendModel? friend) => OnSupportButtonClickedListener?.Invoke(encore, friend);

    public void UpdateRemainingTime()
    {
        // The clock is read once per pass, so the cells count against the same second.
        var now = TimeUtility.GetCurrentUnixTime();
        var cells = Cells;
        for (var i = 0; i < cells.Count; i++) cells[i].Cell.UpdateRemainingTime(now);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Cells.Count > 0) UpdateRemainingTime();
    }
}
