/*
 * Carries the data of one reward row in either a ranking or a point form, set by which constructor
 * runs. CreateList turns ranking bands into rows in the same order, and HeadIndex picks one row's
 * index from their entered flags. CellHeight works from the reward count alone, so it serves both
 * forms.
 */
namespace Velmo;

/// <summary>One band of ranking rewards (or, in the rating-point feature, one point tier).</summary>
public sealed record EventRewardListItemModel
{
    public enum VisibleType
    {
        Ranking = 0,
        Point = 1,
    }

    public EventRewardListItemModel(List<RewardModel> rewards, int rankingTo, int rankingFrom, MasterEnum.EventRankType badgeType, bool isEntered)
    {
        // RequiredPoint and IsDone stay at 0 and false in this form, so check Type before reading
        // them.
        Type = VisibleType.Ranking;
        Rewards = rewards;
        RankingTo = rankingTo;
        RankingFrom = rankingFrom;
        BadgeType = badgeType;
        IsEntered = isEntered;
    }

    public EventRewardListItemModel(List<RewardModel> rewards, int requiredPoint, bool isDone)
    {
        Type = VisibleType.Point;
        Rewards = rewards;
        RequiredPoint = requiredPoint;
        IsDone = isDone;
    }

    public VisibleType Type { get; }
    public List<RewardModel> Rewards { get; }
    public int RankingTo { get; }
    public int RankingFrom { get; }
    public MasterEnum.EventRankType BadgeType { get; }
    public bool IsEntered { get; }
    public int RequiredPoint { get; }
    public bool IsDone { get; }

    public const int RewardsPerRow = 3;
    public const int FirstRowHeight = 202;
    public const int RowHeight = 176;

    /// <summary>Three rewards a row: 0 to 3 rewards 202 high, 4 to 6 378, 7 to 9 554.</summary>
    public static int CellHeight(int rewardCount) => ((rewardCount - 1) / RewardsPerRow * RowHeight) + FirstRowHeight;

    public static List<EventRewardListItemModel> CreateList(IReadOnlyList<RankingRewardInfo> bands)
    {
        var items = new List<EventRewardListItemModel>(bands.Count);
        foreach (var band in bands)
        {
            var rewards = new List<RewardModel>();
            // A null reward list gives a row with no rewards and null entries are dropped, so each
            // band still yields one row.
            foreach (var reward in band.RewardInfoList ?? [])
                if (reward is not null) rewards.Add(new RewardModel(reward));
            items.Add(new EventRewardListItemModel(rewards, band.RankingTo, band.RankingFrom, (MasterEnum.EventRankType)band.BadgeType, band.IsEntered == 1));
        }

        return items;
    }

    /// <summary>The band the player is in, or the top.</summary>
    public static int HeadIndex(IReadOnlyList<EventRewardListItemModel> items)
    {
        // The scan runs to the end, so with rows 1 and 3 entered the result is 3; with none
        // entered, or an empty list, -1 is raised to 0.
        var last = -1;
        for (var i = 0; i < items.Count; i++)
            if (items[i].IsEntered) last = i;
        return Math.Max(0, last);
    }
}
