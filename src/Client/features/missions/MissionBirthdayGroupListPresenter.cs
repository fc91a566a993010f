using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The birthday pages, paged one character at a time; paging only with more than one page. A page's
/// buttons report the page's mission.</summary>
public sealed class MissionBirthdayGroupListPresenter
    : PageListPresenterBase<MissionBirthdayGroupListView, MissionBirthdayGroupCellPresenter, MissionBirthdayGroupCellView, MissionBirthdayGroupCellModel, BirthdayMissionGroupModel>
{
    const int PanelHeight = MissionBirthdayGroupCellView.Height + 20;

    public Action<PlayerBirthdayMissionModel>? OnDetailButtonClickedListener { get; set; }

    public Action<PlayerBirthdayMissionModel>? OnReceiveButtonClickedListener { get; set; }

    /// <summary>Builds the paged list under the screen: a clipped horizontal scroll that centres a page, and the
    /// previous and next page buttons beside it.</summary>
    public static MissionBirthdayGroupListPresenter Create(Transform parent, Vector2 at)
    {
        var root = ViewKit.Layer(parent, "MissionBirthdayList", depth: 30, at: at).SceneObject;
        var visible = root.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var scrollObject = ShellUi.Node(root.Transform, "Scroll");
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = 1;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, 0, InterfaceRoot.ReferenceWidth, PanelHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        var content = ShellUi.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        content.Pivot = Pivot.Left;
        content.Transform.LocalPosition = new Vector3(-InterfaceRoot.ReferenceWidth / 2f, 0, 0);
        content.SetDimensions(InterfaceRoot.ReferenceWidth, PanelHeight);
        var view = root.AddComponent<MissionBirthdayGroupListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = InterfaceRoot.ReferenceWidth;
        view.CenterOnCell = root.AddComponent<CenterOnCell>();
        view.PrevPageButton = PageButton(root.Transform, "PrevPageButton", "◀", -(InterfaceRoot.ReferenceWidth / 2f) + 40f, view.OnPrevPageButtonClicked);
        view.NextPageButton = PageButton(root.Transform, "NextPageButton", "▶", (InterfaceRoot.ReferenceWidth / 2f) - 40f, view.OnNextPageButtonClicked);
        var presenter = root.AddComponent<MissionBirthdayGroupListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = MissionBirthdayGroupCellView.BuildTemplate(root.Transform);
        return presenter;
    }

    static PageButtonView PageButton(Transform parent, string name, string caption, float x, Action onClicked)
    {
        var node = ViewKit.Group(parent, name, at: new(x, 0f));
        var button = DialogUi.Button(node, "Button", caption, 56, 80, 0, 0, DialogUi.PrimaryButtonColor, 40);
        button.ClickedSeType = SystemSe.EnterWeak;
        button.OnClickedListener = onClicked;
        var view = node.SceneObject.AddComponent<PageButtonView>();
        view.Button = button;
        return view;
    }

    public override IEnumerator Initialize(List<BirthdayMissionGroupModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        foreach (var page in AllCells)
        {
            page.OnDetailButtonClickedListener = cell =>
            {
                if (cell.Model.Mission.CurrentValue is { } mission) SystemUtility.SafeCall(OnDetailButtonClickedListener, mission);
            };
            page.OnReceiveButtonClickedListener = cell =>
            {
                if (cell.Model.Mission.CurrentValue is { } mission) SystemUtility.SafeCall(OnReceiveButtonClickedListener, mission);
            };
        }
    }

    public override void SetItemModels(List<BirthdayMissionGroupModel> itemModels)
    {
        base.SetItemModels(itemModels);
        View.SetPagingActive(itemModels.Count > 1);
    }

    public IEnumerator ShowEnumerator()
    {
        if (!IsListActive) yield break;
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, ShowPageMoveButtonsEnumerator());
        foreach (var page in Cells) sequence.Insert(0f, page.ShowEnumerator());
        yield return sequence.Play();
    }

    public IEnumerator HideEnumerator()
    {
        if (!IsListActive) yield break;
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, HidePageMoveButtonsEnumerator());
        foreach (var page in Cells) sequence.Insert(0f, page.HideEnumerator());
        yield return sequence.Play();
    }
}
