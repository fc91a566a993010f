using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The premium banners' list: a horizontal list that settles with one banner in the middle, a page button on
/// each side and a flick area over the banners.</summary>
public sealed class PremiumGachaBannerListView : CenterFixListViewBase<PremiumGachaBannerListCellView>
{
    public const int CellWidth = ContentDefine.GachaBannerWidth;
    public const int CellHeight = ContentDefine.GachaBannerHeight;
    public const float CellSpacing = 680f;

    PageButtonView? _leftButton;
    PageButtonView? _rightButton;
    FlickDetectView? _flick;

    public PageButtonView LeftButton
    {
        get => _leftButton ?? throw new InvalidOperationException("The banner list has no left page button");
        set => _leftButton = value;
    }

    public PageButtonView RightButton
    {
        get => _rightButton ?? throw new InvalidOperationException("The banner list has no right page button");
        set => _rightButton = value;
    }

    public FlickDetectView Flick
    {
        get => _flick ?? throw new InvalidOperationException("The banner list has no flick area");
        set => _flick = value;
    }

    public Action? OnMoveStartListener { get; set; }

    public Action? OnBannerLeftButtonClickedListener { get; set; }

    public Action? OnBannerRightButtonClickedListener { get; set; }

    public Action? OnLeftFlickedListener { get; set; }

    public Action? OnRightFlickedListener { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        LeftButton.Initialize();
        RightButton.Initialize();
    }

    public void SetEvents()
    {
        OnMoveStart = () => OnMoveStartListener?.Invoke();
        Flick.OnLeftFlickedListener = () => OnLeftFlickedListener?.Invoke();
        Flick.OnRightFlickedListener = () => OnRightFlickedListener?.Invoke();
        LeftButton.Button.OnClickedListener = OnBannerLeftButtonClicked;
        RightButton.Button.OnClickedListener = OnBannerRightButtonClicked;
    }

    /// <summary>Each page button that is shown pops in.</summary>
    public void SetLeftRightButtonActive(bool isLeftActive, bool isRightActive)
    {
        SetPageButtonActive(LeftButton, isLeftActive);
        SetPageButtonActive(RightButton, isRightActive);
    }

    static void SetPageButtonActive(PageButtonView button, bool isActive)
    {
        button.SetActive(isActive);
        if (!isActive) return;
        // A tween on a hidden widget does not run: a list still hidden behind its loading shows the button whole.
        if (button.SceneObject.ActiveInHierarchy) button.StartRoutine(button.ShowEnumerator());
        else button.Button.Transform.LocalScale = Vector3.One;
    }

    public void OnBannerLeftButtonClicked() => OnBannerLeftButtonClickedListener?.Invoke();

    public void OnBannerRightButtonClicked() => OnBannerRightButtonClickedListener?.Invoke();

    /// <summary>The list at <paramref name="at"/>: the banners on a clip one banner wide at <paramref name="panelDepth"/>,
    /// padded so that the first and the last banner can stand in the middle; above them the flick area and a page
    /// button on each side.</summary>
    public static PremiumGachaBannerListPresenter Build(Transform parent, Vector2 at, int panelDepth)
    {
        var root = ViewKit.Layer(parent, "BannerList", depth: panelDepth + 1, at: at).SceneObject;
        var visible = root.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        // The scroll view stands at the clip's left edge, where the content starts, as the list base reckons it.
        var scrollObject = ViewKit.Node(root.Transform, "Scroll", at: new(-CellSpacing / 2f, 0f));
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = panelDepth;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(CellSpacing / 2f, 0, CellSpacing, CellHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        content.Pivot = Pivot.Left;
        content.SetDimensions((int)CellSpacing, CellHeight);
        var flickArea = ViewKit.TouchArea(root.Transform, "FlickArea", new Size(CellWidth, CellHeight));
        flickArea.Depth = 11;
        var flick = flickArea.SceneObject.AddComponent<FlickDetectView>();
        // The flick area lies over the banners: a drag on it moves them too.
        flickArea.SceneObject.AddComponent<ScrollDragRelay>().ScrollView = scroll;

        var view = root.AddComponent<PremiumGachaBannerListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = CellSpacing;
        view.CenterOnCell = root.AddComponent<CenterOnCell>();
        view.Flick = flick;
        view.LeftButton = PageButton(root.Transform, "LeftPageButton", "◀", -CellWidth / 2f - 40f);
        view.RightButton = PageButton(root.Transform, "RightPageButton", "▶", CellWidth / 2f + 40f);
        view.LeftButton.SetActive(false);
        view.RightButton.SetActive(false);
        var presenter = root.AddComponent<PremiumGachaBannerListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = PremiumGachaBannerListCellView.BuildTemplate();
        return presenter;
    }

    static PageButtonView PageButton(Transform parent, string name, string caption, float x)
    {
        var node = ViewKit.Group(parent, name, at: new(x, 0f));
        var button = DialogUi.Button(node, "Button", caption, new Size(56, 80), DialogUi.NormalButtonColor, depth: 20);
        var view = node.SceneObject.AddComponent<PageButtonView>();
        view.Button = button;
        return view;
    }
}
