/*
 * Covers the pop-ups that show score gains: their text, how a director hands gains to a fixed set
 * of them, and their motion. The first class sends gains through InGameScoreDirector or straight
 * to a view and steps the host; the second samples one view's rise and fade at given times.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class AddScorePopupTests : FoundationTest
{
    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so a view that negated the gain to get
    /// its digits would fail on this row.
    /// </summary>
    [Theory]
    [InlineData(1200, "+1200")]
    [InlineData(-50, "-50")]
    [InlineData(0, "+0")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_gain_reads_as_its_sign_and_digits(int gain, string text)
    {
        var view = InGameAddScoreView.Build(new SceneObject("Score").Transform, "AddScore", at: default);
        view.OnAddScoreChanged(gain);
        Assert.Equal(text, view.Score.Text);
    }

    [Fact]
    public void Gains_never_seen_before_are_shown_without_allocating()
    {
        var director = Director(3);
        // Every digit drawn once on every pop-up, as a play's first gains do.
        for (var i = 0; i < 3; i++) director.AddScoreAnimation(1_234_567_890);
        // Lets the three warm-up pop-ups finish, so the measured loop starts with all of them
        // free.
        Host.Step(40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            // Each gain new: a cache of texts would fill here. Three pop-ups at this pace always have one free.
            director.AddScore(10_000 + (i * 7919));
            // With three pop-ups, each has 39 steps before its turn comes round again.
            Host.Step(13);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last gain is 10,000 + 29 × 7919 = 239,651; finding it on a pop-up that is still
        // shown proves that gains were not merely dropped.
        Assert.Contains(director.AddViewList, v => v.IsShown && v.Score.Text == "+239651");
    }

    /// <summary>
    /// The views must be in the list before InitializeAddViews, and Binding comes last, connecting
    /// the model's gains to them. Binding itself takes up no pop-up.
    /// </summary>
    static InGameScoreDirector Director(int popups)
    {
        var director = new InGameScoreDirector();
        var parent = new SceneObject("Score").Transform;
        for (var i = 0; i < popups; i++) director.AddViewList.Add(InGameAddScoreView.Build(parent, "AddScore" + i, at: default));
        director.Initialize(new InGameScoreCoefficientData(), [100], 1000, 2000, 3000, 4000);
        director.InitializeAddViews();
        director.Binding();
        return director;
    }

    [Fact]
    public void Gains_take_the_first_free_pop_up_and_one_with_every_pop_up_busy_is_not_shown()
    {
        var director = Director(2);
        // Gains reach the pop-ups through the score model.
        director.AddScore(10);
        director.AddScore(20);
        director.AddScore(30);
        Assert.Equal(["+10", "+20"], director.AddViewList.Select(v => v.Score.Text));

        // Slightly more than one duration frees both, and the next gain goes to the first in the
        // list again.
        Host.RunSeconds(InGameAddScoreView.Duration + 0.05);
        Assert.All(director.AddViewList, v => Assert.False(v.IsShown));
        director.AddScore(40);
        Assert.Equal("+40", director.AddViewList[0].Score.Text);
    }

    [Fact]
    public void A_restart_begins_again_from_below_and_a_pause_holds_the_pop_up()
    {
        var director = Director(1);
        var view = director.AddViewList[0];
        director.AddScoreAnimation(5);
        Host.RunSeconds(0.3);
        Assert.Equal(0f, view.AnimationRoot.Transform.LocalPosition.Y);
        // A direct call on a busy view restarts it at once: alpha 0 and 30 below its resting
        // place.
        view.OnAddScoreChanged(6);
        Assert.Equal((0f, -30f), (view.AnimationRoot.Alpha, view.AnimationRoot.Transform.LocalPosition.Y));

        Host.RunSeconds(0.1);
        director.OnPause();
        var y = view.AnimationRoot.Transform.LocalPosition.Y;
        Host.RunSeconds(2);
        Assert.Equal(y, view.AnimationRoot.Transform.LocalPosition.Y);
        director.OnResume();
        // With the 0.1 s before the pause this makes 0.7 s, past the 0.6 s length; the 2 s of
        // pause do not count.
        Host.RunSeconds(0.6);
        Assert.False(view.IsShown);
    }
}

public sealed class AddScorePopupMotionTests : PlayMotionTest
{
    /// <summary>
    /// At 0.5 s the fade-out is three quarters done: 1 - 0.75 × 0.998 = 0.2515, and the height is
    /// 0.75 × 30 = 22.5.
    /// </summary>
    [Theory]
    // Each 0.2 s part eased out quadratically (three quarters of the way at half time); the fade-out is the shared
    // alpha tween, which runs to its floor of 0.002.
    [InlineData(0.1, 0.750f, -7.5f)]
    [InlineData(0.3, 1.000f, 0f)]
    [InlineData(0.5, 0.2515f, 22.5f)]
    [InlineData(0.6, 0.002f, 30f)]
    public void A_pop_up_rises_and_fades_in_holds_then_rises_and_fades_out_eased_out(double at, float alpha, float y)
    {
        var view = InGameAddScoreView.Build(Root().Transform, "AddScore", at: default);
        view.OnAddScoreChanged(100);
        Advance(at);
        Assert.Equal(alpha, view.AnimationRoot.Alpha, 0.0005);
        Assert.Equal(y, view.AnimationRoot.Transform.LocalPosition.Y, 0.05);
    }
}
