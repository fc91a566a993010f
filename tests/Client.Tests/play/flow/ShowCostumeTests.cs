/*
 * Checks how costumes are chosen for the show when two of them belong to one character. The tests
 * fill the master and player lists, where a player figure points to its master row by FigureId,
 * and then pass costume models to the duplication utility. The second test also swaps the
 * utility's static source of owned costumes and puts it back at the end.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class ShowCostumeTests : PlayerStateTest
{
    /// <summary>
    /// Runs before each test. Player figures a and b are different figures of character 1, while c
    /// belongs to character 2.
    /// </summary>
    public ShowCostumeTests()
    {
        DataManager.MasterData.MasterFigure =
        [
            new MasterFigure { FigureId = 10, CharacterId = 1, Rarity = 3 },
            new MasterFigure { FigureId = 11, CharacterId = 1, Rarity = 4 },
            new MasterFigure { FigureId = 20, CharacterId = 2, Rarity = 3 },
        ];
        DataManager.PlayerData.FigureList =
        [
            new FigureInfo { PlayerFigureId = "a", FigureId = 10 },
            new FigureInfo { PlayerFigureId = "b", FigureId = 11 },
            new FigureInfo { PlayerFigureId = "c", FigureId = 20 },
        ];
    }

    [Fact]
    public void One_costume_listed_twice_is_no_duplicate_but_two_costumes_of_one_character_are()
    {
        var a = new PlayerCostumeModel("a");
        var b = new PlayerCostumeModel("b");
        var c = new PlayerCostumeModel("c");

        // The repeated a is the same costume, so it does not count; a and b share only their
        // character, and that does.
        Assert.False(InGameCharacterDuplicationUtility.IsShowCharacterDuplication([a, c, a]));
        Assert.True(InGameCharacterDuplicationUtility.IsShowCharacterDuplication([a, c, b]));
        Assert.False(InGameCharacterDuplicationUtility.IsShowCharacterDuplication([a, c]));
    }

    [Fact]
    public void A_second_costume_of_a_shown_character_gives_way_to_the_leader_s_suit_before_a_higher_rarity()
    {
        // Leader: a heart of character 1; the rest of the unit offers a rarer spade and a heart of unshown characters.
        DataManager.MasterData.MasterFigure =
        [
            new MasterFigure { FigureId = 10, CharacterId = 1, Rarity = 3, Category = 2 },
            new MasterFigure { FigureId = 11, CharacterId = 1, Rarity = 4, Category = 1 },
            new MasterFigure { FigureId = 20, CharacterId = 2, Rarity = 3, Category = 3 },
            new MasterFigure { FigureId = 30, CharacterId = 3, Rarity = 5, Category = 1 },
            new MasterFigure { FigureId = 40, CharacterId = 4, Rarity = 2, Category = 2 },
        ];
        DataManager.PlayerData.FigureList =
        [
            new FigureInfo { PlayerFigureId = "a", FigureId = 10 }, new FigureInfo { PlayerFigureId = "b", FigureId = 11 },
            new FigureInfo { PlayerFigureId = "c", FigureId = 20 }, new FigureInfo { PlayerFigureId = "d", FigureId = 30 },
            new FigureInfo { PlayerFigureId = "e", FigureId = 40 },
        ];
        // Comes after both lists are replaced and before the models are built, so nothing kept
        // from the constructor's rows stands behind them.
        DataManager.ClearDataModelManagers();
        var unit = new[] { "a", "c", "b", "d", "e" }.Select(id => new PlayerCostumeModel(id)).ToList();
        // The source is static and outlives this test, so the old one is kept here and restored in
        // the finally block even when a check fails.
        var owned = InGameCharacterDuplicationUtility.OwnedCostumes;
        InGameCharacterDuplicationUtility.OwnedCostumes = () => unit;
        try
        {
            var show = InGameCharacterDuplicationUtility.GetShowCostumeList(unit, 3);
            // The leader (10) and character 2 (20) keep their places. Figure 11 is character 1
            // again and gives way to 40, which shares the leader's category 2, although 30 has
            // rarity 5 against its 2.
            Assert.Equal([10, 20, 40], show.Select(c => c.MasterData.FigureId));

            // Without a costume of the leader's suit the rarest unshown one comes.
            var noHeart = unit.Take(4).ToList();
            // Taking four leaves out e, the only other figure of category 2 with an unshown
            // character, so 30 fills the third place by its rarity.
            InGameCharacterDuplicationUtility.OwnedCostumes = () => noHeart;
            Assert.Equal([10, 20, 30], InGameCharacterDuplicationUtility.GetShowCostumeList(noHeart, 3).Select(c => c.MasterData.FigureId));
        }
        finally
        {
            InGameCharacterDuplicationUtility.OwnedCostumes = owned;
        }
    }
}
