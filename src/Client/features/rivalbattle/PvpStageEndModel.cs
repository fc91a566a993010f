namespace Velmo;

/// <summary>The stage-end model of a rival battle.</summary>
public sealed class PvpStageEndModel(ResponseEventPvpStageend response) : EventStageEndModelBase
{
    BattleResultModel? _battleResult;

    public override StagePlayInfo? CurrentStagePlay => response.CurrentStagePlay;

    public override StageResultInfo? StageResult => response.StageResult;

    public override EventResultInfo? EventResult => response.EventResult;

    public PvpResultInfo? PvpResult => response.PvpResult;

    /// <summary>The battle's outcome, made on first use and kept; none when the answer has none.</summary>
    public BattleResultModel? BattleResult => _battleResult ??= response.BattleResult is { } info ? new BattleResultModel(info) : null;
}
