using System.Collections;
using R3;

namespace Velmo;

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

    public EventResultScreenViewBase View => _view ?? throw NotInitialised();

    public EventResultGotPointBoardPresenter GotPointBoard => _gotPointBoard ?? throw NotInitialised();

    public abstract EventResultScreenModelBase BaseModel { get; }

    static InvalidOperationException NotInitialised() => new("The event result is not initialised");

    /// <summary>The family's view over the laid-out parts.</summary>
    protected virtual EventResultScreenViewBase CreateView(EventResultScreenParts parts) => new(parts);

    public override IEnumerator Initialize()
    {
        var view = _view = CreateView(EventResultScreenViewBase.Build(Transform));
        view.Initialize();
        yield return base.Initialize();
        _gotPointBoard = new EventResultGotPointBoardPresenter(new EventResultGotPointBoardView(view.Parts.GotPointBoard));
        _gotPointBoard.Initialize(_bindings);
        BaseModel.TotalEventPoint.Subscribe(view.OnTotalEventPointChanged).AddTo(_bindings);
        BaseModel.NextEventPoint.Subscribe(view.OnNextEventPointChanged).AddTo(_bindings);
        _rewardIcon = UiPartsManager.CreateRewardIcon(view.RewardIconRoot, EventResultScreenViewBase.RewardIconDepth, EventResultScreenViewBase.RewardIconSize);
        BaseModel.NextReward.Where(static r => r is not null).Subscribe(r => _rewardIcon.Model.SetReward(r)).AddTo(_bindings);
        BaseModel.IsLifeZeroClear.Subscribe(view.OnIsLifeZeroClearChanged).AddTo(_bindings);
        view.OnPlayAgainButtonClickedListener = OnPlayAgainButtonClicked;
        view.OnEventTopButtonClickedListener = OnEventTopButtonClicked;
        if (EventWindowPresenter is { } window) view.SetLogoTexture(window.BaseModel.EventType, window.BaseModel.EventId);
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
        model.SetNextReward(resultInfo.NextRewardInfo is { } next ? new RewardModel(next) : null);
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
        yield return ShowHeaderAndNoticeEnumerator();
        if (BaseModel.StaminaCoefficient >= CoefficientBalloonMinimum) yield return GotPointBoard.ShowStaminaCoefficientEnumerator(BaseModel.StaminaCoefficient);
    }

    public override IEnumerator OnBackIn()
    {
        yield return ShowHeaderAndNoticeEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return HideHeaderAndNoticeEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideHeaderAndNoticeEnumerator();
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

    public abstract void OnPlayAgainButtonClicked();

    public abstract void OnEventTopButtonClicked();

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
