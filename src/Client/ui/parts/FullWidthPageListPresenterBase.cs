using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A paged list as wide as the screen, one page centred at a time, built with the screen kits.</summary>
public abstract class FullWidthPageListPresenterBase<T, U, V, W, X> : PageListPresenterBase<T, U, V, W, X>
    where T : PageListViewBase<V>, new()
    where U : ListReusableCellPresenterBase<V, W, X>
    where V : ListReusableCellViewBase
    where W : ListReusableCellModelBase<X>, new()
{
    /// <summary>A full-width paged list under a screen: a clipped horizontal scroll that centres a page of
    /// <paramref name="pageHeight"/>, and the previous and next page buttons <paramref name="buttonInset"/> in from
    /// the edges.</summary>
    protected static TSelf CreateFullWidth<TSelf>(
        Transform parent, Vector2 at, string name, int pageHeight, float buttonInset, int buttonWidth, Func<Transform, SceneObject> cellTemplate)
        where TSelf : FullWidthPageListPresenterBase<T, U, V, W, X>, new()
    {
        var panelHeight = pageHeight + 20;
        var root = ViewKit.Layer(parent, name, depth: 30, at: at).SceneObject;
        var visible = root.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var scrollObject = ViewKit.Node(root.Transform, "Scroll");
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = 1;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, 0, InterfaceRoot.ReferenceWidth, panelHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        content.Pivot = Pivot.Left;
        content.SetDimensions(InterfaceRoot.ReferenceWidth, panelHeight);
        var view = root.AddComponent<T>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = InterfaceRoot.ReferenceWidth;
        view.CenterOnCell = root.AddComponent<CenterOnCell>();
        var edge = InterfaceRoot.ReferenceWidth / 2f;
        view.PrevPageButton = PageButton(root.Transform, "PrevPageButton", "◀", -edge + buttonInset, buttonWidth, view.OnPrevPageButtonClicked);
        view.NextPageButton = PageButton(root.Transform, "NextPageButton", "▶", edge - buttonInset, buttonWidth, view.OnNextPageButtonClicked);
        var presenter = root.AddComponent<TSelf>();
        presenter.View = view;
        presenter.CellTemplate = cellTemplate(root.Transform);
        // The content starts at the clip's left edge, so the first page, half a page in, stands at the clip's centre.
        presenter.CellTemplate.Transform.LocalPosition = HorizontalListScaffold.FirstCellPlace(0f, view.CellSize);
        return presenter;
    }

    static PageButtonView PageButton(Transform parent, string name, string caption, float x, int width, Action onClicked)
    {
        var node = ViewKit.Group(parent, name, at: new(x, 0f));
        var button = DialogUi.Button(node, "Button", caption, new Size(width, 80), DialogUi.PrimaryButtonColor, depth: 40);
        button.ClickedSeType = SystemSe.EnterWeak;
        button.OnClickedListener = onClicked;
        var view = node.SceneObject.AddComponent<PageButtonView>();
        view.Button = button;
        return view;
    }
}
