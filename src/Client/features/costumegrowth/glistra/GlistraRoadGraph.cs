using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One node of the drawn road: its plate (the tap target), its type name and its mark.</summary>
public sealed record GlistraRoadNodeCellParts(VelmoButton Button, TextureWidget Plate, Label NameLabel, Label MarkLabel);

/// <summary>A node of the road graph; its look follows the node's release state.</summary>
public sealed class GlistraRoadNodeCellPresenter(GlistraRoadNodeCellParts parts, GlistraRoadNodeModel node)
{
    public const string NodeNameKeyPrefix = "Glistra_Node_";
    public const string ReleasedMarkKey = "Glistra_Node_ReleasedMark";
    public const int CellSize = 92;
    static readonly Color s_released = new(1f, 0.82f, 0.35f, 1f);
    static readonly Color s_open = new(0.55f, 0.85f, 1f, 1f);
    static readonly Color s_closed = new(0.45f, 0.45f, 0.55f, 1f);

    public GlistraRoadNodeCellParts Parts { get; } = parts;

    public GlistraRoadNodeModel Node { get; private set; } = node;

    public int DepthShift { get; private set; }

    public bool IsForcedOpaque { get; private set; }

    public static string GetNodeNameKey(GlistraEnum.NodeType type) => NodeNameKeyPrefix + type;

    public void SetNode(GlistraRoadNodeModel node)
    {
        Node = node;
        Refresh();
    }

    public void Refresh()
    {
        Parts.NameLabel.Text = Localisation.Get(GetNodeNameKey(Node.Type));
        Parts.MarkLabel.Text = Node.IsReleased && Node.Type != GlistraEnum.NodeType.Start ? Localisation.Get(ReleasedMarkKey) : string.Empty;
        Parts.Plate.Color = Node.IsReleased ? s_released : GlistraReleaseRules.IsReleasable(Node) ? s_open : s_closed;
        Parts.Plate.Alpha = 1f;
    }

    /// <summary>Raises the cell above the release board's dim while that board shows it.</summary>
    public void ShiftDepth(int shift)
    {
        var delta = shift - DepthShift;
        if (delta == 0) return;
        DepthShift = shift;
        Utility.AddDepth(Parts.Button.SceneObject, delta);
    }

    public void ForceSetOpaque(bool isOpaque)
    {
        IsForcedOpaque = isOpaque;
        Refresh();
    }
}

/// <summary>The road as cells and lines: the start at the left, each node one column right of its before node,
/// siblings stacked; a line is solid once its target is released, dotted (bright while its source is released)
/// before.</summary>
public sealed class GlistraRoadGraphPresenter
{
    public const float ColumnWidth = 170f;
    public const float RowHeight = 130f;
    public const int EdgeThickness = 10;
    static readonly Color s_line = new(1f, 0.82f, 0.35f, 1f);
    static readonly Color s_enableDot = new(0.55f, 0.85f, 1f, 0.9f);
    static readonly Color s_disableDot = new(0.45f, 0.45f, 0.55f, 0.6f);

    readonly Transform _root;
    readonly int _depth;
    readonly Dictionary<int, GlistraRoadNodeCellPresenter> _cells = [];
    readonly List<SceneObject> _drawn = [];

    public GlistraRoadGraphPresenter(Transform root, int depth)
    {
        _root = root;
        _depth = depth;
    }

    public GlistraRoadModel? Road { get; private set; }

    public IReadOnlyDictionary<int, GlistraRoadNodeCellPresenter> Cells => _cells;

    /// <summary>Edge id (source, target) → its drawn state, for a look at the graph without pixels.</summary>
    public Dictionary<(int Source, int Target), GlistraEnum.RoadEdgeState> EdgeStates { get; } = [];

    public Action<GlistraRoadNodeCellPresenter>? OnCellClickedListener { get; set; }

    public void SetRoad(GlistraRoadModel road)
    {
        Road = road;
        Draw();
    }

    /// <summary>After a release: the road takes the refreshed costume and node, and the graph is drawn again.</summary>
    public void UpdateRoad(CostumeCollectionModel costume, GlistraRoadNodeModel node)
    {
        if (Road is not { } road) return;
        road.UpdateRoad(costume, node);
        Draw();
    }

    /// <summary>Node id → place: the column is the distance from the start, the row the place among its column.</summary>
    public static Dictionary<int, Vector2> Layout(GlistraRoadModel road)
    {
        var columns = new Dictionary<int, int> { [0] = 0 };
        var pending = road.Nodes.Values.Where(static n => n.NodeId != 0).ToList();
        // Walk outward from the start; nodes whose before node never resolves are left out of the drawing.
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var node in pending.ToList())
            {
                if (!columns.TryGetValue(node.BeforeNodeId, out var column)) continue;
                columns[node.NodeId] = column + 1;
                pending.Remove(node);
                changed = true;
            }
        }

        var places = new Dictionary<int, Vector2>();
        foreach (var group in columns.GroupBy(static c => c.Value))
        {
            var ids = group.Select(static c => c.Key).ToList();
            for (var i = 0; i < ids.Count; i++)
                places[ids[i]] = new Vector2(group.Key * ColumnWidth, ((ids.Count - 1) / 2f - i) * RowHeight);
        }

        return places;
    }

    void Draw()
    {
        foreach (var drawn in _drawn) SceneObject.Destroy(drawn);
        _drawn.Clear();
        _cells.Clear();
        EdgeStates.Clear();
        if (Road is not { } road) return;
        var places = Layout(road);
        foreach (var edge in road.Edges)
        {
            if (!places.TryGetValue(edge.SourceNodeId, out var from) || !places.TryGetValue(edge.TargetNodeId, out var to)) continue;
            EdgeStates[(edge.SourceNodeId, edge.TargetNodeId)] = edge.State;
            var color = edge.State switch
            {
                GlistraEnum.RoadEdgeState.Line => s_line,
                GlistraEnum.RoadEdgeState.EnableDot => s_enableDot,
                _ => s_disableDot,
            };
            var delta = to - from;
            var line = ViewKit.Plate(_root, "Edge" + edge.SourceNodeId + "_" + edge.TargetNodeId, new Size((int)delta.Length(), EdgeThickness), color,
                at: (from + to) / 2f, depth: _depth);
            line.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI);
            if (edge.State != GlistraEnum.RoadEdgeState.Line) line.Alpha = 0.6f;
            _drawn.Add(line.SceneObject);
        }

        foreach (var (nodeId, place) in places)
        {
            var node = road.Nodes[nodeId];
            var plate = ViewKit.Plate(_root, "Node" + nodeId, new Size(GlistraRoadNodeCellPresenter.CellSize, GlistraRoadNodeCellPresenter.CellSize), Color.White,
                at: place, depth: _depth + 2);
            var button = WidgetTemplateUtility.Button(plate, SystemSe.EnterWeak);
            var name = ViewKit.Label(plate.Transform, "Name", 16, at: new(0f, 8f), depth: _depth + 3, color: new Color(0.18f, 0.14f, 0.3f, 1f), width: 88);
            var mark = ViewKit.Label(plate.Transform, "Mark", 14, at: new(0f, -24f), depth: _depth + 3, color: new Color(0.5f, 0.3f, 0.1f, 1f), width: 88);
            var cell = new GlistraRoadNodeCellPresenter(new GlistraRoadNodeCellParts(button, plate, name, mark), node);
            cell.Refresh();
            if (node.Type != GlistraEnum.NodeType.Start) button.OnClickedListener = () => OnCellClickedListener?.Invoke(cell);
            _cells[nodeId] = cell;
            _drawn.Add(plate.SceneObject);
        }
    }
}
