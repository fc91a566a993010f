/*
 * Displays the show-mode description and switch states, and reports clicks through listeners. A
 * click does not change a button's look here; that follows when the presenter passes the model's
 * new value to an enabled-changed method.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>The MusicMode tab's description and its two switches (selected while on).</summary>
public sealed class SettingDialogMusicModeView : SettingDialogContentViewBase
{
    Label _modeDescriptionLabel = null!;
    VelmoButton _modeCutinButton = null!;
    VelmoButton _modeEffectButton = null!;

    public Action? OnModeCutinButtonClickedListener { get; set; }

    public Action? OnModeEffectButtonClickedListener { get; set; }

    public string Description => _modeDescriptionLabel.Text;

    public VelmoButton ModeCutinButton => _modeCutinButton;

    public VelmoButton ModeEffectButton => _modeEffectButton;

    /// <summary>
    /// Must run before the presenter is initialized, because its subscriptions push the current
    /// values into these widgets at once.
    /// </summary>
    internal void SetParts(Label description, VelmoButton cutin, VelmoButton effect) => (_modeDescriptionLabel, _modeCutinButton, _modeEffectButton) = (description, cutin, effect);

    public void OnModeDescriptionChanged(string description) => _modeDescriptionLabel.Text = description;

    public void OnModeCutinEnabledChanged(bool enabled) => _modeCutinButton.SetSelected(enabled, false);

    public void OnModeEffectEnabledChanged(bool enabled) => _modeEffectButton.SetSelected(enabled, false);

    /// <summary>
    /// Without a listener the click does nothing.
    /// </summary>
    public void OnModeCutinButtonClicked() => OnModeCutinButtonClickedListener?.Invoke();

    public void OnModeEffectButtonClicked() => OnModeEffectButtonClickedListener?.Invoke();
}
