using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class ShowCostumeTests : PlayerStateTest
{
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

        Assert.False(InGameCharacterDuplicationUtility.IsShowCharacterDuplication([a, c, a]));
        Assert.True(InGameCharacterDuplicationUtility.IsShowCharacterDuplication([a, c, b]));
        Assert.False(InGameCharacterDuplicationUtility.IsShowCharacterDuplication([a, c]));
    }
}
