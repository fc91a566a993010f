using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One node of the drawn road: the root that scales, the white base a released node stands on, the dimmed
/// part (the tap target) with the node's icon, the flower badge of a released node, and the value under the icon.</summary>
public sealed record GlistraRoadNodeCellParts(Transform AnimationRoot, SpriteWidget WhiteBase, VelmoButton Button, Widget AlphaRoot, SpriteWidget Icon,
    SpriteWidget FlowerBadge, Label ValueLabel);

/// <summary>A node of the road graph; its look follows the node's type and release state.</summary>
public sealed class GlistraRoadNodeCellPresenter(GlistraRoadNodeCellParts parts)
{
    public const string PlusTextKey = "Glistra_CostumeDetail_PlusText";
    public const string CountTextKey = "Glistra_CostumeDetail_CountText";
    public const string FlowerBadgeSpriteName = "icon_flower";
    /// <summary>The tap area of a node, about its icon.</summary>
    public const int CellSize = 72;
    public const float ReleasedAlpha = 0.4f;
    public const float ParamValueLabelY = -24f;
    public const float ValueLabelY = -30f;

    public GlistraRoadNodeCellParts Parts { get; } = parts;

    GlistraRoadNodeModel? _node;

    public GlistraRoadNodeModel Node => _node ?? throw new InvalidOperationException("The road cell shows no node");

    public bool HasNode => _node is not null;

    public int DepthShift { get; private set; }

    public bool IsForcedOpaque { get; private set; }

    /// <summary>The icon, white base and value-label key of a node type; empty names and no key for none.</summary>
    public static (string Icon, string WhiteBase, string? ValueKey) GetLook(GlistraEnum.NodeType type) => type switch
    {
        GlistraEnum.NodeType.Start => ("piece_start", "", null),
        GlistraEnum.NodeType.Lock => ("piece_lock", "piece_wh_lock", null),
        GlistraEnum.NodeType.Life => ("piece_life", "piece_wh_tag", PlusTextKey),
        GlistraEnum.NodeType.Performance => ("piece_performance", "piece_wh_tag", PlusTextKey),
        GlistraEnum.NodeType.UnitPhoto => ("piece_unitPhoto", "piece_wh_star", null),
        GlistraEnum.NodeType.FigureEpisode => ("piece_sideEpi", "piece_wh_star", null),
        GlistraEnum.NodeType.BronzeEpisodeKey => ("piece_brKey", "piece_wh_tagL", CountTextKey),
        GlistraEnum.NodeType.SilverEpisodeKey => ("piece_svKey", "piece_wh_tagL", CountTextKey),
        GlistraEnum.NodeType.GoldEpisodeKey => ("piece_gdKey", "piece_wh_tagL", CountTextKey),
        GlistraEnum.NodeType.LevelLimit => ("piece_level", "piece_wh_tagL", PlusTextKey),
        GlistraEnum.NodeType.SpecialEpisode => ("piece_sideEpi", "piece_wh_star", null),
        GlistraEnum.NodeType.CharacterPresent => ("piece_food", "piece_wh_tagL", CountTextKey),
        GlistraEnum.NodeType.Crystal => ("piece_crystal", "piece_wh_tagL", CountTextKey),
        GlistraEnum.NodeType.Gem => ("piece_gem", "piece_wh_tagL", CountTextKey),
        _ => ("", "", null),
    };

    public void SetNode(GlistraRoadNodeModel node)
    {
        _node = node;
        Refresh();
    }

    public void SetShown(bool isShown) => Parts.AnimationRoot.SceneObject.SetActive(isShown);

    public bool IsShown => Parts.AnimationRoot.SceneObject.ActiveSelf;

    public void Refresh()
    {
        if (_node is null) return;
        var node = Node;
        var (icon, whiteBase, valueKey) = GetLook(node.Type);
        Parts.Icon.SpriteName = icon;
        if (icon.Length > 0) Parts.Icon.SnapToNativeSize();
        Parts.WhiteBase.SpriteName = whiteBase;
        if (whiteBase.Length > 0) Parts.WhiteBase.SnapToNativeSize();
        Parts.FlowerBadge.SceneObject.SetActive(node.IsReleased && node.Type != GlistraEnum.NodeType.Start);
        Parts.FlowerBadge.Alpha = 1f;
        Parts.FlowerBadge.Transform.LocalScale = Vector3.One;
        Parts.Button.SetDisabled(node.Type == GlistraEnum.NodeType.Start);
        var label = Parts.ValueLabel;
        label.SceneObject.SetActive(valueKey is not null);
        if (valueKey is not null) label.Text = Localisation.Format(valueKey, node.IconValue);
        var y = node.Type is GlistraEnum.NodeType.Life or GlistraEnum.NodeType.Performance ? ParamValueLabelY : ValueLabelY;
        label.Transform.LocalPosition = label.Transform.LocalPosition with { Y = y };
        // The start node never takes the released look; the tapped node stands opaque while its board is open.
        SetIconsViewByIsReleased(node.Type != GlistraEnum.NodeType.Start && node.IsReleased && !IsForcedOpaque);
    }

    /// <summary>A released node is dimmed to 0.4 on its white base; any other is opaque with no base.</summary>
    void SetIconsViewByIsReleased(bool isReleased)
    {
        Parts.AlphaRoot.Alpha = isReleased ? ReleasedAlpha : 1f;
        Parts.WhiteBase.SceneObject.SetActive(isReleased);
    }

    /// <summary>Raises the cell above the release board's dim while that board shows it.</summary>
    public void ShiftDepth(int shift)
    {
        var delta = shift - DepthShift;
        if (delta == 0) return;
        DepthShift = shift;
        Utility.AddDepth(Parts.AnimationRoot.SceneObject, delta);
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

    Transform AnimationRoot => Parts.AnimationRoot;

    /// <summary>The beat of a node that can be released next: a swell and back, without end.</summary>
    public void StartScaleAnimation()
    {
        StopScaleAnimation();
        var tween = AnimationRoot.TweenScale(new Vector3(PulseScale, PulseScale, 1f), PulseDuration).Loop(-1, LoopMode.PingPong);
        tween.Play();
        _scaleAnimationTween = tween;
        SetPulseAmbient(true);
    }

    public void StopScaleAnimation()
    {
        _scaleAnimationTween?.Kill();
        _scaleAnimationTween = null;
        AnimationRoot.LocalScale = Vector3.One;
        SetPulseAmbient(false);
    }

    // The beat only decorates a board at rest: a window redraws just the node for it, at the pace of ambient motion.
    void SetPulseAmbient(bool ambient)
    {
        foreach (var widget in AnimationRoot.SceneObject.GetComponentsInChildren<Widget>(includeInactive: true))
        {
            widget.IsAmbient = ambient;
        }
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

    /// <summary>The line has reached the node: it takes the released look and its flower badge stamps in.</summary>
    public Tween StartStamp()
    {
        _stampTween?.Kill();
        var badge = Parts.FlowerBadge;
        SetIconsViewByIsReleased(true);
        badge.SceneObject.SetActive(true);
        badge.Alpha = 0f;
        badge.Transform.LocalScale = new Vector3(StampScale, StampScale, 1f);
        var stamp = Tweens.Timeline();
        stamp.At(0f, TweenShortcutUtility.DOAlpha(badge, 1f, StampDuration / 2f));
        stamp.At(0f, badge.Transform.TweenScale(Vector3.One, StampDuration).WithEase(Ease.QuartIn));
        stamp.Play();
        return _stampTween = stamp;
    }

    /// <summary>The stamp, waited for, then the pause before the road is drawn again.</summary>
    public IEnumerator OnLineReachedEnumerator()
    {
        yield return StartStamp().UntilFinished();
        yield return new WaitSeconds(GlistraRoadGraphPresenter.LineReachedWait);
    }

    public void KillAnimations()
    {
        _scaleAnimationTween?.Kill();
        _stampTween?.Kill();
    }
}

/// <summary>The road's named parts: the clipped strip that scrolls sideways, the scrolled content with the node
/// positions, the root the lines are drawn in, the background bands, and the dim the release board lays over the
/// strip.</summary>
public sealed record GlistraRoadGraphParts(
    Panel Panel,
    ScrollView Scroll,
    Transform Content,
    IReadOnlyList<Transform> NodeRoots,
    Transform EdgeRoot,
    GlistraRoadBackgroundView Background,
    GlistraRoadReleasedParticle Particle,
    TextureWidget Dim,
    VelmoButton DimButton);

public static class GlistraRoadGraphView
{
    /// <summary>Positions of the layout; node id k always stands at position k.</summary>
    public const int PositionCount = 23;
    // A band begins 44 left of its first node: a step of 92 keeps the node before it, 36 wide each side, 12 clear of
    // the band's lit edge.
    public const float PositionSpacing = 92f;
    public const float RowHeight = 100f;
    public const int BandCount = 4;
    public const int StripWidth = 660;
    public const int StripHeight = 400;
    public const float FirstPositionX = -StripWidth / 2f + 60f;

    static readonly Color[] s_bandColors =
    [
        new(0.24f, 0.21f, 0.42f, 1f), new(0.3f, 0.24f, 0.46f, 1f), new(0.36f, 0.26f, 0.48f, 1f), new(0.42f, 0.28f, 0.5f, 1f),
    ];

    /// <summary>The start on the middle row, then each further position one step right, on the middle row, above it
    /// and below it in turn, so siblings never share a spot and every position has a column of its own.</summary>
    public static Vector2 PositionOf(int index)
    {
        var y = index == 0 ? 0f : (index % 3) switch { 1 => 0f, 2 => RowHeight, _ => -RowHeight };
        return new Vector2(FirstPositionX + (index * PositionSpacing), y);
    }

    public static GlistraRoadGraphParts Build(Transform parent, int panelDepth, Vector2 at, int depth)
    {
        var strip = ViewKit.Layer(parent, "RoadStrip", depth: panelDepth, at: at);
        strip.Clipping = PanelClipping.Clip;
        strip.SetRect(0, 0, StripWidth, StripHeight);
        var scroll = strip.SceneObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        scroll.DisableDragIfFits = true;
        var content = ViewKit.Group(strip.Transform, "Content");
        var background = GlistraRoadBackgroundView.Build(content, BandCount, StripHeight - 40, s_bandColors, depth);
        var edgeRoot = ViewKit.Group(content, "EdgeRoot");
        var nodeRoots = new List<Transform>(PositionCount);
        for (var i = 0; i < PositionCount; i++) nodeRoots.Add(ViewKit.Group(content, "Node" + i, at: PositionOf(i)));
        var particle = GlistraRoadReleasedParticle.Build(content, depth + 20);
        var dim = ViewKit.Plate(strip.Transform, "Dim", new Size(StripWidth * 6, StripHeight * 2), new Color(0f, 0f, 0f, 1f), depth: depth + 30);
        var dimButton = WidgetTemplateUtility.Button(dim, SystemSe.CancelWeak);
        dim.Alpha = 0f;
        dim.SceneObject.SetActive(false);
        return new GlistraRoadGraphParts(strip, scroll, content, nodeRoots, edgeRoot, background, particle, dim, dimButton);
    }
}

/// <summary>The bands behind the road: the first starts at position 2 and each Lock node, in the order of its
/// clover count, starts the next; the last ends past position 22.</summary>
public sealed class GlistraRoadBackgroundView
{
    public const float BandLeftMargin = 44f;
    public const float BandGap = 4f;
    public const float TailMargin = 90f;
    public const int BandEdgeWidth = 4;

    readonly Transform _space;
    readonly IReadOnlyList<Transform> _backgroundRoots;
    readonly IReadOnlyList<TextureWidget> _backgroundSprites;

    GlistraRoadBackgroundView(Transform space, IReadOnlyList<Transform> roots, IReadOnlyList<TextureWidget> sprites)
    {
        _space = space;
        _backgroundRoots = roots;
        _backgroundSprites = sprites;
    }

    public IReadOnlyList<Transform> BackgroundRoots => _backgroundRoots;

    public IReadOnlyList<TextureWidget> BackgroundSprites => _backgroundSprites;

    public static GlistraRoadBackgroundView Build(Transform parent, int count, int height, IReadOnlyList<Color> colors, int depth)
    {
        var space = ViewKit.Group(parent, "Background");
        var roots = new List<Transform>(count);
        var sprites = new List<TextureWidget>(count);
        for (var i = 0; i < count; i++)
        {
            var root = ViewKit.Group(space, "Band" + i);
            var color = colors[i % colors.Count];
            var sprite = ViewKit.Plate(root, "Sprite", new Size(2, height), color, depth: depth);
            sprite.Pivot = Pivot.Left;
            // A lit edge where the band begins, so the bands read as the road's stretches rather than one plate.
            var edge = ViewKit.Plate(root, "Edge", new Size(BandEdgeWidth, height), new Color(color.R + 0.2f, color.G + 0.2f, color.B + 0.25f, 1f), depth: depth + 1);
            edge.Pivot = Pivot.Left;
            sprite.SceneObject.AddComponent<HitBox>();
            sprite.SceneObject.AddComponent<ScrollDragRelay>();
            roots.Add(root);
            sprites.Add(sprite);
            root.SceneObject.SetActive(false);
        }

        return new GlistraRoadBackgroundView(space, roots, sprites);
    }

    /// <summary>Each band's left edge and width from the positions' x in the background's space, the road's Lock
    /// nodes (id and clover count) and the number of bands there are.</summary>
    public static IReadOnlyList<(float X, int Width)> ComputeBands(IReadOnlyList<float> positionsX, IEnumerable<(int NodeId, int CloverCount)> locks, int bandCount)
    {
        var boundaries = new List<float> { positionsX[2] };
        foreach (var (nodeId, _) in locks.OrderBy(static n => n.CloverCount).Take(bandCount - 1))
            if (nodeId >= 0 && nodeId < positionsX.Count) boundaries.Add(positionsX[nodeId]);
        boundaries.Add(positionsX[^1] + TailMargin);
        var n = Math.Min(boundaries.Count - 1, bandCount);
        var bands = new List<(float, int)>(n);
        for (var i = 0; i < n; i++)
            bands.Add((boundaries[i] - BandLeftMargin, (int)MathF.Round(boundaries[i + 1] - boundaries[i] - BandGap, MidpointRounding.AwayFromZero)));
        return bands;
    }

    public void SetRoad(GlistraRoadModel road, IReadOnlyList<Transform> nodePositions)
    {
        var xs = new float[nodePositions.Count];
        for (var i = 0; i < xs.Length; i++) xs[i] = _space.InverseTransformPoint(nodePositions[i].Position).X;
        var locks = road.Nodes.Values.Where(static n => n.Type == GlistraEnum.NodeType.Lock).Select(static n => (n.NodeId, n.CloverCount));
        var bands = ComputeBands(xs, locks, _backgroundRoots.Count);
        for (var i = 0; i < _backgroundRoots.Count; i++)
        {
            var shown = i < bands.Count;
            _backgroundRoots[i].SceneObject.SetActive(shown);
            if (!shown) continue;
            var (x, width) = bands[i];
            _backgroundRoots[i].LocalPosition = new Vector3(x, 0f, 0f);
            _backgroundSprites[i].Width = Math.Max(width, 2);
        }
    }
}

/// <summary>The road drawn into a fixed layout of positions: node id k at position k, the cells and the lines made
/// once for every position and only re-styled for each road. A line is solid once its target is released, dotted
/// (lit while its source is released) before, and bold along the middle row. Nodes that can be released next beat;
/// a release turns the line into the node solid, stamps the node and lights the lines out of it before the road is
/// drawn again.</summary>
public sealed class GlistraRoadGraphPresenter
{
    public const float LineReachedWait = 0.5f;

    readonly GlistraRoadGraphParts _parts;
    readonly List<GlistraRoadNodeCellPresenter> _nodeCellPresenters = [];
    readonly List<GlistraRoadEdgeLineView> _edgeLineViews = [];
    readonly Dictionary<int, GlistraRoadNodeCellPresenter> _cells = [];
    readonly Dictionary<int, GlistraRoadEdgeLineView> _lines = [];

    public GlistraRoadGraphPresenter(GlistraRoadGraphParts parts, int depth)
    {
        _parts = parts;
        Initialize(depth);
    }

    public GlistraRoadGraphParts Parts => _parts;

    public GlistraRoadModel? Road { get; private set; }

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
            button.OnClickedListener = () =>
            {
                if (cell.HasNode && cell.Node.Type != GlistraEnum.NodeType.Start) OnCellClickedListener?.Invoke(cell);
            };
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
    }

    public void SetRoad(GlistraRoadModel road)
    {
        Road = road;
        Draw();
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

    /// <summary>The pop and sound, then the burst at the node, waited for.</summary>
    public IEnumerator OnReleasedEnumerator(GlistraRoadNodeCellPresenter cell)
    {
        OnReleased(cell);
        yield return _parts.Particle.PlayEnumerator(_parts.Content.InverseTransformPoint(cell.Parts.AlphaRoot.Transform.Position));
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
        foreach (var cell in _nodeCellPresenters)
        {
            cell.KillAnimations();
            cell.StopScaleAnimation();
            cell.SetShown(false);
        }

        foreach (var line in _edgeLineViews)
        {
            line.Kill();
            line.SetState(GlistraEnum.RoadEdgeState.None);
        }

        if (Road is not { } road) return;
        _parts.Background.SetRoad(road, _parts.NodeRoots);
        foreach (var node in road.Nodes.Values)
        {
            if (node.NodeId < 0 || node.NodeId >= _nodeCellPresenters.Count)
            {
                Log.Error("Glistraノードの位置がありません: " + node.NodeId);
                continue;
            }

            var cell = _nodeCellPresenters[node.NodeId];
            cell.SetNode(node);
            cell.Parts.Button.SetDisabled(node.Type == GlistraEnum.NodeType.Start);
            cell.SetShown(true);
            if (!node.IsReleased && node.BeforeNode is { IsReleased: true }) cell.StartScaleAnimation();
            _cells[node.NodeId] = cell;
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

/// <summary>The burst over a released node: sparks made once fly out from it and fade, then hide again.</summary>
public sealed class GlistraRoadReleasedParticle
{
    public const int SparkCount = 12;
    public const float Reach = 70f;
    public const float FlyDuration = 0.6f;
    public const float Duration = 1f;
    static readonly Color s_spark = new(1f, 0.9f, 0.55f, 1f);

    readonly Transform _root;
    readonly TextureWidget[] _sparks;

    GlistraRoadReleasedParticle(Transform root, TextureWidget[] sparks)
    {
        _root = root;
        _sparks = sparks;
    }

    public bool IsPlaying => _root.SceneObject.ActiveSelf;

    public static GlistraRoadReleasedParticle Build(Transform parent, int depth)
    {
        var root = ViewKit.Group(parent, "ReleasedParticle");
        var sparks = new TextureWidget[SparkCount];
        for (var i = 0; i < sparks.Length; i++) sparks[i] = ViewKit.Plate(root, "Spark" + i, new Size(10, 10), s_spark, depth: depth);
        root.SceneObject.SetActive(false);
        return new GlistraRoadReleasedParticle(root, sparks);
    }

    /// <summary>Plays at <paramref name="at"/> in the road's space and ends after a second.</summary>
    public IEnumerator PlayEnumerator(Vector3 at)
    {
        _root.LocalPosition = at;
        _root.SceneObject.SetActive(true);
        for (var i = 0; i < _sparks.Length; i++)
        {
            var spark = _sparks[i];
            var angle = i * MathF.Tau / _sparks.Length;
            spark.Transform.LocalPosition = Vector3.Zero;
            spark.Alpha = 1f;
            spark.Transform.TweenLocalPosition(new Vector3(MathF.Cos(angle) * Reach, MathF.Sin(angle) * Reach, 0f), FlyDuration).WithEase(Ease.QuartOut).Play();
            TweenShortcutUtility.DOAlpha(spark, 0f, FlyDuration);
        }

        yield return new WaitSeconds(Duration);
        _root.SceneObject.SetActive(false);
    }
}
