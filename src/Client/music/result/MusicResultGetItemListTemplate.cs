/*
 * Assembles the scene objects of the dropped-item list and returns its presenter, ready to be
 * initialised with items. Build makes the clipped scroll panel, its content and a drag area, then
 * gives them to the view; BuildCell makes the inactive cell that the presenter keeps as its
 * template. Sizes come from the presenter's constants, so the layout here and the width computed
 * there stay in step.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The result's list of dropped items, built in code.</summary>
public static class MusicResultGetItemListTemplate
{
    const float ScreenWidth = MusicResultGetItemListPresenter.ScreenWidth;
    const int ItemCellWidth = MusicResultGetItemListPresenter.ItemCellWidth;
    const int CellHeight = MusicResultGetItemListPresenter.CellHeight;

    /// <summary>The built-in list: a clipped horizontal scroll panel as wide as the screen at most, its drag area
    /// and a hidden cell template.</summary>
    public static MusicResultGetItemListPresenter Build(Transform parent, float y)
    {
        var list = ViewKit.Group(parent, "GetItemList", at: new(0f, y)).SceneObject;
        var visible = list.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        // Shifted left by half a screen, 568, so that the clip, centred 568 to the right of this
        // origin, spans -568 to 568 around the list's middle.
        var scrollObject = ViewKit.Group(list.Transform, "Scroll", at: new(-ScreenWidth / 2f, 0f)).SceneObject;
        var panel = scrollObject.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        panel.Depth = 6;
        // The clip starts at the scroll view's origin, where the content starts.
        panel.SetRect(ScreenWidth / 2f, 0f, ScreenWidth, CellHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        var content = ViewKit.Group(scrollObject.Transform, "Content").SceneObject.AddComponent<Widget>();
        content.Pivot = Pivot.Left;
        content.SetDimensions((int)ScreenWidth, CellHeight);
        // Hangs under the list and not under the scroll object, and its relay names the scroll
        // view explicitly. The view switches this object off together with scrolling when the
        // items fit the screen.
        var dragArea = ViewKit.Group(list.Transform, "ScrollDragArea").SceneObject.AddComponent<Widget>();
        dragArea.SetDimensions((int)ScreenWidth, CellHeight);
        dragArea.Depth = 5;
        dragArea.SceneObject.AddComponent<HitBox>();
        dragArea.SceneObject.AddComponent<ScrollDragRelay>().ScrollView = scroll;

        var view = list.AddComponent<MusicResultGetItemListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.ScrollDragAreaCollider = dragArea;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        // The same 140 that GetListWidth multiplies by: 8 items take 1120 and stand still, 9 would
        // take 1260 and are capped at 1136 with dragging left on.
        view.CellSize = ItemCellWidth;
        var presenter = list.AddComponent<MusicResultGetItemListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = BuildCell();
        presenter.CellTemplate.Transform.SetParent(list.Transform, false);
        return presenter;
    }

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("GetItemCell") { Layer = UiLayers.Interface };
        // Inactive from the start, so the template itself doesn't show in the list.
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(ItemCellWidth, CellHeight);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<MusicResultGetItemListCellView>();
        // The visible pieces hang under this group, which the view gets as its AnimationObject;
        // the cell's own hit box and drag relay stay outside it.
        var animation = ViewKit.Group(cell.Transform, "Animation");
        // Under the reward icon, which is drawn at depth 1.
        var plate = ViewKit.Plate(animation, "Plate", new Size(ItemCellWidth - 16, CellHeight - 6), new Color(1f, 1f, 1f, 0.9f), depth: 0);
        // The plate takes touches ahead of the cell's box, so it needs a relay of its own for
        // drags that start on it.
        plate.SceneObject.AddComponent<ScrollDragRelay>();
        var button = WidgetTemplateUtility.Button(plate, SystemSe.None);
        // Drawn low, the plate still takes the tap before the cell's own drag box.
        if (plate.SceneObject.GetComponent<HitBox>() is { } box) box.DepthOffset = 10;
        button.IsListCell = true;
        // The click is bound by method name; nameof keeps the binding right through a rename.
        button.OnClick.Add(view, nameof(view.OnClick));
        view.RewardIconRoot = ViewKit.Group(animation, "RewardIconRoot", at: new(0f, 12f));
        view.CountLabel = ViewKit.Label(animation, "Count", 20, at: new(0f, -50f), depth: 9, color: new Color(0.35f, 0.3f, 0.45f, 1f));
        view.AnimationObject = animation.SceneObject;
        cell.AddComponent<MusicResultGetItemListCellPresenter>().View = view;
        return cell;
    }
}
