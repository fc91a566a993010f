/*
 * Passes the music-play tab's button clicks to listeners and shows whether sound effects are on.
 * The presenter assigns the listeners in its OnInitialize and owns the logic behind them. SetParts
 * must come before that, since the presenter's subscription calls OnSoundSeEnabledChanged at once.
 */
namespace Velmo;

/// <summary>The MusicPlay tab's buttons: note-speed reset, the sound-effect switch, timing reset and auto-tuning.</summary>
public sealed class SettingDialogMusicPlayView : SettingDialogContentViewBase
{
    VelmoButton _soundSeButton = null!;

    public Action? OnNoteSpeedReturnDefaultButtonClickedListener { get; set; }

    public Action? OnSoundSeButtonClickedListener { get; set; }

    public Action? OnTimingAutoTuningButtonClickedListener { get; set; }

    public Action? OnTimingReturnDefaultButtonClickedListener { get; set; }

    public VelmoButton SoundSeButton => _soundSeButton;

    internal void SetParts(VelmoButton soundSeButton) => _soundSeButton = soundSeButton;

    public void OnNoteSpeedReturnDefaultButtonClicked() => SystemUtility.SafeCall(OnNoteSpeedReturnDefaultButtonClickedListener);

    public void OnSoundSeButtonClicked() => SystemUtility.SafeCall(OnSoundSeButtonClickedListener);

    public void OnTimingAutoTuningButtonClicked() => SystemUtility.SafeCall(OnTimingAutoTuningButtonClickedListener);

    public void OnTimingReturnDefaultButtonClicked() => SystemUtility.SafeCall(OnTimingReturnDefaultButtonClickedListener);

    /// <summary>
    /// Called with the model's value, both on binding and after changes, so the button follows the
    /// model and not the click itself.
    /// </summary>
    public void OnSoundSeEnabledChanged(bool enabled) => _soundSeButton.SetSelected(enabled, false);
}
