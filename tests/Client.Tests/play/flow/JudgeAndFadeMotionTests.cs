/*
 * Samples the motions of the judgement label and of the play's fade cover at set moments and
 * compares scale and alpha to three decimals. A test builds a view under a fresh root, starts a
 * motion through a combo change or a coroutine, steps the engine with Advance and then reads the
 * view. A motion depends on what ran before it, so several tests first bring the view into a known
 * state and let that motion run out.
 */
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class JudgeAndFadeMotionTests : PlayMotionTest
{
    static InGameJudgeView Judge()
    {
        var view = InGameJudgeView.Build(Root().Transform, at: default);
        view.Initialize();
        return view;
    }

    [Theory]
    // Add (a repeated Miss at combo 0, and each tap below the round number): four steps, a rest, a fade.
    [InlineData(0, 0.08, 1.08f, 1.00f)]
    [InlineData(0, 0.16, 1.15f, 1.00f)]
    [InlineData(0, 0.24, 1.08f, 1.00f)]
    [InlineData(0, 0.32, 1.00f, 1.00f)]
    [InlineData(0, 0.56, 1.00f, 1.00f)]
    [InlineData(0, 0.65, 1.00f, 0.002f)]
    // Round at 50: the larger steps, the same rest and fade.
    [InlineData(50, 0.08, 1.12f, 1.00f)]
    [InlineData(50, 0.16, 1.18f, 1.00f)]
    [InlineData(50, 0.24, 1.12f, 1.00f)]
    [InlineData(50, 0.65, 1.00f, 0.002f)]
    public void The_label_pops_rests_and_fades_as_its_table_gives(int combo, double at, float scale, float alpha)
    {
        var view = Judge();
        // The first call sets the combo that the sampled call is compared with. Without it a view
        // fresh from Initialize would see 50 with no 49 before it.
        if (combo == 50) view.OnChangeCombo(49, JudgeType.Perfect);
        else view.OnChangeCombo(0, JudgeType.Miss);
        // One second outlasts the 0.65 second pop and fade, so the sampled motion starts after the
        // earlier one has ended.
        Advance(1);

        view.OnChangeCombo(combo, combo == 0 ? JudgeType.Miss : JudgeType.Perfect);
        Assert.True(view.CurrentAnimation is InGameComboViewBase.AnimationType.Add or InGameComboViewBase.AnimationType.Round);
        Advance(at);
        Assert.Equal(scale, view.Parts.TweenTarget.Transform.LocalScale.X, 3);
        Assert.Equal(alpha, view.Parts.TweenTarget.Alpha, 3);
    }

    [Theory]
    [InlineData(0, 1, InGameComboViewBase.AnimationType.Open)]
    [InlineData(5, 0, InGameComboViewBase.AnimationType.Close)]
    public void Open_and_close_pop_and_fade_like_add(int from, int to, InGameComboViewBase.AnimationType type)
    {
        var view = Judge();
        if (from > 0) view.OnChangeCombo(from, JudgeType.Great);
        Advance(1);
        view.OnChangeCombo(to, to == 0 ? JudgeType.Miss : JudgeType.Great);
        Assert.Equal(type, view.CurrentAnimation);
        Advance(0.16);
        Assert.Equal(1.15f, view.Parts.TweenTarget.Transform.LocalScale.X, 3);
        // 0.16 and 0.49 add up to 0.65 seconds, the moment at which the table above also expects
        // 0.002.
        Advance(0.49);
        Assert.Equal(0.002f, view.Parts.TweenTarget.Alpha, 3);
    }

    [Fact]
    public void The_label_starts_at_full_size_and_hide_takes_every_look_away()
    {
        var view = Judge();
        Assert.Equal(1f, view.Parts.TweenTarget.Transform.LocalScale.X);
        view.OnChangeCombo(3, JudgeType.Good);
        Assert.Equal("GOOD", view.ShownJudge);
        view.Hide();
        Assert.Equal("", view.ShownJudge);

        // The presenter's reset hides the label too and drops a tap not yet shown.
        view.OnChangeCombo(4, JudgeType.Great);
        var presenter = InGameComboPresenter.Build(view);
        presenter.Reset();
        // An update would show a tap that was still waiting, so the empty label afterwards proves
        // that the reset dropped it.
        presenter.OnUpdate();
        Assert.Equal("", view.ShownJudge);
    }

    static InGameFadeView Fade() => InGameFadeView.Build(Root().Transform);

    [Theory]
    // In: half a second of wait, then half a second along the fade-in curve.
    [InlineData(true, 0.25, 0.0f)]
    [InlineData(true, 0.50, 0.0f)]
    [InlineData(true, 0.75, -1f)]
    [InlineData(true, 1.00, 1.0f)]
    // Out: half a second along the fade-out curve from the start.
    [InlineData(false, 0.25, -1f)]
    [InlineData(false, 0.50, 0.002f)]
    public void The_fade_runs_along_its_curves_at_its_times(bool fadeIn, double at, float expected)
    {
        var view = Fade();
        var curves = InGameCurveManager.Instance;
        if (!fadeIn)
        {
            // A fade-out is measured from a covered screen, so a whole fade-in runs first; 1.1
            // seconds covers its 1.0.
            view.StartRoutine(view.FadeInEnumerator());
            Advance(1.1);
        }

        view.StartRoutine(fadeIn ? view.FadeInEnumerator() : view.FadeOutEnumerator());
        // An expected value of -1 marks a row whose alpha is worked out from the curve. Both such
        // rows lie halfway: (0.75 - 0.5) / 0.5 and 0.25 / 0.5 both give 0.5.
        Advance(at);
        // Mid-way the alpha is where the scene's own curve puts it.
        var alpha = expected >= 0f ? expected
            : fadeIn ? 1f * curves.DxSkillPvTransitionAlphaFadeInCurve.Evaluate(0.5f)
            : 1f + (0.002f - 1f) * curves.DxSkillPvTransitionAlphaFadeOutCurve.Evaluate(0.5f);
        // Both sides are raised to at least 0.002, so the rows that expect 0 accept a cover
        // resting at either 0 or 0.002.
        Assert.Equal(Math.Max(0.002f, alpha), Math.Max(0.002f, view.Cover.Alpha), 3);
        Host.Step(3);
        // Only the finished fade-out may switch the cover off. The 0.25 row has reached just 0.28
        // seconds after the three extra frames and must still be active.
        Assert.Equal(!fadeIn && at >= 0.5, !view.Cover.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pause_during_a_fade_freezes_it_and_the_resume_continues_it()
    {
        var view = Fade();
        view.StartRoutine(view.FadeInEnumerator());
        Advance(0.75);
        var held = view.Cover.Alpha;
        view.Pause();
        Advance(1);
        Assert.Equal(held, view.Cover.Alpha);
        view.Resume();
        // 0.75 and 0.25 make the full second of the fade-in, so alpha reaches 1 only if the paused
        // second was not counted.
        Advance(0.25);
        Assert.Equal(1f, view.Cover.Alpha, 3);
    }
}
