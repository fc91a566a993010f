using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The core loop: from the home room through the music window into a play and back through the results.</summary>
public sealed class MusicRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-music-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    MainRoadDriver PlayerInTheHomeRoom()
    {
        var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom();
        return player;
    }

    [Fact]
    public void A_player_picks_a_song_guest_and_unit_plays_it_sees_the_result_and_lands_back_in_the_music_window()
    {
        using var player = PlayerInTheHomeRoom();
        player.OpenMusicWindow().WaitForStageSelect();
        var stage = MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!;
        Assert.False(MusicDownloadUtility.IsMusicCueLatestResourceCached(stage.MusicId));
        player.DownloadCenterSong();
        Assert.All(MusicDownloadUtility.GetMusicHashSet(stage.MusicId), name => Assert.True(VelmoVessaManager.IsLatestAssetCached(name), name));
        var calls = player.Server.Requests.Count;

        player.TapStageDecision().PickFirstGuest().WaitForUnitSelect().TapStart();
        player.AutoplayToEnd().WaitForResultScore();

        var result = MainRoadDriver.ResultScore!;
        Assert.True(player.LastPlayScore > 0);
        Assert.Equal(player.LastPlayScore, result.ScoreCounter.CurrentValue);
        Assert.Equal(1, new PlayerStageModel(stage.StageId).ClearCount);
        var paths = player.CallsSince(calls);
        Assert.Equal(["/stage/guestlist", "/stage/guestselect", "/stage/start", "/stage/end"], paths.Where(p => p.StartsWith("/stage/", StringComparison.Ordinal)).ToArray());
        Assert.Null(DataManager.PlayerStorage.InGameClearData);

        player.TapScreen().WaitForResultReward().TapScreen().WaitForResultSenseRate().TapScreen();
        player.WaitForStageSelect();
        Assert.Equal(stage.StageId, MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.StageId);
    }
}
