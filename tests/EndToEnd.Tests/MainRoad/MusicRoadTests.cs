/*
 * Drives a headed-for-play player through the music window, guest and unit selects, plays and
 * results, and through the event, release list and ranking roads beside them. Each test builds a
 * MainRoadDriver on its own data folder, brings it to the home room and chains steps that wait for
 * a screen before acting on it. Most checks compare three views of one action: what the screen
 * shows, what the game saved and which requests reached the sandbox server. Request checks note
 * the count first and read only the calls made after it.
 */
using Engine.Ui;
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The core loop: from the home room through the music window into a play and back through the results.</summary>
public sealed class MusicRoadTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so each one starts from an
    /// empty folder and no saved data carries over.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-music-").FullName;

    /// <summary>
    /// Runs after the test method has ended, by which time its using declaration has disposed the
    /// player that worked in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    MainRoadDriver PlayerInTheHomeRoom() => new MainRoadDriver(_data).ToHomeRoom();

    /// <summary>A player in the home room who has downloaded the centre song and stands on the unit select.</summary>
    MainRoadDriver PlayerOnTheUnitSelect()
    {
        // Ownership passes to the caller, which has to dispose the returned player. The song is
        // downloaded before the stage is decided, so the later steps do not have to deal with a
        // download.
        var player = PlayerInTheHomeRoom();
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision().PickFirstGuest().WaitForUnitSelect();
        return player;
    }

    [Fact]
    public void A_long_tap_on_a_guests_costume_opens_its_detail_and_picks_no_guest()
    {
        using var player = PlayerInTheHomeRoom();
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision();
        // Asks for at least two guests because the test works on the one at index 1.
        player.Until("the guest list", () => MainRoadDriver.GuestSelect is { Guests.Count: > 1 } && MainRoadDriver.IsMusicWindowAtRest);
        var screen = MainRoadDriver.GuestSelect!;
        // Finds the cell by its own index instead of its position in Cells, then checks that
        // nickname and costume belong to the guest at that index.
        var cell = screen.UserListPresenter!.Cells.Single(c => c.GetIndex() == 1);
        Assert.Equal(screen.Guests[1].Nickname, cell.Model.Nickname.CurrentValue);
        Assert.Equal(screen.Guests[1].LeaderFigureInfo!.FigureId, cell.ThumbnailPresenter!.Model.Data.CurrentValue.PlayerCostume!.FigureId);

        // The costume detail dialog is another part's; its request is what this screen owns.
        var asked = new List<string>();
        // Watches the log for the dialog's opening message, so the request is noticed whether or
        // not the dialog itself ever appears.
        void Record(string condition, string stackTrace, Engine.Core.LogType type)
        {
            if (condition.Contains("OpenEnumerator] CostumeDetail", StringComparison.Ordinal)) asked.Add(condition);
        }

        Engine.Core.Log.MessageReceived += Record;
        // The log event is static, so the handler must come off even when an assertion or a wait
        // in here throws; otherwise it would go on recording during later tests.
        try
        {
            // Held on the second guest's costume, as a finger would.
            var level = player.Host.VisibleTexts().First(t => t.Source is Engine.Core.Component c && c.Transform.IsChildOf(cell.ThumbnailPresenter.Transform));
            // Press and release are sent separately, with time run in between, because a plain tap
            // would not count as a long one. The label found inside the thumbnail only supplies a
            // point to hold.
            player.Host.Press(level.ScreenRect.Center);
            // The extra 0.2 seconds carries the hold past the threshold instead of ending right on
            // it.
            player.Host.RunSeconds(UiLongTapEventTrigger.LongTapTime + 0.2);
            player.Host.Release(level.ScreenRect.Center);
            // Either sign is enough: the logged request or a dialog that is already open.
            player.Until("the costume's detail asked for", () => asked.Count > 0 || PrimaryDialogManager.Instance.GetCurrentDialog() is not null);
        }
        finally
        {
            Engine.Core.Log.MessageReceived -= Record;
        }

        // A guest picked by the release would need some frames to change the screen, so thirty are
        // run before checking that the guest select is still the same object.
        player.Host.Step(30);
        Assert.Same(screen, MainRoadDriver.GuestSelect);
        Assert.Null(ActiveUnitSelect());
    }

    /// <summary>
    /// FindComponents may also return inactive screens, so only one whose object is active in the
    /// hierarchy counts.
    /// </summary>
    static MusicUnitSelectScreenPresenter? ActiveUnitSelect() =>
        Engine.Core.SceneObject.FindComponents<MusicUnitSelectScreenPresenter>().FirstOrDefault(s => s.SceneObject.ActiveInHierarchy);

    [Fact]
    public void A_second_OK_while_the_stage_starts_sends_one_stage_start_and_asks_for_one_play()
    {
        using var player = PlayerOnTheUnitSelect();
        // Marks where the request log stands, so that the calls made on the way to the unit select
        // are left out of the count below.
        var calls = player.Server.Requests.Count;
        var plays = 0;
        // Must be attached before the start is tapped, or the first play request would go
        // uncounted.
        TransitionManager.Instance.Requested += (scene, _) => plays += scene == ProjectScene.InGame.ToString() ? 1 : 0;

        player.TapStart();
        // Follows the first tap with no wait between them, so that it lands while the stage start
        // is still under way.
        player.Host.TapText(Engine.Ui.Localisation.Get("Music_Start"));
        player.Until("the play's game loop", () => player.Director is { IsInGamePlay: true });

        // Waiting for the game loop first gives a duplicate request time to show up; then exactly
        // one stage start and one transition into the play may be found.
        Assert.Single(player.CallsSince(calls), p => p == "/stage/start");
        Assert.Equal(1, plays);
    }

    [Fact]
    public void A_stage_start_the_server_refuses_shows_its_dialog_and_leaves_the_player_on_the_unit_select_free_to_try_again()
    {
        using var player = PlayerOnTheUnitSelect();
        // This is the server's own record of the player and is edited in place. With stamina at
        // zero the start is refused, and the old value is kept for the second attempt.
        var info = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
        var stamina = info.Stamina;
        info.Stamina = 0;

        player.TapStart();
        var dialog = player.WaitForErrorDialog();
        player.Tap(dialog.ButtonText);
        // The closed dialog alone is not enough: IsMovingToInGame must have fallen too, as it
        // marks a start still in progress.
        player.Until("the unit select again", () => !ApiManager.Instance.IsOpeningErrorDialog && MainRoadDriver.UnitSelect is { IsMovingToInGame: false });
        Assert.Equal(ProjectScene.OutGame.ToString(), MainRoadDriver.Current.Scene);

        // Playing through to the result shows that the refusal left nothing behind that would
        // block a new start.
        info.Stamina = stamina;
        player.WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore();
    }

    [Fact]
    public void A_music_window_asked_for_a_screen_the_road_cannot_skip_to_stays_on_the_last_screen_it_reached()
    {
        using var player = PlayerInTheHomeRoom();
        var stage = new StageListModel(MasterEnum.MusicDifficultyType.Easy).Stages.First();
        var helper = new NormalStageChallengeHelper(new PlayerStageModel(stage.StageId), null);
        // The figure id is taken from the first master row, so the guest's costume is one the
        // master data knows.
        var guest = new StageGuestInfo { PlayerCode = "GUEST0001", Nickname = "ゲスト1", LeaderFigureInfo = new FigureInfo { FigureId = DataManager.MasterData.MasterFigure![0]!.FigureId } };
        var errors = new List<string>();
        Log.MessageReceived += (text, _, type) =>
        {
            // The refusal is expected as an error in the log, so other levels are ignored.
            if (type == Engine.Core.LogType.Error) errors.Add(text);
        };
        // Asks for a window built from the stage select up to the high-score screen. The helper
        // and guest supply what the guest and unit selects need, so the rebuild can get as far as
        // the unit select.
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect, OutGameEnum.ScreenState.MusicHighScore)
        {
            ChallengeHelper = helper,
            GuestInfo = guest,
        });

        // The unit select can appear before the rebuild is over, so the window's rest is awaited
        // before its state is read.
        player.WaitForUnitSelect().Until("the rebuild to end", () => MainRoadDriver.IsMusicWindowAtRest);
        Assert.Equal(OutGameEnum.ScreenState.MusicUnitSelect, MainRoadDriver.MusicWindow!.GetCurrentScreenState());
        Assert.Contains(errors, l => l.Contains("MusicHighScore cannot be reached from MusicUnitSelect", StringComparison.Ordinal));
        // Compares references, not contents: the unit select has to hold the very objects that
        // were handed in.
        Assert.Same(helper, MainRoadDriver.UnitSelect!.Model.ChallengeHelper);
        Assert.Same(guest, MainRoadDriver.UnitSelect.Model.GuestInfo);
    }

    /// <summary>Handed a stage to take the difficulty from: a known stage gives its own, none or one the master lacks
    /// the last played one, so the wheel always starts on a difficulty with a button and a list.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stage_handed_with_its_difficulty_opens_on_it_and_an_unknown_one_on_the_last_played(bool known)
    {
        using var player = PlayerInTheHomeRoom();
        // Two difficulties the player holds stages of, neither the one the screen falls back to when nothing was saved.
        var held = new[] { MasterEnum.MusicDifficultyType.Expert, MasterEnum.MusicDifficultyType.Hard, MasterEnum.MusicDifficultyType.Normal }
            .Where(d => new PlayerStageListModel(d).Stages.Count > 0).ToArray();
        // The array keeps only difficulties with stages, in the order Expert, Hard, Normal. If all
        // three are held, the stage is an Expert one and the saved difficulty Hard; if Expert is
        // empty, they are Hard and Normal. Fewer than two would make held[1] throw.
        var stage = new PlayerStageListModel(held[0]).Stages.Last();
        // Set to a difficulty other than the stage's, so the two sources cannot be mistaken for
        // each other.
        DataManager.PlayerStorage.MusicSetting!.LastPlayDifficultyType = held[1];
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(known ? stage.StageId : 987654321, true));
        player.WaitForStageSelect();
        var screen = MainRoadDriver.StageSelect!;
        var expected = known ? held[0] : held[1];
        Assert.Equal(expected, screen.Model.DifficultyType.CurrentValue);
        // Comparing the whole list of selected buttons also catches a second selected button or
        // none.
        Assert.Equal([expected], screen.DifficultyButtons.Where(b => b.IsSelected).Select(b => b.Difficulty));
        // Only a known stage can be centred; for the unknown id the difficulty is all there is to
        // check.
        if (known) Assert.Equal(stage.StageId, screen.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.StageId);
    }

    [Fact]
    public void Only_the_difficulty_shown_has_its_button_selected_and_a_tap_on_another_moves_the_selection()
    {
        using var player = PlayerInTheHomeRoom();
        player.OpenMusicWindow().WaitForStageSelect();
        var screen = MainRoadDriver.StageSelect!;
        // Selected reads the buttons afresh on each call, and Only builds the expected pattern in
        // the same order. With three buttons and the second one shown, both must give false, true,
        // false.
        bool[] Selected() => [.. screen.DifficultyButtons.Select(b => b.IsSelected)];
        bool[] Only(MasterEnum.MusicDifficultyType d) => [.. screen.DifficultyButtons.Select(b => b.Difficulty == d)];
        var shown = screen.Model.DifficultyType.CurrentValue;
        Assert.Equal(Only(shown), Selected());

        var other = screen.DifficultyButtons.First(b => b.Difficulty != shown);
        player.Tap(other.Parts.DifficultyLabel.Text);
        // The model's difficulty, the window and the wheel come to rest separately, so all three
        // are awaited before the buttons are read.
        player.Until("the other difficulty's stages", () => screen.Model.DifficultyType.CurrentValue == other.Difficulty && MainRoadDriver.IsMusicWindowAtRest
                                                           && !screen.ListPresenter.View.IsMoving);
        Assert.Equal(Only(other.Difficulty), Selected());
        // The selected button is disabled and the one left behind is enabled again, so selection
        // and enabling must change together.
        Assert.False(other.Button.IsEnabled);
        Assert.True(screen.DifficultyButtons.First(b => b.Difficulty == shown).Button.IsEnabled);
    }

    [Fact]
    public void A_player_picks_a_song_guest_and_unit_plays_it_sees_the_result_and_lands_back_in_the_music_window()
    {
        using var player = PlayerInTheHomeRoom();
        // The wheel opens on an event, whose jacket is the event's own picture; a song shows the song's jacket.
        player.OpenMusicWindow().WaitForStageSelect();
        // Relies on the wheel opening with an event in the centre; with a song there the summary
        // would be null.
        var summary = MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.EventSummaryModel!;
        player.WaitForStageSelectJacket(VessaAssetNameUtility.GetEventJacketThumbnailLargeName(summary.Type, summary.EventId));
        player.CentreFirstStage();
        var stage = MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!;
        player.WaitForStageSelectJacket(VessaAssetNameUtility.GetJacketThumbnailLargeName(stage.MusicId));
        // Has to come before the download, because only then does the cached state checked
        // afterwards prove that the download did it.
        Assert.False(MusicDownloadUtility.IsMusicCueLatestResourceCached(stage.MusicId));
        player.DownloadCenterSong();
        // A song is made of several assets, so every name in its set is checked; the name is the
        // failure message and tells which one is missing.
        Assert.All(MusicDownloadUtility.GetMusicHashSet(stage.MusicId), name => Assert.True(VelmoVessaManager.IsLatestAssetCached(name), name));
        var calls = player.Server.Requests.Count;
        // The unit select opens on the player's own first unit rather than the recommended one.
        DataManager.PlayerStorage.DefaultUnitSelectIndex = 1;

        player.TapStageDecision().PickFirstGuest().WaitForUnitSelect().TapStart();
        player.AutoplayToEnd().WaitForResultScore();

        var result = MainRoadDriver.ResultScore!;
        Assert.True(player.LastPlayScore > 0);
        // The driver's score comes from the play and the counter from the result screen, so
        // equality shows that the score survived the trip between them. The check above rules out
        // a match of two zeros.
        Assert.Equal(player.LastPlayScore, result.ScoreCounter.CurrentValue);
        Assert.Equal(1, new PlayerStageModel(stage.StageId).ClearCount);
        var paths = player.CallsSince(calls);
        // Compared as an ordered list, so a missing, repeated or misplaced stage request fails.
        // Requests outside /stage/ are left out.
        Assert.Equal(["/stage/guestlist", "/stage/guestselect", "/stage/start", "/stage/end"], paths.Where(p => p.StartsWith("/stage/", StringComparison.Ordinal)).ToArray());
        // The clear data saved for resuming must be gone once the result is shown, or the finished
        // play could be taken up again.
        Assert.Null(DataManager.PlayerStorage.InGameClearData);

        player.TapScreen().WaitForResultReward().TapScreen().WaitForResultUnitRow();
        var row = MainRoadDriver.ResultSenseRate!.UnitPresenter;
        // The stage end lists the played unit leader first.
        var leaderId = row.CreateUnitListItemData(0)!.CostumeData.PlayerFigureId;
        // The leader is found by player figure id, not by list position, since the first item of
        // the data does not stand in the first place of the row.
        var leader = row.UnitList.Single(u => u.CostumeData.PlayerFigureId == leaderId);
        Assert.Equal("Slot4", row.Cells.Single(c => c.Model.Costume.CurrentValue == leader.CostumeData).Transform.Parent!.SceneObject.Name);
        // The leader's costume alone has limits: its first play reaches the first, 20, its step's cap, and stops there.
        Assert.Equal((0, SampleMaster.SenseRateLimits[0], SampleMaster.SenseRateLimits[0], 1),
            (leader.SenseRateData.FirstSenseRate, leader.SenseRateData.AfterSenseRate, leader.SenseRateData.ThresholdMax, leader.SenseRateData.ThresholdOverCount));

        // A tap during the count-up completes every cell at once and starts the celebration of the leader alone.
        player.TapScreen();
        // Each label must already show its cell's final value, written with the invariant culture
        // so that the machine's language does not matter.
        Assert.All(row.Cells, c => Assert.Equal(c.Model.SenseRate.CurrentValue!.AfterSenseRate.ToString(System.Globalization.CultureInfo.InvariantCulture), c.View.NowSenseRateLabel.Text));
        // Assert.Single hands back the one element, so this checks both that one unit is
        // celebrated and that it is the leader.
        Assert.Same(leader, Assert.Single(MainRoadDriver.ResultSenseRate!.StepSenseRateMaxUpUnitList));
        var celebration = player.WaitForLimitCelebration().SeenLimitCelebration!;
        var character = leader.CostumeData.Character.MasterData;
        Assert.Equal((character.Name, character.CloverMessage), (celebration.BalloonName, celebration.BalloonMessage));
        // The sprites are listed from the ones digit upwards: a limit of 20 gives 0 first and then
        // 2.
        Assert.Equal(["text_0_80pk", "text_2_80pk"], celebration.Digits);
        Assert.Equal(leader.CostumeData.FigureId, celebration.CharacterFigureId);

        // The last tap hands over to the stage's helper, which leads back to the played stage.
        player.WaitForSenseRateEnd().TapScreen();
        player.WaitForStageSelect();
        // The transition record and the centred stage are checked apart: the first shows where the
        // helper asked to go, the second that the wheel obeyed.
        Assert.Equal(stage.StageId, Assert.IsType<MusicTransitionData>(LastOutGame).StageId);
        Assert.Equal(stage.StageId, MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.StageId);
    }

    /// <summary>Where the game asked to go last, as the transition record the helper built.</summary>
    static OutGameTransitionData? LastOutGame => TransitionManager.Instance.LastTransitionData as OutGameTransitionData;

    /// <summary>
    /// Both cases play the same marathon stage and part only after the results. With the point
    /// period over, a notice has to be confirmed before the event opens; otherwise the marathon
    /// result opens over the result window and a button leads to the top.
    /// </summary>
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
        // Choosing the stage, starting and ending go to the event's own paths, while the guest
        // requests stay the shared /stage/ ones.
        Assert.Equal(["/event/marathon/stageselect", "/stage/guestlist", "/stage/guestselect", "/event/marathon/stagestart", "/event/marathon/stageend"],
            player.CallsSince(calls).Where(p => p.StartsWith("/event/", StringComparison.Ordinal) || p.StartsWith("/stage/", StringComparison.Ordinal)).ToArray());
        Assert.Null(DataManager.PlayerStorage.InGameClearData);
        Assert.Equal(1, new PlayerStageModel(helper.StageId).ClearCount);

        player.PassResultScreens();
        if (pointPeriodOver)
        {
            player.WaitFor(Engine.Ui.Localisation.Get("ReturnDialog_EventFinished"));
            // Nothing may lead to the event until the notice is confirmed, so the last transition
            // must not be one yet.
            Assert.IsNotType<EventTransitionData>(LastOutGame);
            player.Tap(Engine.Ui.Localisation.Get("DialogButton_Ok"));
            player.Until("the way to the marathon", () => LastOutGame is EventTransitionData { WindowState: OutGameEnum.WindowState.Marathon, EventId: SandboxEvents.MarathonEventId });
            player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonTop);
        }
        else
        {
            // The result window hands its stage end to the marathon window over it, without a scene change.
            var window = player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonResult);
            // Still no event transition here, although the marathon window is up: it was opened in
            // place, and a scene change would have left a record.
            Assert.IsNotType<EventTransitionData>(LastOutGame);
            var points = window.Model.MarathonResultTransitionData!.EventResult!;
            Assert.True(points.EventPoint > 0);
            player.WaitFor(points.EventPoint.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // A dialog or a touch block over the screen would swallow the tap on the event top
            // button, so both must be gone first.
            player.Until("the result's dialogs", () => !BlockingManager.Instance.IsBlockingActive && DialogManager.Instance.GetCurrentDialog() is null);
            player.Tap(Engine.Ui.Localisation.Get(EventResultScreenViewBase.EventTopKey));
            player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonTop);
        }

        // The marathon top of a first visit shows its rules first, and a reached reward's dialog.
        player.PassMarathonTopDialogs();
        player.Host.PressKey(Engine.Core.Key.Escape);
        player.WaitForHomeRoom();
    }

    /// <summary>
    /// Keeps the calls in the order they were made and drops all but the event and stage paths, so
    /// unrelated requests do not upset the exact lists compared with it.
    /// </summary>
    static string[] EventAndStageCalls(MainRoadDriver player, int since) =>
        [.. player.CallsSince(since).Where(p => p.StartsWith("/event/", StringComparison.Ordinal) || p.StartsWith("/stage/", StringComparison.Ordinal))];

    /// <summary>
    /// Runs the same two-song festival with and without an offered encore. The flag must show up
    /// alike in the saved raid data and in the result handed to the raid window.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_two_song_festival_rests_between_its_songs_with_the_totals_ends_once_and_saves_an_offered_encore_only(bool offerEncore)
    {
        using var player = PlayerInTheHomeRoom();
        player.Server.Events.OfferEncore = offerEncore;
        var calls = player.Server.Requests.Count;

        player.OpenRaidFestival(SandboxEvents.RaidEventId, 2);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd();
        // Read now because LastPlayScore is replaced by the next play, and the second song is
        // measured against this one.
        var first = player.LastPlayScore;
        player.Until("the rest screen", () => LastOutGame is EventTransitionData { WindowState: OutGameEnum.WindowState.Raid, ScreenState: OutGameEnum.ScreenState.RaidPreMusic });
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidPreMusic);
        player.WaitFor(Localisation.Get(RaidPreMusicScreenView.StartButtonKey));
        // No stage end is in the list after the first song: the festival is still open and the
        // server hears of its end only once.
        Assert.Equal(["/event/raid/stageselect", "/event/raid/stagedecide", "/stage/guestlist", "/stage/guestselect", "/event/raid/stagestart"], EventAndStageCalls(player, calls));
        var rest = DataManager.PlayerStorage.RaidData!;
        // The saved festival must hold one cleared song and its score, since the second song is
        // built from this record.
        Assert.Equal((1, first), (rest.FestivalData!.ClearedCount, rest.FestivalData.InGameData!.Score));

        player.Tap(Localisation.Get(RaidPreMusicScreenView.StartButtonKey));
        // The start button leads straight into a play, so the second song's helper is read from
        // the transition record; index 1 is the festival's second stage.
        var second = Assert.IsType<RaidFestivalStageChallengeHelper>(Assert.IsType<InGamePrepareData>(TransitionManager.Instance.LastTransitionData).ChallengeHelper);
        Assert.Equal(rest.FestivalData.StageIds![1], second.CurrentStage!.StageId);
        player.WaitForGameLoop();
        // The second song opens with the first one's score already on the counter, which is what
        // makes the festival score a total.
        Assert.Equal(first, InGameDataManager.Instance.Score);
        player.AutoplayToEnd().WaitForResultScore();

        // The second song plays with the festival's unit (the recommended one, kept in no deck): it scores.
        Assert.True(player.LastPlayScore > first, player.LastPlayScore + " after " + first);
        Assert.Equal(player.LastPlayScore, MainRoadDriver.ResultScore!.ScoreCounter.CurrentValue);
        // Counts from the same mark as before and skips the five calls already checked. What
        // remains must be one stage end, with no new guest request or stage start for the second
        // song.
        Assert.Equal(["/event/raid/stageend"], EventAndStageCalls(player, calls).Skip(5));
        var encore = DataManager.PlayerStorage.RaidData!;
        // Both halves are needed: the saved return screen and a non-zero encore stage. Without an
        // offer their combination must be false.
        Assert.Equal(offerEncore, encore.ReturnScreenState == RaidEnum.ReturnScreenState.RaidEncore && encore.EncoreData is { StageId: not 0 });

        player.PassResultScreens();
        var window = player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidPieChart);
        var result = Assert.IsType<RaidResultTransitionData>(window.TransitionData);
        // The encore id is looked for in the server's answer and again in the transition data, so
        // a value lost between the two is noticed.
        Assert.Equal(offerEncore, result.StageEnd is RaidFestivalStageEndModel { EncoreStageId: > 0 });
        Assert.Equal(offerEncore, result.EncoreStageId > 0);
        player.WaitFor(Localisation.Get(RaidPieChartScreenView.TitleKey));
    }

    /// <summary>
    /// Plays the encore granted by a one-song festival to its end, then tries a friend's encore
    /// that the server has closed. The first part supplies the stage id used by the second.
    /// </summary>
    [Fact]
    public void An_own_encore_starts_from_zero_and_a_closed_friends_encore_is_refused_back_to_the_raid()
    {
        using var player = PlayerInTheHomeRoom();
        player.OpenRaidFestival(SandboxEvents.RaidEventId, 1);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore().PassResultScreens();
        // The result waits for the tap that leads to the granted encore.
        player.WaitForRaidScreen(OutGameEnum.ScreenState.RaidResult);
        // Remembered only to show that the festival scored above zero; without that, the encore's
        // zero start would prove nothing.
        var festivalScore = player.LastPlayScore;
        var saved = DataManager.PlayerStorage.RaidData!;
        Assert.NotNull(saved.EncoreData);

        var calls = player.Server.Requests.Count;
        // Built from the saved raid data alone, as an encore taken up from the save would be.
        var own = new RaidEncoreStageChallengeHelper(saved);
        player.OpenGuestSelect(own).PickFirstGuest().WaitForUnitSelect().TapStart().WaitForGameLoop();
        Assert.True(festivalScore > 0);
        Assert.Equal(0, InGameDataManager.Instance.Score);
        player.AutoplayToEnd().WaitForResultScore();
        // An encore has its own start and end paths and skips the festival's stage select and
        // decide calls.
        Assert.Equal(["/stage/guestlist", "/stage/guestselect", "/event/raid/encorestagestart", "/event/raid/encorestageend"], EventAndStageCalls(player, calls));

        // Closed only after the own encore is over, so the refusal can come from the friend's
        // encore alone.
        player.Server.Events.FriendEncoreClosed = true;
        var friend = new RaidEncoreStageChallengeHelper(SandboxEvents.RaidEventId, new StageModel(saved.EncoreData!.StageId), SandboxEvents.FriendEncoreId,
            SandboxEvents.FriendPlayerCode, 2, 3);
        player.OpenGuestSelect(friend).PickFirstGuest().WaitForUnitSelect().TapStart();
        var dialog = player.WaitForErrorDialog();
        // The way back to the raid belongs to the dialog's button, so no event transition may have
        // been requested while it is still open.
        Assert.IsNotType<EventTransitionData>(LastOutGame);
        player.Tap(dialog.ButtonText);
        player.Until("the way back to the raid", () => LastOutGame is EventTransitionData { WindowState: OutGameEnum.WindowState.Raid });
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidTop);
        // The refused start must leave the helper without a token.
        Assert.Null(friend.Token);
    }

    /// <summary>
    /// Follows one rival battle from stage select to points result, with and without bonus time.
    /// The play may be won or lost, so the later checks follow the outcome instead of expecting
    /// one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rival_battle_asks_for_rivals_after_the_unit_starts_on_the_chosen_one_and_shows_its_battle_result_first(bool bonusTime)
    {
        using var player = PlayerInTheHomeRoom();
        player.Server.Events.BonusTime = bonusTime;
        var calls = player.Server.Requests.Count;

        var helper = player.OpenRivalBattleStage(SandboxEvents.PvpEventId);
        player.PickFirstGuest().WaitForRivalBattleUnitSelect().Tap(Engine.Ui.Localisation.Get("Music_Decide"));
        // The decide button leads to the rival select and not into a play; PrepareData must travel
        // with the transition so that the play can begin from there.
        player.Until("the rival select", () => LastOutGame is PvpRivalSelectTransitionData { PrepareData: not null });
        player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpRivalSelect);
        Assert.Equal([1, 2, 3], helper.CandidateRivalList.Select(r => (int)r.Strength));
        // The three candidates are also saved as return data while the player chooses; the same
        // record must be null once the play has begun.
        Assert.Equal(3, DataManager.PlayerStorage.PvpData!.ReturnData!.CandidateRivalInfoList!.Count);
        var select = (PvpRivalSelectScreenPresenter)player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpRivalSelect).CurrentScreen!;
        // The table opens on the strength last raced (none yet: the same strength), and start races the rival on show.
        Assert.Equal(MasterEnum.RivalStrengthType.Same, select.RoundTable.GetCenterRival()!.Strength);
        // One step of the arrow brings the High rival to the centre, where the table had opened on
        // the Same one.
        player.Tap("▶");
        // The start button is enabled separately from the table's movement, so tapping as soon as
        // the rival is centred could come too early.
        player.Until("the strongest rival centred", () => select.RoundTable.GetCenterRival()?.Strength == MasterEnum.RivalStrengthType.High && select.View.IsStartEnabled);
        // Kept from before the start, so the battle result can be compared with the rival that was
        // really on show.
        var chosen = select.RoundTable.GetCenterRival()!;
        player.WaitFor(chosen.Nickname!);
        player.Tap(Engine.Ui.Localisation.Get(PvpRivalSelectScreenView.StartButtonKey));
        player.AutoplayToEnd();
        // The rival races every note of the chart, so its running score ends where its result starts.
        Assert.Equal((bonusTime, player.Played!.MaxNoteCount), (helper.CanEnterBonusTime, helper.RivalNoteScoreList.Count));
        // The game logs this message when the rival's running score has to be corrected at the
        // end, so its absence shows that the two agreed.
        Assert.DoesNotContain(player.RecentLog, l => l.Contains("[PvP] correct RivalScore", StringComparison.Ordinal));
        // The resume record goes once the live has really begun.
        Assert.Equal(MasterEnum.RivalStrengthType.High, helper.SelectedStrength);
        Assert.Equal(MasterEnum.RivalStrengthType.High, DataManager.PlayerStorage.PvpData!.LastSelectedStrength);
        Assert.Null(DataManager.PlayerStorage.PvpData.ReturnData);

        player.Until("the battle result", () => LastOutGame is PvpInGameFinishData);
        var battle = player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpBattleResult);
        // The unit select call stands between the guest choice and the stage start, which is where
        // the rivals are asked for.
        Assert.Equal(["/event/pvp/stageselect", "/stage/guestlist", "/stage/guestselect", "/event/pvp/unitselect", "/event/pvp/stagestart", "/event/pvp/stageend"],
            EventAndStageCalls(player, calls));
        var battleResult = ((PvpStageEndModel)((PvpInGameFinishData)battle.TransitionData!).FinishData.StageEnd!).BattleResult!;
        // Decides the title, the strength bonus and the balloon expected below, so both outcomes
        // are covered without steering the play.
        var won = battleResult.IsWin;
        Assert.Equal((chosen.Nickname, chosen.Performance), (battleResult.Rival.Nickname, battleResult.Rival.Performance));
        player.WaitFor(Engine.Ui.Localisation.Get(won ? PvpBattleResultScreenView.WinTitleKey : PvpBattleResultScreenView.LoseTitleKey));
        var result = (PvpBattleResultScreenPresenter)battle.CurrentScreen!;
        // The button can be visible before it accepts a tap, and one given too early would be
        // lost.
        player.Until("the tap button", () => result.IsTapArmed);

        // The battle result leads on to the result window, and that to the rival battle's points result.
        player.Tap(Engine.Ui.Localisation.Get(PvpBattleResultScreenView.TapButtonKey));
        player.WaitForResultScore().PassResultScreens();
        player.Until("the points result's dialogs", () =>
        {
            // Repeated on each check because a reward burst can turn up at any time while the
            // dialogs run, and it has to be tapped away before they can finish.
            player.TapAwayRewardBurst();
            return SceneObject.FindComponent<PvpResultScreenPresenter>()?.RewardDialogs is { IsDone: true };
        });
        var window = player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpResult);
        var points = (PvpResultScreenPresenter)window.CurrentScreen!;
        Assert.Equal(won, points.PvpGotPointBoard.View.Parts.WinStrengthBonusRoot.SceneObject.ActiveSelf);
        // The text is null when there is no balloon for the count, and then there is nothing to
        // wait for. A win is passed as 1 and a loss as -1.
        if (PvpWinCountBalloonView.GetText(won ? 1 : -1) is { } balloon) player.WaitFor(balloon);
    }

    [Fact]
    public void The_release_list_shows_the_unlocked_episodes_songs_filters_them_and_its_preview_stops_when_the_list_is_left()
    {
        using var player = PlayerInTheHomeRoom();
        player.OpenMusicList();
        var screen = MainRoadDriver.MusicList!;
        var list = screen.List;
        // Ranks and locks are compared by position: only the first entry, of rank 1, is unlocked,
        // and the balloon check shows that it alone carries one.
        Assert.Equal([1, 3, 3, 5], list.ItemModels!.Select(i => i.UnlockRank));
        Assert.Equal([false, true, true, true], list.ItemModels!.Select(i => i.IsLock));
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(i => list.GetCellFromIndex(i)!.View.IsBalloonShown));

        player.Tap(Engine.Ui.Localisation.Get("MusicList_FilterButton_All"));
        // The screen ignores touches while the balloon grows, and its options slide under the finger meanwhile.
        var filter = SceneObject.FindComponent<MusicListSortButtonsPresenter>()!.FilterButtonPresenter!;
        player.Until("the filter balloon to open", () => filter.BalloonPresenter is not null && !filter.IsBalloonAnimating);
        player.Tap(Engine.Ui.Localisation.Get("MusicList_FilterButton_MusicRelease"));
        // The filter takes the list from four entries to two, so the count tells when it has been
        // applied.
        player.Until("the songs only", () => list.ItemModels!.Count == 2);
        Assert.Equal(FilterType.MusicRelease, DataManager.PlayerStorage.MusicListSortSetting!.FilterType);

        // Read after filtering, because index 0 may now be another entry than before.
        var musicId = list.ItemModels![0].MusicModel!.MusicId;
        player.TapPreview(0);
        Assert.Equal(SoundCueUtility.GetShortMusicCueName(musicId), MainSoundManager.GetTheBgmCueName());
        // Lets the preview run a little, so that the fill has visibly left zero but is still under
        // half.
        player.Host.Step(30);
        var cell = list.GetCellFromIndex(0)!.View;
        Assert.False(cell.IsShowPlayMark);
        Assert.InRange(cell.PlayingFill, 0.01f, 0.5f);

        TransitionManager.Instance.RequestRoom();
        player.Until("the room", () => MainRoadDriver.Current.Scene == "Room" && !TransitionManager.Instance.IsTransitioning);
        // The list may be destroyed together with its scene, so IsAlive is asked first; a
        // destroyed list passes, a living one must have stopped its preview.
        Assert.False(list.IsAlive() && list.IsPreviewRunning);
        Assert.NotEqual(SoundCueUtility.GetShortMusicCueName(musicId), MainSoundManager.GetTheBgmCueName());
    }

    [Fact]
    public void The_release_list_scene_opens_the_release_list_on_its_own()
    {
        using var player = PlayerInTheHomeRoom();
        TransitionManager.Instance.RequestTransition(ProjectScene.MusicList, null);
        // The scene name changes before the list is ready, so the shown list and the end of the
        // transition are awaited as well.
        player.Until("the release list in its own scene", () => MainRoadDriver.Current.Scene == "MusicList" && MainRoadDriver.MusicList is { IsShown: true }
                                                               && !TransitionManager.Instance.IsTransitioning);
        Assert.NotEmpty(MainRoadDriver.MusicList!.List.ItemModels!);
    }

    [Fact]
    public void A_preview_ends_by_itself_within_fifteen_seconds_and_a_second_tap_on_the_playing_song_stops_it()
    {
        using var player = PlayerInTheHomeRoom();
        player.OpenMusicList();
        var list = MainRoadDriver.MusicList!.List;
        // The music playing before any preview; each way of ending one must bring exactly this cue
        // back.
        var before = MainSoundManager.GetTheBgmCueName();

        player.TapPreview(0);
        // Calls the cell's click handler directly, so the second press reaches the song while its
        // preview is still running.
        list.OnMusicCellPlayButtonClicked(list.GetCellFromIndex(0)!);
        // With no song in preview LastMusicId reads -1, and the play mark is back on the cell.
        Assert.Equal(-1, list.LastMusicId);
        Assert.False(list.IsPreviewRunning);
        Assert.True(list.GetCellFromIndex(0)!.View.IsShowPlayMark);
        Assert.Equal(before, MainSoundManager.GetTheBgmCueName());

        player.TapPreview(0);
        // Taken right after the tap so that the length can be measured in real time. The upper
        // bound of 16.5 leaves 1.5 seconds over the fifteen, and the lower bound of 1 catches a
        // preview that ends at once.
        var started = Time.RealtimeSinceStartup;
        player.Until("the preview to end", () => !list.IsPreviewRunning, 120);
        Assert.Equal(-1, list.LastMusicId);
        Assert.Equal(before, MainSoundManager.GetTheBgmCueName());
        // The sample's short cues are shorter than the preview: the cue's end ends it.
        Assert.InRange(Time.RealtimeSinceStartup - started, 1, 16.5);
    }

    [Fact]
    public void The_ranking_tabs_swap_the_top_and_friend_rankings_of_one_stage_and_ask_again_on_each_entry()
    {
        using var player = PlayerInTheHomeRoom();
        player.OpenMusicWindow().CentreFirstStage();
        // The four visits below, top, friend, top again and friend again, must each ask the
        // server, which gives the count of four at the end.
        var calls = player.Server.Requests.Count;
        player.OpenStageRanking();

        var top = Assert.IsType<MusicTopRankingScreenPresenter>(MainRoadDriver.Ranking);
        var stageId = top.Model.StageId;
        Assert.NotEqual(0, stageId);
        // The sandbox ranks twenty players: only places 1 to 15 come to the shared list, in order, none of them the player.
        var list = top.RankingUserListPresenter!;
        Assert.Equal(UserListEnum.UserListType.MusicRanking, list.ListType);
        Assert.Equal(Enumerable.Range(1, MusicTopRankingScreenPresenter.TopRankingMax), list.GetItemModels()!.Select(m => m.Ranking));
        // The player does not belong to the first fifteen places here, so no row may be marked as
        // the player's own.
        Assert.DoesNotContain(list.GetItemModels()!, m => m.IsMyData);
        Assert.False(top.IsCompleteBoardShown);
        // Every ranker in sight shows the picture of its leader costume.
        player.Until("the rankers' leader pictures", () => list.Cells.Any(c => c.SceneObject.ActiveInHierarchy)
                                                        && list.Cells.Where(c => c.SceneObject.ActiveInHierarchy).All(c => c.ThumbnailPresenter?.View.Picture.Texture is not null));
        // Tab 0 is the top ranking; the header must agree with the screen that opened.
        Assert.Equal(0, HeaderManager.Instance.GetHeaderPresenter().TabPresenter.Model.Index.CurrentValue);

        // The friend the new player starts with ranks with the player, best score first.
        player.TapRankingTab<MusicFriendRankingScreenPresenter>("Music_RankingFriend");
        var friend = MainRoadDriver.Ranking!;
        Assert.Equal(stageId, friend.Model.StageId);
        Assert.False(friend.IsCompleteBoardShown);
        var rows = friend.RankingUserListPresenter!.GetItemModels()!;
        Assert.Equal(UserListEnum.UserListType.MusicFriendRanking, friend.RankingUserListPresenter.ListType);
        // One friend and the player make two rows; the checks after it tell them apart by
        // IsMyData, so they hold whichever of them leads.
        Assert.Equal([1, 2], rows.Select(m => m.Ranking));
        Assert.Single(rows, m => m.IsMyData);
        Assert.Contains(rows, m => !m.IsMyData && m.Nickname == "ゲスト1");
        // The old screen may be destroyed or merely inactive after the swap; either counts as
        // gone.
        Assert.True(top.SceneObject is null || !top.SceneObject.ActiveInHierarchy, "the top ranking has gone");
        // Still two screens after changing tabs: the ranking is replaced above the stage select
        // instead of being stacked on the previous one.
        Assert.Equal(2, MainRoadDriver.MusicWindow!.ScreenCount);
        Assert.Equal(stageId, MainRoadDriver.MusicWindow.StageInfoBoxPresenter!.Model.StageList.CurrentValue!.Single().StageId);

        player.TapRankingTab<MusicTopRankingScreenPresenter>("Music_RankingTop");
        Assert.Equal(stageId, MainRoadDriver.Ranking!.Model.StageId);
        Assert.Equal(MusicTopRankingScreenPresenter.TopRankingMax, MainRoadDriver.Ranking.RankingUserListPresenter!.GetItemModels()!.Count);

        // Without friends the friend ranking of the player alone is the board, not a row of the player.
        player.Server.Friends.Release(DataManager.PermanentStorage.PlayerCode!, global::Sandbox.FriendBook.FriendlyGuest);
        // The friend was released on the server only, so the empty ranking can appear just because
        // this entry asks again.
        player.TapRankingTab<MusicFriendRankingScreenPresenter>("Music_RankingFriend");
        var alone = MainRoadDriver.Ranking!;
        Assert.True(alone.IsCompleteBoardShown);
        Assert.Equal(Engine.Ui.Localisation.Get("Music_RankingNoneFriendUser"), alone.CompleteBoardText);
        // The board grows as it appears, so its place is compared with the song chip only once its
        // scale has practically reached 1.
        player.Until("the board popped in beside the song chip", () => alone.View.CompleteBoardView.Root.LocalScale.X >= 0.999f && SongChip.IsShown);
        SongChip.AssertClearOf(alone.View.CompleteBoardView.Root.SceneObject);
        // With nobody to compare with, the user list is not built at all, so callers must expect
        // null here.
        Assert.Null(alone.RankingUserListPresenter);
        Assert.Equal(4, player.CallsSince(calls).Count(p => p == "/ranking/stage"));

        // Back from the ranking lands on the stage select below it.
        HeaderManager.Instance.GetHeaderPresenter().OnBackButtonClicked();
        // One step back is enough, because the tab changes left no earlier ranking in between.
        player.WaitForStageSelect();
    }
}
