using Velmo;

namespace Sandbox;

/// <summary>The sample stages' rank targets (C, B, A and S of score, combo and clear count), each with its reward,
/// and their drop rewards: harder stages ask for more and give more.</summary>
internal static class StageTargets
{
    public const int ScoreType = 1;
    public const int ComboType = 2;
    public const int ClearType = 3;

    /// <summary>What a note scores with a new player's unit and a guest, before the judgement and combo bonuses.</summary>
    public const int NewUnitNoteScore = 120;

    /// <summary>The score ranks C to S at 30, 50, 70 and 90 % of every note of the chart at a new unit's note score:
    /// a new player reaches S with a play near perfect, and a play that hits a third of the notes ranks C.</summary>
    public static List<StageTargetInfo?> Score(int stageId, int notes) =>
        Targets(stageId, ScoreType, [.. new[] { 30, 50, 70, 90 }.Select(percent => notes * NewUnitNoteScore * percent / 100)]);

    public static List<StageTargetInfo?> Combo(int stageId, int difficulty) =>
        Targets(stageId, ComboType, [10 * difficulty, 20 * difficulty, 30 * difficulty, 40 * difficulty]);

    public static List<StageTargetInfo?> Clear(int stageId) => Targets(stageId, ClearType, [1, 3, 10, 30]);

    public static List<RewardInfo?> Drops(int difficulty)
    {
        var drops = new List<RewardInfo?>();
        for (var i = 0; i < Math.Min(difficulty + 1, 5); i++)
            drops.Add(new RewardInfo { Type = (int)MasterEnum.RewardType.Money, ItemId = 0, Count = 100 * (i + 1) });
        return drops;
    }

    static List<StageTargetInfo?> Targets(int stageId, int type, int[] counts)
    {
        var targets = new List<StageTargetInfo?>(counts.Length);
        for (var i = 0; i < counts.Length; i++)
        {
            targets.Add(new StageTargetInfo
            {
                StageId = stageId,
                Type = type,
                Rank = i + 1,
                Count = counts[i],
                Reward = new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = 500 * (i + 1) },
            });
        }

        return targets;
    }
}
