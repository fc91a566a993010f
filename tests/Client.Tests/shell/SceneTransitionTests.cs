/*
 * Drives scene changes and checks what holds while they run: the input block counter, the loading
 * cover, the hurried frames and the data handed over. A test typically calls StartOnTitle, asks
 * TransitionManager for a scene and lets Until step frames; several predicates also record or
 * assert on each poll, so the states between start and end are seen too. The last two tests check
 * the results of static rules for the cover's colour and the scene data.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Shell;

public sealed class SceneTransitionTests : ShellTest
{
    [Fact]
    public void A_start_in_another_scene_is_sent_to_the_entrance_which_initialises_the_application_once()
    {
        Engine.Core.SceneManager.LoadScene(ProjectScene.Room.ToString());

        Until("the entrance", () => ActiveScene == "Entrance" && SceneObject.FindComponent<TitleScreenPresenter>() is not null);
        Assert.True(VelmoSceneManager.Initialized);
        Assert.Equal(30, Application.TargetFrameRate);
        // Once the application is initialised a further call reports false, so the redirect does
        // not happen twice.
        Assert.False(VelmoSceneManager.ChangeFirstScene());
    }

    [Fact]
    public void A_transition_holds_the_block_and_the_loading_screen_until_the_new_scene_is_active_then_hands_over_its_data()
    {
        StartOnTitle();
        // Three blocks left by the old scene push the counter above what a change holds itself, so
        // the arrival check can tell that they were dropped.
        BlockingManager.Instance.ShowBlocking();
        BlockingManager.Instance.ShowBlocking();
        BlockingManager.Instance.ShowBlocking();
        var data = new RoomTransitionData(RoomEnum.ScreenState.Remodel, RemodelEnum.TabType.Poster);

        TransitionManager.Instance.RequestRoom(data);
        var seen = new List<(string Scene, int Blocks, bool Loading, bool Hurried, bool Busy)>();
        Until("the room", () =>
        {
            // Samples are taken before the end condition is tested, so the arriving frame is in
            // the list as well.
            seen.Add((ActiveScene, BlockingManager.Instance.BlockingCounter, LoadingManager.Instance.IsFrontLoadingShowing, FrameWake.IsHurried,
                Engine.Device.ActivityIndicator.IsShowing));
            return ActiveScene == "Room" && SceneObject.FindComponent<RoomScenePresenter>() is { TransitionData: not null };
        });

        // Until the room is the scene, input stays blocked (the old scene's three blocks are dropped) and the loading screen covers it.
        Assert.All(seen.Where(s => s.Scene == "Entrance").Skip(1), s => Assert.True(s.Blocks > 0 && s.Loading));
        // The first sample in the room may be earlier than the one that ended the wait, as the
        // room's data can come later.
        var arrival = seen.First(s => s.Scene == "Room");
        Assert.True(arrival.Loading);
        Assert.True(arrival.Blocks <= 1);
        // The cover's fade is seen at the frame rate; the load behind it runs its frames back to back.
        Assert.False(seen[0].Hurried);
        Assert.True(arrival.Hurried);
        var room = SceneObject.FindComponent<RoomScenePresenter>()!;
        // Same, not Equal: the room gets the very object passed to RequestRoom, and the change has
        // put the front cover's graffiti list into it.
        Assert.Same(data, room.TransitionData);
        Assert.Same(LoadingManager.Instance.GetFrontGraffitiList(), data.GraffitiList);
        // The room lowers its loading screen once its home information has come and its window is open.
        Until("the change to end", () => !TransitionManager.Instance.IsTransitioning);
        Assert.Equal(ProjectScene.Entrance, VelmoSceneManager.Instance.PrevSceneStatus.Scene);
        // The busy indicator showed while the room loaded and went once it was let in.
        Assert.Contains(seen, static s => s.Scene == "Entrance" && s.Busy);
        Assert.False(Engine.Device.ActivityIndicator.IsShowing);
    }

    [Fact]
    public void The_room_asks_for_its_home_information_as_it_is_set_up_while_the_change_still_holds_its_cover()
    {
        StartOnTitle();
        (bool Changing, int Queued, int Blocks)? setUp = null;
        // Takes the three values at the moment the room scene has loaded, before later frames
        // change them. A setUp still null means the event has not come.
        void Record(Scene scene, LoadSceneMode _)
        {
            if (scene.Name == "Room") setUp = (TransitionManager.Instance.IsTransitioning, HttpClientManager.Instance.CountHttpDataQueue(), BlockingManager.Instance.BlockingCounter);
        }

        Engine.Core.SceneManager.SceneLoaded += Record;
        try
        {
            TransitionManager.Instance.RequestRoom();
            Until("the change to end", () => setUp is not null && !TransitionManager.Instance.IsTransitioning);
        }
        finally
        {
            // SceneLoaded is static and would keep this handler for later tests, so it is removed
            // even when the wait fails.
            Engine.Core.SceneManager.SceneLoaded -= Record;
        }

        // Its request is out and holds input on top of the change's own hold, which alone the change then lifts.
        Assert.Equal((true, 1, 2), setUp);
        // The messages say that the block counter was changed by force and that HideBlocking was
        // called more often than expected; neither appears when holds and releases pair up.
        Assert.DoesNotContain(EngineLog, l => l.Message.Contains("ブロッキングのカウンターが強制的に変わった", StringComparison.Ordinal)
                                               || l.Message.Contains("HideBlockingが想定より多く呼ばれています", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two collections with one more on each side make four. The count is process-wide and the
    /// runtime may add its own, so only a lower bound is checked.
    /// </summary>
    [Fact]
    public void A_scene_change_reads_the_heap_after_a_full_collection_on_each_side_of_its_two_collections()
    {
        StartOnTitle();
        var before = GC.CollectionCount(2);
        TransitionManager.Instance.RequestRoom();
        Until("the room", () => ActiveScene == "Room" && !VelmoSceneManager.Instance.IsChangingScene);
        var after = GC.CollectionCount(2);
        Assert.True(after - before >= 4, "full collections: " + (after - before));
    }

    [Fact]
    public void Frames_run_back_to_back_only_while_the_front_cover_is_fully_up()
    {
        StartOnTitle();
        var loading = LoadingManager.Instance;
        var fading = 0;
        loading.StartRoutine(loading.ShowFrontLoading(true, true, false, false));
        Until("the cover to be up", () =>
        {
            if (FrameWake.IsHurried) return true;
            fading++;
            return false;
        });

        // The fade in is seen at the frame rate; the hurry ends as the fade out starts, which is seen too.
        Assert.True(fading > 1);
        Assert.Equal(1f, loading.FrontLoading!.View.FadeAlpha);
        loading.StartRoutine(loading.HideFrontLoading());
        // Read without stepping a frame, so starting the hide must itself end the hurry.
        Assert.False(FrameWake.IsHurried);
        Until("the cover to lower", () => !loading.IsFrontLoadingShowing);
        Assert.False(FrameWake.IsHurried);
    }

    [Fact]
    public void A_cover_lowered_while_it_still_fades_in_never_hurries_the_frames()
    {
        StartOnTitle();
        var loading = LoadingManager.Instance;
        loading.StartRoutine(loading.ShowFrontLoading(true, true, false, false));
        // One frame leaves the fade in unfinished: the test above shows that it takes more than
        // one.
        Host.Step();
        loading.StartRoutine(loading.HideFrontLoading());

        Until("the cover to lower", () =>
        {
            Assert.False(FrameWake.IsHurried);
            return !loading.IsFrontLoadingShowing;
        });
        // Thirty extra frames would expose the overtaken fade in if it still raised the hurry
        // late.
        Host.Step(30);
        Assert.False(FrameWake.IsHurried);
    }

    [Fact]
    public void A_return_to_the_title_keeps_input_blocked_until_the_title_has_opened_and_releases_every_block_once()
    {
        // Kept to tell the new title from the old one, which has the same type and may still be
        // found for some frames.
        var first = StartOnTitle();
        EngineLog.Clear();

        TransitionManager.Instance.RequestTitle();
        var openingFrames = 0;
        Until("the new title to open", () =>
        {
            if (SceneObject.FindComponent<EntranceScenePresenter>() is not { } scene || SceneObject.FindComponent<TitleScreenPresenter>() == first)
                return false;
            var window = scene.WindowCount > 0 ? scene.GetWindow(scene.CurrentWindowState) : null;
            // Opening means any stage before the window can be used: scene in transition, no
            // window yet, window in transition, or no screen in it.
            var opening = scene.InTransition || window is null || window.InTransition || window.ScreenCount == 0;
            if (!opening) return true;
            openingFrames++;
            Assert.True(BlockingManager.Instance.IsBlockingActive, "the title took taps while it opened");
            return false;
        });

        // Guards the check inside the wait: had no opening frame been seen, it would have passed
        // without testing anything.
        Assert.True(openingFrames > 0);
        Until("the change to end", () => !TransitionManager.Instance.IsTransitioning && !BlockingManager.Instance.IsBlockingActive);
        Assert.DoesNotContain(EngineLog, l => l.Type is LogType.Error or LogType.Exception);
        Assert.DoesNotContain(EngineLog, l => l.Message.Contains("ブロッキングのカウンターが強制的に変わった", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_request_during_a_change_is_refused_and_the_first_change_completes()
    {
        StartOnTitle();
        PlainRoomScene.Register();
        TransitionManager.Instance.RequestRoom();
        // One frame lets the first change get going before the second request arrives.
        Host.Step();
        TransitionManager.Instance.RequestTitle();

        Until("the room", () => ActiveScene == "Room" && !TransitionManager.Instance.IsTransitioning);
        Host.Step(30);
        Assert.Equal("Room", ActiveScene);
        Assert.Equal(0, BlockingManager.Instance.BlockingCounter);
        Assert.Contains(EngineLog, l => l.Message.Contains("a change is running", StringComparison.Ordinal));
    }

    /// <summary>
    /// From OutGame to Room, step 60 still gives black and 61 does not. InGame at either end is
    /// black even at step 90, and so is InGameTestPlay as the destination.
    /// </summary>
    [Theory]
    [InlineData("OutGame", "InGameTestPlay", -1, true)]
    [InlineData("OutGame", "Room", 60, true)]
    [InlineData("OutGame", "Room", 61, false)]
    [InlineData("Room", "OutGame", -1, false)]
    [InlineData("InGame", "Room", 90, true)]
    [InlineData("Room", "InGame", 90, true)]
    public void The_loading_screen_is_black_for_the_play_scenes_and_the_early_tutorial(string from, string to, int step, bool black) =>
        Assert.Equal(black, TransitionManager.IsBlackLoading(ProjectScene.Parse(from), ProjectScene.Parse(to), null, step));

    /// <summary>
    /// Null data for the room becomes a default RoomTransitionData, and a string for OutGame
    /// becomes null. A SettingTransitionData for OutGame comes back as the same object, and data
    /// for InGame passes through untouched.
    /// </summary>
    [Fact]
    public void Graffiti_travel_only_into_the_room_and_into_the_out_game_scene_with_its_own_data()
    {
        StartOnTitle();
        var room = Assert.IsType<RoomTransitionData>(TransitionManager.AddGraffitiTexturesToSceneParam(ProjectScene.Room, null));
        Assert.Equal((RoomEnum.ScreenState.Room, RemodelEnum.TabType.Room), (room.ScreenState, room.RemodelTabType));
        Assert.Null(TransitionManager.AddGraffitiTexturesToSceneParam(ProjectScene.OutGame, "not out-game data"));
        var setting = new SettingTransitionData();
        Assert.Same(setting, TransitionManager.AddGraffitiTexturesToSceneParam(ProjectScene.OutGame, setting));
        Assert.Equal("kept", TransitionManager.AddGraffitiTexturesToSceneParam(ProjectScene.InGame, "kept"));
    }
}
