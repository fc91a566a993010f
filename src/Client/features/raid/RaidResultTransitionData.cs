namespace Velmo;

/// <summary>The raid window's result or pie-chart screen with the stage-end model of the festival or the encore.</summary>
public sealed class RaidResultTransitionData(OutGameEnum.ScreenState screenState, int eventId, RaidStageEndModelBase stageEnd, InGameGuest? guest,
    RaidFestivalModel? festival) : OutGameTransitionData(OutGameEnum.WindowState.Raid, screenState)
{
    public int EventId { get; } = eventId;

    public RaidStageEndModelBase StageEnd { get; } = stageEnd;

    public InGameGuest? Guest { get; } = guest;

    public RaidFestivalModel? Festival { get; } = festival;

    public EventResultInfo? EventResult => StageEnd.EventResult;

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
