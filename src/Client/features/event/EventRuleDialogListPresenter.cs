using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The rule dialog's pages: a clipped horizontal scroll as wide as a page, that centres one page at a time,
/// with the page buttons beside it and the page dots under it. A single page cannot be dragged.</summary>
public sealed class EventRuleDialogListPresenter
    : PageListPresenterBase<EventRuleDialogListView, EventRuleDialogListCellPresenter, EventRuleDialogListCellView, EventRuleDialogListCellModel, EventRuleDialogListItemModel>
{
    const float ButtonX = 365f;
    static readonly Color s_dotOff = new(0.75f, 0.72f, 0.82f, 1f);

    public static EventRuleDialogListPresenter Create(Transform parent, Vector2 at)
    {
        const int width = EventRuleDialogListCellView.Width;
        const int height = EventRuleDialogListCellView.Height;
        var root = ViewKit.Layer(parent, "EventRuleDialogList", depth: 12, at: at).SceneObject;
        var (visible, scroll, content) = HorizontalListScaffold.Build(root, width, height);
        var view = root.AddComponent<EventRuleDialogListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = width;
        view.CenterOnCell = root.AddComponent<CenterOnCell>();
        view.PrevPageButton = PageButton(root.Transform, "PrevPageButton", "◀", -ButtonX, view.OnPrevPageButtonClicked);
        view.NextPageButton = PageButton(root.Transform, "NextPageButton", "▶", ButtonX, view.OnNextPageButtonClicked);
        var dotsRoot = ViewKit.Node(root.Transform, "PageDotsRoot", new(0f, -(height / 2f) + 10f)).AddComponent<Widget>();
        dotsRoot.SetDimensions(2, 2);
        view.PageDotsRoot = dotsRoot;
        view.PageDotsView = PageDotsView.Build(dotsRoot.Transform, Vector2.Zero, spacing: 24, dotSize: 12, depth: 20, s_dotOff);
        var presenter = root.AddComponent<EventRuleDialogListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = EventRuleDialogListCellView.BuildTemplate(root.Transform);
        presenter.CellTemplate.Transform.LocalPosition = HorizontalListScaffold.FirstCellPlace(view.PaddingStart, view.CellSize);
        return presenter;
    }

    static PageButtonView PageButton(Transform parent, string name, string caption, float x, Action onClicked)
    {
        var node = ViewKit.Group(parent, name, at: new(x, 0f));
        var button = DialogUi.Button(node, "Button", caption, new Size(56, 64), DialogUi.NormalButtonColor, depth: 20);
        button.ClickedSeType = SystemSe.EnterWeak;
        button.OnClickedListener = onClicked;
        var view = node.SceneObject.AddComponent<PageButtonView>();
        view.Button = button;
        return view;
    }

    /// <summary>The pages, kept centred on the page shown; two or more can be dragged, one alone cannot.</summary>
    public override void SetItemModels(List<EventRuleDialogListItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        if (View.ScrollView is { } scroll) scroll.Enabled = itemModels.Count >= 2;
    }

    public bool IsScrollEnabled => View.ScrollView is { Enabled: true };

    /// <summary>Puts the list's layers just above the panel that holds the dialog, so the pages take the drags and
    /// taps over the dialog's own boards.</summary>
    public void RaiseAbove(Transform dialog)
    {
        var holder = 0;
        for (var t = dialog; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Panel>() is not { } panel) continue;
            holder = panel.Depth;
            break;
        }

        if (SceneObject.GetComponent<Panel>() is { } own) own.Depth = holder + 1;
        if (View.ScrollView.SceneObject.GetComponent<Panel>() is { } scroll) scroll.Depth = holder + 2;
    }

    /// <summary>The page in the centre, once its cell is placed.</summary>
    public EventRuleDialogListCellPresenter? CenterCell => GetCellFromIndex(CenteredIndex);

    public IEnumerator ShowEnumerator()
    {
        var sequence = new RoutineSequence(this).Insert(0f, View.ShowPageMoveButtonsEnumerator()).Insert(0f, View.ShowDotsEnumerator());
        foreach (var cell in Cells) sequence.Insert(0f, cell.ShowEnumerator());
        yield return sequence.Play();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(this).Insert(0f, View.HidePageMoveButtonsEnumerator()).Insert(0f, View.HideDotsEnumerator());
        foreach (var cell in Cells) sequence.Insert(0f, cell.HideEnumerator());
        yield return sequence.Play();
    }
}
