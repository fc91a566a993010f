/*
 * Carries one marathon play through its server calls and its way back to the event window. The
 * constructor takes the event id, token and stage from the local save, and the start, continue and
 * end steps reuse them. SetStageEndData puts the result into InGameClearUtility, through which
 * CallStageEnd then requests the end. The answer becomes a MarathonStageEndModel, from which the
 * move to the result screen is built.
 */
namespace Velmo;

/// <summary>The challenge helper of a marathon play: the event's own start, continue and end, back to the event window.</summary>
public sealed class MarathonStageChallengeHelper : StageChallengeHelperBase, IStageChallengeHelper
{
    public MarathonStageChallengeHelper(LocalMarathonData saved)
    {
        EventId = saved.EventId;
        Token = saved.Token;
        // StageId reads index 0, so this list must hold a stage; a save with stage 7 gives one
        // StageModel and StageId 7.
        Stages = [new StageModel(saved.StageId)];
    }

    IReadOnlyList<StageModel> IStageChallenge.Stages => Stages;

    public int EventId { get; set; }

    public MasterEnum.EventType EventType => MasterEnum.EventType.Marathon;

    public StageEnum.StageType StageType => StageEnum.StageType.Marathon;

    public int StageId => Stages[0].StageId;

    /// <summary>The token stays the one of the stage select; the event bonus is in the prepare data before the resume save.</summary>
    public void CallStageStart(InGamePrepareData prepareData, Action success) =>
        MarathonApiUtility.StageStart(EventId, prepareData, Token, response =>
        {
            prepareData.EventBonusOwnFigureIds = response.EventBonusOwnFigureIdList;
            prepareData.EventBonusFigureId = response.EventBonusFigureId;
            prepareData.EventBonusRate = response.EventBonusRate;
            InGameReturnUtility.SaveReturnData(prepareData);
            success();
        });

    public void CallStageContinue(Action success) => MarathonApiUtility.StageContinue(EventId, StageId, Token, success);

    public void SetStageEndData(InGameResultType stageResult) => InGameClearUtility.SetInGameStageEndData(new LocalInGameClearData
    {
        StageResult = stageResult,
        Token = Token,
        StageType = StageEnum.StageType.Marathon,
        EventId = EventId,
        StageId = StageId,
    });

    public void CallStageEnd(InGameResultType stageResult, Action<StageEndModelBase?> success) =>
        InGameClearUtility.CheckInGameDataAndRequestStageEnd<ResponseEventMarathonStageend>(response =>
        {
            // A response that fails the check never reaches success; MoveAfterInGameFailed is
            // handed over as the way out instead.
            if (CheckStageEndResponse(response, nameof(MarathonStageChallengeHelper), MoveAfterInGameFailed)) success(new MarathonStageEndModel(response!));
        }, false);

    public void MoveAfterInGameFailed() => TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Marathon, EventId));

    public void MoveAfterSenseRateResult(OutGameScenePresenter? scenePresenter, InGameFinishData finishData)
    {
        // The transition names MarathonResult and carries the stage end, which makes the marathon
        // window open on its result screen.
        EventStageChallenge.MoveAfterSenseRateResult<MarathonStageEndModel>(scenePresenter, OutGameEnum.WindowState.Marathon, EventId, finishData.StageEnd,
            stageEnd => new MarathonResultTransitionData(OutGameEnum.ScreenState.MarathonResult, EventId, stageEnd));
    }
}
