namespace Velmo;

/// <summary>The end of an encore, with the festival it followed (none for a friend's encore).</summary>
public sealed class RaidEncoreStageEndModel(ResponseEventRaidEncorestageend response, RaidFestivalModel? festival) : RaidStageEndModelBase
{
    public RaidFestivalModel? Festival { get; } = festival;

    public override StagePlayInfo? CurrentStagePlay => response.CurrentStagePlay;

    public override StageResultInfo? StageResult => response.StageResult;

    public override EventResultInfo? EventResult => response.EventResult;

    public override RaidEventResultInfo? RaidEventResult => response.RaidEventResult;
}
