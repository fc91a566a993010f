namespace Velmo;

/// <summary>The marathon window's result screen with the stage-end model of the play.</summary>
public sealed class MarathonResultTransitionData(OutGameEnum.ScreenState screenState, int eventId, MarathonStageEndModel stageEnd)
    : OutGameTransitionData(OutGameEnum.WindowState.Marathon, screenState)
{
    public int EventId { get; } = eventId;

    public MarathonStageEndModel StageEnd { get; } = stageEnd;

    public EventResultInfo? EventResult => StageEnd.EventResult;
}
