using Velmo;

namespace Sandbox;

/// <summary>The costume skills and leader skills of the sample costumes: every costume that plays carries one of
/// each, so the costume, unit and rival screens show a skill's name, level and text.</summary>
public sealed partial class SampleMaster
{
    /// <summary>The costume skills, one per effect kind and each its own group (a costume of another kind is no
    /// skill-up material for it).</summary>
    public List<MasterFigureSkill> FigureSkills { get; } =
    [
        new()
        {
            SkillId = 1, SkillGroupId = 1, Name = "スコアアップ", Description = "<condition>秒ごとに<probability>%の確率でスコアが<effect>アップ",
            LvMax = 5, ConditionType = (int)MasterEnum.SkillConditionType.ElapsedSeconds, ConditionValue = 9000,
            ProbabirityStart = 30, ProbabirityEnd = 50, EffectType = (int)MasterEnum.SkillEffectType.ScoreUp, EffectStart = 200, EffectEnd = 500,
        },
        new()
        {
            SkillId = 2, SkillGroupId = 2, Name = "判定サポート", Description = "<condition>ノーツごとに<probability>%の確率で<effect_time>秒間GOODをGREATにする",
            LvMax = 5, ConditionType = (int)MasterEnum.SkillConditionType.NoteCount, ConditionValue = 20,
            ProbabirityStart = 30, ProbabirityEnd = 50, EffectType = (int)MasterEnum.SkillEffectType.JudgeUpLow, EffectTimeStart = 4000, EffectTimeEnd = 6000,
        },
        new()
        {
            SkillId = 3, SkillGroupId = 3, Name = "パーフェクトサポート", Description = "<condition>コンボごとに<probability>%の確率で<effect_time>秒間GOODとGREATをPERFECTにする",
            LvMax = 5, ConditionType = (int)MasterEnum.SkillConditionType.ComboCount, ConditionValue = 30,
            ProbabirityStart = 20, ProbabirityEnd = 40, EffectType = (int)MasterEnum.SkillEffectType.JudgeUpHigh, EffectTimeStart = 3000, EffectTimeEnd = 5000,
        },
        new()
        {
            SkillId = 4, SkillGroupId = 4, Name = "ライフ回復", Description = "PERFECT<condition>回ごとに<probability>%の確率でライフを<effect>回復",
            LvMax = 5, ConditionType = (int)MasterEnum.SkillConditionType.PerfectCount, ConditionValue = 15,
            ProbabirityStart = 30, ProbabirityEnd = 50, EffectType = (int)MasterEnum.SkillEffectType.LifeRecovery, EffectStart = 10, EffectEnd = 25,
        },
    ];

    /// <summary>The leader skills, by rarity: the leader raises the performance of the members of its own suit.</summary>
    public List<MasterFigureLeaderskill> LeaderSkills { get; } =
    [
        LeaderSkill(1, "ひかりの心得", 5),
        LeaderSkill(2, "ひかりの絆", 8),
        LeaderSkill(3, "きらめきの絆", 10),
        LeaderSkill(4, "かがやきの絆", 12),
        LeaderSkill(5, "スターの輝き", 15),
    ];

    static MasterFigureLeaderskill LeaderSkill(int id, string name, int percent) => new()
    {
        LeaderSkillId = id,
        Name = name,
        Description = "同タイプのパフォーマンス+" + percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%",
        Category = 0,
        TypeId = (int)MasterEnum.LeaderSkillType.PerformanceUp,
        TypeValue = percent,
    };

    /// <summary>The costume skill of the <paramref name="index"/>th playing costume: the kinds in turn.</summary>
    public static int SkillIdOf(int index) => 1 + (index % 4);

    /// <summary>The leader skill of a costume of <paramref name="rarity"/> stars.</summary>
    public static int LeaderSkillIdOf(int rarity) => Math.Clamp(rarity, 1, 5);

    /// <summary>Gives the uniforms their skills; the costumes made from them take theirs when they are made.</summary>
    void AddSkillRows()
    {
        for (var i = 0; i < Figures.Count; i++)
        {
            Figures[i].SkillId = SkillIdOf(i);
            Figures[i].LeaderSkillId = LeaderSkillIdOf(Figures[i].Rarity);
        }
    }
}
