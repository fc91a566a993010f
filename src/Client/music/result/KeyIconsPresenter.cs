/*
 * Carries costume and sense-rate values from the result screen's callers through KeyIconsModel to
 * KeyIconsView. Create attaches the view, Initialize connects a fresh model, and then SetCostume
 * must come before SetSenseRate: the costume sets the step count and hides the keys, and the sense
 * rate switches on those from its minimum step.
 */
using R3;

namespace Velmo;

public sealed class KeyIconsPresenter : MonoBase
{
    readonly CompositeDisposable _bindings = new();

    KeyIconsView? _view;

    public KeyIconsView View => _view ?? throw new InvalidOperationException("The key icons are not initialised");

    /// <summary>Key icons under the parent at <paramref name="at"/>.</summary>
    public static KeyIconsPresenter Create(Engine.Core.Transform parent, System.Numerics.Vector2 at)
    {
        var view = KeyIconsView.Create(parent, at);
        var presenter = view.SceneObject.AddComponent<KeyIconsPresenter>();
        presenter._view = view;
        return presenter;
    }

    public KeyIconsModel Model { get; private set; } = new();

    public void Initialize()
    {
        Model.Dispose();
        Model = new KeyIconsModel();
        // Clear drops the old subscriptions but leaves the container usable; after Dispose,
        // anything added would be disposed at once.
        _bindings.Clear();
        // A subscription receives the current value immediately, so the filter drops the initial
        // null.
        Model.CostumeStepupData.Where(s => s is not null).Subscribe(s => OnChangedCostumeStepupData(s!)).AddTo(_bindings);
        Model.SenseRate.Where(s => s is not null).Subscribe(s => OnChangedSenseRate(s!)).AddTo(_bindings);
    }

    void OnChangedCostumeStepupData(CostumeStepUpModel stepUp) => View.OnChangedStepupData(stepUp);

    void OnChangedSenseRate(MusicResultUnitModel.SenseRate senseRate) => View.OnChangedSenseRate(senseRate);

    public void SetCostume(MusicResultUnitModel.Costume costume) => Model.SetCostumeStepupData(costume.StepUp);

    public void SetSenseRate(MusicResultUnitModel.SenseRate senseRate) => Model.SetSenseRate(senseRate);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
