using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The select book's pages, one per book of the school; paging only with more than one page. A tapped
/// character goes up to the screen.</summary>
public sealed class ValentineCharacterSelectPageListPresenter
    : PageListPresenterBase<ValentineCharacterSelectPageListView, ValentineCharacterSelectPageListCellPresenter, ValentineCharacterSelectPageListCellView,
        ValentineCharacterSelectPageListCellModel, ValentineCharacterSelectPageListItemModel>
{
    const int PanelHeight = ValentineCharacterSelectPageListCellView.Height + 20;

    public Action<CharacterModel>? OnCharacterClickedListener { get; set; }

    public bool IsPagingActive { get; private set; }

    /// <summary>The paged list under the screen: a clipped horizontal scroll that centres a page, and the page
    /// buttons beside it.</summary>
    public static ValentineCharacterSelectPageListPresenter Create(Transform parent, Vector2 at)
    {
        var root = ViewKit.Layer(parent, "ValentineBookList", depth: 30, at: at).SceneObject;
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
        var view = root.AddComponent<ValentineCharacterSelectPageListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = InterfaceRoot.ReferenceWidth;
        view.CenterOnCell = root.AddComponent<CenterOnCell>();
        view.PrevPageButton = PageButton(root.Transform, "PrevPageButton", "◀", -(InterfaceRoot.ReferenceWidth / 2f) + 34f, view.OnPrevPageButtonClicked);
        view.NextPageButton = PageButton(root.Transform, "NextPageButton", "▶", (InterfaceRoot.ReferenceWidth / 2f) - 34f, view.OnNextPageButtonClicked);
        var presenter = root.AddComponent<ValentineCharacterSelectPageListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = ValentineCharacterSelectPageListCellView.BuildTemplate(root.Transform);
        return presenter;
    }

    static PageButtonView PageButton(Transform parent, string name, string caption, float x, Action onClicked)
    {
        var node = ViewKit.Group(parent, name, at: new(x, 0f));
        var button = DialogUi.Button(node, "Button", caption, 48, 80, 0, 0, DialogUi.PrimaryButtonColor, 40);
        button.ClickedSeType = SystemSe.EnterWeak;
        button.OnClickedListener = onClicked;
        var view = node.SceneObject.AddComponent<PageButtonView>();
        view.Button = button;
        return view;
    }

    public override IEnumerator Initialize(List<ValentineCharacterSelectPageListItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        foreach (var page in AllCells) page.OnCharacterClickedListener = OnCharacterClicked;
    }

    public override void SetItemModels(List<ValentineCharacterSelectPageListItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        IsPagingActive = itemModels.Count > 1;
        View.SetPagingActive(IsPagingActive);
    }

    public void UpdateStamps()
    {
        foreach (var page in Cells) page.UpdateStamps();
    }

    public void CenterOnWithoutAnimation(int index) => View.CenterOnWithoutAnimation(index);

    void OnCharacterClicked(CharacterModel character) => SystemUtility.SafeCall(OnCharacterClickedListener, character);
}
