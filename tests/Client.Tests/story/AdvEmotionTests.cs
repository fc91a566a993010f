/*
 * Drives the emotion marks of one standing picture on a headless host, where time moves only when
 * a test steps it. The constructor builds the picture under a fresh interface root, and each test
 * then asks the picture's emotion model for a mark and reads the result from the matching view.
 * Timing checks compare the engine clock before and after stepping, so their ranges leave room for
 * whole frames. Replacement, removal and clearing are checked without a step in between, which
 * pins them as immediate.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Story;

/// <summary>The emotion marks of a standing picture on the headless host: placement, one at a time, and each kind's
/// timing to its end.</summary>
public sealed class AdvEmotionTests : IDisposable
{
    /// <summary>
    /// Cast once here because the model takes the size class as a plain int.
    /// </summary>
    const int SizeS = (int)AdvCharacterEnum.AdvCharaSize.S;

    readonly HeadlessHost _host = new(new HeadlessHostOptions());
    readonly StandingCharacterView _picture;

    /// <summary>
    /// The host is a field initializer and so already exists when the interface root and the
    /// picture are built. The closing step gives the new objects one frame before a test touches
    /// them.
    /// </summary>
    public AdvEmotionTests()
    {
        var ui = InterfaceRoot.Create();
        _picture = StandingCharacterTemplate.Create(ui.Transform);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    AdvEmotionModel Model => _picture.EmotionPresenter.GetModel();

    AdvEmotionView View => _picture.EmotionPresenter.View;

    /// <summary>
    /// Goes through the model as a caller would, then takes the mark from the view's list.
    /// Assert.Single makes each call also check that exactly one mark is listed, so a leftover
    /// earlier mark fails here and not later.
    /// </summary>
    AdvEmotionInterFace Show(AdvCharacterEnum.AdvEmotion emotion, bool repeat = false, float scale = 0.6f)
    {
        Model.EmotionOn((int)emotion, SizeS, scale, repeat);
        return Assert.Single(View.Emotions);
    }

    /// <summary>Steps until the mark is gone; the seconds it lived.</summary>
    double Lifetime(AdvEmotionInterFace mark, double limit = 10)
    {
        var begun = Time.TimeSinceStart;
        while (mark.IsAlive())
        {
            // Without this limit a mark that never dies would loop forever, because the clock
            // advances only through the step below.
            Assert.True(Time.TimeSinceStart - begun < limit, "the mark never ended");
            _host.Step();
        }

        return Time.TimeSinceStart - begun;
    }

    /// <summary>
    /// Steps whole frames until at least the given time has passed, so it may overrun by part of a
    /// frame. Callers choose their times clear of the boundaries they test.
    /// </summary>
    void Run(double seconds)
    {
        var begun = Time.TimeSinceStart;
        while (Time.TimeSinceStart - begun < seconds) _host.Step();
    }

    [Theory]
    [InlineData(AdvCharacterEnum.AdvCharaSize.L, 0.6f, 760f)]
    [InlineData(AdvCharacterEnum.AdvCharaSize.L, 0.7f, 760f)]
    [InlineData(AdvCharacterEnum.AdvCharaSize.L, 1.3f, 760f)]
    [InlineData(AdvCharacterEnum.AdvCharaSize.L, 0.59f, 0f)]
    [InlineData(AdvCharacterEnum.AdvCharaSize.Ss, 0.62f, 670f)]
    [InlineData(AdvCharacterEnum.AdvCharaSize.M, 0.65f, 730f)]
    [InlineData((AdvCharacterEnum.AdvCharaSize)170, 0.8f, 0f)]
    public void A_mark_stands_by_size_class_and_nothing_below_the_normal_scale(AdvCharacterEnum.AdvCharaSize size, float scale, float y)
    {
        // The table covers the threshold from both sides: for size L, 0.6 gives 760 while 0.59
        // gives 0, and larger scales such as 1.3 leave the height at 760. The value 170 stands for
        // no known size class and gives 0 even at 0.8.
        Assert.Equal(y, AdvEmotionModel.GetOffsetBySizeAndScale((int)size, scale));
        Model.EmotionOn((int)AdvCharacterEnum.AdvEmotion.Angry, (int)size, scale, false);
        // The same height must reach the tween target of the mark, not only come out of the static
        // calculation.
        Assert.Equal(y, Assert.Single(View.Emotions).TweenTarget.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(AdvCharacterEnum.AdvEmotion.Angry, typeof(AdvAngryEmotion))]
    [InlineData(AdvCharacterEnum.AdvEmotion.Happy, typeof(AdvHappyEmotion))]
    [InlineData(AdvCharacterEnum.AdvEmotion.Enjoy, typeof(AdvEnjoyEmotion))]
    [InlineData(AdvCharacterEnum.AdvEmotion.Sweat, typeof(AdvSweatEmotion))]
    [InlineData(AdvCharacterEnum.AdvEmotion.Shock, typeof(AdvShockEmotion))]
    [InlineData(AdvCharacterEnum.AdvEmotion.Gloomy, typeof(AdvGloomyEmotion))]
    [InlineData(AdvCharacterEnum.AdvEmotion.Silent, typeof(AdvSilenceEmotion))]
    [InlineData(AdvCharacterEnum.AdvEmotion.Surprise, typeof(AdvSurpriseEmotion))]
    [InlineData(AdvCharacterEnum.AdvEmotion.Perceive, typeof(AdvPerceiveEmotion))]
    [InlineData(AdvCharacterEnum.AdvEmotion.Question, typeof(AdvQuestionEmotion))]
    [InlineData(AdvCharacterEnum.AdvEmotion.Exclamation, typeof(AdvExclamationEmotion))]
    public void Every_mark_plays_its_kind_beside_the_view_and_ends_by_itself(AdvCharacterEnum.AdvEmotion emotion, Type kind)
    {
        var mark = Show(emotion);

        Assert.IsType(kind, mark);
        // The mark is a sibling of the view, so it has the view's parent and not the view itself
        // above it.
        Assert.Same(View.Transform.Parent, mark.Transform.Parent);
        Assert.InRange(Lifetime(mark), 0.3, 4.0);
    }

    [Fact]
    public void A_flip_mark_alternates_seven_times_then_fades_in_a_tenth_and_is_gone()
    {
        var mark = (AdvFlipEmotion)Show(AdvCharacterEnum.AdvEmotion.Sweat);
        // Starts at 1 because the state visible on creation counts too. Seven states therefore
        // mean six changes of the first picture's alpha.
        var states = 1;
        var first = mark.FirstFlip.Alpha;
        Assert.Equal(1f, first);
        Assert.Equal(0f, mark.SecondFlip.Alpha);
        var begun = Time.TimeSinceStart;
        while (mark.IsAlive())
        {
            _host.Step();
            // Life is tested again after the step because that step may have ended the mark, and
            // its alpha should then no longer be read.
            if (mark.IsAlive() && mark.FirstFlip.Alpha != first)
            {
                states++;
                first = mark.FirstFlip.Alpha;
            }
        }

        Assert.Equal(7, states);
        // Taking the tenth of a second for the fade from about 1.5 leaves 1.4 seconds for seven
        // states, or roughly 0.2 seconds each.
        Assert.InRange(Time.TimeSinceStart - begun, 1.45, 1.6);
    }

    [Fact]
    public void A_repeating_flip_mark_keeps_going_until_it_is_taken_off()
    {
        var mark = Show(AdvCharacterEnum.AdvEmotion.Happy, repeat: true);
        // Five seconds lies beyond the 4.0 that bounds every kind when it doesn't repeat, so a
        // mark still alive here must be repeating.
        Run(5);
        Assert.True(mark.IsAlive());

        Model.EmotionOff();
        Assert.False(mark.IsAlive());
        Assert.Empty(View.Emotions);
    }

    [Fact]
    public void A_surprise_ends_after_its_third_element_even_when_asked_to_repeat()
    {
        var mark = (AdvSurpriseEmotion)Show(AdvCharacterEnum.AdvEmotion.Surprise, repeat: true);
        var thirdShown = false;
        while (mark.IsAlive())
        {
            // Sampled on each frame and accumulated, since the third element can only be seen
            // while the mark lives. The tween is checked first so that its element is not looked
            // up once it is gone.
            thirdShown |= mark.ThirdFadeInTween.IsAlive() && ((Widget)UiElement.ElementOn(mark.ThirdFadeInTween.SceneObject)!).Alpha == 1f;
            _host.Step();
        }

        Assert.True(thirdShown);
    }

    [Fact]
    public void A_new_mark_replaces_the_shown_one_at_once_and_an_unknown_id_shows_nothing()
    {
        var old = Show(AdvCharacterEnum.AdvEmotion.Gloomy, repeat: true);
        var next = Show(AdvCharacterEnum.AdvEmotion.Exclamation);
        Assert.False(old.IsAlive());
        Assert.True(next.IsAlive());

        // The None id takes off the shown mark and puts nothing in its place. The later call with
        // 12 covers an id without a mark while the view is already empty.
        Model.EmotionOn((int)AdvCharacterEnum.AdvEmotion.None, SizeS, 0.6f, false);
        Assert.False(next.IsAlive());
        Assert.Empty(View.Emotions);
        Model.EmotionOn(12, SizeS, 0.6f, false);
        Assert.Empty(View.Emotions);
    }

    [Fact]
    public void Shock_bars_ease_to_their_heights_in_eight_tenths_then_the_mark_fades_after_as_long_again()
    {
        var mark = (AdvShockEmotion)Show(AdvCharacterEnum.AdvEmotion.Shock);
        var bar4 = mark.Bars[3];
        var start = bar4.Height;
        Run(0.4);
        // Halfway through the 0.8 seconds the bar must have left its start and not yet reached 70,
        // which rules out a jump to the final height.
        Assert.InRange(bar4.Height, start + 1, 69);
        Run(0.45);
        Assert.Equal(70, bar4.Height);
        Assert.Equal([78, 78, 100, 70, 100, 100, 115], mark.Bars.Select(b => b.Height));
        // The clock now stands at about 1.55 seconds, just short of the 1.6 made up of 0.8 for the
        // bars and 0.8 after them. The mark must still be alive and then end shortly.
        Run(0.7);
        Assert.True(mark.IsAlive());
        Assert.InRange(Lifetime(mark), 0.05, 0.4);
    }

    [Fact]
    public void The_question_mark_tilts_four_times_then_sinks_and_ends()
    {
        var mark = (AdvQuestionEmotion)Show(AdvCharacterEnum.AdvEmotion.Question);
        var angles = new List<float>();
        while (mark.IsAlive())
        {
            var z = mark.ShakeBase.LocalEulerAngles.Z;
            // Euler angles come back in the range from 0 to 360, so a tilt of 340 is turned into
            // -20 before it is compared.
            var angle = z > 180f ? z - 360f : z;
            // Only a change of more than 0.01 degrees adds an entry. A tilt spread over several
            // frames would add angles in between and break the expected list of five.
            if (angles.Count == 0 || MathF.Abs(angles[^1] - angle) > 0.01f) angles.Add(angle);
            _host.Step();
        }

        Assert.Equal([0f, -20f, 0f, -20f, 0f], angles.Select(a => MathF.Round(a)));
    }

    [Fact]
    public void Repositioning_moves_the_shown_mark_to_the_height_of_the_new_scale_in_four_tenths()
    {
        // A scale of 0.5 is under the 0.6 threshold, so the mark starts at height 0 and the move
        // to 690 for size S has a clear beginning.
        var mark = Show(AdvCharacterEnum.AdvEmotion.Angry, repeat: true, scale: 0.5f);
        Assert.Equal(0f, mark.TweenTarget.Transform.LocalPosition.Y);

        Model.EmotionRePosition(1.0f);
        Run(0.2);
        Assert.InRange(mark.TweenTarget.Transform.LocalPosition.Y, 100f, 600f);
        // Brings the total to about 0.45 seconds, just past the 0.4 the move takes.
        Run(0.25);
        Assert.Equal(690f, mark.TweenTarget.Transform.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void Clearing_the_picture_destroys_its_mark()
    {
        var mark = Show(AdvCharacterEnum.AdvEmotion.Silent, repeat: true);
        _picture.Initialize();
        Assert.False(mark.IsAlive());
    }
}
