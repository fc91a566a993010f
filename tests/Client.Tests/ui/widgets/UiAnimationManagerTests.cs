/*
 * Checks the start values, end values and durations of the UI tweens that UiAnimationManager
 * creates. Tests share one widget per instance and usually work in pairs: an Initialize call puts
 * the widget in its start state at once, then the matching call returns a tween that Finish runs
 * to its end. Because each tween starts from where the last one left the widget, the order of
 * calls within a test matters.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class UiAnimationManagerTests : FoundationTest
{
    readonly Widget _widget;

    public UiAnimationManagerTests()
    {
        var root = InterfaceRoot.Create();
        _widget = new SceneObject("target", root.SceneObject).AddComponent<Widget>();
    }

    Transform Target => _widget.Transform;

    /// <summary>
    /// Fails after 120 steps, about two seconds, so a tween that never stops can't hang the run.
    /// </summary>
    void Finish(Tween tween) => Assert.True(Host.RunUntil(() => !tween.IsPlaying, 120), "the tween never finished");

    [Fact]
    public void Fades_out_end_at_the_alpha_floor_and_only_the_dialog_start_is_exactly_zero()
    {
        UiAnimationManager.InitializeAlphaIn(_widget);
        Assert.Equal(0.002f, _widget.Alpha);
        Finish(UiAnimationManager.AlphaIn(_widget));
        Assert.Equal(1f, _widget.Alpha);
        Finish(UiAnimationManager.AlphaOut(_widget));
        Assert.Equal(0.002f, _widget.Alpha, 5);
        // Alpha already rests at the floor, so it is raised again; otherwise the loading fade
        // could pass without changing anything.
        _widget.Alpha = 1f;
        Finish(UiAnimationManager.LoadingAlphaOut(_widget));
        Assert.Equal(0.002f, _widget.Alpha, 5);

        UiAnimationManager.InitializeDialogScaleIn(_widget);
        // This start is exactly 0, while the dialog's fade out below ends at 0.002 like the other
        // fades.
        Assert.Equal(0f, _widget.Alpha);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), Target.LocalScale);
        Finish(UiAnimationManager.DialogScaleIn(_widget));
        Assert.Equal((1f, Vector3.One), (_widget.Alpha, Target.LocalScale));
        Finish(UiAnimationManager.DialogScaleOut(_widget));
        Assert.Equal(0.002f, _widget.Alpha, 5);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), Target.LocalScale);
    }

    [Fact]
    public void Slides_in_end_at_zero_and_slides_out_at_the_distance_from_zero()
    {
        // The odd start values show what is kept: x jumps from 35 to -200 and ends at 0, not back
        // at 35, while y stays 12 throughout.
        Target.LocalPosition = new Vector3(35, 12, 0);
        UiAnimationManager.InitializeAreaPosLeftIn(Target);
        Assert.Equal(new Vector3(-200, 12, 0), Target.LocalPosition);
        Finish(UiAnimationManager.AreaPosLeftIn(Target));
        Assert.Equal(new Vector3(0, 12, 0), Target.LocalPosition);
        Target.LocalPosition = new Vector3(0, 50, 0);
        // The distance counts from zero and not from the current place: starting at y 50 with 120,
        // the slide ends at -120 and not at -70.
        Finish(UiAnimationManager.AreaPosDownOut(Target, 120));
        Assert.Equal(new Vector3(0, -120, 0), Target.LocalPosition);

        // Horizontal cells come in from the right; vertical ones from below.
        UiAnimationManager.InitializeScrollHorizontalIn(Target, true);
        Assert.Equal(1400f, Target.LocalPosition.X);
        UiAnimationManager.InitializeScrollVerticalIn(Target, true);
        Assert.Equal(-800f, Target.LocalPosition.Y);
        Finish(UiAnimationManager.ScrollVerticalIn(Target));
        Assert.Equal(0f, Target.LocalPosition.Y);
    }

    [Fact]
    public void Pops_reach_their_scale_over_their_own_durations()
    {
        UiAnimationManager.InitializeButtonScaleIn(Target);
        var fast = UiAnimationManager.ButtonScaleInFast(Target);
        // 0.1 s of delay, then 0.075 s of growth.
        Host.Step(6);
        Assert.Equal(Vector3.Zero, Target.LocalScale);
        // Growth takes 0.075 s, which is 4.5 frames at 60 per second, so the fifth step completes
        // it.
        Host.Step(5);
        Assert.Equal(Vector3.One, Target.LocalScale);
        Assert.False(fast.IsPlaying);

        // The card's "in" tween grows past normal size to 1.3, and its "out" tween returns to 1
        // and doesn't shrink to nothing.
        UiAnimationManager.InitializeCostumeCardScaleOut(Target);
        Finish(UiAnimationManager.CostumeCardScaleIn(Target));
        Assert.Equal(new Vector3(1.3f), Target.LocalScale);
        Finish(UiAnimationManager.CostumeCardScaleOut(Target));
        Assert.Equal(Vector3.One, Target.LocalScale);

        UiAnimationManager.InitializeToastScaleIn(Target);
        var toast = UiAnimationManager.ToastScaleIn(Target);
        // Twelve steps are 0.2 s, two thirds of the way through the toast's 0.3 s.
        Host.Step(12);
        Assert.True(toast.IsPlaying, "a toast pops in over 0.3 s");
        Finish(toast);
        Assert.Equal(Vector3.One, Target.LocalScale);
    }

    [Fact]
    public void A_balloon_grows_out_of_its_point()
    {
        var origin = new Vector3(0.2f, 0.1f, 0);
        var target = new Vector3(0.6f, 0.5f, 0);
        UiAnimationManager.InitializeBalloonScaleIn(Target);
        var tween = UiAnimationManager.BalloonScaleIn(Target, target, origin);
        Host.Step(3);
        var s = Target.LocalScale.X;
        // The scale must be strictly between its ends, or the position check below would only test
        // an end point.
        Assert.InRange(s, 0.01f, 0.99f);
        // Position and scale move together: x = origin + s × (target - origin), here with a
        // distance of 0.6 - 0.2 = 0.4. At s = 0.5 the balloon would be at x 0.4.
        Assert.Equal(origin.X + (s * 0.4f), Target.Position.X, 4);
        Finish(tween);
        Assert.Equal(target.X, Target.Position.X, 4);
        // Takes the same target and origin as the way in, and runs back to the origin.
        Finish(UiAnimationManager.BalloonScaleOut(Target, target, origin));
        Assert.Equal(origin.X, Target.Position.X, 4);
    }
}
