using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in costume card list: a row of costume cards scrolling left and right in a clip.</summary>
public static class CostumeCardListTemplate
{
    public const float CardScale = 1f;
    public const int CellWidth = 196;
    public const int CellHeight = 300;

    /// <summary>A row under the parent, its clip of the given size centred on the parent.</summary>
    public static CostumeCardListPresenter Build(Transform parent, int panelWidth, int panelHeight)
        => CostumeCardListPresenter.BuildRow<CostumeCardListView, CostumeCardListPresenter>(parent, "CostumeCardList", CellWidth, new Size(panelWidth, panelHeight), BuildCell);

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("CostumeCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, CellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        // The card rests half its slide below the cell's middle, so that chosen or not it stays inside the clip.
        var slide = ViewKit.Node(animation.Transform, "Slide");
        slide.Transform.LocalPosition = new Vector3(0f, -CostumeCardListCellView.SelectedMoveDistance / 2f, 0f);
        var cardRoot = ViewKit.Node(slide.Transform, "CardRoot");
        cardRoot.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        var cardTop = (CostumeCardTemplate.Height * CardScale / 2f) - (CostumeCardListCellView.SelectedMoveDistance / 2f);
        var badge = GachaBadgeView.Build(animation.Transform, new Vector2(0f, cardTop - 10f), CostumeCardListCellView.GachaBadgeDepth);
        var view = cell.AddComponent<CostumeCardListCellView>();
        view.AnimationObject = animation;
        view.CardRoot = cardRoot.Transform;
        view.GachaBadge = badge;
        cell.AddComponent<CostumeCardListCellPresenter>().View = view;
        return cell;
    }
}
