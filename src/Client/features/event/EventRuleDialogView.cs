using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The rule dialog's named parts.</summary>
public sealed record EventRuleDialogParts(
    Label HeaderTitleLabel,
    TextureWidget RuleTexture,
    FlickDetectView PageFlick,
    Label PageDotsLabel,
    VelmoButton PreviousButton,
    VelmoButton NextButton,
    Transform DetailButtonRoot,
    VelmoButton DetailButton,
    Button CloseButton);

/// <summary>The rule dialog's view: the page's title and picture (a drag across it turns the page, as the page
/// buttons do), the page buttons and dots, the detail and close buttons.</summary>
public sealed class EventRuleDialogView : DialogViewBase<EventRuleDialogParts>
{
    public const string DetailButtonKey = "Event_RuleDialog_DetailButton";

    public Action? OnDetailButtonClickedListener { get; set; }

    public Action<int>? OnPageButtonClickedListener { get; set; }

    public Label HeaderTitleLabel => Parts.HeaderTitleLabel;

    public TextureWidget RuleTexture => Parts.RuleTexture;

    public Label PageDotsLabel => Parts.PageDotsLabel;

    public VelmoButton PreviousButton => Parts.PreviousButton;

    public VelmoButton NextButton => Parts.NextButton;

    public Transform DetailButtonRoot => Parts.DetailButtonRoot;

    public Button CloseButton => Parts.CloseButton;

    [DialogTemplate(DialogEnum.DialogType.EventRule)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(EventRuleDialogPresenter), 820, 500);
        var p = plate.Transform;
        var detailRoot = ViewKit.Group(p, "DetailButtonRoot", at: new(0f, -208f));
        // A box of its own over the picture: an invisible widget would take no touches.
        var flickArea = ViewKit.Group(p, "PageFlickArea", at: new(0f, 20f));
        var flickBox = flickArea.SceneObject.AddComponent<HitBox>();
        flickBox.FitWidget = false;
        flickBox.Size = new System.Numerics.Vector2(640, 320);
        flickBox.DepthOffset = 13;
        var parts = new EventRuleDialogParts(
            HeaderTitleLabel: DialogUi.Text(p, "HeaderTitle", 26, width: 640, at: new(0, 210)),
            RuleTexture: ViewKit.Picture(p, "RuleTexture", new Size(640, 320), at: new(0f, 20f), depth: 12),
            PageFlick: flickArea.SceneObject.AddComponent<FlickDetectView>(),
            PageDotsLabel: DialogUi.Text(p, "PageDots", 22, width: 300, at: new(0, -160), color: DialogUi.SubTextColor),
            PreviousButton: DialogUi.Button(p, "PreviousPageButton", "◀", new Size(56, 64), DialogUi.NormalButtonColor, at: new(-365, 20)),
            NextButton: DialogUi.Button(p, "NextPageButton", "▶", new Size(56, 64), DialogUi.NormalButtonColor, at: new(365, 20)),
            DetailButtonRoot: detailRoot,
            DetailButton: DialogUi.Button(detailRoot, "DetailButton", Localisation.Get(DetailButtonKey), new Size(240, 60), DialogUi.PrimaryButtonColor),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<EventRuleDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<EventRuleDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(EventRuleDialogParts parts)
    {
        parts.PreviousButton.OnClickedListener = () => OnPageButtonClickedListener?.Invoke(-1);
        parts.NextButton.OnClickedListener = () => OnPageButtonClickedListener?.Invoke(1);
        // The page follows the finger: a drag to the left brings the next page in.
        parts.PageFlick.OnLeftFlickedListener = () => OnPageButtonClickedListener?.Invoke(1);
        parts.PageFlick.OnRightFlickedListener = () => OnPageButtonClickedListener?.Invoke(-1);
        parts.DetailButton.OnClickedListener = () => SystemUtility.SafeCall(OnDetailButtonClickedListener);
    }

    public void SetDetailButtonActive(bool isActive) => Parts.DetailButtonRoot.SceneObject.SetActive(isActive);

    /// <summary>The page buttons only where there is a page to go to; the dots as "n / count".</summary>
    public void SetPage(int index, int count)
    {
        Parts.PreviousButton.SceneObject.SetActive(index > 0);
        Parts.NextButton.SceneObject.SetActive(index < count - 1);
        Parts.PageDotsLabel.Text = count < 2 ? string.Empty
            : (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
    }

    protected override IEnumerator ScaleInAnimationEnumerator()
    {
        UiAnimationManager.InitializeButtonScaleIn(Parts.DetailButtonRoot);
        yield return UiAnimationManager.ButtonScaleIn(Parts.DetailButtonRoot).UntilFinished();
    }
}
