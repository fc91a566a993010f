/*
 * Builds the shared event result screen in code, fills it and animates it. The static Build makes
 * the object tree under a camera of its own and returns it as a parts record, which the
 * constructor stores. Initialize has to run next: it makes the life-zero notice, prepares the
 * boards and buttons for scaling in and connects the button taps. After that the presenter sets
 * the click listeners and subscribes the change handlers, which write model values into the labels
 * and move the centred content. The show and hide enumerators are coroutines, and the scale
 * animations go through the same two root lists as their preparation.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The event result's parts: the event logo, the got-point board, the total and next-reward boards, the
/// life-zero notice, the two buttons, and the screen's camera that draws them all.</summary>
public sealed record EventResultScreenParts(Panel Root, Transform CenterAnchorUiRoot, Transform EventLogoRoot, TextureWidget EventLogo,
    EventResultGotPointBoardParts GotPointBoard, Transform TotalEventPointBoardRoot, Label TotalEventPointLabel, Transform NextEventPointBoardRoot,
    Label NextEventPointLabel, Transform RewardIconRoot, Transform LifeZeroClearTextViewRoot, SceneObject LifeZeroClearTextViewTemplate, VelmoButton PlayAgainButton,
    VelmoButton EventTopButton, UiLayerCamera Camera);

/// <summary>The view of every event family's result screen.</summary>
public class EventResultScreenViewBase(EventResultScreenParts parts)
{
    /// <summary>
    /// One above the next-reward plate at 2 and one below that board's labels at 4, so the icon
    /// sits between them.
    /// </summary>
    public const int RewardIconDepth = 3;
    public const int RewardIconSize = 96;
    /// <summary>
    /// Moves the whole centre group, so the logo's centre goes from 240 to 216 while the notice
    /// line stays at 300.
    /// </summary>
    public const float LifeZeroClearOffsetY = -24f;
    public const string LifeZeroClearTextKey = "Event_Result_LifeZeroClearText";
    public const string TotalTitleKey = "Event_Result_TotalPoint";
    public const string NextTitleKey = "Event_Result_NextPoint";
    public const string PlayAgainKey = "Event_Result_PlayAgainButton";
    public const string EventTopKey = "Event_Result_EventTopButton";
    // Between the background's camera and the shell's (header, dialogs), as the screens with cameras of their own.
    public const float CameraDepth = -1f;

    public EventResultScreenParts Parts { get; } = parts;

    public Transform RewardIconRoot => Parts.RewardIconRoot;

    public UiLayerCamera Camera => Parts.Camera;

    /// <summary>The screen's camera on or off: off, nothing of the screen is drawn or takes a touch.</summary>
    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    public Action? OnPlayAgainButtonClickedListener { get; set; }

    public Action? OnEventTopButtonClickedListener { get; set; }

    /// <summary>
    /// The raid flag only reaches the got-point board; the rest of the layout is the same for
    /// either value.
    /// </summary>
    public static EventResultScreenParts Build(Transform screen, bool withRaidBadges = false)
    {
        var camera = UiLayerCamera.Create(screen, "EventResultCamera", CameraDepth);
        // The root hangs under the camera's transform, and the boards, notice root and buttons
        // hang under it in turn.
        var root = ViewKit.Layer(camera.Transform, "EventResultRoot", depth: 20);
        var center = ViewKit.Group(root.Transform, "CenterAnchorUiRoot");
        var logoRoot = ViewKit.Group(center, "EventLogoRoot", at: new(-230f, 240f));
        var logo = ViewKit.Picture(logoRoot, "EventLogo", new Size(400, 100), depth: 4);
        var got = EventResultGotPointBoardView.Build(center, withRaidBadges);
        var total = ViewKit.Group(center, "TotalEventPointBoard", at: new(300f, 130f));
        ViewKit.Plate(total, "Plate", new Size(400, 110), new Color(1f, 1f, 1f, 1f), depth: 2);
        ViewKit.Label(total, "Title", fontSize: 20, text: Localisation.Get(TotalTitleKey), at: new(0f, 30f), depth: 4, color: DialogUi.SubTextColor, width: 360);
        var totalLabel = ViewKit.Label(total, "Value", fontSize: 34, at: new(0f, -15f), depth: 4, color: DialogUi.TextColor, width: 360);
        var next = ViewKit.Group(center, "NextEventPointBoard", at: new(300f, -40f));
        ViewKit.Plate(next, "Plate", new Size(400, 190), new Color(1f, 1f, 1f, 1f), depth: 2);
        ViewKit.Label(next, "Title", fontSize: 20, text: Localisation.Get(NextTitleKey), at: new(-60f, 60f), depth: 4, color: DialogUi.SubTextColor, width: 260);
        var nextLabel = ViewKit.Label(next, "Value", fontSize: 30, at: new(-60f, 10f), depth: 4, color: DialogUi.TextColor, width: 260);
        var icon = ViewKit.Group(next, "RewardIconRoot", at: new(120f, 0f));
        // The warning has the top line to itself: the centred content moves down under it, and the line stays above
        // the rival battle's win-count balloon beside the logo.
        var lifeRoot = ViewKit.Group(root.Transform, "LifeZeroClearTextViewRoot", at: new(0f, 300f));
        // The buttons hang from the root and not from the centre group, so they keep their place
        // when the life-zero notice pushes the centred content down.
        var again = DialogUi.Button(root.Transform, "PlayAgainButton", Localisation.Get(PlayAgainKey), new Size(260, 72), DialogUi.PrimaryButtonColor, at: new(120, -240), depth: 8);
        var top = DialogUi.Button(root.Transform, "EventTopButton", Localisation.Get(EventTopKey), new Size(260, 72), DialogUi.NormalButtonColor, at: new(400, -240), depth: 8);
        // The arguments are positional, and several neighbours share the type Transform, so two
        // swapped boards would still compile and then show or animate the wrong object.
        return new EventResultScreenParts(root, center, logoRoot, logo, got, total, totalLabel, next, nextLabel, icon, lifeRoot, CreateLifeZeroClearTextViewTemplate(),
            again, top, camera);
    }

    /// <summary>
    /// The template gets no parent here, so its layer is set by hand. Initialize copies it under
    /// the notice root and looks up the component added here.
    /// </summary>
    static SceneObject CreateLifeZeroClearTextViewTemplate()
    {
        var root = SceneObject.CreateTemplate("LifeZeroClearTextView");
        root.Layer = UiLayers.Interface;
        var text = ViewKit.Label(root.Transform, "LifeZeroClearText", fontSize: 22, depth: 6, color: ColorConst.WarningRed, width: 700);
        root.AddComponent<LifeZeroClearTextView>().LifeZeroClearTextLabel = text;
        return root;
    }

    /// <summary>
    /// Set only by Initialize. While it is null, the notice's show and hide enumerators end without
    /// doing anything.
    /// </summary>
    LifeZeroClearTextView? _lifeZeroClearTextView;

    /// <summary>The life-zero notice made from its template; none before <see cref="Initialize"/>.</summary>
    public LifeZeroClearTextView? LifeZeroClearTextView => _lifeZeroClearTextView;

    /// <summary>
    /// Initialize, the show and the hide all walk this list, so a board added here is prepared and
    /// animated in both directions. The notice is left out because it has its own enumerators.
    /// </summary>
    IEnumerable<Transform> MenuRoots()
    {
        yield return Parts.EventLogoRoot;
        yield return Parts.GotPointBoard.Root;
        yield return Parts.TotalEventPointBoardRoot;
        yield return Parts.NextEventPointBoardRoot;
    }

    /// <summary>
    /// Kept apart from the boards because the buttons use the button variants of the scale
    /// animations.
    /// </summary>
    IEnumerable<Transform> ButtonRoots()
    {
        yield return Parts.PlayAgainButton.Transform;
        yield return Parts.EventTopButton.Transform;
    }

    /// <summary>
    /// Call it once per view: each call makes another copy of the notice and points the field at
    /// the newest one.
    /// </summary>
    public virtual void Initialize()
    {
        var made = SceneObject.Instantiate(Parts.LifeZeroClearTextViewTemplate, Parts.LifeZeroClearTextViewRoot, worldPositionStays: false);
        _lifeZeroClearTextView = made.GetComponent<LifeZeroClearTextView>();
        _lifeZeroClearTextView?.Initialize();
        _lifeZeroClearTextView?.SetLifeZeroClearLabelText(Localisation.Get(LifeZeroClearTextKey));
        foreach (var root in MenuRoots()) UiAnimationManager.InitializeMenuScaleIn(root);
        foreach (var root in ButtonRoots()) UiAnimationManager.InitializeButtonScaleIn(root);
        // The listener is read at the moment of the tap, so the presenter can set it after
        // Initialize; a tap with no listener does nothing.
        Parts.PlayAgainButton.OnClickedListener = () => OnPlayAgainButtonClickedListener?.Invoke();
        Parts.EventTopButton.OnClickedListener = () => OnEventTopButtonClickedListener?.Invoke();
    }

    /// <summary>
    /// Returns before the texture is there. Until the callback runs, and also when the load brings
    /// no texture, the logo keeps its 400 by 100 area from Build.
    /// </summary>
    public void SetLogoTexture(MasterEnum.EventType eventType, int eventId)
    {
        var logo = Parts.EventLogo;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetEventLogoName(eventType, eventId), logo.SceneObject, (texture, _) =>
        {
            // The load may end after the screen has been destroyed, so the widget is checked
            // before it is touched.
            if (!logo.IsAlive() || texture is null) return;
            logo.Texture = texture;
            // The widget takes the texture's own size, so a 512 by 128 logo is drawn at 512 by 128
            // and not squeezed into 400 by 100.
            logo.SetDimensions(texture.Width, texture.Height);
        });
    }

    /// <summary>
    /// All the animations start at 0 and run side by side, so the wait lasts as long as the longest
    /// of them.
    /// </summary>
    public IEnumerator DefaultShowEnumerator()
    {
        var sequence = Tweens.Timeline();
        foreach (var root in MenuRoots()) sequence.At(0f, UiAnimationManager.MenuScaleIn(root));
        foreach (var root in ButtonRoots()) sequence.At(0f, UiAnimationManager.ButtonScaleIn(root));
        yield return sequence.UntilFinished();
    }

    public IEnumerator DefaultHideEnumerator()
    {
        var sequence = Tweens.Timeline();
        foreach (var root in MenuRoots()) sequence.At(0f, UiAnimationManager.MenuScaleOut(root));
        foreach (var root in ButtonRoots()) sequence.At(0f, UiAnimationManager.ButtonScaleOut(root));
        yield return sequence.UntilFinished();
    }

    /// <summary>
    /// The presenter adds this to its header sequence only for a life-zero clear.
    /// </summary>
    public IEnumerator ShowLifeZeroClearTextEnumerator()
    {
        if (_lifeZeroClearTextView is { } text) yield return text.ShowLifeZeroClearTextEnumerator();
    }

    public IEnumerator HideLifeZeroClearTextEnumerator()
    {
        if (_lifeZeroClearTextView is { } text) yield return text.HideLifeZeroClearTextEnumerator();
    }

    /// <summary>
    /// The invariant culture keeps the digits the same on each device: 12345 becomes "12345".
    /// Subscribing delivers the current value at once, so the label reads "0" until the result is
    /// set.
    /// </summary>
    public void OnTotalEventPointChanged(int value) => Parts.TotalEventPointLabel.Text = value.ToString(CultureInfo.InvariantCulture);

    public void OnNextEventPointChanged(int value) => Parts.NextEventPointLabel.Text = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>With the notice the centred content moves down to make room.</summary>
    public void OnIsLifeZeroClearChanged(bool isLifeZero) =>
        Parts.CenterAnchorUiRoot.LocalPosition = Parts.CenterAnchorUiRoot.LocalPosition with { Y = isLifeZero ? LifeZeroClearOffsetY : 0f };
}
