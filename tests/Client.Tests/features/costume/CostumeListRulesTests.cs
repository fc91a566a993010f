/*
 * Checks the rules behind the costume list without building a list on screen: how items are
 * filtered and sorted, which reason disables a card, and how a screen's sort setting is loaded and
 * saved. Items, owned costumes and the log come from the fixture, and the tests share the static
 * DataManager with the code they call. A test that edits the owned costumes calls Refresh before
 * it builds models from them. Costumes are named by one letter, so an order reads as a string such
 * as "afcbde".
 */
using Velmo;
using static Velmo.CostumeSortEnum;

namespace Client.Tests.Features.Costume;

public sealed class CostumeListRulesTests : CostumeListFixture
{
    /// <summary>
    /// The letters show which items tie. Under rarity f, c and b keep their order in both
    /// directions, so they are equal on it and only the secondary keys place them, while a, d and e
    /// change places. The one-character rows select by character alone: character 2 also brings the
    /// materials d and e, which the Character filter leaves out, and character 9 has no costume
    /// here, so the result is empty.
    /// </summary>
    [Theory]
    [InlineData(ParamSortType.Rarity, false, CharacterFilterType.All, CategoryFilterType.All, 0, "afcbde")]
    [InlineData(ParamSortType.Rarity, true, CharacterFilterType.All, CategoryFilterType.All, 0, "edfcba")]
    // The direction never turns the secondary keys: equal levels still come rarity first, then Spade before Heart.
    [InlineData(ParamSortType.Level, true, CharacterFilterType.All, CategoryFilterType.All, 0, "decbfa")]
    [InlineData(ParamSortType.GotTime, false, CharacterFilterType.All, CategoryFilterType.All, 0, "facbde")]
    [InlineData(ParamSortType.Rarity, false, CharacterFilterType.Character, CategoryFilterType.All, 0, "afcb")]
    [InlineData(ParamSortType.Rarity, false, CharacterFilterType.PowerUpMaterial, CategoryFilterType.All, 0, "d")]
    [InlineData(ParamSortType.Rarity, false, CharacterFilterType.SellMaterial, CategoryFilterType.All, 0, "e")]
    [InlineData(ParamSortType.Rarity, false, CharacterFilterType.OneCharacter, CategoryFilterType.All, 2, "fcde")]
    [InlineData(ParamSortType.Rarity, false, CharacterFilterType.OneCharacter, CategoryFilterType.All, 9, "")]
    [InlineData(ParamSortType.Rarity, false, CharacterFilterType.All, CategoryFilterType.Joker, 0, "d")]
    [InlineData(ParamSortType.Rarity, false, CharacterFilterType.All, CategoryFilterType.Spade, 0, "afc")]
    public void Sort_filters_then_orders_by_the_key_and_its_fixed_secondary_chain(ParamSortType key, bool ascending, CharacterFilterType filter, CategoryFilterType suit,
        int characterId, string expected)
    {
        var items = Items();
        // Taken before the call, so that the comparison at the end shows whether Sort reordered
        // the list it was given.
        var given = Ids(items);
        var setting = new CostumeSortSettingData
        {
            CharacterFilter = new CostumeSortSettingData.CharacterFilterData(filter, new CharacterModel(characterId)),
            CategoryFilterType = suit,
            ParamSortType = key,
            IsAscending = ascending,
        };

        var sorted = CostumeItemModelSortUtility.Sort(items, setting);

        Assert.Equal(expected, Ids(sorted));
        Assert.Equal(given, Ids(items));
        Assert.All(sorted, item => Assert.Contains(item, items));
    }

    [Fact]
    public void Sort_keeps_the_given_order_of_items_equal_on_every_key_and_an_unknown_key_orders_by_the_chain_only()
    {
        // g ties with c on every key and is appended last, so a stable sort must put it directly
        // behind c, in both results below.
        DataManager.PlayerData.FigureList!.Add(Owned("g", 102, 5, 400));
        Refresh();
        var sorted = CostumeItemModelSortUtility.Sort(Items(), new CostumeSortSettingData { ParamSortType = ParamSortType.Level, IsAscending = true });
        Assert.Equal("decgbfa", Ids(sorted));

        // 42 names no sort key. The order is then the one descending rarity gives, with g behind
        // c, and the number goes to the log.
        var unknown = CostumeItemModelSortUtility.Sort(Items(), new CostumeSortSettingData { ParamSortType = (ParamSortType)42 });
        Assert.Equal("afcgbde", Ids(unknown));
        Assert.Contains(Logged, l => l.Message.Contains("不明なソートタイプ:42", StringComparison.Ordinal));
        Assert.Empty(CostumeItemModelSortUtility.Sort([], new CostumeSortSettingData()));
    }

    /// <summary>"a" sits in a unit, is protected, placed in the room and is the favourite; "b" is its character's
    /// other costume, so with "a" counted out "b" is the last.</summary>
    [Theory]
    [InlineData(909, "a", CostumeCardModel.DisabledType.Unit)]
    [InlineData(911, "a", CostumeCardModel.DisabledType.Base)]
    [InlineData(33, "a", CostumeCardModel.DisabledType.None)]
    [InlineData(17, "a", CostumeCardModel.DisabledType.None)]
    [InlineData(65, "a", CostumeCardModel.DisabledType.LevelMax)]
    [InlineData(1, "a", CostumeCardModel.DisabledType.None)]
    [InlineData(1 | 8 | 128 | 512, "a", CostumeCardModel.DisabledType.InRoom)]
    [InlineData(1 | 128 | 512, "a", CostumeCardModel.DisabledType.Protected)]
    [InlineData(1 | 512, "a", CostumeCardModel.DisabledType.Favorite)]
    [InlineData(909, "b", CostumeCardModel.DisabledType.Last)]
    [InlineData(909, "c", CostumeCardModel.DisabledType.None)]
    [InlineData(909, "d", CostumeCardModel.DisabledType.None)]
    [InlineData(33, "f", CostumeCardModel.DisabledType.None)]
    [InlineData(17, "f", CostumeCardModel.DisabledType.StepMax)]
    public void The_mask_picks_the_first_reason_that_holds_in_the_fixed_order(int mask, string id, CostumeCardModel.DisabledType expected)
    {
        // Several reasons hold for "a" at once, so the order decides. Taking bits out of the mask
        // uncovers the next reason: 909 without 4 and 256 falls from Unit to InRoom, then without
        // 8 to Protected, then without 128 to Favorite. 911 is 909 with bit 2 added, and as "a" is
        // also passed as the base costume, Base wins over Unit.
        var a = Info("a");
        a.ProtectFlg = 1;
        // Bit 16 (mask 17) answers StepMax for f at step 3 and None for "a", whose step is left
        // alone.
        Info("f").Step = 3;
        DataManager.PlayerData.DeckList = [new DeckInfo { DeckIndex = 1, Name = "u", PlayerFigureIdList = ["a", "", "", "", "", "", ""], ArrangeList = [1, 2, 3, 4, 5, 6, 7, 8] }];
        DataManager.PlayerData.RoomInfo = new RoomInfo { PlayerFigureIdList = ["a"] };
        DataManager.PlayerData.PlayerInfo!.FavoritePlayerFigureId = "a";
        Refresh();
        var counts = CostumeCardListUtility.GetCharacterCostumeCount();
        // Character 1 has "a" and "b". Taking one off counts "a" as already given away, which
        // leaves one costume and makes "b" the last.
        counts[1]--;

        var reason = CostumeCardListUtility.GetDisableType((CostumeDisableType)mask, new PlayerCostumeModel(id), new PlayerCostumeModel("a"), counts);

        Assert.Equal(expected, reason);
    }

    [Fact]
    public void The_last_test_without_a_count_is_logged_and_skipped()
    {
        // Protection gives the call a later reason to return. The error is logged although the
        // answer is Protected, so the last-costume test comes up before the protected one and a
        // missing count does not end the search.
        Info("b").ProtectFlg = 1;
        Refresh();
        var reason = CostumeCardListUtility.GetDisableType((CostumeDisableType)909, new PlayerCostumeModel("b"), null, null);
        Assert.Equal(CostumeCardModel.DisabledType.Protected, reason);
        Assert.Contains(Logged, l => l.Message.Contains(CostumeCardListUtility.NoCharacterCountError, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(OutGameEnum.ScreenState.CostumeSell, ParamSortType.SaleAmount)]
    [InlineData(OutGameEnum.ScreenState.CostumeBox, ParamSortType.Rarity)]
    [InlineData(OutGameEnum.ScreenState.PowerUpTop, ParamSortType.Rarity)]
    public void A_screen_never_set_or_with_a_stored_value_outside_its_enumeration_starts_from_its_default(OutGameEnum.ScreenState screen, ParamSortType key)
    {
        var fresh = new CostumeSortSettingData(screen);
        Assert.Equal((key, false, true, CategoryFilterType.All, CharacterFilterType.All),
            (fresh.ParamSortType, fresh.IsAscending, fresh.IsDisabledCardsVisible, fresh.CategoryFilterType, fresh.CharacterFilter.FilterType));

        DataManager.PlayerStorage.CostumeSortSettings!.SetSetting(screen, new LocalCostumeSortSetting
        {
            ParamSortType = (ParamSortType)99, CategoryFilterType = CategoryFilterType.Heart, IsAscending = true,
        });
        // One value outside its enumeration discards the whole stored setting: Heart and the
        // ascending order are valid in themselves but are dropped together with key 99.
        var broken = new CostumeSortSettingData(screen);
        Assert.Equal((key, false, CategoryFilterType.All), (broken.ParamSortType, broken.IsAscending, broken.CategoryFilterType));
        Assert.Contains(Logged, l => l.Message.Contains("sort setting of " + screen, StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_one_character_filter_keeps_its_character_and_any_other_filter_is_stored_with_character_id_0()
    {
        var setting = new CostumeSortSettingData { CharacterFilter = new CostumeSortSettingData.CharacterFilterData(CharacterFilterType.OneCharacter, new CharacterModel(2)) };
        setting.Save(OutGameEnum.ScreenState.CostumeBox);
        var loaded = new CostumeSortSettingData(OutGameEnum.ScreenState.CostumeBox);
        Assert.True(loaded.CharacterFilter.IsSameFilter(setting.CharacterFilter));

        // Saved over the same screen's setting, so the 0 read back also shows that character 2
        // from the first save does not linger.
        new CostumeSortSettingData { CharacterFilter = new CostumeSortSettingData.CharacterFilterData(CharacterFilterType.All, new CharacterModel(2)) }.Save(OutGameEnum.ScreenState.CostumeBox);
        Assert.Equal(0, DataManager.PlayerStorage.CostumeSortSettings!.CostumeBoxSortSetting!.CharacterId);
    }
}
