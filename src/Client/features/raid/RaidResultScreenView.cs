/*
 * Builds and animates what the raid result adds to the shared event result, and holds the counts
 * for the audience cut-in. BuildRaidParts makes the scene objects first, the view is constructed
 * around them, and Initialize sets their starting state before a show routine runs. The routines
 * yield until their tweens finish, so a caller can chain them, while the balloon plays on its own
 * through a completion callback. The cut-in's model stands apart from the view and reaches its
 * readers through reactive properties.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The raid result's own parts over the event result (whose board carries the cluster and friend bonuses):
/// where the audience cut-in stands, the black fade before the encore, and the balloon of the cheer points a support
/// used.</summary>
public sealed record RaidResultParts(Transform CutInRoot, TextureWidget BlackFade, JumpTweenView UsedCheerPointBalloon, Label UsedCheerPointBalloonLabel);

/// <summary>The raid result's view.</summary>
public sealed class RaidResultScreenView(EventResultScreenParts parts, RaidResultParts raidParts) : EventResultScreenViewBase(parts)
{
    public const string UsedCheerPointTextKey = "Raid_Result_UsedCheerPoint";

    public RaidResultParts RaidParts { get; } = raidParts;

    public Transform CutInRoot => RaidParts.CutInRoot;

    /// <summary>
    /// Static because the constructor needs its result. The event result's root must already have a
    /// parent, since the new layer becomes its sibling and so does not move or scale with it.
    /// </summary>
    public static RaidResultParts BuildRaidParts(EventResultScreenParts parts)
    {
        // Over the event result, beside it on the screen.
        var root = ViewKit.Layer(parts.Root.Transform.Parent!, "RaidResultCutInRoot", depth: 30).Transform;
        var cutIn = ViewKit.Group(root, "CutInRoot", at: new(0f, -225f));
        var balloon = ViewKit.Group(root, "UsedCheerPointBalloon", at: new(-230f, -220f));
        ViewKit.Plate(balloon, "Plate", size: new Size(420, 48), color: new Color(1f, 1f, 1f, 0.95f), depth: 5);
        var balloonLabel = ViewKit.Label(balloon, "Label", fontSize: 22, depth: 6, color: ColorConst.Text, width: 400);
        // The component sits on the group it moves, so plate and label jump together as its
        // children.
        var jump = balloon.SceneObject.AddComponent<JumpTweenView>();
        jump.JumpObjectRoot = balloon;
        jump.JumpDistance = 8f;
        jump.JumpDuration = 0.4f;
        jump.JumpInterval = 1.2f;
        // Made fully black and above the balloon (depth 20 against 5 and 6); it covers the screen
        // until Initialize clears it through ResetFade.
        var fade = ShellUi.FullScreen(ViewKit.Plate(root, "BlackFade", size: new Size(1136, 640), color: new Color(0f, 0f, 0f, 1f), depth: 20));
        return new RaidResultParts(cutIn, fade, jump, balloonLabel);
    }

    public override void Initialize()
    {
        base.Initialize();
        RaidParts.UsedCheerPointBalloon.Initialize();
        UiAnimationManager.InitializeBalloonScaleIn(RaidParts.UsedCheerPointBalloon.Transform);
        ResetFade();
    }

    /// <summary>
    /// Both tweens start at 0, so logo and point board grow together. The buttons and the total and
    /// next boards stay out until ShowNoEncoreEnumerator.
    /// </summary>
    public IEnumerator ShowEnumerator()
    {
        yield return Tweens.Timeline().At(0f, UiAnimationManager.MenuScaleIn(Parts.EventLogoRoot))
            .At(0f, UiAnimationManager.MenuScaleIn(Parts.GotPointBoard.Root)).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return Tweens.Timeline().At(0f, UiAnimationManager.MenuScaleOut(Parts.EventLogoRoot))
            .At(0f, UiAnimationManager.MenuScaleOut(Parts.GotPointBoard.Root)).UntilFinished();
    }

    public IEnumerator ShowNoEncoreEnumerator()
    {
        yield return Tweens.Timeline().At(0f, UiAnimationManager.ButtonScaleIn(Parts.PlayAgainButton.Transform))
            .At(0f, UiAnimationManager.ButtonScaleIn(Parts.EventTopButton.Transform))
            .At(0f, UiAnimationManager.MenuScaleIn(Parts.TotalEventPointBoardRoot))
            .At(0f, UiAnimationManager.MenuScaleIn(Parts.NextEventPointBoardRoot)).UntilFinished();
    }

    /// <summary>
    /// Takes away just the four parts ShowNoEncoreEnumerator brought in; the logo and point board
    /// need HideEnumerator.
    /// </summary>
    public IEnumerator HideNoEncoreEnumerator()
    {
        yield return Tweens.Timeline().At(0f, UiAnimationManager.ButtonScaleOut(Parts.PlayAgainButton.Transform))
            .At(0f, UiAnimationManager.ButtonScaleOut(Parts.EventTopButton.Transform))
            .At(0f, UiAnimationManager.MenuScaleOut(Parts.TotalEventPointBoardRoot))
            .At(0f, UiAnimationManager.MenuScaleOut(Parts.NextEventPointBoardRoot)).UntilFinished();
    }

    /// <summary>
    /// The screen stays black when this ends; ResetFade must be called to see it again.
    /// </summary>
    public IEnumerator ShowBlackFadeEnumerator()
    {
        yield return UiAnimationManager.AlphaIn(RaidParts.BlackFade).UntilFinished();
    }

    public void ResetFade() => RaidParts.BlackFade.Alpha = 0f;

    /// <summary>The balloon pops in, then says how many cheer points the support used and keeps jumping.</summary>
    public void ShowUsedCheerPointBalloon(int usedCheerPoint)
    {
        var balloon = RaidParts.UsedCheerPointBalloon;
        // Returns at once without waiting for the tween. The text is set on completion, so the
        // balloon grows without the new number.
        UiAnimationManager.ButtonScaleIn(balloon.Transform).WhenCompleted(() =>
        {
            // The screen can be destroyed while the balloon is still growing, and the callback
            // must not touch dead objects.
            if (!balloon.IsAlive()) return;
            RaidParts.UsedCheerPointBalloonLabel.Text = Localisation.Format(UsedCheerPointTextKey, usedCheerPoint.ToString(CultureInfo.InvariantCulture));
            balloon.StartTweenLoop();
        });
    }
}

/// <summary>The audience cut-in's counts: the festival's target and what it reached.</summary>
public sealed class RaidResultCutInModel : IDisposable
{
    /// <summary>
    /// A subscriber receives the current value at once, so it sees 0 before a count is set; setting
    /// an equal value again notifies nobody.
    /// </summary>
    readonly ReactiveProperty<long> _targetCount = new(0);
    readonly ReactiveProperty<long> _resultCount = new(0);

    public ReadOnlyReactiveProperty<long> TargetCount => _targetCount;

    public ReadOnlyReactiveProperty<long> ResultCount => _resultCount;

    /// <summary>
    /// Target and result change independently and unclamped: a result of 120 against a target of
    /// 100 is kept as it is.
    /// </summary>
    public void SetTargetCount(long count) => _targetCount.Value = count;

    public void SetResultCount(long count) => _resultCount.Value = count;

    public void Dispose()
    {
        _targetCount.Dispose();
        _resultCount.Dispose();
    }
}

/// <summary>The cut-in's parts: the belt, the target and result labels and the grouped pop of a granted encore.</summary>
public sealed record RaidResultCutInParts(Transform Root, Label TargetOutlineFontLabel, Label ResultOutlineFontLabel, ResultPopAnimationView PopAnimationView);
