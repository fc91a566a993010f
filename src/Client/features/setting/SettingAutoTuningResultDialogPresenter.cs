/*
 * Keeps the measured timing and the dialog's slider in step, and passes button clicks on to
 * whoever opened the dialog. Initialize sets the slider's range, makes a fresh model and binds
 * model and slider both ways; the reset button writes 0 to the model and the slider follows
 * through that binding. The other four buttons just raise this presenter's listeners, so closing,
 * saving and retrying are left to the opener.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>The measured tap timing on a slider from -50 to 50, with test play, cancel, retry and apply for the opener.</summary>
public sealed class SettingAutoTuningResultDialogPresenter : DialogPresenterBase
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action? OnTestPlayButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnRetryButtonClickedListener { get; set; }

    public Action? OnReflectionButtonClickedListener { get; set; }

    public SettingAutoTuningResultDialogModel Model { get; private set; } = new();

    public SettingVolumeSliderPresenter TimingSlider => ResultView.Parts.TimingSlider;

    public SettingAutoTuningResultDialogView ResultView => (SettingAutoTuningResultDialogView)View;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        TimingSlider.Initialize(LocalMusicPlaySetting.TimingMin, LocalMusicPlaySetting.TimingMax);
        // The timing has to be set after this swap, because a value given to the earlier model
        // goes with it.
        Model.Dispose();
        Model = new SettingAutoTuningResultDialogModel();
        yield return base.Initialize(genreType);
        var view = ResultView;
        view.OnTestPlayButtonClickedListener = () => SystemUtility.SafeCall(OnTestPlayButtonClickedListener);
        view.OnReturnDefaultButtonClickedListener = () => Model.SetTapTiming(0);
        view.OnCancelButtonClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
        view.OnRetryButtonClickedListener = () => SystemUtility.SafeCall(OnRetryButtonClickedListener);
        view.OnReflectionButtonClickedListener = () => SystemUtility.SafeCall(OnReflectionButtonClickedListener);
        // The order matters: Subscribe delivers the current value at once, so the slider takes the
        // model's value before its own flows back. The echo between the two ends because a
        // ReactiveProperty does not publish an equal value.
        Model.TapTiming.Subscribe(TimingSlider.Model.SetCurrent).AddTo(_bindings);
        TimingSlider.Model.Current.Subscribe(Model.SetTapTiming).AddTo(_bindings);
    }

    public override bool GetCloseButtonExist() => false;

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
