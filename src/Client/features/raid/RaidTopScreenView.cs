/*
 * Builds the support-list button with its badge anchor and plays the button's scale animations.
 * Build makes the parts, the constructor wires the click, and Initialize must prepare the button
 * before ShowEnumerator first runs. The view decides nothing itself: a click is passed on to the
 * listener its owner sets.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The raid top's own parts over the common event top: the support-list button and its badge anchor.</summary>
public sealed record RaidTopScreenParts(Panel Root, VelmoButton SupportListButton, Transform SupportListNotiRoot);

/// <summary>The raid top's view.</summary>
public sealed class RaidTopScreenView
{
    public const string SupportListButtonKey = "Raid_Top_SupportListButton";

    public RaidTopScreenView(RaidTopScreenParts parts)
    {
        Parts = parts;
        // The lambda reads the listener at click time, so it can be set or replaced after
        // construction.
        parts.SupportListButton.OnClickedListener = () => SystemUtility.SafeCall(OnSupportListButtonClickedListener);
    }

    public RaidTopScreenParts Parts { get; }

    public Action? OnSupportListButtonClickedListener { get; set; }

    public static RaidTopScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RaidTopRoot", depth: 24);
        var button = DialogUi.Button(root.Transform, "SupportListButton", Localisation.Get(SupportListButtonKey), new Size(150, 64), DialogUi.NormalButtonColor, at: new(150, -175), depth: 6);
        // The anchor is a child of the button, so the badge moves and scales with it. An offset of
        // 64, 28 on a 150 by 64 button lies near its corner.
        var noti = ViewKit.Group(button.Transform, "SupportListNotiRoot", at: new(64f, 28f));
        return new RaidTopScreenParts(root, button, noti);
    }

    public void Initialize() => UiAnimationManager.InitializeButtonScaleIn(Parts.SupportListButton.Transform);

    public IEnumerator ShowEnumerator()
    {
        // The root must be active before the button scales in, since HideEnumerator leaves it
        // inactive.
        Parts.Root.SceneObject.SetActive(true);
        yield return UiAnimationManager.ButtonScaleIn(Parts.SupportListButton.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Parts.SupportListButton.Transform).UntilFinished();
        // Switched off only after the scale-out has finished; any earlier and the button would
        // vanish in mid-animation.
        Parts.Root.SceneObject.SetActive(false);
    }
}
