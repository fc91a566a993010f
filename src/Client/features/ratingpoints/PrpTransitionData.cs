namespace Velmo;

/// <summary>Opens the rating-point window: on the ranking screen of a stage, or on a screen with a stage-end model.</summary>
public sealed class PrpTransitionData : OutGameTransitionData
{
    /// <summary>The ranking screen, opened from a room banner.</summary>
    public PrpTransitionData()
        : base(OutGameEnum.WindowState.Prp, OutGameEnum.ScreenState.PrpRanking)
    {
        IsFromRoomBanner = true;
    }

    public PrpTransitionData(int stageId)
        : base(OutGameEnum.WindowState.Prp, OutGameEnum.ScreenState.PrpRanking)
    {
        StageId = stageId;
    }

    public PrpTransitionData(OutGameEnum.ScreenState screenState, StageEndModel stageEnd)
        : base(OutGameEnum.WindowState.Prp, screenState)
    {
        StageEnd = stageEnd;
        StageId = stageEnd.CurrentStagePlay?.StageId ?? 0;
    }

    public int StageId { get; }

    public StageEndModel? StageEnd { get; }

    public bool IsFromRoomBanner { get; }
}
