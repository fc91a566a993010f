using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The overlay's named parts: the sheet that swallows touches, the tap area and its root, the arrow, the
/// input area for drags and the roots the hand cursors are put under.</summary>
public sealed record TutorialBlockingParts(
    Widget BlockingSheet,
    HitBox BlockingCollider,
    Transform TutorialButtonRoot,
    Widget TutorialButtonPlate,
    VelmoTutorialButton TutorialButton,
    Transform ArrowRoot,
    PointArrowView PointArrowView,
    Transform TutorialEventTriggerRoot,
    TutorialEventTriggerPresenter EventTriggerPresenter,
    Transform HandCursorRoot,
    Transform CircleHandCursorRoot,
    IReadOnlyList<TextureWidget> SpotlightDims,
    IReadOnlyList<TextureWidget> TutorialButtonFrame,
    Camera Camera);

/// <summary>
/// The tutorial overlay: a dimmed sheet that swallows every touch, one pass-through tap area laid over what the
/// player is led to tap, an arrow beside it, an input area for drags, and the hand cursors.
/// </summary>
public sealed class TutorialBlockingView : MonoBase
{
    TutorialBlockingParts? _parts;
    MoveHandCursorView? _handCursorView;
    MoveCircleHandCursorView? _circleHandCursorView;

    public TutorialBlockingParts Parts => _parts ?? throw new InvalidOperationException(nameof(TutorialBlockingView) + " is not initialised");

    public VelmoTutorialButton TutorialButton => Parts.TutorialButton;

    /// <summary>The camera that draws the overlay.</summary>
    public Camera Camera => Parts.Camera;

    public PointArrowView PointArrowView => Parts.PointArrowView;

    /// <summary>The arrow's head, as drawn.</summary>
    public Label Arrow => Parts.PointArrowView.Head;

    public TutorialEventTriggerPresenter EventTriggerPresenter => Parts.EventTriggerPresenter;

    public MoveHandCursorView? HandCursorView => _handCursorView;

    public MoveCircleHandCursorView? CircleHandCursorView => _circleHandCursorView;

    public bool IsTutorialButtonShown => Parts.TutorialButtonRoot.SceneObject.ActiveSelf;

    public bool IsArrowShown => Parts.ArrowRoot.SceneObject.ActiveSelf;

    public bool IsBlockingColliderEnabled => Parts.BlockingCollider.Enabled;

    public static TutorialBlockingParts Build(Transform overlay)
    {
        var sheet = ShellUi.FullScreen(ViewKit.Plate(overlay, "Blocking", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), s_dimColor));
        // While a tap area shows, four dims stand in for the sheet around it, so what the player is led to tap is
        // seen undimmed; the sheet still swallows every other touch.
        var spotlight = ViewKit.Group(overlay, "Spotlight");
        var dims = new TextureWidget[4];
        for (var i = 0; i < dims.Length; i++) dims[i] = ViewKit.Plate(spotlight, "Dim" + i, new Size(1, 1), s_dimColor);
        spotlight.SceneObject.SetActive(false);
        var collider = sheet.SceneObject.AddComponent<HitBox>();
        // The sheet swallows taps; it keeps its own dim colour.
        sheet.SceneObject.AddComponent<Button>().TintsTarget = false;
        var buttonRoot = ViewKit.Group(overlay, "TutorialButtonRoot");
        // A frame marks the tap area, which draws nothing: a fill over the target would wash out its caption.
        var plate = ViewKit.TouchArea(buttonRoot, "TutorialButton", new Size(100, 100));
        plate.Depth = 2;
        var frame = new TextureWidget[4];
        for (var i = 0; i < frame.Length; i++) frame[i] = ViewKit.Plate(buttonRoot, "Frame" + i, new Size(1, 1), s_frameColor, depth: 2);
        var button = plate.SceneObject.AddComponent<VelmoTutorialButton>();
        var arrowRoot = ViewKit.Group(overlay, "ArrowRoot");
        var arrow = PointArrowView.Create(arrowRoot);
        var triggerRoot = ViewKit.Group(overlay, "TutorialEventTriggerRoot");
        var trigger = TutorialEventTriggerPresenter.Create(triggerRoot);
        var handRoot = ViewKit.Group(overlay, "HandCursorRoot");
        var circleRoot = ViewKit.Group(overlay, "CircleHandCursorRoot");
        // An interface camera at the overlay's node, off: the interface's own view draws the overlay where it lies,
        // and the tap area is placed through it.
        var uiCamera = overlay.SceneObject.AddComponent<UiCamera>();
        uiCamera.Camera!.Enabled = false;
        uiCamera.Enabled = false;
        return new TutorialBlockingParts(sheet, collider, buttonRoot, plate, button, arrowRoot, arrow, triggerRoot, trigger, handRoot, circleRoot, dims, frame, uiCamera.Camera);
    }

    public void Attach(TutorialBlockingParts parts) => _parts = parts;

    /// <summary>Only the sheet shows at first; the tap area, the input area and the arrow wait for a step.</summary>
    public void Initilize()
    {
        SetTutorialButtonActive(false);
        SetTutorialEventTriggerActive(false);
        HideArrow();
    }

    public void SetTutorialButtonActive(bool active)
    {
        Parts.TutorialButtonRoot.SceneObject.SetActive(active);
        Parts.BlockingSheet.Enabled = !active;
        Parts.SpotlightDims[0].Transform.Parent!.SceneObject.SetActive(active);
    }

    public void SetTutorialEventTriggerActive(bool active) => Parts.TutorialEventTriggerRoot.SceneObject.SetActive(active);

    public void SetBlockingColliderEnable(bool enabled) => Parts.BlockingCollider.Enabled = enabled;

    /// <summary>The tap area adopts the button it is laid over; its click goes to that button, then to
    /// <paramref name="onClicked"/>.</summary>
    public void SetTutorialButton(VelmoButton button, Camera? camera, Action onClicked)
    {
        Parts.TutorialButton.SetVelmoButton(button, camera);
        AdoptTutorialButton(onClicked);
    }

    /// <summary>The same over a screen's plain toolkit button.</summary>
    public void SetTutorialButton(Button button, Camera? camera, Action onClicked)
    {
        Parts.TutorialButton.SetVelmoButton(button, camera);
        AdoptTutorialButton(onClicked);
    }

    void AdoptTutorialButton(Action onClicked)
    {
        Parts.TutorialButton.OnClickedListener = onClicked;
        var at = TutorialButtonLocalPosition;
        var size = TutorialButtonSize;
        LaySpotlight(new Vector2(at.X, at.Y), (int)size.X, (int)size.Y);
    }

    const float SpotlightReach = 8000f;
    const int FrameWidth = 4;
    static readonly Color s_dimColor = new(0f, 0f, 0f, 0.35f);
    static readonly Color s_frameColor = new(1f, 0.85f, 0.3f, 1f);

    /// <summary>The dims above, below, left and right of the tap area, reaching past any screen; the frame just
    /// outside its edge.</summary>
    void LaySpotlight(Vector2 c, int width, int height)
    {
        var (hw, hh) = (width / 2f, height / 2f);
        Place(Parts.SpotlightDims[0], new Vector2(c.X, c.Y + hh + (SpotlightReach / 2f)), SpotlightReach * 2f, SpotlightReach);
        Place(Parts.SpotlightDims[1], new Vector2(c.X, c.Y - hh - (SpotlightReach / 2f)), SpotlightReach * 2f, SpotlightReach);
        Place(Parts.SpotlightDims[2], new Vector2(c.X - hw - (SpotlightReach / 2f), c.Y), SpotlightReach, height);
        Place(Parts.SpotlightDims[3], new Vector2(c.X + hw + (SpotlightReach / 2f), c.Y), SpotlightReach, height);
        // The frame lies in the tap area's root, around the area.
        var (fw, fh) = (width + (2 * FrameWidth), height + (2 * FrameWidth));
        Place(Parts.TutorialButtonFrame[0], new Vector2(c.X, c.Y + hh + (FrameWidth / 2f)), fw, FrameWidth);
        Place(Parts.TutorialButtonFrame[1], new Vector2(c.X, c.Y - hh - (FrameWidth / 2f)), fw, FrameWidth);
        Place(Parts.TutorialButtonFrame[2], new Vector2(c.X - hw - (FrameWidth / 2f), c.Y), FrameWidth, fh);
        Place(Parts.TutorialButtonFrame[3], new Vector2(c.X + hw + (FrameWidth / 2f), c.Y), FrameWidth, fh);
    }

    static void Place(TextureWidget plate, Vector2 at, float width, float height)
    {
        plate.Transform.LocalPosition = new Vector3(at, 0f);
        plate.SetDimensions((int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
    }

    /// <summary>The tap area's place in its root, which stands where the arrow's root does.</summary>
    public Vector3 TutorialButtonLocalPosition => Parts.TutorialButton.Transform.LocalPosition;

    public Vector2 TutorialButtonSize => Parts.TutorialButtonPlate.LocalSize;

    public void HideTutorialButton()
    {
        Parts.TutorialButton.OnClickedListener = null;
        Parts.TutorialButton.ClearVelmoButton();
        SetTutorialButtonActive(false);
    }

    /// <summary>Shows the arrow at a place of the overlay, turned to the angle; its head clears the tap area.</summary>
    public void ShowArrow(Vector3 localPosition, float angle)
    {
        Parts.ArrowRoot.SceneObject.SetActive(true);
        Parts.ArrowRoot.LocalPosition = localPosition;
        // The head stands at the tap area's edge; the tutorial's own offset sets it off from there.
        Parts.PointArrowView.SetReach(TutorialButtonSize.Y / 2f);
        Parts.PointArrowView.SetAngle(angle);
    }

    public void SetArrowWorldPosition(Vector3 worldPosition) => Parts.ArrowRoot.Position = worldPosition;

    public void SetArrowLocalPosition(Vector3 localPosition) => Parts.ArrowRoot.LocalPosition = localPosition;

    public void HideArrow() => Parts.ArrowRoot.SceneObject.SetActive(false);

    /// <summary>A straight hand cursor at a place of the world; it waits to be played.</summary>
    public IEnumerator AddHandCursor(Vector3 worldPosition, float angle, float cursorDistance)
    {
        RemoveHandCursor();
        MoveHandCursorView.EnsureRegistered();
        SceneObject? template = null;
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetMoveHandCursorPath(), t => template = t);
        var root = Parts.HandCursorRoot;
        if (template is null || !root.IsAlive()) yield break;
        // A cursor asked for again while this one loaded replaces it.
        RemoveHandCursor();
        var cursor = SceneObject.Instantiate(template, root).GetComponent<MoveHandCursorView>()!;
        Utility.ClearLocalTransform(cursor.SceneObject);
        _handCursorView = cursor;
        cursor.Transform.Position = worldPosition;
        cursor.SetAngle(angle);
        cursor.SetCursorDistance(cursorDistance);
    }

    public void PlayHandCursorAnimation() => _handCursorView?.PlayAnimation();

    public void RemoveHandCursor()
    {
        if (_handCursorView.IsAlive()) SceneObject.Destroy(_handCursorView!.SceneObject);
        _handCursorView = null;
    }

    /// <summary>A circling hand cursor at a place of the overlay; it waits to be played.</summary>
    public IEnumerator AddCircleHandCursorEnumerator(Vector3 localPosition, float radius, int rotateCount, float rotateSecond, Action? animationFinished)
    {
        RemoveCircleHandCursor();
        MoveCircleHandCursorView.EnsureRegistered();
        SceneObject? template = null;
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetMoveCircleHandCursorPath(), t => template = t);
        var root = Parts.CircleHandCursorRoot;
        if (template is null || !root.IsAlive()) yield break;
        RemoveCircleHandCursor();
        var cursor = SceneObject.Instantiate(template, root).GetComponent<MoveCircleHandCursorView>()!;
        Utility.ClearLocalTransform(cursor.SceneObject);
        _circleHandCursorView = cursor;
        cursor.Transform.LocalPosition = localPosition;
        yield return cursor.Initialize();
        cursor.Radius = radius;
        cursor.RotateCount = rotateCount;
        cursor.RotateSecond = rotateSecond;
        cursor.OnAnimationFinishedListener = animationFinished;
        // The overlay's camera draws it, over the screen the tutorial guides.
        cursor.SceneObject.SetLayerRecursively(LayerDefine.Tutorial);
    }

    public void PlayCircleHandCursorAnimation() => _circleHandCursorView?.PlayAnimation();

    public void RemoveCircleHandCursor()
    {
        if (_circleHandCursorView.IsAlive()) SceneObject.Destroy(_circleHandCursorView!.SceneObject);
        _circleHandCursorView = null;
    }

}
