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

        player.Restart().FinishMainTutorialOnServer();
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom();
        Assert.True(player.SawDownloadOverlay);
        Assert.Equal(100, player.HighestPercentSeen);

        player.Restart();
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        Assert.False(player.SawDownloadOverlay);
    }
}
