namespace Velmo;

/// <summary>The rival battle's result screen with its stage-end model.</summary>
public sealed class PvpResultTransitionData(OutGameEnum.ScreenState screenState, int eventId, PvpStageEndModel stageEnd)
    : OutGameTransitionData(OutGameEnum.WindowState.Pvp, screenState)
{
    public int EventId { get; } = eventId;

    public PvpStageEndModel StageEnd { get; } = stageEnd;

    public EventResultInfo? EventResult => StageEnd.EventResult;
}

/// <summary>A won rival battle: the battle result screen first, which leads on to the result window.</summary>
public sealed class PvpInGameFinishData(int eventId, InGameFinishData finishData)
    : OutGameTransitionData(OutGameEnum.WindowState.Pvp, OutGameEnum.ScreenState.PvpBattleResult)
{
    public int EventId { get; } = eventId;

    public InGameFinishData FinishData { get; } = finishData;
}

/// <summary>The rival select screen with the prepared play.</summary>
public sealed class PvpRivalSelectTransitionData(int eventId)
    : OutGameTransitionData(OutGameEnum.WindowState.Pvp, OutGameEnum.ScreenState.PvpRivalSelect)
{
    public int EventId { get; } = eventId;

    public InGamePrepareData? PrepareData { get; set; }

    public MasterEnum.PurposeRankType ExpectedRank { get; set; }
}
