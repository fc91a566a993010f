using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Tweening;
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

    public const float PulseScale = 1.125f;
    public const float PulseDuration = 0.45f;
    public const float PopScale = 1.25f;
    public const float PopDuration = 0.15f;
    public const float StampScale = 1.7f;
    public const float StampDuration = 0.3f;

    Tween? _scaleAnimationTween;
    Tween? _stampTween;

    public bool IsPulsing => _scaleAnimationTween is { IsPlaying: true, Loops: -1 };

    public bool IsAnimating => _scaleAnimationTween is { IsPlaying: true } || _stampTween is { IsPlaying: true };

    Transform AnimationRoot => Parts.Plate.Transform;

    /// <summary>The beat of a node that can be released next: a swell and back, without end.</summary>
    public void StartScaleAnimation()
    {
        StopScaleAnimation();
        var tween = AnimationRoot.TweenScale(new Vector3(PulseScale, PulseScale, 1f), PulseDuration).Loop(-1, LoopMode.PingPong);
        tween.Play();
        _scaleAnimationTween = tween;
    }

    public void StopScaleAnimation()
    {
        _scaleAnimationTween?.Kill();
        _scaleAnimationTween = null;
        AnimationRoot.LocalScale = Vector3.One;
    }

    /// <summary>The pop of a node the server has just released.</summary>
    public void OnReleased()
    {
        StopScaleAnimation();
        var pop = Tweens.Timeline();
        pop.Then(AnimationRoot.TweenScale(new Vector3(PopScale, PopScale, 1f), PopDuration));
        pop.Then(AnimationRoot.TweenScale(Vector3.One, PopDuration));
        pop.Play();
        _scaleAnimationTween = pop;
    }

    /// <summary>The line has reached the node: it takes the released look and its flower stamps in.</summary>
    public Tween StartStamp()
    {
        _stampTween?.Kill();
        var mark = Parts.MarkLabel;
        mark.Text = Localisation.Get(ReleasedMarkKey);
        Parts.Plate.Color = s_released;
        mark.Alpha = 0f;
        mark.Transform.LocalScale = new Vector3(StampScale, StampScale, 1f);
        var stamp = Tweens.Timeline();
        stamp.At(0f, TweenShortcutUtility.DOAlpha(mark, 1f, StampDuration / 2f));
        stamp.At(0f, mark.Transform.TweenScale(Vector3.One, StampDuration).WithEase(Ease.QuartIn));
        stamp.Play();
        return _stampTween = stamp;
    }

    public void KillAnimations()
    {
        _scaleAnimationTween?.Kill();
        _stampTween?.Kill();
    }
}

/// <summary>The road as cells and lines: the start at the left, each node one column right of its before node,
/// siblings stacked; a line is solid once its target is released, dotted (lit while its source is released)
/// before, and bold along the middle row. Nodes that can be released next beat; a release turns the line into the
/// node solid, stamps the node and lights the lines out of it before the road is drawn again.</summary>
public sealed class GlistraRoadGraphPresenter
{
    public const float ColumnWidth = 170f;
    public const float RowHeight = 130f;
    public const float LineReachedWait = 0.5f;

    readonly Transform _root;
    readonly int _depth;
    readonly Dictionary<int, GlistraRoadNodeCellPresenter> _cells = [];
    readonly Dictionary<int, GlistraRoadEdgeLineView> _lines = [];
    readonly List<SceneObject> _drawn = [];

    public GlistraRoadGraphPresenter(Transform root, int depth)
    {
        _root = root;
        _depth = depth;
    }

    public GlistraRoadModel? Road { get; private set; }

    public IReadOnlyDictionary<int, GlistraRoadNodeCellPresenter> Cells => _cells;

    /// <summary>Target node id → the line into it.</summary>
    public IReadOnlyDictionary<int, GlistraRoadEdgeLineView> Lines => _lines;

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

    /// <summary>Stops the beat of the node about to be released.</summary>
    public void OnBeforeRelease(GlistraRoadNodeCellPresenter cell) => cell.StopScaleAnimation();

    /// <summary>The pop and sound of a node the server has released.</summary>
    public void OnReleased(GlistraRoadNodeCellPresenter cell)
    {
        cell.OnReleased();
        MainSoundManager.PlaySystemSe(SystemSe.GlistraRelease);
    }

    /// <summary>The line into the released node turns solid; then the node stamps while the lines out of it light
    /// up; then the road is updated and drawn again. A node without a line into it only updates the road.</summary>
    public IEnumerator UpdateRoadEnumerator(CostumeCollectionModel costume, GlistraRoadNodeModel node)
    {
        var k = node.NodeId;
        if (Road is not { } road || !_lines.TryGetValue(k, out var into))
        {
            UpdateRoad(costume, node);
            yield break;
        }

        yield return into.StartLineAnimation().UntilFinished();
        var stamp = _cells.TryGetValue(k, out var cell) ? cell.StartStamp() : null;
        foreach (var (target, line) in _lines)
            if (road.GetNode(target) is { } next && next.BeforeNodeId == k) line.StartDotAnimation();
        while (stamp is { IsPlaying: true } || AnyLineAnimating()) yield return null;
        yield return new WaitSeconds(LineReachedWait);
        UpdateRoad(costume, node);
    }

    bool AnyLineAnimating()
    {
        foreach (var line in _lines.Values)
            if (line.IsAnimating) return true;
        return false;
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
        foreach (var cell in _cells.Values) cell.KillAnimations();
        foreach (var line in _lines.Values) line.Kill();
        foreach (var drawn in _drawn) SceneObject.Destroy(drawn);
        _drawn.Clear();
        _cells.Clear();
        _lines.Clear();
        EdgeStates.Clear();
        if (Road is not { } road) return;
        var places = Layout(road);
        foreach (var edge in road.Edges)
        {
            if (!places.TryGetValue(edge.SourceNodeId, out var from) || !places.TryGetValue(edge.TargetNodeId, out var to)) continue;
            EdgeStates[(edge.SourceNodeId, edge.TargetNodeId)] = edge.State;
            var line = new GlistraRoadEdgeLineView(_root, "Edge" + edge.SourceNodeId + "_" + edge.TargetNodeId, _depth);
            line.Initialize();
            var start = new Vector3(from, 0f);
            var end = new Vector3(to, 0f);
            line.SetBold(GlistraRoadEdgeGeometry.IsBold(start, end));
            line.SetPosition(start, end, GlistraRoadEdgeGeometry.IsUpside(end));
            line.SetState(edge.State);
            _lines[edge.TargetNodeId] = line;
            _drawn.Add(line.Root);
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
            if (!node.IsReleased && node.BeforeNode is { IsReleased: true }) cell.StartScaleAnimation();
            _cells[nodeId] = cell;
            _drawn.Add(plate.SceneObject);
        }
    }
}
