using Sandbox;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A player opens the episode browser from the room, reads a new main story on the server, and comes back to
/// the list with the rewards shown and the story read.</summary>
public sealed class EpisodeRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-episode-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_new_main_story_read_from_the_room_is_read_on_the_server_and_its_rewards_show_on_the_way_back()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        // The room's guide points a new player at the stories until the first main story is read.
        Assert.True(RoomManager.Instance.RoomScreenPresenter!.View.IsEpisodeArrowShown);
        player.OpenEpisodeBrowser();
        Assert.Equal(StoryKind.MainChapterId, MainRoadDriver.CentredChapter?.ChapterId);

        // The story's song is not the player's yet, and no song's EXPERT is.
        var song = player.Server.Master.Current.EpisodeRewards.Single(r => r.EpisodeStoryId == SampleMaster.FirstMainEpisodeId && r.Type == (int)MasterEnum.RewardType.Music).ItemId;
        static List<int> Held(MasterEnum.MusicDifficultyType difficulty) => [.. new PlayerStageListModel(difficulty).Stages.Select(static s => s.MusicId)];
        Assert.DoesNotContain(song, Held(MasterEnum.MusicDifficultyType.Easy));
        Assert.Empty(Held(MasterEnum.MusicDifficultyType.Expert));

        player.TapChapter(StoryKind.MainChapterId).WaitForStoryList();
        AssertOpenedCellInSight();
        // A second tap while the first is on its way to the story is ignored: one read, one story window.
        var before = player.Server.Requests.Count;
        player.TapStoryRow(SampleMaster.FirstMainEpisodeId);
        player.Host.Step();
        player.TapStoryRow(SampleMaster.FirstMainEpisodeId);
        Assert.True(WaitForStoryWindow(player).Model.IsReadFirst);
        Assert.Equal((1, 1), player.ReadStoryBackToEpisodes().DismissEpisodeRewards());
        Assert.Single(player.CallsSince(before), RequestEpisodeReadmain.Url);

        var code = DataManager.PermanentStorage.PlayerCode!;
        Assert.Contains(player.Server.FindPlayer(code)!.State!.MainEpisodeList!, r => r is { MainEpisodeId: SampleMaster.FirstMainEpisodeId, ReadFlg: 1 });
        Assert.Equal(SampleMaster.FirstMainEpisodeId, DataManager.PlayerStorage.LastReadMainEpisodeId);
        var story = MainRoadDriver.StoryList!.Model.Stories.CurrentValue!.Single(s => s.EpisodeId == SampleMaster.FirstMainEpisodeId);
        Assert.False(story.IsNew);
        AssertOpenedCellInSight();
        Assert.Null(MainRoadDriver.EpisodeWindow!.Model.Rewards);
        // The read clears the mission to read a main story; the beginner one, received already, stays so.
        Assert.Contains(DataManager.PlayerData.MissionList!, m => m is { MissionId: SampleMaster.FirstMainMissionId, Status: (int)MasterEnum.MissionStatusType.Cleared });
        Assert.Contains(DataManager.PlayerData.MissionList!, m => m is { MissionId: SampleMaster.FirstBeginnerMissionId + 6, Status: (int)MasterEnum.MissionStatusType.Received });
        Assert.All(new[] { MasterEnum.MusicDifficultyType.Easy, MasterEnum.MusicDifficultyType.Normal, MasterEnum.MusicDifficultyType.Hard },
            d => Assert.Contains(song, Held(d)));
        Assert.Empty(Held(MasterEnum.MusicDifficultyType.Expert));

        // Read again: nothing is sent and no rewards come, the story window is told it is no first read, and the story
        // is still the last one read.
        DataManager.PlayerStorage.LastReadMainEpisodeId = 0;
        before = player.Server.Requests.Count;
        player.TapStoryRow(SampleMaster.FirstMainEpisodeId);
        Assert.False(WaitForStoryWindow(player).Model.IsReadFirst);
        player.ReadStoryBackToEpisodes();
        Assert.DoesNotContain(RequestEpisodeReadmain.Url, player.CallsSince(before));
        Assert.Null(MainRoadDriver.EpisodeWindow!.Model.Rewards);
        Assert.Equal(SampleMaster.FirstMainEpisodeId, DataManager.PlayerStorage.LastReadMainEpisodeId);

        // The song the story releases is open in the release list now.
        player.OpenMusicList();
        Assert.Contains(MainRoadDriver.MusicList!.List.ItemModels!, i => i.MainEpisodeStoryModel.EpisodeId == SampleMaster.FirstMainEpisodeId && i.IsLooked && i.HasMusic);
        player.TapHeaderHome().WaitForHomeRoom();
        Assert.False(RoomManager.Instance.RoomScreenPresenter!.View.IsEpisodeArrowShown);
    }

    // The story list stands beside the chapter list's own cell of the chapter, on view at the left with its synopsis.
    static void AssertOpenedCellInSight()
    {
        var cell = MainRoadDriver.StoryList!.ChapterCell!;
        Assert.Same(MainRoadDriver.ChapterList!.ListPresenter.GetChapterCell(StoryKind.MainChapterId), cell);
        var centre = MainRoadDriver.TapPoint(MainRoadDriver.ChapterButton(StoryKind.MainChapterId)!);
        Assert.InRange(centre.X, 0f, InterfaceRoot.ReferenceWidth / 2f);
        Assert.InRange(centre.Y, 0f, InterfaceRoot.ReferenceHeight);
        Assert.Equal(1f, cell.View.Parts.Synopsis.Alpha);
    }

    static AdvWindowPresenter WaitForStoryWindow(MainRoadDriver player)
    {
        player.Until("the story window", () => MainRoadDriver.StoryScreen is not null && Engine.Core.SceneObject.FindComponent<AdvWindowPresenter>() is not null);
        return Engine.Core.SceneObject.FindComponent<AdvWindowPresenter>()!;
    }

    [Fact]
    public void A_special_story_offers_its_full_voice_and_read_without_it_is_read_on_the_server_and_plays()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenEpisodeBrowser();
        player.Tap(Engine.Ui.Localisation.Get(EpisodeWindowPresenter.TabSpecialTitleKey));
        player.Until("the special chapters", () => MainRoadDriver.EpisodeWindow is { InTransition: false } w && w.GetCurrentScreenState() == OutGameEnum.ScreenState.EpisodeSpecialTop
                                                   && MainRoadDriver.ChapterList is { ListPresenter.View.IsOpened: true } && !BlockingManager.Instance.IsBlockingActive);
        Assert.True(MainRoadDriver.ChapterList!.ListPresenter.GetChapterCell(StoryKind.SpecialChapterId)!.View.FullVoiceIcon!.ActiveSelf);
        player.TapChapter(StoryKind.SpecialChapterId).WaitForStoryList(OutGameEnum.ScreenState.EpisodeSpecialChapter);

        var before = player.Server.Requests.Count;
        player.TapStoryRow(SampleMaster.SpecialEpisodeId);
        player.Tap(Engine.Ui.Localisation.Get("FullVoiceDownloadDialog_VoiceOff"));
        player.ReadStoryBackToEpisodes();
        Assert.Single(player.CallsSince(before), RequestEpisodeReadspecial.Url);
        Assert.Equal(SampleMaster.SpecialEpisodeId, DataManager.PlayerStorage.LastReadSpecialEpisodeId);
        Assert.Contains(DataManager.PlayerData.SpecialEpisodeList!, r => r is { SpecialEpisodeId: SampleMaster.SpecialEpisodeId, ReadFlg: 1 });
    }

    [Fact]
    public void A_tab_chosen_while_a_screen_still_moves_in_opens_once_that_move_ends()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenEpisodeBrowser();
        var window = MainRoadDriver.EpisodeWindow!;
        window.OnTabButtonClicked(1);
        Assert.True(window.InTransition);
        window.OnTabButtonClicked(2);
        player.Until("the character select", () => window is { InTransition: false } && window.GetCurrentScreenState() == OutGameEnum.ScreenState.EpisodeCharacterSelect);
        Assert.Equal(1, window.ScreenCount);
    }

    [Fact]
    public void A_read_the_server_refuses_shows_its_error_and_opens_no_story()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenEpisodeBrowser().TapChapter(StoryKind.MainChapterId).WaitForStoryList();
        // The server no longer sees the rank the story needs: it refuses the read.
        player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!.Rank = 0;
        player.TapStoryRow(SampleMaster.FirstMainEpisodeId);
        var dialog = player.WaitForErrorDialog();
        player.Tap(dialog.ButtonText);
        player.Until("the story list again", () => !ApiManager.Instance.IsOpeningErrorDialog && MainRoadDriver.StoryList is not null && !EpisodeUtility.IsMovingToAdv
                                                   && !BlockingManager.Instance.IsBlockingActive);
        Assert.Null(MainRoadDriver.StoryScreen);
        Assert.Equal(0, DataManager.PlayerStorage.LastReadMainEpisodeId);
        Assert.True(MainRoadDriver.StoryList!.Model.Stories.CurrentValue!.Single(s => s.EpisodeId == SampleMaster.FirstMainEpisodeId).IsNew);
    }
}
