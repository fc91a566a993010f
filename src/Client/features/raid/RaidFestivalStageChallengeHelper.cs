namespace Velmo;

/// <summary>
/// The challenge helper of a raid festival: a set list of one to three songs played in turn, with a rest between
/// them. Score, combo, life and taps run on from song to song; only the last song, or a failed one, ends the
/// festival on the server. Each song is played by a helper built for it from the saved raid data.
/// </summary>
public sealed class RaidFestivalStageChallengeHelper : StageChallengeHelperBase, IStageChallengeHelper
{
    readonly int _clearedCount;

    /// <summary>A festival the player has just accepted, with the token of its stage select.</summary>
    public RaidFestivalStageChallengeHelper(int eventId, RaidFestivalModel festival, string? token)
    {
        EventId = eventId;
        Festival = festival;
        Token = token;
        Stages = festival.Stages;
    }

    /// <summary>The next song of a saved festival, or a resumed one: its cleared count and the totals so far.</summary>
    public RaidFestivalStageChallengeHelper(LocalRaidData saved)
    {
        EventId = saved.EventId;
        Token = saved.Token;
        Festival = new RaidFestivalModel(saved);
        Stages = Festival.Stages;
        _clearedCount = saved.FestivalData?.ClearedCount ?? 0;
        InitialData = InGameInitialData.CreateFestivalData(saved.FestivalData?.InGameData);
    }

    IReadOnlyList<StageModel> IStageChallenge.Stages => Stages;

    public int EventId { get; set; }

    public RaidFestivalModel Festival { get; }

    public int ClearedCount => _clearedCount;

    public MusicStageInfoBoxEnum.InfoBoxType InfoBoxType => MusicStageInfoBoxEnum.InfoBoxType.RaidFestival;

    public MasterEnum.EventType EventType => MasterEnum.EventType.Raid;

    public StageEnum.StageType StageType => StageEnum.StageType.Raid;

    /// <summary>The song at the cleared count; none past the end of the set list.</summary>
    public override StageModel? CurrentStage => _clearedCount >= 0 && _clearedCount < Stages.Count ? Stages[_clearedCount] : null;

    /// <summary>Any song before the last one of the set list.</summary>
    bool IsNotLastStage => _clearedCount + 1 < Stages.Count;

    /// <summary>The order the player arranged on the set list screen.</summary>
    public void ArrangeStages(List<StageModel> stages, List<bool> limitedMusicFlags)
    {
        Stages = stages;
        Festival.Stages = stages;
        Festival.LimitedMusicFlags = limitedMusicFlags;
    }

    /// <summary>Fixes the set list on the server and opens the guest select with this helper.</summary>
    public void MoveToGuestScreen(object? caller = null)
    {
        _ = caller;
        RaidApiUtility.StageDecide(EventId, [.. Stages.Select(s => s.StageId)], Token, () =>
        {
            RaidLocalSaveUtility.SaveStageDecide(this);
            TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicGuestSelect)
            {
                ChallengeHelper = this,
                StageId = CurrentStage?.StageId ?? 0,
            });
        });
    }

    public override void SetInfoBox(MusicStageInfoBoxPresenter infoBox)
    {
        base.SetInfoBox(infoBox);
        infoBox.Model.SetFestivalLevel(Festival.FestivalLevel);
    }

    /// <summary>Sent for the first song only; the request names no stage.</summary>
    public void CallStageStart(InGamePrepareData prepareData, Action success) =>
        RaidApiUtility.StageStart(EventId, prepareData, Token, response =>
        {
            prepareData.EventBonusOwnFigureIds = response.EventBonusOwnFigureIdList;
            prepareData.EventBonusFigureId = response.EventBonusFigureId;
            prepareData.EventBonusRate = response.EventBonusRate;
            InGameReturnUtility.SaveReturnData(prepareData);
            success();
        });

    public void CallStageContinue(Action success) => RaidApiUtility.StageContinue(EventId, Token, success);

    /// <summary>A successful song before the last stores nothing: the festival goes on.</summary>
    public void SetStageEndData(InGameResultType stageResult)
    {
        if (IsNotLastStage && InGameUtility.IsStageSuccess(stageResult)) return;
        InGameClearUtility.SetInGameStageEndData(new LocalInGameClearData
        {
            StageResult = stageResult,
            Token = Token,
            StageType = StageEnum.StageType.Raid,
            EventId = EventId,
        });
    }

    public void CallStageEnd(InGameResultType stageResult, Action<StageEndModelBase?> success)
    {
        if (IsNotLastStage && InGameUtility.IsStageSuccess(stageResult))
        {
            success(null);
            return;
        }

        InGameClearUtility.CheckInGameDataAndRequestStageEnd<ResponseEventRaidStageend>(response =>
        {
            if (CheckStageEndResponse(response, nameof(RaidFestivalStageChallengeHelper), MoveAfterInGameFailed))
                success(new RaidFestivalStageEndModel(response!, Festival.TargetEventPoint));
        }, false);
    }

    /// <summary>A song before the last rests and goes on; the last one may leave an encore saved, then the results.</summary>
    public override void MoveAfterInGameSucceeded(InGamePrepareData prepareData, StageEndModelBase? stageEnd)
    {
        InitialData.UpdateByInGameDataManager();
        if (IsNotLastStage)
        {
            RaidLocalSaveUtility.SaveRest(this, prepareData, _clearedCount + 1);
            TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, EventId) { ScreenState = OutGameEnum.ScreenState.RaidPreMusic });
            return;
        }

        if (stageEnd is RaidFestivalStageEndModel { EncoreStageId: not 0 } festivalEnd)
            RaidLocalSaveUtility.SaveEncore(this, prepareData, _clearedCount + 1, festivalEnd);
        base.MoveAfterInGameSucceeded(prepareData, stageEnd);
    }

    public void MoveAfterInGameFailed() => TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, EventId));

    /// <summary>A one-song festival shows its result, a longer one the pie chart of its songs.</summary>
    public void MoveAfterSenseRateResult(OutGameScenePresenter? scenePresenter, InGameFinishData finishData)
    {
        var screen = Stages.Count == 1 ? OutGameEnum.ScreenState.RaidResult : OutGameEnum.ScreenState.RaidPieChart;
        EventStageChallenge.MoveAfterSenseRateResult<RaidFestivalStageEndModel>(scenePresenter, OutGameEnum.WindowState.Raid, EventId, finishData.StageEnd,
            stageEnd => new RaidResultTransitionData(screen, EventId, stageEnd, finishData.Guest, Festival));
    }
}
