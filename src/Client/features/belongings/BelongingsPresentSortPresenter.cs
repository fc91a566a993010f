/*
 * Ties the sort balloon to the setting it edits. A tapped option goes from the view to the model's
 * SetSortType, and the announced setting comes back to the view as a moved check mark. Initialize
 * must run before Model is read; showing and hiding only animate the balloon and leave the setting
 * alone.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The sort panel with its model: an option chosen sets the sort type and announces the setting.</summary>
public sealed class BelongingsPresentSortPresenter(BelongingsPresentSortView view) : IDisposable
{
    readonly CompositeDisposable _bindings = new();
    BelongingsPresentSortModel? _model;

    public BelongingsPresentSortView View { get; } = view;

    public BelongingsPresentSortModel Model => _model ?? throw new InvalidOperationException("The sort panel is not initialised");

    /// <summary>The balloon stands open (or is opening).</summary>
    public bool IsShown { get; private set; }

    public void Initialize()
    {
        View.Initialize();
        _model = new BelongingsPresentSortModel(PresentSortSettingData.GetDefaultSetting());
        // Subscribing delivers the current value at once, so the default, Create, is already
        // checked before the first opening.
        _model.PresentSortSetting.Subscribe(View.OnSortSettingChanged).AddTo(_bindings);
        View.OnSortOrderClickedListener = _model.SetSortType;
    }

    public IEnumerator ShowEnumerator()
    {
        // Set before the animation, so a setting announced while the balloon is still opening
        // finds it shown.
        IsShown = true;
        yield return UiAnimationManager.BalloonScaleIn(View.Parts.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        IsShown = false;
        yield return UiAnimationManager.BalloonScaleOut(View.Parts.Root).UntilFinished();
    }

    public void Dispose()
    {
        _bindings.Dispose();
        _model?.Dispose();
    }
}
