namespace Velmo;

/// <summary>The marathon window's event state, filled from the marathon's status and get-reward answers.</summary>
public sealed class MarathonWindowModel : EventWindowModel
{
    public override MasterEnum.EventType EventType => MasterEnum.EventType.Marathon;

    public MarathonResultTransitionData? MarathonResultTransitionData { get; set; }

    public void SetDataWithResponseData(ResponseEventMarathonStatus response)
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
        IsFirstAccess = response.FirstAccessFlag == 1;
    }

    public void SetDataWithResponseGetReward(ResponseEventMarathonGetreward response)
    {
        _nextRewardInfo.Value = response.NextRewardInfo is { } next ? new RewardModel(next) : null;
        _nextRewardRequiredPoint.Value = response.NextRewardRequiredPoint;
    }
}
