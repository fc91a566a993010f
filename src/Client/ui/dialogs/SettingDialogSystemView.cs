/*
 * Passes button clicks in the System content on to replaceable listeners and shows the on/off
 * state of the two notification switches on their buttons. SettingDialogView.BuildSystem connects
 * the buttons to the Clicked methods and hands the two switches over through SetButtons. A click
 * only runs its listener; the selected look is set separately, by the EnabledChanged methods.
 */
namespace Velmo;

/// <summary>The System tab's switches: the two notification buttons (selected while on) and the sound reset.</summary>
public sealed class SettingDialogSystemView : SettingDialogContentViewBase
{
    VelmoButton _staminaRecoveryNotificationButton = null!;
    VelmoButton _gameMasterNotificationButton = null!;

    public Action? OnSoundReturnDefaultButtonClickedListener { get; set; }

    public Action? OnStaminaRecoveryNotificationButtonClickedListener { get; set; }

    public Action? OnGameMasterNotificationButtonClickedListener { get; set; }

    public VelmoButton StaminaRecoveryNotificationButton => _staminaRecoveryNotificationButton;

    public VelmoButton GameMasterNotificationButton => _gameMasterNotificationButton;

    /// <summary>
    /// Has to run before either EnabledChanged method, because both fields are null until then and
    /// those methods use them unchecked.
    /// </summary>
    internal void SetButtons(VelmoButton staminaRecoveryNotificationButton, VelmoButton gameMasterNotificationButton)
    {
        _staminaRecoveryNotificationButton = staminaRecoveryNotificationButton;
        _gameMasterNotificationButton = gameMasterNotificationButton;
    }

    public void OnSoundReturnDefaultButtonClicked() => SystemUtility.SafeCall(OnSoundReturnDefaultButtonClickedListener);

    public void OnStaminaRecoveryNotificationButtonClicked() => SystemUtility.SafeCall(OnStaminaRecoveryNotificationButtonClickedListener);

    public void OnGameMasterNotificationButtonClicked() => SystemUtility.SafeCall(OnGameMasterNotificationButtonClickedListener);

    public void OnStaminaRecoveryNotificationEnabledChanged(bool enabled) => _staminaRecoveryNotificationButton.SetSelected(enabled, false);

    public void OnGameMasterNotificationEnabledChanged(bool enabled) => _gameMasterNotificationButton.SetSelected(enabled, false);
}
