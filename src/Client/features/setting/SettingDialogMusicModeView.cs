/*
 * Builds the widgets of the music mode tab and passes messages between them and the presenter.
 * Create runs the whole set-up: Build lays out the controls, Attach puts the view on the panel's
 * scene object, and the presenter is added to that same object and given the view. Clicks travel
 * from a button through the view's own handler to a listener property, and state comes back
 * through the methods whose names end in Changed.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The MusicMode tab's named parts: the mode tabs, the mode's description and the two switches.</summary>
public sealed record SettingDialogMusicModeParts(
    Panel Panel,
    Transform AnimationRoot,
    TabPresenter ModeTabPresenter,
    Label ModeDescriptionLabel,
    VelmoButton ModeCutinButton,
    VelmoButton ModeEffectButton) : ISettingDialogContentParts;

/// <summary>The MusicMode tab's description and its two switches (selected while on).</summary>
public sealed class SettingDialogMusicModeView : SettingDialogContentViewBase<SettingDialogMusicModeParts>
{
    /// <summary>
    /// Null until the presenter's OnInitialize sets it; a click before then does nothing.
    /// </summary>
    public Action? OnModeCutinButtonClickedListener { get; set; }

    public Action? OnModeEffectButtonClickedListener { get; set; }

    public string Description => Parts.ModeDescriptionLabel.Text;

    public static SettingDialogMusicModeParts Build(Transform plate)
    {
        var (panel, root) = Content(plate, "MusicModeContent");
        // Each caption shares its y with the control it names (160, -20 and -100), so the two must
        // be moved together.
        SettingDialogView.Caption(root, "SettingDialog_TabMusicMode_Mode", y: 160);
        var tab = SettingDialogView.SmallTab(root, at: new(0, 160));
        var description = DialogUi.Text(root, "Description", 22, width: 700, at: new(0, 80), color: DialogUi.SubTextColor);
        SettingDialogView.Caption(root, "SettingDialog_TabMusicMode_Cutin", y: -20);
        var cutin = SettingDialogView.Toggle(root, "ModeCutin", "SettingDialog_TabMusicMode_CutinButton", at: new(0, -20));
        SettingDialogView.Caption(root, "SettingDialog_TabMusicMode_Effect", y: -100);
        var effect = SettingDialogView.Toggle(root, "ModeEffect", "SettingDialog_TabMusicMode_EffectButton", at: new(0, -100));
        return new SettingDialogMusicModeParts(panel, root, ModeTabPresenter: tab, ModeDescriptionLabel: description, ModeCutinButton: cutin, ModeEffectButton: effect);
    }

    /// <summary>The tab with its presenter, on the content's own panel.</summary>
    public static SettingDialogMusicModePresenter Create(Transform plate)
    {
        var parts = Build(plate);
        var view = Attach<SettingDialogMusicModeView>(parts.Panel.SceneObject, parts);
        var presenter = parts.Panel.SceneObject.AddComponent<SettingDialogMusicModePresenter>();
        presenter.SetView(view);
        return presenter;
    }

    protected override void OnAttached(SettingDialogMusicModeParts parts)
    {
        // The buttons get the view's own methods, not the listeners, because the listener
        // properties are read only at click time and may be filled in after this runs.
        parts.ModeCutinButton.OnClickedListener = OnModeCutinButtonClicked;
        parts.ModeEffectButton.OnClickedListener = OnModeEffectButtonClicked;
    }

    public void OnModeDescriptionChanged(string description) => Parts.ModeDescriptionLabel.Text = description;

    /// <summary>
    /// Runs once as soon as the presenter subscribes, so the button starts out matching the model.
    /// </summary>
    public void OnModeCutinEnabledChanged(bool enabled) => Parts.ModeCutinButton.SetSelected(enabled, false);

    public void OnModeEffectEnabledChanged(bool enabled) => Parts.ModeEffectButton.SetSelected(enabled, false);

    public void OnModeCutinButtonClicked() => OnModeCutinButtonClickedListener?.Invoke();

    public void OnModeEffectButtonClicked() => OnModeEffectButtonClickedListener?.Invoke();
}
