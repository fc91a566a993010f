using Sandbox;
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

    /// <summary>A player in the home room who has downloaded the centre song and stands on the unit select.</summary>
    MainRoadDriver PlayerOnTheUnitSelect()
    {
        var player = PlayerInTheHomeRoom();
        player.OpenMusicWindow().WaitForStageSelect().DownloadCenterSong().TapStageDecision().PickFirstGuest().WaitForUnitSelect();
        return player;
    }

    [Fact]
    public void A_second_OK_while_the_stage_starts_sends_one_stage_start_and_asks_for_one_play()
    {
        using var player = PlayerOnTheUnitSelect();
        var calls = player.Server.Requests.Count;
        var plays = 0;
        TransitionManager.Instance.Requested += (scene, _) => plays += scene == ProjectScene.InGame.ToString() ? 1 : 0;

        player.TapStart();
        player.Host.TapText(Engine.Ui.Localisation.Get("Music_Start"));
        player.Until("the play's game loop", () => player.Director is { IsInGamePlay: true });

        Assert.Single(player.CallsSince(calls), p => p == "/stage/start");
        Assert.Equal(1, plays);
    }

    [Fact]
    public void A_stage_start_the_server_refuses_shows_its_dialog_and_leaves_the_player_on_the_unit_select_free_to_try_again()
    {
        using var player = PlayerOnTheUnitSelect();
        var info = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
        var stamina = info.Stamina;
        info.Stamina = 0;

        player.TapStart();
        var dialog = player.WaitForErrorDialog();
        player.Tap(dialog.ButtonText);
        player.Until("the unit select again", () => !ApiManager.Instance.IsOpeningErrorDialog && MainRoadDriver.UnitSelect is { IsMovingToInGame: false });
        Assert.Equal(ProjectScene.OutGame.ToString(), MainRoadDriver.Current.Scene);

        info.Stamina = stamina;
        player.WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore();
    }

    [Fact]
    public void A_music_window_asked_for_a_screen_the_road_cannot_skip_to_stays_on_the_last_screen_it_reached()
    {
        using var player = PlayerInTheHomeRoom();
        var stage = new StageListModel(MasterEnum.MusicDifficultyType.Easy).Stages.First();
        var helper = new NormalStageChallengeHelper(new PlayerStageModel(stage.StageId), null);
        var guest = new StageGuestInfo { PlayerCode = "GUEST0001", Nickname = "ゲスト1", LeaderFigureInfo = new FigureInfo { FigureId = DataManager.MasterData.MasterFigure![0]!.FigureId } };
        var errors = new List<string>();
        Engine.Core.Log.MessageReceived += (text, _, type) =>
        {
            if (type == Engine.Core.LogType.Error) errors.Add(text);
        };
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect, OutGameEnum.ScreenState.MusicHighScore)
        {
            ChallengeHelper = helper,
            GuestInfo = guest,
        });

        player.WaitForUnitSelect().Until("the rebuild to end", () => MainRoadDriver.IsMusicWindowAtRest);
        Assert.Equal(OutGameEnum.ScreenState.MusicUnitSelect, MainRoadDriver.MusicWindow!.GetCurrentScreenState());
        Assert.Contains(errors, l => l.Contains("MusicHighScore cannot be reached from MusicUnitSelect", StringComparison.Ordinal));
        Assert.Same(helper, MainRoadDriver.UnitSelect!.Model.ChallengeHelper);
        Assert.Same(guest, MainRoadDriver.UnitSelect.Model.GuestInfo);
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

        player.TapScreen().WaitForResultReward().TapScreen().WaitForResultUnitRow();
        var row = MainRoadDriver.ResultSenseRate!.UnitPresenter;
        var leader = row.UnitList.Single(u => u.CostumeData.PlayerFigureId == DataManager.PlayerData.DeckList![0]!.PlayerFigureIdList![0]);
        Assert.Equal("Slot4", row.Cells.Single(c => c.Model.Costume.CurrentValue == leader.CostumeData).Transform.Parent!.SceneObject.Name);
        Assert.Equal((0, 25), (leader.SenseRateData.FirstSenseRate, leader.SenseRateData.AfterSenseRate));

        // A tap during the count-up completes every cell at once; no sample costume has a limit to pass.
        player.TapScreen();
        Assert.All(row.Cells, c => Assert.Equal(c.Model.SenseRate.CurrentValue!.AfterSenseRate.ToString(System.Globalization.CultureInfo.InvariantCulture), c.View.NowSenseRateLabel.Text));
        Assert.Empty(MainRoadDriver.ResultSenseRate!.StepSenseRateMaxUpUnitList);
        player.WaitForSenseRateEnd().TapScreen();
        player.WaitForStageSelect();
        Assert.Equal(stage.StageId, MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.StageId);
    }

    /// <summary>Where the game asked to go last, as the transition record the helper built.</summary>
    static OutGameTransitionData? LastOutGame => TransitionManager.Instance.LastTransitionData as OutGameTransitionData;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_marathon_play_takes_the_events_requests_and_after_the_results_leads_to_the_event_or_through_the_finished_notice(bool pointPeriodOver)
    {
        using var player = PlayerInTheHomeRoom();
        player.Server.Events.PointPeriodOver = pointPeriodOver;
        var calls = player.Server.Requests.Count;

        var helper = player.OpenMarathonStage(SandboxEvents.MarathonEventId, MasterEnum.MusicDifficultyType.Easy);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore();

        Assert.Equal(player.LastPlayScore, MainRoadDriver.ResultScore!.ScoreCounter.CurrentValue);
        Assert.Equal(["/event/marathon/stageselect", "/stage/guestlist", "/stage/guestselect", "/event/marathon/stagestart", "/event/marathon/stageend"],
            player.CallsSince(calls).Where(p => p.StartsWith("/event/", StringComparison.Ordinal) || p.StartsWith("/stage/", StringComparison.Ordinal)).ToArray());
        Assert.Null(DataManager.PlayerStorage.InGameClearData);
        Assert.Equal(1, new PlayerStageModel(helper.StageId).ClearCount);

        player.PassResultScreens();
        if (pointPeriodOver)
        {
            player.WaitFor(Engine.Ui.Localisation.Get("ReturnDialog_EventFinished"));
            Assert.IsNotType<EventTransitionData>(LastOutGame);
            player.Tap(Engine.Ui.Localisation.Get("DialogButton_Ok"));
        }

        player.Until("the way to the marathon", () => LastOutGame is EventTransitionData { WindowState: OutGameEnum.WindowState.Marathon, EventId: SandboxEvents.MarathonEventId });
    }
}
