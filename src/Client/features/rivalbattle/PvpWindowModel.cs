using R3;

namespace Velmo;

/// <summary>The rival battle window's event state, filled from its status and get-reward answers, with the player's
/// win count and the points result the window was opened for.</summary>
public sealed class PvpWindowModel : EventWindowModel
{
    readonly ReactiveProperty<int> _winCount = new(0);

    public override MasterEnum.EventType EventType => MasterEnum.EventType.Pvp;

    /// <summary>Above 0 consecutive wins, below 0 a revenge chance, 0 nothing to show.</summary>
    public ReadOnlyReactiveProperty<int> WinCount => _winCount;

    public PvpResultTransitionData? PvpResultTransitionData { get; set; }

    public void SetDataWithResponseStatus(ResponseEventPvpStatus response)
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
        _winCount.Value = response.WinCount;
    }

    public void SetDataWithResponseGetReward(ResponseEventPvpGetreward response)
    {
        _nextRewardInfo.Value = response.NextRewardInfo is { } next ? new RewardModel(next) : null;
        _nextRewardRequiredPoint.Value = response.NextRewardRequiredPoint;
    }
}
