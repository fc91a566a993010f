using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The chart: a disc of thin wedges, each coloured by the slot whose span holds its angle. Slot k runs from
/// slot k−1's point (0 before the first) to its own; past the last point the disc stays white.</summary>
public sealed class RaidPieChartView(RaidPieChartParts parts)
{
    public const float ChartRadius = 150f;
    public const int SegmentsPerTurn = 120;

    /// <summary>The label anchors stand this share of the chart's width from its centre.</summary>
    public const float AnchorShare = 0.3f;

    public RaidPieChartParts Parts { get; } = parts;

    /// <summary>Whether the chart's disc has been laid into a frame: before that its camera draws nothing of it.</summary>
    public bool HasDrawCall => Parts.Wedges.Count > 0 && Parts.Wedges[0].IsVisible;

    public static RaidPieChartParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "ChartRoot", at: at);
        var wedges = new List<TextureWidget>(SegmentsPerTurn);
        var width = (int)MathF.Ceiling(2f * MathF.PI * ChartRadius / SegmentsPerTurn) + 2;
        for (var i = 0; i < SegmentsPerTurn; i++)
        {
            var pivot = ViewKit.Group(root, "Wedge" + i);
            pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 2f * (i + 0.5f) / SegmentsPerTurn);
            wedges.Add(ViewKit.Plate(pivot, "Segment", size: new Size(width, (int)ChartRadius), color: Color.White, at: new(0f, ChartRadius / 2f), depth: 3));
        }

        return new RaidPieChartParts(root, wedges);
    }

    public void Paint(ReadOnlySpan<PieChartSlot> slots)
    {
        for (var i = 0; i < Parts.Wedges.Count; i++)
        {
            var at = (i + 0.5f) / SegmentsPerTurn;
            var color = Color.White;
            var from = 0f;
            foreach (var slot in slots)
            {
                if (slot.Point <= from) continue;
                if (at >= from && at < slot.Point)
                {
                    color = slot.Color;
                    break;
                }

                from = slot.Point;
            }

            Parts.Wedges[i].Color = color;
        }
    }

    /// <summary>The anchor of a slice turned by <paramref name="angle"/> degrees (negative turns clockwise), in world space.</summary>
    public Vector3 GetAnchor(float angle)
    {
        var radians = angle * MathF.PI / 180f;
        var length = AnchorShare * 2f * ChartRadius;
        // Through the parent: the chart scales up from 0 when it shows, and its anchors are where they will stand.
        var root = Parts.Root;
        var local = root.LocalPosition + new Vector3(-MathF.Sin(radians) * length, MathF.Cos(radians) * length, 0f);
        return root.Parent is { } parent ? parent.TransformPoint(local) : local;
    }
}
