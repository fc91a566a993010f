using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A vertical reusable-cell list inside a dialog: a clipped scroll panel, its content and a hidden cell template.</summary>
public static class DialogListTemplate
{
    /// <summary>The list at <paramref name="at"/>; <paramref name="buildCell"/> fills the cell template and adds its view.</summary>
    public static TPresenter Build<TView, TPresenter, TCell, TCellView, TCellModel, TItem>(Transform parent, Vector2 at, int width, float panelLength, int cellHeight,
        Func<SceneObject, TCellView> buildCell)
        where TView : ListViewBase<TCellView>, new()
        where TPresenter : ListPresenterBase<TView, TCell, TCellView, TCellModel, TItem>, new()
        where TCell : ListReusableCellPresenterBase<TCellView, TCellModel, TItem>, new()
        where TCellView : ListReusableCellViewBase, new()
        where TCellModel : ListReusableCellModelBase<TItem>, new()
    {
        var list = ViewKit.Node(parent, "List", at: at);
        var visible = list.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var scrollObject = ViewKit.Node(list.Transform, "Scroll", at: new(0, panelLength / 2f));
        var panel = scrollObject.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        panel.Depth = 1;
        scrollObject.AddComponent<DialogListPanelDepth>();
        panel.SetRect(0, -panelLength / 2f, width, panelLength);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        content.Pivot = Pivot.Top;
        content.SetDimensions(width, (int)panelLength);

        var template = new SceneObject("Cell") { Layer = UiLayers.Interface };
        template.SetActive(false);
        template.AddComponent<Widget>().SetDimensions(width, cellHeight);
        template.AddComponent<HitBox>();
        template.AddComponent<ScrollDragRelay>();
        var cellView = buildCell(template);

        template.AddComponent<TCell>().View = cellView;
        // The scroll-in animation moves a node inside the cell: moving the cell itself would undo its place in the list.
        var animation = new SceneObject("Animation", template) { Layer = UiLayers.Interface };
        var built = new List<Transform>();
        for (var i = 0; i < template.Transform.ChildCount; i++)
            if (template.Transform.GetChild(i) is { } child && child != animation.Transform) built.Add(child);
        foreach (var child in built) child.SetParent(animation.Transform, worldPositionStays: false);
        cellView.AnimationObject = animation;

        var view = list.AddComponent<TView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = cellHeight;
        var presenter = list.AddComponent<TPresenter>();
        presenter.View = view;
        presenter.CellTemplate = template;
        return presenter;
    }

    /// <summary>A vertical scroll bar beside the list's right edge: a thin track with a thumb as long as the share of
    /// the rows in view. The list shows it once set up.</summary>
    public static ScrollBar AddScrollBar<TCellView>(ListViewBase<TCellView> view, int width, float panelLength) where TCellView : ListReusableCellViewBase, new()
    {
        var container = ViewKit.Node(view.Transform, "ScrollBarContainer", at: new((width / 2f) + 14, 0)).AddComponent<Widget>();
        container.SetDimensions(6, (int)panelLength);
        // A light track with a muted thumb, quiet beside the rows on the white plate.
        var track = ViewKit.Plate(container.Transform, "Track", new Size(6, (int)panelLength), new Color(0.9f, 0.88f, 0.93f, 1f), depth: 20);
        var thumb = ViewKit.Plate(track.Transform, "Thumb", new Size(6, (int)panelLength), new Color(0.62f, 0.57f, 0.72f, 1f), depth: 21);
        var bar = track.SceneObject.AddComponent<ScrollBar>();
        bar.Direction = FillFrom.TopToBottom;
        bar.Background = track;
        bar.Foreground = thumb;
        view.ScrollView.VerticalScrollBar = bar;
        view.ScrollBarContainer = container;
        return bar;
    }
}
