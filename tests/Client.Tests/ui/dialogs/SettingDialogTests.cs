/*
 * Drives the settings dialog through its presenters and compares the models, the views and the
 * stored options. A test opens the dialog with OpenSettings, presses buttons or sets tab indexes
 * on the content presenters, and usually ends with CloseSettings, which returns once no dialog is
 * left. Edits live in the dialog's models until then, so Stored, which loads the options again on
 * each access, shows what has really been saved. Tests that need particular stored values change
 * DataManager.OptionStorage and save it before they open the dialog.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class SettingDialogTests : DialogTest
{
    /// <summary>
    /// setUp is handed on to Open and has taken effect by the time the dialog is returned, which is
    /// how a test picks the first tab or passes transition data. Null opens the dialog as it
    /// stands.
    /// </summary>
    SettingDialogPresenter OpenSettings(Action<SettingDialogPresenter>? setUp = null) =>
        Open<SettingDialogPresenter>(DialogEnum.DialogType.Setting, setUp);

    /// <summary>
    /// The close runs over several frames and the save belongs to its end, so the wait is needed
    /// before final values are read from Stored.
    /// </summary>
    void CloseSettings(SettingDialogPresenter dialog)
    {
        dialog.DefaultClose();
        UntilNoDialog();
    }

    /// <summary>
    /// Calls Load on every access, so an assertion sees saved values and not the edits still held
    /// by the dialog.
    /// </summary>
    static LocalOptionStorage Stored => LocalOptionStorage.Load();

    [Fact]
    public void Changes_live_in_the_copies_until_the_dialog_has_closed_then_all_are_saved()
    {
        var dialog = OpenSettings();
        Assert.True(dialog.SystemContent.View.IsShown);
        Assert.False(dialog.MusicPlayContent.View.IsShown);
        dialog.SystemContent.BgmVolumeSlider.OnIncrementButtonClicked();
        dialog.SystemContent.OnStaminaRecoveryNotificationButtonClicked();
        // One step up takes the model from 7 to 8 while the stored volume is still 7: an edit is
        // not written through while the dialog is open.
        Assert.Equal(8, dialog.SystemContent.Model.BgmVolume.CurrentValue);
        Assert.Equal(7, Stored.LocalSystemSetting!.BgmVolume);

        // The tab is switched through its model, and a frame is stepped before the views are
        // compared.
        dialog.Tab.Model.SetIndex((int)DialogEnum.SettingDialogTab.MusicPlay);
        Host.Step();
        Assert.True(dialog.MusicPlayContent.View.IsShown);
        Assert.False(dialog.SystemContent.View.IsShown);
        Assert.Equal(["3", "5", "7", "9"], dialog.MusicPlayContent.NoteSpeedSliders.Select(s => s.View.ShownText));
        dialog.MusicPlayContent.NoteSpeedSliders[0].OnDecrementButtonClicked();
        // Position 0 is the low end of the bar, which is stored as a timing of -50 below.
        dialog.MusicPlayContent.TimingSlider.OnSliderValueChanged(0f);
        CloseSettings(dialog);

        // Loaded once after the close. It holds edits from both tabs, so leaving the system tab
        // did not drop what was changed there.
        var stored = Stored;
        Assert.Equal(8, stored.LocalSystemSetting!.BgmVolume);
        Assert.False(stored.LocalSystemSetting.IsStaminaRecoveryNotificationEnabled);
        // The stored number is an index and not the speed on show: the first slider showed 3, and
        // after one step down the index saved is 1.
        Assert.Equal(1, stored.LocalMusicPlaySetting!.EasyNoteSpeedIndex);
        Assert.Equal(-50, stored.LocalMusicPlaySetting.Timing);
    }

    [Fact]
    public void Stored_values_outside_the_mappings_are_logged_shown_as_the_default_and_saved_back()
    {
        var storage = DataManager.OptionStorage;
        storage.LocalSystemSetting!.TextSpeed = 7;
        storage.LocalSystemSetting.ScreenOrientation = ScreenOrientationSetting.Portrait;
        storage.Save();
        var dialog = OpenSettings();
        // A text speed of 7 matches no tab, so the default at index 1 is selected; the close then
        // stores that tab's value, 10.
        Assert.Equal(1, dialog.SystemContent.TextTab.Model.Index.CurrentValue);
        Assert.Equal(0, dialog.SystemContent.OrientationTab.Model.Index.CurrentValue);
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.Orientation);
        Assert.Contains(EngineLog, l => l.Message == "予期せぬ値です textSpeed=7");
        // The orientation is logged as its number, so Portrait appears as 1.
        Assert.Contains(EngineLog, l => l.Message == "予期せぬ値です ScreenOrientation=1");
        CloseSettings(dialog);
        // Nothing was pressed in the dialog, so opening and closing it is enough to replace the
        // bad values in storage.
        Assert.Equal(10, Stored.LocalSystemSetting!.TextSpeed);
        Assert.Equal(ScreenOrientationSetting.AutoRotation, Stored.LocalSystemSetting.ScreenOrientation);
    }

    [Fact]
    public void Opened_on_music_mode_the_stored_switches_stand_until_the_player_picks_a_mode()
    {
        var storage = DataManager.OptionStorage;
        storage.LocalMusicModeSetting!.PVMode = PVMode.Mode_2D;
        storage.LocalMusicModeSetting.IsCutinEnabled = true;
        storage.LocalMusicModeSetting.IsEffectEnabled = false;
        storage.Save();
        var dialog = OpenSettings(d => d.Model.SetTab(DialogEnum.SettingDialogTab.MusicMode));
        Assert.True(dialog.MusicModeContent.View.IsShown);
        Assert.False(dialog.SystemContent.View.IsShown);
        var mode = dialog.MusicModeContent.Model;
        // Mode_2D selects index 2 on opening. That selection must not count as a pick, because a
        // pick overwrites both switches and the stored ones would be lost.
        Assert.Equal(2, dialog.MusicModeContent.ModeTab.Model.Index.CurrentValue);
        Assert.True(mode.IsCutinEnabled.CurrentValue);

        dialog.MusicModeContent.ModeTab.Model.SetIndex(0);
        // Picking index 0 turns both switches on, and picking index 1 turns both off. The effect
        // button then flips only its own switch, which gives the saved (Mode_3D, false, true).
        Assert.Equal((PVMode.Mode_3DFull, true, true), (mode.PVMode.CurrentValue, mode.IsCutinEnabled.CurrentValue, mode.IsEffectEnabled.CurrentValue));
        dialog.MusicModeContent.ModeTab.Model.SetIndex(1);
        Assert.Equal((false, false), (mode.IsCutinEnabled.CurrentValue, mode.IsEffectEnabled.CurrentValue));
        dialog.MusicModeContent.OnModeEffectButtonClicked();
        CloseSettings(dialog);
        Assert.Equal((PVMode.Mode_3D, false, true), (Stored.LocalMusicModeSetting!.PVMode, Stored.LocalMusicModeSetting.IsCutinEnabled, Stored.LocalMusicModeSetting.IsEffectEnabled));
    }

    [Fact]
    public void Opening_plays_no_voice_and_a_voice_volume_change_plays_the_sample()
    {
        var dialog = OpenSettings();
        // The sliders receive their stored values while the dialog opens, and that must not be
        // taken for a change by the player.
        Assert.DoesNotContain(EngineLog, l => l.Message.Contains("voice_010_outgame_random_01", StringComparison.Ordinal));
        dialog.SystemContent.VoiceVolumeSlider.OnDecrementButtonClicked();
        Assert.Contains(EngineLog, l => l.Message.Contains("voice_010_outgame_random_01", StringComparison.Ordinal));
        // Back to the defaults: every volume returns to 7 through the sliders.
        dialog.SystemContent.OnSoundReturnDefaultButtonClicked();
        Assert.Equal("7", dialog.SystemContent.VoiceVolumeSlider.View.ShownText);
    }

    [Fact]
    public void Leaving_for_the_auto_tuning_screen_saves_first()
    {
        var dialog = OpenSettings(d => d.Model.SetTransitionData("home"));
        Assert.Equal("home", dialog.MusicPlayContent.Model.TransitionData.CurrentValue);
        dialog.MusicPlayContent.TimingSlider.OnIncrementButtonClicked();
        dialog.MusicPlayContent.View.OnTimingAutoTuningButtonClicked();
        // The test has not closed the dialog here, so the timing of 1 must have been saved by the
        // click on the auto tuning button.
        Assert.Equal(1, Stored.LocalMusicPlaySetting!.Timing);
    }

    [Fact]
    public void Every_caption_of_the_settings_stays_on_its_button_and_the_volume_knob_stands_out_from_the_dialog()
    {
        InterfaceTexts.Load();
        var dialog = OpenSettings();
        var buttons = dialog.SceneObject.GetComponentsInChildren<VelmoButton>(true);
        // Without this check the loop below would pass on an empty list.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // A button without a widget, or with one no wider than 2, has no plate to measure a
            // caption against.
            if (button.SceneObject.GetComponent<Engine.Ui.Widget>() is not { Width: > 2 } plate) continue;
            foreach (var label in button.SceneObject.GetComponentsInChildren<Engine.Ui.Label>(true))
            {
                if (label.Text.Length == 0) continue;
                Assert.True(label.PrintedRect.Width <= plate.Width, $"\"{label.Text}\" is {label.PrintedRect.Width} wide on a plate of {plate.Width}");
            }
        }

        Assert.True(TextContrast.Ratio(SettingVolumeSliderView.ThumbRimColor, Color.White) >= TextContrast.LargeText);
        CloseSettings(dialog);
    }
}
