using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The base of every event family's top screen: each arrival and return refreshes the event status and collects a
/// reached point reward, then the reward dialogs show (and, on the first visit of an event, the rules before them);
/// a screen only passed through on the way to another does none of it.
/// </summary>
public abstract class EventTopScreenPresenterBase : EventScreenPresenterBase
{
    public const string NoTapMeWarning = "TapMe画像表示候補がありません";

    EventWindowPresenterBase? _eventWindowPresenter;
    EventTopCommonUiPresenter? _commonUiPresenter;
    // The common top UI's template, loaded once by its registered name.
    CodeTemplate? _commonUiTemplate;
    readonly Random _random = new();

    public abstract EventTopScreenModelBase BaseModel { get; }

    public EventTopCommonUiPresenter CommonUi => _commonUiPresenter ?? throw new InvalidOperationException("The event top is not initialised");

    /// <summary>The event window's model, for the common UI.</summary>
    public EventWindowModel WindowBaseModel => WindowModel;

    EventWindowPresenterBase Window => _eventWindowPresenter ?? throw new InvalidOperationException(GetType().Name + " is not on an event window");

    /// <summary>The dialogs after an arrival; they run over the shown screen and are not waited for.</summary>
    public RoutineSequence? DialogSequence { get; private set; }

    public override IEnumerator Initialize()
    {
        _eventWindowPresenter = WindowPresenter as EventWindowPresenterBase;
        yield return base.Initialize();
        if (_commonUiTemplate is null)
            yield return VelmoTemplateManager.Instance.LoadTemplateAsync<EventTopCommonUiPresenter>(VelmoTemplateManager.Category.Event,
                EventTopCommonUiPresenter.TemplateName, t => _commonUiTemplate = t);
        if (_commonUiTemplate?.Instantiate(null).GetComponent<EventTopCommonUiPresenter>() is not { } ui) yield break;
        ui.Transform.SetParent(Transform, false);
        _commonUiPresenter = ui;
        _commonUiPresenter.Initialize(this);
        _commonUiPresenter.OnLiveButtonClickedListener = OnLiveButtonClicked;
    }

    public override IEnumerator OnMoveIn()
    {
        if (BaseModel.ShouldMoveImmediately)
        {
            BaseModel.ShouldMoveImmediately = false;
            yield break;
        }

        List<RewardInfo> rewards = [];
        yield return RequestStatusEnumerator(list => rewards = list);
        if (Window.IsLeaving) yield break;
        yield return ShowEnumerator();
        var sequence = new RoutineSequence(this);
        if (WindowModel.IsFirstAccess) sequence.Append(CommonUi.ShowTutorialEnumerator());
        sequence.Append(ShowRewardDialogEnumerator(rewards));
        // The dancers' motions load once the top is settled, ready for the stage it leads to.
        sequence.OnCompleted(static () => VelmoVessaInGameCacher.Instance.Load());
        DialogSequence = sequence;
        sequence.Play();
    }

    public override IEnumerator OnBackIn()
    {
        List<RewardInfo> rewards = [];
        yield return RequestStatusEnumerator(list => rewards = list);
        if (Window.IsLeaving) yield break;
        yield return ShowEnumerator();
        StartRoutine(ShowRewardDialogEnumerator(rewards));
    }

    public override IEnumerator OnMoveOut()
    {
        yield return HideEnumerator();
        Window.LoadEventBackground(false);
    }

    public override void LoadBackground() => Window.LoadEventBackground(!BaseModel.ShouldMoveImmediately);

    public override void ChangeBackground() => Window.View.ChangeBackground();

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.HomeButton);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.HomeButton;

    /// <summary>What the live button does.</summary>
    public abstract void OnLiveButtonClicked();

    public virtual IEnumerator ShowEnumerator()
    {
        SetTapMeTexture();
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, CommonUi.ShowEnumerator()).Play();
    }

    public virtual IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, CommonUi.HideEnumerator()).Play();
    }

    /// <summary>Fresh status; a reached point reward is collected at once and reported, else an empty list.</summary>
    public IEnumerator RequestStatusEnumerator(Action<List<RewardInfo>> callback)
    {
        yield return Window.RequestStatusEnumerator();
        List<RewardInfo> rewards = [];
        if (WindowModel.IsRewardCollectable) yield return Window.RequestGetRewardEnumerator(list => rewards = list);
        callback(rewards);
    }

    /// <summary>One of the event's displayed limited costumes, chosen anew at every show.</summary>
    public void SetTapMeTexture()
    {
        var candidates = new List<LimitedFigureInfo>();
        foreach (var figure in WindowModel.EventModel.CurrentValue?.LimitedFigureList ?? [])
            if (figure is { IsDisplayed: 1 }) candidates.Add(figure);
        if (candidates.Count == 0)
        {
            Log.Warning(NoTapMeWarning);
            return;
        }

        var picked = candidates[_random.Next(0, candidates.Count)];
        CommonUi.SetLimitedCostumeTexture(WindowModel.EventType, WindowModel.EventId, new CostumeModel(picked.FigureId));
    }

    public IEnumerator ShowRewardDialogEnumerator(List<RewardInfo> rewards)
    {
        if (rewards.Count == 0) yield break;
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.EventPointReward, rewards);
        yield return TransitionDialogUtility.OpenEpisodeTransitionDialogEnumerator(rewards);
    }
}
