namespace Velmo;

/// <summary>
/// The one object that knows, for one kind of stage, how a play is started, continued, ended and left: its requests,
/// its local saves and where the player goes afterwards. Every screen of the stage road talks to this only.
/// </summary>
public interface IStageChallengeHelper : IStageChallenge
{
    MusicStageInfoBoxEnum.InfoBoxType InfoBoxType => MusicStageInfoBoxEnum.InfoBoxType.Normal;

    /// <summary>The values a play starts from: zero with life -1 for a fresh play, the carried totals otherwise.</summary>
    InGameInitialData InitialData => InGameInitialData.Fresh;

    void SetInfoBox(MusicStageInfoBoxPresenter infoBox) => infoBox.Model.SetStageList(Stages);

    /// <summary>The mode's stage-start request; <paramref name="success"/> runs only once it has succeeded.</summary>
    void CallStageStart(InGamePrepareData prepareData, Action success) => throw Unsupported(nameof(CallStageStart));

    void CallStageContinue(Action success) => throw Unsupported(nameof(CallStageContinue));

    /// <summary>Stores the stage-end record locally, before its request is sent.</summary>
    void SetStageEndData(InGameResultType stageResult) => throw Unsupported(nameof(SetStageEndData));

    /// <summary>Sends the stored record; <paramref name="success"/> gets the stage-end model of the answer.</summary>
    void CallStageEnd(InGameResultType stageResult, Action<StageEndModelBase?> success) => throw Unsupported(nameof(CallStageEnd));

    /// <summary>Where a successful play leads; <paramref name="stageEnd"/> is none only between the songs of a raid festival.</summary>
    void MoveAfterInGameSucceeded(InGamePrepareData prepareData, StageEndModelBase? stageEnd) => throw Unsupported(nameof(MoveAfterInGameSucceeded));

    void MoveAfterInGameFailed() => throw Unsupported(nameof(MoveAfterInGameFailed));

    /// <summary>Where the player goes after the last result screen. A window that follows opens on
    /// <paramref name="scenePresenter"/>; without one (a scene that holds only the result window) the menu scene is
    /// asked for it.</summary>
    void MoveAfterSenseRateResult(OutGameScenePresenter? scenePresenter, InGameFinishData finishData) => throw Unsupported(nameof(MoveAfterSenseRateResult));

    /// <summary>The step between the retire confirmation and the retire itself; the retire waits for the callback.</summary>
    void OnRetireInGame(Action callback) => callback();

    private static NotSupportedException Unsupported(string operation) => new("This challenge has no " + operation);
}
