/*
 * Lets the player pick a difficulty and a number of cheer points before supporting an encore.
 * Clicks change the model, and the model's reactive values call back into this presenter, which
 * rewrites the count text and the buttons' enabled state. The opener supplies the current points
 * through the model and listens for the decision. Deciding only reports the choice, so the dialog
 * stays open until that listener closes it. Initialize must have run before the selected
 * difficulty can be read.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The support confirmation: the difficulty and a stepper of cheer points; decide tells the owner, who closes it.</summary>
public sealed class RaidSupportConfirmDialogPresenter : DialogPresenterBase
{
    /// <summary>
    /// Collects the subscriptions made in Initialize, the difficulty buttons' included, so that
    /// OnDestroy can end them together.
    /// </summary>
    readonly CompositeDisposable _bindings = new();
    EventDifficultyButtonsPresenter? _difficultyButtonsPresenter;
    RaidCheerPointBoardPresenter? _cheerPointBoardPresenter;

    public RaidSupportConfirmDialogModel Model { get; } = new();

    public RaidSupportConfirmDialogView ConfirmView => (RaidSupportConfirmDialogView)View;

    public EventDifficultyButtonsPresenter DifficultyButtons => _difficultyButtonsPresenter ?? throw new InvalidOperationException("The support confirmation is not initialised");

    public Action<EventEnum.DifficultySelectedType, int>? OnDecideButtonClickedListener { get; set; }

    public override IReadOnlyList<string> Texts => [ConfirmView.Parts.MessageLabel.Text];

    public EventEnum.DifficultySelectedType SelectedDifficulty => DifficultyButtons.Model.SelectedDifficulty.CurrentValue;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        ConfirmView.OnCancelButtonClickedListener = OnCancelButtonClicked;
        ConfirmView.OnDecideButtonClickedListener = OnDecideButtonClicked;
        ConfirmView.OnPlusButtonClickedListener = OnPlusButtonClicked;
        ConfirmView.OnMinusButtonClickedListener = OnMinusButtonClicked;
        _difficultyButtonsPresenter = new EventDifficultyButtonsPresenter(new EventDifficultyButtonsView(ConfirmView.Parts.DifficultyButtons));
        _difficultyButtonsPresenter.Initialize(_bindings);
        _difficultyButtonsPresenter.OnSelectedDifficultyChangedListener = OnSelectedDifficultyChanged;
        _difficultyButtonsPresenter.SetupNoStaminaObjects();
        _difficultyButtonsPresenter.ShowImmediately();
        var template = RaidCheerPointBoardView.CreateTemplate();
        // The board is a copy of a template made just for this call, so the template is destroyed
        // straight after and the copy is switched on by hand.
        var board = SceneObject.Instantiate(template, ConfirmView.Parts.CheerPointBoardRoot, worldPositionStays: false);
        SceneObject.Destroy(template);
        board.SetActive(true);
        _cheerPointBoardPresenter = board.GetComponent<RaidCheerPointBoardPresenter>()!;
        _cheerPointBoardPresenter.Initialize();
        _cheerPointBoardPresenter.SwitchToDaialogView();
        UpdateButtonsDisable();
        // Subscribing to a reactive property delivers its present value at once, so these two
        // lines also fill the board and the count text. They must follow the board's creation: the
        // handler skips a board that is still null, and that first value would be lost.
        Model.CurrentCheerPoint.Subscribe(OnChangeCheerPoint).AddTo(_bindings);
        Model.UseCheerPoint.Subscribe(OnChangeUseCheerPoint).AddTo(_bindings);
        Model.SetUseCheerPoint(RaidSupportConfirmDialogModel.DefaultUseCheerPoint);
    }

    void OnChangeCheerPoint(int current)
    {
        _cheerPointBoardPresenter?.Model.SetCheerPoint(current);
        ConfirmView.SetUseCheerPointText(Model.UseCheerPoint.CurrentValue, current);
        UpdateButtonsDisable();
    }

    void OnChangeUseCheerPoint(int use)
    {
        ConfirmView.SetUseCheerPointText(use, Model.CurrentCheerPoint.CurrentValue);
        UpdateButtonsDisable();
    }

    void OnSelectedDifficultyChanged(EventEnum.DifficultySelectedType difficulty) => UpdateButtonsDisable();

    /// <summary>
    /// Derives the three buttons' states from the counts and the difficulty. With 3 points and 0
    /// chosen, only plus is open; at 1 minus opens, and decide too if a difficulty is selected; at
    /// 3 plus closes. With no points at all, the three are disabled.
    /// </summary>
    public void UpdateButtonsDisable()
    {
        // Before Initialize has built the difficulty buttons, reading SelectedDifficulty below
        // would throw.
        if (_difficultyButtonsPresenter is null) return;
        var use = Model.UseCheerPoint.CurrentValue;
        var parts = ConfirmView.Parts;
        RaidSupportConfirmDialogView.SetDisabled(parts.DecideButton, use == 0 || SelectedDifficulty == EventEnum.DifficultySelectedType.None, DialogUi.PrimaryButtonColor);
        RaidSupportConfirmDialogView.SetDisabled(parts.MinusButton, use == 0, DialogUi.NormalButtonColor);
        RaidSupportConfirmDialogView.SetDisabled(parts.PlusButton, use >= Model.CurrentCheerPoint.CurrentValue, DialogUi.NormalButtonColor);
    }

    /// <summary>
    /// Checks the bound itself instead of relying on the button's state, so a direct call at 3 of 3
    /// also leaves the count alone.
    /// </summary>
    public void OnPlusButtonClicked()
    {
        if (Model.UseCheerPoint.CurrentValue < Model.CurrentCheerPoint.CurrentValue) Model.SetUseCheerPoint(Model.UseCheerPoint.CurrentValue + 1);
    }

    public void OnMinusButtonClicked()
    {
        if (Model.UseCheerPoint.CurrentValue > 0) Model.SetUseCheerPoint(Model.UseCheerPoint.CurrentValue - 1);
    }

    public void OnCancelButtonClicked() => StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));

    public void OnDecideButtonClicked()
    {
        if (ConfirmView.Parts.DecideButton.IsDisabled) return;
        OnDecideButtonClickedListener?.Invoke(SelectedDifficulty, Model.UseCheerPoint.CurrentValue);
    }

    /// <summary>
    /// The subscriptions end before the model is disposed, so no handler here runs against a dialog
    /// that is being torn down.
    /// </summary>
    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
        _difficultyButtonsPresenter?.Dispose();
    }
}
