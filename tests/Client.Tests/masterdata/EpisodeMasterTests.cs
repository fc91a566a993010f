/*
 * Checks when stories and chapters of the main, special, event, costume and character kinds are
 * listed, released, new or locked, and which texts and rewards they show. A test installs master
 * tables with Use, sets the player's records, and then builds models, which combine both with the
 * current time. MasterEpisodeManager and PlayerEpisodeManager hold data built earlier, so after a
 * table or record list is replaced by hand, the matching Initialize method must run before new
 * values are expected. UpdateBySetInfo brings about that rebuild itself.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Masterdata;

public sealed class EpisodeMasterTests : MasterDataTest
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with a rank 10 player, just
    /// below the rank 11 that some stories ask for.
    /// </summary>
    public EpisodeMasterTests() => DataManager.PlayerData.PlayerInfo = new PlayerInfo { Rank = 10 };

    /// <summary>
    /// StoryId is the last two digits of the id, so 103 in chapter 1 is story 3. A previous or next
    /// id of 0 means there is no such neighbour.
    /// </summary>
    static MasterMainEpisodeStory MainStory(int id, int chapter, int previous = 0, int next = 0, int rank = 0, DateTime? open = null, int last = 0) =>
        new() { MainEpisodeId = id, ChapterId = chapter, StoryId = id % 100, PreviousEpisodeId = previous, NextEpisodeId = next, Rank = rank, OpenDate = open ?? NoDate, LastEpisodeFlag = last };

    /// <summary>
    /// ReadFlg 1 marks a story as read, and a record with 0 marks one that is owned but still new.
    /// </summary>
    static MainEpisodeInfo Read(int id, int readFlg = 1) => new() { MainEpisodeId = id, ReadFlg = readFlg };

    [Fact]
    public void Main_story_flags_follow_date_rank_and_the_story_before()
    {
        Use(new MasterData
        {
            MasterMainEpisodeChapter = [new() { ChapterId = 1, ChapterName = "One", BackGroundId = 7 }],
            MasterMainEpisodeStory =
            [
                MainStory(101, 1, next: 102),
                MainStory(102, 1, previous: 101, next: 103),
                MainStory(103, 1, previous: 102, next: 104, rank: 11),
                MainStory(104, 1, previous: 103, rank: 11, last: 1),
                MainStory(105, 1, open: FromNow(1)),
            ],
        });
        DataManager.PlayerData.MainEpisodeList = [Read(101, 0), Read(102)];
        // Keys that aren't listed come back unchanged, so an expected value that looks like a key
        // shows which text was chosen.
        MasterText.SetLookup(key => key switch
        {
            "Episode_MainStoryNumber" => "#{0}",
            "Episode_MainStoryDisabled" => "rank {0}",
            "Episode_MainStoryDisabledUnreadDetail" => "read {0} {1}",
            _ => key,
        });

        // Story 101 has a record with ReadFlg 0 and no story before it: released, new and free to
        // play.
        var first = new MainEpisodeStoryModel(101);
        Assert.Equal((true, true, true, false), (first.IsDisplayed, first.IsReleased, first.IsNew, first.IsDisabled));

        // Released and read, but locked while the story before it is new.
        var second = new MainEpisodeStoryModel(102);
        Assert.Equal((true, true, false, true), (second.IsDisplayed, second.IsReleased, second.IsNew, second.IsDisabled));
        Assert.Equal("Episode_MainStoryDisabledUnread", second.DisabledText);
        // The detail text takes the chapter name and the number text of the story to be read
        // first: 101 % 100 = 1, written "#1" through the number text.
        Assert.Equal("read One #1", second.DisabledDetailText);

        // Rank 11 for a rank-10 player: a locked teaser, with no rank reward naming it.
        var third = new MainEpisodeStoryModel(103);
        Assert.Equal((true, false, true), (third.IsDisplayed, third.IsReleased, third.IsDisabled));
        Assert.Equal("rank 0", third.DisabledText);

        // Its previous story is not released: not listed at all.
        Assert.False(new MainEpisodeStoryModel(104).IsDisplayed);
        // The lookup returns the key itself here. Story 104 has the last-episode flag and no next
        // story, so it gets the closing title instead of a number, even though it isn't listed.
        Assert.Equal("Episode_LastStoryNumber", new MainEpisodeStoryModel(104).SubTitle);
        Assert.False(new MainEpisodeStoryModel(105).IsDisplayed);

        var chapter = new MainEpisodeChapterModel(1);
        // Story 103 is included although it is locked: being listed depends on the release of 102,
        // not on its own. 104 and 105 drop out.
        Assert.Equal([101, 102, 103], chapter.DisplayedStories.Select(s => s.EpisodeId));
        Assert.True(chapter.IsBlurred);
        // The background id is padded to five digits, 7 to 00007, and the middle part changes from
        // "nml" to "blur" while the chapter is blurred.
        Assert.Equal("stl_tm_blur_00007_0", chapter.StillName);
        // Chapter 1 has nothing before it. Asking anyway returns null and logs a message, so
        // callers should check the chapter number first if they want a quiet log.
        Assert.Null(chapter.PreviousChapter);
        Assert.True(LoggedContaining("第１章のPreviousChapterを参照している"));
    }

    [Fact]
    public void The_unlock_rank_shown_comes_from_the_first_rank_reward_naming_the_story()
    {
        Use(new MasterData
        {
            MasterMainEpisodeStory = [MainStory(103, 1, rank: 11)],
            MasterRankReward = [new() { RankRewardId = 1, Rank = 12, Type = 11, ItemId = 103 }, new() { RankRewardId = 2, Rank = 15, Type = 11, ItemId = 103 }],
        });
        // Two rewards name story 103, at ranks 12 and 15. The first row in the table wins, and the
        // story's own Rank of 11 isn't what is shown.
        Assert.Equal(12, new MainEpisodeStoryModel(103).UnlockPlayerRank);
    }

    [Fact]
    public void A_chapter_whose_stories_are_all_released_and_read_is_clear()
    {
        Use(new MasterData
        {
            MasterMainEpisodeChapter = [new() { ChapterId = 2, BackGroundId = 12345 }],
            MasterMainEpisodeStory = [MainStory(201, 2, next: 202), MainStory(202, 2, previous: 201)],
        });
        DataManager.PlayerData.MainEpisodeList = [Read(201), Read(202)];
        var chapter = new MainEpisodeChapterModel(2);
        Assert.Equal((false, false), (chapter.IsBlurred, chapter.IsNew));
        Assert.Equal("stl_tm_nml_12345_0", chapter.StillName);
        // No row for chapter 1 is installed, yet a model with id 1 is returned, so a non-null
        // previous chapter doesn't prove that its row exists.
        Assert.Equal(1, chapter.PreviousChapter!.ChapterId);
    }

    [Fact]
    public void Special_stories_are_released_by_a_record_and_read_rewards_under_the_main_kind()
    {
        Use(new MasterData
        {
            MasterSpecialEpisodeStory =
            [
                new() { SpecialEpisodeId = 6, ChapterId = 1, OpenDate = NoDate, NextEpisodeId = 7 },
                new() { SpecialEpisodeId = 7, ChapterId = 1, OpenDate = NoDate, PreviousEpisodeId = 6, NextEpisodeId = 8 },
                new() { SpecialEpisodeId = 8, ChapterId = 1, OpenDate = FromNow(1), PreviousEpisodeId = 7 },
                new() { SpecialEpisodeId = 9, ChapterId = 1, StoryId = 4, OpenDate = NoDate, PreviousEpisodeId = 7 },
            ],
            MasterEpisodeReward = [new() { EpisodeRewardId = 1, EpisodeType = 1, EpisodeStoryId = 7 }, new() { EpisodeRewardId = 2, EpisodeType = 6, EpisodeStoryId = 7 }],
        });
        // Story 6 gets no record on purpose, while 8 gets one although its open date lies ahead.
        DataManager.PlayerData.SpecialEpisodeList = [new() { SpecialEpisodeId = 7, ReadFlg = 0 }, new() { SpecialEpisodeId = 8 }, new() { SpecialEpisodeId = 9, ReadFlg = 0 }];

        var withoutRecord = new SpecialEpisodeStoryModel(6);
        // An open date alone isn't enough for a special story: without a record it is neither
        // released nor listed.
        Assert.Equal((true, false, false, true), (withoutRecord.IsOpen, withoutRecord.IsReleased, withoutRecord.IsDisplayed, withoutRecord.IsDisabled));
        var granted = new SpecialEpisodeStoryModel(7);
        // Story 7 isn't locked although it follows 6, because 6 has no record and so isn't a new
        // story waiting to be read.
        Assert.Equal((true, true, false), (granted.IsReleased, granted.IsNew, granted.IsDisabled));
        // Both rewards name story 7. The one with EpisodeType 1, the value of the main kind, is
        // returned, and the one with type 6 is not.
        Assert.Equal([1], granted.EpisodeRewards!.Select(r => r.EpisodeRewardId));
        var future = new SpecialEpisodeStoryModel(8);
        // The record has ReadFlg 0, which would make the story new, but the future open date
        // overrides that and hides it.
        Assert.Equal((false, false), (future.IsDisplayed, future.IsNew));

        // Granted ahead of the story before it: released and listed, but locked while that one is still new.
        MasterText.SetLookup(key => key == "Episode_SpecialStoryDisabledUnreadDetail" ? "read {0} first" : key);
        var ahead = new SpecialEpisodeStoryModel(9);
        Assert.Equal((true, true, true), (ahead.IsReleased, ahead.IsDisplayed, ahead.IsDisabled));
        // The detail text is filled with the number text of story 7. The lookup hands that back as
        // its bare key, which has no placeholder, so the key shows up inside the sentence.
        Assert.Equal(("Episode_SpecialStoryDisabledUnread", "read Episode_MainStoryNumber first"), (ahead.DisabledText, ahead.DisabledDetailText));
    }

    [Fact]
    public void Event_chapters_list_event_stories_then_costume_stories_and_follow_the_event_s_term()
    {
        Use(new MasterData
        {
            MasterEventEpisodeChapter = [new() { EventId = 3 }],
            MasterEventEpisodeStory =
            [
                new() { EventEpisodeId = 31, EventId = 3, StoryId = 1, NextEpisodeId = 32, RequiredPoint = 500 },
                new() { EventEpisodeId = 32, EventId = 3, StoryId = 2, PreviousEpisodeId = 31 },
            ],
            MasterFigureEpisodeStory =
            [
                new() { FigureEpisodeId = 91, FigureId = 9, StoryId = 2, EventId = 3, OpenDate = NoDate },
                new() { FigureEpisodeId = 92, FigureId = 9, StoryId = 1, EventId = 3, OpenDate = NoDate },
                new() { FigureEpisodeId = 81, FigureId = 8, StoryId = 1, EventId = 3, OpenDate = NoDate },
            ],
        });
        // The event term reaches 100 seconds to either side of now, so the later jump of 101
        // seconds ends it by one second.
        DataManager.PlayerData.EventSummaryList = [new() { EventId = 3, StartDate = NowSeconds - 100, EndDate = NowSeconds + 100 }];
        // The player owns costume 8 but not 9. That makes no difference while the event runs, and
        // decides what stays listed after it.
        DataManager.PlayerData.FigureCollectionList = [new() { FigureId = 8 }];
        MasterText.SetLookup(key => key == "Episode_EventStoryDisabled" ? "{0} points" : key);

        var chapter = new EventEpisodeChapterModel(3);
        // Costume stories follow in table order: 91 comes before 92 although its StoryId is the
        // higher one.
        Assert.Equal([31, 32, 91, 92, 81], chapter.Stories.Select(s => s.EpisodeId));
        var firstStory = new EventEpisodeStoryModel(31);
        // Without a record the first story is listed as a locked teaser, and its text shows the
        // row's RequiredPoint. Story 32 stays hidden because the one before it isn't released.
        Assert.Equal((true, true, "500 points"), (firstStory.IsDisplayed, firstStory.IsDisabled, firstStory.DisabledText));
        Assert.False(new EventEpisodeStoryModel(32).IsDisplayed);
        // No last flag is set here; a next id of 0 is enough for an event story to count as the
        // last.
        Assert.Equal("Episode_LastStoryNumber", new EventEpisodeStoryModel(32).SubTitle);
        // For costume stories the last one is that with the highest StoryId of the same costume:
        // 91 has 2 and 92 has 1. Story 81 is its costume's only one, so it is the last even with
        // StoryId 1.
        Assert.Equal("Episode_LastStoryNumber", new FigureEpisodeStoryModel(91).SubTitle);
        Assert.Equal("Episode_MainStoryNumber", new FigureEpisodeStoryModel(92).SubTitle);
        Assert.Equal("Episode_LastStoryNumber", new FigureEpisodeStoryModel(81).SubTitle);
        Assert.False(chapter.IsBlurred);

        SetNow(NowUtc.AddSeconds(101));
        Assert.False(new EventEpisodeStoryModel(31).IsDisplayed);
        Assert.False(new FigureEpisodeStoryModel(91).IsDisplayed);
        Assert.True(new FigureEpisodeStoryModel(81).IsDisplayed); // its costume is in the collection
        // Still listed but without a record, so it gives the "not released" text as its reason.
        Assert.Equal("Episode_FigureEpisodeStoryDisabledUnrelease", new FigureEpisodeStoryModel(81).DisabledText);
    }

    [Fact]
    public void A_read_event_story_is_never_disabled_and_an_unread_one_waits_for_the_one_before()
    {
        Use(new MasterData
        {
            MasterEventEpisodeStory =
            [
                new() { EventEpisodeId = 31, EventId = 3, NextEpisodeId = 32 },
                new() { EventEpisodeId = 32, EventId = 3, PreviousEpisodeId = 31 },
            ],
        });
        DataManager.PlayerData.EventEpisodeList = [new() { EventEpisodeId = 31, ReadFlg = 0 }, new() { EventEpisodeId = 32, ReadFlg = 0 }];
        // Both stories are unread, so 32 waits for 31.
        Assert.True(new EventEpisodeStoryModel(32).IsDisabled);
        DataManager.PlayerData.EventEpisodeList = [new() { EventEpisodeId = 31, ReadFlg = 0 }, new() { EventEpisodeId = 32, ReadFlg = 1 }];
        // The list was replaced by plain assignment, so the manager has to take in the new records
        // before the next model is built. Story 31 is still unread, which shows that 32's own read
        // mark is enough.
        PlayerEpisodeManager.Instance.InitializeEventEpisode();
        Assert.False(new EventEpisodeStoryModel(32).IsDisabled);
    }

    [Fact]
    public void Event_character_stories_show_by_record_or_active_prologue_and_read_rewards_under_the_event_kind()
    {
        Use(new MasterData
        {
            MasterEventCharacterEpisodeChapter = [new() { EventId = 4 }],
            MasterEventCharacterEpisodeStory = [new() { EventEpisodeId = 12, EventId = 4, CharacterId = 1 }, new() { EventEpisodeId = 13, EventId = 4, CharacterId = 2 }],
            MasterEpisodeReward = [new() { EpisodeRewardId = 1, EpisodeType = 3, EpisodeStoryId = 12 }, new() { EpisodeRewardId = 2, EpisodeType = 4, EpisodeStoryId = 12 }],
        });
        DataManager.PlayerData.EventCharacterEpisodeList = [new() { EventEpisodeId = 12, ReadFlg = 0 }];
        var story = new EventCharacterEpisodeStoryModel(12);
        Assert.Equal((true, true, true, ""), (story.IsDisplayed, story.IsReleased, story.IsNew, story.DisabledText));
        // The reward with EpisodeType 3 belongs to this kind of story; the one with type 4 has the
        // same story id and must be left out.
        Assert.Equal([1], story.EpisodeRewards!.Select(r => r.EpisodeRewardId));
        // Story 13 has no record, and the test sets up no event term that could list it instead.
        Assert.False(new EventCharacterEpisodeStoryModel(13).IsDisplayed);
        Assert.Equal([12], new EventCharacterEpisodeChapterModel(4).DisplayedStories.Select(s => s.EpisodeId));
    }

    [Fact]
    public void Character_groups_order_their_stories_and_unlock_in_sequence()
    {
        // The rows are deliberately out of order. BeforeStoryId links 1011, 1012 and 1013 into a
        // chain with EpisodeKeyId 1, 1021 follows with key 2, and 1031 carries the special flag.
        Use(new MasterData
        {
            MasterCharacterEpisodeGroup = [new() { GroupId = 1, CharacterId = 5, OpenDate = NoDate }, new() { GroupId = 2, CharacterId = 5, OpenDate = FromNow(10) }],
            MasterCharacterEpisodeStory =
            [
                new() { CharacterEpisodeId = 3, GroupId = 1, StoryId = 1013, EpisodeKeyId = 1, BeforeStoryId = 1012 },
                new() { CharacterEpisodeId = 1, GroupId = 1, StoryId = 1011, EpisodeKeyId = 1 },
                new() { CharacterEpisodeId = 2, GroupId = 1, StoryId = 1012, EpisodeKeyId = 1, BeforeStoryId = 1011 },
                new() { CharacterEpisodeId = 11, GroupId = 1, StoryId = 1021, EpisodeKeyId = 2, BeforeStoryId = 1013 },
                new() { CharacterEpisodeId = 20, GroupId = 1, StoryId = 1031, EpisodeKeyId = 3, SpEpisodeFlag = 1 },
            ],
        });
        DataManager.PlayerData.CharacterEpisodeList = [new() { CharacterEpisodeId = 1, ReadFlg = 2 }, new() { CharacterEpisodeId = 2, ReadFlg = 0 }];

        var group = new CharacterEpisodeGroupModel(1);
        Assert.Equal([1011, 1012, 1013], group.BronzeStories.Select(s => s.StoryId));
        // This group has the expected shape, so building it must not log the structure error that
        // the next test provokes.
        Assert.False(LoggedContaining("Storyの木構造が不正です"));
        Assert.Equal(3, group.BronzeStories[2].StoryNum);
        Assert.False(group.CanReleaseSpecialStory);
        // The special story waits for the last bronze story, 1013, which has no record yet.
        Assert.False(group.SpecialStory!.IsAvailable);
        // The first story of the chain has no predecessor to wait for, so it is available from the
        // start.
        Assert.True(group.BronzeStories[0].IsAvailable);
        Assert.False(group.BronzeStories[1].IsAvailable); // the one before has ReadFlg 2: not read
        Assert.Equal(5, group.BronzeStories[0].CharacterId);

        // Now story 1 is really read, and story 3 has a record without being read. Story 2 loses
        // its record, yet it becomes available because only the reading of story 1 counts for it.
        DataManager.PlayerData.CharacterEpisodeList = [new() { CharacterEpisodeId = 1, ReadFlg = 1 }, new() { CharacterEpisodeId = 3 }];
        // Assigning the list doesn't update the manager, so it is rebuilt here, and a new group
        // model is made afterwards.
        PlayerEpisodeManager.Instance.InitializeCharacterEpisode();
        var unlocked = new CharacterEpisodeGroupModel(1);
        Assert.True(unlocked.BronzeStories[1].IsAvailable);
        Assert.True(unlocked.SpecialStory!.IsAvailable); // the last bronze story is unlocked, though unread

        // Group 2 belongs to the same character but opens later, so it is left out. A character
        // without groups gets an empty list, not null.
        Assert.Equal([1], EpisodeDataUtility.GetOpenedCharaceterEpisodeGroups(5).Select(g => g.CharacterEpisodeGroupId));
        Assert.Empty(EpisodeDataUtility.GetOpenedCharaceterEpisodeGroups(6));
    }

    [Fact]
    public void A_group_of_an_unexpected_shape_is_logged_and_still_answers()
    {
        // Both stories lack a BeforeStoryId, so they form no chain, and there is no special story
        // either. The group must log this and still serve its stories.
        Use(new MasterData
        {
            MasterCharacterEpisodeStory = [new() { CharacterEpisodeId = 1, GroupId = 1, StoryId = 1, EpisodeKeyId = 1 }, new() { CharacterEpisodeId = 2, GroupId = 1, StoryId = 2, EpisodeKeyId = 1 }],
        });
        var group = new CharacterEpisodeGroupModel(1);
        Assert.True(LoggedContaining("Storyの木構造が不正です"));
        Assert.Equal(2, group.GetStory(2)!.CharacterEpisodeId);
        // Asking a first story for its predecessor gives null and also logs an error, which the
        // next check finds.
        Assert.Null(group.BronzeStories[0].PreviousStory);
        Assert.Contains(Logged, static l => l.Message == CharacterEpisodeStoryModel.MissingPreviousStoryError); // a first story has none
    }

    [Fact]
    public void A_before_story_that_is_not_in_the_group_leaves_the_story_unavailable_and_is_logged_once()
    {
        Use(new MasterData
        {
            MasterCharacterEpisodeStory = [new() { CharacterEpisodeId = 1, GroupId = 1, StoryId = 11, EpisodeKeyId = 1 }, new() { CharacterEpisodeId = 2, GroupId = 1, StoryId = 12, EpisodeKeyId = 1, BeforeStoryId = 99 }],
        });
        // The story is built directly by its id, without a group model, and still resolves its
        // BeforeStoryId within group 1.
        var story = new CharacterEpisodeStoryModel(2);
        Assert.False(story.IsAvailable);
        Assert.Null(story.PreviousStory);
        // Two properties that depend on the missing story were read above. The count of 1 shows
        // that repeated reads don't fill the log.
        Assert.Equal(1, Logged.Count(l => l.Message.Contains(CharacterEpisodeStoryModel.MissingPreviousStoryError, StringComparison.Ordinal)));
    }

    [Fact]
    public void Manager_lookups_give_null_empty_lists_or_null_lists_as_stated()
    {
        Use(new MasterData
        {
            MasterMainEpisodeStory = [MainStory(1, 1), MainStory(1, 1), MainStory(2, 1, open: FromNow(1)), MainStory(3, 1, open: FromNow(0))],
            MasterEpisodeReward = [new() { EpisodeRewardId = 3, EpisodeType = 1, EpisodeStoryId = 1 }, new() { EpisodeRewardId = 1, EpisodeType = 1, EpisodeStoryId = 1 }],
        });
        var manager = MasterEpisodeManager.Instance;
        // Repeated rows stay repeated, and story 2 is included although it isn't open yet: this
        // lookup doesn't look at dates.
        Assert.Equal([1, 1, 2, 3], manager.GetMainEpisodeIDsFromChapterId(1));
        // Rewards keep table order, 3 before 1, and are not sorted by id.
        Assert.Equal([3, 1], manager.GetEpisodeRewardsFromEpisode(MasterEnum.EpisodeType.Main, 1).Select(r => r.EpisodeRewardId));
        Assert.Empty(manager.GetEpisodeRewardsFromEpisode(MasterEnum.EpisodeType.Main, 2));
        // With nothing found, this lookup gives null where the event story lookup below gives an
        // empty list, so callers have to check for null here.
        Assert.Null(manager.GetFigureEpisodeIdsFromEventId(1));
        Assert.Empty(manager.GetEventEpisodeIDsFromEventId(1));
        // Story 2 opens in the future and is dropped. Story 3 opens exactly now and counts as
        // open.
        Assert.Equal([1, 1, 3], manager.GetOpenMasterMainEpisodeStoryList().Select(r => r.MainEpisodeId));
        // A reward model of a missing id can be built, but its MasterData is null and not an empty
        // row, so it must be checked before use.
        Assert.Null(new EpisodeRewardModel(9).MasterData);
    }

    [Fact]
    public void A_delta_with_read_records_rebuilds_the_chapter_list_so_the_new_mark_goes()
    {
        Use(new MasterData
        {
            MasterMainEpisodeChapter = [new() { ChapterId = 1 }],
            MasterMainEpisodeStory = [MainStory(101, 1)],
            MasterEventEpisodeChapter = [new() { EventId = 3 }],
            MasterFigureEpisodeStory = [new() { FigureEpisodeId = 91, FigureId = 9, EventId = 3, OpenDate = NoDate }],
        });
        DataManager.PlayerData.MainEpisodeList = [Read(101, 0)];
        var manager = MasterEpisodeManager.Instance;
        Assert.True(manager.MainEpisodeChapterList[0].IsNew);
        // The event character table isn't installed, and its chapter list is then null rather than
        // empty.
        Assert.Null(manager.EventCharacterEpisodeChapterList);

        // The update carries story 101 with ReadFlg 1. The same manager must show the change
        // without an Initialize call from the test.
        DataManager.PlayerData.UpdateBySetInfo(new SetInfo { MainEpisodeList = [Read(101)] });
        Assert.False(manager.MainEpisodeChapterList[0].IsNew);

        // The old list is kept so that the comparison below can tell a rebuilt list from one left
        // in place. A costume story record has to cause this, because event chapters contain
        // costume stories as well.
        var events = manager.EventEpisodeChapterList;
        DataManager.PlayerData.UpdateBySetInfo(new SetInfo { FigureEpisodeList = [new() { FigureEpisodeId = 91 }] });
        Assert.NotSame(events, manager.EventEpisodeChapterList);
    }

    [Fact]
    public void The_chapter_lists_are_built_when_the_manager_is_created()
    {
        Use(new MasterData
        {
            MasterMainEpisodeChapter = [new() { ChapterId = 1 }],
            MasterSpecialEpisodeChapter = [new() { ChapterId = 5 }],
            MasterEventEpisodeChapter = [new() { EventId = 3 }],
        });
        // The manager has to be fetched before the tables are replaced, since its creation is what
        // fills the lists.
        var manager = MasterEpisodeManager.Instance;

        // Tables replaced after creation show only through a rebuild.
        DataManager.MasterData.MasterMainEpisodeChapter = [new() { ChapterId = 2 }];
        DataManager.MasterData.MasterSpecialEpisodeChapter = [];
        DataManager.MasterData.MasterEventEpisodeChapter = [];
        DataManager.MasterData.MasterEventCharacterEpisodeChapter = [new() { EventId = 4 }];

        Assert.Equal(1, Assert.Single(manager.MainEpisodeChapterList).ChapterId);
        Assert.Single(manager.SpecialEpisodeChapterList);
        Assert.Single(manager.EventEpisodeChapterList);
        // The table was missing at creation, so the list stays null although a row has been added
        // since.
        Assert.Null(manager.EventCharacterEpisodeChapterList);

        // This rebuilds the main chapter list from the current table, and chapter 2 takes the
        // place of chapter 1.
        manager.InitializeMainEpisodeDataModel();
        Assert.Equal(2, Assert.Single(manager.MainEpisodeChapterList).ChapterId);
    }
}
