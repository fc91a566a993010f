/*
 * Checks the rules behind the client's shell: the download overlay, the loading cover, tap
 * blocking, the screen names each window knows and the transition log. The base class builds a new
 * headless engine before each test case and records engine messages in EngineLog, which several
 * tests read back. Some tests call a static rule or a newly created view directly, while others
 * start on the title and step frames until a scene or cover reaches the awaited state. Much of the
 * state lives in singletons and in DataManager, so a test sets its data before it creates the
 * object that reads it.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Shell;

public sealed class ShellRuleTests : ShellTest
{
    /// <summary>
    /// Start and end are the same epoch instant, yet the carousel test gets usable images from such
    /// pictures, so these dates do not keep a picture out of the list.
    /// </summary>
    static MasterDownloadImage Picture(int group, int number, int voiceCharacter) => new()
    {
        CharacterGroupId = group, ImageNumber = number, Text = "group " + group, VoiceCharacterId = voiceCharacter,
        StartDate = TimeUtility.EpochTime, EndDate = TimeUtility.EpochTime,
    };

    /// <summary>
    /// Called without arguments it yields an empty master table, which is the no-picture case.
    /// </summary>
    static DownloadModel ModelWith(params MasterDownloadImage[] pictures)
    {
        DataManager.MasterData.MasterDownloadImage = [.. pictures];
        // The old manager goes after the master data is replaced and before the model is built, so
        // pictures it held from earlier data cannot reach the new model.
        DownloadImageManager.Instance.DestroyInstance();
        return new DownloadModel(new DownloadImageListModel(TimeUtility.GetCurrentDateTime()));
    }

    [Fact]
    public void Without_a_download_picture_the_overlay_model_logs_and_stays_usable()
    {
        var model = ModelWith();

        // With no pictures there is no count to wrap by and no voice to index, so both calls have
        // to return without throwing and leave the index at 0.
        model.SetNextGroup();
        model.SetNextCharacterVoiceNameIndex();

        Assert.Equal(0, model.CurrentDownloadIndex.CurrentValue);
        Assert.Empty(model.CharacterVoiceNames);
        Assert.Contains(EngineLog, l => l is { Type: LogType.Error, Message: "有効なMasterDownloadImageがありません" });
    }

    [Fact]
    public void The_carousel_wraps_and_each_picture_plays_its_four_voices_in_turn()
    {
        var model = ModelWith(Picture(1, 1, 5), Picture(2, 1, 7));
        // The character is read from the model instead of assumed to be 5, so the voice checks do
        // not depend on which picture comes first.
        var first = model.DownloadImageList.Images[0].MasterData.VoiceCharacterId;
        var heard = new List<string>();
        // Each pass reads the voice before stepping, so passes 0 to 3 hear the four entries and
        // pass 4 hears entry 0 again.
        for (var i = 0; i < 5; i++)
        {
            heard.Add(model.CharacterVoiceNames[model.CharacterVoiceNameIndex]);
            model.SetNextCharacterVoiceNameIndex();
        }

        Assert.Equal(SoundCueUtility.GetCharacterOutGameGameProfileVoice(first), heard[0]);
        Assert.Equal(SoundCueUtility.GetCharacterOutGameRandomVoice(first, 3), heard[3]);
        Assert.Equal(heard[0], heard[4]);
        // Two groups mean two steps lead through the other picture and back to index 0.
        model.SetNextGroup();
        model.SetNextGroup();
        Assert.Equal(0, model.CurrentDownloadIndex.CurrentValue);
    }

    /// <summary>
    /// The expected values follow the smaller of slots and pictures, plus one: 2 pictures give 3
    /// loads, while 7 are capped by the slots and give 4, the same as 3. The extra load remains
    /// even with no picture, so the result never drops to 0 here.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(7, 4)]
    public void The_overlay_waits_only_for_the_loads_it_starts(int pictures, int expectedLoads) =>
        Assert.Equal(expectedLoads, DownloadView.ExpectedLoads(DownloadView.SlotCount, pictures));

    /// <summary>
    /// Layer 0 is full at 24. At 25 it is emptied and layer 1 takes over from 0, so both read 0 at
    /// that moment. Layer 1 has reached 22/24 at 47, and at 48 the turn passes back to layer 0 at
    /// 1/24.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f / 24)]
    [InlineData(23, 0, 23f / 24)]
    [InlineData(24, 0, 1f)]
    [InlineData(25, 1, 0f)]
    [InlineData(47, 1, 22f / 24)]
    [InlineData(48, 0, 1f / 24)]
    public void The_gauge_fills_layer_after_layer_step_by_step(int count, int layer, float fill)
    {
        var bar = DownloadScoreBarView.Create(ShellUi.RootTransform());
        bar.SceneObject.SetActive(true);
        // Every value from 0 up to and including the count is fed in, so a count of 0 still makes
        // one update, and that alone gives 1/24.
        for (var i = 0; i <= count; i++) bar.UpdateMusicScoreBar(i);

        // Two decimals are enough to tell neighbouring steps apart, as one step is about 0.042.
        // The layer that is not filling must be exactly 0.
        Assert.Equal(fill, bar.FillAmount(layer), 2);
        Assert.Equal(0f, bar.FillAmount(1 - layer));
    }

    /// <summary>
    /// The fraction is cut, not rounded up or shown: 1 of 3 gives 33. A total of 0 or -1 leaves the
    /// text at 0, which also avoids a division by zero, and receiving more than the total is not
    /// capped, so 300 of 200 shows 150.
    /// </summary>
    [Theory]
    [InlineData(0UL, 0L, "0")]
    [InlineData(50UL, -1L, "0")]
    [InlineData(50UL, 200L, "25")]
    [InlineData(1UL, 3L, "33")]
    [InlineData(200UL, 200L, "100")]
    [InlineData(300UL, 200L, "150")]
    public void The_percentage_is_the_whole_part_and_waits_for_a_positive_total(ulong received, long total, string shown)
    {
        var bar = DownloadScoreBarView.Create(ShellUi.RootTransform());
        bar.UpdatePercent(received, total);
        Assert.Equal(shown, bar.PercentText);
    }

    /// <summary>
    /// The shifts lie on a line that reaches zero at 854: 747 is halfway between 640 and 854, and
    /// -57 is half of -114. From 854 up the result is null, meaning no shift, so callers must
    /// handle null apart from a number.
    /// </summary>
    [Theory]
    [InlineData(640, -114)]
    [InlineData(747, -57)]
    [InlineData(854, null)]
    [InlineData(1024, null)]
    public void The_title_picture_moves_up_on_screens_lower_than_the_tall_reference(int height, int? offset) =>
        Assert.Equal(offset, TitleScreenView.TitleTextureOffset(height));

    [Fact]
    public void A_graffiti_layout_places_three_different_pictures_one_or_two_of_them_on_top()
    {
        // The fixed seed makes the 200 layouts the same on every run, so a failure can be
        // repeated.
        var random = new Random(3);
        for (var i = 0; i < 200; i++)
        {
            var slots = LoadingView.CreateGraffitiLayout(random);
            Assert.Equal(6, slots.Count);
            var placed = slots.Where(t => t != LoadingEnum.GraffitiType.None).ToList();
            Assert.Equal(3, placed.Count);
            Assert.Equal(3, placed.Distinct().Count());
            // Slots 0 to 2 are the top row and 3 to 5 the bottom row. With three pictures placed
            // and one or two on top, the bottom row gets the other two or one, so neither row is
            // ever empty.
            Assert.InRange(slots.Take(3).Count(t => t != LoadingEnum.GraffitiType.None), 1, 2);
            // This comparison relies on the enum's order: None and the top values must stay below
            // Bottom0. A top row has at least one empty slot, so moving None above Bottom0 would
            // fail here.
            Assert.DoesNotContain(slots.Take(3), t => t is >= LoadingEnum.GraffitiType.Bottom0);
            Assert.DoesNotContain(slots.Skip(3), t => t is LoadingEnum.GraffitiType.Top0 or LoadingEnum.GraffitiType.Top1);
        }

        Assert.Equal(480, LoadingView.GraffitiPosition(1, 1280).Y);
        Assert.Equal(-480, LoadingView.GraffitiPosition(4, 1280).Y);
        Assert.Equal(378, LoadingView.GraffitiPosition(5, 640).X);
    }

    /// <summary>
    /// The switch lies between 60 and 70: steps 0 and 60 lead to OutGame, 70 and 90 to Room.
    /// Missing player info, written here as -1, leads to Room as well and must not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, "Room")]
    [InlineData(0, "OutGame")]
    [InlineData(60, "OutGame")]
    [InlineData(70, "Room")]
    [InlineData(90, "Room")]
    public void After_the_download_the_tutorial_takes_only_real_steps_up_to_the_play(int step, string routedTo)
    {
        DataManager.PlayerData.PlayerInfo = step == -1 ? null : new PlayerInfo { TutorialStatus = step, AccountStatus = 1 };
        var screen = new SceneObject("Download").AddComponent<DownloadScreenPresenter>();

        screen.OnTransitionRoom();

        Assert.Equal(routedTo, screen.RoutedTo);
    }

    [Fact]
    public void With_nothing_to_download_the_title_s_loading_cover_stays_until_the_room_has_loaded()
    {
        StartOnTitle();
        PlainRoomScene.Register();
        // Step 90 is past the tutorial's play, so the expected way on is the room.
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { TutorialStatus = 90, AccountStatus = 1 };
        var loading = LoadingManager.Instance;
        var show = loading.ShowFrontLoading(false, false, false, false);
        loading.StartRoutine(show);
        // The cover has to be fully opaque before the download screen starts, or the alpha check
        // below would already fail during the fade-in.
        Until("the cover", () => loading.IsFrontLoadingShowing && loading.FrontLoading!.View.FadeAlpha >= 1f);

        var screen = new SceneObject("Download").AddComponent<DownloadScreenPresenter>();
        screen.StartRoutine(screen.ApplicationInitializeAndGoNextEnumerator());
        // The assertion sits inside the polled condition, so it is checked again at each poll and
        // catches a cover that lifts briefly and comes back.
        Until("the room", () =>
        {
            // Never uncovered on the way: the cover fades only once the room is there.
            if (ActiveScene != "Room") Assert.True(LoadingManager.Instance.IsFrontLoadingShowing && LoadingManager.Instance.FrontLoading!.View.FadeAlpha >= 1f, "the cover lifted before the room");
            return ActiveScene == "Room";
        });
        Assert.Equal("Room", screen.RoutedTo);
    }

    [Fact]
    public void The_front_cover_fades_out_to_the_end_when_the_routine_that_asked_for_it_ends_first()
    {
        StartOnTitle();
        var loading = LoadingManager.Instance;
        loading.StartRoutine(loading.ShowFrontLoading(false, false, false, false));
        Until("the cover", () => loading.IsFrontLoadingShowing && loading.FrontLoading!.View.FadeAlpha >= 1f);

        var caller = new SceneObject("Caller").AddComponent<Caller>();
        caller.StartRoutine(loading.HideFrontLoading());
        // One frame passes so that the hide is under way before its caller is destroyed, which
        // ends the routine that was waiting for it.
        Host.Step();
        SceneObject.Destroy(caller.SceneObject);

        // The fade is the manager's: it runs to its end and the screen is uncovered.
        Until("the cover lifted", () => !loading.FrontLoading!.View.IsVisible);
    }

    [Fact]
    public void Blocks_are_counted_the_panel_follows_the_count_and_a_new_scene_shows_a_held_block_at_once()
    {
        var blocking = BlockingManager.Instance;
        var taps = 0;
        // Two shows and one hide leave a count of 1, so the panel stays up. A click then runs
        // neither of the callbacks handed over with the shows.
        blocking.ShowBlocking(() => taps++);
        blocking.ShowBlocking(() => taps++);
        blocking.HideBlocking();
        Assert.True(blocking.IsPanelShowing);
        blocking.OnClicked();
        Assert.Equal(0, taps);

        blocking.ShowBlocking();
        blocking.ShowBlocking();
        // The count stood at 3 after the two further shows, and setting it overrides that instead
        // of adding to it.
        blocking.SetBlockingCount(1);
        Assert.Equal(1, blocking.BlockingCounter);
        blocking.ShowBlocking();
        // The count is 2 when the instance goes. The next access to Instance builds a new manager,
        // which has to take up the held block without another show.
        blocking.DestroyInstance();
        Assert.True(BlockingManager.Instance.IsPanelShowing);

        BlockingManager.Instance.ClearBlocking();
        Assert.False(BlockingManager.Instance.IsPanelShowing);
        // A hide with nothing held logs an error and leaves the count at 0. Falling to -1 would
        // make the next show come out at 0 and block nothing.
        BlockingManager.Instance.HideBlocking();
        Assert.Equal(0, BlockingManager.Instance.BlockingCounter);
        Assert.Contains(EngineLog, l => l is { Type: LogType.Error, Message: "HideBlockingが想定より多く呼ばれています" });
    }

    [Fact]
    public void The_screen_level_panel_blocks_taps_over_the_screens_apart_from_the_count()
    {
        var screenPanel = BlockingManager.Instance.GetScreenBlockingPresenter()!;
        Assert.False(screenPanel.IsShowing);
        var button = ViewKit.Button(ShellUi.RootTransform(), "Screen button", "Go", new Size(200, 80), Color.White, depth: 10);
        var (presses, blocked) = (0, 0);
        button.Clicked += () => presses++;
        screenPanel.OnClickedListener = () => blocked++;
        Host.Step();
        var centre = button.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center;

        // The same point is tapped with the panel up and then down, so only the panel decides who
        // gets the tap: first its listener, giving (0, 1), then the button, giving (1, 1). The
        // manager's count stays 0 throughout.
        screenPanel.ShowBlocking();
        Host.Tap(centre);
        Host.Step();
        Assert.Equal((0, 1), (presses, blocked));
        Assert.Equal(0, BlockingManager.Instance.BlockingCounter);
        Assert.Equal(BlockingManager.ScreenBlockingDepth, screenPanel.GetComponent<Engine.Ui.Panel>()!.Depth);

        screenPanel.HideBlocking();
        Host.Tap(centre);
        Host.Step();
        Assert.Equal((1, 1), (presses, blocked));
    }

    [Theory]
    [InlineData(EntranceEnum.ScreenState.Title, "TitleScreen")]
    [InlineData(EntranceEnum.ScreenState.Download, "DownloadScreen")]
    [InlineData(EntranceEnum.ScreenState.LoginBonusTotal, "")]
    [InlineData(EntranceEnum.ScreenState.None, "")]
    public void The_entrance_window_names_only_its_own_screens_and_logs_the_name(EntranceEnum.ScreenState state, string name)
    {
        var window = new SceneObject("Entrance").AddComponent<EntranceWindowPresenter>();
        // Messages logged while the window was created are dropped, so only the lookup can satisfy
        // the check below. An unknown state is logged too, as an empty message.
        EngineLog.Clear();

        Assert.Equal(name, window.GetScreenTemplateNameFromState(state));
        Assert.Equal(VelmoTemplateManager.Category.Entrance, window.GetCategory(state));
        Assert.Contains(EngineLog, l => l is { Type: LogType.Log } && l.Message == name);
    }

    [Theory]
    [InlineData(EntranceEnum.ScreenState.OpeningAppeal, "OpeningAppealScreen")]
    [InlineData(EntranceEnum.ScreenState.Title, "")]
    public void The_appeal_window_names_only_its_screen_in_its_own_category_and_reports_any_other_as_undefined(EntranceEnum.ScreenState state, string name)
    {
        var window = new SceneObject("Appeal").AddComponent<OpeningAppealWindowPresenter>();
        EngineLog.Clear();

        Assert.Equal(name, window.GetScreenTemplateNameFromState(state));
        Assert.Equal(VelmoTemplateManager.Category.OpeningAppeal, window.GetCategory(state));
        // Compares two truths, so it also demands that a known screen logs no such error. Title
        // has a name in the entrance window but is undefined in this one.
        Assert.Equal(name.Length == 0, EngineLog.Any(l => l is { Type: LogType.Error } && l.Message == "未定義です " + state));
    }

    [Theory]
    [InlineData(OutGameEnum.ScreenState.RoomCommunicatePlay, "RoomCommunicatePlayScreen")]
    [InlineData(OutGameEnum.ScreenState.MarathonTop, "")]
    public void The_replay_window_names_only_its_screen_in_its_own_category(OutGameEnum.ScreenState state, string name)
    {
        var window = new SceneObject("Replay").AddComponent<RoomCommunicateWindowPresenter>();

        Assert.Equal(name, window.GetScreenTemplateNameFromState(state));
        // The category does not depend on the state: MarathonTop has no screen name here and still
        // gives RoomCommunicate.
        Assert.Equal(VelmoTemplateManager.Category.RoomCommunicate, window.GetCategory(state));
    }

    /// <summary>
    /// FavoriteCostumeSelect gives an empty name although it sounds like a costume screen, so
    /// membership cannot be judged by the state's name.
    /// </summary>
    [Theory]
    [InlineData(OutGameEnum.ScreenState.CostumeTop, "CostumeTopScreen")]
    [InlineData(OutGameEnum.ScreenState.UnitCostumeSelect, "UnitCostumeSelectScreen")]
    [InlineData(OutGameEnum.ScreenState.CostumeGlistraBox, "CostumeGlistraBoxScreen")]
    [InlineData(OutGameEnum.ScreenState.MusicStageSelect, "")]
    [InlineData(OutGameEnum.ScreenState.FavoriteCostumeSelect, "")]
    public void The_costume_window_names_only_its_nineteen_screens_all_from_the_costume_category(OutGameEnum.ScreenState state, string name)
    {
        var window = new SceneObject("Costume").AddComponent<CostumeWindowPresenter>();

        Assert.Equal(name, window.GetScreenTemplateNameFromState(state));
        Assert.Equal(VelmoTemplateManager.Category.Costume, window.GetCategory(state));
    }

    /// <summary>
    /// CostumeTop has a name in the costume window and none here, so each window answers from its
    /// own set of states.
    /// </summary>
    [Theory]
    [InlineData(OutGameEnum.ScreenState.GachaPremium, "GachaPremiumScreen")]
    [InlineData(OutGameEnum.ScreenState.GachaResult, "GachaResultScreen")]
    [InlineData(OutGameEnum.ScreenState.GachaPremiumMainTutorial, "GachaPremiumMainTutorialScreen")]
    [InlineData(OutGameEnum.ScreenState.CostumeTop, "")]
    public void The_gacha_window_names_only_its_seven_screens_all_from_the_gacha_category(OutGameEnum.ScreenState state, string name)
    {
        var window = new SceneObject("Gacha").AddComponent<GachaWindowPresenter>();

        Assert.Equal(name, window.GetScreenTemplateNameFromState(state));
        Assert.Equal(VelmoTemplateManager.Category.Gacha, window.GetCategory(state));
    }

    [Fact]
    public void The_transition_log_drops_none_keeps_the_newest_hundred_and_names_the_screens()
    {
        TransitionLogUtility.AddLog(TransitionLogEnum.SceneType.None);
        // IsValid is tested first so that the list is not touched when the storage holds none.
        // Either an invalid storage or an empty list counts as nothing logged.
        Assert.False(DataManager.TransitionLogStorage.IsValid && DataManager.TransitionLogStorage.SceneIdList!.Count > 0);
        for (var i = 0; i < 200; i++) TransitionLogUtility.AddLog(i % 2 == 0 ? TransitionLogEnum.SceneType.Room : TransitionLogEnum.SceneType.Music);
        TransitionLogUtility.AddLog(TransitionLogEnum.SceneType.RankRelease);

        // The hundred kept entries and the one just added make 101. Ids and timestamps are
        // parallel lists, so both must be trimmed together.
        Assert.Equal(101, DataManager.TransitionLogStorage.SceneIdList!.Count);
        Assert.Equal(101, DataManager.TransitionLogStorage.TimestampList!.Count);
        Assert.Equal((int)TransitionLogEnum.SceneType.RankRelease, DataManager.TransitionLogStorage.SceneIdList[^1]);
        // The logged names do not simply follow the screen names: MusicList is logged as
        // rank_released and GachaNewCostume as gacha_detail. A dialog without a scene type maps to
        // None, which AddLog drops.
        Assert.Equal("rank_released", TransitionLogUtility.GetName(TransitionLogUtility.GetLogSceneType(OutGameEnum.ScreenState.MusicList)));
        Assert.Equal("gacha_detail", TransitionLogUtility.GetName(TransitionLogUtility.GetLogSceneType(OutGameEnum.ScreenState.GachaNewCostume)));
        Assert.Equal(TransitionLogEnum.SceneType.None, TransitionLogUtility.GetLogSceneType(DialogEnum.DialogType.SingleText));
    }

    [Fact]
    public void A_log_entry_that_fails_is_dropped_alone_and_the_earlier_entries_stay()
    {
        TransitionLogUtility.AddLog(TransitionLogEnum.SceneType.Room);
        var clock = TimeUtility.StatusBlockTime;
        // AddLog must swallow this exception itself, as nothing here catches it. The clock is
        // static, so the finally block puts it back even when the call throws, or later entries
        // would fail too.
        TimeUtility.StatusBlockTime = static () => throw new IOException("clock");
        try
        {
            TransitionLogUtility.AddLog(TransitionLogEnum.SceneType.Music);
        }
        finally
        {
            TimeUtility.StatusBlockTime = clock;
        }

        TransitionLogUtility.AddLog(TransitionLogEnum.SceneType.Costume);
        Assert.Equal([(int)TransitionLogEnum.SceneType.Room, (int)TransitionLogEnum.SceneType.Costume], DataManager.TransitionLogStorage.SceneIdList);
        // The failed entry must leave neither an id nor a timestamp behind, or every later pair
        // would be shifted by one.
        Assert.Equal(2, DataManager.TransitionLogStorage.TimestampList!.Count);
    }

    [Fact]
    public void The_loading_character_draws_its_two_sprites_in_turn_and_stops_on_the_one_it_shows()
    {
        var view = LoadingView.Create(new SceneObject("Loading").Transform);
        var icon = view.Parts.CharaIcon;
        Assert.Equal(WidgetTemplateUtility.IconAtlasName, icon.AtlasName);
        view.StartAnimation();
        Assert.Equal("loadChara04", icon.SpriteName);
        view.SwitchCharaIcon();
        Assert.Equal("loadChara03", icon.SpriteName);
        // Without the stop, the next switch would turn the icon back to loadChara04, so staying on
        // loadChara03 shows that the switch is ignored.
        view.StopAnimation();
        view.SwitchCharaIcon();
        Assert.Equal("loadChara03", icon.SpriteName);
    }

    /// <summary>
    /// Exists only to own a routine that ends when its object is destroyed.
    /// </summary>
    sealed class Caller : MonoBase
    {
    }
}
