/*
 * Builds and moves the story's function menu: a row of four buttons that slides past the right
 * screen edge while the arrow beside it turns. Build makes the parts, OnAttached subscribes to
 * their clicks, and a click calls the action property the presenter has filled in. Showing and
 * hiding both go through Animate, which replaces the one timeline held in _sequence, disables the
 * four function buttons and enables them again when a timeline completes or is killed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The function menu's named parts: the whole menu, the arrow that folds it with its turning caption, and
/// the row of the auto, skip, UI hide and log buttons.</summary>
public sealed record AdvFunctionMenuParts(
    SceneObject Layer,
    Transform MenuRoot,
    Button InOutButton,
    Transform ArrowNode,
    Transform ButtonRowRoot,
    Button AutoButton,
    Label AutoButtonLabel,
    Button SkipButton,
    Button UiHideButton,
    Button LogButton);

/// <summary>The story's function menu: auto, skip, UI hide and log buttons on a row that folds behind its arrow.</summary>
public sealed class AdvFunctionMenuView : PartsView<AdvFunctionMenuParts>
{
    public const float RootShowPosX = 0.0f;
    /// <summary>
    /// Row offset when folded. The auto button reaches furthest left: its centre is at -462 and
    /// half its width is 50, so its left edge moves from -512 to 8, just past the screen edge at x
    /// 0 of the menu root. A wider row needs a larger value.
    /// </summary>
    public const float RootHidePosX = 520.0f;
    public const float ArrowRotateValue = 180.0f;
    public const float InOutDuration = 0.3f;
    public const string AutoLabelKey = "Adv_FunctionMenuAuto";
    public const string AutoOffLabelKey = "Adv_FunctionMenuAutoOff";
    public const string SkipKey = "Adv_FunctionMenuSkip";
    public const string UiHideKey = "Adv_FunctionMenuUiHide";
    public const string LogKey = "Adv_FunctionMenuLog";

    static readonly Color s_menuColor = new(0.25f, 0.28f, 0.45f, 0.92f);

    TweenTimeline? _sequence;

    public Label AutoButtonLabel => Parts.AutoButtonLabel;

    /// <summary>The whole menu, arrow included.</summary>
    public Transform MenuRoot => Parts.MenuRoot;

    public Transform ButtonRowRoot => Parts.ButtonRowRoot;

    public Button AutoButton => Parts.AutoButton;

    public Button SkipButton => Parts.SkipButton;

    public Button UiHideButton => Parts.UiHideButton;

    public Button LogButton => Parts.LogButton;

    public Transform ArrowNode => Parts.ArrowNode;

    /// <summary>The menu's layer at <paramref name="depth"/>; it hangs from the right edge, and folded away the row
    /// lies wholly past the edge, clear of the arrow.</summary>
    public static AdvFunctionMenuParts Build(Transform parent, int depth, float width, float height)
    {
        var layer = ViewKit.Layer(parent, "FunctionMenu", depth: depth);
        var menuRoot = ViewKit.Group(layer.Transform, "MenuRoot", at: new(width / 2f, (height / 2f) - 40f));
        // The arrow spans -60 to -4 from the screen edge and the log button ends at -76, which
        // leaves a gap of 16 when the row is unfolded.
        var arrow = ViewKit.Button(menuRoot, "InOut", "◀", new Size(56, 56), s_menuColor, at: new(-32f, 0f), depth: 2, maxLines: 1);
        var row = ViewKit.Group(menuRoot, "ButtonRow");
        // Button centres step by 112, a width of 100 and a gap of 12. Moving or widening them also
        // affects RootHidePosX.
        var auto = ViewKit.Button(row, "AutoButton", Localisation.Get(AutoLabelKey), new Size(100, 56), s_menuColor, at: new(-462f, 0f), depth: 2, maxLines: 1);
        var skip = ViewKit.Button(row, "SkipButton", Localisation.Get(SkipKey), new Size(100, 56), s_menuColor, at: new(-350f, 0f), depth: 2, maxLines: 1);
        var hide = ViewKit.Button(row, "UiHideButton", Localisation.Get(UiHideKey), new Size(100, 56), s_menuColor, at: new(-238f, 0f), depth: 2, maxLines: 1);
        var log = ViewKit.Button(row, "LogButton", Localisation.Get(LogKey), new Size(100, 56), s_menuColor, at: new(-126f, 0f), depth: 2, maxLines: 1);
        // The node that turns is the arrow's caption, not its background; without a child named
        // Label the whole button turns instead.
        return new AdvFunctionMenuParts(layer.SceneObject, menuRoot, arrow, arrow.Transform.Find("Label") ?? arrow.Transform, row, auto,
            auto.SceneObject.GetComponentInChildren<Label>()!, skip, hide, log);
    }

    protected override void OnAttached(AdvFunctionMenuParts parts)
    {
        // These handlers read the action properties at click time, so the presenter can set them
        // after the view is attached.
        parts.InOutButton.Clicked += OnInOutButton;
        parts.AutoButton.Clicked += OnAutoButton;
        parts.SkipButton.Clicked += OnSkipButton;
        parts.UiHideButton.Clicked += OnUiHideButton;
        parts.LogButton.Clicked += OnLogButton;
    }

    public Action? OnAutoButtonAction { get; set; }

    public Action? OnSkipButtonAction { get; set; }

    public Action? OnUiHideButtonAction { get; set; }

    public Action? OnLogButtonAction { get; set; }

    public Action? OnInOutButtonAction { get; set; }

    public bool IsAnimating => _sequence is { IsPlaying: true };

    public void SetAutoButtonLabel(bool nowAuto) => Parts.AutoButtonLabel.Text = Localisation.Get(nowAuto ? AutoOffLabelKey : AutoLabelKey);

    public void ShowAnimation() => Animate(RootShowPosX, ArrowRotateValue);

    public void HideAnimation() => Animate(RootHidePosX, 0f);

    /// <summary>
    /// Starts the ordinary fold and finishes it in the same call, so the folded position and arrow
    /// angle are defined only in HideAnimation.
    /// </summary>
    public void HideImmediately()
    {
        HideAnimation();
        _sequence?.Finish();
    }

    void Animate(float rowX, float arrowZ)
    {
        // Disabled here and enabled by both callbacks below, so a timeline that is killed instead
        // of completed does not leave the buttons dead.
        SetEnableButton(false);
        // The earlier timeline is brought to its end before the new one starts, so that two do not
        // pull the row and the arrow in different directions.
        _sequence?.Finish();
        _sequence = Tweens.Timeline()
            .At(0f, ButtonRowRoot.TweenLocalX(rowX, InOutDuration))
            .At(0f, ArrowNode.TweenLocalRotation(new Vector3(0f, 0f, arrowZ), InOutDuration))
            .WhenCompleted(() => SetEnableButton(true))
            .WhenKilled(() => SetEnableButton(true))
            .WithTarget(this);
    }

    /// <summary>UI hide takes the button row only; the arrow stays where the player left it.</summary>
    public void DeactivateRoot(bool isDeactive) => ButtonRowRoot.SceneObject.SetActive(!isDeactive);

    /// <summary>The in/out arrow stays usable; the four function buttons follow.</summary>
    public void SetEnableButton(bool enable)
    {
        AutoButton.IsEnabled = enable;
        SkipButton.IsEnabled = enable;
        UiHideButton.IsEnabled = enable;
        LogButton.IsEnabled = enable;
    }

    public void OnAutoButton() => SystemUtility.SafeCall(OnAutoButtonAction);

    public void OnSkipButton() => SystemUtility.SafeCall(OnSkipButtonAction);

    public void OnUiHideButton() => SystemUtility.SafeCall(OnUiHideButtonAction);

    public void OnLogButton() => SystemUtility.SafeCall(OnLogButtonAction);

    public void OnInOutButton() => SystemUtility.SafeCall(OnInOutButtonAction);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Stops the timeline along with the view, so no tween goes on moving a menu that is gone.
        _sequence?.Kill();
    }
}
