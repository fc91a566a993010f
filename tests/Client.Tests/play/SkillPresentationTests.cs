using Client.Tests.Parts;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class SkillPresentationTests : UnitFiguresFixture
{
    readonly List<(int Character, string Cue)> _voices = [];

    (InGameSkillPresenter Presenter, InGameSkillCutinModel Cutin) Presenter(bool cutins = true)
    {
        var player = new InGamePlayerModel();
        player.Initialize(Unit, Guest);
        InGameSkillManager.Instance.Initialize(player);
        var presenter = InGameSkillPresenter.Create(new SceneObject("Play").Transform);
        var voice = new SceneObject("Voice").AddComponent<InGameVoiceDirector>();
        voice.PlayVoice = (character, cue) => _voices.Add((character, cue));
        var show = new InGameShowModeModel();
        show.ChangeMode(PVMode.Mode_3DFull, cutins, true);
        var cutin = new InGameSkillCutinModel();
        var routine = presenter.Initialize(player, cutin, show, voice);
        while (routine.MoveNext())
        {
        }

        return (presenter, cutin);
    }

    static void Fire(MasterEnum.SkillEffectType type, int index, float time) => InGameSkillManager.Instance.OnExecute!(type, index, time);

    [Fact]
    public void One_cut_in_a_frame_on_alternating_sides_with_one_voice_and_the_life_indicator_before_the_other()
    {
        var (presenter, cutin) = Presenter();
        Fire(MasterEnum.SkillEffectType.JudgeUpLow, 1, 1f);
        Fire(MasterEnum.SkillEffectType.LifeRecovery, 2, 1f);
        Fire(MasterEnum.SkillEffectType.ScoreUp, 0, 1f);
        presenter.OnUpdate();

        Assert.Equal(1, presenter.LeftCutinView.PlayingIndex);
        Assert.False(presenter.RightCutinView.IsPlaying);
        Assert.False(cutin.NextLeftEnable.CurrentValue);
        Assert.Single(_voices);
        Host.Step();
        // Every indicator closes; the life one opens first (1.2 s), the judge one waits for it, the third skill shows none.
        Assert.Equal(1.2f, presenter.LifeRecvertyEffectView.CurrentTween!.Duration, 3);
        Assert.Equal(0.2f, presenter.JudgeSmallEffectView.CurrentTween!.Duration, 3);
        Host.RunSeconds(1.25);
        Assert.Equal(1.2f, presenter.JudgeSmallEffectView.CurrentTween!.Duration, 3);
        Assert.True(presenter.JudgeSmallEffectView.IsPlaying);
        Assert.Equal(0.2f, presenter.ScoreUpEffectView.CurrentTween!.Duration, 3);

        // A skill while a cut-in plays gets none; once it has ended the next one shows on the right.
        Fire(MasterEnum.SkillEffectType.ScoreUp, 0, 1f);
        presenter.OnUpdate();
        Assert.Single(_voices);
        Host.RunSeconds(InGameSkillCutinView.Duration);
        Fire(MasterEnum.SkillEffectType.ScoreUp, 0, 1f);
        presenter.OnUpdate();
        Assert.Equal(0, presenter.RightCutinView.PlayingIndex);
        Assert.Equal(2, _voices.Count);
    }

    [Fact]
    public void A_long_effect_holds_its_indicator_for_its_time_and_cut_ins_can_be_switched_off()
    {
        var (presenter, _) = Presenter(cutins: false);
        Fire(MasterEnum.SkillEffectType.JudgeUpHigh, 0, 3f);
        presenter.OnUpdate();
        Assert.False(presenter.LeftCutinView.IsPlaying);
        Assert.Empty(_voices);
        Host.Step();
        // 3 s effect: 0.2 s in, 2.8 s held, 0.2 s out.
        Assert.Equal(3.2f, presenter.JudgeLargeEffectView.CurrentTween!.Duration, 3);
    }
}
