namespace Velmo;

/// <summary>The stage-end model of a normal stage.</summary>
public sealed class StageEndModel(ResponseStageEnd response) : StageEndModelBase
{
    public ResponseStageEnd Response { get; } = response;

    public override StageInfo? BeforeStage => Response.BeforeStage;

    public override StagePlayInfo? CurrentStagePlay => Response.CurrentStagePlay;

    public override StageResultInfo? StageResult => Response.StageResult;

    public override StageTargetResultInfo? StageTargetResult => Response.StageTargetResult;

    /// <summary>Absent when the play earned no rating points.</summary>
    public PrpResultInfo? PrpResult => Response.PrpResult;
}
