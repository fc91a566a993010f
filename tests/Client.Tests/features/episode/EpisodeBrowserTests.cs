/*
 * Pins the episode browser's rules with small worked examples, from the window presenter's static
 * rules to list models and cell views. Pure functions are called directly. The list models are
 * filled with stub chapters and stories and then asked which index to focus. Cell views are copied
 * from their templates, bound to one item and read back through their parts. Player data, master
 * rows and the language table are reached through static classes, so a case has to set them before
 * the call that reads them.
 */
using Client.Tests.Masterdata;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Episode;

using S = OutGameEnum.ScreenState;
using C = EpisodeEnum.ChapterType;

/// <summary>The episode browser's rules with their worked examples: records, tabs, focus, cells, keys and names.</summary>
public sealed class EpisodeBrowserTests : MasterDataTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts from this player, set
    /// after the base constructor has run.
    /// </summary>
    public EpisodeBrowserTests() => DataManager.PlayerData.PlayerInfo = new PlayerInfo { Rank = 10 };

    /// <summary>
    /// Columns are the screen, the chapter type given, the type kept and the log text, where null
    /// means no message is expected. Only the main chapter is repaired: None becomes Main. An event
    /// chapter without a type is logged too but stays None, because the screen alone does not
    /// settle it.
    /// </summary>
    public static TheoryData<S, C, C, string?> Records() => new()
    {
        { S.EpisodeMainChapter, C.None, C.Main, "EpisodeMainChapterに飛ぼうとしていますが、ChapterTypeが指定されていません" },
        { S.EpisodeEventChapter, C.None, C.None, "EpisodeEventChapterに飛ぼうとしていますが、ChapterTypeが指定されていません" },
        { S.EpisodeEventChapter, C.Event, C.Event, null },
        { S.EpisodeCharacterTop, C.None, C.None, null },
        { S.EpisodeMainTop, C.None, C.None, null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_without_its_chapter_type_is_logged_and_the_main_chapter_taken_as_main(S state, C given, C kept, string? logged)
    {
        // The two ids differ so that swapping them in the record would fail the comparison below.
        var record = new EpisodeTransitionData(state, 3, 4, given);
        Assert.Equal((OutGameEnum.WindowState.Episode, state, 3, 4, kept), (record.WindowState, record.ScreenState, record.Id1, record.Id2, record.ChapterType));
        // Where a text is expected, exactly one log entry must contain it, so a message written
        // twice fails as well.
        Assert.Equal(logged is null ? 0 : 1, Logged.Count(l => logged is not null && l.Message.Contains(logged, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Normalize has three outcomes: null for null or a foreign object, the same instance for an
    /// episode record, and a new episode record for a plain transition.
    /// </summary>
    [Fact]
    public void Any_other_record_opens_the_window_by_its_screen_alone()
    {
        Assert.Null(EpisodeWindowPresenter.Normalize(null));
        Assert.Null(EpisodeWindowPresenter.Normalize("not a record"));
        var kept = new EpisodeTransitionData(S.EpisodeMainChapter, 1, 2, C.Main);
        Assert.Same(kept, EpisodeWindowPresenter.Normalize(kept));
        // A plain transition carries no ids or chapter type, so the record built from it has 0, 0
        // and None.
        var plain = EpisodeWindowPresenter.Normalize(new OutGameTransitionData(OutGameEnum.WindowState.Episode, S.EpisodeSpecialTop))!;
        Assert.Equal((S.EpisodeSpecialTop, 0, 0, C.None), (plain.ScreenState, plain.Id1, plain.Id2, plain.ChapterType));
    }

    /// <summary>
    /// Top and chapter screens of one kind share a tab: 0 main, 1 special, 2 character, 3 event.
    /// EpisodeCharacterGroup gives 0, as None does, and not the 2 of the other two character
    /// screens.
    /// </summary>
    [Theory]
    [InlineData(S.EpisodeMainTop, 0)]
    [InlineData(S.EpisodeMainChapter, 0)]
    [InlineData(S.EpisodeSpecialTop, 1)]
    [InlineData(S.EpisodeSpecialChapter, 1)]
    [InlineData(S.EpisodeCharacterSelect, 2)]
    [InlineData(S.EpisodeCharacterTop, 2)]
    [InlineData(S.EpisodeCharacterGroup, 0)]
    [InlineData(S.EpisodeEventTop, 3)]
    [InlineData(S.EpisodeEventChapter, 3)]
    [InlineData(S.None, 0)]
    public void The_window_opens_on_the_tab_of_its_screen(S state, int tab) => Assert.Equal(tab, EpisodeWindowPresenter.GetTabIndex(state));

    /// <summary>
    /// Goes the other way from GetTabIndex, but only to a tab's entry screen: tab 2 gives
    /// EpisodeCharacterSelect, not EpisodeCharacterTop. An index outside 0 to 3 gives null on
    /// either side instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, S.EpisodeMainTop)]
    [InlineData(1, S.EpisodeSpecialTop)]
    [InlineData(2, S.EpisodeCharacterSelect)]
    [InlineData(3, S.EpisodeEventTop)]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void A_tab_leads_to_its_first_screen(int tab, S? state) => Assert.Equal(state, EpisodeWindowPresenter.GetTabTopState(tab));

    /// <summary>
    /// A stub story whose constructor arguments are the values the focus rules depend on, while the
    /// init properties serve the row view test. One number is both episode id and story id, so
    /// these tests cannot tell which of the two a rule reads.
    /// </summary>
    sealed class Story(int storyId, bool isNew = false, bool isLastRead = false, IEpisodeStoryModel? previous = null) : IEpisodeStoryModel
    {
        public EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.Main;
        public int EpisodeId => storyId;
        public int ChapterId => 1;
        public int StoryId => storyId;
        public string? Title => "title";
        public string? SubTitle => "#" + storyId;
        public string DisabledText { get; init; } = string.Empty;
        public string DisabledDetailText => DisabledText;
        public bool IsDisplayed => true;
        public bool IsReleased { get; init; } = true;
        public bool IsNew => isNew;
        public bool IsDisabled { get; init; }
        public bool IsLastRead => isLastRead;
        /// <summary>
        /// Links a story to the one before it; the main tab's focus rule is tested through this
        /// link.
        /// </summary>
        public IEpisodeStoryModel? PreviousStory => previous;
        public IEpisodeStoryModel? NextStory => null;
        public List<EpisodeRewardModel>? EpisodeRewards => null;
        /// <summary>
        /// Throws so that a test fails if the code under test starts to reach the chapter through
        /// its story.
        /// </summary>
        public IEpisodeChapterModel Chapter => throw new NotSupportedException();
        public EpisodeEnum.StoryType StoryType { get; init; } = EpisodeEnum.StoryType.Main;
    }

    /// <summary>
    /// A stub chapter that takes its state from its stories: it is new when one of them is new, and
    /// displayed only when it has at least one.
    /// </summary>
    sealed class Chapter(int chapterId, params IEpisodeStoryModel[] stories) : IEpisodeChapterModel
    {
        public int ChapterId => chapterId;
        public string? ChapterName => "第" + chapterId + "章";
        public string? Title => "title";
        public string StillName => "";
        public string? Synopsis => "";
        /// <summary>
        /// Builds a fresh list on each read, so changing the returned list does not change the
        /// chapter.
        /// </summary>
        public List<IEpisodeStoryModel> DisplayedStories => [.. stories];
        public bool IsDisplayed => stories.Length > 0;
        public bool IsNew => stories.Any(s => s.IsNew);
        public bool IsBlurred => false;
    }

    // Stories by flag letters: n new, r read last; the list is in chapter order.
    static List<IEpisodeStoryModel> Stories(string flags) =>
        [.. flags.Select((f, i) => (IEpisodeStoryModel)new Story(i + 1, isNew: f == 'n', isLastRead: f == 'r'))];

    /// <summary>
    /// Ids run from 1, so asking for story 3 gives index 2, and the unknown id 9 falls back to 0.
    /// With "-r--" the last read story is at 1 and the focus moves on to 2; with "---r" nothing
    /// follows, so it stays at 3.
    /// </summary>
    [Theory]
    [InlineData("----", 0, 0)]
    [InlineData("--n-", 0, 2)]
    [InlineData("-r--", 0, 2)]
    [InlineData("---r", 0, 3)]
    [InlineData("-rn-", 0, 2)]
    [InlineData("----", 3, 2)]
    [InlineData("----", 9, 0)]
    public void The_story_list_focuses_the_asked_story_else_the_first_new_else_the_one_after_the_last_read(string flags, int storyId, int index)
    {
        var model = new EpisodeStoryListScreenModel();
        model.SetStories(Stories(flags));
        Assert.Equal(index, model.GetFocusedStoryIndex(storyId));
    }

    [Fact]
    public void The_chapter_row_focuses_the_new_chapter_else_the_one_that_continues_the_reading_on_the_main_tab()
    {
        var lastRead = new Story(11, isLastRead: true);
        // Chapter 2 holds the story read last and chapter 3 the story whose PreviousStory is that
        // one, so the two rules give different indexes, 1 and 2.
        Chapter[] nothingNew = [new(1, new Story(1)), new(2, lastRead), new(3, new Story(12, previous: lastRead)), new(4, new Story(13))];
        var model = new EpisodeChapterListScreenModel();
        model.SetChapters([.. nothingNew]);
        Assert.Equal(2, model.GetFocusedChapterIndex(S.EpisodeMainTop, 0)); // the story after the one read last
        Assert.Equal(1, model.GetFocusedChapterIndex(S.EpisodeSpecialTop, 0)); // the chapter of the one read last
        Assert.Equal(1, model.GetFocusedChapterIndex(S.EpisodeEventTop, 0));
        // The character screen does not use the reading position and gives the first index.
        Assert.Equal(0, model.GetFocusedChapterIndex(S.EpisodeCharacterSelect, 0));
        // An asked chapter id wins over the reading position: chapter 4 is at index 3. The next
        // line asks for an id that is not in the list and gets 0, not the reading position.
        Assert.Equal(3, model.GetFocusedChapterIndex(S.EpisodeMainTop, 4));
        Assert.Equal(0, model.GetFocusedChapterIndex(S.EpisodeMainTop, 99));

        // Replaces the list on the same model, so nothing may be left from the earlier chapters.
        // Chapter 3 is now the new one, at index 2.
        model.SetChapters([new Chapter(1, new Story(1)), new Chapter(2, new Story(2)), new Chapter(3, new Story(3, isNew: true)), new Chapter(4, new Story(4)), new Chapter(5, new Story(5))]);
        Assert.Equal(2, model.GetFocusedChapterIndex(S.EpisodeMainTop, 0));
        // With nothing new and nothing read last, both tabs fall back to the first chapter.
        model.SetChapters([new Chapter(1, new Story(1)), new Chapter(2, new Story(2))]);
        Assert.Equal(0, model.GetFocusedChapterIndex(S.EpisodeMainTop, 0));
        Assert.Equal(0, model.GetFocusedChapterIndex(S.EpisodeSpecialTop, 0));
    }

    /// <summary>
    /// Each value runs in a straight line between ratios 0 and 1, and ratios outside are clamped,
    /// so 2 acts as 1 and -1 as 0. At 0.51 the number stands at -260 + 22 × 0.51 = -248.78, and the
    /// ribbon is 114 + 40 × 0.51 = 134.4, which is widened to the whole width 135.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8322148f, 0.75f, -260f, 114)]
    [InlineData(1f, 1f, 1f, -238f, 154)]
    [InlineData(0.5f, 0.9161074f, 0.875f, -249f, 134)]
    [InlineData(0.51f, 0.9177852f, 0.8775f, -248.78f, 135)]
    [InlineData(2f, 1f, 1f, -238f, 154)]
    [InlineData(-1f, 0.8322148f, 0.75f, -260f, 114)]
    public void A_cells_ratios_scale_its_part_its_number_and_its_ribbon(float ratio, float scale, float numberScale, float numberX, int ribbon)
    {
        var cell = SceneObject.Instantiate(EpisodeChapterCellView.BuildTemplate(EpisodeChapterListView.CellSpacing));
        var view = cell.GetComponent<EpisodeChapterCellView>()!;
        // The cell and its number have separate ratios; the test sets both to the same value.
        view.ScaleRatio = ratio;
        view.ChapterNumRatio = ratio;
        Assert.Equal(scale, view.AnimationTransform.LocalScale.X, 5);
        Assert.Equal(numberScale, view.Parts.ChapterNumLabel.Transform.LocalScale.X, 5);
        Assert.Equal(numberX, view.Parts.ChapterNumLabel.Transform.LocalPosition.X, 3);
        Assert.Equal(ribbon, view.Parts.ChapterNumRibbonSprite.Width);
    }

    /// <summary>
    /// Grouping starts at four digits, and zero is shown as a digit, not left blank.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1234, "1,234")]
    [InlineData(1234567, "1,234,567")]
    public void Key_counts_are_grouped(int count, string shown) => Assert.Equal(shown, EpisodeKeyPanelView.FormatCount(count));

    [Theory]
    [InlineData(MasterEnum.EpisodeKeyType.None, "")]
    [InlineData(MasterEnum.EpisodeKeyType.Bronze, "ブロンズ")]
    [InlineData(MasterEnum.EpisodeKeyType.Silver, "シルバー")]
    [InlineData(MasterEnum.EpisodeKeyType.Gold, "ゴールド")]
    [InlineData(MasterEnum.EpisodeKeyType.Max, "")]
    public void Each_key_kind_has_its_name_and_the_others_none(MasterEnum.EpisodeKeyType type, string name)
    {
        // The test supplies its own table under the view's text keys, so the expected names do not
        // depend on any other table's wording. None and Max must come out empty even with the
        // table loaded.
        Localisation.AddTable("Japanese", new Dictionary<string, string>
        {
            [EpisodeLocalization.BronzeKeyTextKey] = "ブロンズ", [EpisodeLocalization.SilverKeyTextKey] = "シルバー", [EpisodeLocalization.GoldKeyTextKey] = "ゴールド",
        });
        Localisation.Language = "Japanese";
        Assert.Equal(name, EpisodeLocalization.GetKeyName(type));
    }

    /// <summary>
    /// The first silver icon moves the bronze ones 40 to the left and the second 32 more, so the
    /// shift is not a fixed step per icon.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, -40f)]
    [InlineData(2, -72f)]
    public void The_bronze_icons_stand_before_the_silver_ones(int silver, float x) => Assert.Equal(x, EpisodeCharacterGroupCellView.BronzeIconsX(silver));

    /// <summary>
    /// Being disabled decides most of the row: it hides the new badge even for a new story, and a
    /// hint text shows only on a disabled row, as the second case proves. The story type alone
    /// picks the background.
    /// </summary>
    [Theory]
    [InlineData(true, false, "", EpisodeEnum.StoryType.Main, true, false, false, EpisodeStoryCellView.BlueBackgroundName)]
    [InlineData(false, false, "read the one before", EpisodeEnum.StoryType.Main, false, false, false, EpisodeStoryCellView.BlueBackgroundName)]
    [InlineData(true, true, "read the one before", EpisodeEnum.StoryType.Main, false, true, true, EpisodeStoryCellView.BlueBackgroundName)]
    [InlineData(true, false, "", EpisodeEnum.StoryType.Figure, true, false, false, EpisodeStoryCellView.PinkBackgroundName)]
    public void A_story_row_shows_its_lock_hint_and_new_badge_by_the_story(bool isNew, bool isDisabled, string hint, EpisodeEnum.StoryType type,
        bool newShown, bool locked, bool hintShown, string background)
    {
        var row = SceneObject.Instantiate(EpisodeStoryCellView.BuildTemplate());
        row.SetActive(true);
        var view = row.GetComponent<EpisodeStoryCellView>()!;
        view.OnChangeStory(new Story(2, isNew: isNew) { IsDisabled = isDisabled, DisabledText = hint, StoryType = type });
        // The copy works on its own parts, not on the template's.
        var parts = view.Parts;
        Assert.All(new Component[] { parts.LockBadge, parts.HintBalloon, parts.Button }, p => Assert.True(p.Transform.IsChildOf(row.Transform)));
        Assert.Equal((newShown, locked, hintShown, background), (parts.NewBadge.ActiveSelf, parts.LockBadge.SceneObject.ActiveSelf, parts.HintBalloon.SceneObject.ActiveSelf, view.BackgroundName));
        // The lock is more than a picture: the same state has to disable the button.
        Assert.Equal(locked, parts.Button.IsDisabled);
        if (hintShown) Assert.Equal(hint, parts.HintBalloon.Text);
    }

    [Fact]
    public void Each_episode_kind_names_its_script_and_other_kinds_none()
    {
        // Every row has its own episode id, 7 to 13, so a lookup in the wrong table finds nothing.
        Use(new MasterData
        {
            MasterMainEpisodeStory = [new() { MainEpisodeId = 7, ChapterId = 102, StoryId = 3 }],
            MasterEventEpisodeStory = [new() { EventEpisodeId = 8, EventId = 12, StoryId = 4 }],
            MasterEventCharacterEpisodeStory = [new() { EventEpisodeId = 9, EventId = 12, CharacterId = 105, StoryId = 2 }],
            MasterSpecialEpisodeStory = [new() { SpecialEpisodeId = 10, ChapterId = 3, StoryId = 1 }, new() { SpecialEpisodeId = 11, ChapterId = 3, StoryId = 2, FigureId = 105000001 }],
            MasterFigureEpisodeStory = [new() { FigureEpisodeId = 12, FigureId = 105000001, StoryId = 1 }],
            MasterFigure = [new() { FigureId = 105000001, CharacterId = 105, CostumeId = 105000001 }],
            MasterCharacterEpisodeGroup = [new() { GroupId = 105100, CharacterId = 105 }],
            MasterCharacterEpisodeStory = [new() { CharacterEpisodeId = 13, GroupId = 105100, StoryId = 21, EpisodeKeyId = 2 }],
        });
        // Chapter id 102 is split into 01 and 02, and the story number is padded to two digits.
        Assert.Equal("adv_main_01_02_03", EpisodeUtility.GetEpisodeFileName(MasterEnum.EpisodeType.Main, 7));
        Assert.Equal("adv_event_0012_04", EpisodeUtility.GetEpisodeFileName(MasterEnum.EpisodeType.Event, 8));
        Assert.Equal("adv_event_0012_105_02", EpisodeUtility.GetEpisodeFileName(MasterEnum.EpisodeType.EventCharacter, 9));
        Assert.Equal("adv_spe_0003_01", EpisodeUtility.GetEpisodeFileName(MasterEnum.EpisodeType.Special, 10));
        // A special story with a figure id takes the costume form of the name instead of adv_spe.
        // Its own row names no character, while the MasterFigure row gives 105. FigureId and
        // CostumeId are equal here, so the name does not show which one is printed.
        Assert.Equal("adv_cos_105_105000001_02", EpisodeUtility.GetEpisodeFileName(MasterEnum.EpisodeType.Special, 11));
        Assert.Equal("adv_cos_105_105000001_01", EpisodeUtility.GetEpisodeFileName(MasterEnum.EpisodeType.Figure, 12));
        Assert.Equal("adv_chr_105_051_21", EpisodeUtility.GetEpisodeFileName(MasterEnum.EpisodeType.Character, 13));
        // Id 7 exists as a main episode, so the empty name comes from the unknown kind and not
        // from a missing row.
        Assert.Equal("", EpisodeUtility.GetEpisodeFileName((MasterEnum.EpisodeType)7, 7));
    }

    [Fact]
    public void A_reused_group_cell_shows_the_special_icon_again_for_a_group_that_has_one()
    {
        // Both groups have stories 11 to 13; only group 2 adds a story with SpEpisodeFlag set,
        // which is the difference the icon follows.
        Use(new MasterData
        {
            MasterCharacterEpisodeGroup = [new() { GroupId = 1, CharacterId = 5 }, new() { GroupId = 2, CharacterId = 5 }],
            MasterCharacterEpisodeStory =
            [
                .. Enumerable.Range(1, 3).Select(i => new MasterCharacterEpisodeStory { CharacterEpisodeId = i, GroupId = 1, StoryId = 10 + i, EpisodeKeyId = 1 }),
                .. Enumerable.Range(1, 3).Select(i => new MasterCharacterEpisodeStory { CharacterEpisodeId = 10 + i, GroupId = 2, StoryId = 10 + i, EpisodeKeyId = 1 }),
                new() { CharacterEpisodeId = 20, GroupId = 2, StoryId = 31, EpisodeKeyId = 3, SpEpisodeFlag = 1 },
            ],
        });
        var cell = SceneObject.Instantiate(EpisodeCharacterGroupCellView.BuildTemplate()).GetComponent<EpisodeCharacterGroupCellView>()!;
        // The order matters: the group without a special story comes first and hides the icon, so
        // the second binding proves that the cell turns it back on.
        cell.OnChangeEpisodeGroup(new CharacterEpisodeGroupModel(1));
        Assert.False(cell.Parts.SpecialIcon.SceneObject.ActiveSelf);

        cell.OnChangeEpisodeGroup(new CharacterEpisodeGroupModel(2));
        Assert.True(cell.Parts.SpecialIcon.SceneObject.ActiveSelf);
        Assert.True(cell.Parts.SpecialIcon.Parts.LockIcon.ActiveSelf);
    }
}
