using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A vertical list of reusable cells on a layer of its own: the clipped scroll, the list view of one cell a
/// row, the presenter over it and the hidden cell template it copies.</summary>
public static class PooledListTemplate
{
    /// <summary>The list at <paramref name="at"/>; <paramref name="cellTemplate"/> builds the template under the list's
    /// root, and <paramref name="panelDepth"/> lifts the scroll panel where the list shares a layer's depth range.</summary>
    public static TPresenter Build<TView, TPresenter, TCell, TCellView, TCellModel, TItem>(Transform parent, string name, int depth, Vector2 at, int cellWidth,
        int cellHeight, int panelHeight, Func<Transform, SceneObject> cellTemplate, int? panelDepth = null)
        where TView : ListViewBase<TCellView>, new()
        where TPresenter : ListPresenterBase<TView, TCell, TCellView, TCellModel, TItem>, new()
        where TCell : ListReusableCellPresenterBase<TCellView, TCellModel, TItem>, new()
        where TCellView : ListReusableCellViewBase, new()
        where TCellModel : ListReusableCellModelBase<TItem>, new()
    {
        var root = ViewKit.Layer(parent, name, depth: depth, at: at).SceneObject;
        var (visible, scroll, content) = VerticalListScaffold.Build(root, cellWidth, panelHeight);
        if (panelDepth is { } lifted) scroll.SceneObject.GetComponent<Panel>()!.Depth = lifted;
        var view = root.AddComponent<TView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = cellHeight;
        var presenter = root.AddComponent<TPresenter>();
        presenter.View = view;
        presenter.CellTemplate = cellTemplate(root.Transform);
        return presenter;
    }
}
