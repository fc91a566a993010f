/*
 * Builds the System tab's content under the dialog's plate and carries clicks and switch states
 * between its buttons and the presenter. Create is the entry: it calls Build for the widgets,
 * attaches the view to the panel's object, then adds the presenter there and gives it the view. A
 * click goes from the button to a view method and on to the listener the presenter has set; the
 * notification states come back through the two Changed methods. The view keeps no setting itself.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The System tab's named parts: the three volume sliders and their reset, the typing speed with its typed
/// sample, the screen orientation and the two notification switches.</summary>
public sealed record SettingDialogSystemParts(
    Panel Panel,
    Transform AnimationRoot,
    SettingVolumeSliderPresenter BgmVolumePresenter,
    SettingVolumeSliderPresenter SeVolumePresenter,
    SettingVolumeSliderPresenter VoiceVolumePresenter,
    VelmoButton SoundReturnDefaultButton,
    TabPresenter TextTabPresenter,
    Typewriter TypewriterEffect,
    TabPresenter OrientationTabPresenter,
    VelmoButton StaminaRecoveryNotificationButton,
    VelmoButton GameMasterNotificationButton) : ISettingDialogContentParts;

/// <summary>The System tab's switches: the two notification buttons (selected while on) and the sound reset.</summary>
public sealed class SettingDialogSystemView : SettingDialogContentViewBase<SettingDialogSystemParts>
{
    /// <summary>
    /// The presenter sets the three listeners in its OnInitialize, after the buttons are wired;
    /// that order works because each listener is read only at the click.
    /// </summary>
    public Action? OnSoundReturnDefaultButtonClickedListener { get; set; }

    public Action? OnStaminaRecoveryNotificationButtonClickedListener { get; set; }

    public Action? OnGameMasterNotificationButtonClickedListener { get; set; }

    public static SettingDialogSystemParts Build(Transform plate)
    {
        var (panel, root) = Content(plate, "SystemContent");
        SettingDialogView.Caption(root, "SettingDialog_TabSystem_Bgm", y: 170);
        SettingDialogView.Caption(root, "SettingDialog_TabSystem_Se", y: 110);
        SettingDialogView.Caption(root, "SettingDialog_TabSystem_Voice", y: 50);
        // Each slider shares its y with its caption. With the default bar of 300 centred on -40,
        // the number stands at -40 + 150 + 110 = 220, which leaves room for the reset button,
        // spanning 280 to 440.
        var bgm = SettingVolumeSliderView.Create(root, "BgmVolume", at: new(-40, 170));
        var se = SettingVolumeSliderView.Create(root, "SeVolume", at: new(-40, 110));
        var voice = SettingVolumeSliderView.Create(root, "VoiceVolume", at: new(-40, 50));
        var reset = DialogUi.Button(root, "SoundReturnDefault", Localisation.Get("SettingDialog_TabSystem_SoundDefault"), new Size(160, 48), DialogUi.NormalButtonColor, at: new(360, 110));
        reset.ClickedSeType = SystemSe.EnterWeak;
        SettingDialogView.Caption(root, "SettingDialog_TabSystem_TextSpeed", y: -20);
        var text = SettingDialogView.SmallTab(root, at: new(0, -20));
        var sample = ViewKit.Label(root, "TextSample", 20, text: Localisation.Get("SettingDialog_TabSystem_TextSample"), at: new(0, -70), depth: 12, color: DialogUi.SubTextColor);
        SettingDialogView.Caption(root, "SettingDialog_TabSystem_Orientation", y: -130);
        // The row is 420 wide, so equal thirds centre on -140, 0 and 140. The two labels below lie
        // over the second and third, right before left, to match GetScreenOrientation.
        var orientation = SettingDialogView.SmallTab(root, at: new(0, -130));
        // The two landscape choices have no tab title: the template shows them.
        ViewKit.Label(root, "OrientationRight", 22, text: Localisation.Get("SettingDialog_TabSystem_OrientationRight"), at: new(-1, -130), depth: 20, color: DialogUi.TextColor);
        ViewKit.Label(root, "OrientationLeft", 22, text: Localisation.Get("SettingDialog_TabSystem_OrientationLeft"), at: new(141, -130), depth: 20, color: DialogUi.TextColor);
        SettingDialogView.Caption(root, "SettingDialog_TabSystem_Notification", y: -210);
        // The Typewriter goes on the sample label's own object, after the label has its text. The
        // two toggles are 200 wide, so centres at -80 and 140 leave a gap of 20.
        return new SettingDialogSystemParts(
            panel,
            root,
            BgmVolumePresenter: bgm,
            SeVolumePresenter: se,
            VoiceVolumePresenter: voice,
            SoundReturnDefaultButton: reset,
            TextTabPresenter: text,
            TypewriterEffect: sample.SceneObject.AddComponent<Typewriter>(),
            OrientationTabPresenter: orientation,
            StaminaRecoveryNotificationButton: SettingDialogView.Toggle(root, "StaminaRecoveryNotification", "SettingDialog_TabSystem_StaminaNotification", at: new(-80, -210)),
            GameMasterNotificationButton: SettingDialogView.Toggle(root, "GameMasterNotification", "SettingDialog_TabSystem_GameMasterNotification", at: new(140, -210)));
    }

    /// <summary>The tab with its presenter, on the content's own panel.</summary>
    public static SettingDialogSystemPresenter Create(Transform plate)
    {
        // The slider presenters that come out of Build have a view but no range yet; their Model
        // throws until the tab's presenter initialises them.
        var parts = Build(plate);
        var view = Attach<SettingDialogSystemView>(parts.Panel.SceneObject, parts);
        var presenter = parts.Panel.SceneObject.AddComponent<SettingDialogSystemPresenter>();
        presenter.SetView(view);
        return presenter;
    }

    protected override void OnAttached(SettingDialogSystemParts parts)
    {
        parts.SoundReturnDefaultButton.OnClickedListener = OnSoundReturnDefaultButtonClicked;
        parts.StaminaRecoveryNotificationButton.OnClickedListener = OnStaminaRecoveryNotificationButtonClicked;
        parts.GameMasterNotificationButton.OnClickedListener = OnGameMasterNotificationButtonClicked;
    }

    public void OnSoundReturnDefaultButtonClicked() => SystemUtility.SafeCall(OnSoundReturnDefaultButtonClickedListener);

    public void OnStaminaRecoveryNotificationButtonClicked() => SystemUtility.SafeCall(OnStaminaRecoveryNotificationButtonClickedListener);

    public void OnGameMasterNotificationButtonClicked() => SystemUtility.SafeCall(OnGameMasterNotificationButtonClickedListener);

    /// <summary>
    /// The look follows the model: the click handler does not select the button, it asks the
    /// presenter to flip the setting, and the new value arrives here through a subscription, as the
    /// stored one does on opening.
    /// </summary>
    public void OnStaminaRecoveryNotificationEnabledChanged(bool enabled) => Parts.StaminaRecoveryNotificationButton.SetSelected(enabled, false);

    public void OnGameMasterNotificationEnabledChanged(bool enabled) => Parts.GameMasterNotificationButton.SetSelected(enabled, false);
}
