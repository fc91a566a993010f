namespace Velmo;

/// <summary>The rival battle's points result with its stage-end model.</summary>
public sealed class PvpResultTransitionData(OutGameEnum.ScreenState screenState, int eventId, PvpStageEndModel stageEnd)
    : EventTransitionData(OutGameEnum.WindowState.Pvp, screenState, eventId)
{
    public PvpStageEndModel PvpStageEndModel { get; } = stageEnd;

    /// <summary>The same stage end, by its shorter name.</summary>
    public PvpStageEndModel StageEnd => PvpStageEndModel;

    /// <summary>Copied when the record is made, so later changes to the stage end do not reach it.</summary>
    public EventResultInfo? EventResult { get; } = stageEnd.EventResult;
}

/// <summary>A finished rival battle: the battle result screen first, which leads on to the result window.</summary>
public sealed class PvpInGameFinishData(int eventId, InGameFinishData finishData)
    : EventTransitionData(OutGameEnum.WindowState.Pvp, OutGameEnum.ScreenState.PvpBattleResult, eventId)
{
    public InGameFinishData InGameFinishData { get; } = finishData;

    /// <summary>The same finish data, by its shorter name.</summary>
    public InGameFinishData FinishData => InGameFinishData;

    public StageEndModelBase? StageEnd => InGameFinishData.StageEnd;

    public IStageChallengeHelper? ChallengeHelper => InGameFinishData.ChallengeHelper;

    public PlayerCostumeModel? LeaderCostume => InGameFinishData.LeaderCostume;

    public InGameTapCount? TapCount => InGameFinishData.TapCount;

    public InGameGuest? Guest => InGameFinishData.Guest;
}

/// <summary>The rival select screen with the prepared play.</summary>
public sealed class PvpRivalSelectTransitionData(int eventId)
    : EventTransitionData(OutGameEnum.WindowState.Pvp, OutGameEnum.ScreenState.PvpRivalSelect, eventId)
{
    public InGamePrepareData? PrepareData { get; set; }

    public MasterEnum.PurposeRankType ExpectedRank { get; set; }
}
