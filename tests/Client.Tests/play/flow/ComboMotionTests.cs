/*
 * Drives the combo counter view through its public change calls and reads back scale, digits,
 * colours and animation state. Each test builds its own view, feeds it combo counts as a play
 * would, lets the base class's clock run with Advance or Host.Step, and compares the result with a
 * table of times and values. The view picks an animation by comparing the new count with what came
 * before, so the counts have to be fed in order before the change under test.
 */
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class ComboMotionTests : PlayMotionTest
{
    /// <summary>
    /// Initialize has to follow Build before the first combo change; the tests take the view from
    /// here so that order is kept.
    /// </summary>
    static InGameComboView Combo()
    {
        var view = InGameComboView.Build(Root().Transform, at: default);
        view.Initialize();
        return view;
    }

    /// <summary>
    /// The add rows swell to a peak at 0.16 s and return to 1 at 0.32 s. For the opening, 0.04 s is
    /// 0.235 of the way, and 2 x 0.235 squared gives 0.111.
    /// </summary>
    [Theory]
    // Open: 0 to 1 in 0.17 s, eased in and out quadratically (half way at half time).
    [InlineData(0, 1, 0.00, 0.000f)]
    [InlineData(0, 1, 0.04, 0.111f)]
    [InlineData(0, 1, 0.09, 0.557f)]
    [InlineData(0, 1, 0.17, 1.000f)]
    // Add: four steps of 0.08 s.
    [InlineData(1, 2, 0.08, 1.08f)]
    [InlineData(1, 2, 0.16, 1.15f)]
    [InlineData(1, 2, 0.24, 1.08f)]
    [InlineData(1, 2, 0.32, 1.00f)]
    // Round at 50: the larger steps.
    [InlineData(49, 50, 0.08, 1.12f)]
    [InlineData(49, 50, 0.16, 1.18f)]
    [InlineData(49, 50, 0.24, 1.12f)]
    [InlineData(49, 50, 0.32, 1.00f)]
    // Close: gone at once.
    [InlineData(120, 0, 0.01, 0.000f)]
    public void The_number_scales_as_its_tween_table_gives(int from, int to, double at, float scale)
    {
        var view = Combo();
        if (from > 0)
        {
            // Counts up from 1 one by one, so the view reaches the starting combo the way a play
            // does, passing round numbers on the way.
            view.OnChangeCombo(1, JudgeType.Perfect);
            for (var c = 2; c <= from; c++) view.OnChangeCombo(c, JudgeType.Perfect);
            // Half a second outlasts the longest table here, 0.32 s, so no earlier pop is left
            // running to mix with the measured one.
            Advance(0.5);
        }

        view.OnChangeCombo(to, JudgeType.Perfect);
        Advance(at);
        Assert.Equal(scale, view.Parts.TweenTarget.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(7, "7", 0)]
    [InlineData(49, "49", 0)]
    [InlineData(50, "50", 50)]
    [InlineData(299, "299", 200)]
    [InlineData(1234, "1234", 300)]
    public void Each_digit_place_draws_its_digit_the_first_places_hidden_and_all_take_the_step_s_colour_and_gradation(int combo, string shown, int border)
    {
        var view = Combo();
        view.OnChangeCombo(combo, JudgeType.Perfect);
        var places = view.Parts.ComboValueList;
        Assert.Equal(4, places.Count);
        Assert.Equal(shown, view.ShownValue);
        // Digits are right-aligned in four places: for "49" the test is i >= 2, so places 0 and 1
        // are hidden and 2 and 3 drawn.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i >= 4 - shown.Length), places.Select(static p => p.SceneObject.ActiveSelf));
        // The step is the highest border the combo has reached: 299 still takes 200, and 50
        // already takes 50.
        var step = view.GradationInfoList!.Single(g => g.Border == border);
        Assert.Equal(InGameComboView.OutlineColorOf(border), step.OutlineColor);
        var drawn = places.Where(static p => p.SceneObject.ActiveSelf).ToList();
        Assert.All(drawn, p =>
        {
            Assert.Same(InGameComboArt.DigitSheet, p.Texture);
            Assert.Equal(step.OutlineColor, p.Material!.GetColor(InGameComboNumberShader.OutlineColorProperty));
            Assert.Same(step.Texture, p.Material.GetTexture(InGameComboNumberShader.GradationTextureProperty));
        });
        // Every place and the caption draw with a material of their own.
        Assert.Equal(5, places.Select(static p => p.Material).Append(view.Parts.ComboText.Material).Distinct().Count());
        Assert.Equal(step.OutlineColor, view.Parts.ComboText.Material!.Color);
        // The shown places stand side by side about the centre.
        var xs = drawn.Select(static p => p.Transform.LocalPosition.X).ToList();
        // A zero sum means the row is centred however many digits it has; two digits, for example,
        // stand half a pitch to either side.
        Assert.Equal(0f, xs.Sum(), 3);
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(InGameComboView.DigitPitch, pair.Second - pair.First, 3));
    }

    /// <summary>
    /// Plain channel sum, enough to rank two pixels of one gradation by lightness; alpha is left
    /// out.
    /// </summary>
    static float Light(Engine.Core.Color c) => c.R + c.G + c.B;

    [Fact]
    public void The_five_colour_steps_have_their_own_gradations()
    {
        var view = Combo();
        Assert.Equal([0, 50, 100, 200, 300], view.GradationInfoList!.Select(static g => g.Border));
        Assert.Equal(5, view.GradationInfoList!.Select(static g => g.Texture).Distinct().Count());
        // From light at the top to the step's colour at the bottom.
        Assert.All(view.GradationInfoList!, g => Assert.True(Light(g.Texture.GetPixel(0, 0)) > Light(g.Texture.GetPixel(0, g.Texture.Height - 1))));
    }

    [Fact]
    public void Adds_and_rounds_show_the_number_opaque_and_hide_leaves_it_at_the_alpha_floor()
    {
        var view = Combo();
        view.OnChangeCombo(1, JudgeType.Great);
        view.OnChangeCombo(2, JudgeType.Great);
        // One frame after the second count the number is already opaque, although the first
        // count's 0.17 s opening had no time to run.
        Host.Step();
        Assert.Equal(1f, view.Parts.TweenTarget.Alpha);

        // The fade is a routine that advances with frames, so it has to be started on the view and
        // stepped before its alpha can be read.
        var hide = view.HideEnumerator();
        view.StartRoutine(hide);
        Host.Step(2);
        Assert.Equal(0.002f, view.Parts.TweenTarget.Alpha, 4);
        // Hide itself does nothing: the number stays where its animations left it.
        view.Hide();
        Assert.Equal(0.002f, view.Parts.TweenTarget.Alpha, 4);
    }

    /// <summary>
    /// The next round number is the first border above the combo: 50 leads to 100, and from 300 on
    /// there is none, shown as int.MaxValue. A jump from 1 to 300 is still a Round though it skips
    /// the borders between, a repeated 2 stays an Add, and a drop to 0 closes and starts again at
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, InGameComboViewBase.AnimationType.Open, 50)]
    [InlineData(new[] { 1, 2 }, InGameComboViewBase.AnimationType.Add, 50)]
    [InlineData(new[] { 1, 2, 2 }, InGameComboViewBase.AnimationType.Add, 50)]
    [InlineData(new[] { 1, 50 }, InGameComboViewBase.AnimationType.Round, 100)]
    [InlineData(new[] { 1, 300 }, InGameComboViewBase.AnimationType.Round, int.MaxValue)]
    [InlineData(new[] { 1, 300, 301 }, InGameComboViewBase.AnimationType.Add, int.MaxValue)]
    [InlineData(new[] { 1, 120, 0 }, InGameComboViewBase.AnimationType.Close, 50)]
    public void The_change_picks_its_animation_and_the_next_round_number(int[] combos, InGameComboViewBase.AnimationType last, int next)
    {
        var view = Combo();
        foreach (var combo in combos) view.OnChangeCombo(combo, JudgeType.Perfect);
        // No frame has run by now: the choice is made inside OnChangeCombo itself.
        Assert.Equal(last, view.CurrentAnimation);
        Assert.Equal(next, view.NextAnimationComboCount);
    }

    [Fact]
    public void A_pause_holds_the_pop_and_the_resume_plays_it_on()
    {
        var view = Combo();
        view.OnChangeCombo(1, JudgeType.Perfect);
        Advance(0.5);
        view.OnChangeCombo(2, JudgeType.Perfect);
        Advance(0.08);
        view.Pause();
        // Unpaused, 0.3 s would finish the 0.24 s that are left and bring the scale back to 1.
        Advance(0.3);
        Assert.Equal(1.08f, view.Parts.TweenTarget.Transform.LocalScale.X, 3);
        view.Resume();
        // Pop time before and after the pause adds up to 0.16 s, the peak of the add table, so the
        // pause cost the animation nothing.
        Advance(0.08);
        Assert.Equal(1.15f, view.Parts.TweenTarget.Transform.LocalScale.X, 3);
    }
}
