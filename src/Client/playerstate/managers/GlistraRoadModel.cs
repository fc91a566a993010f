namespace Velmo;

/// <summary>One costume's Glistra road: its master nodes keyed by node id, with the start node under 0, and the
/// edges between them. The road belongs to the figure, so every copy of a costume shares it. Nodes and edges are
/// built once and reused; progress and the release checks are worked out at each read.</summary>
public sealed class GlistraRoadModel
{
    Dictionary<int, GlistraRoadNodeModel>? _nodes;
    List<GlistraRoadEdgeModel>? _edges;

    public GlistraRoadModel(CostumeCollectionModel costume) => Costume = costume;

    /// <summary>A road read from master data only; the collection record is looked up when asked.</summary>
    public GlistraRoadModel(CostumeModel costume)
        : this(costume as CostumeCollectionModel ?? new CostumeCollectionModel(costume.FigureId))
    {
    }

    public CostumeCollectionModel Costume { get; set; }

    public int FigureId => Costume.FigureId;

    /// <summary>Node id → node, in master order with the start node last (a master node of id 0 gives way to it).</summary>
    public IReadOnlyDictionary<int, GlistraRoadNodeModel> Nodes => _nodes ??= BuildNodes();

    /// <summary>One edge per node whose before node is on this road; rebuilt after <see cref="UpdateRoad"/>.</summary>
    public IReadOnlyList<GlistraRoadEdgeModel> Edges => _edges ??= BuildEdges();

    /// <summary>Released nodes other than the start, in whole percent of those nodes; 0 for a road without any.</summary>
    public int Progress
    {
        get
        {
            int total = 0, released = 0;
            foreach (var node in Nodes.Values)
            {
                if (node.Type == GlistraEnum.NodeType.Start) continue;
                total++;
                if (node.IsReleased) released++;
            }

            return total == 0 ? 0 : released * 100 / total;
        }
    }

    public bool IsComplete => Progress == 100;

    /// <summary>The node of that node id, or null.</summary>
    public GlistraRoadNodeModel? GetNode(int nodeId) => Nodes.GetValueOrDefault(nodeId);

    /// <summary>After a release: the refreshed costume and the refreshed node take their places and the edges are
    /// drawn again. The other nodes keep the records they read when they were made.</summary>
    public void UpdateRoad(CostumeCollectionModel costume, GlistraRoadNodeModel node)
    {
        Costume = costume;
        var nodes = _nodes ??= BuildNodes();
        nodes[node.NodeId] = node;
        _edges = null;
    }

    Dictionary<int, GlistraRoadNodeModel> BuildNodes()
    {
        var nodes = new Dictionary<int, GlistraRoadNodeModel>();
        if (Costume.HasGlistraRoad)
        {
            foreach (var glistraRoadId in MasterGlistraManager.Instance.GetGlistraRoadIdList(Costume.GlistraRoadGroupId))
            {
                var node = new GlistraRoadNodeModel(this, glistraRoadId);
                // Node ids are unique within a road; should the table repeat one, the later row stands.
                nodes[node.NodeId] = node;
            }
        }

        nodes.Remove(0);
        nodes[0] = GlistraRoadNodeModel.CreateStartNode(this);
        return nodes;
    }

    List<GlistraRoadEdgeModel> BuildEdges()
    {
        var edges = new List<GlistraRoadEdgeModel>();
        var nodes = Nodes;
        foreach (var node in nodes.Values)
        {
            if (nodes.TryGetValue(node.BeforeNodeId, out var before) && !ReferenceEquals(before, node)) edges.Add(new GlistraRoadEdgeModel(before, node));
        }

        return edges;
    }
}

/// <summary>One node of a costume's road with the player's record of it, looked up once when the node is made.</summary>
public sealed class GlistraRoadNodeModel : MasterGlistraRoadNodeModel
{
    readonly GlistraRoadModel _road;
    readonly GlistraRoadInfo? _playerData;
    RewardModel? _reward;

    public GlistraRoadNodeModel(GlistraRoadModel road, int glistraRoadId)
        : this(road, glistraRoadId, isStartNode: false)
    {
    }

    GlistraRoadNodeModel(GlistraRoadModel road, int glistraRoadId, bool isStartNode)
        : base(glistraRoadId)
    {
        _road = road;
        if (isStartNode) SetAsStartNode();
        else _playerData = PlayerGlistraManager.Instance.GetGlistraRoadInfo(glistraRoadId, road.FigureId);
    }

    /// <summary>The start node of a road: released from the outset, without a before node or a price.</summary>
    public static GlistraRoadNodeModel CreateStartNode(GlistraRoadModel road) => new(road, 0, isStartNode: true);

    public GlistraRoadModel Road => _road;

    /// <summary>The player's record of this node, or null while it is not released.</summary>
    public GlistraRoadInfo? GlistraRoadInfo => _playerData;

    public bool IsReleased => Type == GlistraEnum.NodeType.Start || _playerData is not null;

    public GlistraRoadNodeModel? BeforeNode => _road.GetNode(BeforeNodeId) is { } before && !ReferenceEquals(before, this) ? before : null;

    /// <summary>What the node gives; a character present is always one for the costume's own character.</summary>
    public RewardModel Reward => _reward ??= new RewardModel(new RewardInfo
    {
        Type = (int)RewardType,
        ItemId = Type == GlistraEnum.NodeType.CharacterPresent ? _road.Costume.MasterData.CharacterId : MasterData?.RewardId ?? 0,
        Count = IconValue,
    });

    /// <summary>All three gem sizes held in the counts the node asks; a size it does not ask always holds.</summary>
    public bool IsSufficientGem
    {
        get
        {
            var player = PlayerManager.Instance.Player;
            return player.GetGemCountWithType((int)MasterEnum.GemType.Small) >= GemCount.Small
                && player.GetGemCountWithType((int)MasterEnum.GemType.Medium) >= GemCount.Medium
                && player.GetGemCountWithType((int)MasterEnum.GemType.Large) >= GemCount.Large;
        }
    }

    /// <summary>A paid-crystal node counts paid crystals only; any other counts all the player's crystals.</summary>
    public bool IsSufficientCrystal
    {
        get
        {
            var player = PlayerManager.Instance.Player;
            var held = CrystalType == MasterEnum.CrystalType.Paid ? player.PaidStoneCount : player.StoneCount;
            return held >= CrystalValue;
        }
    }

    /// <summary>The sense-rate cap of the step the node's clover count names (1, 2, anything else step 3).</summary>
    public int RequiredSenseRate => _road.Costume.StepUp.GetSenseRateMax(CloverCount);

    public bool IsSufficientSenseRate => _road.Costume.SenseRate >= RequiredSenseRate;

    /// <summary>A fresh model of the same node, which reads the player's record again.</summary>
    public GlistraRoadNodeModel Clone() => Type == GlistraEnum.NodeType.Start && GlistraRoadId == 0 ? CreateStartNode(_road) : new(_road, GlistraRoadId);
}
