using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in costume grid: rows of small costume cards in a clipped vertical scroll.</summary>
public static class CostumeCardListTemplate
{
    public const float CardScale = 0.6f;
    public const int CellWidth = 118;
    public const int CellHeight = 166;

    /// <summary>A grid of the given columns and height under the parent, its top edge at the parent's
    /// origin plus half the height.</summary>
    public static CostumeCardListPresenter Build(Transform parent, int columns, int panelHeight)
    {
        var list = CostumeCardListPresenter.BuildGrid<CostumeCardListView, CostumeCardListPresenter>(parent, "CostumeCardList", columns, new Size(CellWidth, CellHeight), panelHeight, BuildCell);
        // Room above the first row for a chosen card's slide, so the clip does not cut its top.
        list.View.PaddingStart = CostumeCardListCellView.SelectedMoveDistance;
        return list;
    }

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("CostumeCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, CellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var cardRoot = ViewKit.Node(animation.Transform, "CardRoot");
        cardRoot.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        var badge = GachaBadgeView.Build(animation.Transform, new Vector2(0f, (CellHeight / 2f) - 10), CostumeCardListCellView.GachaBadgeDepth);
        var view = cell.AddComponent<CostumeCardListCellView>();
        view.AnimationObject = animation;
        view.CardRoot = cardRoot.Transform;
        view.GachaBadge = badge;
        cell.AddComponent<CostumeCardListCellPresenter>().View = view;
        return cell;
    }
}
