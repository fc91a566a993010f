namespace Velmo;

/// <summary>Opens the rating-point window: on its ranking from the room banner or from a stage of the stage select,
/// or on its result screen after a counting song.</summary>
public sealed class PrpTransitionData : OutGameTransitionData
{
    /// <summary>The ranking screen, opened from a room banner.</summary>
    public PrpTransitionData()
        : base(OutGameEnum.WindowState.Prp, OutGameEnum.ScreenState.PrpRanking)
    {
        FromRoomBanner = true;
    }

    public PrpTransitionData(int stageId)
        : base(OutGameEnum.WindowState.Prp, OutGameEnum.ScreenState.PrpRanking)
    {
        StageId = stageId;
    }

    public PrpTransitionData(OutGameEnum.ScreenState screenState, StageEndModel stageEnd)
        : base(OutGameEnum.WindowState.Prp, screenState)
    {
        StageEndModel = stageEnd;
    }

    public bool FromRoomBanner { get; }

    /// <summary>The same flag, by its older name.</summary>
    public bool IsFromRoomBanner => FromRoomBanner;

    public StageEndModel? StageEndModel { get; }

    /// <summary>The same stage end, by its shorter name.</summary>
    public StageEndModel? StageEnd => StageEndModel;

    /// <summary>The stage the stage select had centred; the result screen reads its stage from the stage end.</summary>
    public int StageId { get; }
}
