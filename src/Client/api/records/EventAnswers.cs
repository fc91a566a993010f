namespace Velmo;

/// <summary>What every event family's status answer carries.</summary>
public interface IEventStatusAnswer
{
    int Status { get; set; }
    EventInfo? EventInfo { get; set; }
    List<PointRewardInfo>? PointRewardList { get; set; }
    List<RankingRewardInfo>? RankingRewardList { get; set; }
    int CurrentRanking { get; set; }
    int BadgeType { get; set; }
    int TotalEventPoint { get; set; }
    int NextRewardRequiredPoint { get; set; }
    RewardInfo? NextRewardInfo { get; set; }
    int UnreadEpisode { get; set; }
    int FirstAccessFlag { get; set; }
    List<int>? StaminaCoefficientList { get; set; }
}

/// <summary>What every event family's get-reward answer carries: the rewards collected and the next reward.</summary>
public interface IEventGetRewardAnswer
{
    List<RewardInfo>? RewardList { get; set; }
    int NextRewardRequiredPoint { get; set; }
    RewardInfo? NextRewardInfo { get; set; }
}
