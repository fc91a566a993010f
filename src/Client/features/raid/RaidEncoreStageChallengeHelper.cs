using System.Collections;

namespace Velmo;

/// <summary>
/// The challenge helper of a raid encore: the player's own, offered by a festival (encore id 0), or a friend's,
/// joined with cheer points. An own encore starts fresh; a retired own encore in the event's term first tells the
/// player that friends can still help.
/// </summary>
public sealed class RaidEncoreStageChallengeHelper : StageChallengeHelperBase, IStageChallengeHelper
{
    readonly List<int> _rewardMainEpisodeIds = [];
    readonly List<int> _rewardEventEpisodeIds = [];

    /// <summary>The player's own encore from the saved raid data.</summary>
    public RaidEncoreStageChallengeHelper(LocalRaidData saved)
    {
        EventId = saved.EventId;
        Token = saved.Token;
        Stages = [new StageModel(saved.EncoreData?.StageId ?? 0)];
        EncoreId = 0;
        RequestPlayerCode = PlayerManager.Instance.Player.PlayerCode;
        FestivalLevel = saved.FestivalData?.FestivalLevel ?? 0;
        Festival = new RaidFestivalModel(saved);
        _rewardMainEpisodeIds.AddRange(saved.RewardMainEpisodeIds ?? []);
        _rewardEventEpisodeIds.AddRange(saved.RewardEventEpisodeIds ?? []);
        InitialData = InGameInitialData.CreateMyEncoreData(saved.FestivalData?.InGameData);
    }

    /// <summary>A friend's encore chosen on the support list; there is no token yet and no festival.</summary>
    public RaidEncoreStageChallengeHelper(int eventId, StageModel stage, int encoreId, string? requestPlayerCode, int cheerPoint, int festivalLevel)
    {
        EventId = eventId;
        Stages = [stage];
        EncoreId = encoreId;
        RequestPlayerCode = requestPlayerCode;
        CheerPoint = cheerPoint;
        FestivalLevel = festivalLevel;
    }

    /// <summary>A friend's encore resumed from its saved support data.</summary>
    public RaidEncoreStageChallengeHelper(int eventId, string? token, LocalRaidSupportData support)
        : this(eventId, new StageModel(support.StageId), support.EncoreId, support.RequestPlayerCode, support.UseCheerPoint, support.FestivalLevel)
    {
        Token = token;
    }

    IReadOnlyList<StageModel> IStageChallenge.Stages => Stages;

    public int EventId { get; set; }

    /// <summary>0 for the player's own encore.</summary>
    public int EncoreId { get; }

    public string? RequestPlayerCode { get; }

    public int CheerPoint { get; }

    public int FestivalLevel { get; }

    public RaidFestivalModel? Festival { get; }

    public bool IsMyEncore => EncoreId == 0;

    public IReadOnlyList<int> RewardMainEpisodeIds => _rewardMainEpisodeIds;

    public IReadOnlyList<int> RewardEventEpisodeIds => _rewardEventEpisodeIds;

    public MusicStageInfoBoxEnum.InfoBoxType InfoBoxType => MusicStageInfoBoxEnum.InfoBoxType.RaidEncore;

    public MasterEnum.EventType EventType => MasterEnum.EventType.Raid;

    public StageEnum.StageType StageType => StageEnum.StageType.Encore;

    public int StageId => Stages[0].StageId;

    public override void SetInfoBox(MusicStageInfoBoxPresenter infoBox)
    {
        base.SetInfoBox(infoBox);
        infoBox.Model.SetFestivalLevel(FestivalLevel);
    }

    /// <summary>A refused friend's encore (an information dialog) goes back to the raid window once the dialog is closed.</summary>
    public void CallStageStart(InGamePrepareData prepareData, Action success) =>
        RaidApiUtility.EncoreStageStart(EventId, EncoreId, RequestPlayerCode, CheerPoint, prepareData, Token, response =>
        {
            Token = response.Token;
            prepareData.EventBonusOwnFigureIds = response.EventBonusOwnFigureIdList;
            prepareData.EventBonusFigureId = response.EventBonusFigureId;
            prepareData.EventBonusRate = response.EventBonusRate;
            InGameReturnUtility.SaveReturnData(prepareData);
            if (!IsMyEncore) RaidLocalSaveUtility.SaveSupport(this, EncoreId, RequestPlayerCode, CheerPoint, FestivalLevel);
            success();
        }, _ =>
        {
            if (ApiManager.Instance.IsDialogError) RoutineUtility.StartRoutine(BackToRaidAfterDialogEnumerator());
        });

    IEnumerator BackToRaidAfterDialogEnumerator()
    {
        // The pipeline's dialog may open a frame after the error is reported.
        yield return null;
        while (ApiManager.Instance.IsOpeningErrorDialog) yield return null;
        TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, EventId));
    }

    public void CallStageContinue(Action success) => RaidApiUtility.EncoreStageContinue(EventId, StageId, Token, success);

    public void SetStageEndData(InGameResultType stageResult)
    {
        var data = new LocalInGameClearData
        {
            StageResult = stageResult,
            Token = Token,
            StageType = StageEnum.StageType.Encore,
            EventId = EventId,
        };
        data.SetEncoreId(EncoreId, RequestPlayerCode);
        InGameClearUtility.SetInGameStageEndData(data);
    }

    public void CallStageEnd(InGameResultType stageResult, Action<StageEndModelBase?> success) =>
        InGameClearUtility.CheckInGameDataAndRequestStageEnd<ResponseEventRaidEncorestageend>(response =>
        {
            if (CheckStageEndResponse(response, nameof(RaidEncoreStageChallengeHelper), MoveAfterInGameFailed)) success(new RaidEncoreStageEndModel(response!, Festival));
        }, false);

    public void MoveAfterInGameFailed() => TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, EventId));

    public void MoveAfterSenseRateResult(OutGameScenePresenter? scenePresenter, InGameFinishData finishData)
    {
        EventStageChallenge.MoveAfterSenseRateResult<RaidEncoreStageEndModel>(scenePresenter, OutGameEnum.WindowState.Raid, EventId, finishData.StageEnd, stageEnd =>
        {
            var data = new RaidResultTransitionData(OutGameEnum.ScreenState.RaidResult, EventId, stageEnd, finishData.Guest, Festival);
            data.AddRewardEpisodeIds(_rewardMainEpisodeIds, _rewardEventEpisodeIds);
            return data;
        });
    }

    /// <summary>A retired own encore in the event's term asks friends for help first; any other retire goes at once.</summary>
    public override void OnRetireInGame(Action callback)
    {
        if (!IsMyEncore || !EventSummaryModel.IsInTermEvent(EventId))
        {
            callback();
            return;
        }

        RaidUtility.OpenRequestSupportDialog(callback);
    }
}
