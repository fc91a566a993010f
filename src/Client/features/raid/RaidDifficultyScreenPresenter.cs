using System.Collections;

namespace Velmo;

/// <summary>
/// Where a festival begins: a difficulty, a song count and a coefficient; on decide the event, the costume storage
/// and the stamina (need × coefficient × songs) are checked, the server draws the songs, the draw is saved for
/// resuming and the pre-music screen follows. A stamina recovery locks the screen only while it runs; when it ends
/// the stamina is checked again.
/// </summary>
[Screen(OutGameEnum.ScreenState.RaidDifficulty, VelmoTemplateManager.Category.Raid, "RaidDifficultyScreen")]
public sealed class RaidDifficultyScreenPresenter : RaidScreenPresenterBase
{
    RaidDifficultyScreenView? _view;
    RaidDifficultySelectBoardPresenter? _board;
    StaminaHealPresenter? _staminaHealPresenter;
    RaidDifficultyTransitionData? _pendingTransition;
    bool _isDeciding;
    bool _isHealing;

    public RaidDifficultyScreenModel Model { get; } = new();

    public RaidDifficultyScreenView View => _view ?? throw NotInitialised();

    public RaidDifficultySelectBoardPresenter SelectBoard => _board ?? throw NotInitialised();

    public StaminaHealPresenter StaminaHealPresenter => _staminaHealPresenter ?? throw NotInitialised();

    /// <summary>A stage selection is under way, or a recovery runs.</summary>
    public bool IsLocked => _isDeciding || _isHealing;

    static InvalidOperationException NotInitialised() => new("The raid difficulty screen is not initialised");

    public override IEnumerator Initialize()
    {
        var view = _view = new RaidDifficultyScreenView(RaidDifficultyScreenView.Build(Transform));
        view.Initialize();
        _board = view.Parts.SelectBoardRoot.SceneObject.AddComponent<RaidDifficultySelectBoardPresenter>();
        _board.Initialize();
        _staminaHealPresenter = SceneObject.AddComponent<StaminaHealPresenter>();
        yield return base.Initialize();
        if (EventWindowPresenter is { } window && window.BaseModel.EventModel.CurrentValue is null && window.HasEventTransitionData)
        {
            yield return window.RequestStatusEnumerator();
            if (window.IsLeaving) yield break;
        }
        SelectBoard.Model.SetEventModel(WindowModel.EventModel.CurrentValue);
        if (_pendingTransition is { } pending) ApplyTransitionData(pending);
        SetEvent();
    }

    void SetEvent()
    {
        View.OnCloseButtonClickedListener = OnCloseButtonClicked;
        SelectBoard.OnDecideButtonClickedListener = OnDecideButtonClicked;
        StaminaHealPresenter.OnClickStaminaHealOkButton += OnHealOkButtonClicked;
        StaminaHealPresenter.ShowHealCompleteAnnounceEnded += OnHealEnd;
    }

    /// <summary>The last festival's choice, preselected; kept until the board exists when given before it.</summary>
    public void SetTransitionData(RaidDifficultyTransitionData transitionData)
    {
        if (_board is null || SelectBoard.Model.EventModel.CurrentValue is null) _pendingTransition = transitionData;
        else ApplyTransitionData(transitionData);
    }

    void ApplyTransitionData(RaidDifficultyTransitionData data)
    {
        _pendingTransition = null;
        SelectBoard.SetDefaultSelect(data.Difficulty, data.StageCount, data.StaminaCoefficient);
    }

    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        yield return ShowEnumerator();
    }

    public override IEnumerator OnBackIn()
    {
        View.SetCameraActive(true);
        yield return ShowEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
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
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Insert(0f, SelectBoard.ShowEnumerator()).Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Insert(0f, SelectBoard.HideEnumerator()).Play();
    }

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
        if (IsLocked || WindowModel.EventModel.CurrentValue is not { } eventModel || SelectBoard.ShouldDisableDecideButton()) return;
        if (!CheckCanPlay(eventModel, SelectBoard.GetRequiredStamina(), StaminaHealPresenter, GoBack)) return;
        DecideDifficultyAndMusicCount();
        StartRoutine(MoveToPreMusicScreenEnumerator());
    }

    public void DecideDifficultyAndMusicCount()
    {
        View.SetCloseButtonDisable(true);
        SelectBoard.Decide();
    }

    /// <summary>The heal was paid: the screen waits, locked, for the end of its notice.</summary>
    public void OnHealOkButtonClicked()
    {
        _isHealing = true;
        DecideDifficultyAndMusicCount();
    }

    /// <summary>The recovery has ended: the stage select only when the stamina now pays the choice, else the choice opens again.</summary>
    public void OnHealEnd()
    {
        if (!_isHealing) return;
        _isHealing = false;
        if (PlayerManager.Instance.Player.Stamina >= SelectBoard.GetRequiredStamina()) StartRoutine(MoveToPreMusicScreenEnumerator());
        else
        {
            SelectBoard.Undecide();
            View.SetCloseButtonDisable(false);
        }
    }

    /// <summary>The server draws the festival; it is saved and the pre-music screen follows. Refused, the screen goes
    /// back once the error has been read, with nothing saved.</summary>
    public IEnumerator MoveToPreMusicScreenEnumerator()
    {
        if (_isDeciding) yield break;
        _isDeciding = true;
        var difficulty = (int)SelectBoard.DifficultyButtonsPresenter.Model.MasterDifficulty;
        var musicCount = SelectBoard.MusicCount;
        var coefficient = SelectBoard.StaminaCoefficientSelectPresenter.Model.SelectedCoefficient;
        var eventId = WindowModel.EventId;
        ResponseEventRaidStageselect? selected = null;
        yield return StageSelectEnumerator(RaidApiUtility.StageSelectEnumerator(eventId, difficulty, musicCount, coefficient, response => selected = response),
            () => selected is not null, () =>
            {
                _isDeciding = false;
                GoBack();
            });
        if (selected is null) yield break;
        RaidLocalSaveUtility.SaveStageSelect(eventId, coefficient, selected);
        yield return MoveEnumerator(OutGameEnum.ScreenState.RaidPreMusic);
    }
}

/// <summary>The raid difficulty screen's state: nothing of its own.</summary>
public sealed class RaidDifficultyScreenModel;
