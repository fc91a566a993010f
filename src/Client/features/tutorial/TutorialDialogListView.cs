using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The paged dialog's own parts beside its pages: the arrow buttons, the page dots, the flick area, the
/// detail button and the input block used while a page pops.</summary>
public sealed record TutorialDialogListParts(
    Button DetailButton,
    Button LeftButton,
    Button RightButton,
    PageDotsView PageDotsView,
    FlickDetectView FlickDetectView,
    SceneObject BlockingObject);

/// <summary>The paged dialog's view: a horizontal list of pages a screen apart, the pages' arrows and dots over them.</summary>
public sealed class TutorialDialogListView : ListViewBase<TutorialDialogListCellView>
{
    public const int PageDotDepth = 1;
    public const string CloseKey = TutorialDialogListCellView.CloseKey;
    public const string DetailKey = "TutorialDialog_DetailButton";

    /// <summary>The arrows' distance from the card's centre: inside its 380 half-width, beside the 280 of the picture.</summary>
    public const float ArrowX = 336f;

    /// <summary>The distance between two pages side by side.</summary>
    public const int PageSpacing = InterfaceRoot.ReferenceWidth;

    static readonly Color s_button = new(0.95f, 0.45f, 0.6f, 1f);
    static readonly Color s_arrow = new(0.5f, 0.6f, 0.8f, 1f);
    static readonly Color s_dotOff = new(0.8f, 0.78f, 0.86f, 1f);

    TutorialDialogListParts? _parts;

    public TutorialDialogListParts Parts
    {
        get => _parts ?? throw new InvalidOperationException(nameof(TutorialDialogListView) + " is not built");
        set => _parts = value;
    }

    public Button DetailButton => Parts.DetailButton;

    public Action? OnMoveStartListener { get; set; }

    public Action? OnLeftButtonClickedListener { get; set; }

    public Action? OnRightButtonClickedListener { get; set; }

    public Action? OnLeftFlickedListener { get; set; }

    public Action? OnRightFlickedListener { get; set; }

    /// <summary>The sheet over the screen, the pages' list and, over the pages, the arrows, the dots, the detail
    /// button and the block; the presenter's cell template is the page's.</summary>
    public static TutorialDialogListView Build(Panel root, out CenterOnChild center, out SceneObject cellTemplate)
    {
        var r = root.Transform;
        var sheet = ShellUi.FullScreen(ViewKit.Plate(r, "Sheet", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), new Color(0f, 0f, 0f, 0.55f)));
        sheet.SceneObject.AddComponent<HitBox>();
        sheet.SceneObject.AddComponent<Button>().TintsTarget = false;
        // Under the pages, which have no hit box but their close buttons.
        var flickArea = ViewKit.TouchArea(r, "FlickArea", new Size(760, 520));
        flickArea.Depth = 1;
        var flick = flickArea.SceneObject.AddComponent<FlickDetectView>();
        var visible = ViewKit.Node(r, "Visible").AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        // The scroll view stands at the clip's left edge, where the content starts, as the list base reckons it.
        var scrollObject = ViewKit.Node(r, "Scroll", at: new(-PageSpacing / 2f, 0f));
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = root.Depth + 1;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(PageSpacing / 2f, 0, PageSpacing, InterfaceRoot.ReferenceHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        content.Pivot = Pivot.Left;
        content.SetDimensions(PageSpacing, 520);
        center = content.SceneObject.AddComponent<CenterOnChild>();

        var front = ViewKit.Layer(r, "Front", root.Depth + 2).Transform;
        // Beside the page, not on it: it pops in and out on its own while the pages turn under it.
        var detail = ViewKit.Button(front, "DetailButton", Localisation.Get(DetailKey), new Size(120, 48), s_arrow, at: new Vector2(290f, -220f), depth: 4);
        // The arrows stand on the card's edges, between the picture and the card's border, so they read as the
        // card's own buttons.
        var left = ViewKit.Button(front, "LeftButton", "◀", new Size(64, 96), s_arrow, at: new Vector2(-ArrowX, 0f), depth: 5);
        var right = ViewKit.Button(front, "RightButton", "▶", new Size(64, 96), s_arrow, at: new Vector2(ArrowX, 0f), depth: 5);
        var dotsView = PageDotsView.Build(front, new(0f, -172f), spacing: 22, dotSize: 10, depth: 6, s_dotOff);
        var blocking = ShellUi.FullScreen(ViewKit.Plate(front, "Blocking", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), new Color(0f, 0f, 0f, 0f), depth: 10));
        blocking.SceneObject.AddComponent<HitBox>();
        blocking.SceneObject.AddComponent<Button>().TintsTarget = false;
        blocking.SceneObject.SetActive(false);

        var view = root.SceneObject.AddComponent<TutorialDialogListView>();
        view.Parts = new TutorialDialogListParts(detail, left, right, dotsView, flick, blocking.SceneObject);
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = PageSpacing;
        left.Clicked += view.OnLeftButtonClicked;
        right.Clicked += view.OnRightButtonClicked;
        cellTemplate = TutorialDialogListCellView.BuildTemplate(PageSpacing);
        return view;
    }

    /// <summary>Dots for the pages (none below two), the arrows hidden until the first page is on screen.</summary>
    public void Initialize(int itemMax)
    {
        UiAnimationManager.InitializeButtonScaleIn(Parts.DetailButton.Transform);
        Parts.PageDotsView.CreateDots(itemMax);
        Parts.PageDotsView.SetLayer("Tutorial");
        Parts.PageDotsView.SetDepth(PageDotDepth);
        SetLeftRightButtonActive(false, false);
    }

    /// <summary>The first page is placed a frame after the list is set up, as a list settles its cells before it scrolls.</summary>
    public IEnumerator SetFirstPositionEnumerator(int centerIndex)
    {
        yield return null;
        MoveScroll(centerIndex);
        OnScrollPointSet?.Invoke();
        ListContentArea.SceneObject.SetActive(true);
    }

    /// <summary>The detail button pops in (hidden or not, so the dialog's show always lasts as long).</summary>
    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleIn(Parts.DetailButton.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Parts.DetailButton.Transform).UntilFinished();
    }

    public void SetEvents()
    {
        OnMoveStart = () => OnMoveStartListener?.Invoke();
        Parts.FlickDetectView.OnLeftFlickedListener = () => OnLeftFlickedListener?.Invoke();
        Parts.FlickDetectView.OnRightFlickedListener = () => OnRightFlickedListener?.Invoke();
    }

    public void SetDialogIndex(int index) => Parts.PageDotsView.OnDot(index);

    public void SetLeftRightButtonActive(bool isLeftActive, bool isRightActive)
    {
        Parts.LeftButton.SceneObject.SetActive(isLeftActive);
        Parts.RightButton.SceneObject.SetActive(isRightActive);
    }

    public void SetBlockingActive(bool active) => Parts.BlockingObject.SetActive(active);

    public void SetDetailButtonActive(bool isActive) => Parts.DetailButton.SceneObject.SetActive(isActive);

    public void OnLeftButtonClicked() => OnLeftButtonClickedListener?.Invoke();

    public void OnRightButtonClicked() => OnRightButtonClickedListener?.Invoke();
}
