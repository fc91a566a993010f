/*
 * Drives the game from an empty data folder through title, start-up, tutorial and home room,
 * against a sandbox server whose requests and faults the tests read and set. Every test builds its
 * own MainRoadDriver on the folder in _data, so a Restart within a test finds what the run before
 * it stored there. The driver's waits chain in the order the screens appear, and the assertions
 * then look at the calls made, the download overlay or the stored master tag.
 */
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The main road from a fresh data folder, and again on restarts that find what is stored.</summary>
public sealed class MainRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-mainroad-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_new_player_taps_the_title_and_is_led_into_the_tutorial()
    {
        using var player = new MainRoadDriver(_data);

        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();

        Assert.Equal(["/manage/check", "/manage/regist", "/master/" + player.Server.Master.CurrentTag, "/home/login"], player.GameCallsSince(0));
    }

    [Fact]
    public void A_player_past_the_tutorial_downloads_the_assets_and_reaches_the_home_room_and_the_next_start_skips_the_download()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();

        // The tutorial is finished on the server before the title is tapped, so this start leads
        // past it to the download.
        player.Restart().FinishMainTutorialOnServer();
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom();
        Assert.True(player.SawDownloadOverlay);
        Assert.Equal(100, player.HighestPercentSeen);

        player.Restart();
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        Assert.False(player.SawDownloadOverlay);
    }

    [Fact]
    public void A_start_up_call_that_never_answers_ends_in_the_retry_dialog_and_the_retry_carries_the_player_on()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle();
        player.Server.Faults.Delay = TimeSpan.FromSeconds(20);
        // The server holds its answer for 20 seconds and the client waits 1, so the client gives
        // up first. Both are set once the title is up, leaving the calls before it undisturbed.
        HttpClientManager.Instance.ConnectionTimeoutSeconds = 1;

        player.TapTitle();
        var dialog = player.WaitForErrorDialog();
        Assert.Equal(Localisation.Get("DialogButton_Retry"), dialog.ButtonText);

        // The short time-out served the call that never answers: the retried ones may take a busy machine longer.
        player.Server.Faults.Delay = TimeSpan.Zero;
        HttpClientManager.Instance.ConnectionTimeoutSeconds = NetworkConst.DefaultTimeOut;
        player.Tap(dialog.ButtonText).WaitForStartup().WaitForMainTutorial();
    }

    [Fact]
    public void A_cache_clear_that_fails_to_rebuild_keeps_the_local_data_and_one_that_works_starts_afresh()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().WaitForTitle();
        var tag = DataManager.LoginStorage.MasterTag;
        Assert.NotNull(tag);

        player.Server.Faults.FailNext(5, 500, AssetService.Root);
        player.Tap(Localisation.Get("Entrance_CacheClear")).Tap(Localisation.Get("CacheClearDialog_ClearButton"));
        player.WaitFor(Localisation.Get("CacheClearErrorDialog_Title"));
        // The rebuild failed, so the stored tag must still be there.
        Assert.Equal(tag, DataManager.LoginStorage.MasterTag);

        player.Server.Faults.Clear();
        player.Tap(Localisation.Get("DialogButton_Ok")).Tap(Localisation.Get("CacheClearDialog_ClearButton"));
        // Both conditions are needed: the tag is emptied, and the dialog no longer stands between
        // the next tap and the title.
        player.Until("the local data to be cleared", () => string.IsNullOrEmpty(DataManager.LoginStorage.MasterTag) && !DialogManager.Instance.IsDialogOpening);
        player.TapTitle().WaitForStartup().WaitForMainTutorial();
        // The server's master has not changed, so the fresh start stores the same tag again.
        Assert.Equal(tag, DataManager.LoginStorage.MasterTag);
    }
}
