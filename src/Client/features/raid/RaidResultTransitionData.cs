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

    public void AddRewardEpisodeIds(IEnumerable<int>? mainEpisodeIds, IEnumerable<int>? eventEpisodeIds)
    {
        RewardMainEpisodeIds.AddRange(mainEpisodeIds ?? []);
        RewardEventEpisodeIds.AddRange(eventEpisodeIds ?? []);
    }
}
