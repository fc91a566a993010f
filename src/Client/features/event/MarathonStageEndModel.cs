/*
 * Gives shared event code one view of the marathon's stage-end answer, reading its parts straight
 * from the response.
 */
namespace Velmo;

public sealed class MarathonStageEndModel(ResponseEventMarathonStageend response) : EventStageEndModelBase
{
    public override StagePlayInfo? CurrentStagePlay => response.CurrentStagePlay;

    public override StageResultInfo? StageResult => response.StageResult;

    public override EventResultInfo? EventResult => response.EventResult;
}
