/*
 * Builds the dialog that shows which of three play presentations is stored, and marks that one.
 * Build lays out the three mode plates, the two texts and the start button, then attaches the view
 * and the presenter to the dialog's root. The presenter later calls SetPvMode, which takes the
 * button and the text keys from GetModeRow. The view wires a handler to the start button alone;
 * the mode plates just display.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The device setting dialog's named parts: the three play presentation buttons, the two texts, start.</summary>
public sealed record DeviceSuggestSettingDialogParts(
    Label Mode3dFullLabel,
    SpriteWidget Mode3dFullBackground,
    Label Mode3dLightLabel,
    SpriteWidget Mode3dLightBackground,
    Label Mode2dLabel,
    SpriteWidget Mode2dBackground,
    Label ModeSelectedMessageLabel,
    Label ModeDescriptionLabel,
    VelmoButton StartButton);

/// <summary>The device setting dialog's view: which play presentation this device was given, and why.</summary>
public sealed class DeviceSuggestSettingDialogView : DialogViewBase<DeviceSuggestSettingDialogParts>
{
    public const string TitleKey = "DeviceSuggestSettingDialog_Title";
    public const string StartKey = "DeviceSuggestSettingDialog_StartButton";
    /// <summary>
    /// The mode titles and the descriptions below take their texts from SettingDialog_ keys, while
    /// the selected messages have keys of this dialog's own; a text edited under the former may
    /// show elsewhere too.
    /// </summary>
    public const string Mode3dFullKey = "SettingDialog_TabMusicMode_Mode3DFullButton";
    public const string Mode3dLightKey = "SettingDialog_TabMusicMode_Mode3DLightButton";
    public const string Mode2dKey = "SettingDialog_TabMusicMode_Mode2DButton";
    public const string Mode3dFullSelectedMessageKey = "DeviceSuggestSettingDialog_Mode3DFullSelectedMessage";
    public const string Mode3dLightSelectedMessageKey = "DeviceSuggestSettingDialog_Mode3DLightSelectedMessage";
    public const string Mode2dSelectedMessageKey = "DeviceSuggestSettingDialog_Mode2DSelectedMessage";
    public const string Mode3dFullDescriptionKey = "SettingDialog_TabMusicMode_Mode3DFullDescription";
    public const string Mode3dLightDescriptionKey = "SettingDialog_TabMusicMode_Mode3DLightDescription";
    public const string Mode2dDescriptionKey = "SettingDialog_TabMusicMode_Mode2DDescription";
    public const string SelectedButtonBackgroundSpriteName = "btn_skeleton_clr100_gn";

    /// <summary>The plate of a button that is not the chosen one.</summary>
    public const string ButtonBackgroundSpriteName = "btn_skeleton_clr100";

    /// <summary>
    /// The dimmer label colour of a mode that is not chosen; SetPvMode turns the chosen label
    /// white.
    /// </summary>
    static readonly Color s_modeLabel = new(0.82f, 0.82f, 0.88f, 1f);

    public Action? OnStartButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.DeviceSuggestSetting)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(DeviceSuggestSettingDialogPresenter), 760, 500);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 28, width: 680, at: new(0, 200)).Text = Localisation.Get(TitleKey);
        (Label, SpriteWidget) Mode(string name, string key, float x)
        {
            // The plates are 210 wide with centres 230 apart, which leaves gaps of 20. The label
            // is a child of its plate and so needs no position of its own.
            var back = WidgetTemplateUtility.SlicedSprite(p, name + "Background", ButtonBackgroundSpriteName, 210, 70, 12, x, 110);
            var label = ViewKit.Label(back.Transform, name + "Label", 22, text: Localisation.Get(key), depth: 13, color: s_modeLabel);
            return (label, back);
        }

        var (fullLabel, fullBack) = Mode("Mode3dFull", Mode3dFullKey, -230);
        var (lightLabel, lightBack) = Mode("Mode3dLight", Mode3dLightKey, 0);
        var (flatLabel, flatBack) = Mode("Mode2d", Mode2dKey, 230);
        // The first six arguments go by position and alternate label and plate, so exchanging two
        // modes would still compile and mark the wrong button.
        var parts = new DeviceSuggestSettingDialogParts(fullLabel, fullBack, lightLabel, lightBack, flatLabel, flatBack,
            ModeSelectedMessageLabel: DialogUi.Text(p, "ModeSelectedMessage", 24, width: 680, at: new(0, 20)),
            ModeDescriptionLabel: DialogUi.Text(p, "ModeDescription", 20, width: 680, at: new(0, -60), color: DialogUi.SubTextColor),
            StartButton: DialogUi.Button(p, "StartButton", Localisation.Get(StartKey), new Size(280, 64), DialogUi.PrimaryButtonColor, at: new(0, -180)));
        parts.StartButton.ClickedSeType = SystemSe.EnterWeak;
        // The null is the close button's place: this dialog has none, in step with the presenter's
        // GetCloseButtonExist.
        var view = Attach<DeviceSuggestSettingDialogView>(root, parts, toggle, plate, background, null);
        root.AddComponent<DeviceSuggestSettingDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// The click passes through the view's method, so the listener is read at the click and the
    /// presenter can set it after Build.
    /// </summary>
    protected override void OnAttached(DeviceSuggestSettingDialogParts parts) => parts.StartButton.OnClickedListener = OnStartButtonClicked;

    public void OnStartButtonClicked() => SystemUtility.SafeCall(OnStartButtonClickedListener);

    /// <summary>Marks the mode's button and shows its texts; no mode leaves the dialog as built.</summary>
    public void SetPvMode(PVMode mode)
    {
        var row = GetModeRow(mode);
        if (row is not var (index, messageKey, descriptionKey)) return;
        // GetModeRow gives only 0, 1 or 2, so the last arm is 2D. For PVMode.Mode_3D the row
        // starts with 1, and the light 3D label and plate are picked.
        var (label, back) = index switch
        {
            0 => (Parts.Mode3dFullLabel, Parts.Mode3dFullBackground),
            1 => (Parts.Mode3dLightLabel, Parts.Mode3dLightBackground),
            _ => (Parts.Mode2dLabel, Parts.Mode2dBackground),
        };
        // Marking only adds: a plate marked by an earlier call stays marked, so a built dialog
        // expects a single mode. The presenter makes one call in its Initialize.
        label.Color = Color.White;
        back.SpriteName = SelectedButtonBackgroundSpriteName;
        Parts.ModeSelectedMessageLabel.Text = Localisation.Get(messageKey);
        Parts.ModeDescriptionLabel.Text = Localisation.Get(descriptionKey);
    }

    /// <summary>The button (0 full 3D, 1 light 3D, 2 2D) and the two texts of a mode; none for any other mode.</summary>
    public static (int Button, string MessageKey, string DescriptionKey)? GetModeRow(PVMode mode) => mode switch
    {
        PVMode.Mode_3DFull => (0, Mode3dFullSelectedMessageKey, Mode3dFullDescriptionKey),
        PVMode.Mode_3D => (1, Mode3dLightSelectedMessageKey, Mode3dLightDescriptionKey),
        PVMode.Mode_2D => (2, Mode2dSelectedMessageKey, Mode2dDescriptionKey),
        _ => null,
    };
}
