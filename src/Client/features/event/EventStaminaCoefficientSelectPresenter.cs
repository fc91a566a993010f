/*
 * Connects the minus and plus buttons to the coefficient model and writes each model notification
 * back to the view. A click only changes the model's index; the subscription made in Initialize
 * then refreshes the label and the buttons and tells the outside listener.
 */
using R3;

namespace Velmo;

/// <summary>The stamina coefficient selector: minus and plus step through the event's list, never wrapping.</summary>
public sealed class EventStaminaCoefficientSelectPresenter(EventStaminaCoefficientSelectView view) : IDisposable
{
    public EventStaminaCoefficientSelectModel Model { get; } = new();

    public EventStaminaCoefficientSelectView View => view;

    public Action? OnStaminaCoefficientChangedListener { get; set; }

    public void Initialize(CompositeDisposable bindings)
    {
        view.MinusButton.OnClickedListener += OnMinusButtonClicked;
        view.PlusButton.OnClickedListener += OnPlusButtonClicked;
        // A reactive property emits its current value on subscribing, so the label and buttons are
        // set here at once. With no list yet the coefficient is 1 and the count 0, which disables
        // both buttons.
        Model.SelectedCoefficientIndex.Subscribe(OnChangeStaminaCoefficientIndex).AddTo(bindings);
    }

    void OnChangeStaminaCoefficientIndex(int index)
    {
        view.OnChangeSelectedCoefficient(Model.SelectedCoefficient);
        UpdateButtonsDisable();
        OnStaminaCoefficientChangedListener?.Invoke();
    }

    public void UpdateButtonsDisable()
    {
        var index = Model.SelectedCoefficientIndex.CurrentValue;
        view.SetButtonDisabled(view.MinusButton, index == 0);
        // With three entries, index 0 disables minus, index 2 disables plus and index 1 leaves
        // both on. An empty list gives 0 >= -1, so plus is off too.
        view.SetButtonDisabled(view.PlusButton, index >= Model.CoefficientListCount - 1);
    }

    public void OnMinusButtonClicked()
    {
        var index = Model.SelectedCoefficientIndex.CurrentValue;
        if (index > 0) Model.SetSelectedCoefficientIndex(index - 1);
    }

    public void OnPlusButtonClicked()
    {
        var index = Model.SelectedCoefficientIndex.CurrentValue;
        if (index + 1 < Model.CoefficientListCount) Model.SetSelectedCoefficientIndex(index + 1);
    }

    /// <summary>The choice is final.</summary>
    public void DisableButtons()
    {
        // This lasts until UpdateButtonsDisable runs again, which any index or list notification
        // causes.
        view.SetButtonDisabled(view.MinusButton, true);
        view.SetButtonDisabled(view.PlusButton, true);
    }

    public void Dispose() => Model.Dispose();
}
