using Velmo;

namespace Sandbox;

/// <summary>The costume box's sample content: more costumes of the first characters over every rarity, an
/// experience material and a costume made for selling, the sale prices of every kind, and the storage extension's
/// price, step and cap.</summary>
internal static class CostumeContent
{
    public const int ExpMaterialFigureId = 900_001;
    public const int SaleFigureId = 900_002;
    public const int ExtendCrystals = 50;
    public const int ExtendStep = 10;
    public const int StorageCap = 230;

    /// <summary>By character group, the character the room-design tutorial takes out and puts back and the costume
    /// (and poster) it comes back in.</summary>
    public static readonly (int CharacterId, int FigureId)[] RemodelTutorialFigures = [(9, 13201107), (29, 13501110), (18, 13101106), (15, 13301108)];

    /// <summary>Rarities 2 to 4 of the first three characters, in the suits after their uniform's.</summary>
    public static List<MasterFigure> ExtraFigures(IReadOnlyList<MasterFigure> uniforms)
    {
        var figures = new List<MasterFigure>();
        for (var i = 0; i < Math.Min(3, uniforms.Count); i++)
        {
            var uniform = uniforms[i];
            for (var rarity = 2; rarity <= 4; rarity++)
            {
                figures.Add(Wearable(Look.Of(uniform), new Suit(uniform.FigureId + rarity - 1, rarity switch { 2 => "私服", 3 => "ステージ衣装", _ => "ドレス" },
                    "お気に入りの一着。", 100 + (i * 10) + rarity, rarity, 1 + ((uniform.Category + rarity - 1) % 5),
                    uniform.PerformanceStart + (rarity * 500), uniform.PerformanceEnd + (rarity * 800), uniform.LifeStart + rarity, uniform.LifeEnd + (rarity * 2))
                {
                    GlistraRoadGroupId = rarity >= 3 ? GlistraContent.RoadGroupId : 0,
                    SkillId = SampleMaster.SkillIdOf(i + rarity),
                    LeaderSkillId = SampleMaster.LeaderSkillIdOf(rarity),
                }));
            }
        }

        // The costumes the room-design tutorial dresses its character in, one per character group.
        foreach (var (characterId, figureId) in RemodelTutorialFigures)
        {
            if (uniforms.FirstOrDefault(u => u.CharacterId == characterId) is not { } uniform) continue;
            figures.Add(Wearable(Look.Of(uniform), new Suit(figureId, "ルームウェア", "部屋でくつろぐための一着。", 200 + characterId, 3, uniform.Category,
                uniform.PerformanceStart + 1000, uniform.PerformanceEnd + 1500, uniform.LifeStart + 3, uniform.LifeEnd + 6)
            {
                SkillId = SampleMaster.SkillIdOf(characterId),
                LeaderSkillId = SampleMaster.LeaderSkillIdOf(3),
            }));
        }

        var first = uniforms[0];
        figures.Add(Material(first, ExpMaterialFigureId, "レッスンチケット", 2, 1));
        figures.Add(Material(first, SaleFigureId, "売却用コイン", 4, 3));
        return figures;
    }

    /// <summary>What a character's suits share: the character, the model they dress, its hat and glasses, the line
    /// said on a level-up and the day they open.</summary>
    public readonly record struct Look(int CharacterId, int CostumeId, int HatLocater, int EyeAccessory, string? CloverMessage, DateTime OpenDate)
    {
        public static Look Of(MasterFigure uniform) =>
            new(uniform.CharacterId, uniform.CostumeId, uniform.HatLocater, uniform.EyeAccessory, uniform.CloverMessage, uniform.OpenDate);
    }

    /// <summary>What sets one suit apart; the skills and the Glistra road stay unset unless given.</summary>
    public readonly record struct Suit(int FigureId, string Name, string Description, int CollectionId, int Rarity, int Category,
        int PerformanceStart, int PerformanceEnd, int LifeStart, int LifeEnd)
    {
        public int SkillId { get; init; }

        public int LeaderSkillId { get; init; }

        public int GlistraRoadGroupId { get; init; }
    }

    /// <summary>A wearable costume's row: every suit of the sample master is made here, so a new field of the row is
    /// filled in this one place.</summary>
    public static MasterFigure Wearable(Look look, Suit suit) => new()
    {
        FigureId = suit.FigureId,
        Name = suit.Name,
        Description = suit.Description,
        CloverMessage = look.CloverMessage,
        CharacterId = look.CharacterId,
        CostumeId = look.CostumeId,
        HatLocater = look.HatLocater,
        EyeAccessory = look.EyeAccessory,
        CollectionId = suit.CollectionId,
        UnitType = 1,
        Rarity = suit.Rarity,
        Category = suit.Category,
        FigureExpId = 1,
        MaterialExp = MaterialExpOf(suit.Rarity),
        PerformanceStart = suit.PerformanceStart,
        PerformanceEnd = suit.PerformanceEnd,
        LifeStart = suit.LifeStart,
        LifeEnd = suit.LifeEnd,
        OpenDate = look.OpenDate,
        GlistraRoadGroupId = suit.GlistraRoadGroupId,
        SkillId = suit.SkillId,
        LeaderSkillId = suit.LeaderSkillId,
    };

    /// <summary>The exp one level of a wearable costume gives as power-up material: it grows with the rarity, well
    /// below a lesson ticket's.</summary>
    public static int MaterialExpOf(int rarity) => 100 * rarity;

    static MasterFigure Material(MasterFigure template, int figureId, string name, int unitType, int rarity) => new()
    {
        FigureId = figureId,
        Name = name,
        Description = name + "。",
        CloverMessage = "",
        CharacterId = template.CharacterId,
        CostumeId = template.CostumeId,
        UnitType = unitType,
        Rarity = rarity,
        Category = 5,
        FigureExpId = 1,
        MaterialExp = unitType == 2 ? 1000 : 0,
        OpenDate = template.OpenDate,
    };

    /// <summary>Every kind's price by rarity: a costume made for selling fetches ten times a normal one.</summary>
    public static List<MasterFigureSell> Sells()
    {
        var sells = new List<MasterFigureSell>();
        for (var unitType = 1; unitType <= 4; unitType++)
            for (var rarity = 1; rarity <= 5; rarity++)
                sells.Add(new MasterFigureSell { UnitType = unitType, Rarity = rarity, PriceDefault = 100 * rarity * (unitType == 4 ? 10 : 1), PriceAdd = 10 * rarity });
        return sells;
    }

    /// <summary>The sale price of an owned costume at its level; 0 for a kind without a row.</summary>
    public static int Price(SampleMaster master, int figureId, int level)
    {
        if (master.AllFigures.Find(f => f.FigureId == figureId) is not { } figure) return 0;
        var sell = master.FigureSells.Find(s => s.UnitType == figure.UnitType && s.Rarity == figure.Rarity);
        return sell is null ? 0 : sell.PriceDefault + (sell.PriceAdd * (Math.Max(1, level) - 1));
    }
}
