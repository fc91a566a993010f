/*
 * Turns a difficulty and a stamina coefficient into a stamina cost, and keeps the cost display,
 * the hint and the decide button in step with it. Initialize builds the parts and subscribes to
 * the event model; until it has run, the view and the part presenters throw when read. A new event
 * and a change in either selector all end in UpdateRequiredStamina, which works the cost out
 * afresh instead of storing it. A press on decide is only passed to the owner, which closes the
 * board with Decide and can reopen it with Undecide.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The select board of the event difficulty screens: a difficulty and a stamina coefficient, the stamina the choice
/// costs (need × coefficient) against the player's stamina, and a decide button enabled only for a choice the
/// maximum stamina can pay. The raid's board derives from it and multiplies by its song count.
/// </summary>
public class EventDifficultySelectBoardPresenter : MonoBase
{
    /// <summary>
    /// Carries the event subscription and is also handed to the two selector presenters, so one
    /// disposal in OnDestroy ends what was added to it.
    /// </summary>
    protected readonly CompositeDisposable _bindings = new();
    EventDifficultySelectBoardView? _view;
    EventDifficultyButtonsPresenter? _difficultyButtonsPresenter;
    EventStaminaCoefficientSelectPresenter? _staminaCoefficientSelectPresenter;
    EventDifficultyStaminaBoardPresenter? _staminaBoardPresenter;

    /// <summary>
    /// Exists from construction, unlike the view and the part presenters, so an event can be set
    /// before Initialize.
    /// </summary>
    public EventDifficultySelectBoardModel Model { get; } = new();

    public EventDifficultySelectBoardView View => _view ?? throw NotInitialised();

    public EventDifficultyButtonsPresenter DifficultyButtonsPresenter => _difficultyButtonsPresenter ?? throw NotInitialised();

    public EventStaminaCoefficientSelectPresenter StaminaCoefficientSelectPresenter => _staminaCoefficientSelectPresenter ?? throw NotInitialised();

    public EventDifficultyStaminaBoardPresenter StaminaBoardPresenter => _staminaBoardPresenter ?? throw NotInitialised();

    public Action? OnDecideButtonClickedListener { get; set; }

    static InvalidOperationException NotInitialised() => new("The select board is not initialised");

    /// <summary>Lays the board out under its object and wires its parts.</summary>
    public virtual void Initialize()
    {
        var view = _view = new EventDifficultySelectBoardView(EventDifficultySelectBoardView.Build(Transform));
        _difficultyButtonsPresenter = new EventDifficultyButtonsPresenter(new EventDifficultyButtonsView(view.Parts.DifficultyButtons));
        _difficultyButtonsPresenter.Initialize(_bindings);
        _staminaCoefficientSelectPresenter = new EventStaminaCoefficientSelectPresenter(new EventStaminaCoefficientSelectView(view.Parts.StaminaCoefficientSelect));
        _staminaCoefficientSelectPresenter.Initialize(_bindings);
        _staminaBoardPresenter = view.Parts.StaminaBoardRoot.SceneObject.AddComponent<EventDifficultyStaminaBoardPresenter>();
        _staminaBoardPresenter.Initialize(new EventDifficultyStaminaBoardView(view.Parts.StaminaBoard));
        view.Initialize();

        view.OnDecideButtonClickedListener = OnDecideButtonClicked;
        _difficultyButtonsPresenter.OnSelectedDifficultyChangedListener = OnSelectedDifficultyChanged;
        _staminaCoefficientSelectPresenter.OnStaminaCoefficientChangedListener = OnStaminaCoefficientChanged;
        // Subscribing delivers the current value at once, so an event set earlier is applied here,
        // while the initial null is filtered out. It has to come last, because the handler uses
        // the view and all three part presenters.
        Model.EventModel.Where(static m => m is not null).Subscribe(m => OnChangeEventModel(m!)).AddTo(_bindings);
    }

    /// <summary>
    /// Writes to the selectors' models, so Initialize must have run first.
    /// </summary>
    public void SetDefaultSelect(EventEnum.DifficultySelectedType difficulty, int staminaCoefficient)
    {
        DifficultyButtonsPresenter.Model.SetSelectedDifficulty(difficulty);
        StaminaCoefficientSelectPresenter.Model.SetCoefficient(staminaCoefficient);
    }

    public EventEnum.DifficultySelectedType SelectedDifficulty => DifficultyButtonsPresenter.Model.SelectedDifficulty.CurrentValue;

    /// <summary>
    /// A need of 10 with coefficient 3 costs 30. Without an event the need counts as 0, so the cost
    /// is 0 whatever the coefficient.
    /// </summary>
    public virtual int GetRequiredStamina() =>
        (Model.EventModel.CurrentValue?.GetRequiredStamina(SelectedDifficulty) ?? 0) * StaminaCoefficientSelectPresenter.Model.SelectedCoefficient;

    /// <summary>
    /// Compares with the maximum, not the current stamina: with 5 of 50 left, a cost of 30 keeps
    /// the button enabled and the shortage is for the owner to handle on the press, while a cost of
    /// 60 disables it. A cost equal to the maximum is allowed.
    /// </summary>
    public virtual bool ShouldDisableDecideButton() =>
        SelectedDifficulty == EventEnum.DifficultySelectedType.None || PlayerManager.Instance.Player.StaminaMax < GetRequiredStamina();

    public bool IsDecideButtonDisabled => View.Parts.DecideButton.IsDisabled;

    /// <summary>The choice is final: nothing on the board takes a tap again.</summary>
    public virtual void Decide()
    {
        View.SetDecideButtonDisable(true);
        DifficultyButtonsPresenter.SetAllDifficultyButtonDisable(true);
        // Reapplied after the change to all the buttons, so that the selected state is written
        // last; Undecide keeps the same order.
        DifficultyButtonsPresenter.SetSelectedWithType(SelectedDifficulty);
        StaminaCoefficientSelectPresenter.DisableButtons();
        StaminaBoardPresenter.SetIsDecided(true);
    }

    /// <summary>The choice is open again (a stamina recovery that did not lead to the stage select).</summary>
    public virtual void Undecide()
    {
        StaminaBoardPresenter.SetIsDecided(false);
        DifficultyButtonsPresenter.SetAllDifficultyButtonDisable(false);
        DifficultyButtonsPresenter.SetSelectedWithType(SelectedDifficulty);
        StaminaCoefficientSelectPresenter.UpdateButtonsDisable();
        // Decides the button's state from the choice instead of simply enabling it, so a choice
        // above the maximum stamina stays disabled after reopening.
        UpdateRequiredStamina();
    }

    /// <summary>
    /// Reads the selectors as they stand now, so it must be called after they have changed, not
    /// before.
    /// </summary>
    public void UpdateRequiredStamina()
    {
        var required = GetRequiredStamina();
        StaminaBoardPresenter.SetRequiredStamina(required);
        if (Model.EventModel.CurrentValue is { } eventModel)
        {
            // With a maximum of 50, a cost of 60 shows the warning text in the warning colour and
            // a cost of 50 the default text; a missing text becomes an empty line.
            var isWarning = PlayerManager.Instance.Player.StaminaMax < required;
            View.SetHintLabelText((isWarning ? eventModel.EventInfo.DifficultySelectWarningText : eventModel.EventInfo.DifficultySelectDefaultText) ?? string.Empty);
            View.SetHintLabelWarning(isWarning);
        }

        // Stands outside the event check, so the button is also set when there is no event yet.
        View.SetDecideButtonDisable(ShouldDisableDecideButton());
    }

    public virtual IEnumerator ShowEnumerator()
    {
        yield return new RoutineSequence(this)
            .InsertTween(0f, UiAnimationManager.DialogScaleIn(View.Parts.ScaleRoot))
            .Insert(0f, DifficultyButtonsPresenter.ShowEnumerator())
            .Play();
    }

    public virtual IEnumerator HideEnumerator()
    {
        // The buttons start hiding first and the board begins to scale out 0.2 seconds later;
        // showing starts both together.
        yield return new RoutineSequence(this)
            .Insert(0f, DifficultyButtonsPresenter.HideEnumerator())
            .InsertTween(0.2f, UiAnimationManager.DialogScaleOut(View.Parts.ScaleRoot))
            .Play();
    }

    public void OnDecideButtonClicked() => OnDecideButtonClickedListener?.Invoke();

    void OnSelectedDifficultyChanged(EventEnum.DifficultySelectedType difficulty) => UpdateRequiredStamina();

    void OnStaminaCoefficientChanged()
    {
        // The stamina board receives the coefficient separately, since the required amount passed
        // next is already multiplied by it.
        StaminaBoardPresenter.SetStaminaCoefficient(StaminaCoefficientSelectPresenter.Model.SelectedCoefficient);
        UpdateRequiredStamina();
    }

    void OnChangeEventModel(EventModel eventModel)
    {
        View.OnChangeEventModel(eventModel);
        // The list and the needs are set before the update at the end, because the selected
        // coefficient is a factor of the cost shown there.
        StaminaCoefficientSelectPresenter.Model.SetCoefficientList(eventModel.StaminaCoefficientList);
        var info = eventModel.EventInfo;
        DifficultyButtonsPresenter.SetRequiredStaminas(info.NeedStaminaEasy, info.NeedStaminaNormal, info.NeedStaminaHard, info.NeedStaminaExpert);
        UpdateRequiredStamina();
    }

    protected override void OnDestroy()
    {
        // Ends the subscriptions before the model and the selector presenters they involve are
        // disposed. The null checks cover a board destroyed before Initialize ran.
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
        _difficultyButtonsPresenter?.Dispose();
        _staminaCoefficientSelectPresenter?.Dispose();
    }
}
