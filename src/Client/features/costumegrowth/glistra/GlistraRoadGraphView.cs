using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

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
