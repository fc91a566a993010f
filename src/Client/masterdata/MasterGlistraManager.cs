namespace Velmo;

/// <summary>The node records of the costumes' Glistra roads, by record id and by road.</summary>
public sealed class MasterGlistraManager : DataModelManagerBase<MasterGlistraManager>
{
    Dictionary<int, MasterFigureGlistraRoad> _glistraRoads = new();
    Dictionary<int, List<int>> _roadGroupToRoadIds = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var rows = DataManager.MasterData.MasterFigureGlistraRoad;
        _glistraRoads = DataTransformUtility.CreateDictionary(MasterRows.Of(rows), static r => r.GlistraRoadId);
        _roadGroupToRoadIds = DataTransformUtility.CreateListDictionary(MasterRows.Of(rows), static r => r.GlistraRoadGroupId, static r => r.GlistraRoadId);
    }

    /// <summary>The node record, or null for an id not in the table.</summary>
    public MasterFigureGlistraRoad? GetGlistraRoad(int glistraRoadId) => _glistraRoads.GetValueOrDefault(glistraRoadId);

    /// <summary>The road's record ids in table order (the index's own list); a new empty list for a road without
    /// records.</summary>
    public List<int> GetGlistraRoadIdList(int roadGroupId) => _roadGroupToRoadIds.GetListOrDefault(roadGroupId);
}

public static partial class GlistraEnum
{
    public enum NodeType
    {
        None = 0,
        Start = 1,
        Lock = 2,
        Life = 3,
        Performance = 4,
        UnitPhoto = 5,
        FigureEpisode = 6,
        BronzeEpisodeKey = 7,
        SilverEpisodeKey = 8,
        GoldEpisodeKey = 9,
        LevelLimit = 10,
        SpecialEpisode = 11,
        CharacterPresent = 12,
        Crystal = 13,
        Gem = 14,
    }
}

/// <summary>The master side of one node of a Glistra road; the player's node model derives from it.</summary>
public class MasterGlistraRoadNodeModel(int glistraRoadId)
{
    readonly int _glistraRoadId = glistraRoadId;
    MasterFigureGlistraRoad? _masterData;
    GemCountModel? _gemCount;

    public int GlistraRoadId => _glistraRoadId;

    /// <summary>The node record (null for an id not in the table), or the synthetic start record.</summary>
    public MasterFigureGlistraRoad? MasterData => _masterData ??= MasterGlistraManager.Instance.GetGlistraRoad(_glistraRoadId);

    public int NodeId => Record.GlistraRoadNodeId;

    public int GroupId => Record.GlistraRoadGroupId;

    public int BeforeNodeId => Record.BeforeGlistraRoadNodeId;

    public MasterEnum.GlistraNodeIconType IconType => (MasterEnum.GlistraNodeIconType)Record.IconType;

    public MasterEnum.RewardType RewardType => (MasterEnum.RewardType)Record.RewardType;

    public int IconValue => Record.IconValue;

    public GemCountModel GemCount => _gemCount ??= new GemCountModel(Record.GemSmall, Record.GemMedium, Record.GemLarge);

    public MasterEnum.CrystalType CrystalType => (MasterEnum.CrystalType)Record.CrystalType;

    public int CrystalValue => Record.CrystalValue;

    public int CloverCount => Record.CloverCount;

    /// <summary>The node kind, from the icon and, for item nodes, the reward.</summary>
    public GlistraEnum.NodeType Type => IconType switch
    {
        MasterEnum.GlistraNodeIconType.Lock => GlistraEnum.NodeType.Lock,
        MasterEnum.GlistraNodeIconType.Life => GlistraEnum.NodeType.Life,
        MasterEnum.GlistraNodeIconType.Performance => GlistraEnum.NodeType.Performance,
        MasterEnum.GlistraNodeIconType.LevelLimit => GlistraEnum.NodeType.LevelLimit,
        MasterEnum.GlistraNodeIconType.UnitPhoto => GlistraEnum.NodeType.UnitPhoto,
        MasterEnum.GlistraNodeIconType.Item => ItemNodeType(RewardType, Record.RewardId),
        MasterEnum.GlistraNodeIconType.Start => GlistraEnum.NodeType.Start,
        _ => GlistraEnum.NodeType.None,
    };

    /// <summary>Makes this the road's start node: number 0, no predecessor, no price.</summary>
    public void SetAsStartNode() =>
        _masterData = new MasterFigureGlistraRoad { BeforeGlistraRoadNodeId = -1, IconType = (int)MasterEnum.GlistraNodeIconType.Start };

    // Node models are made for listed ids or as start nodes; an unknown id reads as an empty record.
    MasterFigureGlistraRoad Record => MasterData ?? Empty;

    static readonly MasterFigureGlistraRoad Empty = new();

    static GlistraEnum.NodeType ItemNodeType(MasterEnum.RewardType rewardType, int rewardId) => rewardType switch
    {
        MasterEnum.RewardType.CharacterPresent => GlistraEnum.NodeType.CharacterPresent,
        MasterEnum.RewardType.EpisodeKey => (MasterEnum.EpisodeKeyType)rewardId switch
        {
            MasterEnum.EpisodeKeyType.Bronze => GlistraEnum.NodeType.BronzeEpisodeKey,
            MasterEnum.EpisodeKeyType.Silver => GlistraEnum.NodeType.SilverEpisodeKey,
            MasterEnum.EpisodeKeyType.Gold => GlistraEnum.NodeType.GoldEpisodeKey,
            _ => GlistraEnum.NodeType.None,
        },
        MasterEnum.RewardType.Crystal => GlistraEnum.NodeType.Crystal,
        MasterEnum.RewardType.Gem => GlistraEnum.NodeType.Gem,
        MasterEnum.RewardType.FigureEpisode => GlistraEnum.NodeType.FigureEpisode,
        MasterEnum.RewardType.SpecialEpisode => GlistraEnum.NodeType.SpecialEpisode,
        _ => GlistraEnum.NodeType.None,
    };
}
