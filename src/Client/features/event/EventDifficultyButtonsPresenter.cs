/*
 * Joins the difficulty buttons to the model that holds the choice. A tap and a default selection
 * both go through the model, whose subscription repaints the buttons and then tells the outside
 * listener, so the look and the listener follow the same value. Initialize must run before either
 * has a visible effect.
 */
using System.Collections;
using System.Numerics;
using R3;

namespace Velmo;

/// <summary>The four difficulty buttons: a tap chooses; the chosen one shows selected and takes no tap.</summary>
public sealed class EventDifficultyButtonsPresenter(EventDifficultyButtonsView view) : IDisposable
{
    public EventDifficultyButtonsModel Model { get; } = new();

    public EventDifficultyButtonsView View => view;

    public Action<EventEnum.DifficultySelectedType>? OnSelectedDifficultyChangedListener { get; set; }

    public void Initialize(CompositeDisposable bindings)
    {
        view.Initialize();
        // Subscribing delivers the current value at once: at first that is None, which leaves all
        // four buttons enabled and unselected, and a listener set before this call hears None too.
        Model.SelectedDifficulty.Subscribe(OnSelectedDifficultyChanged).AddTo(bindings);
        view.OnAnyDifficultyButtonClickedListener = OnAnyDifficultyButtonClicked;
    }

    public void SetRequiredStaminas(int easy, int normal, int hard, int expert)
    {
        view.SetRequiredStamina(easy, EventEnum.DifficultySelectedType.Easy);
        view.SetRequiredStamina(normal, EventEnum.DifficultySelectedType.Normal);
        view.SetRequiredStamina(hard, EventEnum.DifficultySelectedType.Hard);
        view.SetRequiredStamina(expert, EventEnum.DifficultySelectedType.Expert);
    }

    public void SetDefaultSelect(EventEnum.DifficultySelectedType difficulty) => Model.SetSelectedDifficulty(difficulty);

    public void OnAnyDifficultyButtonClicked(EventEnum.DifficultySelectedType difficulty) => Model.SetSelectedDifficulty(difficulty);

    void OnSelectedDifficultyChanged(EventEnum.DifficultySelectedType difficulty)
    {
        // Clearing comes first, since it unselects all four. For Hard, every button turns enabled,
        // then Hard alone turns selected and untappable.
        SetAllDifficultyButtonDisable(false);
        SetSelectedWithType(difficulty);
        OnSelectedDifficultyChangedListener?.Invoke(difficulty);
    }

    /// <summary>
    /// Either argument also removes the selected look, while the model keeps its choice;
    /// SetSelectedWithType puts the look back.
    /// </summary>
    public void SetAllDifficultyButtonDisable(bool isDisabled)
    {
        for (var i = 0; i < 4; i++) view.SetSelected((EventEnum.DifficultySelectedType)i, false, isDisabled);
    }

    public void SetSelectedWithType(EventEnum.DifficultySelectedType difficulty)
    {
        if (difficulty != EventEnum.DifficultySelectedType.None) view.SetSelected(difficulty, true, true);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return view.ShowTween().UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return view.HideTween().UntilFinished();
    }

    public void ShowImmediately()
    {
        foreach (var button in view.Parts.DifficultyButtons) button.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The buttons without their stamina: only the difficulty names, centred.</summary>
    public void SetupNoStaminaObjects() => view.SetupNoStaminaObjects();

    public void Dispose() => Model.Dispose();
}
