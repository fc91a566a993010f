/*
 * Joins the pause dialog's model, its view and the listeners its opener sets. Initialize makes a
 * fresh model and binds it to the labels and buttons; song and difficulty must therefore be set on
 * Model after it has run, as values set earlier go with the old model. Clicks are only passed on
 * to the listeners.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>The pause dialog: continue or retire; the back key continues. It closes only when its opener closes it.</summary>
public sealed class InGamePauseDialogPresenter : DialogPresenterBase
{
    readonly List<IDisposable> _bindings = [];

    public InGamePauseDialogModel Model { get; private set; } = new();

    public Action? OnRetireButtonClickedListener { get; set; }

    public Action? OnContinueButtonClickedListener { get; set; }

    InGamePauseDialogView PauseView => (InGamePauseDialogView)View;

    public override IReadOnlyList<string> Texts => [PauseView.MusicNameText, PauseView.DifficultyText, InGamePauseDialogView.RetireCaption, InGamePauseDialogView.ContinueCaption];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // The base step above comes first; only then is the model swapped, before anything
        // subscribes to the new one.
        Model.Dispose();
        Model = new InGamePauseDialogModel();
        var view = PauseView;
        // Subscribing writes the label at once, here with the empty name. The view travels as
        // state, so the lambda captures nothing.
        _bindings.Add(Model.MusicName.Subscribe(view, static (name, v) => v.OnMusicNameLabelChanged(name)));
        _bindings.Add(Model.Difficulty.Subscribe(view, static (difficulty, v) => v.OnDifficultyChanged(difficulty)));
        view.RetireButton.Clicked += OnRetireButtonClicked;
        view.ContinueButton.Clicked += OnContinueButtonClicked;
    }

    public void OnRetireButtonClicked() => SystemUtility.SafeCall(OnRetireButtonClickedListener);

    public void OnContinueButtonClicked() => SystemUtility.SafeCall(OnContinueButtonClickedListener);

    /// <summary>
    /// Takes the same path as the continue button, so the listener decides what happens.
    /// </summary>
    public override void DefaultClose() => OnContinueButtonClicked();

    public override bool GetCloseButtonExist() => false;

    protected override void OnDestroy()
    {
        // The bindings go before the model and the base teardown, so nothing more is written to
        // the view.
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
        Model.Dispose();
        base.OnDestroy();
    }
}
