namespace Velmo;

/// <summary>The marathon window's result screen with the stage-end model of the play.</summary>
public sealed class MarathonResultTransitionData(OutGameEnum.ScreenState screenState, int eventId, MarathonStageEndModel stageEnd)
    : EventTransitionData(OutGameEnum.WindowState.Marathon, screenState, eventId)
{
    public MarathonStageEndModel MarathonStageEndModel { get; } = stageEnd;

    /// <summary>The same stage end, by its shorter name.</summary>
    public MarathonStageEndModel StageEnd => MarathonStageEndModel;

    public EventResultInfo? EventResult => MarathonStageEndModel.EventResult;
}
