namespace Velmo;

/// <summary>A costume's sparkle road: its master nodes plus a start node under node number 0, each with the
/// player's release record.</summary>
public sealed class GlistraRoadModel
{
    readonly List<GlistraRoadNodeModel> _nodes = [];
    readonly Dictionary<int, GlistraRoadNodeModel> _nodesById = [];
    List<GlistraRoadEdgeModel>? _edges;

    public GlistraRoadModel(CostumeModel costume)
    {
        FigureId = costume.FigureId;
        var start = new GlistraRoadNodeModel(this, 0, isStartNode: true);
        Add(start);
        if (costume.HasGlistraRoad)
        {
            foreach (var glistraRoadId in MasterGlistraManager.Instance.GetGlistraRoadIdList(costume.GlistraRoadGroupId))
            {
                Add(new GlistraRoadNodeModel(this, glistraRoadId));
            }
        }
    }

    public int FigureId { get; }

    /// <summary>The nodes in table order, the start node first.</summary>
    public IReadOnlyList<GlistraRoadNodeModel> Nodes => _nodes;

    /// <summary>The node of that node number, or null.</summary>
    public GlistraRoadNodeModel? GetNode(int nodeId) => _nodesById.GetValueOrDefault(nodeId);

    /// <summary>Released nodes other than the start node, in percent of those nodes (0 without any).</summary>
    public int Progress
    {
        get
        {
            int total = 0, released = 0;
            foreach (var node in _nodes)
            {
                if (node.Type == GlistraEnum.NodeType.Start)
                {
                    continue;
                }

                total++;
                if (node.IsReleased)
                {
                    released++;
                }
            }

            return total == 0 ? 0 : released * 100 / total;
        }
    }

    /// <summary>One edge per node whose predecessor is a node of this road; kept until a node is replaced.</summary>
    public IReadOnlyList<GlistraRoadEdgeModel> Edges
    {
        get
        {
            if (_edges is null)
            {
                _edges = [];
                foreach (var node in _nodes)
                {
                    if (node.Type != GlistraEnum.NodeType.Start && _nodesById.TryGetValue(node.BeforeNodeId, out var before))
                    {
                        _edges.Add(new GlistraRoadEdgeModel(before, node));
                    }
                }
            }

            return _edges;
        }
    }

    /// <summary>Puts a refreshed model in place of the node with its node number (after a release).</summary>
    public void ReplaceNode(GlistraRoadNodeModel node)
    {
        var index = _nodes.FindIndex(n => n.NodeId == node.NodeId);
        if (index < 0)
        {
            return;
        }

        _nodes[index] = node;
        _nodesById[node.NodeId] = node;
        _edges = null;
    }

    void Add(GlistraRoadNodeModel node)
    {
        _nodes.Add(node);
        // Last row wins for a repeated node number, as the master indexes do.
        _nodesById[node.NodeId] = node;
    }
}

/// <summary>One node of a costume's sparkle road with the player's release record, looked up when built.</summary>
public sealed class GlistraRoadNodeModel : MasterGlistraRoadNodeModel
{
    public GlistraRoadNodeModel(GlistraRoadModel road, int glistraRoadId)
        : this(road, glistraRoadId, isStartNode: false)
    {
    }

    internal GlistraRoadNodeModel(GlistraRoadModel road, int glistraRoadId, bool isStartNode)
        : base(glistraRoadId)
    {
        if (isStartNode)
        {
            SetAsStartNode();
        }
        else
        {
            GlistraRoadInfo = PlayerGlistraManager.Instance.GetGlistraRoadInfo(glistraRoadId, road.FigureId);
        }
    }

    /// <summary>The player's record of this node, or null while it is not released.</summary>
    public GlistraRoadInfo? GlistraRoadInfo { get; }

    public bool IsReleased => Type == GlistraEnum.NodeType.Start || GlistraRoadInfo is not null;
}
