/*
 * Stores the event state that the window and its screens share, as reactive properties with plain
 * values beside them. The window presenter fills in the event id and transition data when the
 * window opens and caches the ranking answer here. SetStatus then replaces the state from a status
 * answer, while SetDataWithResponseGetReward updates only what collecting a reward changes.
 * Subclasses name the event type and call SetStatus with their own family's answer.
 */
using R3;

namespace Velmo;

/// <summary>One open event window's event: its id, what it was opened with, and the last status the server sent.</summary>
public abstract class EventWindowModel : IDisposable
{
    protected readonly ReactiveProperty<EventModel?> _eventModel = new(null);
    protected readonly ReactiveProperty<int> _currentRanking = new(0);
    protected readonly ReactiveProperty<int> _badgeType = new(0);
    protected readonly ReactiveProperty<int> _totalEventPoint = new(0);
    protected readonly ReactiveProperty<int> _nextRewardRequiredPoint = new(0);
    protected readonly ReactiveProperty<RewardModel?> _nextRewardInfo = new(null);
    protected readonly ReactiveProperty<int> _unreadEpisodeCount = new(0);

    public int EventId { get; set; }

    public abstract MasterEnum.EventType EventType { get; }

    /// <summary>
    /// Null until the window receives transition data of the right kind; the window presenter takes
    /// null to mean that it has no event and must leave.
    /// </summary>
    public EventTransitionData? EventTransitionData { get; set; }

    public ReadOnlyReactiveProperty<EventModel?> EventModel => _eventModel;

    /// <summary>0: not ranked yet; -1: outside the ranked range.</summary>
    public ReadOnlyReactiveProperty<int> CurrentRanking => _currentRanking;

    public ReadOnlyReactiveProperty<int> BadgeType => _badgeType;

    public ReadOnlyReactiveProperty<int> TotalEventPoint => _totalEventPoint;

    /// <summary>0 or less: a point reward waits to be collected.</summary>
    public ReadOnlyReactiveProperty<int> NextRewardRequiredPoint => _nextRewardRequiredPoint;

    public ReadOnlyReactiveProperty<RewardModel?> NextRewardInfo => _nextRewardInfo;

    public ReadOnlyReactiveProperty<int> UnreadEpisodeCount => _unreadEpisodeCount;

    public bool IsFirstAccess { get; protected set; }

    public List<PointRewardInfo> PointRewardList { get; protected set; } = [];

    public List<RankingRewardInfo> RankingRewardList { get; protected set; } = [];

    /// <summary>
    /// A cache for the ranking: the window presenter asks the server only while this is null, so
    /// setting it to null makes the next ranking screen ask again.
    /// </summary>
    public ResponseEventRanking? ResponseEventRanking { get; set; }

    /// <summary>
    /// The points start at 0, so this is true before any status has arrived; read it only after
    /// one. With 120 points missing it is false, with 0 or -30 it is true.
    /// </summary>
    public bool IsRewardCollectable => _nextRewardRequiredPoint.Value <= 0;

    /// <summary>
    /// Counts as Opening while no event is held, which includes a status answer without event info.
    /// </summary>
    public EventEnum.OpeningState OpeningState => _eventModel.Value?.OpeningState ?? EventEnum.OpeningState.Opening;

    /// <summary>The event's state from a status answer; each family reads what else its answer holds.</summary>
    protected void SetStatus(IEventStatusAnswer response)
    {
        // Each assignment notifies its subscribers at once, so a handler for an early property
        // still reads the old values of those set further down. The plain lists and the
        // first-access flag change last.
        _eventModel.Value = response.EventInfo is { } info ? new EventModel(info, (EventEnum.OpeningState)response.Status, response.StaminaCoefficientList) : null;
        _currentRanking.Value = response.CurrentRanking;
        _badgeType.Value = response.BadgeType;
        _totalEventPoint.Value = response.TotalEventPoint;
        _nextRewardInfo.Value = response.NextRewardInfo is { } next ? new RewardModel(next) : null;
        _nextRewardRequiredPoint.Value = response.NextRewardRequiredPoint;
        _unreadEpisodeCount.Value = response.UnreadEpisode;
        // Missing lists become empty ones, so readers can loop over them without a null check.
        PointRewardList = response.PointRewardList ?? [];
        RankingRewardList = response.RankingRewardList ?? [];
        // Overwritten by each status, so it describes only the latest answer.
        IsFirstAccess = response.FirstAccessFlag == 1;
    }

    public void SetDataWithResponseGetReward(IEventGetRewardAnswer response)
    {
        // Only the next reward and its distance are renewed; total, rank and badge keep the values
        // of the last status. The new distance also decides whether IsRewardCollectable stays
        // true.
        _nextRewardInfo.Value = response.NextRewardInfo is { } next ? new RewardModel(next) : null;
        _nextRewardRequiredPoint.Value = response.NextRewardRequiredPoint;
    }

    /// <summary>
    /// An override must call this base method, or the shared properties stay undisposed.
    /// </summary>
    public virtual void Dispose()
    {
        _badgeType.Dispose();
        _currentRanking.Dispose();
        _eventModel.Dispose();
        _nextRewardInfo.Dispose();
        _nextRewardRequiredPoint.Dispose();
        _totalEventPoint.Dispose();
        _unreadEpisodeCount.Dispose();
    }
}
