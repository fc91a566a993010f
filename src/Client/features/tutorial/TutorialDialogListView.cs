using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The paged dialog's view.</summary>
public sealed class TutorialDialogListView(TutorialDialogListParts parts)
{
    public const int PageDotDepth = 1;
    public const string CloseKey = "TutorialDialog_CloseButton";
    public const string DetailKey = "TutorialDialog_DetailButton";

    /// <summary>The arrows' distance from the card's centre: inside its 380 half-width, beside the 280 of the picture.</summary>
    public const float ArrowX = 336f;

    static readonly Color s_card = new(1f, 1f, 1f, 1f);
    static readonly Color s_text = new(0.25f, 0.22f, 0.35f, 1f);
    static readonly Color s_button = new(0.95f, 0.45f, 0.6f, 1f);
    static readonly Color s_arrow = new(0.5f, 0.6f, 0.8f, 1f);
    static readonly Color s_dotOff = new(0.8f, 0.78f, 0.86f, 1f);

    public TutorialDialogListParts Parts { get; } = parts;

    public static TutorialDialogListParts Build(Transform root)
    {
        var sheet = ShellUi.FullScreen(ViewKit.Plate(root, "Sheet", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), new Color(0f, 0f, 0f, 0.55f)));
        sheet.SceneObject.AddComponent<HitBox>();
        sheet.SceneObject.AddComponent<Button>().TintsTarget = false;
        var flickArea = ViewKit.Plate(root, "FlickArea", new Size(760, 520), new Color(1f, 1f, 1f, 0f), depth: 1);
        flickArea.SceneObject.AddComponent<HitBox>();
        var flick = flickArea.SceneObject.AddComponent<FlickDetectView>();
        var card = ViewKit.Group(root, "Card");
        ViewKit.Plate(card, "Plate", new Size(760, 520), s_card, depth: 1);
        var title = ViewKit.Label(card, "Title", 28, at: new Vector2(0f, 222f), depth: 3, color: s_text);
        var picture = ViewKit.Plate(card, "Picture", new Size(560, 250), new Color(0.85f, 0.85f, 0.9f, 1f), at: new Vector2(0f, 65f), depth: 2);
        var message = ViewKit.Label(card, "Message", 20, at: new Vector2(0f, -110f), depth: 3, color: s_text);
        message.Overflow = TextOverflow.ResizeHeight;
        message.SetDimensions(660, 80);
        var close = ViewKit.Button(card, "CloseButton", Localisation.Get(CloseKey), new Size(200, 56), s_button, at: new Vector2(0f, -220f), depth: 4);
        // Beside the page, not on it: it pops in and out on its own while the pages turn under it.
        var detail = ViewKit.Button(root, "DetailButton", Localisation.Get(DetailKey), new Size(120, 48), s_arrow, at: new Vector2(290f, -220f), depth: 4);
        // The arrows stand on the card's edges, between the picture and the card's border, so they read as the
        // card's own buttons.
        var left = ViewKit.Button(root, "LeftButton", "◀", new Size(64, 96), s_arrow, at: new Vector2(-ArrowX, 0f), depth: 5);
        var right = ViewKit.Button(root, "RightButton", "▶", new Size(64, 96), s_arrow, at: new Vector2(ArrowX, 0f), depth: 5);

        var dotsView = PageDotsView.Build(root, new(0f, -172f), spacing: 22, dotSize: 10, depth: 6, s_dotOff);

        var blocking = ShellUi.FullScreen(ViewKit.Plate(root, "Blocking", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), new Color(0f, 0f, 0f, 0f), depth: 10));
        blocking.SceneObject.AddComponent<HitBox>();
        blocking.SceneObject.AddComponent<Button>().TintsTarget = false;
        blocking.SceneObject.SetActive(false);
        return new TutorialDialogListParts(card, title, picture, message, close, detail, left, right, dotsView, flick, blocking.SceneObject);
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

    /// <summary>The detail button pops in (hidden or not, so the dialog's show always lasts as long).</summary>
    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleIn(Parts.DetailButton.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Parts.DetailButton.Transform).UntilFinished();
    }

    public void SetDialogIndex(int index) => Parts.PageDotsView.OnDot(index);

    public void SetLeftRightButtonActive(bool isLeftActive, bool isRightActive)
    {
        Parts.LeftButton.SceneObject.SetActive(isLeftActive);
        Parts.RightButton.SceneObject.SetActive(isRightActive);
    }

    public void SetBlockingActive(bool active) => Parts.BlockingObject.SetActive(active);

    public void SetDetailButtonActive(bool isActive) => Parts.DetailButton.SceneObject.SetActive(isActive);
}
