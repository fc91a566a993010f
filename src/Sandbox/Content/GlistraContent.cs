using Velmo;

namespace Sandbox;

/// <summary>The sample Glistra road shared by the rarer costumes: a gem node, a lock that opens at the first
/// step's sense-rate cap, a crystal-priced node and a gem reward behind the lock.</summary>
internal static class GlistraContent
{
    public const int RoadGroupId = 1;
    public const int StartGemSmall = 6;
    public const int StartGemMedium = 2;
    public const int StartGemLarge = 1;

    const int Lock = 1;
    const int Life = 2;
    const int Performance = 3;
    const int Item = 6;

    /// <summary>Rows of group 1 in table order; road ids are 101 to 104, node ids 1 to 4.</summary>
    public static List<MasterFigureGlistraRoad> Roads() =>
    [
        new() { GlistraRoadId = 101, GlistraRoadGroupId = RoadGroupId, GlistraRoadNodeId = 1, BeforeGlistraRoadNodeId = 0, IconType = Life, IconValue = 2, GemSmall = 2, CrystalType = 2, CrystalValue = 30 },
        new() { GlistraRoadId = 102, GlistraRoadGroupId = RoadGroupId, GlistraRoadNodeId = 2, BeforeGlistraRoadNodeId = 1, IconType = Performance, IconValue = 100, GemMedium = 5, CrystalType = 2, CrystalValue = 60 },
        new() { GlistraRoadId = 103, GlistraRoadGroupId = RoadGroupId, GlistraRoadNodeId = 3, BeforeGlistraRoadNodeId = 1, IconType = Lock, CloverCount = 1, GemLarge = 9, CrystalType = 1, CrystalValue = 500 },
        new()
        {
            GlistraRoadId = 104, GlistraRoadGroupId = RoadGroupId, GlistraRoadNodeId = 4, BeforeGlistraRoadNodeId = 3, IconType = Item, IconValue = 3,
            RewardType = (int)MasterEnum.RewardType.Gem, RewardId = (int)MasterEnum.GemType.Small, GemSmall = 1, CrystalType = 2, CrystalValue = 10,
        },
    ];

    public static bool HasRoad(MasterFigure figure) => figure.UnitType == 1 && figure.Rarity >= 3;
}
