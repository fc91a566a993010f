/*
 * Joins a slider's view to its integer model: button clicks and bar movements change the model,
 * and each change of the value or of an end's text redraws the view. SetView must come first, then
 * Initialize, which makes the model; View and Model throw until they are set.
 */
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The stepped value slider of the settings, the auto-tuning result and the pause dialog.</summary>
public sealed class SettingVolumeSliderPresenter : MonoBase
{
    SettingVolumeSliderView? _view;
    SettingVolumeSliderModel? _model;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public SettingVolumeSliderModel Model => _model ?? throw new InvalidOperationException("The slider is not initialised: " + SceneObject.Name);

    public SettingVolumeSliderView View => _view ?? throw new InvalidOperationException("The slider has no view: " + SceneObject.Name);

    internal void SetView(SettingVolumeSliderView view) => _view = view;

    public void Initialize(int min, int max)
    {
        // Clearing first keeps a second call from leaving the old model's subscriptions drawing
        // the view.
        _bindings.Clear();
        _model = new SettingVolumeSliderModel(min, max);
        View.OnDecrementButtonClickedListener = OnDecrementButtonClicked;
        View.OnIncrementButtonClickedListener = OnIncrementButtonClicked;
        View.OnSliderValueChangedListener = OnSliderValueChanged;
        var model = _model;
        // Each subscription fires at once, so the view is drawn during Initialize. Passing this as
        // state lets the static lambdas capture nothing.
        model.Current.Subscribe(this, static (_, self) => self.View.OnModelChanged(self.Model)).AddTo(_bindings);
        model.MinText.Subscribe(this, static (_, self) => self.View.OnModelChanged(self.Model)).AddTo(_bindings);
        model.MaxText.Subscribe(this, static (_, self) => self.View.OnModelChanged(self.Model)).AddTo(_bindings);
    }

    public void OnDecrementButtonClicked()
    {
        Model.Decrement();
        if (Model.ClickSound != SystemSe.None) MainSoundManager.PlaySystemSe(Model.ClickSound);
    }

    public void OnIncrementButtonClicked()
    {
        Model.Increment();
        if (Model.ClickSound != SystemSe.None) MainSoundManager.PlaySystemSe(Model.ClickSound);
    }

    /// <summary>The value of the position the bar stopped at: the lerp rounded to one decimal, then cut toward zero.</summary>
    public void OnSliderValueChanged(float position) => Model.SetCurrent(ValueAt(Model.Min, Model.Max, position));

    public static int ValueAt(int min, int max, float position)
    {
        var value = min + ((max - min) * position);
        // The rounding rescues a step that float arithmetic puts just short: 2.99 becomes 3.0 and
        // gives 3, while 2.94 becomes 2.9 and gives 2.
        return (int)MathF.Round(value, 1, MidpointRounding.AwayFromZero);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        // The model is null if Initialize never ran.
        _model?.Dispose();
    }
}
