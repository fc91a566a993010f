/*
 * Runs one stage through its requests and then picks the screen that follows. The start reply's
 * token is kept in Token, which the continue request and the stage-end data both read, so
 * CallStageStart must have replied, or the constructor been given a saved token, before either is
 * used. After the results, a rating-point result decides between its own screen and the music
 * window.
 */
using System.Collections;

namespace Velmo;

/// <summary>The challenge helper of an ordinary stage: /stage/start, /stage/continue and /stage/end, then back to
/// the music window on the same stage or on to the rating-point result.</summary>
public sealed class NormalStageChallengeHelper : StageChallengeHelperBase, IStageChallengeHelper
{
    /// <summary><paramref name="token"/> is null from the stage select; the saved one when a play is resumed.</summary>
    public NormalStageChallengeHelper(StageModel stage, string? token)
    {
        Stages = [stage];
        Token = token;
    }

    IReadOnlyList<StageModel> IStageChallenge.Stages => Stages;

    public MusicStageInfoBoxEnum.InfoBoxType InfoBoxType => MusicStageInfoBoxEnum.InfoBoxType.Normal;

    public int EventId => 0;

    public MasterEnum.EventType EventType => MasterEnum.EventType.None;

    public StageEnum.StageType StageType => StageEnum.StageType.Normal;

    public int StageId => Stages[0].StageId;

    public void CallStageStart(InGamePrepareData prepareData, Action success) =>
        StageApiUtility.RequestStageStart(prepareData, response =>
        {
            // Stored before success runs, so whatever success starts can already read the new
            // token.
            Token = response.Token;
            InGameReturnUtility.SaveReturnData(prepareData);
            success();
        });

    public void CallStageContinue(Action success) => StageApiUtility.RequestStageContinue(StageId, Token, _ => success());

    public void SetStageEndData(InGameResultType stageResult) => InGameClearUtility.SetInGameStageEndData(new LocalInGameClearData
    {
        StageResult = stageResult,
        Token = Token,
        StageType = StageEnum.StageType.Normal,
        StageId = StageId,
    });

    public void CallStageEnd(InGameResultType stageResult, Action<StageEndModelBase?> success) =>
        InGameClearUtility.CheckInGameDataAndRequestStageEnd<ResponseStageEnd>(response =>
        {
            // The success callback runs only when the check returns true, which must therefore
            // imply a non-null response; the way back to the music window is handed to the check.
            if (CheckStageEndResponse(response, nameof(NormalStageChallengeHelper), MoveAfterInGameFailed)) success(new StageEndModel(response!));
        }, false);

    public void MoveAfterInGameFailed() => TransitionManager.Instance.RequestOutGame(new MusicTransitionData(StageId, false));

    public void MoveAfterSenseRateResult(OutGameScenePresenter? scenePresenter, InGameFinishData finishData)
    {
        // A null StageEnd, another model type or a null PrpResult all fail this pattern and lead
        // to the music window.
        if (finishData.StageEnd is StageEndModel { PrpResult: not null } stageEnd)
        {
            // With no presenter a whole transition is requested; with one, the window opens on it
            // through a routine.
            if (scenePresenter is null) TransitionManager.Instance.RequestOutGame(new PrpTransitionData(OutGameEnum.ScreenState.PrpResult, stageEnd));
            else scenePresenter.StartRoutine(OpenPrpResultEnumerator(scenePresenter, stageEnd));
            return;
        }

        MoveAfterInGameFailed();
    }

    IEnumerator OpenPrpResultEnumerator(OutGameScenePresenter scenePresenter, StageEndModel stageEnd)
    {
        // Set only by a callback that received a window, and read once the opening routine has
        // finished.
        var opened = false;
        yield return scenePresenter.OpenEnumerator<OutGameWindowPresenterBase>(OutGameEnum.WindowState.Prp, window =>
        {
            if (window is null) return;
            opened = true;
            window.SetTransitionData(new PrpTransitionData(OutGameEnum.ScreenState.PrpResult, stageEnd));
        });

        // A build without the rating-point window still brings the player back to the stage.
        if (!opened) MoveAfterInGameFailed();
    }
}
