/*
 * Follows fired skills through InGameSkillPresenter to what the player sees and hears: a cut-in on
 * alternating sides, one voice, and indicators that take turns. Presenter() builds the whole
 * set-up, Fire stands for the skill manager reporting a skill, and presenter.OnUpdate then acts on
 * what was fired, while Host.Step or Host.RunSeconds moves the animations on. The later tests play
 * a cut-in view directly to check its motion, fading, pausing and restarting.
 */
using Client.Tests.Parts;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class SkillPresentationTests : UnitFiguresFixture
{
    /// <summary>
    /// Filled in place of real playback, so the number of entries is the number of voices started.
    /// </summary>
    readonly List<(int Character, string Cue)> _voices = [];

    (InGameSkillPresenter Presenter, InGameSkillCutinModel Cutin) Presenter(bool cutins = true)
    {
        var player = new InGamePlayerModel();
        player.Initialize(Unit, Guest);
        InGameSkillManager.Instance.Initialize(player);
        var presenter = InGameSkillPresenter.Build(new SceneObject("Play").Transform);
        var voice = new SceneObject("Voice").AddComponent<InGameVoiceDirector>();
        voice.PlayVoice = (character, cue) => _voices.Add((character, cue));
        var show = new InGameShowModeModel();
        show.ChangeMode(PVMode.Mode_3DFull, cutins, true);
        var cutin = new InGameSkillCutinModel();
        var routine = presenter.Initialize(player, cutin, show, voice);
        // Initialize is a coroutine; running it to its end here means the presenter is ready
        // before a skill is fired.
        while (routine.MoveNext())
        {
        }

        return (presenter, cutin);
    }

    /// <summary>
    /// Calls the manager's callback as a triggered skill would. Presenter() has to run first, as
    /// the callback may be null until then.
    /// </summary>
    static void Fire(MasterEnum.SkillEffectType type, int index, float time) => InGameSkillManager.Instance.OnExecute!(type, index, time);

    [Fact]
    public void One_cut_in_a_frame_on_alternating_sides_with_one_voice_and_the_life_indicator_before_the_other()
    {
        var (presenter, cutin) = Presenter();
        // Three skills in one frame: the first one fired gets the cut-in, here character 1 on the
        // left, and the others get neither cut-in nor voice. NextLeftEnable then turns false,
        // which sends the next cut-in to the right.
        Fire(MasterEnum.SkillEffectType.JudgeUpLow, 1, 1f);
        Fire(MasterEnum.SkillEffectType.LifeRecovery, 2, 1f);
        Fire(MasterEnum.SkillEffectType.ScoreUp, 0, 1f);
        presenter.OnUpdate();

        Assert.Equal(1, presenter.LeftCutinView.PlayingIndex);
        Assert.False(presenter.RightCutinView.IsPlaying);
        Assert.False(cutin.NextLeftEnable.CurrentValue);
        Assert.Single(_voices);
        Host.Step();
        // The life indicator opens first (1.2 s), the judge one waits for it, the third skill shows none.
        Assert.Equal(1.2f, presenter.LifeRecvertyEffectView.CurrentTween!.Duration, 3);
        Assert.Null(presenter.JudgeSmallEffectView.CurrentTween);
        // Stepped once a play frame, as the play does.
        for (var frame = 0; frame < 75; frame++)
        {
            Host.Step();
            presenter.OnUpdate();
        }

        Assert.Equal(1.2f, presenter.JudgeSmallEffectView.CurrentTween!.Duration, 3);
        Assert.True(presenter.JudgeSmallEffectView.IsPlaying);
        Assert.Null(presenter.ScoreUpEffectView.CurrentTween);

        // A skill while a cut-in plays gets none; once it has ended the next one shows on the right.
        Fire(MasterEnum.SkillEffectType.ScoreUp, 0, 1f);
        presenter.OnUpdate();
        Assert.Single(_voices);
        // Waiting a whole cut-in length is more than enough, as part of this one has already
        // played.
        Host.RunSeconds(InGameSkillCutinView.Duration);
        Fire(MasterEnum.SkillEffectType.ScoreUp, 0, 1f);
        presenter.OnUpdate();
        // The skill refused during the cut-in did not use up a turn, so this one still appears on
        // the right.
        Assert.Equal(0, presenter.RightCutinView.PlayingIndex);
        Assert.Equal(2, _voices.Count);
    }

    [Fact]
    public void No_cut_in_or_voice_starts_while_either_dx_effect_is_in_force_and_the_indicator_still_shows()
    {
        var (presenter, _) = Presenter();
        var left = new InGameDxSkillModel(MasterEnum.DxSkillConditionType.Tap, 1, MasterEnum.DxSkillEffectType.ScoreBoost, 2f);
        var right = new InGameDxSkillModel(MasterEnum.DxSkillConditionType.Tap, 1, MasterEnum.DxSkillEffectType.JudgeUpLow, 1f);
        presenter.IsDxSkillRunning = () => InGameSkillPresenter.IsDxEffectInForce(left, right);
        // Only the right effect is used and the left stays idle, which shows that one of the two
        // is enough to hold back cut-ins.
        right.Use();
        Fire(MasterEnum.SkillEffectType.ScoreUp, 0, 1f);
        presenter.OnUpdate();
        Assert.False(presenter.LeftCutinView.IsPlaying);
        Assert.Empty(_voices);
        Assert.NotNull(presenter.ScoreUpEffectView.CurrentTween);

        // The effect runs out: the next skill gets its cut-in and voice.
        right.OnTimePassed(1000);
        Fire(MasterEnum.SkillEffectType.ScoreUp, 0, 1f);
        presenter.OnUpdate();
        // The skill held back above did not switch sides either: the first cut-in to play is still
        // on the left.
        Assert.Equal(0, presenter.LeftCutinView.PlayingIndex);
        Assert.Single(_voices);
    }

    [Fact]
    public void A_long_effect_holds_its_indicator_for_its_time_and_cut_ins_can_be_switched_off()
    {
        // Switching cut-ins off also silences the voice, but the indicator is unaffected.
        var (presenter, _) = Presenter(cutins: false);
        Fire(MasterEnum.SkillEffectType.JudgeUpHigh, 0, 3f);
        presenter.OnUpdate();
        Assert.False(presenter.LeftCutinView.IsPlaying);
        Assert.Empty(_voices);
        Host.Step();
        // 3 s effect: 0.2 s in, 2.8 s held, 0.2 s out.
        Assert.Equal(3.2f, presenter.JudgeLargeEffectView.CurrentTween!.Duration, 3);
    }

    [Fact]
    public void Skills_fired_again_show_their_indicators_in_turn_without_allocating()
    {
        var (presenter, _) = Presenter(cutins: false);
        void FireAndShow()
        {
            Fire(MasterEnum.SkillEffectType.LifeRecovery, 2, 1f);
            Fire(MasterEnum.SkillEffectType.JudgeUpLow, 1, 2f);
            presenter.OnUpdate();
            // The indicators take 1.2 s and 2.2 s one after the other; 240 steps must cover both,
            // or the second round would begin with one still open. The IsComplete check at the end
            // confirms it.
            for (var frame = 0; frame < 240; frame++)
            {
                Host.Step();
                presenter.OnUpdate();
            }
        }

        // The first round pays for whatever is created once; only the second is measured.
        FireAndShow();
        var before = GC.GetAllocatedBytesForCurrentThread();
        FireAndShow();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(presenter.JudgeSmallEffectView.IsComplete);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The mirrored view has the same motion with every height negated. Its times run on from each
    /// other: in place at 0.4 s, wide at 0.65 s, fully bright and at the end of its drift by 1.55
    /// s, and gone at 1.65 s.
    /// </summary>
    [Theory]
    [InlineData(false, -660f, -20f, 20f)]
    [InlineData(true, 660f, 20f, -20f)]
    public void A_cut_in_drops_in_widens_and_drifts_across_from_its_side_and_restarts_from_the_start(bool mirrored, float enter, float arrive, float end)
    {
        var (presenter, _) = Presenter();
        var view = mirrored ? presenter.RightCutinView : presenter.LeftCutinView;
        Assert.Equal(mirrored ? 1f : 0f, view.Materials[0].GetFloat(InGameSkillCutinView.MaskReverseProperty));
        // The second round starts from what the first left behind, so position, width or slicing
        // that is not reset shows here.
        for (var round = 0; round < 2; round++)
        {
            Assert.True(view.OnPlay(0));
            Assert.Equal(enter, view.Picture.Transform.LocalPosition.Y, 1);
            Assert.Equal(InGameSkillCutinView.NarrowWidth, view.Picture.Width);
            Assert.True(view.IsSliced);
            Assert.Same(view.Materials[0], view.Picture.Material);
            // A view that is playing refuses a new cut-in and carries on with the old one.
            Assert.False(view.OnPlay(1));

            Host.RunSeconds(0.4);
            // Zero decimals: the position is compared as a whole number, because the frame reached
            // may not fall exactly on the arrival time.
            Assert.Equal(arrive, view.Picture.Transform.LocalPosition.Y, 0);
            Host.RunSeconds(0.25);
            Assert.Equal(InGameSkillCutinView.WideWidth, view.Picture.Width);
            Assert.False(view.IsSliced);
            Host.RunSeconds(0.9);
            Assert.Equal(1f, view.FadeLevel);
            Assert.Equal(end, view.Picture.Transform.LocalPosition.Y, 0);
            Host.RunSeconds(0.1);
            Assert.False(view.IsPlaying);
            Assert.False(view.Picture.SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// At 0.5 s a quarter of the time has passed, and the ease gives 1 - 0.75² = 0.4375; alpha is
    /// then 0.75 + 0.25 × 0.4375 = 0.859. The tolerance of 0.02 leaves room for the frame that time
    /// falls on.
    /// </summary>
    [Theory]
    // Alpha 0.75 to 1 and brightness 0 to 1 from 0.4 s to 0.8 s on the default ease (quadratic out).
    [InlineData(0.4, 0.750f, 0.000f)]
    [InlineData(0.5, 0.859f, 0.438f)]
    [InlineData(0.6, 0.938f, 0.750f)]
    [InlineData(0.8, 1.000f, 1.000f)]
    public void A_cut_in_brightens_and_becomes_opaque_on_the_default_ease(double at, float alpha, float fade)
    {
        var (presenter, _) = Presenter();
        var view = presenter.LeftCutinView;
        Assert.True(view.OnPlay(0));
        Host.RunSeconds(at);
        Assert.Equal(alpha, view.AlphaLevel, 0.02);
        Assert.Equal(fade, view.FadeLevel, 0.02);
    }

    [Fact]
    public void A_fixed_level_cut_in_keeps_its_brightness_and_a_pause_freezes_it()
    {
        var (presenter, _) = Presenter();
        var view = presenter.LeftCutinView;
        // The given level of 0.5 replaces the brightness tween, so red, green and blue stay at 0.5
        // while alpha still starts at 0.75.
        Assert.True(view.OnPlayFixedFadeLavel(1, 0.5f));
        view.OnUpdate();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.75f), view.Picture.Color);
        Host.RunSeconds(0.5);
        presenter.OnPause();
        var y = view.Picture.Transform.LocalPosition.Y;
        // Far longer than a whole cut-in, so a pause that let time run on would end it here.
        Host.RunSeconds(3);
        Assert.True(view.IsPlaying);
        Assert.Equal(y, view.Picture.Transform.LocalPosition.Y);
        presenter.OnResume();
        // The running time is now 1.5 s without the pause, and the last 0.2 s takes it past the
        // end. Brightness is checked late because a normal cut-in would have reached 1 by now.
        Host.RunSeconds(1);
        view.OnUpdate();
        Assert.Equal(0.5f, view.Picture.Color.R);
        Assert.Equal(0.5f, view.FadeLevel);
        Host.RunSeconds(0.2);
        Assert.False(view.IsPlaying);
    }

    [Fact]
    public void A_paused_cut_in_gives_way_to_a_new_one_from_its_start()
    {
        var (presenter, _) = Presenter();
        var view = presenter.LeftCutinView;
        Assert.True(view.OnPlay(0));
        Host.RunSeconds(0.5);
        presenter.OnPause();
        // While paused, a view reports itself finished although IsPlaying stays true; this lets
        // OnPlay accept a new cut-in where a running one would refuse it.
        Assert.True(view.IsFinished);
        Assert.True(view.OnPlay(1));
        Assert.Equal((-660f, InGameSkillCutinView.NarrowWidth, 1), (view.Picture.Transform.LocalPosition.Y, view.Picture.Width, view.PlayingIndex));
        // No OnResume has been called: the new cut-in must not inherit the pause, and it arrives
        // after its usual 0.4 s.
        Host.RunSeconds(0.4);
        Assert.Equal(-20f, view.Picture.Transform.LocalPosition.Y, 0);
    }
}
