using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The play a result screen shows: its window and event, its stage end and the event episodes it granted.</summary>
public sealed record EventResultPlay(OutGameEnum.WindowState Window, int EventId, EventStageEndModelBase StageEnd, IReadOnlyList<int> RewardEventEpisodeIds);

/// <summary>
/// The base of every event family's result screen: the points the play earned with their bonuses, the new total,
/// the next reward and how far it is, the life-zero notice, the coefficient balloon, and the play-again and
/// event-top buttons that each family fills in.
/// </summary>
public abstract class EventResultScreenPresenterBase : EventScreenPresenterBase
{
    public const int CoefficientBalloonMinimum = 2;

    protected readonly CompositeDisposable _bindings = new();
    EventResultScreenViewBase? _view;
    EventResultGotPointBoardPresenter? _gotPointBoard;
    RewardIconPresenter? _rewardIcon;
    bool _isBlocking;
    bool _isLeaving;

    public EventResultScreenViewBase View => _view ?? throw NotInitialised();

    public EventResultGotPointBoardPresenter GotPointBoard => _gotPointBoard ?? throw NotInitialised();

    public abstract EventResultScreenModelBase BaseModel { get; }

    /// <summary>The play shown; null when the window was opened without a result.</summary>
    protected abstract EventResultPlay? Play { get; }

    /// <summary>The screen's own blocking is up: taps wait for the dialogs.</summary>
    public bool IsBlocking => _isBlocking;

    /// <summary>The reward dialogs after the arrival; null until they start.</summary>
    public Routine? RewardDialogs { get; protected set; }

    static InvalidOperationException NotInitialised() => new("The event result is not initialised");

    /// <summary>The family's view over the laid-out parts.</summary>
    protected virtual EventResultScreenViewBase CreateView(EventResultScreenParts parts) => new(parts);

    /// <summary>The family's parts laid out on the screen: the raid's board carries its bonus badges.</summary>
    protected virtual EventResultScreenParts BuildParts() => EventResultScreenViewBase.Build(Transform);

    public override IEnumerator Initialize()
    {
        var view = _view = CreateView(BuildParts());
        view.Initialize();
        yield return base.Initialize();
        _gotPointBoard = new EventResultGotPointBoardPresenter(new EventResultGotPointBoardView(view.Parts.GotPointBoard));
        _gotPointBoard.Initialize(_bindings);
        BaseModel.TotalEventPoint.Subscribe(view.OnTotalEventPointChanged).AddTo(_bindings);
        BaseModel.NextEventPoint.Subscribe(view.OnNextEventPointChanged).AddTo(_bindings);
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(view.RewardIconRoot, EventResultScreenViewBase.RewardIconDepth, EventResultScreenViewBase.RewardIconSize);
        BaseModel.NextReward.Where(static r => r is not null).Subscribe(r => _rewardIcon.Model.SetReward(r)).AddTo(_bindings);
        BaseModel.IsLifeZeroClear.Subscribe(view.OnIsLifeZeroClearChanged).AddTo(_bindings);
        view.OnPlayAgainButtonClickedListener = OnPlayAgainButtonClicked;
        view.OnEventTopButtonClickedListener = OnEventTopButtonClicked;
        if (EventWindowPresenter is { } window) view.SetLogoTexture(window.BaseModel.EventType, window.BaseModel.EventId);
        if (Play is { } play) SetBaseData(play.StageEnd.EventResult, play.StageEnd.IsLifeZeroClear);
    }

    public virtual void SetBaseData(EventResultInfo? resultInfo, bool isLifeZero)
    {
        if (resultInfo is null) return;
        var board = GotPointBoard.Model;
        board.SetBaseEventPoint(resultInfo.BaseEventPoint);
        board.SetScoreBonus(resultInfo.ScoreBonus);
        board.SetComboBonus(resultInfo.ComboBonus);
        board.SetCostumeBonus(resultInfo.FigureBonus);
        board.SetGotEventPoint(resultInfo.EventPoint);
        var model = BaseModel;
        model.SetTotalEventPoint(resultInfo.TotalEventPoint);
        model.SetNextEventPoint(resultInfo.NextRewardRequiredPoint);
        // Without a next reward the icon still gets a model, an empty one.
        model.SetNextReward(new RewardModel(resultInfo.NextRewardInfo ?? new RewardInfo()));
        model.SetIsLifeZeroClear(isLifeZero);
        model.SetStaminaCoefficient(resultInfo.StaminaCoefficient);
        foreach (var reward in resultInfo.RewardList ?? [])
        {
            if (reward is not { Type: (int)MasterEnum.RewardType.CharacterEpisode }) continue;
            model.SetEventResultCharacterEpisodeReward(new RewardModel(reward));
            break;
        }
    }

    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        yield return ShowHeaderAndNoticeEnumerator();
        if (BaseModel.StaminaCoefficient >= CoefficientBalloonMinimum) yield return GotPointBoard.ShowStaminaCoefficientEnumerator(BaseModel.StaminaCoefficient);
    }

    public override IEnumerator OnBackIn()
    {
        View.SetCameraActive(true);
        yield return ShowHeaderAndNoticeEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return HideHeaderAndNoticeEnumerator();
        View.SetCameraActive(false);
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideHeaderAndNoticeEnumerator();
        View.SetCameraActive(false);
    }

    IEnumerator ShowHeaderAndNoticeEnumerator()
    {
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator());
        if (BaseModel.IsLifeZeroClear.CurrentValue) sequence.Insert(0f, View.ShowLifeZeroClearTextEnumerator());
        yield return sequence.Play();
    }

    IEnumerator HideHeaderAndNoticeEnumerator()
    {
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator());
        if (BaseModel.IsLifeZeroClear.CurrentValue) sequence.Insert(0f, View.HideLifeZeroClearTextEnumerator());
        yield return sequence.Play();
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;

    /// <summary>The point rewards, then the episodes the play granted, behind the screen's blocking.</summary>
    public IEnumerator ShowRewardDialogsEnumerator()
    {
        if (Play is not { } play) yield break;
        SetBlocking(true);
        yield return ShowPointRewardsEnumerator(play);
        yield return ShowEpisodeRewardsEnumerator(play);
        SetBlocking(false);
    }

    protected static IEnumerator ShowPointRewardsEnumerator(EventResultPlay play) =>
        RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.EventPointReward,
            play.StageEnd.EventResult?.RewardList?.OfType<RewardInfo>().ToList());

    protected IEnumerator ShowEpisodeRewardsEnumerator(EventResultPlay play)
    {
        yield return TransitionDialogUtility.OpenEpisodeTransitionDialogEnumerator(null, new List<int>(play.RewardEventEpisodeIds));
        if (BaseModel.CharacterEpisodeReward is { } episode) yield return TransitionDialogUtility.OpenAndWaitEnumerator(episode);
    }

    // The screen's own blocking never outlives the screen.
    protected void SetBlocking(bool isBlocking)
    {
        if (_isBlocking == isBlocking) return;
        _isBlocking = isBlocking;
        if (isBlocking) BlockingManager.Instance.ShowBlocking();
        else BlockingManager.Instance.HideBlocking();
    }

    /// <summary>Leaves for another window once: a second tap while the scene changes does nothing.</summary>
    protected void Leave(OutGameTransitionData next)
    {
        if (_isLeaving) return;
        _isLeaving = true;
        TransitionManager.Instance.RequestOutGame(next);
    }

    /// <summary>The difficulty screen again, with the choice of this play preselected.</summary>
    public virtual void OnPlayAgainButtonClicked()
    {
        if (Play is not { } play) return;
        var stageId = play.StageEnd.CurrentStagePlay?.StageId ?? 0;
        var difficulty = (EventEnum.DifficultySelectedType)((int)new StageModel(stageId).DifficultyType - 1);
        var coefficient = play.StageEnd.EventResult?.StaminaCoefficient ?? 1;
        Leave(new EventDifficultyTransitionData(play.Window, play.EventId, difficulty, coefficient));
    }

    public void OnEventTopButtonClicked()
    {
        if (Play is { } play) Leave(new EventTransitionData(play.Window, play.EventId));
    }

    protected override void OnDestroy()
    {
        SetBlocking(false);
        _bindings.Dispose();
        base.OnDestroy();
        _gotPointBoard?.Dispose();
    }
}
