/*
 * Supplies the smallest concrete cell, view and presenter types the generic list widgets need, and
 * scenes that assemble them into a working list in code. TestListScene builds the scroll view, the
 * panel and an inactive cell template, then wires view and presenter; its subclasses pass a setUp
 * action that adds paging or centring parts. Building a scene loads no rows: a test passes items
 * to Initialize and runs the returned enumerator. When a cell's model receives an item, it copies
 * the name and notifies the cell presenter, which writes it to the label.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed record TestItem(int Id)
{
    public string Name => "item " + Id;
}

public sealed class TestCellModel : ListReusableCellModelBase<TestItem>
{
    public string Name { get; private set; } = "";

    /// <summary>
    /// Set by the cell presenter in InitializeSync. While it is null, an assigned item still
    /// updates Name but reaches no label.
    /// </summary>
    public Action? OnAssigned { get; set; }

    protected override void AssignItemModel()
    {
        // Name has to be set before the callback runs, because the handler reads Model.Name and
        // would otherwise show the previous item's text.
        Name = ItemModel!.Name;
        OnAssigned?.Invoke();
    }
}

public sealed class TestCellView : ListReusableCellViewBase
{
    public Label? Label { get; set; }
}

public sealed class TestCellPresenter : ListReusableCellPresenterBase<TestCellView, TestCellModel, TestItem>
{
    /// <summary>
    /// Plain assignment keeps one handler per model even if this runs again. The label must be set
    /// on the view before an item arrives.
    /// </summary>
    protected override void InitializeSync() => Model.OnAssigned = () => View.Label!.Text = Model.Name;
}

public sealed class TestListView : ListViewBase<TestCellView>;

public sealed class TestListPresenter : ListPresenterBase<TestListView, TestCellPresenter, TestCellView, TestCellModel, TestItem>;

public sealed class TestCenterListView : CenterFixListViewBase<TestCellView>;

public sealed class TestCenterListPresenter : CenterFixListPresenterBase<TestCenterListView, TestCellPresenter, TestCellView, TestCellModel, TestItem>;

/// <summary>A vertical list of 100-unit rows, 400 units wide, whose panel spans the screen's height from its top
/// edge down by the panel length, in the middle of a 1136 × 640 screen (one unit is one pixel).</summary>
public sealed class TestListScene(float panelLength) : TestListScene<TestListView, TestListPresenter>(panelLength);

public sealed class TestPageListView : PageListViewBase<TestCellView>;

public sealed class TestPageListPresenter : PageListPresenterBase<TestPageListView, TestCellPresenter, TestCellView, TestCellModel, TestItem>;

/// <summary>A paged list of 100-unit pages with its dots and both page buttons.</summary>
public sealed class TestPageListScene : TestListScene<TestPageListView, TestPageListPresenter>
{
    public TestPageListScene()
        : base(100f, view =>
        {
            // These parts go in through setUp, which runs once the scroll view and content are on
            // the view but before the presenter component is added.
            view.CenterOnCell = view.SceneObject.AddComponent<CenterOnCell>();
            view.PageDotsView = PageDotsView.Build(view.Transform, Vector2.Zero, spacing: 20, dotSize: 10, depth: 1, Color.White);
            view.PrevPageButton = PageButton(view, "prev", -300);
            view.NextPageButton = PageButton(view, "next", 300);
            // PageButton has already filled in Button by now, so the click handlers can be
            // attached directly.
            view.PrevPageButton.Button.OnClick.Add(view.OnPrevPageButtonClicked);
            view.NextPageButton.Button.OnClick.Add(view.OnNextPageButtonClicked);
        })
    {
    }

    /// <summary>
    /// Builds an 80 × 80 button at the given x offset from the list's centre. The button hangs
    /// under a separate "animation" object, so moving or scaling that object carries the button
    /// along and leaves the outer object's position alone.
    /// </summary>
    static PageButtonView PageButton(ListViewBase<TestCellView> view, string name, float x)
    {
        var o = new SceneObject(name, view.SceneObject);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        var root = new SceneObject("animation", o);
        var buttonObject = new SceneObject("button", root);
        buttonObject.AddComponent<Widget>().SetDimensions(80, 80);
        buttonObject.AddComponent<HitBox>();
        var page = o.AddComponent<PageButtonView>();
        page.Button = buttonObject.AddComponent<VelmoButton>();
        page.AnimationRoot = root.Transform;
        return page;
    }
}

/// <summary>A centre-snapping list: its paddings let the first and the last row come to the middle.</summary>
public sealed class TestCenterListScene : TestListScene<TestCenterListView, TestCenterListPresenter>
{
    public TestCenterListScene(float panelLength)
        : base(panelLength, view =>
        {
            // Half the panel that remains beside one 100-unit row. For a 500-unit panel the
            // padding is 200, so the first row covers 200 to 300 and its middle lies at 250, the
            // panel's middle.
            view.PaddingStart = view.PaddingEnd = (panelLength - 100f) / 2f;
            view.CenterOnCell = view.SceneObject.AddComponent<CenterOnCell>();
        })
    {
    }
}

/// <summary>
/// Assembles the scene in dependency order: scroll objects, cell template, list view, optional
/// setUp, presenter. TView and TPresenter are added as components here, so a test only picks the
/// types and the panel length.
/// </summary>
public class TestListScene<TView, TPresenter>
    where TView : ListViewBase<TestCellView>, new()
    where TPresenter : ListPresenterBase<TView, TestCellPresenter, TestCellView, TestCellModel, TestItem>, new()
{
    public TestListScene(float panelLength, Action<TView>? setUp = null)
    {
        var direction = ListEnum.DirectionType.TopToBottom;
        PanelLength = panelLength;
        var root = InterfaceRoot.Create();
        var list = new SceneObject("list", root.SceneObject);
        // The list's origin is the panel's centre; the scroll view sits at the panel's start edge.
        list.Transform.LocalPosition = new Vector3(0, 320 - (panelLength / 2f), 0);
        // For a 500-unit panel the list sits at y 70 and the scroll object at 70 + 250 = 320,
        // which is the top edge of a 640-high screen centred on 0.
        var visible = list.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var scrollObject = new SceneObject("scroll", list);
        scrollObject.Transform.LocalPosition = new Vector3(0, panelLength / 2f, 0);
        var panel = scrollObject.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        // The rectangle's centre lies half a length below the scroll object, so a 500-unit panel
        // is centred at -250 and covers 0 down to -500.
        panel.SetRect(0, -panelLength / 2f, 400, panelLength);
        Scroll = scrollObject.AddComponent<ScrollView>();
        Scroll.Movement = ScrollMovement.Vertical;
        var content = new SceneObject("content", scrollObject).AddComponent<Widget>();
        content.Pivot = Pivot.Top;
        // Widget sizes are whole numbers, so a fractional panel length is cut down here while the
        // panel keeps the exact value.
        content.SetDimensions(400, (int)panelLength);

        var template = new SceneObject("cell");
        // The template has no parent and stays inactive, so it doesn't appear as a row of its own
        // while components are added to it.
        template.SetActive(false);
        var cellWidget = template.AddComponent<Widget>();
        cellWidget.SetDimensions(400, 100);
        template.AddComponent<HitBox>();
        template.AddComponent<ScrollDragRelay>();
        var label = new SceneObject("label", template).AddComponent<Label>();
        label.SetDimensions(300, 40);
        label.FontSize = 20;
        var cellView = template.AddComponent<TestCellView>();
        cellView.Label = label;
        // The animated object is the label's, not the cell's root, so an animation on it leaves
        // the row's own transform and hit area alone.
        cellView.AnimationObject = label.SceneObject;
        template.AddComponent<TestCellPresenter>().View = cellView;

        View = list.AddComponent<TView>();
        View.ScrollView = Scroll;
        View.VisibleParent = visible;
        View.ListContentArea = content;
        View.DirectionType = direction;
        // Runs while Presenter is still unset, so the action may use only the view and what is
        // already attached to it.
        setUp?.Invoke(View);
        Presenter = list.AddComponent<TPresenter>();
        Presenter.View = View;
        Presenter.CellTemplate = template;
    }

    public float PanelLength { get; }

    public ScrollView Scroll { get; }

    public TView View { get; }

    public TPresenter Presenter { get; }

    /// <summary>How far the list has scrolled from its start.</summary>
    public float Offset => Scroll.Transform.LocalPosition.Y - (PanelLength / 2f);

    /// <summary>
    /// Ids run from 0 to count - 1 and equal the list index, so row 3 reads "item 3". A count of 0
    /// gives an empty list.
    /// </summary>
    public static List<TestItem> Items(int count)
    {
        var items = new List<TestItem>(count);
        for (var i = 0; i < count; i++) items.Add(new TestItem(i));
        return items;
    }

    /// <summary>
    /// Null is passed on to the presenter unchanged. The caller has to run the returned enumerator.
    /// </summary>
    public IEnumerator Initialize(List<TestItem>? items) => Presenter.Initialize(items);
}
