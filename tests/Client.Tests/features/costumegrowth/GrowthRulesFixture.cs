/*
 * Seeds the master and player tables that growth rule tests share, and gives derived classes
 * helpers to fill them. A test first adds master rows with Figure, then player costumes with Own,
 * which refreshes PlayerCostumeManager and hands back the resulting model. All of it lives in
 * DataManager and the manager singleton, so rows changed by other means need a Refresh before they
 * are read.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>Costumes built per test from small master rows: every step-up record has caps 10/20/30 at steps 1/2/3,
/// and every level of exp table 1 needs 100 exp.</summary>
public abstract class GrowthRulesFixture : PlayerStateTest
{
    protected const int Normal = 1;
    protected const int ExpMaterial = 2;
    protected const int SkillMaterial = 3;
    protected const int Spade = 1;
    protected const int Heart = 2;

    protected GrowthRulesFixture()
    {
        var master = DataManager.MasterData;
        master.MasterFigure = [];
        // Rows exist for UnitType Normal at rarities 1 to 5 only; a figure of another type or
        // rarity finds no caps here.
        master.MasterFigureStepup = Enumerable.Range(1, 5)
            .Select(r => (MasterFigureStepup?)new MasterFigureStepup
            {
                UnitType = Normal, Rarity = r, StepMax = 3, Step1LevelMax = 10, Step2LevelMax = 20, Step3LevelMax = 30,
                Step1SenserateMax = 100, Step2SenserateMax = 200, Step3SenserateMax = 300,
            })
            .ToList();
        // Levels run to 40, beyond the highest cap of 30, so the cap ends growth before the table
        // does.
        master.MasterFigureExp = Enumerable.Range(1, 40).Select(l => (MasterFigureExp?)new MasterFigureExp { FigureExpId = 1, Level = l, ExpMax = 100 }).ToList();
        // Skills 10 and 11 share a group while 20 stands apart, which lets tests compare different
        // skills of the same group with unrelated ones.
        master.MasterFigureSkill =
        [
            new MasterFigureSkill { SkillId = 10, SkillGroupId = 1, LvMax = 5 },
            new MasterFigureSkill { SkillId = 11, SkillGroupId = 1, LvMax = 5 },
            new MasterFigureSkill { SkillId = 20, SkillGroupId = 2, LvMax = 5 },
        ];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FigureLimit = 100 };
        DataManager.PlayerData.FigureList = [];
    }

    protected static void Figure(int id, int type = Normal, int category = Spade, int rarity = 3, int character = 1, int materialExp = 0, int skillId = 0, int dxSkillId = 0) =>
        DataManager.MasterData.MasterFigure!.Add(new MasterFigure
        {
            FigureId = id, UnitType = type, Category = category, Rarity = rarity, CharacterId = character, MaterialExp = materialExp, SkillId = skillId, DxskillId = dxSkillId,
            FigureExpId = 1, Name = "衣装" + id,
        });

    /// <summary>
    /// The id must be new within the test, because the lookup at the end throws when two costumes
    /// share it.
    /// </summary>
    protected static PlayerCostumeModel Own(string id, int figureId, int level = 1, int step = 1, int exp = 0, int getTime = 0, int skillLevel = 1, bool isProtected = false, int dxSkillLevel = 1)
    {
        DataManager.PlayerData.FigureList!.Add(new FigureInfo
        {
            PlayerFigureId = id, FigureId = figureId, Level = level, Step = step, Exp = exp, GetTime = getTime, SkillLv = skillLevel, DeluxeSkillLevel = dxSkillLevel,
            ProtectFlg = isProtected ? 1 : 0,
        });
        Refresh();
        return Costume(id);
    }

    /// <summary>
    /// Throws unless exactly one costume has the id.
    /// </summary>
    protected static PlayerCostumeModel Costume(string id) => PlayerCostumeManager.Instance.PlayerCostumeList.Single(c => c.PlayerFigureId == id);

    /// <summary>
    /// Keeps the sequence's order, so one string comparison such as "a,b" checks both content and
    /// sorting.
    /// </summary>
    protected static string Ids(IEnumerable<PlayerCostumeModel> costumes) => string.Join(",", costumes.Select(c => c.PlayerFigureId));

    /// <summary>
    /// The costume list is updated first, then the deck and room lists.
    /// </summary>
    protected static void Refresh()
    {
        PlayerCostumeManager.Instance.UpdateCostumeList();
        PlayerCostumeManager.Instance.UpdateDeck();
        PlayerCostumeManager.Instance.UpdateRoomCostumeList();
    }
}
