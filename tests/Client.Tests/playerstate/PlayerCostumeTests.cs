/*
 * Checks how costume models, the costume manager, units and the player's leader lookup derive
 * their values from master tables and player records. The constructor fills the master tables; a
 * test then assigns lists on DataManager.PlayerData, builds models by id or through
 * PlayerCostumeManager.Instance, and reads them. That order matters because the manager keeps what
 * it has read: replacing the costume list by direct assignment calls for UpdateCostumeList, and a
 * changed room calls for UpdateRoomCostumeList. Both the data and the manager are reached through
 * static members, so state is shared rather than passed in.
 */
using Velmo;

namespace Client.Tests.PlayerState;

/// <summary>Costumes of two characters: kind 100 (normal, character 1), 101 (normal, character 2) and 900 (an
/// experience material of character 1); step caps 10/20/30 levels and 100/200/300 sense rate.</summary>
public sealed class PlayerCostumeTests : PlayerStateTest
{
    /// <summary>
    /// xUnit builds a new instance for every test, so these tables are assigned afresh, after the
    /// base constructor and before the test body.
    /// </summary>
    public PlayerCostumeTests()
    {
        var master = DataManager.MasterData;
        // Life spans 29 points and performance of figure 100 spans 290, over the 29 level gains up
        // to the top cap of 30. One level therefore adds exactly 1 life and 10 performance, and
        // integer division loses nothing.
        master.MasterFigure =
        [
            new MasterFigure { FigureId = 100, CharacterId = 1, UnitType = 1, Rarity = 3, FigureExpId = 1, LifeStart = 10, LifeEnd = 39, PerformanceStart = 100, PerformanceEnd = 390, Category = 2 },
            new MasterFigure { FigureId = 101, CharacterId = 2, UnitType = 1, Rarity = 3, FigureExpId = 1, LifeStart = 10, LifeEnd = 39, Category = 1 },
            new MasterFigure { FigureId = 900, CharacterId = 1, UnitType = 2, Rarity = 3, FigureExpId = 1 },
        ];
        master.MasterFigureStepup =
        [
            new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3, Step1LevelMax = 10, Step2LevelMax = 20, Step3LevelMax = 30, Step1SenserateMax = 100, Step2SenserateMax = 200, Step3SenserateMax = 300 },
        ];
        // Passing level l costs 10 * l, so reaching level n from level 1 costs 10 * (n - 1) * n /
        // 2. The table runs past the top step cap of 30 because a collection entry can raise the
        // cap.
        master.MasterFigureExp = [.. Enumerable.Range(1, 40).Select(l => new MasterFigureExp { FigureExpId = 1, Level = l, ExpMax = 10 * l })];
        master.MasterFigureSell = [new MasterFigureSell { UnitType = 1, Rarity = 3, PriceDefault = 100, PriceAdd = 5 }];
        // IsNew weighs GetTime against this clock: 900 counts as new, while the helper's default
        // of 100 lies before it.
        DataManager.PlayerStorage.CostumeListLastOpenClock = 500;
    }

    /// <summary>
    /// Exp stays 0 here, so a test that needs partial experience sets it on the record before
    /// building the model.
    /// </summary>
    static FigureInfo Owned(string id, int figureId, int level = 1, int step = 1, int getTime = 100) =>
        new() { PlayerFigureId = id, FigureId = figureId, Level = level, Step = step, SkillLv = 1, DeluxeSkillLevel = 1, GetTime = getTime };

    [Fact]
    public void Derived_numbers_follow_the_step_caps_the_collection_bonus_and_the_level_line()
    {
        DataManager.PlayerData.FigureList = [Owned("a", 100, level: 11, step: 2)];
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 100, Level = 5, Life = 3, Performance = 7, SenseRate = 150 }];
        DataManager.PlayerData.FigureList[0]!.Exp = 4;
        var costume = new PlayerCostumeModel("a");

        // Step 2 allows 20 levels and the collection entry's Level adds 5, giving 25.
        Assert.Equal(25, costume.LevelMax);
        Assert.False(costume.IsLevelMax);
        // Level 11 is ten gains above level 1: 10 + 10 + 3 = 23, the 3 coming from the collection
        // entry. Performance works alike: 100 + 100 + 7 = 207.
        Assert.Equal(10 + (10 * 29 / 29) + 3, costume.Life);
        Assert.Equal(100 + (10 * 290 / 29) + 7, costume.Performance);
        // Levels 1 to 10 cost 550, and the 4 points held on top make 554.
        Assert.Equal(4 + (10 * (1 + 10) * 10 / 2), costume.TotalExp);
        // Reaching the cap of 25 means paying for levels 1 to 24, 3000 in all, so 3000 - 554 =
        // 2446 remain.
        Assert.Equal((10 * (1 + 24) * 24 / 2) - costume.TotalExp, costume.RequiredExpToLevelMax);
        // Despite its name, this property holds an amount of experience, not a number of levels.
        Assert.Equal(costume.RequiredExpToLevelMax, costume.RequiredLevelToMaxLevel);
        // This is the whole cost of level 11; the 4 points already held are not taken off.
        Assert.Equal(110, costume.RequiredExp.RequiredExp);
        // PriceAdd is charged per level gained, so level 11 adds it ten times: 150.
        Assert.Equal(100 + (5 * 10), costume.Price);
        // A sense rate of 150 has passed the cap of 100 but not 200, so one step is done and 200
        // is the cap in force.
        Assert.Equal(1, costume.SenseRateStep);
        Assert.Equal(200, costume.SenseRateMax);
        Assert.True(costume.IsSkillLevelMax);
        Assert.True(costume.CanPowerUp);
        Assert.False(costume.IsStepMax);
    }

    [Fact]
    public void The_collection_entry_and_the_owned_copy_each_keep_their_own_obtained_time()
    {
        DataManager.PlayerData.FigureList = [Owned("a", 100, getTime: 700)];
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 100, GetTime = 300 }];
        var costume = new PlayerCostumeModel("a");

        Assert.Equal(700, costume.GetTime);
        // The static type decides which time is read: the player model hides the collection's
        // GetTime instead of overriding it. An override would return 700 here too.
        Assert.Equal(300, ((CostumeCollectionModel)costume).GetTime);
        Assert.Equal(300, new CostumeCollectionModel(100).GetTime);
    }

    /// <summary>
    /// The step equals the number of caps reached, and meeting a cap exactly counts: 99 gives 0,
    /// 100 gives 1. It stops at 3, so 1000 does not run past the last cap.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(1000, 3)]
    public void The_sense_rate_step_is_the_first_cap_not_yet_reached(int senseRate, int step)
    {
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 100, SenseRate = senseRate }];
        // The placeholder of a master costume takes the player's own collection entry.
        Assert.Equal(step, new PlayerCostumeModel(new CostumeModel(100)).SenseRateStep);
        // A model built from bare numbers ignores the collection entry, so it stays at 0 even in
        // the row with 1000.
        Assert.Equal(0, new PlayerCostumeModel(100, 1, 1, 1, 1).SenseRateStep);
    }

    [Fact]
    public void A_level_above_the_cap_is_not_at_the_cap()
    {
        DataManager.PlayerData.FigureList = [Owned("a", 100, level: 12, step: 1)];
        // The check is for equality: level 12 against a cap of 10 gives false, level 10 gives
        // true.
        Assert.False(new PlayerCostumeModel("a").IsLevelMax);
        DataManager.PlayerData.FigureList = [Owned("b", 100, level: 10, step: 1)];
        // The list was assigned directly rather than merged, so the manager must be told to
        // rebuild before "b" is looked up.
        PlayerCostumeManager.Instance.UpdateCostumeList();
        Assert.True(new PlayerCostumeModel("b").IsLevelMax);
    }

    [Fact]
    public void Placeholders_and_empty_slots_are_never_owned_new_or_the_same_costume()
    {
        DataManager.PlayerData.FigureList = [Owned("a", 100, getTime: 900)];
        // The favourite id is deliberately the id a placeholder carries, so comparing ids alone
        // would make the placeholder a favourite.
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FavoritePlayerFigureId = "master" };
        var placeholder = new PlayerCostumeModel(new CostumeModel(100));
        var owned = new PlayerCostumeModel("a");

        Assert.Equal("master", placeholder.PlayerFigureId);
        Assert.False(placeholder.IsOwnedCostume);
        Assert.False(placeholder.IsNew);
        // Both placeholders carry the id "master", so equal ids are not enough to be the same
        // costume.
        Assert.False(placeholder.IsSamePlayerCostume(new PlayerCostumeModel(new CostumeModel(100))));
        Assert.False(placeholder.IsFavorite);
        Assert.True(owned.IsOwnedCostume);
        Assert.True(owned.IsNew);

        var empty = PlayerCostumeModel.CreateCollectionPlayerCostumeModel(new CostumeModel(100), isGet: false);
        Assert.True(empty.IsEmptyCostume);
        Assert.False(empty.IsOwnedCostume);
        // An empty collection slot is still shown at the last step's level cap, 30.
        Assert.Equal(30, empty.Level);

        var slot = new PlayerCostumeModel(string.Empty);
        Assert.Equal(0, slot.FigureId);
        Assert.True(slot.IsEmptyCostume);
        Assert.False(new PlayerCostumeModel((string?)null).IsOwnedCostume);

        // An id with no record is a third case: it is neither an empty slot nor owned, and its
        // numbers read as 0 instead of throwing.
        var unknown = new PlayerCostumeModel("gone");
        Assert.False(unknown.IsEmptyCostume);
        Assert.False(unknown.IsOwnedCostume);
        Assert.Equal((0, 0, 0), (unknown.FigureId, unknown.Level, unknown.Step));
    }

    [Fact]
    public void The_last_costume_of_a_character_counts_material_costumes_too()
    {
        // Figures 100 and 900 both belong to character 1, so neither "a" nor "m" is the last one;
        // "b" is alone for character 2.
        DataManager.PlayerData.FigureList = [Owned("a", 100), Owned("m", 900), Owned("b", 101)];
        Assert.False(new PlayerCostumeModel("a").IsLast);
        Assert.True(new PlayerCostumeModel("b").IsLast);
        Assert.False(new PlayerCostumeModel("m").IsLast);
    }

    [Fact]
    public void Manager_lookups_and_counts()
    {
        DataManager.PlayerData.FigureList = [Owned("a", 100, getTime: 5), Owned("m", 900, getTime: 5), Owned("c", 100, getTime: 4), Owned("b", 101)];
        var manager = PlayerCostumeManager.Instance;

        // For character 1, "c" loses with time 4, and "a" is expected although the material "m"
        // ties with it at 5.
        Assert.Equal("a", manager.GetLatestPlayerCostume(1)!.PlayerFigureId);
        Assert.Null(manager.GetLatestPlayerCostume(3));
        Assert.Equal(new Dictionary<int, int> { [100] = 2, [900] = 1, [101] = 1 }, manager.GetFigureIdCountDictionary());
        // Material costumes are left out here, though the count above includes them, and the order
        // of FigureList is kept.
        Assert.Equal(["a", "c", "b"], manager.PlayerCharacterCostumeList.Select(c => c.PlayerFigureId));
        Assert.Equal("c", manager.GetPlayerCostume("c")!.PlayerFigureId);
        // Ids are matched with case.
        Assert.Null(manager.GetPlayerCostume("A"));
        Assert.Contains(manager.GetRandomNormalCostume()!.PlayerFigureId, new[] { "a", "c", "b" });
        // An unknown id yields a blank record, whereas GetPlayerCostume returns null for one.
        Assert.Equal(0, manager.GetFigureInfo("zz").Level);
        Assert.Equal(0, manager.GetCollectionSenseRateMax(100));
    }

    [Fact]
    public void The_room_set_follows_its_own_update_not_the_merge_of_the_room_record()
    {
        DataManager.PlayerData.FigureList = [Owned("a", 100), Owned("b", 101)];
        DataManager.PlayerData.RoomInfo = new RoomInfo { PlayerFigureIdList = ["a", ""] };
        Assert.True(new PlayerCostumeModel("a").IsInRoom);
        Assert.True(PlayerCostumeManager.Instance.IsInRoomFromCharacterId(1));

        DataManager.PlayerData.UpdateBySetInfo(new SetInfo { RoomInfo = new RoomInfo { PlayerFigureIdList = ["b"] } });
        // The merge has already replaced RoomInfo, but membership is answered from the set built
        // earlier, so "a" is still in the room.
        Assert.True(new PlayerCostumeModel("a").IsInRoom);

        PlayerCostumeManager.Instance.UpdateRoomCostumeList();
        Assert.False(new PlayerCostumeModel("a").IsInRoom);
        Assert.True(new PlayerCostumeModel("b").IsInRoom);
    }

    [Fact]
    public void Handed_out_models_keep_their_record_until_asked_to_look_again()
    {
        DataManager.PlayerData.FigureList = [Owned("a", 100, level: 3)];
        var kept = new PlayerCostumeModel("a");
        Assert.Equal(3, kept.Level);

        // The merge puts a new record object in the list; the kept model still points at the old
        // one until UpdateFigureInfo fetches again.
        DataManager.PlayerData.UpdateBySetInfo(new SetInfo { FigureList = [Owned("a", 100, level: 8)] });

        Assert.Equal(3, kept.Level);
        Assert.Equal(8, new PlayerCostumeModel("a").Level);
        kept.UpdateFigureInfo();
        Assert.Equal(8, kept.Level);
    }

    [Fact]
    public void A_unit_arranges_slots_the_guest_and_empty_positions()
    {
        DataManager.PlayerData.FigureList = [Owned("a", 100), Owned("b", 101)];
        DataManager.PlayerData.DeckList =
        [
            new DeckInfo { DeckIndex = 0, Name = "u", PlayerFigureIdList = ["a", "", "b", "", "", "", ""], ArrangeList = [1, 2, 8, 0, 9], DxskillLeft = 3, DxskillRight = 3 },
        ];
        var unit = PlayerCostumeManager.Instance.UnitList.Single();

        // Arrange values are slot numbers counted from 1: 1 is "a", 2 is an empty slot and so
        // None, 8 is the guest just past the seven slots, and 0 and 9 give None.
        Assert.Equal(
            [CostumeEnum.ArrangementType.Costume, CostumeEnum.ArrangementType.None, CostumeEnum.ArrangementType.Guest, CostumeEnum.ArrangementType.None, CostumeEnum.ArrangementType.None],
            unit.ArrangedCostumes.Select(a => a.ArrangementType));
        Assert.Equal("a", unit.ArrangedCostumes[0].Costume!.PlayerFigureId);
        // The skill positions also count from 1, so 3 means index 2, and one slot may hold both
        // sides.
        var slot3 = unit.UnitCostumes[2];
        Assert.True(slot3.IsDxSkillLeft && slot3.IsDxSkillRight);
        Assert.True(unit.UnitCostumes[0].IsLeader);
        Assert.False(unit.UnitCostumes[2].IsLeader);
        Assert.True(unit.ContainsEmptyCostume);
        Assert.Equal("b", unit.DxSkillLeftCostume!.PlayerFigureId);
        // Five empty slots add a single blank id, so the ids are distinct; sorting keeps the check
        // free of their order.
        Assert.Equal(["", "a", "b"], PlayerCostumeManager.Instance.ParticipatingCostumeIds.Order());
        Assert.True(new PlayerCostumeModel("b").IsParticipating);
        Assert.Equal(0, unit.CharacterGroupBonusRateSum);
        Assert.Equal(unit.Costumes[0].Performance, unit.GetPerformanceOfCategory(MasterEnum.CategoryType.Heart));

        var copy = new LocalUnitData(unit);
        Assert.Equal((0, "u", 3, 3), (copy.Index, copy.Name, copy.DxSkillLeftIndex, copy.DxSkillRightIndex));
        Assert.Equal(["a", "", "b", "", "", "", ""], copy.PlayerFigureIds);
        // The local copy has its own list, so editing its arrangement does not alter the unit's.
        Assert.NotSame(unit.ArrangeList, copy.ArrangeList);
    }

    [Fact]
    public void A_unit_of_empty_slots_or_a_missing_deck_is_blank()
    {
        // Units are found by DeckIndex, not by position: this deck sits at position 0 but is asked
        // for as 1.
        DataManager.PlayerData.DeckList = [new DeckInfo { DeckIndex = 1, PlayerFigureIdList = ["", ""] }];
        Assert.Equal(0, new UnitModel(1).Life);
        Assert.True(new UnitModel(1).UnitCostumes[0].IsLeader);
        Assert.Null(new UnitModel(1).DxSkillLeftCostume);

        // No deck has index 7, so the lists are empty rather than null, while Name is null.
        var missing = new UnitModel(7);
        Assert.Empty(missing.Costumes);
        Assert.Empty(missing.ArrangedCostumes);
        Assert.Null(missing.Name);
    }

    [Fact]
    public void Leader_reads_are_new_models_and_a_missing_favourite_is_null()
    {
        DataManager.PlayerData.FigureList = [Owned("a", 100)];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { LeadPlayerFigureId = "a", FavoritePlayerFigureId = "" };
        var player = PlayerManager.Instance.Player;
        var first = player.LeaderCostume;
        var second = player.LeaderCostume;

        // Every read builds another model, so callers must compare with IsSamePlayerCostume and
        // not by reference.
        Assert.NotSame(first, second);
        Assert.True(first.IsSamePlayerCostume(second));
        Assert.Null(player.FavoriteCostume);
        Assert.False(first.IsFavorite);
    }
}
