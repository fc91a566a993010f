/*
 * Plays judgements and frame times into the shared skill manager and checks which skills fire and
 * what the score and life directors make of them. Judge registers a tap with the data store, which
 * is how counting skills advance; timed skills advance through OnUpdate. A firing reaches the
 * listeners of OnExecute with its effect type and the skill's index. The second test measures
 * memory instead of effects.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;
using Skill = Velmo.InGameSkillManager.SkillInfo;

namespace Client.Tests.Play;

public sealed class CostumeSkillTests : FoundationTest
{
    /// <summary>
    /// Great or better continues the combo and anything lower is sent as a miss, so a Bad restarts
    /// the combo count.
    /// </summary>
    static void Judge(JudgeType judge) => InGameDataManager.Instance.RegistTapInfo(
        new InGameTapInfo(judge >= JudgeType.Great ? ComboType.Continue : ComboType.Miss, 0, NoteType.Single, judge, 0f, true));

    [Fact]
    public void Conditions_count_fire_through_the_chance_draw_and_score_and_life_take_their_effects()
    {
        EngineRandom.Seed(26);
        var store = InGameDataManager.Instance;
        store.SetMaxNoteCount(1000);
        var manager = InGameSkillManager.Instance;
        // Each skill gives its condition, threshold, effect, chance in percent and duration in
        // seconds. Its position here is the index reported on firing, which also picks its value
        // from the SkillEffects and SkillEffectValues tables below.
        manager.Initialize([
            new Skill(MasterEnum.SkillConditionType.NoteCount, 2, MasterEnum.SkillEffectType.ScoreUp, 100, 1f),
            new Skill(MasterEnum.SkillConditionType.PerfectCount, 1, MasterEnum.SkillEffectType.ScoreUp, 0, 1f),
            new Skill(MasterEnum.SkillConditionType.ComboCount, 3, MasterEnum.SkillEffectType.LifeRecovery, 100, 1f),
            new Skill(MasterEnum.SkillConditionType.ElapsedSeconds, 7500, MasterEnum.SkillEffectType.JudgeUpHigh, 100, 2f),
        ]);
        var fired = new List<(MasterEnum.SkillEffectType Type, int Index)>();
        var score = new InGameScoreDirector();
        score.Initialize(InGameScoreCalculateUtility.CreateScoreCoefficientData()!, new ulong[8], 1, 2, 3, 4);
        score.SkillEffects = [500, 900, 0, 0, 0, 0, 0, 0];
        var life = new InGameLifeDirector();
        life.Initialize(100, 50, 10, 20);
        life.SkillEffectValues = [0, 0, 7, 0, 0, 0, 0, 0];
        manager.OnExecute += (type, index, _) => fired.Add((type, index));
        manager.OnExecute += score.OnRegisterSkill;
        manager.OnExecute += life.OnRegisterSkill;

        Judge(JudgeType.Perfect);
        Judge(JudgeType.Bad);
        Judge(JudgeType.Great);
        Judge(JudgeType.Great);
        Judge(JudgeType.Great);
        // The note skill fires on every second counted note (the Bad does not count), the 0 % skill never, the combo
        // skill at combo 3, after the note skill of the same judgement.
        Assert.Equal([(MasterEnum.SkillEffectType.ScoreUp, 0), (MasterEnum.SkillEffectType.ScoreUp, 0), (MasterEnum.SkillEffectType.LifeRecovery, 2)], fired);
        // Skill 0 fired twice for 500 each; the 900 at index 1 would show here if the 0 % skill
        // had fired.
        Assert.Equal(1000, store.Score);
        // Life starts at 50 and gains the 7 at index 2.
        Assert.Equal(57, life.Life);

        fired.Clear();
        // These 479 frames pass 7.5 s but stop just short of 8 s, and the skill with threshold
        // 7500 stays silent until the 480th.
        for (var frame = 0; frame < 60 * 8 - 1; frame++) manager.OnUpdate(1f / 60f);
        Assert.Empty(fired);
        manager.OnUpdate(1f / 60f);
        Assert.Equal([(MasterEnum.SkillEffectType.JudgeUpHigh, 3)], fired);
        Assert.True(manager.IsRunningSkill(MasterEnum.SkillEffectType.JudgeUpHigh));
        // The 2 s duration is 120 frames; one more absorbs float rounding.
        for (var frame = 0; frame < 121; frame++) manager.OnUpdate(1f / 60f);
        Assert.False(manager.IsRunningSkill(MasterEnum.SkillEffectType.JudgeUpHigh));

        // Disposed: no skill counts or fires any more, and its listeners are gone.
        manager.Dispose();
        Judge(JudgeType.Great);
        for (var frame = 0; frame < 60 * 8; frame++) manager.OnUpdate(1f / 60f);
        Assert.Null(manager.OnExecute);
        Assert.Equal(1000, store.Score);
    }

    [Fact]
    public void Skills_firing_and_running_out_through_a_play_make_nothing()
    {
        InGameDataManager.Instance.SetMaxNoteCount(1000);
        var manager = InGameSkillManager.Instance;
        manager.Initialize([
            new Skill(MasterEnum.SkillConditionType.ElapsedSeconds, 1000, MasterEnum.SkillEffectType.JudgeUpHigh, 100, 0.5f),
            new Skill(MasterEnum.SkillConditionType.ElapsedSeconds, 1500, MasterEnum.SkillEffectType.ScoreUp, 100, 1f),
        ]);
        var fired = 0;
        manager.OnExecute += (_, _, _) => fired++;
        // Three seconds of warm-up keep first-use allocations out of the measurement.
        for (var frame = 0; frame < 180; frame++) manager.OnUpdate(1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600; frame++) manager.OnUpdate(1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against a zero that only means nothing fired.
        Assert.True(fired > 10, $"{fired} skills fired");
        Assert.Equal(0, allocated);
    }
}
