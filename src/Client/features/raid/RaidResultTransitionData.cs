namespace Velmo;

/// <summary>The raid window's result or pie-chart screen with the stage-end model of the festival or the encore.</summary>
public sealed class RaidResultTransitionData(OutGameEnum.ScreenState screenState, int eventId, RaidStageEndModelBase stageEnd, InGameGuest? guest,
    RaidFestivalModel? festival) : EventTransitionData(OutGameEnum.WindowState.Raid, screenState, eventId)
{
    public RaidStageEndModelBase StageEnd { get; } = stageEnd;

    public InGameGuest? Guest { get; } = guest;

    public RaidFestivalModel? Festival { get; } = festival;

    public EventResultInfo? EventResult => StageEnd.EventResult;

    /// <summary>A festival, the player's own encore (it has its festival), or a friend's encore supported.</summary>
    public RaidEnum.ResultType ResultType => StageEnd switch
    {
        RaidEncoreStageEndModel { Festival: not null } => RaidEnum.ResultType.Encore,
        RaidEncoreStageEndModel => RaidEnum.ResultType.Support,
        _ => RaidEnum.ResultType.Festival,
    };

    /// <summary>The encore the festival granted; 0 for none and for every encore result.</summary>
    public int EncoreStageId => StageEnd is RaidFestivalStageEndModel festival ? festival.EncoreStageId : 0;

    public int TargetEventPoint => StageEnd is RaidFestivalStageEndModel festival ? festival.TargetEventPoint : Festival?.TargetEventPoint ?? 0;

    public List<int> RewardMainEpisodeIds { get; } = [];

    public List<int> RewardEventEpisodeIds { get; } = [];

    /// <summary>Appends the episodes to their lists, each kept in ascending order; the caller's lists are copied,
    /// never held, so a later change of theirs does not reach the result.</summary>
    public void AddRewardEpisodeIds(IEnumerable<int>? mainEpisodeIds, IEnumerable<int>? eventEpisodeIds)
    {
        if (mainEpisodeIds is not null)
        {
            RewardMainEpisodeIds.AddRange(mainEpisodeIds);
            RewardMainEpisodeIds.Sort();
        }

        if (eventEpisodeIds is not null)
        {
            RewardEventEpisodeIds.AddRange(eventEpisodeIds);
            RewardEventEpisodeIds.Sort();
        }
    }
}
