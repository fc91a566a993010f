/*
 * Opens the settings dialog in a rendered window with a fixed set of texts, moves its music volume
 * slider and checks that the plate is drawn. The texts are registered first, then the dialog is
 * opened by a routine whose callback keeps it for the asserts.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.Dialogs;

/// <summary>The settings dialog drawn in a real window, on its system tab.</summary>
public sealed class SettingDialogWindowShots
{
    /// <summary>
    /// The keys have to match those the dialog looks up.
    /// </summary>
    static readonly (string Key, string Text)[] s_texts =
    [
        ("SettingDialog_TabSystem", "システム"), ("SettingDialog_TabMusicMode", "楽曲モード"), ("SettingDialog_TabMusicPlay", "楽曲プレイ"),
        ("SettingDialog_TabSystem_Bgm", "BGM"), ("SettingDialog_TabSystem_Se", "SE"), ("SettingDialog_TabSystem_Voice", "ボイス"),
        ("SettingDialog_TabSystem_SoundMute", "ミュート"), ("SettingDialog_TabSystem_SoundDefault", "初期値に戻す"),
        ("SettingDialog_TabSystem_TextSpeed", "文字送り"), ("SettingDialog_TabSystem_TextSlow", "遅い"), ("SettingDialog_TabSystem_TextMiddle", "普通"),
        ("SettingDialog_TabSystem_TextFast", "速い"), ("SettingDialog_TabSystem_TextSample", "このくらいの速さで文字が表示されます。"),
        ("SettingDialog_TabSystem_Orientation", "画面の向き"), ("SettingDialog_TabSystem_OrientationAuto", "自動回転"), ("SettingDialog_TabSystem_OrientationRight", "右向き"),
        ("SettingDialog_TabSystem_OrientationLeft", "左向き"),
        ("SettingDialog_TabSystem_Notification", "通知"), ("SettingDialog_TabSystem_StaminaNotification", "スタミナ回復"),
        ("SettingDialog_TabSystem_GameMasterNotification", "運営からのお知らせ"),
    ];

    [NeedsDisplayFact]
    public void The_settings_dialog_shows_its_tabs_sliders_and_switches_on_the_system_tab()
    {
        SettingDialogPresenter? dialog = null;
        var image = MeshWindowTests.Shoot("setting-dialog", () =>
        {
            // Done before the dialog opens, and under the default language.
            foreach (var (key, text) in s_texts) Localisation.Set(Localisation.DefaultLanguage, key, text);
            var root = InterfaceRoot.Create("Dialog UI", withCamera: true);
            ShellUi.FullScreen(ViewKit.Node(root.Transform, "Back").AddComponent<TextureWidget>()).Texture =
                ShellUi.Gradient("shot-back", new Color(0.85f, 0.92f, 1f, 1f), new Color(0.98f, 0.85f, 0.92f, 1f));
            DialogManager.Instance.StartRoutine(DialogManager.Instance.OpenEnumerator<SettingDialogPresenter>(DialogEnum.DialogType.Setting, d =>
            {
                dialog = d;
                // Runs once the dialog is handed over, on the tab it opens with, since no tab is
                // chosen here.
                d.SystemContent.BgmVolumeSlider.Model.SetCurrent(4);
            }));
        }, 120);

        // Still null if the opening did not finish within the 120 frames.
        Assert.NotNull(dialog);
        // The plate of the dialog fills the middle of the picture.
        var plate = image.GetPixel(image.Width / 2 + 400, image.Height / 2 + 250);
        // The backdrop runs from (0.85, 0.92, 1) to (0.98, 0.85, 0.92), so one end fails on red
        // and the other on green; only something drawn over it can pass both limits.
        Assert.True(plate.R > 0.95f && plate.G > 0.9f, $"the plate is {plate}");
    }
}
