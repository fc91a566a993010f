/*
 * Covers the contents of the player storage and the transition log: the replacement rules of the
 * talk lists, the sort setting kept per screen, and the exact form in which battle data is saved.
 * Tests of saved data write through DataManager.PlayerStorage and read with
 * LocalPlayerStorage.Load, which goes to the file and not to the cached object. Others work on
 * plain data objects, or map packed bytes straight onto one without any file.
 */
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class LocalPlayerStorageTests : PlayerStateTest
{
    static LocalSurpriseTalkData Talk(int condition, int character, int parameter = 0) =>
        new() { ConditionId = condition, CharacterId = character, Parameter = parameter };

    [Fact]
    public void A_surprise_talk_of_the_same_condition_replaces_the_first_in_place()
    {
        var room = new LocalRoomData();
        room.SetSurpriseTalkData(Talk(1, 10));
        room.SetSurpriseTalkData(Talk(2, 10));
        // Condition 1 is already in the list, so its entry is overwritten where it stands. The
        // order stays 1, 2 although condition 1 was written last.
        room.SetSurpriseTalkData(Talk(1, 11, 5));

        Assert.Equal([(1, 11, 5), (2, 10, 0)], room.SurpriseTalkDatas!.Select(t => (t.ConditionId, t.CharacterId, t.Parameter)));
        Assert.Equal(11, room.GetSurpriseTalkData(1)!.CharacterId);
        Assert.Null(room.GetSurpriseTalkData(3));
    }

    [Fact]
    public void Birthday_greetings_keep_one_per_character_newest_first()
    {
        var room = new LocalRoomData();
        room.SetSurpriseTalkData(Talk(LocalRoomData.UserBirthDayConditionId, 5, 1));
        room.SetSurpriseTalkData(Talk(LocalRoomData.UserBirthDayConditionId, 6));
        // Character 5 already has a greeting, so the old one goes and the new one moves to the
        // front: (6, 0), (5, 1) becomes (5, 2), (6, 0). Parameter 2 proves that the newer entry
        // survived.
        room.SetSurpriseTalkData(Talk(LocalRoomData.UserBirthDayConditionId, 5, 2));

        Assert.Equal([(5, 2), (6, 0)], room.UserBirthDaySurpriseTalkDatas!.Select(t => (t.CharacterId, t.Parameter)));
        // The birthday condition is routed to a list of its own and must leave nothing in the
        // general list.
        Assert.Empty(room.SurpriseTalkDatas!);
        room.ResetUserBirthDaySurpriseTalkDatas();
        Assert.Empty(room.UserBirthDaySurpriseTalkDatas!);
    }

    [Theory]
    [InlineData(OutGameEnum.ScreenState.CostumeBox, true)]
    [InlineData(OutGameEnum.ScreenState.FavoriteCostumeSelect, true)]
    [InlineData(OutGameEnum.ScreenState.UnitTop, false)]
    public void Sort_settings_are_kept_per_costume_screen(OutGameEnum.ScreenState state, bool kept)
    {
        // A screen without a slot drops the setting, reads back as null and is logged; for the two
        // costume screens no such log line may appear.
        var all = new LocalCostumeSortSettingAll();
        var setting = new LocalCostumeSortSetting { ParamSortType = CostumeSortEnum.ParamSortType.Glistra };
        all.SetSetting(state, setting);
        Assert.Equal(kept ? setting : null, all.GetSetting(state));
        Assert.Equal(!kept, LoggedContaining("未対応のScreenStateです"));
    }

    [Fact]
    public void A_stored_clear_data_reads_back_whole_and_its_log_line_has_no_token()
    {
        var storage = DataManager.PlayerStorage;
        var clear = new LocalInGameClearData { StageType = StageEnum.StageType.Raid, EventId = 3, StageId = 9, StageResult = InGameResultType.LifeZero, Token = "secret-token", BonusTimeRate = 150 };
        // One call fills two members, EncoreId and RequestPlayerCode, and both are checked after
        // the load.
        clear.SetEncoreId(4, "friend");
        // The arguments are score, longest combo, use of the skill, full combo and group bonuses,
        // as the comparison below shows.
        clear.UpdateInGameScore(1000, 50, true, true, [8]);
        storage.InGameClearData = clear;
        storage.Save();

        var loaded = LocalPlayerStorage.Load().InGameClearData!;

        Assert.Equal((StageEnum.StageType.Raid, 3, 9, InGameResultType.LifeZero, "secret-token", 4, "friend", 150, 1000, 50, true, true),
            (loaded.StageType, loaded.EventId, loaded.StageId, loaded.StageResult, loaded.Token, loaded.EncoreId, loaded.RequestPlayerCode, loaded.BonusTimeRate, loaded.Score, loaded.MaxCombo, loaded.UsedDxSkill, loaded.AchievedFullCombo));
        Assert.Equal([8], loaded.GroupBonusList);
        // The token has to be in the file so that it can be read back, but must stay out of the
        // text meant for the log.
        Assert.DoesNotContain("secret-token", loaded.DescribeForLog(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_candidate_rival_reads_back_whole_under_its_fields_own_names()
    {
        // Neighbouring members hold different values, so two members swapped on the way through
        // the file would show up.
        var rival = new CandidateRivalInfo
        {
            RivalInfo = new RivalInfo
            {
                FigureInfo = new FigureInfo { PlayerFigureId = "pf9", FigureId = 101, Level = 40, Exp = 7, SkillLv = 3, DeluxeSkillLevel = 2, Step = 4, ProtectFlg = 5, GetTime = 1_700_000_000 },
                FigureCollectionInfo = new FigureCollectionInfo { FigureId = 101, MaxSenseRate = 9, MaxStep = 4, SenseRate = 8, Performance = 30, Life = 20, Level = 10, HasFigure = 1, GetTime = 1_600_000_000 },
                Performance = 12345,
                Nickname = "らいばる",
                Strength = (int)MasterEnum.RivalStrengthType.High,
            },
            ExpectedEventPoint = 800,
            StrengthBonus = 150,
        };
        var storage = DataManager.PlayerStorage;
        storage.PvpData = new LocalPvpData { ReturnData = new LocalPvpReturnData { CandidateRivalInfoList = [rival] } };
        storage.Save();

        var loaded = LocalPlayerStorage.Load().PvpData!.ReturnData!.CandidateRivalInfoList!.Single()!;
        // Strict equivalence also fails on members that only one side has, and it descends into
        // the nested figure objects.
        Assert.Equivalent(rival, loaded, strict: true);
        // These names and their order are the saved form. Entries with an unknown name are skipped
        // on reading, so renaming a member would silently lose its value from existing saves.
        Assert.Equal(["RivalInfo", "ExpectedEventPoint", "StrengthBonus"], LocalStorageFormat.MembersOf(typeof(CandidateRivalInfo)).Select(m => m.Key));
        Assert.Equal(["FigureInfo", "FigureCollectionInfo", "Performance", "Nickname", "Strength"], LocalStorageFormat.MembersOf(typeof(RivalInfo)).Select(m => m.Key));
    }

    // A rival-battle stage end as the storage held it before the stage kinds moved under their holder class.
    const string SavedPvpClearData =
        "8FA953746167655479706581A776616C75655F5F04A74576656E74496405A7537461676549641FAB5374616765526573756C7481A776616C75655F5F01A5546F6B656EA174A8456E636F7265496400B152657175657374506C61796572436F6465C0AD426F6E757354696D655261746500A553636F7265CD04B0A84D6178436F6D626F00AB557365644478536B696C6CC2B1416368696576656446756C6C436F6D626FC2AE47726F7570426F6E75734C697374C0AD4E6F746553636F72654C697374C0AC426F6E757354696D65466C67C2";

    [Fact]
    public void A_clear_data_saved_before_still_loads_and_saves_to_the_same_bytes()
    {
        var loaded = new LocalInGameClearData();
        // The bytes are mapped onto a bare object, so neither a key nor a file plays a part in
        // this test.
        LocalStorageFormat.MapOnto(loaded, LocalStorageFormat.ReadTree(Convert.FromHexString(SavedPvpClearData)));

        Assert.Equal((StageEnum.StageType.Pvp, 5, 31, InGameResultType.Clear, "t", 1200),
            (loaded.StageType, loaded.EventId, loaded.StageId, loaded.StageResult, loaded.Token, loaded.Score));
        // Equality of the bytes is stricter than equality of the values: names, order, nesting and
        // the width of each number all have to stay as they were.
        Assert.Equal(SavedPvpClearData, Convert.ToHexString(LocalStorageFormat.Pack(loaded)));
    }

    [Fact]
    public void The_costume_list_clock_starts_at_the_time_of_creation()
    {
        // The time is set before the storage is created, as creation is when the clock value is
        // taken. The range leaves 100 seconds for time passing during the test.
        DataManager.Info = new Info { Time = 1_750_000_000 };
        var clock = LocalPlayerStorage.Clear().CostumeListLastOpenClock;
        Assert.InRange(clock, 1_750_000_000, 1_750_000_100);
    }

    [Fact]
    public void A_transition_log_of_unequal_lists_is_not_valid()
    {
        var log = LocalTransitionLogStorage.Clear();
        Assert.True(log.IsValid);
        // The two lists run in parallel, one timestamp for each scene, so an entry in just one of
        // them makes the log invalid. Two empty lists count as valid.
        log.SceneIdList!.Add(1);
        Assert.False(log.IsValid);
        log.InitializeList();
        Assert.True(log.IsValid);
    }
}
