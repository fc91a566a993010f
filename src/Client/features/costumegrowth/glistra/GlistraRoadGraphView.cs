using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The road's strip: the positions laid out once, and the release burst played in front of the board's
/// effect camera.</summary>
public sealed class GlistraRoadGraphView(GlistraRoadGraphParts parts, Func<Transform?> effectCamera)
{
    /// <summary>How far in front of the effect camera the burst plays.</summary>
    public const float EffectCameraDistance = 1000f;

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

    public GlistraRoadGraphParts Parts { get; } = parts;

    /// <summary>The burst is drawn at half its own size and waits hidden until a release.</summary>
    public void Initialize()
    {
        var particle = Parts.Particle.Root;
        particle.LocalScale = new Vector3(GlistraRoadReleasedParticle.Scale, GlistraRoadReleasedParticle.Scale, GlistraRoadReleasedParticle.Scale);
        particle.SceneObject.SetActive(false);
    }

    /// <summary>The burst at a world point: the point as the road's strip sees it, taken to the board's effect
    /// camera in front of the road, and placed there.</summary>
    public IEnumerator PlayReleasedParticleEnumerator(Vector3 worldPosition)
    {
        var p = Parts.Panel.Transform.InverseTransformPoint(worldPosition);
        var at = effectCamera() is { } camera ? camera.TransformPoint(new Vector3(p.X, p.Y, EffectCameraDistance)) : worldPosition;
        yield return Parts.Particle.PlayEnumerator(Parts.Particle.Root.Parent!.InverseTransformPoint(at));
    }

    /// <summary>The road has no motion of its own on the way in or out (the board scales it with itself): both end
    /// at once.</summary>
    public IEnumerator ShowEnumerator()
    {
        yield break;
    }

    public IEnumerator HideEnumerator()
    {
        yield break;
    }
}
