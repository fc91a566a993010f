using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Features.Costume;

/// <summary>Six owned costumes of two characters over every kind:
/// "a" 100 rarity 4 Spade Lv10 got 500 with a DX skill at its maximum (character 1, school 2); "b" 101 rarity 3 Heart Lv5 got 400 (character 1);
/// "c" 102 rarity 3 Spade Lv5 got 400 and "f" 102 Lv8 got 600 (character 2, school 1); "d" 103 an exp material,
/// rarity 2 Joker; "e" 104 a costume for sale, rarity 1 Dia.</summary>
public abstract class CostumeListFixture : PlayerStateTest
{
    protected CostumeListFixture()
    {
        var master = DataManager.MasterData;
        master.MasterFigure =
        [
            Figure(100, 1, 1, 4, 1, dxSkillId: 5), Figure(101, 1, 2, 3, 1), Figure(102, 2, 1, 3, 1), Figure(103, 2, 5, 2, 2), Figure(104, 2, 3, 1, 4),
        ];
        master.MasterCharacter =
        [
            new MasterCharacter { CharacterId = 1, SchoolId = 2, Name = "ミナ", SortOrder = 1 },
            new MasterCharacter { CharacterId = 2, SchoolId = 1, Name = "サキ", SortOrder = 2 },
        ];
        master.MasterFigureDxskill = [new MasterFigureDxskill { DxskillId = 5, Name = "大喝采", LvMax = 1 }];
        master.MasterFigureStepup = [new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3, Step1LevelMax = 10, Step2LevelMax = 20, Step3LevelMax = 30 }];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FigureLimit = 100 };
        DataManager.PlayerData.FigureList =
        [
            Owned("a", 100, 10, 500), Owned("b", 101, 5, 400), Owned("c", 102, 5, 400), Owned("d", 103, 1, 300), Owned("e", 104, 1, 200), Owned("f", 102, 8, 600),
        ];
    }

    protected static MasterFigure Figure(int id, int character, int category, int rarity, int unitType, int dxSkillId = 0) =>
        new() { FigureId = id, CharacterId = character, Category = category, Rarity = rarity, UnitType = unitType, Name = "衣装" + id, DxskillId = dxSkillId };

    protected static FigureInfo Owned(string id, int figureId, int level, int gotTime) =>
        new() { PlayerFigureId = id, FigureId = figureId, Level = level, Step = 1, SkillLv = 1, DeluxeSkillLevel = 1, GetTime = gotTime };

    protected static FigureInfo Info(string id) => DataManager.PlayerData.FigureList!.Single(f => f!.PlayerFigureId == id)!;

    protected static List<CostumeCardListItemModel> Items() => CostumeCardListUtility.CreatePlayerCostumeItemModels();

    protected static string Ids(IEnumerable<CostumeCardListItemModel> items) => string.Concat(items.Select(i => i.Costume.PlayerFigureId));

    /// <summary>Drops the player managers' cached views after the test changed player data.</summary>
    protected static void Refresh()
    {
        PlayerCostumeManager.Instance.UpdateCostumeList();
        PlayerCostumeManager.Instance.UpdateDeck();
        PlayerCostumeManager.Instance.UpdateRoomCostumeList();
    }
}
