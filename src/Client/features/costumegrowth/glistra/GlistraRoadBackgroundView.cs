using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The bands behind the road: the first starts at position 2 and each Lock node, in the order of its
/// clover count, starts the next; the last ends past position 22.</summary>
public sealed class GlistraRoadBackgroundView
{
    public const float BandLeftMargin = 44f;
    public const float BandGap = 4f;
    public const float TailMargin = 90f;
    public const int BandEdgeWidth = 4;
    /// <summary>The position past which the last band ends.</summary>
    public const int LastBoundaryPosition = 22;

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
        boundaries.Add(positionsX[LastBoundaryPosition] + TailMargin);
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
