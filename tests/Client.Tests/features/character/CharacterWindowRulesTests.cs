/*
 * Exercises the character window's static rules, models and row views without opening the window.
 * Most tests are tables of inputs and expected results for one function; those that depend on game
 * data first fill the master data through Use and the player's lists, then clear the model
 * managers before asking. The preview clock is stepped by hand, frame by frame, against a
 * simulated count of played samples. The nested story and chapter records supply rows with fixed
 * ids and are shared with the episode list's layout test.
 */
using R3;
using Client.Tests.Masterdata;
using Velmo;
using static Velmo.OutGameEnum;

namespace Client.Tests.Features.Character;

/// <summary>The character window's rules that stand without a window: the tab tables, the group label, the album
/// rows, the episode rows and the preview clock.</summary>
public sealed class CharacterWindowRulesTests : MasterDataTest
{
    [Theory]
    [InlineData(ScreenState.CharacterProfile, CharacterEnum.CharacterWindowTab.Character, CharacterEnum.CharacterTabIndex.Profile)]
    [InlineData(ScreenState.CharacterCostume, CharacterEnum.CharacterWindowTab.Character, CharacterEnum.CharacterTabIndex.Costume)]
    [InlineData(ScreenState.CharacterCastMusic, CharacterEnum.CharacterWindowTab.Character, CharacterEnum.CharacterTabIndex.CastMusic)]
    [InlineData(ScreenState.CharacterPresent, CharacterEnum.CharacterWindowTab.Character, CharacterEnum.CharacterTabIndex.Present)]
    [InlineData(ScreenState.CharacterRelationship, CharacterEnum.CharacterWindowTab.None, CharacterEnum.CharacterTabIndex.Profile)]
    [InlineData(ScreenState.CharacterTop, CharacterEnum.CharacterWindowTab.None, CharacterEnum.CharacterTabIndex.Profile)]
    [InlineData(ScreenState.CharacterStill, CharacterEnum.CharacterWindowTab.PhotoAlbum, CharacterEnum.CharacterTabIndex.Profile)]
    [InlineData(ScreenState.CharacterCostumeVoice, CharacterEnum.CharacterWindowTab.Voice, CharacterEnum.CharacterTabIndex.Profile)]
    [InlineData(ScreenState.CharacterAppearanceEpisode, CharacterEnum.CharacterWindowTab.AppearanceEpisode, CharacterEnum.CharacterTabIndex.Profile)]
    [InlineData(ScreenState.CharacterRoomCommunicateMulti, CharacterEnum.CharacterWindowTab.RoomCommunicate, CharacterEnum.CharacterTabIndex.Profile)]
    public void Each_screen_belongs_to_one_tab_strip(ScreenState state, CharacterEnum.CharacterWindowTab strip, CharacterEnum.CharacterTabIndex tab)
    {
        Assert.Equal(strip, CharacterWindowPresenter.GetWindowTab(state));
        Assert.Equal(tab, CharacterWindowPresenter.GetCharacterTabIndex(state));
        // The way back from tab to screen is checked for the character tab's own states alone.
        // Other states also answer Profile, CharacterTop for example, so the tab index by itself
        // cannot lead back to them.
        if (CharacterWindowPresenter.IsCharacterTabState(state)) Assert.Equal(state, CharacterWindowPresenter.GetScreenStateFromTabIndex(tab));
    }

    [Fact]
    public void The_second_tab_of_each_pair_is_chosen_only_by_its_own_state()
    {
        Assert.Equal(CharacterEnum.PhotoAlbumTabIndex.Still, CharacterWindowPresenter.GetPhotoAlbumTabIndex(ScreenState.CharacterStill));
        // CharacterProfile is no album screen, yet it gets an answer: a state other than the
        // second tab's falls to the first, here Photo, instead of failing.
        Assert.Equal(CharacterEnum.PhotoAlbumTabIndex.Photo, CharacterWindowPresenter.GetPhotoAlbumTabIndex(ScreenState.CharacterProfile));
        Assert.Equal(CharacterEnum.VoiceTabIndex.Costume, CharacterWindowPresenter.GetVoiceTabIndex(ScreenState.CharacterCostumeVoice));
        Assert.Equal(CharacterEnum.RoomCommunicateTabIndex.Single, CharacterWindowPresenter.GetRoomCommunicateTabIndex(ScreenState.CharacterRoomCommunicateSingle));
    }

    /// <summary>
    /// The expected numbers are x, font size, width and spacing. Without a description the name
    /// takes the full width of 1072 at size 48, and a null name with a null description does the
    /// same. With a description it moves to -329 in a width of 416, and its length decides the
    /// rest: seven characters still get size 90 with spacing -8, while eight drop to size 60 with
    /// no spacing.
    /// </summary>
    [Theory]
    [InlineData("ソレイユ", "", 0f, 48, 1072, 0)]
    [InlineData("ソレイユ", "明るいグループ", -329f, 90, 416, -8)]
    [InlineData("七文字のグループ", "説明", -329f, 60, 416, 0)]
    [InlineData("七文字グループ", "説明", -329f, 90, 416, -8)]
    [InlineData(null, null, 0f, 48, 1072, 0)]
    public void The_group_name_is_set_by_its_length_and_whether_a_description_follows(string? name, string? description, float x, int size, int width, int spacing) =>
        Assert.Equal(new CharacterGroupNameLayout(x, size, width, spacing), CharacterGroupNameLayout.For(name, description));

    [Fact]
    public void A_group_member_loads_again_only_for_another_character()
    {
        using var model = new CharacterGroupDialogCharacter3dItemModel();
        var loads = new List<int>();
        // Subscribing to a reactive property can deliver its current value at once, and the filter
        // keeps an empty starting value out of the count.
        using var _ = model.Character.Subscribe(c => { if (c is not null) loads.Add(c.CharacterId); });

        // The first two calls pass separate CharacterModel instances with id 3, so the model has
        // to recognise the same character by more than its reference; a second notice would mean a
        // needless reload. Id 4 then gives the second load.
        model.SetCharacterModel(new CharacterModel(3), null, null);
        model.SetCharacterModel(new CharacterModel(3), null, null);
        model.SetCharacterModel(new CharacterModel(4), null, null);

        Assert.Equal([3, 4], loads);
        Assert.Null(model.CharacterCamera);
    }

    /// <summary>
    /// The expected slots are the rows flattened left then right, with -1 as the filler handed to
    /// Pair. Ids 5, 6, 7 make the rows (5, 6) and (7, -1), and an empty list makes no row at all,
    /// not one of two fillers.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 5 }, new[] { 5, -1 })]
    [InlineData(new[] { 5, 6, 7 }, new[] { 5, 6, 7, -1 })]
    [InlineData(new[] { 5, 6, 7, 8 }, new[] { 5, 6, 7, 8 })]
    public void Album_rows_pair_in_order_and_an_odd_last_row_keeps_its_right_slot_empty(int[] kept, int[] slots) =>
        Assert.Equal(slots, CharacterAlbumRows.Pair(kept, -1).SelectMany(static r => new[] { r.Left, r.Right }));

    /// <summary>
    /// Main and Special share one naming scheme, with the background padded to five digits and
    /// blurring switching nml to blur. Event and Figure use the event name padded to four digits,
    /// and the Figure case shows that blurring leaves that name unchanged. A Character story has no
    /// picture and yields an empty name.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.EpisodeType.Main, 7, false, "stl_tm_nml_00007_0")]
    [InlineData(MasterEnum.EpisodeType.Special, 7, true, "stl_tm_blur_00007_0")]
    [InlineData(MasterEnum.EpisodeType.Event, 12, false, "stl_tm_event_0012")]
    [InlineData(MasterEnum.EpisodeType.Figure, 12, true, "stl_tm_event_0012")]
    [InlineData(MasterEnum.EpisodeType.Character, 12, false, "")]
    public void A_chapter_picture_is_named_by_the_kind_of_its_first_story(MasterEnum.EpisodeType type, int background, bool blurred, string name) =>
        Assert.Equal(name, CharacterAppearanceEpisodeChapterItemModel.GetStillName((int)type, background, blurred));

    [Fact]
    public void Poster_ids_over_eight_digits_are_unit_photos_of_the_costume_a_tenth_of_the_id()
    {
        // Each figure carries the same number as its FigureId and CostumeId, and it supplies the
        // character id 101 that appears in the picture names.
        Use(new MasterData
        {
            MasterFigure = [new MasterFigure { FigureId = 10100001, CharacterId = 101, CostumeId = 10100001 }, new MasterFigure { FigureId = 101001, CharacterId = 101, CostumeId = 101001 }],
            MasterCharacter = [new MasterCharacter { CharacterId = 101 }],
        });
        // 101000012 has nine digits, so its last digit is dropped: 101000012 / 10 = 10100001, the
        // costume in the name. 101001 is short enough to be used as it is and is padded to eight
        // digits, 00101001. The full-screen dialog derives the same ids but has its own prefix, tw
        // in place of tws, so the two functions are not interchangeable.
        Assert.Equal("uni_pst_tws_101_10100001", CharacterAlbumRows.GetPhotoName(101000012));
        Assert.Equal("pst_tws_101_00101001", CharacterAlbumRows.GetPhotoName(101001));
        Assert.Equal("uni_pst_tw_101_10100001", CharacterFullScreenPhotoDialogPresenter.GetPhotoName(101000012));
    }

    /// <summary>
    /// The line break decides, not the length: a club without one is set at 24 whether the template
    /// is smaller (20) or larger (30), and a null club counts as one line.
    /// </summary>
    [Theory]
    [InlineData("軽音部", 20, 24)]
    [InlineData("軽音部\n副部長", 20, 20)]
    [InlineData(null, 30, 24)]
    public void A_one_line_club_is_set_at_24_and_one_with_a_break_keeps_its_size(string? club, int template, int size) =>
        Assert.Equal(size, CharacterProfileView.GetClubFontSize(club, template));

    /// <summary>Frames of 1/60 s over played samples that lag by a stall: the clock ends within a frame of 15 s of
    /// the played-sample time.</summary>
    [Theory]
    [InlineData(0L, 0L)]
    [InlineData(0L, 300L)]
    [InlineData(14990L, 0L)]
    public void The_preview_ends_at_15_seconds_within_a_frame_of_the_played_samples(long start, long stallMs)
    {
        // Samples are counted in milliseconds here and grow by 17 a frame, a little more than the
        // 16.67 ms the clock is advanced by. The two therefore drift apart, and the clock has to
        // correct itself from the samples to end on time. Starting at 14990 leaves 10 ms to play,
        // which covers an end reached almost at once.
        var clock = new ShortMusicClock();
        var samples = start;
        clock.Start(samples);
        var frames = 0;
        var first = true;
        // The lambda captures the variable itself, so the clock reads the samples as they stand at
        // the moment it asks. The flag is true for the first Step and false for the rest.
        while (!clock.Step(() => samples, first))
        {
            first = false;
            clock.Advance(1f / 60f);
            // The audio runs on while the frames report a stall once.
            samples += frames == 10 ? 17 + stallMs : 17;
            frames++;
            // From zero the preview needs about 15000 / 17, or 883 frames, so 2000 leaves ample
            // room and still turns an endless loop into a failure.
            Assert.True(frames < 2000, "the preview never ended");
        }

        Assert.True(clock.CurrentTimeMs >= ShortMusicClock.ShortMusicMaxTimeMs);
        // The allowed overshoot adds up one frame of samples (17 ms), one of the clock's update
        // intervals converted from seconds, and the stall itself, since the clock cannot notice a
        // jump in the samples before it next reads them.
        Assert.True(samples - ShortMusicClock.ShortMusicMaxTimeMs < 17 + (ShortMusicClock.UpdateTimeForBgmPlayingTime * 1000) + stallMs,
            $"ended {samples - ShortMusicClock.ShortMusicMaxTimeMs} ms after the samples passed 15 s");
    }

    /// <summary>
    /// The size follows from whether the item wraps a chapter or a story, so the constructor used
    /// decides it. The list places its cells by these heights, and the layout test expects the same
    /// 92 and 100.
    /// </summary>
    [Fact]
    public void A_row_is_92_for_a_chapter_and_100_for_a_story() =>
        Assert.Equal([92, 100], new[]
        {
            new CharacterAppearanceEpisodeItemModel(new CharacterAppearanceEpisodeChapterItemModel(1, 1, "t", "s", [new MainEpisodeStoryModel(1)])).GetCellSize(),
            new CharacterAppearanceEpisodeItemModel(new CharacterAppearanceEpisodeStoryItemModel(new MainEpisodeStoryModel(1))).GetCellSize(),
        });

    /// <summary>
    /// A chapter whose title mirrors its name and whose other members are constant.
    /// DisplayedStories builds a new empty list at each read, so adding to the returned list
    /// changes nothing here.
    /// </summary>
    internal sealed record FakeChapter(string? ChapterName) : IEpisodeChapterModel
    {
        public int ChapterId => 1;

        public string? Title => ChapterName;

        public string StillName => "";

        public string? Synopsis => null;

        public List<IEpisodeStoryModel> DisplayedStories => [];

        public bool IsDisplayed => true;

        public bool IsNew => false;

        public bool IsBlurred => false;
    }

    /// <summary>
    /// A story whose type, texts and flags are set by the test while its ids are fixed at 1. Two
    /// such stories cannot be told apart by id, so tests have to compare them by their other values
    /// or by the cell that shows them.
    /// </summary>
    internal sealed record FakeStory(EpisodeEnum.StoryType StoryType, string? Title, string? SubTitle, bool IsNew, bool IsDisabled, string DisabledDetailText) : IEpisodeStoryModel
    {
        public EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.Main;

        public int EpisodeId => 1;

        public int ChapterId => 1;

        public int StoryId => 1;

        public string DisabledText => "";

        public bool IsDisplayed => true;

        public bool IsReleased => true;

        public bool IsLastRead => false;

        public IEpisodeStoryModel? PreviousStory => null;

        public IEpisodeStoryModel? NextStory => null;

        public List<EpisodeRewardModel>? EpisodeRewards => null;

        /// <summary>
        /// An initialised property, not a computed one, so a story keeps returning the same chapter
        /// instance. The chapter's name is the first part of a Main story's title.
        /// </summary>
        public IEpisodeChapterModel Chapter { get; } = new FakeChapter("第1章");
    }

    // A story row's title by story type, its background (pink only for a costume's story), and its lock: a locked
    // story shows no new badge even when unread, and its hint shows only when there is one.
    [Theory]
    [InlineData(EpisodeEnum.StoryType.Main, "第1章 第2話 出会い", "list_accordionC_bl")]
    [InlineData(EpisodeEnum.StoryType.Event, "第2話", "list_accordionC_bl")]
    [InlineData(EpisodeEnum.StoryType.Special, "第2話", "list_accordionC_bl")]
    [InlineData(EpisodeEnum.StoryType.EventCharacter, "出会い", "list_accordionC_bl")]
    [InlineData(EpisodeEnum.StoryType.Figure, "出会い 第2話", "list_accordionC_pk")]
    public void A_story_row_is_titled_and_coloured_by_its_story_type(EpisodeEnum.StoryType type, string title, string background)
    {
        // The format texts are set before GetTitle so that the expected titles show the order of
        // the arguments: chapter, subtitle, title for a Main story, but title, then subtitle for a
        // Figure story. The other types show the subtitle or the title alone.
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, CharacterAppearanceEpisodeListCellStoryView.MainCellTitleKey, "{0} {1} {2}");
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, CharacterAppearanceEpisodeListCellStoryView.FigureCellTitleKey, "{0} {1}");
        var story = new FakeStory(type, "出会い", "第2話", true, false, "");
        Assert.Equal(title, CharacterAppearanceEpisodeListCellStoryView.GetTitle(story));
        Assert.Equal(background, CharacterAppearanceEpisodeListCellStoryView.GetBackgroundSpriteName(story));
    }

    [Theory]
    [InlineData(true, false, "", true, false, false)]
    [InlineData(true, true, "前の話を読むと解放", false, true, true)]
    [InlineData(false, true, "", false, true, false)]
    public void A_locked_story_row_is_disabled_without_a_new_badge_and_hints_only_when_it_has_a_hint(bool isNew, bool isDisabled, string hint, bool badge, bool locked, bool hinted)
    {
        var parent = new Engine.Core.SceneObject("list");
        // The view wraps parts that Build has already made, so a bare parent object is enough and
        // no list or window is needed. The empty action stands where the tap handler goes.
        var view = new CharacterAppearanceEpisodeListCellStoryView(CharacterAppearanceEpisodeListCellStoryView.Build(parent.Transform, 580, 88, () => { }));
        view.AssignItemModel(new FakeStory(EpisodeEnum.StoryType.Main, "t", "s", isNew, isDisabled, hint));
        Assert.Equal(badge, view.Parts.NewBadge.ActiveSelf);
        // The row's picture and title are drawn in full, not through the tap area's transparency.
        Assert.Equal((1f, 1f), (view.Parts.Background.FinalAlpha, view.Parts.Title.FinalAlpha));
        Assert.Equal(locked, view.Parts.LockRoot.ActiveSelf);
        Assert.Equal(!locked, view.Parts.Button.IsEnabled);
        Assert.Equal(hinted, view.Parts.HintBalloon.SceneObject.ActiveSelf);
    }

    // A special chapter makes room for its full-voice icon; a closed row's arrow turns right and sits a pixel low,
    // an opened one (the head of its story list) turns left.
    [Theory]
    [InlineData(1, false, 336, -90f, -1f, false)]
    [InlineData(3, false, 300, -90f, -1f, true)]
    [InlineData(1, true, 336, 90f, 0f, false)]
    [InlineData(2, true, 336, 90f, 0f, false)]
    public void A_chapter_row_sets_its_title_width_arrow_and_full_voice_icon_by_type_and_whether_it_is_open(int type, bool open, int width, float angle, float y, bool fullVoice)
    {
        var stories = new List<IEpisodeStoryModel> { new FakeStory(EpisodeEnum.StoryType.Main, "t", "s", false, false, "") };
        // The constructor chooses the state: a still name makes the opened head of a story list,
        // while the two numbers in its place make a closed chapter row. There is no separate flag
        // to set, so both forms get the same type and stories here.
        var chapter = open ? new CharacterAppearanceEpisodeChapterItemModel(type, 1, "章", "still", stories) : new CharacterAppearanceEpisodeChapterItemModel(type, 1, "章", 7, 1, stories);
        // Look returns plain values, so the row's appearance is checked without building widgets.
        // Type 3 loses 36 of the title's 336 to the full-voice icon; types 1 and 2 keep the full
        // width.
        var look = CharacterAppearanceEpisodeListCellChapterView.Look(chapter);
        Assert.Equal((width, angle, y, fullVoice), (look.TitleWidth, look.ArrowAngle, look.ArrowY, look.IsFullVoice));
        Assert.Equal(open ? CharacterAppearanceEpisodeListCellChapterView.StoryListArrowColor : CharacterAppearanceEpisodeListCellChapterView.ChapterListArrowColor, look.ArrowColor);
    }

    // A still is listed when the player can reach its story: a record of that kind of story, or for a character's
    // story the opening of its group; an unknown kind never.
    [Theory]
    [InlineData(MasterEnum.EpisodeType.Main, 11, true)]
    [InlineData(MasterEnum.EpisodeType.Main, 12, false)]
    [InlineData(MasterEnum.EpisodeType.Event, 21, true)]
    [InlineData(MasterEnum.EpisodeType.Event, 11, false)] // a main story's id is no event story's
    [InlineData(MasterEnum.EpisodeType.EventCharacter, 31, true)]
    [InlineData(MasterEnum.EpisodeType.EventCharacter, 21, false)]
    [InlineData(MasterEnum.EpisodeType.Figure, 41, true)]
    [InlineData(MasterEnum.EpisodeType.Figure, 42, false)]
    [InlineData(MasterEnum.EpisodeType.Special, 51, true)]
    [InlineData(MasterEnum.EpisodeType.Special, 41, false)]
    [InlineData(MasterEnum.EpisodeType.Character, 61, true)] // its group opened, though the story is not unlocked
    [InlineData(MasterEnum.EpisodeType.Character, 62, false)] // its group opens tomorrow
    [InlineData((MasterEnum.EpisodeType)9, 11, false)]
    public void A_still_is_listed_when_the_player_can_reach_its_story(MasterEnum.EpisodeType type, int episodeId, bool listed)
    {
        // Character stories are judged through their group's opening date: group 1 opened a minute
        // ago, group 2 opens in 86,400 seconds, which is one day. The player is given no record
        // for either story, so the date alone separates 61 from 62.
        Use(new MasterData
        {
            MasterCharacterEpisodeStory = [new MasterCharacterEpisodeStory { CharacterEpisodeId = 61, GroupId = 1 }, new MasterCharacterEpisodeStory { CharacterEpisodeId = 62, GroupId = 2 }],
            MasterCharacterEpisodeGroup = [new MasterCharacterEpisodeGroup { GroupId = 1, OpenDate = FromNow(-60) }, new MasterCharacterEpisodeGroup { GroupId = 2, OpenDate = FromNow(86_400) }],
        });
        // Each kind gets one record with an id of its own, so a lookup in the wrong list shows up
        // as a wrong answer. Kind 9 is asked with id 11, which does exist as a main story, to show
        // that the id alone is not enough.
        DataManager.PlayerData.MainEpisodeList = [new MainEpisodeInfo { MainEpisodeId = 11 }];
        DataManager.PlayerData.EventEpisodeList = [new EventEpisodeInfo { EventEpisodeId = 21 }];
        DataManager.PlayerData.EventCharacterEpisodeList = [new EventCharacterEpisodeInfo { EventEpisodeId = 31 }];
        DataManager.PlayerData.FigureEpisodeList = [new FigureEpisodeInfo { FigureEpisodeId = 41 }];
        DataManager.PlayerData.SpecialEpisodeList = [new SpecialEpisodeInfo { SpecialEpisodeId = 51 }];
        DataManager.ClearDataModelManagers();

        Assert.Equal(listed, CharacterAlbumRows.IsAddEpisodePhotoList(new StillInfo { StillId = 1, EpisodeType = (int)type, EpisodeId = episodeId }));
    }

    // The costume tab lists the character's open costumes, highest id first, an id only on those got; the
    // sparkle-road entry of the detail is offered only for a costume the player holds.
    [Fact]
    public void The_costume_tab_lists_the_open_costumes_highest_first_and_offers_the_sparkle_road_only_for_one_held()
    {
        // The last argument is the opening time in seconds from now: -60 is already open and
        // 86,400 opens tomorrow.
        static MasterFigure Figure(int figureId, int characterId, int costumeId, int openIn) => new()
        {
            FigureId = figureId, CharacterId = characterId, CostumeId = costumeId, UnitType = 1, Rarity = 1, Category = 1, OpenDate = FromNow(openIn),
        };
        // Of the four figures, 102 is left out because it is not open yet and 103 because it
        // belongs to character 2. That leaves costumes 3 and 5, listed as 5, 3.
        Use(new MasterData
        {
            MasterCharacter = [new MasterCharacter { CharacterId = 1 }, new MasterCharacter { CharacterId = 2 }],
            MasterFigure = [Figure(100, 1, 3, -60), Figure(101, 1, 5, -60), Figure(102, 1, 7, 86_400), Figure(103, 2, 9, -60)],
        });
        // Figure 101, which wears costume 5, is entered both as collected and as held, while
        // figure 100 is in neither list. This makes costume 5 the held one and costume 3 the
        // missing one in the checks below.
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 101 }];
        DataManager.PlayerData.FigureList = [new FigureInfo { PlayerFigureId = "p1", FigureId = 101, Level = 1, Step = 1 }];
        DataManager.ClearDataModelManagers();

        var items = CharacterCostumeScreenPresenter.CreateItems(new CharacterModel(1));

        Assert.Equal([5, 3], items.Select(static i => i.Costume.CostumeId));
        Assert.Equal([true, false], items.Select(static i => i.Costume.PlayerFigureId is not null));
        Assert.All(items, static i => Assert.False(i.IsNewBadge || i.IsNewCharacterBadge || i.IsFlash || i.IsCostumeBonusBadge));
        // Both costumes open the detail with the same collection and photo flags; IsGlistraEnable
        // is the one that follows possession.
        var (held, missing) = (CharacterCostumeScreenPresenter.GetOpenParam(items[0].Costume), CharacterCostumeScreenPresenter.GetOpenParam(items[1].Costume));
        Assert.Equal((true, true, true), (held.IsCollection, held.IsForcePhotoActive, held.IsGlistraEnable));
        Assert.Equal((true, true, false), (missing.IsCollection, missing.IsForcePhotoActive, missing.IsGlistraEnable));
        // Character 3 has neither a master row nor a figure, and the result must be an empty list,
        // not an exception.
        Assert.Empty(CharacterCostumeScreenPresenter.CreateItems(new CharacterModel(3)));
    }
}
