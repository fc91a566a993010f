/*
 * Seeds four presents and checks which of them are listed and how they sort. The constructor fills
 * the shared master and player data and then clears the model managers; each test builds the list
 * anew and passes it to Sort, whose result is read as character ids.
 */
using Client.Tests.Masterdata;
using Velmo;

namespace Client.Tests.Features.Character;

/// <summary>The held-present list: only presents held, in master order, sorted stably by either key.</summary>
public sealed class BelongingsPresentListTests : MasterDataTest
{
    public BelongingsPresentListTests()
    {
        Use(new MasterData
        {
            MasterCharacter = [new MasterCharacter { CharacterId = 1 }, new MasterCharacter { CharacterId = 2 }, new MasterCharacter { CharacterId = 3 }, new MasterCharacter { CharacterId = 4 }],
            MasterCharacterPresent =
            [
                new MasterCharacterPresent { CharacterPresentId = 1, CharacterId = 1, Name = "a" },
                new MasterCharacterPresent { CharacterPresentId = 2, CharacterId = 2, Name = "b" },
                new MasterCharacterPresent { CharacterPresentId = 3, CharacterId = 3, Name = "c" },
                new MasterCharacterPresent { CharacterPresentId = 4, CharacterId = 4, Name = "d" },
            ],
        });
        DataManager.PlayerData = new PlayerData
        {
            CharacterPresentList =
            [
                new CharacterPresentInfo { CharacterPresentId = 1, Count = 2, GetTime = 30 },
                new CharacterPresentInfo { CharacterPresentId = 2, Count = 0, GetTime = 50 },
                new CharacterPresentInfo { CharacterPresentId = 3, Count = 2, GetTime = 10 },
                new CharacterPresentInfo { CharacterPresentId = 4, Count = 5, GetTime = 20 },
            ],
        };
        DataManager.ClearDataModelManagers();
    }

    /// <summary>
    /// Presents are told apart by character id, which the seed keeps equal to the present id.
    /// </summary>
    static int[] Ids(IEnumerable<PlayerCharacterPresentModel> list) => [.. list.Select(static p => p.CharacterId)];

    /// <summary>
    /// Times of presents 1, 3 and 4 are 30, 10 and 20, so descending gives 1, 4, 3. Their counts
    /// are 2, 2 and 5: 1 and 3 tie and stay in that order in both directions.
    /// </summary>
    [Theory]
    [InlineData(PresentSortType.Create, false, new[] { 1, 4, 3 })]
    [InlineData(PresentSortType.Create, true, new[] { 3, 4, 1 })]
    [InlineData(PresentSortType.Count, false, new[] { 4, 1, 3 })]
    [InlineData(PresentSortType.Count, true, new[] { 1, 3, 4 })]
    public void Held_presents_sort_stably_and_a_present_with_none_left_is_not_listed(PresentSortType type, bool ascending, int[] order)
    {
        var list = BelongingsPresentList.CreatePlayerPresentList();
        Assert.Equal([1, 3, 4], Ids(list));
        Assert.Equal(order, Ids(BelongingsPresentList.Sort(list, new PresentSortSettingData(type, ascending))));
    }

    [Fact]
    public void Equal_counts_keep_the_order_of_the_previous_sort()
    {
        // Sorting by time first gives 3, 4, 1. By count, 3 and 1 then tie at 2 and keep that
        // order, giving 3, 1, 4; a sort that fell back on master order would give 1, 3, 4.
        var byTime = BelongingsPresentList.Sort(BelongingsPresentList.CreatePlayerPresentList(), new PresentSortSettingData(PresentSortType.Create, true));
        Assert.Equal([3, 1, 4], Ids(BelongingsPresentList.Sort(byTime, new PresentSortSettingData(PresentSortType.Count, true))));
    }

    [Fact]
    public void An_unknown_sort_type_is_logged_and_leaves_the_order()
    {
        var list = BelongingsPresentList.CreatePlayerPresentList();
        // The cast makes a value that Sort does not know, so the master order must come back.
        Assert.Equal([1, 3, 4], Ids(BelongingsPresentList.Sort(list, new PresentSortSettingData((PresentSortType)9, false))));
        Assert.Contains(Logged, l => l.Message.Contains("想定外の値 9", StringComparison.Ordinal));
    }
}
