namespace Velmo;

/// <summary>The raid window's event state: the status with the player's cheer points and festival level, whether a
/// friend asks for support, the last support list, and the result the window was opened for.</summary>
public sealed class RaidWindowModel : EventWindowModel
{
    public override MasterEnum.EventType EventType => MasterEnum.EventType.Raid;

    public bool ExistsSupportRequest { get; private set; }

    public int CheerPoint { get; set; }

    public int FestivalLevel { get; private set; }

    public ResponseEventRaidSupportlist? ResponseSupportList { get; set; }

    public DateTime LastGetSupportListTime { get; set; }

    public RaidResultTransitionData? RaidResultTransitionData { get; set; }

    public void SetDataWithResponseStatus(ResponseEventRaidStatus response)
    {
        _eventModel.Value = response.EventInfo is { } info ? new EventModel(info, (EventEnum.OpeningState)response.Status, response.StaminaCoefficientList) : null;
        _currentRanking.Value = response.CurrentRanking;
        _badgeType.Value = response.BadgeType;
        _totalEventPoint.Value = response.TotalEventPoint;
        _nextRewardInfo.Value = response.NextRewardInfo is { } next ? new RewardModel(next) : null;
        _nextRewardRequiredPoint.Value = response.NextRewardRequiredPoint;
        _unreadEpisodeCount.Value = response.UnreadEpisode;
        PointRewardList = response.PointRewardList ?? [];
        RankingRewardList = response.RankingRewardList ?? [];
        CheerPoint = response.CheerPoint;
        FestivalLevel = response.FestivalLevel;
        IsFirstAccess = response.FirstAccessFlag == 1;
        ExistsSupportRequest = response.ExistsSupportRequest == 1;
    }

    public void SetDataWithResponseGetReward(ResponseEventRaidGetreward response)
    {
        _nextRewardInfo.Value = response.NextRewardInfo is { } next ? new RewardModel(next) : null;
        _nextRewardRequiredPoint.Value = response.NextRewardRequiredPoint;
    }
}
