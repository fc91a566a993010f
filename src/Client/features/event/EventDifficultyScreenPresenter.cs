using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The difficulty screen of the marathon and the rival battle: a difficulty and a coefficient; on decide the event,
/// the costume storage and the stamina are checked, the stage is drawn by the server and saved for resuming, its
/// song brought up to date and revealed; the next tap goes on to the guest selection. A stamina recovery locks the
/// screen only while it runs: when it ends the stamina is checked again, and the choice opens again when it is short.
/// </summary>
[Screen(OutGameEnum.ScreenState.EventDifficulty, VelmoTemplateManager.Category.Event, "EventDifficultyScreen")]
public sealed class EventDifficultyScreenPresenter : EventScreenPresenterBase
{
    static readonly Hook<Func<LocalPvpReturnData, IStageChallengeHelper>> s_pvpChallengeHelper = new("EventDifficultyScreenPresenter.PvpChallengeHelper");

    /// <summary>The rival battle's stage calls over its saved stage select; the composition root hands them over, as
    /// the rival battle stands above the screens it shares.</summary>
    public static Func<LocalPvpReturnData, IStageChallengeHelper> PvpChallengeHelper { get => s_pvpChallengeHelper.Value; set => s_pvpChallengeHelper.Value = value; }

    readonly CompositeDisposable _bindings = new();
    EventDifficultyScreenView? _view;
    EventDifficultyScreenModel? _model;
    EventDifficultySelectBoardPresenter? _difficulityBoard;
    EventDifficultyDecidedMusicBoardPresenter? _decidedMusicBoard;
    StaminaHealPresenter? _staminaHealPresenter;
    bool _isDeciding;
    bool _isHealing;

    public EventDifficultyScreenView View => _view ?? throw NotInitialised();

    public EventDifficultyScreenModel Model => _model ?? throw NotInitialised();

    public EventDifficultySelectBoardPresenter SelectBoard => _difficulityBoard ?? throw NotInitialised();

    public EventDifficultyDecidedMusicBoardPresenter DecidedMusicBoard => _decidedMusicBoard ?? throw NotInitialised();

    public StaminaHealPresenter StaminaHealPresenter => _staminaHealPresenter ?? throw NotInitialised();

    /// <summary>The buttons are locked: a stage is being drawn, or a recovery runs.</summary>
    public bool IsLocked => _isDeciding || _isHealing;

    /// <summary>The reveal has ended and a tap goes on.</summary>
    public bool IsWaitingForTap { get; private set; }

    static InvalidOperationException NotInitialised() => new("The difficulty screen is not initialised");

    public override IEnumerator Initialize()
    {
        _model = new EventDifficultyScreenModel();
        var view = _view = new EventDifficultyScreenView(EventDifficultyScreenView.Build(Transform));
        view.Initialize();
        _difficulityBoard = view.Parts.SelectBoardRoot.SceneObject.AddComponent<EventDifficultySelectBoardPresenter>();
        _difficulityBoard.Initialize();
        _decidedMusicBoard = new EventDifficultyDecidedMusicBoardPresenter(new EventDifficultyDecidedMusicBoardView(view.Parts.DecidedMusicBoard) { Owner = this });
        _decidedMusicBoard.Initialize(_bindings);
        _staminaHealPresenter = SceneObject.AddComponent<StaminaHealPresenter>();

        yield return base.Initialize();
        if (EventWindowPresenter is { } window && window.BaseModel.EventModel.CurrentValue is null && window.HasEventTransitionData)
        {
            yield return window.RequestStatusEnumerator();
            if (window.IsLeaving) yield break;
        }

        var model = WindowModel;
        Model.EventType = model.EventType;
        Model.EventId = model.EventId;
        SelectBoard.Model.SetEventModel(model.EventModel.CurrentValue);

        view.OnCloseButtonClickedListener = OnCloseButtonClicked;
        SelectBoard.OnDecideButtonClickedListener = OnDecideButtonClicked;
        DecidedMusicBoard.OnDecideAnimationCompletedListener = OnDecideAnimaitonCompleted;
        StaminaHealPresenter.OnClickStaminaHealOkButton += OnHealOkButtonClicked;
        StaminaHealPresenter.ShowHealCompleteAnnounceEnded += OnHealEnd;
    }

    /// <summary>The choice of the last play, preselected.</summary>
    public void SetTransitionData(EventDifficultyTransitionData transitionData) =>
        SelectBoard.SetDefaultSelect(transitionData.Difficulty, transitionData.StaminaCoefficient);

    public override IEnumerator OnMoveIn()
    {
        MainSoundManager.PlaySystemSe(SystemSe.ShowDialog);
        View.SetCameraActive(true);
        yield return ShowEnumerator();
    }

    public override IEnumerator OnBackIn()
    {
        MainSoundManager.PlaySystemSe(SystemSe.ShowDialog);
        View.SetCameraActive(true);
        yield return ShowEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
        MainSoundManager.PlaySystemSe(SystemSe.CancelWeak);
        yield return HideEnumerator();
        View.SetCameraActive(false);
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideEnumerator();
        View.SetCameraActive(false);
    }

    IEnumerator ShowEnumerator()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, SelectBoard.ShowEnumerator())
            .Insert(0f, DecidedMusicBoard.ShowEnumerator())
            .Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, SelectBoard.HideEnumerator())
            .Insert(0f, DecidedMusicBoard.HideEnumerator())
            .Play();
    }

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;

    public override void AndroidBack()
    {
        if (!View.CloseButton.IsDisabled && !IsLocked) GoBack();
    }

    public void OnCloseButtonClicked()
    {
        if (!IsLocked) GoBack();
    }

    public void OnDecideButtonClicked()
    {
        if (IsLocked || WindowModel.EventModel.CurrentValue is not { } eventModel) return;
        if (!CheckCanPlay(eventModel, SelectBoard.GetRequiredStamina(), StaminaHealPresenter, GoBack)) return;
        DisableButtons();
        DecideMusic();
    }

    public void DisableButtons()
    {
        SelectBoard.Decide();
        View.SetCloseButtonDisable(true);
    }

    void EnableButtons()
    {
        SelectBoard.Undecide();
        View.SetCloseButtonDisable(false);
    }

    /// <summary>The heal was paid: the screen waits, locked, for the end of its notice.</summary>
    public void OnHealOkButtonClicked()
    {
        _isHealing = true;
        DisableButtons();
    }

    /// <summary>The recovery has ended: the stage select only when the stamina now pays the choice.</summary>
    public void OnHealEnd()
    {
        if (!_isHealing) return;
        _isHealing = false;
        if (PlayerManager.Instance.Player.Stamina >= SelectBoard.GetRequiredStamina() && !SelectBoard.ShouldDisableDecideButton()) DecideMusic();
        else EnableButtons();
    }

    public void DecideMusic()
    {
        if (_isDeciding) return;
        _isDeciding = true;
        DisableButtons();
        StartRoutine(DecideMusicEnumerator());
    }

    public IEnumerator DecideMusicEnumerator()
    {
        var isSelected = false;
        yield return RequestStageSelectEnumerator(() => isSelected = true);
        if (!isSelected) yield break;
        var stage = new StageModel(Model.StageId);
        yield return MusicDownloadUtility.DownloadMusicCueEnumerator(stage.MusicId, null);
        DecidedMusicBoard.SetDecidedMusic(new MusicModel(stage.MusicId), Model.IsLimitedMusic);
    }

    /// <summary>The stage select of the family; refused, the screen goes back once the error has been read.</summary>
    public IEnumerator RequestStageSelectEnumerator(Action onSelected)
    {
        var difficulty = (int)SelectBoard.DifficultyButtonsPresenter.Model.MasterDifficulty;
        var coefficient = SelectBoard.StaminaCoefficientSelectPresenter.Model.SelectedCoefficient;
        var isComplete = false;
        switch (Model.EventType)
        {
            case MasterEnum.EventType.Marathon:
                yield return StageSelectEnumerator(MarathonApiUtility.StageSelectEnumerator(Model.EventId, difficulty, coefficient, response =>
                {
                    Model.SetDataWithStageSelect(response);
                    MarathonLocalSaveUtility.SaveStageSelect(Model.EventId, Model.StageId, Model.Token);
                    isComplete = true;
                }), () => isComplete, OnStageSelectRefused);
                break;
            case MasterEnum.EventType.Pvp:
                yield return StageSelectEnumerator(PvpApiUtility.StageSelectEnumerator(Model.EventId, difficulty, coefficient, response =>
                {
                    Model.SetDataWithStageSelect(response);
                    PvpLocalSaveUtility.SaveStageSelect(Model.EventId, Model.StageId, Model.Token, coefficient);
                    isComplete = true;
                }), () => isComplete, OnStageSelectRefused);
                break;
            default:
                Log.Error("[EventDifficultyScreenPresenter] no stage select for " + Model.EventType);
                yield break;
        }

        if (isComplete) onSelected();
    }

    void OnStageSelectRefused()
    {
        _isDeciding = false;
        GoBack();
    }

    /// <summary>The reveal has ended: the song's preview plays, and a tap anywhere goes on to the guest selection.</summary>
    public void OnDecideAnimaitonCompleted()
    {
        var stage = new StageModel(Model.StageId);
        MainSoundManager.PlayShortMusic(stage.MusicId, null);
        IsWaitingForTap = true;
        BlockingManager.Instance.ShowBlocking(OnTappedAfterReveal);
    }

    void OnTappedAfterReveal()
    {
        if (!IsWaitingForTap) return;
        IsWaitingForTap = false;
        var source = new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicUnitSelect);
        var helper = CreateChallengeHelper();
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, source, helper, null));
        BlockingManager.Instance.HideBlocking();
    }

    /// <summary>The family's stage helper over the save just written.</summary>
    public IStageChallengeHelper? CreateChallengeHelper()
    {
        var storage = DataManager.PlayerStorage;
        return Model.EventType switch
        {
            MasterEnum.EventType.Pvp when storage.PvpData?.ReturnData is { } pvp && PvpChallengeHelper is { } create => create(pvp),
            MasterEnum.EventType.Marathon when storage.MarathonData is { } marathon => new MarathonStageChallengeHelper(marathon),
            _ => null,
        };
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        if (IsWaitingForTap) BlockingManager.Instance.HideBlocking();
        base.OnDestroy();
        _decidedMusicBoard?.Dispose();
    }
}
