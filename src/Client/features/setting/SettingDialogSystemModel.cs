/*
 * Holds an editable copy of the system settings, with a read-only reactive property and a setter
 * for each option. The dialog fills it through the setters and reads the current values back when
 * it saves, so nothing here touches storage. Values are stored without a range check, and writing
 * an equal value notifies nobody.
 */
using R3;

namespace Velmo;

/// <summary>The System tab's copy of the system settings.</summary>
public sealed class SettingDialogSystemModel : SettingDialogContentModelBase
{
    /// <summary>
    /// Serves both as the starting value of the three volumes and as the value their reset methods
    /// restore; changing it changes both.
    /// </summary>
    const int DefaultVolume = 7;

    readonly ReactiveProperty<int> _bgmVolume = new(DefaultVolume);
    readonly ReactiveProperty<int> _seVolume = new(DefaultVolume);
    readonly ReactiveProperty<int> _voiceVolume = new(DefaultVolume);
    readonly ReactiveProperty<int> _textSpeed = new(LocalSystemSetting.DefaultTextSpeed);
    /// <summary>
    /// Kept as a plain int; the dialog casts from ScreenOrientationSetting when loading and back to
    /// it when saving, so the numbers must match that enum.
    /// </summary>
    readonly ReactiveProperty<int> _screenOrientation = new(LocalSystemSetting.DefaultScreenOrientation);
    readonly ReactiveProperty<bool> _isStaminaRecoveryNotificationEnabled = new(true);
    readonly ReactiveProperty<bool> _isGameMasterNotificatoinEnabled = new(true);

    public ReadOnlyReactiveProperty<int> BgmVolume => _bgmVolume;

    public ReadOnlyReactiveProperty<int> SeVolume => _seVolume;

    public ReadOnlyReactiveProperty<int> VoiceVolume => _voiceVolume;

    public ReadOnlyReactiveProperty<int> TextSpeed => _textSpeed;

    public ReadOnlyReactiveProperty<int> ScreenOrientation => _screenOrientation;

    public ReadOnlyReactiveProperty<bool> IsStaminaRecoveryNotificationEnabled => _isStaminaRecoveryNotificationEnabled;

    public ReadOnlyReactiveProperty<bool> IsGameMasterNotificatoinEnabled => _isGameMasterNotificatoinEnabled;

    public void SetBgmVolume(int volume) => _bgmVolume.Value = volume;

    public void SetSeVolume(int volume) => _seVolume.Value = volume;

    public void SetVoiceVolume(int volume) => _voiceVolume.Value = volume;

    /// <summary>
    /// Goes through the normal setter, so subscribers see a reset like any other change.
    /// </summary>
    public void SetBgmVolumeDefault() => SetBgmVolume(DefaultVolume);

    public void SetSeVolumeDefault() => SetSeVolume(DefaultVolume);

    public void SetVoiceVolumeDefault() => SetVoiceVolume(DefaultVolume);

    public void SetTextSpeed(int textSpeed) => _textSpeed.Value = textSpeed;

    public void SetScreenOrientation(int screenOrientation) => _screenOrientation.Value = screenOrientation;

    public void SetStaminaRecoveryNotificationEnabled(bool enabled) => _isStaminaRecoveryNotificationEnabled.Value = enabled;

    public void SetGameMasterNotificatoinEnabled(bool enabled) => _isGameMasterNotificatoinEnabled.Value = enabled;

    public override void Dispose()
    {
        // Subscribers are completed as each property is disposed, so the current values must be
        // saved before this runs.
        _bgmVolume.Dispose();
        _isGameMasterNotificatoinEnabled.Dispose();
        _isStaminaRecoveryNotificationEnabled.Dispose();
        _screenOrientation.Dispose();
        _seVolume.Dispose();
        _textSpeed.Dispose();
        _voiceVolume.Dispose();
        base.Dispose();
    }
}
