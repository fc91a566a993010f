/*
 * Assembles in code the scene objects of a card row that scrolls sideways and snaps to one card.
 * Build makes the scroll scaffold, hands its parts and measures to the view, then attaches the
 * presenter with an inactive cell template and returns it. The caller still has to run the
 * presenter's Initialize with the items.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The dressing dialog's row of costume cards: full-size cards in a horizontal scroll that settles with one
/// card in the middle.</summary>
public sealed class RemodelCostumeListView : CenterFixListViewBase<CostumeCardListCellView>
{
    public const int CellSpacing = 210;
    public const int PanelHeight = 350;

    /// <summary>The scroll panel's depth, when it has one.</summary>
    public void SetDepth(int depth)
    {
        // Without a panel the call does nothing, and Depth then reads 0.
        if (ScrollView.SceneObject.GetComponent<Panel>() is { } panel) panel.Depth = depth;
    }

    public int Depth => ScrollView.SceneObject.GetComponent<Panel>()?.Depth ?? 0;

    public static RemodelCostumeListPresenter Build(Transform parent, int depth, int width)
    {
        var root = ViewKit.Node(parent, "RemodelCostumeList");
        var (visible, scroll, content) = HorizontalListScaffold.Build(root, width, PanelHeight, depth);
        var bar = ViewKit.Node(root.Transform, "ScrollBar").AddComponent<Widget>();
        bar.SetDimensions(2, 2);
        bar.Alpha = 0f;

        var view = root.AddComponent<RemodelCostumeListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.ScrollBarContainer = bar;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = CellSpacing;
        // Half the leftover width on each side lets the first and last cards reach the middle: a
        // width of 630 gives (630 - 210) / 2 = 210.
        view.PaddingStart = view.PaddingEnd = (width - CellSpacing) / 2f;
        view.CenterOnCell = root.AddComponent<CenterOnCell>();
        var presenter = root.AddComponent<RemodelCostumeListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = BuildCell();
        // Needs the padding and cell size set above, because the first cell's place is worked out
        // from them.
        presenter.CellTemplate.Transform.LocalPosition = HorizontalListScaffold.FirstCellPlace(view.PaddingStart, view.CellSize);
        return presenter;
    }

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("RemodelCostumeCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellSpacing, PanelHeight);
        // The card hangs below this node, so what is played on it carries the card and leaves the
        // cell's own transform alone.
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var cardRoot = ViewKit.Node(animation.Transform, "CardRoot");
        var view = cell.AddComponent<CostumeCardListCellView>();
        view.AnimationObject = animation;
        view.CardRoot = cardRoot.Transform;
        cell.AddComponent<CostumeCardListCellPresenter>().View = view;
        return cell;
    }
}
