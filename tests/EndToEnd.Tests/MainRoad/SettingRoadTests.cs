/*
 * Runs the tap-timing measurement from the room or the menu and checks the stored timing and the
 * frame rate around it. MeasureTaps plays one tap offset per beat and returns the result dialog,
 * from which each test goes on by a button: apply, cancel or test play. StoredTiming reads what
 * the options hold at that moment, so it shows whether a result was kept, tried or dropped. The
 * room runs at a target of 30 fps and the auto-tuning at 60, which is why the tests check the rate
 * again after coming back.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The tap-timing auto-tuning: a measurement with taps at known frames, applied, cancelled or tried.</summary>
public sealed class SettingRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-setting-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Before anything is stored the setting is null, and the defaults of a new one count.
    /// </summary>
    static int StoredTiming() => (DataManager.OptionStorage.LocalMusicPlaySetting ?? new LocalMusicPlaySetting()).Timing;

    [Fact]
    public void Taps_after_each_beat_measure_a_late_timing_that_apply_stores_and_the_room_comes_back_at_30_fps()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenAutoTuning();
        Assert.Equal(60, Application.TargetFrameRate);

        // A null stands for a beat without a tap: four beats with one left out give the three
        // differences expected below.
        var result = player.MeasureTaps(6, 6, null, 6);
        var screen = MainRoadDriver.AutoTuning!;
        Assert.Equal(3, screen.Differences.Count);
        // A tap set 6 after its beat may register slightly later, so up to 8 is accepted.
        Assert.All(screen.Differences, d => Assert.InRange(d, 6, 8));
        var measured = result.Model.TapTiming.CurrentValue;
        // The expected value comes from the presenter's own calculation. This ties the dialog to
        // the recorded differences but does not check the formula.
        Assert.Equal(SettingAutoTuningScreenPresenter.CalculateTapTiming(screen.Differences), measured);

        player.Tap(Localisation.Get("SettingAutoTuningResultDialog_Reflection")).WaitForHomeRoom();
        Assert.Equal(measured, StoredTiming());
        Assert.Equal(30, Application.TargetFrameRate);
    }

    [Fact]
    public void Cancel_keeps_the_old_timing_and_a_test_play_tries_the_result_and_restores_the_stored_one()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenAutoTuning();
        player.MeasureTaps(3, 3, 3, 3);
        player.Tap(Localisation.Get("DialogButton_Cancel")).WaitForHomeRoom();
        // A new player's timing is 0, so 0 here means that the measured value was not written.
        Assert.Equal(0, StoredTiming());
        Assert.Equal(30, Application.TargetFrameRate);

        player.OpenAutoTuning();
        var result = player.MeasureTaps(4, 4, 4, 4);
        var measured = result.Model.TapTiming.CurrentValue;
        player.Tap(Localisation.Get("SettingAutoTuningResultDialog_TestPlay"));
        player.Until("the test play's game loop", () => SceneObject.FindComponent<InGameTestPlayDirector>() is { IsInGamePlay: true });
        // The test play works on the stored setting: the measured value stands there while the
        // play runs and gives way to the old one afterwards.
        Assert.Equal(measured, StoredTiming());
        var director = SceneObject.FindComponent<InGameTestPlayDirector>()!;
        var autoPlay = new Client.Tests.Play.InGameAutoPlayDriver(player.Host, director.NoteLauncher, director.JudgeRings);
        // The cap is 18000 frames, 5 minutes at 60 fps; a play still running then fails the
        // assertion instead of hanging the test.
        Assert.True(autoPlay.PlayUntil(() => !director.IsInGamePlay, 60 * 300));
        player.TapExact(Localisation.Get("SettingTestPlay_ResultDialogLeftButton")).WaitForHomeRoom();
        // Back at 0, the value from before the test play, although the measured one was stored
        // during it.
        Assert.Equal(0, StoredTiming());
        Assert.Equal(30, Application.TargetFrameRate);
    }

    [Fact]
    public void A_pause_drops_the_measurement_and_cancel_brings_the_intro_back()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenAutoTuning();
        player.Tap(Localisation.Get("SettingAutoTuningDialog_Start"));
        var screen = MainRoadDriver.AutoTuning!;
        player.Until("the measurement", () => screen.Model.IsPlaying.CurrentValue);
        player.Tap(Localisation.Get("SettingAutoTuning_PauseButton")).WaitFor(Localisation.Get("SettingAutoTuning_PauseDialogTitle"));
        Assert.False(screen.Model.IsPlaying.CurrentValue);
        // The first cancel leaves the pause dialog for the intro; the second, on the intro, leaves
        // the auto-tuning for the room.
        player.Tap(Localisation.Get("DialogButton_Cancel")).WaitFor(Localisation.Get("SettingAutoTuningDialog_Start"));
        player.Tap(Localisation.Get("DialogButton_Cancel")).WaitForHomeRoom();
        Assert.Equal(30, Application.TargetFrameRate);
    }

    [Fact]
    public void The_auto_tuning_opened_from_the_menu_over_a_window_comes_back_to_that_window()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        // Opens a window first, so that there is something other than the room to come back to.
        player.OpenOptionWindow();
        player.OpenMenuItem(OutGameEnum.MenuState.Setting);
        player.WaitFor(Localisation.Get("SettingDialog_TabMusicPlay")).TapButton(Localisation.Get("SettingDialog_TabMusicPlay"));
        player.WaitFor(Localisation.Get("SettingDialog_TabMusicPlay_AutoTuning")).TapButton(Localisation.Get("SettingDialog_TabMusicPlay_AutoTuning"));
        // The start button can be visible while the transition still runs or input is blocked, so
        // the cancel below waits for both to end.
        player.Until("the auto-tuning intro", () => MainRoadDriver.AutoTuning is not null && player.IsVisible(Localisation.Get("SettingAutoTuningDialog_Start"))
                                                    && !TransitionManager.Instance.IsTransitioning && !BlockingManager.Instance.IsBlockingActive);

        player.Tap(Localisation.Get("DialogButton_Cancel"));
        player.WaitForOptionScreen(OutGameEnum.ScreenState.OptionTop, OptionTopScreenPresenter.HeaderTitleKey);
        // The option screen alone would not rule out a room loaded behind it; the missing
        // RoomManager does.
        Assert.False(RoomManager.ExistInstance);
    }
}
