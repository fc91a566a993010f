namespace Velmo;

/// <summary>One view over the different stage-end answers of the server.</summary>
public abstract class StageEndModelBase
{
    /// <summary>The stage's record as it was before this play.</summary>
    public abstract StageInfo? BeforeStage { get; }

    /// <summary>The stage's record after this play.</summary>
    public abstract StagePlayInfo? CurrentStagePlay { get; }

    /// <summary>The play's rewards.</summary>
    public abstract StageResultInfo? StageResult { get; }

    public abstract StageTargetResultInfo? StageTargetResult { get; }

    /// <summary>The song was finished after the life ran out.</summary>
    public bool IsLifeZeroClear => StageResult is { Result: (int)InGameResultType.LifeZero };

    public int CurrentTotalClearCount => CurrentStagePlay is { } play ? play.ClearCount + play.ZeroClearCount : 0;
}
