/*
 * Small master-data managers and models are checked here: config values, download images, login
 * bonuses, missions, titles and tutorials. Nearly every test first hands a MasterData to Use, then
 * reads it back through a manager's Instance, a model or a static utility, so the tables have to
 * be in place before the first read. Rows are given out of order, duplicated or left out on
 * purpose, because order, later-row-wins and empty-record answers are what the assertions pin
 * down. Some tests also inspect the log, since a missing table or row is reported there while the
 * read still returns a default.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Masterdata;

public sealed class SmallMasterTests : MasterDataTest
{
    /// <summary>
    /// Surrounding spaces and a minus sign are accepted, so " 42 " gives 42. A decimal point is
    /// not: "4.2" is neither cut to 4 nor thrown on, but falls back to 0, as the empty string does.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    [InlineData("4.2", 0)]
    [InlineData("", 0)]
    public void Config_values_parse_as_decimal_integers_or_give_the_default(string param, int value)
    {
        Use(new MasterData { MasterConfig = [new() { ConfigId = 502, Param = param }] });
        Assert.Equal(value, MasterConfigManager.Instance.BadDamageValue);
    }

    [Fact]
    public void Config_defaults_the_later_row_and_the_exact_one()
    {
        // ConfigId 1 appears twice, so the reads below show which row wins: 180 from the second,
        // not 300 from the first.
        Use(new MasterData { MasterConfig = [new() { ConfigId = 1, Param = "300" }, new() { ConfigId = 1, Param = "180" }, new() { ConfigId = 201, Param = "2" }] });
        var config = MasterConfigManager.Instance;
        Assert.Equal(180, config.StaminaHealTime);
        // No row here holds "1" as its Param for a flag; the value "2" does not turn this one on,
        // so a test for non-zero would be wrong.
        Assert.False(config.IsShowPaymentServicesAct);
        // Defaults differ by property when the row is absent: 1 here, 0 for the miss damage and
        // null for the text below.
        Assert.Equal(1, config.RaidAudiencePerPoint);
        Assert.Equal(0, config.MissDamageValue);
        // The logged message is compared whole, so changing a single character of it in the
        // manager breaks this test.
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message == "RaidAudiencePerPointのMasterConfgがマスターにありません");
        Assert.Null(config.ContinueCrystalCountText);
    }

    [Fact]
    public void Config_read_before_the_table_is_logged_and_not_kept()
    {
        // The MasterConfig table is left unset, which is a different case from a table that lacks
        // the wanted row. The read still answers 0 but logs an error about being too early.
        Use(new MasterData());
        Assert.Equal(0, MasterConfigManager.Instance.StaminaHealTime);
        Assert.True(LoggedContaining("マスターデータを取得する前にMasterConfigManagerへアクセスしています"));

        // The table arrives without another call to Use, so the same manager state is read again.
        // Getting 60 shows that the earlier 0 was not cached; if it were, an early read would
        // spoil the value for good.
        DataManager.MasterData.MasterConfig = [new() { ConfigId = 1, Param = "60" }];
        Assert.Equal(60, MasterConfigManager.Instance.StaminaHealTime);
    }

    [Fact]
    public void Download_images_are_valid_at_both_bounds_and_come_in_a_fresh_random_order()
    {
        // The instant is taken once and used both in the rows and as the model's time. Calling
        // FromNow(0) again could give a slightly later time, and the rows that end or start
        // exactly at t would no longer test the bounds.
        var t = FromNow(0);
        Use(new MasterData
        {
            MasterDownloadImage =
            [
                new() { CharacterGroupId = 1, ImageNumber = 1, StartDate = NoDate, EndDate = NoDate },
                new() { CharacterGroupId = 1, ImageNumber = 2, StartDate = FromNow(-10), EndDate = t },
                new() { CharacterGroupId = 1, ImageNumber = 3, StartDate = FromNow(1), EndDate = NoDate },
                new() { CharacterGroupId = 2, ImageNumber = 1, StartDate = t, EndDate = NoDate },
            ],
        });
        var orders = new HashSet<string>();
        // Image 1-2 ends at t and 2-1 starts at t, and both are in; 1-3 starts after t and is out.
        // Sorting the keys checks the set of images whatever their order, while the unsorted join
        // records the order itself.
        for (var seed = 0; seed < 20; seed++)
        {
            var images = new DownloadImageListModel(t, new Random(seed)).Images;
            Assert.Equal(["1-1", "1-2", "2-1"], images.Select(i => $"{i.GroupId}-{i.ImageNumber}").Order());
            orders.Add(string.Join(",", images.Select(i => $"{i.GroupId}-{i.ImageNumber}")));
        }

        // Three images have six possible orders. Twenty fixed seeds must produce at least two of
        // them, which fails if the list stays in table order, and the result is the same on each
        // run.
        Assert.True(orders.Count > 1);
        // A group and number with no row still give a usable record, with a null Text, instead of
        // an exception.
        Assert.Null(new DownloadImageModel(9, 9).MasterData.Text);
    }

    [Fact]
    public void Login_bonus_rewards_keep_table_order_and_the_later_row_answers_its_id()
    {
        // Reward id 10 is used by two rows with different days, so the list and the lookup by id
        // can be told apart.
        Use(new MasterData
        {
            MasterLoginBonus = [new() { LoginBonusId = 1, Type = 2, Days = 7, Title = "week" }],
            MasterLoginBonusReward =
            [
                new() { LoginBonusRewardId = 10, LoginBonusId = 1, Day = 3 },
                new() { LoginBonusRewardId = 11, LoginBonusId = 1, Day = 1, RewardType = 10, RewardCount = 50, SkillLevel = 2 },
                new() { LoginBonusRewardId = 10, LoginBonusId = 1, Day = 2 },
            ],
        });
        var manager = MasterLoginBonusManager.Instance;
        // The list keeps both rows of id 10 and is not sorted by day: 3, 1, 2 is the table order.
        Assert.Equal([3, 1, 2], manager.GetLoginBonusRewardList(1).Select(r => r.Day));
        // The lookup by id holds one row per id, and the later one (Day 2) replaces the earlier
        // (Day 3).
        Assert.Equal(2, manager.GetLoginBonusReward(10).Day);
        Assert.Empty(manager.GetLoginBonusRewardList(2));
        Assert.Equal((MasterEnum.LoginBonusType.Beginner, 7), (new LoginBonusModel(1).Type, new LoginBonusModel(1).Day));
        // Index 1 is the second row in table order, id 11. Its RewardType 10 becomes Crystal, with
        // count 50 and skill level 2 carried over from the row.
        var reward = new LoginBonusRewardModel(manager.GetLoginBonusRewardList(1)[1]).Reward;
        Assert.Equal((MasterEnum.RewardType.Crystal, 50, 2), (reward.Type, reward.Count, reward.SkillLevel));
        // An unknown bonus id gives a record whose id is 0, so callers can read it without a null
        // check.
        Assert.Equal(0, manager.GetLoginBonus(5).LoginBonusId);
    }

    /// <summary>
    /// The mapping goes number by number and cannot be guessed from neighbours: 125 leads to
    /// RemodelPoster but 126 to None. None is the answer for types without a challenge.
    /// GetChallengeType is static and is called without any table being set up.
    /// </summary>
    [Theory]
    [InlineData(1, MissionEnum.ChallengeType.Music)]
    [InlineData(4, MissionEnum.ChallengeType.EpisodeCharacter)]
    [InlineData(9, MissionEnum.ChallengeType.RemodelCharacter)]
    [InlineData(110, MissionEnum.ChallengeType.None)]
    [InlineData(121, MissionEnum.ChallengeType.None)]
    [InlineData(125, MissionEnum.ChallengeType.RemodelPoster)]
    [InlineData(126, MissionEnum.ChallengeType.None)]
    [InlineData(128, MissionEnum.ChallengeType.Character)]
    public void Mission_types_lead_to_their_challenge(int missionType, MissionEnum.ChallengeType challenge) =>
        Assert.Equal(challenge, MissionModel.GetChallengeType((MasterEnum.MissionType)missionType));

    [Fact]
    public void Mission_rewards_carry_skill_levels_1_and_a_missing_mission_reads_as_an_empty_record()
    {
        // The row sets a RewardLevel of 30 but no skill levels. The reward must keep 30 as its
        // level and report 1 for both skill levels.
        Use(new MasterData { MasterMission = [new() { MissionId = 1, MissionName = "m", RewardType = 2, RewardId = 9, RewardCount = 1, RewardLevel = 30, MissionType = 103 }] });
        var mission = new MissionModel(1);
        Assert.Equal((2, 9, 30, 1, 1), ((int)mission.Reward.Type, mission.Reward.Id, mission.Reward.Level, mission.Reward.SkillLevel, mission.Reward.DxskillLevel));
        Assert.Equal(MissionEnum.ChallengeType.Gacha, mission.ChallengeType);
        Assert.Equal("Mission_ChallengeTitleGacha", mission.ChallengeTitle);

        // Mission 2 has no row. The model then reads an empty record: id 0, an empty name instead
        // of null, and no challenge.
        var missing = new MissionModel(2);
        Assert.Equal((0, string.Empty, MissionEnum.ChallengeType.None), (missing.MasterData.MissionId, missing.Name, missing.ChallengeType));
        Assert.Equal(0, MasterMissionManager.Instance.GetBirthdayMission(5).BirthdayMissionId);
    }

    [Fact]
    public void Birthday_missions_list_per_character_and_map_to_their_challenges()
    {
        // The birthday rows are neither sorted by id nor grouped by character, so [3, 1, 4] can
        // only come from filtering on character 4 in table order.
        Use(new MasterData
        {
            MasterCharacter = [new() { CharacterId = 4, Name = "Ren" }],
            MasterBirthdayMission =
            [
                new() { BirthdayMissionId = 3, CharacterId = 4, MissionType = 5 }, new() { BirthdayMissionId = 1, CharacterId = 4, MissionType = 4, RewardType = 4 },
                new() { BirthdayMissionId = 2, CharacterId = 5 }, new() { BirthdayMissionId = 4, CharacterId = 4, MissionType = 1 },
            ],
        });
        var manager = MasterMissionManager.Instance;
        Assert.Equal([3, 1, 4], manager.GetBirthdayMissionIdsFromCharacterId(4));
        // A character without missions gets a new empty list on each call. Were one list shared, a
        // caller adding to it would change what the next caller sees.
        var none = manager.GetBirthdayMissionIdsFromCharacterId(9);
        Assert.Empty(none);
        Assert.NotSame(none, manager.GetBirthdayMissionIdsFromCharacterId(9));

        // The lookup swaps in a template for one key and returns all other keys unchanged. That is
        // why the name below reads "All for Ren", with the character's name from row 4, while
        // titles come out as their keys.
        MasterText.SetLookup(key => key == "Mission_BirthdayNameAllClear" ? "All for {0}" : key);
        var allClear = new BirthdayMissionModel(3);
        Assert.Equal((MissionEnum.ChallengeType.None, "", 1, "All for Ren"), (allClear.ChallengeType, allClear.ChallengeTitle, allClear.ProgressMax, allClear.Name));
        // Birthday mission types have their own mapping: 4 means CharacterPresent here, but
        // EpisodeCharacter for an ordinary mission in the theory above.
        var present = new BirthdayMissionModel(1);
        Assert.Equal((MissionEnum.ChallengeType.CharacterPresent, "Mission_ChallengeTitlePresent"), (present.ChallengeType, present.ChallengeTitle));
        Assert.Equal((1, 1), (present.Reward.SkillLevel, present.Reward.DxskillLevel));
    }

    [Fact]
    public void Birthday_missions_without_a_table_give_empty_lists()
    {
        // With the table itself unset the answer is still an empty list, not null or an exception.
        Use(new MasterData());
        Assert.Empty(MasterMissionManager.Instance.GetBirthdayMissionIdsFromCharacterId(1));
    }

    [Fact]
    public void The_title_is_the_valid_one_of_the_highest_priority_the_first_of_equals()
    {
        // Titles 3 and 4 have the highest priorities but lie outside their dates, one not yet
        // started and one already over. Validity must therefore be checked before priority. Titles
        // 1 and 2 then tie at 5 and the first is kept.
        Use(new MasterData
        {
            MasterTitle =
            [
                new() { TitleId = 1, Priority = 5, StartDate = NoDate, EndDate = NoDate },
                new() { TitleId = 2, Priority = 5, StartDate = NoDate, EndDate = NoDate },
                new() { TitleId = 3, Priority = 9, StartDate = FromNow(1), EndDate = NoDate },
                new() { TitleId = 4, Priority = 8, StartDate = NoDate, EndDate = FromNow(-1) },
            ],
        });
        Assert.Equal(1, MasterEntranceUtility.FindMasterTitle()!.TitleId);

        // A second Use replaces the tables with an empty set. The answer is then null, so callers
        // must handle having no title, and the missing table is logged.
        Use(new MasterData());
        Assert.Null(MasterEntranceUtility.FindMasterTitle());
        Assert.True(LoggedContaining("DataManager.MasterData.MasterTitle Nothing."));
    }

    [Fact]
    public void Title_voices_are_the_flagged_characters_in_table_order()
    {
        // Only a flag of exactly 1 counts. Character 1 has 2 and is left out, and the others come
        // in table order, 3 before 2.
        Use(new MasterData { MasterCharacter = [new() { CharacterId = 3, TitleVoiceFlg = 1 }, new() { CharacterId = 1, TitleVoiceFlg = 2 }, new() { CharacterId = 2, TitleVoiceFlg = 1 }] });
        Assert.Equal([3, 2], MasterEntranceUtility.GetMasterTitleVoiceList());
    }

    [Fact]
    public void A_missing_tutorial_reads_as_stage_0()
    {
        Use(new MasterData { MasterTutorial = [new() { TutorialId = 1, StageId = 1001 }] });
        Assert.Equal(1001, new TutorialModel(1).StageId);
        Assert.Equal(0, new TutorialModel(2).StageId);
        // The character group table is not set at all here, and the model still reads an image
        // number of 0.
        Assert.Equal(0, new TutorialCharacterGroupModel(4).ImageNumber);
    }
}
