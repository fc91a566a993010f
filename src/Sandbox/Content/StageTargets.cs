using Velmo;

namespace Sandbox;

/// <summary>The sample stages' rank targets (C, B, A and S of score, combo and clear count), each with its reward,
/// and their drop rewards: harder stages ask for more and give more.</summary>
internal static class StageTargets
{
    public const int ScoreType = 1;
    public const int ComboType = 2;
    public const int ClearType = 3;

    /// <summary>What the first clear of a stage pays besides its drops.</summary>
    public const int FirstClearFriendPoints = 50;

    /// <summary>About what a note of a perfect play scores with a new player's unit and a guest (a perfect play of 38
    /// notes makes 3,100 when no skill fires, 3,700 when they do).</summary>
    public const int NewUnitNoteScore = 100;

    /// <summary>The score ranks C to S at 40, 60, 75 and 90 % of every note of the chart at a new unit's note score: a
    /// perfect play ranks A however its skills fall and S when they fire, and a play that hits a third of the notes
    /// ranks C at best.</summary>
    public static List<StageTargetInfo?> Score(int stageId, int notes) =>
        Targets(stageId, ScoreType, [.. new[] { 40, 60, 75, 90 }.Select(percent => notes * NewUnitNoteScore * percent / 100)]);

    /// <summary>The combo ranks C to S at a quarter, half, three quarters and all of the chart's notes: S is a full
    /// combo, and the expected score the client counts over the S combo is a play of every note.</summary>
    public static List<StageTargetInfo?> Combo(int stageId, int notes) =>
        Targets(stageId, ComboType, [.. new[] { 25, 50, 75, 100 }.Select(percent => Math.Max(1, notes * percent / 100))]);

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
                // The first clear-count target pays friend points, so that a purpose board shows one of each kind.
                Reward = type == ClearType && i == 0
                    ? new RewardInfo { Type = (int)MasterEnum.RewardType.FriendPoint, Count = FirstClearFriendPoints }
                    : new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = 500 * (i + 1) },
            });
        }

        return targets;
    }
}
