namespace Velmo;

/// <summary>What every event family's status answer carries.</summary>
public interface IEventStatusAnswer
{
    int Status { get; }
    EventInfo? EventInfo { get; }
    List<PointRewardInfo>? PointRewardList { get; }
    List<RankingRewardInfo>? RankingRewardList { get; }
    int CurrentRanking { get; }
    int BadgeType { get; }
    int TotalEventPoint { get; }
    int NextRewardRequiredPoint { get; }
    RewardInfo? NextRewardInfo { get; }
    int UnreadEpisode { get; }
    int FirstAccessFlag { get; }
    List<int>? StaminaCoefficientList { get; }
}

/// <summary>What every event family's get-reward answer carries about the next reward.</summary>
public interface IEventGetRewardAnswer
{
    int NextRewardRequiredPoint { get; }
    RewardInfo? NextRewardInfo { get; }
}
