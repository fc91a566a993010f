/*
 * Checks that voice lines in a play allocate no managed memory once their cue names exist. The
 * tests warm the path up or prepare the lines, read the thread's allocated bytes, play the lines,
 * and expect the second reading to be equal. Whatever this thread allocates between the readings
 * counts, the test's own bookkeeping included, so the recording lists get their capacity
 * beforehand.
 */
using Engine.Audio;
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
        // Records the cue names the director asks for, so the test can check them without
        // publishing any sheet.
        voices.PlayVoice = (_, cue) => played.Add(cue);
        voices.InitializeLeader(2);
        // Every variant once: its name is made then.
        for (var i = 0; i < 40; i++) voices.PlaySkillVoice(2, MasterEnum.SkillEffectType.ScoreUp);
        voices.OnChangeCurrentCombo(50);
        // Clearing keeps the list's array, and 64 places hold the 40 lines of the measured loop
        // (20 rounds of two), so recording them never grows the list.
        played.Clear();
        played.Capacity = 64;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            voices.PlaySkillVoice(2, MasterEnum.SkillEffectType.ScoreUp);
            voices.OnChangeCurrentCombo(50);
        }
        // Read before the assertions, which allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Contains("voice_002_ingame_combo_0050", played);
        Assert.All(played.Where(c => c.Contains("skill")), c => Assert.Matches("^voice_002_ingame_skill_03_0[123]$", c));

        // Another leader's combo line is its own.
        voices.InitializeLeader(3);
        // The combo is again 50, so a name remembered by combo count alone would wrongly return
        // leader 2's line here.
        voices.OnChangeCurrentCombo(50);
        Assert.Equal("voice_003_ingame_combo_0050", played[^1]);
    }

    [Fact]
    public void A_line_up_s_skill_lines_prepared_with_the_play_make_no_names_in_their_first_cut_ins()
    {
        var played = new List<string>(64);
        var voices = new SceneObject("voices").AddComponent<InGameVoiceDirector>();
        voices.PlayVoice = (_, cue) => played.Add(cue);
        voices.InitializeLeader(2);
        // Nothing is played for characters 2 and 5 before the measurement, so a zero there shows
        // that preparing alone makes their names.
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
        // Skips the first entry, the warm-up line of character 9.
        Assert.All(played.Skip(1), c => Assert.Matches("^voice_00(2_ingame_skill_02|5_ingame_skill_01)_0[123]$", c));
    }
    [Fact]
    public void Lines_on_the_play_s_voice_channel_allocate_nothing_from_each_character_s_first_one_on()
    {
        WriteSheet("sound_voice_002_ingame", ("voice_002_ingame_skill_03_01", Rate / 20, false), ("voice_002_ingame_skill_03_02", Rate / 20, false));
        WriteSheet("sound_voice_003_ingame", ("voice_003_ingame_skill_03_01", Rate / 20, false));
        MainSoundManager.SetInGameVoice(2, 1);
        MainSoundManager.SetInGameVoice(3, 1);
        var sounding = new List<int>(8);
        // Notes how many mixer voices the call started, then steps the host until the line has
        // ended, so the next call begins from silence. The steps fall inside the measured window
        // too, so the frames that play and finish a line must not allocate either.
        void Say(int character, string cue)
        {
            var before = AudioEngine.Mixer.ActiveVoiceCount;
            MainSoundManager.PlayVoiceInGame(character, cue);
            sounding.Add(AudioEngine.Mixer.ActiveVoiceCount - before);
            // 0.05 s of sound: played out well within these frames.
            Host.Step(12);
        }

        // The path once, and every line in the voice log already, as a play that has said them before.
        Say(2, "voice_002_ingame_skill_03_01");
        Say(2, "voice_002_ingame_skill_03_02");
        // Enters character 3's line in the voice log without playing it, which leaves that
        // character's first play to the measured part.
        CharacterVoiceUtility.LocalSaveCharacterVoiceId("voice_003_ingame_skill_03_01");
        var before = GC.GetAllocatedBytesForCurrentThread();
        Say(3, "voice_003_ingame_skill_03_01");
        Say(2, "voice_002_ingame_skill_03_02");
        Say(2, "voice_002_ingame_skill_03_01");
        Say(3, "voice_003_ingame_skill_03_01");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two warm-up lines and four measured ones, one voice started by each; a silent call would
        // allocate nothing and prove nothing.
        Assert.Equal([1, 1, 1, 1, 1, 1], sounding);
        Assert.Equal(0, AudioEngine.Mixer.ActiveVoiceCount);
        Assert.Equal(0, allocated);
    }
}
