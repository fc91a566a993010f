using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The limited-costume screen's parts: its camera, the plate and title behind the pages, the close button's
/// root and the detail button.</summary>
public sealed record EventLimitedCostumeScreenParts(UiLayerCamera Camera, Transform CloseButtonRoot, VelmoButton CloseButton, VelmoButton DetailButton);

/// <summary>The limited-costume screen's view: the close and detail buttons pop in and out with the screen.</summary>
public sealed class EventLimitedCostumeScreenView(EventLimitedCostumeScreenParts parts)
{
    public const string TitleKey = "Event_LimitedCostume_Title";
    public const string DetailKey = "Event_LimitedCostume_Detail";

    public EventLimitedCostumeScreenParts Parts { get; } = parts;

    public VelmoButton DetailButton => Parts.DetailButton;

    public Action? OnDetailButtonClickedListener { get; set; }

    public Action? OnCloseButtonClickedListener { get; set; }

    /// <summary>Where the page list's template stands on the screen.</summary>
    public static readonly System.Numerics.Vector2 PageListPlace = new(0f, -10f);

    UiLayerCamera? _pageListCamera;

    public static EventLimitedCostumeScreenParts Build(Transform screen)
    {
        var camera = ScreenCamera.Create(screen, "EventLimitedCostumeCamera");
        var root = ViewKit.Layer(camera.Transform, "EventLimitedCostumeRoot", depth: 20).Transform;
        ShellUi.FullScreen(ViewKit.Plate(root, "Mask", new Size(1136, 640), new Color(0f, 0f, 0f, 0.55f), depth: 0));
        ViewKit.Plate(root, "Plate", new Size(900, 520), DialogUi.PlateColor, depth: 1);
        ViewKit.Label(root, "Title", fontSize: 28, text: Localisation.Get(TitleKey), at: new(0f, 225f), depth: 4, color: DialogUi.RibbonColor, width: 600);
        // The buttons stand in a layer of their own, above the pages.
        var buttons = ViewKit.Layer(root, "Buttons", depth: 40).Transform;
        var closeRoot = ViewKit.Group(buttons, "CloseButtonRoot", at: new(470, 280));
        var close = DialogUi.Button(closeRoot, "CloseButton", Localisation.Get(EventDifficultyScreenView.CloseButtonKey), new Size(140, 56), DialogUi.NormalButtonColor, depth: 60);
        var detail = DialogUi.Button(buttons, "DetailButton", Localisation.Get(DetailKey), new Size(160, 52), DialogUi.PrimaryButtonColor, at: new(330, -200), depth: 60);
        return new EventLimitedCostumeScreenParts(camera, closeRoot, close, detail);
    }

    public void Initialize()
    {
        Parts.CloseButton.OnClickedListener = OnCloseButtonClicked;
        Parts.DetailButton.OnClickedListener = OnDetailButtonClicked;
        UiAnimationManager.InitializeButtonScaleIn(Parts.CloseButtonRoot);
        UiAnimationManager.InitializeButtonScaleIn(Parts.DetailButton.Transform);
    }

    public IEnumerator ShowEnumerator()
    {
        var sequence = Tweens.Timeline().At(0f, UiAnimationManager.ButtonScaleIn(Parts.CloseButtonRoot)).At(0f, UiAnimationManager.ButtonScaleIn(Parts.DetailButton.Transform));
        yield return sequence.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = Tweens.Timeline().At(0f, UiAnimationManager.ButtonScaleOut(Parts.CloseButtonRoot)).At(0f, UiAnimationManager.ButtonScaleOut(Parts.DetailButton.Transform));
        yield return sequence.UntilFinished();
    }

    /// <summary>Films the page list, which hangs from the screen's own object, outside the screen's camera. Its camera
    /// stands at the screen camera's depth, so its layers still sort by their own depths between the plate's and the
    /// buttons'; it is switched with the screen's camera.</summary>
    public void FilmPageList(Transform list)
    {
        var camera = _pageListCamera = list.SceneObject.GetComponent<UiLayerCamera>() ?? list.SceneObject.AddComponent<UiLayerCamera>();
        camera.Depth = Parts.Camera.Depth;
        camera.Enabled = Parts.Camera.Enabled;
    }

    /// <summary>The screen's camera on or off: off, nothing of the screen is drawn or takes a touch.</summary>
    public void SetCameraActive(bool isActive)
    {
        Parts.Camera.Enabled = isActive;
        if (_pageListCamera is { } list) list.Enabled = isActive;
    }

    public void OnCloseButtonClicked() => OnCloseButtonClickedListener?.Invoke();

    public void OnDetailButtonClicked() => OnDetailButtonClickedListener?.Invoke();
}
