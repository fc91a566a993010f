namespace Velmo;

/// <summary>The mode-specific helper of one play. (What the stage calls and the play-state store read
/// of it.)</summary>
public interface IStageChallengeHelper
{
    MasterEnum.EventType EventType { get; }

    int EventId { get; }

    string? Token { get; }

    /// <summary>The values a play starts from: zero with life -1 for a fresh play, the saved values on a resume.</summary>
    StageChallengeInitialData InitialData => StageChallengeInitialData.Fresh();

    /// <summary>The stage being played; none until the mode's helper knows it.</summary>
    StageModel? CurrentStage => null;

    /// <summary>Every stage of the challenge, in play order.</summary>
    IReadOnlyList<StageModel> Stages => [];

    /// <summary>Which stage-end call the mode's clear record takes.</summary>
    StageType ClearStageType => EventType switch
    {
        MasterEnum.EventType.Marathon => StageType.Marathon,
        MasterEnum.EventType.Raid => StageType.Raid,
        MasterEnum.EventType.Pvp => StageType.Pvp,
        _ => StageType.Normal,
    };

    /// <summary>Builds the play's clear record and saves it before anything is sent.</summary>
    void SetStageEndData(InGameResultType result) => InGameClearUtility.SetInGameStageEndData(new LocalInGameClearData
    {
        StageType = ClearStageType,
        StageResult = result,
        Token = Token,
        EventId = EventId,
        StageId = CurrentStage?.StageId ?? (Stages.Count > 0 ? Stages[0].StageId : 0),
    });

    /// <summary>Sends the saved record without dialogs and hands the answer on once it has arrived.</summary>
    void CallStageEnd(InGameResultType result, Action<StageEndModelBase> success) =>
        InGameClearUtility.CheckInGameDataAndRequestStageEnd<ResponseBase>(response => success(new StageEndModelBase(response)), false);

    /// <summary>The mode's work before a retire.</summary>
    void OnRetireInGame(Action callback) => callback();

    /// <summary>The mode's continue request after an empty life.</summary>
    void CallStageContinue(Action success) => success();

    /// <summary>To the results of the play.</summary>
    void MoveAfterInGameSucceeded(InGamePrepareData prepareData, StageEndModelBase? stageEnd) =>
        TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.MusicResult, OutGameEnum.ScreenState.None));

    /// <summary>Out of the play without results.</summary>
    void MoveAfterInGameFailed() =>
        TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Music, OutGameEnum.ScreenState.None));
}
