/*
 * Drives the player managers and their view models from records put straight into
 * DataManager.PlayerData and DataManager.MasterData, with the clock and text lookup replaced. A
 * typical test fills the master rows and player lists first, then reads a manager's Instance,
 * since some managers keep what they built from the data. Later server changes go through
 * UpdateBySetInfo, after which the same manager must give the new answer. Where a test assigns a
 * list directly after a manager has been read, it calls Initialize to have the manager read the
 * data again.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.PlayerState;

/// <summary>The player managers over a fixed clock: now is <see cref="Now"/> (Unix seconds).</summary>
public sealed class PlayerManagersTests : PlayerStateTest
{
    const int Now = 1_800_000_000;

    public PlayerManagersTests()
    {
        Time.SetClock(() => DateTime.UnixEpoch.AddSeconds(Now));
        // The lookup returns the key in brackets, so an expected text shows which key was asked
        // for, without any real master text. Tests that need a format string or a plain name set
        // their own lookup.
        MasterText.SetLookup(static key => "[" + key + "]");
    }

    static DateTime Jst(int unix) => TimeUtility.ConvertToDateTime(unix);

    /// <summary>
    /// Both ends of the term belong to it: an end equal to Now is still active, one second earlier
    /// is not. An end of 0 means no end, as the first row shows, while a start of Now + 1 is too
    /// early even without an end.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(Now - 10, Now, true)]
    [InlineData(Now - 10, Now - 1, false)]
    [InlineData(Now + 1, 0, false)]
    [InlineData(0, Now + 5, true)]
    public void Events_are_active_within_their_inclusive_term(int start, int end, bool active)
    {
        DataManager.PlayerData.EventSummaryList = [new EventSummaryInfo { EventId = 1, StartDate = start, EndDate = end }];
        Assert.Equal(active, PlayerEventManager.Instance.ActiveEventSummaryList.Count == 1);
        Assert.Equal(active, EventSummaryModel.IsInTermEvent(1));
        // An event id with no summary counts as out of term instead of failing.
        Assert.False(EventSummaryModel.IsInTermEvent(2));
    }

    [Fact]
    public void A_later_summary_of_the_same_event_is_used()
    {
        DataManager.PlayerData.EventSummaryList = [new EventSummaryInfo { EventId = 1, Title = "a" }, new EventSummaryInfo { EventId = 2 }, new EventSummaryInfo { EventId = 1, Title = "b" }];
        Assert.Equal("b", PlayerEventManager.Instance.GetEventSummaryInfo(1)!.Title);
        // The repeated event is listed once and keeps the place of its first entry, although its
        // content comes from the last one.
        Assert.Equal([1, 2], PlayerEventManager.Instance.ActiveEventSummaryList.Select(m => m.EventId));
    }

    [Fact]
    public void An_event_window_closes_after_its_close_date_not_its_end()
    {
        // The end passed 50 seconds ago and the close date is 50 seconds ahead. The event can no
        // longer be played, but its window stays open while results are totalled.
        var model = new EventModel(new EventInfo { StartDate = Now - 100, EndDate = Now - 50, CloseDate = Now + 50, NeedStaminaHard = 30, FontColor = "zz" }, EventEnum.OpeningState.Totaling, [1, 2]);
        Assert.False(model.CanEventPlay);
        Assert.False(model.IsClosed);
        Assert.True(new EventModel(new EventInfo { CloseDate = Now - 1 }, EventEnum.OpeningState.Closed, null).IsClosed);
        // A close date left unset means the event does not close, even though zero lies before
        // Now.
        Assert.False(new EventModel(new EventInfo(), EventEnum.OpeningState.Opening, null).IsClosed);
        Assert.Equal(30, model.GetRequiredStamina(EventEnum.DifficultySelectedType.Hard));
        Assert.Equal(0, model.GetRequiredStamina(EventEnum.DifficultySelectedType.None));
        // "zz" is no colour code, so the colour falls back to opaque black and the failure is
        // logged rather than thrown.
        Assert.Equal(new Color(0, 0, 0, 1), model.OpeningSpanColor);
        Assert.True(LoggedContaining("カラーコードパース失敗 : zz"));
        Assert.Equal("[Event_Top_OpeningDate]", model.OpeningSpanText);
    }

    [Fact]
    public void A_white_day_prologue_is_offered_only_to_a_player_who_gave_chocolate()
    {
        var data = DataManager.PlayerData;
        data.ValentineInfo = new ValentineInfo
        {
            ValentineId = 7,
            EventValentineList = [new EventValentineInfo { EventId = 3, Type = 3, PrologueEpisodeId = 30 }, new EventValentineInfo { EventId = 4, Type = 2, PrologueEpisodeId = 40, EndDate = Now - 1 }],
        };
        // This status belongs to valentine 6 while the current one is 7, so it must not open the
        // prologue of event 3. Event 4 is refused as well; its end date has already passed.
        data.ValentineCharacterStatusList = [new ValentineCharacterStatusInfo { ValentineId = 6, CharacterId = 1 }];
        var valentine = PlayerValentineManager.Instance;
        Assert.False(valentine.IsActiveValentinePrologue(3, 30));
        Assert.False(valentine.IsActiveValentinePrologue(4, 40));

        // Adds a status for valentine 7. The manager was fetched before this update, so the next
        // assertion also shows that it does not hold on to its earlier answer.
        data.UpdateBySetInfo(new SetInfo { ValentineCharacterStatusList = [new ValentineCharacterStatusInfo { ValentineId = 7, CharacterId = 2, ReceiveFlg = 1 }] });
        Assert.True(valentine.IsActiveValentinePrologue(3, 30));
        Assert.Equal(1, new PlayerValentineCharacterStatusModel(7, 2).CharacterStatusInfo!.ReceiveFlg);
    }

    [Fact]
    public void Login_bonuses_are_grouped_by_kind_and_special_ones_by_id()
    {
        DataManager.MasterData.MasterLoginBonus =
        [
            new MasterLoginBonus { LoginBonusId = 1, Type = 1 }, new MasterLoginBonus { LoginBonusId = 2, Type = 2 },
            new MasterLoginBonus { LoginBonusId = 7, Type = 3 }, new MasterLoginBonus { LoginBonusId = 9, Type = 3 },
        ];
        DataManager.PlayerData.LoginBonusList =
        [
            new LoginBonusInfo { LoginBonusId = 7, Day = 1 }, new LoginBonusInfo { LoginBonusId = 1, Day = 3, LoginBonusReward = new RewardInfo { Type = 9, Count = 500 } },
            new LoginBonusInfo { LoginBonusId = 9, Day = 1 }, new LoginBonusInfo { LoginBonusId = 7, Day = 2 }, new LoginBonusInfo { LoginBonusId = 2 },
        ];
        var manager = PlayerLoginBonusManager.Instance;

        Assert.Equal(5, manager.LoginBonusCount);
        // Groups stand in the order their id first appears in the player's list. The second entry
        // of bonus 7 joins the first group even though bonus 9 lies between them, which gives [7,
        // 7] and [9].
        Assert.Equal([[7, 7], [9]], manager.SpecialList.Select(g => g.Select(m => m.LoginBonusId).ToArray()).ToArray());
        // The master row's Type decides the list: bonus 1 with type 1 is the total bonus, bonus 2
        // with type 2 the beginner one, and type 3 rows are special.
        Assert.Equal(3, manager.TotalList.Single().InfoDay);
        Assert.Equal("[Reward_NameWithCount]", manager.TotalList.Single().Reward.NameWithCount);
        Assert.Single(manager.BeginnerList);

        // A null list must leave the manager with empty groups and a count of zero. Initialize
        // makes it read the data again.
        DataManager.PlayerData.LoginBonusList = null;
        manager.Initialize();
        Assert.Equal(0, manager.LoginBonusCount);
        Assert.Empty(manager.SpecialList);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void No_opening_appeal_without_ids(bool emptyList, bool expected)
    {
        DataManager.PlayerData.OpeningAppealIdList = emptyList ? [] : null;
        Assert.Equal(expected, PlayerOpeningAppealManager.Instance.IsOpeningAppeal);
        // The manager has already been read, so assigning a list does not change its answer. It
        // turns true after Initialize reads the ids again; code that replaces this list directly
        // has to call it.
        DataManager.PlayerData.OpeningAppealIdList = [4];
        Assert.False(PlayerOpeningAppealManager.Instance.IsOpeningAppeal);
        PlayerOpeningAppealManager.Instance.Initialize();
        Assert.True(PlayerOpeningAppealManager.Instance.IsOpeningAppeal);
    }

    [Fact]
    public void The_stage_list_orders_unlocked_normal_stages_then_open_daily_and_limited_stages()
    {
        var master = DataManager.MasterData;
        // The epoch as a close date stands for no closing. Songs 1 and 2 use it and stay listed,
        // while song 3 closed one second before Now and takes stage 13 with it.
        var open = TimeUtility.EpochTime;
        master.MasterMusic = [new MasterMusic { MusicId = 1, PlayerRank = 5, ReleaseDate = open, CloseDate = open }, new MasterMusic { MusicId = 2, PlayerRank = 1, ReleaseDate = open, CloseDate = open }, new MasterMusic { MusicId = 3, ReleaseDate = open, CloseDate = Jst(Now - 1) }];
        master.MasterStage =
        [
            new MasterStage { StageId = 10, MusicId = 1, Type = 1, Difficulty = 1 },
            new MasterStage { StageId = 11, MusicId = 2, Type = 1, Difficulty = 1 },
            new MasterStage { StageId = 12, MusicId = 1, Type = 1, Difficulty = 1 },
            new MasterStage { StageId = 13, MusicId = 3, Type = 1, Difficulty = 1 },
            new MasterStage { StageId = 21, MusicId = 1, Type = 2, Difficulty = 1 },
            new MasterStage { StageId = 20, MusicId = 1, Type = 2, Difficulty = 1 },
            new MasterStage { StageId = 22, MusicId = 1, Type = 2, Difficulty = 1 },
            new MasterStage { StageId = 30, MusicId = 1, Type = 5, Difficulty = 1 },
            new MasterStage { StageId = 40, MusicId = 1, Type = 3, Difficulty = 1 },
            new MasterStage { StageId = 50, MusicId = 1, Type = 1, Difficulty = 2 },
        ];
        var data = DataManager.PlayerData;
        // Stage 12 is left out on purpose: its song is open, but the player has no record of the
        // stage, so it must not be listed.
        data.StageList = [.. new[] { 10, 11, 13, 20, 21, 22, 30, 40 }.Select(id => new StageInfo { StageId = id, ClearCount = 1 })];
        // The end time is inclusive: stage 21 ends exactly at Now and is kept, stage 22 ended one
        // second earlier and is dropped. Stage 40 has a player record but no entry here, and is
        // not listed either.
        data.DailyStageList =
        [
            new DailyStageInfo { StageId = 21, StartTime = Jst(Now - 100), EndTime = Jst(Now) },
            new DailyStageInfo { StageId = 20, StartTime = Jst(Now - 100), EndTime = Jst(Now + 100) },
            new DailyStageInfo { StageId = 22, StartTime = Jst(Now - 100), EndTime = Jst(Now - 1) },
            new DailyStageInfo { StageId = 30, StartTime = Jst(Now - 5), EndTime = Jst(Now + 100) },
        ];

        var stages = new PlayerStageListModel(MasterEnum.MusicDifficultyType.Easy).Stages;

        // Stage 11 comes before 10 because its song needs player rank 1 rather than 5. Then come
        // the open daily stages, 20 before 21 although the master rows and the daily list have
        // them the other way round, and the limited stage 30 last.
        Assert.Equal([11, 10, 20, 21, 30], stages.Select(s => s.StageId));
        Assert.IsType<PlayerDailyStageModel>(stages[2]);
        Assert.False(PlayerMusicManager.Instance.ExistsUncleardStage);

        // The new record replaces the old one for stage 21 as a whole, so its earlier clear count
        // of 1 is gone and the stage counts as uncleared.
        data.UpdateBySetInfo(new SetInfo { StageList = [new StageInfo { StageId = 21, ClearCount = 0, ZeroClearCount = 0 }] });
        Assert.True(PlayerMusicManager.Instance.ExistsUncleardStage);
        // ClearCount is still 0 here. A ZeroClearCount of 1 is enough for the stage to count as
        // cleared.
        data.UpdateBySetInfo(new SetInfo { StageList = [new StageInfo { StageId = 21, ZeroClearCount = 1 }] });
        Assert.False(PlayerMusicManager.Instance.ExistsUncleardStage);
    }

    /// <summary>
    /// The costume id is the poster id without its last digit: 123456789 gives 12345678. An
    /// eight-digit id such as 12345677 is an ordinary poster.
    /// </summary>
    [Fact]
    public void A_nine_digit_poster_is_the_unit_photo_of_its_costume()
    {
        DataManager.PlayerData.PosterList = [new PosterInfo { PosterId = 123456789, Count = 2 }, new PosterInfo { PosterId = 12345677 }];
        var posters = PlayerPosterManager.Instance;

        Assert.True(posters.GetPlayerPosterModel(123456789)!.IsUnitPhoto);
        Assert.Equal(12345678, posters.GetPlayerPosterModel(123456789)!.FigureId);
        Assert.False(posters.GetPlayerPosterModel(12345677)!.IsUnitPhoto);
        Assert.True(posters.IsReleaseFriendshipImage(12345678));
        // The player does hold poster 12345677, but this question is about a costume id, and no
        // unit photo of that costume is held.
        Assert.False(posters.IsReleaseFriendshipImage(12345677));
        Assert.True(posters.HasPoster(12345677));
        Assert.StartsWith(PlayerPosterModel.UnitPhotoTitlePrefix, posters.GetPlayerPosterModel(123456789)!.Title, StringComparison.Ordinal);
    }

    [Fact]
    public void Clearing_a_room_design_mark_writes_the_shared_record()
    {
        DataManager.PlayerData.RoomDesignList = [new RoomDesignInfo { RoomDesignId = 3, NewFlg = 1 }];
        var design = PlayerRoomManager.Instance.PlayerRoomDesignList.Single();
        Assert.True(design.IsNew);
        // The setter writes through to the record in PlayerData instead of keeping a flag in the
        // model. That is why a second model made from the same record also sees the mark cleared.
        design.IsNew = false;
        Assert.Equal(0, DataManager.PlayerData.RoomDesignList[0]!.NewFlg);
        Assert.False(new PlayerRoomDesignModel(DataManager.PlayerData.RoomDesignList[0]!).IsNew);
    }

    /// <summary>
    /// The result is the loop length less the remainder of the presents given: 23 in a loop of 10
    /// leaves 3, so 7 are needed. At 30 the remainder is 0 and a full new loop of 10 is due, not 0.
    /// A loop of 0 gives 0 and must not be used as a divisor.
    /// </summary>
    [Theory]
    [InlineData(10, null, 10)]
    [InlineData(10, 23, 7)]
    [InlineData(10, 30, 10)]
    [InlineData(0, 23, 0)]
    [InlineData(0, null, 0)]
    public void Presents_still_needed_for_the_next_reward_of_the_loop(int loop, int? given, int needed)
    {
        DataManager.MasterData.MasterCharacterPresentReward = [new MasterCharacterPresentReward { CharacterPresentRewardId = 1, LoopCount = loop, StartDate = Jst(Now - 100), EndDate = Jst(Now + 100) }];
        // A null count becomes an empty list, so those rows test a character with no record, which
        // counts as none given.
        DataManager.PlayerData.CharacterPresentRewardList = given is { } count ? [new CharacterPresentRewardInfo { CharacterId = 4, Count = count }] : [];
        Assert.Equal(needed, new PlayerCharacterPresentRewardModel(4).RequiredPresentCount);
    }

    [Fact]
    public void A_character_without_a_present_record_holds_none()
    {
        DataManager.MasterData.MasterCharacterPresent = [new MasterCharacterPresent { CharacterPresentId = 8, CharacterId = 4 }];
        // The only record held is for present 9, while character 4 uses present 8, so the count
        // has to be found by present id and comes out as 0.
        DataManager.PlayerData.CharacterPresentList = [new CharacterPresentInfo { CharacterPresentId = 9, Count = 3 }];
        DataManager.PlayerData.CharacterStatusList = [];
        var present = new PlayerCharacterPresentModel(4);
        Assert.Equal(0, present.Count);
        Assert.False(present.HasCharacter);
        // Each read builds a new reward model, so callers should not compare these by reference or
        // keep state in one.
        Assert.NotSame(present.PresentRewardModel, present.PresentRewardModel);
    }

    /// <summary>
    /// For types 20 and 7 the item id picks the text: item 3 of type 7 gets the gold prefix and
    /// item 4 does not. Types 8 and 13 give an empty name here rather than a key.
    /// </summary>
    [Theory]
    [InlineData(20, 2, "[Reward_NameGem_2]")]
    [InlineData(7, 3, "[Episode_KeyGold][Reward_NameEpisodeKey]")]
    [InlineData(7, 4, "[Reward_NameEpisodeKey]")]
    [InlineData(1, 0, "[Reward_NameFriendPoint]")]
    [InlineData(22, 0, "[Reward_NameSpecialEpisode]")]
    [InlineData(8, 0, "")]
    [InlineData(13, 0, "")]
    public void Reward_names_by_kind(int type, int itemId, string name) =>
        Assert.Equal(name, new RewardModel(new RewardInfo { Type = type, ItemId = itemId, Count = 1 }).Name);

    [Fact]
    public void Rewards_of_songs_show_no_count_and_money_shows_its_count()
    {
        // The bracket lookup has no placeholders, so it would hide the count. This one supplies a
        // real format and returns other keys unchanged.
        MasterText.SetLookup(static key => key == "Reward_NameWithCount" ? "{0}×{1}" : key == "Reward_NameMoney" ? "マネー" : key);
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 4, Name = "Song" }];
        Assert.Equal("Song", new RewardModel(new RewardInfo { Type = 6, ItemId = 4, Count = 3 }).NameWithCount);
        Assert.Equal("マネー×500", new RewardModel(new RewardInfo { Type = 9, Count = 500 }).NameWithCount);
        // A reward of type 19 has an empty name, so only the count part of the format is left.
        Assert.Equal("×1", new RewardModel(new RewardInfo { Type = 19, Count = 1 }).NameWithCount);
    }

    [Fact]
    public void A_gift_expiring_within_a_minute_shows_one_minute()
    {
        MasterText.SetLookup(static key => key == "TimeLimit" ? "あと{0}" : key);
        var gift = new PlayerGiftModel(false, new GiftInfo { PlayerGiftId = "g", PeriodTime = Now + 30, CreateTime = 0, Reward = new RewardInfo { Type = 9, Count = 1 } });
        // Only 30 seconds remain, and the text rounds up to one minute so that a gift still open
        // never shows zero.
        Assert.Equal("あと1分", gift.PeriodTimeText);
        // A creation time of 0 prints as the Unix epoch itself, with no time zone offset added.
        Assert.Equal("1970/01/01 00:00", gift.CreateTimeText);
        Assert.Equal(gift.Reward.LongNameWithCount, gift.Title);
        gift.IsReceived = true;
        Assert.True(gift.IsReceived);
        // The 5 seconds beyond two full days are dropped. The unit appears as its key because the
        // lookup has no text for it.
        Assert.Equal("あと2" + "Time_Days", new PlayerGiftModel(false, new GiftInfo { PeriodTime = Now + (2 * 86400) + 5 }).PeriodTimeText);
    }

    [Fact]
    public void Missions_take_their_status_and_progress_from_the_server_entries()
    {
        DataManager.MasterData.MasterMission =
        [
            new MasterMission { MissionId = 1, MissionCategory = 2, MissionType = 5, ProgressMax = 10 },
            new MasterMission { MissionId = 2, MissionCategory = 2, MissionType = 5, ProgressMax = 20 },
            new MasterMission { MissionId = 3, MissionCategory = 2, MissionType = 121 },
            new MasterMission { MissionId = 4, MissionCategory = 3, MissionType = 122 },
            new MasterMission { MissionId = 5, MissionCategory = 3, MissionType = 6 },
            new MasterMission { MissionId = 6, MissionCategory = 1, MissionType = 6 },
        ];
        var data = DataManager.PlayerData;
        data.MissionList =
        [
            new MissionInfo { MissionId = 1, Status = 2 }, new MissionInfo { MissionId = 2, Status = 1 }, new MissionInfo { MissionId = 3, Status = 1 },
            new MissionInfo { MissionId = 4, Status = 2 }, new MissionInfo { MissionId = 5, Status = 3 }, new MissionInfo { MissionId = 6, Status = 2 },
        ];
        // Progress is stored per mission type, not per mission. Missions 1 and 2 share type 5, so
        // both show 7, each against the ProgressMax of its own master row.
        data.MissionValueList = [new MissionValueInfo { MissionType = 5, MissionValue = 7 }];
        var missions = PlayerMissionManager.Instance;
        var list = missions.PlayerMissionList;

        Assert.Equal((7, 10), (list[0].Progress, list[0].ProgressMax));
        Assert.Equal((7, 20), (list[1].Progress, list[1].ProgressMax));
        // Mission 3 is the all-daily mission and counts the other missions of category 2. Mission
        // 1 with status 2 is cleared and mission 2 with status 1 is not, hence 1 of 2.
        Assert.Equal((1, 2), (list[2].Progress, list[2].ProgressMax));
        // Status 2 means cleared with the reward still waiting. Missions 1 and 6 count here;
        // mission 4 is in the beginner category 3 and has its own count, and status 3 is no longer
        // counted.
        Assert.Equal(2, missions.GetClearedMissionCount());
        Assert.Equal(1, missions.GetClearedBeginnerMissionCount());
        Assert.False(missions.IsAllClearedBeginnerMission());
        Assert.Equal(MasterEnum.MissionStatusType.Added, new PlayerMissionModel(99).Status);

        // Beginner missions are complete when they have all reached status 3. Mission 5 already
        // had, and mission 4 was the last one at status 2.
        data.UpdateBySetInfo(new SetInfo { MissionList = [new MissionInfo { MissionId = 4, Status = 3 }] });
        Assert.True(missions.IsAllClearedBeginnerMission());
    }

    [Fact]
    public void The_all_daily_mission_without_other_daily_missions_counts_zero_of_zero()
    {
        DataManager.MasterData.MasterMission = [new MasterMission { MissionId = 3, MissionCategory = 2, MissionType = 121 }];
        DataManager.PlayerData.MissionList = [new MissionInfo { MissionId = 3 }];
        var mission = PlayerMissionManager.Instance.PlayerMissionList.Single();
        // The mission must not count itself, which would give a maximum of 1.
        Assert.Equal((0, 0), (mission.Progress, mission.ProgressMax));
        // The detail dialog reads the mission through its interface: it must see the same maximum.
        Assert.Equal(0, ((IMissionModel)mission).ProgressMax);
    }

    [Fact]
    public void Birthday_groups_follow_the_terms_and_finish_at_their_end()
    {
        DataManager.MasterData.MasterBirthdayMission =
        [
            new MasterBirthdayMission { BirthdayMissionId = 1, CharacterId = 4, MissionType = 5 },
            new MasterBirthdayMission { BirthdayMissionId = 2, CharacterId = 4, MissionType = 3 },
            new MasterBirthdayMission { BirthdayMissionId = 3, CharacterId = 4, MissionType = 1 },
        ];
        var data = DataManager.PlayerData;
        // The first term has ended but not yet closed, and the group counts as finished from its
        // end. Character 5 has no birthday missions in the master data and still gets a group.
        data.BirthdayMissionScheduleList = [new BirthdayMissionScheduleInfo { CharacterId = 4, StartTime = Now - 100, EndTime = Now - 1, CloseTime = Now + 100 }, new BirthdayMissionScheduleInfo { CharacterId = 5, EndTime = Now + 1 }];
        data.BirthdayMissionList = [new BirthdayMissionInfo { BirthdayMissionId = 2, Status = 2 }];
        var missions = PlayerMissionManager.Instance;
        var groups = missions.BirthdayMissionGroupList;

        // Read first for its unreceived reward: the list of all missions is built on demand.
        Assert.True(groups[0].ContainsUnreceivedReward);
        Assert.Equal([3, 2], groups[0].Missions.Select(m => m.BirthdayMissionId));
        // The type 5 mission is the one for clearing all others, so it is kept apart from the
        // Missions list.
        Assert.Equal(1, groups[0].AllClearMission!.BirthdayMissionId);
        Assert.True(groups[0].IsFinished);
        Assert.False(groups[1].IsFinished);
        // Birthday missions with status 2 are included in the general cleared count.
        Assert.Equal(1, missions.GetClearedMissionCount());

        data.UpdateBySetInfo(new SetInfo { BirthdayMissionList = [new BirthdayMissionInfo { BirthdayMissionId = 2, Status = 3 }] });
        // The update drops the built groups, so a group list taken earlier is stale and has to be
        // read again from the manager.
        Assert.NotSame(groups, missions.BirthdayMissionGroupList);
        Assert.False(missions.BirthdayMissionGroupList[0].ContainsUnreceivedReward);
    }

    [Fact]
    public void Without_master_chapters_no_story_is_new_and_a_main_delta_keeps_the_other_maps()
    {
        var data = DataManager.PlayerData;
        data.MainEpisodeList = [new MainEpisodeInfo { MainEpisodeId = 1 }, new MainEpisodeInfo { MainEpisodeId = 1, ReadFlg = 1 }];
        data.SpecialEpisodeList = [new SpecialEpisodeInfo { SpecialEpisodeId = 2 }];
        var episodes = PlayerEpisodeManager.Instance;
        // Episode 1 is in the list twice, and the later record wins, so it reads as already read.
        Assert.Equal(1, episodes.GetMainEpisodeInfo(1)!.ReadFlg);
        var special = episodes.GetSpecialEpisodeInfo(2);
        // Episode 2 is unread, but without master chapters there is nothing to report as new.
        Assert.False(episodes.ExistsNewEpisode);

        data.UpdateBySetInfo(new SetInfo { MainEpisodeList = [new MainEpisodeInfo { MainEpisodeId = 3 }] });

        Assert.NotNull(episodes.GetMainEpisodeInfo(3));
        // An update that carries main episodes only must leave the special ones alone, down to the
        // same record object.
        Assert.Same(special, episodes.GetSpecialEpisodeInfo(2));
        Assert.Null(episodes.GetCharacterEpisodeInfo(1));
    }
}
