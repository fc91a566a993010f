/*
 * Exposes the parts of one stage-end response for the shared stage-end flow; each property reads
 * the response on access, so a missing part stays null.
 */
namespace Velmo;

/// <summary>The stage-end model of a rival battle.</summary>
public sealed class PvpStageEndModel(ResponseEventPvpStageend response) : EventStageEndModelBase
{
    public override StagePlayInfo? CurrentStagePlay => response.CurrentStagePlay;

    public override StageResultInfo? StageResult => response.StageResult;

    public override EventResultInfo? EventResult => response.EventResult;

    public PvpResultInfo? PvpResult => response.PvpResult;

    public BattleResultInfo? BattleResult => response.BattleResult;
}
