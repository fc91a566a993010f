namespace Velmo;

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
    MasterFigureGlistraRoad Record => MasterData ?? s_empty;

    static readonly MasterFigureGlistraRoad s_empty = new();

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
