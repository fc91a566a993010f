using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The road drawn into a fixed layout of positions: node id k at position k, the cells and the lines made
/// once for every position and only re-styled for each road. A line is solid once its target is released, dotted
/// (lit while its source is released) before, and bold along the middle row. Nodes that can be released next beat;
/// a release turns the line into the node solid, stamps the node and lights the lines out of it before the road is
/// drawn again.</summary>
public sealed class GlistraRoadGraphPresenter
{
    public const float LineReachedWait = 0.5f;

    readonly GlistraRoadGraphParts _parts;
    readonly GlistraRoadGraphView _view;
    readonly List<GlistraRoadNodeCellPresenter> _nodeCellPresenters = [];
    readonly List<GlistraRoadEdgeLineView> _edgeLineViews = [];
    readonly Dictionary<int, GlistraRoadNodeCellPresenter> _cells = [];
    readonly Dictionary<int, GlistraRoadEdgeLineView> _lines = [];

    public GlistraRoadGraphPresenter(GlistraRoadGraphParts parts, int depth, Func<Transform?> effectCamera)
    {
        _parts = parts;
        _view = new GlistraRoadGraphView(parts, effectCamera);
        Initialize(depth);
    }

    public GlistraRoadGraphView View => _view;

    public GlistraRoadGraphParts Parts => _parts;

    public GlistraRoadGraphModel Model { get; } = new();

    public GlistraRoadModel? Road => Model.Road.CurrentValue;

    /// <summary>Node id → the cell showing it, for the nodes of the road drawn.</summary>
    public IReadOnlyDictionary<int, GlistraRoadNodeCellPresenter> Cells => _cells;

    /// <summary>Target node id → the line into it, for the edges of the road drawn.</summary>
    public IReadOnlyDictionary<int, GlistraRoadEdgeLineView> Lines => _lines;

    /// <summary>Every cell of the layout, position by position.</summary>
    public IReadOnlyList<GlistraRoadNodeCellPresenter> NodeCells => _nodeCellPresenters;

    /// <summary>Every line of the layout; line i leads into position i + 1.</summary>
    public IReadOnlyList<GlistraRoadEdgeLineView> EdgeLines => _edgeLineViews;

    /// <summary>Edge id (source, target) → its drawn state, for a look at the graph without pixels.</summary>
    public Dictionary<(int Source, int Target), GlistraEnum.RoadEdgeState> EdgeStates { get; } = [];

    public Action<GlistraRoadNodeCellPresenter>? OnCellClickedListener { get; set; }

    void Initialize(int depth)
    {
        _view.Initialize();
        WidgetTemplateUtility.EnsureIconAtlas();
        var text = new Color(1f, 0.97f, 0.85f, 1f);
        foreach (var position in _parts.NodeRoots)
        {
            var root = ViewKit.Group(position, "Cell");
            var whiteBase = WidgetTemplateUtility.Sprite(root, "WhiteBase", string.Empty, 2, 2, depth + 1);
            var alphaRoot = ViewKit.Node(root, "AlphaRoot").AddComponent<Widget>();
            alphaRoot.SetDimensions(GlistraRoadNodeCellPresenter.CellSize, GlistraRoadNodeCellPresenter.CellSize);
            alphaRoot.Depth = depth + 2;
            var button = WidgetTemplateUtility.Button(alphaRoot, SystemSe.EnterWeak);
            var icon = WidgetTemplateUtility.Sprite(alphaRoot.Transform, "Icon", string.Empty, 2, 2, depth + 2);
            // The value stands beside the dimmed part, as the flower does, so it reads on a released node's white base.
            var value = ViewKit.Label(root, "Value", 16, at: new(0f, GlistraRoadNodeCellPresenter.ValueLabelY), depth: depth + 4, color: text,
                width: GlistraRoadNodeCellPresenter.CellSize + 16);
            value.Effect = TextEffect.Outline;
            // The badge stands beside the dimmed part, not in it: a released node's flower reads at full strength.
            var badge = WidgetTemplateUtility.Sprite(root, "FlowerBadge", GlistraRoadNodeCellPresenter.FlowerBadgeSpriteName, 30, 30, depth + 5, 24f, 24f);
            badge.SceneObject.SetActive(false);
            var cell = new GlistraRoadNodeCellPresenter(new GlistraRoadNodeCellParts(root, whiteBase, button, alphaRoot, icon, badge, value));
            button.OnClickedListener = cell.OnButtonClicked;
            cell.SetShown(false);
            _nodeCellPresenters.Add(cell);
        }

        for (var i = 1; i < _parts.NodeRoots.Count; i++)
        {
            var line = new GlistraRoadEdgeLineView(_parts.EdgeRoot, "Edge" + i, depth);
            line.Initialize();
            line.SetState(GlistraEnum.RoadEdgeState.None);
            _edgeLineViews.Add(line);
        }

        Model.Road.Subscribe(road =>
        {
            if (road is not null) Draw();
        });
        foreach (var cell in _nodeCellPresenters) cell.OnClickedListener += c => OnCellClickedListener?.Invoke(c);
    }

    /// <summary>Shows another road, from its start.</summary>
    public void SetRoad(GlistraRoadModel road)
    {
        Model.SetRoad(road);
        ResetScroll();
    }

    /// <summary>Brings the start back into view. The strip is measured in its own space, so this waits until the
    /// board has a size (it scales in from nothing).</summary>
    public void ResetScroll()
    {
        var unit = _parts.Content.TransformPoint(Vector3.UnitX) - _parts.Content.Position;
        if (unit.LengthSquared() > 1e-6f) _parts.Scroll.ResetPosition();
    }

    /// <summary>After a release: the road takes the refreshed costume and node, and the graph is drawn again.</summary>
    public void UpdateRoad(CostumeCollectionModel costume, GlistraRoadNodeModel node) => Model.UpdateRoad(costume, node);

    public IEnumerator ShowEnumerator() => _view.ShowEnumerator();

    public IEnumerator HideEnumerator() => _view.HideEnumerator();

    /// <summary>Stops the beat of the node about to be released; ends at once.</summary>
    public IEnumerator OnBeforeReleaseEnumerator(GlistraRoadNodeCellPresenter cell)
    {
        cell.StopScaleAnimation();
        yield break;
    }

    /// <summary>The pop and sound of a node the server has released.</summary>
    public void OnReleased(GlistraRoadNodeCellPresenter cell)
    {
        cell.OnReleased();
        MainSoundManager.PlaySystemSe(SystemSe.GlistraRelease);
    }

    /// <summary>The pop and sound, then the burst at the node, waited for.</summary>
    public IEnumerator OnReleasedEnumerator(GlistraRoadNodeCellPresenter cell)
    {
        OnReleased(cell);
        yield return _view.PlayReleasedParticleEnumerator(cell.Parts.AlphaRoot.Transform.Position);
    }

    /// <summary>The line into the released node turns solid; then the node stamps while the lines out of it light
    /// up; then the road is updated and drawn again. A node outside the layout's lines changes nothing.</summary>
    public IEnumerator UpdateRoadEnumerator(CostumeCollectionModel costume, GlistraRoadNodeModel node)
    {
        var k = node.NodeId;
        if (Road is not { } road || k < 1 || k > _edgeLineViews.Count) yield break;
        yield return _edgeLineViews[k - 1].StartLineAnimation().UntilFinished();

        // The node's stamp and its pause run alongside the lines out of it lighting up.
        var reached = false;
        RoutineUtility.StartRoutine(Then(_nodeCellPresenters[k].OnLineReachedEnumerator(), () => reached = true));
        foreach (var next in road.Nodes.Values)
            if (next.BeforeNodeId == k && next.NodeId >= 1 && next.NodeId <= _edgeLineViews.Count) _edgeLineViews[next.NodeId - 1].StartDotAnimation();
        while (!reached || AnyLineAnimating()) yield return null;
        UpdateRoad(costume, node);
    }

    static IEnumerator Then(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    bool AnyLineAnimating()
    {
        foreach (var line in _edgeLineViews)
            if (line.IsAnimating) return true;
        return false;
    }

    /// <summary>Where a cell stands in the space of <paramref name="space"/>, scrolling included.</summary>
    public Vector3 GetCellPosition(GlistraRoadNodeCellPresenter cell, Transform space) => space.InverseTransformPoint(cell.Parts.AlphaRoot.Transform.Position);

    void Draw()
    {
        _cells.Clear();
        _lines.Clear();
        EdgeStates.Clear();
        if (Road is not { } road) return;
        _parts.Background.SetRoad(road, _parts.NodeRoots);
        foreach (var cell in _nodeCellPresenters)
        {
            cell.KillAnimations();
            cell.StopScaleAnimation();
            cell.SetShown(false);
        }

        foreach (var node in road.Nodes.Values)
        {
            if (node.NodeId < 0 || node.NodeId >= _nodeCellPresenters.Count)
            {
                Log.Error("Glistraノードの位置がありません: " + node.NodeId);
                continue;
            }

            var cell = _nodeCellPresenters[node.NodeId];
            cell.SetNode(node);
            cell.SetShown(true);
            if (!node.IsReleased && node.BeforeNode is { IsReleased: true }) cell.StartScaleAnimation();
            _cells[node.NodeId] = cell;
        }

        foreach (var line in _edgeLineViews)
        {
            line.Kill();
            line.SetState(GlistraEnum.RoadEdgeState.None);
        }

        foreach (var edge in road.Edges)
        {
            if (!_cells.TryGetValue(edge.SourceNodeId, out var source) || !_cells.TryGetValue(edge.TargetNodeId, out var target)
                || edge.TargetNodeId < 1 || edge.TargetNodeId > _edgeLineViews.Count) continue;
            var line = _edgeLineViews[edge.TargetNodeId - 1];
            var start = _parts.EdgeRoot.InverseTransformPoint(source.Parts.AlphaRoot.Transform.Position);
            var end = _parts.EdgeRoot.InverseTransformPoint(target.Parts.AlphaRoot.Transform.Position);
            line.SetBold(GlistraRoadEdgeGeometry.IsBold(start, end));
            line.SetPosition(start, end, GlistraRoadEdgeGeometry.IsUpside(end));
            line.SetState(edge.State);
            EdgeStates[(edge.SourceNodeId, edge.TargetNodeId)] = edge.State;
            _lines[edge.TargetNodeId] = line;
        }
    }
}
