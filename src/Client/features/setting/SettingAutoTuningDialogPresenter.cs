using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The auto-tuning tutorial: a bar of steps lights up one after another with a count sound, the last with the tap
/// sound and the tap effect; start and cancel hand the decision back to the opener.
/// </summary>
public sealed class SettingAutoTuningDialogPresenter : DialogPresenterBase
{
    const float ExampleDelay = 1f;

    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    Routine? _example;

    public Action<SettingAutoTuningDialogPresenter>? OnStartButtonClickedListener { get; set; }

    public Action<SettingAutoTuningDialogPresenter>? OnCancelButtonClickedListener { get; set; }

    public SettingAutoTuningDialogModel Model { get; private set; } = new();

    public SettingAutoTuningDialogView TuningView => (SettingAutoTuningDialogView)View;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        Model.Dispose();
        Model = new SettingAutoTuningDialogModel();
        Model.SetStepCount(-1);
        yield return base.Initialize(genreType);
        var model = Model;
        var view = TuningView;
        model.StepCount.Subscribe(view.OnStepCountChanged).AddTo(_bindings);
        // The "no step" value never counts as the tap step, whatever the bar length is when the binding is made.
        model.StepCount.Where(s => s >= 0 && s == model.StepCountMax - 1).Subscribe(_ => view.OnPlayTapEffect()).AddTo(_bindings);
        model.StepCount.Skip(1).Subscribe(s =>
        {
            if (s == model.StepCountMax - 1) MainSoundManager.InGamePlayOptionTapSe(TapSeType.Type_00, SoundCueUtility.GetInGameSeCueName(InGameSe.Perfect));
            else if (s >= 0 && s < model.StepCountMax - 1) MainSoundManager.InGamePlayOptionTapSe(TapSeType.Type_02, SoundCueUtility.GetInGameSeCueName(InGameSe.Perfect));
        }).AddTo(_bindings);
        view.OnStartButtonClickedListener = () => SystemUtility.SafeCall(OnStartButtonClickedListener, this);
        view.OnCancelButtonClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener, this);
    }

    public override IEnumerator OnOpenIn()
    {
        yield return base.OnOpenIn();
        yield return new WaitSeconds(ExampleDelay);
        PlayExampleAnimation();
    }

    public override IEnumerator OnCloseIn()
    {
        yield return base.OnCloseIn();
        yield return new WaitSeconds(ExampleDelay);
        PlayExampleAnimation();
    }

    public void PlayExampleAnimation()
    {
        if (_example is { IsDone: false }) _example.Stop();
        _example = StartRoutine(ExampleEnumerator());
    }

    /// <summary>Each bar ticks every step interval, steps 0 to the step count; the bars repeat as many times as asked.</summary>
    IEnumerator ExampleEnumerator()
    {
        for (var bar = 0; bar < Model.LoopCountMax; bar++)
        {
            for (var tick = 0; tick <= Model.StepCountMax; tick++)
            {
                yield return new WaitSeconds(Model.StepInterval);
                Model.SetStepCount(tick);
            }
        }
    }

    public override bool GetCloseButtonExist() => false;

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
