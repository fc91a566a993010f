using Engine.Core;

namespace Velmo;

/// <summary>
/// The challenge helper of a rival battle: between unit select and the play the server proposes rivals and the
/// player picks one; the play then races the rival's note scores with an optional bonus time.
/// </summary>
public sealed class PvpStageChallengeHelper : StageChallengeHelperBase, IPvpStageChallengeHelper
{
    public PvpStageChallengeHelper(LocalPvpReturnData saved)
    {
        EventId = saved.EventId;
        Token = saved.Token;
        StaminaCoefficient = saved.StaminaCoefficient;
        Stages = [new StageModel(saved.StageId)];
        // Only a resumed play restores the saved strength.
        SelectedStrength = MasterEnum.RivalStrengthType.Same;
    }

    IReadOnlyList<StageModel> IStageChallenge.Stages => Stages;

    public int EventId { get; set; }

    public MasterEnum.EventType EventType => MasterEnum.EventType.Pvp;

    public StageEnum.StageType StageType => StageEnum.StageType.Pvp;

    public int StageId => Stages[0].StageId;

    public int StaminaCoefficient { get; set; }

    public List<CandidateRivalModel> CandidateRivalList { get; set; } = [];

    public bool CanEnterBonusTime { get; set; }

    public int BonusTimeStartNoteRate { get; set; }

    public int BonusTimeRate { get; set; }

    public List<int> RivalNoteScoreList { get; set; } = [];

    public MasterEnum.RivalStrengthType SelectedStrength { get; set; }

    public int Performance { get; set; }

    /// <summary>Asks for rivals for the unit's performance and opens the rival select in place of a stage start.</summary>
    public void MoveToRivalSelectScreen(InGamePrepareData prepareData, int performance, int expectedScore, MasterEnum.PurposeRankType expectedRank)
    {
        Performance = performance;
        PvpApiUtility.UnitSelect(EventId, performance, expectedScore, response =>
        {
            CandidateRivalList = CandidateRivalModel.CreateList(response.CandidateRivalInfoList);
            EnsureSavedReturnData();
            PvpLocalSaveUtility.SaveUnitSelect(response, performance, expectedRank);
            InGameReturnUtility.SaveReturnData(prepareData);
            RequestRivalSelectScreen(prepareData, expectedRank);
        });
    }

    /// <summary>Resumes a rival battle interrupted before its stage start: the saved rivals are offered again.</summary>
    public void ReturnToRivalSelectScreen(LocalPvpReturnData saved, InGamePrepareData prepareData)
    {
        Performance = saved.Performance;
        CandidateRivalList = CandidateRivalModel.CreateList(saved.CandidateRivalInfoList);
        RequestRivalSelectScreen(prepareData, saved.ExpectedRank);
    }

    /// <summary>Resumes a rival battle whose stage start was answered: the play races the same rival again.</summary>
    public void SetReturnToInGameData(LocalPvpReturnData saved, InGamePrepareData prepareData)
    {
        Performance = saved.Performance;
        SelectedStrength = saved.SelectedStrength;
        if (saved.ResponseStagetStart is { } response) SetResponseStageStart(response);
        else Log.Warning("[PvpStageChallengeHelper] the resumed rival battle has no stage-start answer; it plays without a rival");
    }

    /// <summary>A battle started without saved data (none from its difficulty screen) is saved under this helper's
    /// event, stage and token, so that its resume finds the rivals.</summary>
    void EnsureSavedReturnData()
    {
        var saved = DataManager.PlayerStorage.PvpData ??= new LocalPvpData { LastSelectedStrength = MasterEnum.RivalStrengthType.Same };
        saved.ReturnData ??= new LocalPvpReturnData { EventId = EventId, StageId = StageId, Token = Token, StaminaCoefficient = StaminaCoefficient };
    }

    void RequestRivalSelectScreen(InGamePrepareData prepareData, MasterEnum.PurposeRankType expectedRank) =>
        TransitionManager.Instance.RequestOutGame(new PvpRivalSelectTransitionData(EventId) { PrepareData = prepareData, ExpectedRank = expectedRank });

    /// <summary>The bonus-time rules and the rival's note scores of a stage-start answer.</summary>
    public void SetResponseStageStart(ResponseEventPvpStagestart response)
    {
        CanEnterBonusTime = response.BonusTimeFlg == 1;
        BonusTimeStartNoteRate = response.BonusTimeStartNoteRate;
        BonusTimeRate = response.BonusTimeRate;
        RivalNoteScoreList = response.RivalNoteScoreList is { } scores ? [.. scores] : [];
    }

    /// <summary>The rival the player chose on the rival select; its strength is <see cref="SelectedStrength"/>.</summary>
    public CandidateRivalModel? SelectedRival { get; set; }

    /// <summary>The costume of the rival the player chose when it has that strength, so that two rivals of one
    /// strength race the one on show; else the first candidate of the strength.</summary>
    public static string? GetStartRivalFigureId(CandidateRivalModel? chosen, IEnumerable<CandidateRivalModel>? candidates, MasterEnum.RivalStrengthType strength) =>
        chosen is { RivalInfo: not null } && chosen.Strength == strength ? chosen.PlayerFigureId : CandidateRivalModel.FindPlayerFigureId(candidates, strength);

    public void CallStageStart(InGamePrepareData prepareData, Action success)
    {
        var rival = GetStartRivalFigureId(SelectedRival, CandidateRivalList, SelectedStrength);
        PvpApiUtility.StageStart(EventId, prepareData, Token, SelectedStrength, rival, response =>
        {
            prepareData.EventBonusOwnFigureIds = response.EventBonusOwnFigureIdList;
            prepareData.EventBonusFigureId = response.EventBonusFigureId;
            prepareData.EventBonusRate = response.EventBonusRate;
            InGameReturnUtility.SaveReturnData(prepareData);
            EnsureSavedReturnData();
            PvpLocalSaveUtility.SaveStageStart(SelectedStrength, response);
            SetResponseStageStart(response);
            success();
        });
    }

    public void CallStageContinue(Action success) => PvpApiUtility.StageContinue(EventId, StageId, Token, BonusTimeRate, InGameDataManager.Instance.PvpModel.IsInBonusTime, success);

    public void SetStageEndData(InGameResultType stageResult) => InGameClearUtility.SetInGameStageEndData(new LocalInGameClearData
    {
        StageResult = stageResult,
        Token = Token,
        StageType = StageEnum.StageType.Pvp,
        BonusTimeRate = BonusTimeRate,
        EventId = EventId,
        StageId = StageId,
    });

    public void CallStageEnd(InGameResultType stageResult, Action<StageEndModelBase?> success) =>
        InGameClearUtility.CheckInGameDataAndRequestStageEnd<ResponseEventPvpStageend>(response =>
        {
            if (CheckStageEndResponse(response, nameof(PvpStageChallengeHelper), MoveAfterInGameFailed)) success(new PvpStageEndModel(response!));
        }, false);

    /// <summary>A won battle shows the battle result first, which leads on to the result window.</summary>
    public override void MoveAfterInGameSucceeded(InGamePrepareData prepareData, StageEndModelBase? stageEnd)
    {
        if (stageEnd is null) base.MoveAfterInGameSucceeded(prepareData, stageEnd);
        else TransitionManager.Instance.RequestOutGame(new PvpInGameFinishData(EventId, CreateInGameFinishData(prepareData, stageEnd)));
    }

    public void MoveAfterInGameFailed() => TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Pvp, EventId));

    public void MoveAfterSenseRateResult(OutGameScenePresenter? scenePresenter, InGameFinishData finishData)
    {
        EventStageChallenge.MoveAfterSenseRateResult<PvpStageEndModel>(scenePresenter, OutGameEnum.WindowState.Pvp, EventId, finishData.StageEnd,
            stageEnd => new PvpResultTransitionData(OutGameEnum.ScreenState.PvpResult, EventId, stageEnd));
    }
}
