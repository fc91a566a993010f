namespace Velmo;

/// <summary>The raid's stage-end models: the event result and the raid's own result of the answer.</summary>
public abstract class RaidStageEndModelBase : EventStageEndModelBase
{
    public abstract RaidEventResultInfo? RaidEventResult { get; }
}
