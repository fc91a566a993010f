/*
 * Checks which voice cues InGameVoiceDirector asks for, by putting a recorder in place of its
 * PlayVoice delegate. The combo lines are reached through taps registered in the shared store,
 * while the skill and result lines are requested by direct calls.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class PlayVoiceTests : FoundationTest
{
    [Fact]
    public void Milestones_skills_and_the_result_choose_their_lines()
    {
        var played = new List<string>();
        var voice = new SceneObject("voice").AddComponent<InGameVoiceDirector>();
        voice.PlayVoice = (_, cue) => played.Add(cue);
        voice.InitializeLeader(7);
        var store = InGameDataManager.Instance;
        store.SetMaxNoteCount(120);
        for (var i = 0; i < 120; i++) store.RegistTapInfo(new InGameTapInfo(ComboType.Continue, 0, NoteType.Single, JudgeType.Perfect, 0, true));
        Assert.Equal(["voice_007_ingame_combo_0050", "voice_007_ingame_combo_0100"], played);

        played.Clear();
        voice.PlayResultVoice();
        Assert.StartsWith("voice_007_ingame_fullcombo_01_0", played[0]);
        voice.PlaySkillVoice(12, MasterEnum.SkillEffectType.JudgeUpHigh);
        Assert.Matches("^voice_012_ingame_skill_02_0[123]$", played[1]);
        voice.PlaySkillVoice(12, MasterEnum.SkillEffectType.None);
        Assert.Equal(2, played.Count);

        // The miss ends the full combo, so the result falls back to the clear line although all
        // 120 notes had been hit before it.
        store.RegistTapInfo(new InGameTapInfo(ComboType.Miss, 0, NoteType.Single, JudgeType.Miss, 0, true));
        voice.PlayResultVoice();
        Assert.Matches("^voice_007_ingame_clear_01_0[1-4]$", played[2]);
    }
}
