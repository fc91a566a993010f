using Engine.Core;
using Velmo;

namespace Client.Tests.Sound;

public sealed class VoiceAllocationTests : SoundTest
{
    [Fact]
    public void A_play_s_skill_and_combo_lines_said_before_make_no_cue_names_again()
    {
        var played = new List<string>();
        var voices = new SceneObject("voices").AddComponent<InGameVoiceDirector>();
        voices.PlayVoice = (_, cue) => played.Add(cue);
        voices.Initialize(2);
        // Every variant once: its name is made then.
        for (var i = 0; i < 40; i++) voices.PlaySkillVoice(2, MasterEnum.SkillEffectType.ScoreUp);
        voices.OnChangeCurrentCombo(50);
        played.Clear();
        played.Capacity = 64;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            voices.PlaySkillVoice(2, MasterEnum.SkillEffectType.ScoreUp);
            voices.OnChangeCurrentCombo(50);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Contains("voice_002_ingame_combo_0050", played);
        Assert.All(played.Where(c => c.Contains("skill")), c => Assert.Matches("^voice_002_ingame_skill_03_0[123]$", c));

        // Another leader's combo line is its own.
        voices.Initialize(3);
        voices.OnChangeCurrentCombo(50);
        Assert.Equal("voice_003_ingame_combo_0050", played[^1]);
    }

    [Fact]
    public void A_line_up_s_skill_lines_prepared_with_the_play_make_no_names_in_their_first_cut_ins()
    {
        var played = new List<string>(64);
        var voices = new SceneObject("voices").AddComponent<InGameVoiceDirector>();
        voices.PlayVoice = (_, cue) => played.Add(cue);
        voices.Initialize(2);
        voices.PrepareSkillVoices(2, MasterEnum.SkillEffectType.JudgeUpLow);
        voices.PrepareSkillVoices(5, MasterEnum.SkillEffectType.LifeRecovery);
        // Another character's line first, so that what is measured is the prepared characters' first lines alone.
        voices.PrepareSkillVoices(9, MasterEnum.SkillEffectType.ScoreUp);
        voices.PlaySkillVoice(9, MasterEnum.SkillEffectType.ScoreUp);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            voices.PlaySkillVoice(2, MasterEnum.SkillEffectType.JudgeUpLow);
            voices.PlaySkillVoice(5, MasterEnum.SkillEffectType.LifeRecovery);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Contains("voice_005_ingame_skill_01_01", played);
        Assert.All(played.Skip(1), c => Assert.Matches("^voice_00(2_ingame_skill_02|5_ingame_skill_01)_0[123]$", c));
    }
}
