/*
 * Moves a transform along a smooth curve by distance rather than by curve parameter. The
 * constructor walks the curve once and stores the running length at each sample; PositionAt turns
 * progress into a length, searches that table and lets SegmentPoint compute the place. The points
 * are absolute positions, so the captured Origin plays no part and the motion begins at the first
 * point.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>A Catmull-Rom curve through given points, travelled at an even speed: the curve is measured with
/// <c>resolution</c> samples per segment when the motion is made.</summary>
internal sealed class PathMotion : PositionMotion
{
    readonly Vector3[] _points;
    readonly int _resolution;
    /// <summary>
    /// Curve length from the start to each sample, never decreasing for finite points. Three points
    /// at resolution 10 give 21 entries, with entry 10 at the second point.
    /// </summary>
    readonly float[] _lengths;

    public PathMotion(Transform transform, bool local, ReadOnlySpan<Vector3> points, float duration, int resolution, Ease ease)
        : base(transform, local, duration, ease)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("a path needs at least one point", nameof(points));
        }

        _points = points.ToArray();
        _resolution = Math.Max(1, resolution);
        var segments = Math.Max(0, _points.Length - 1);
        _lengths = new float[(segments * _resolution) + 1];
        var previous = _points[0];
        for (var i = 1; i < _lengths.Length; i++)
        {
            // The i - 1 assigns a joint to the segment it ends: at resolution 10, sample 10 is
            // segment 0 at t = 1, and the last sample needs no segment past the end.
            var segment = (i - 1) / _resolution;
            var t = (float)(i - (segment * _resolution)) / _resolution;
            var p = SegmentPoint(segment, t);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    protected override Vector3 PositionAt(float eased, float linear)
    {
        if (_points.Length == 1)
        {
            return _points[0];
        }

        var total = _lengths[^1];
        if (total <= 0f)
        {
            return _points[0];
        }

        // The clamp holds an overshooting ease at the ends of the path.
        var goal = Math.Clamp(eased, 0f, 1f) * total;

        // Last sample at or before the goal length.
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= goal)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var stretch = _lengths[hi] - _lengths[lo];
        var f = stretch > 0f ? (goal - _lengths[lo]) / stretch : 0f;
        var sample = lo + f;
        // At full progress sample / _resolution equals the segment count, so the cap keeps the
        // last segment and local becomes 1.
        var segment = Math.Min((int)(sample / _resolution), _points.Length - 2);
        var local = (sample - (segment * _resolution)) / _resolution;
        return SegmentPoint(segment, Math.Clamp(local, 0f, 1f));
    }

    /// <summary>
    /// Passes through p1 at t = 0 and p2 at t = 1; the outer points only bend the way between. The
    /// segment must be at most _points.Length - 2. With two points the squared and cubed terms
    /// cancel, leaving a straight line.
    /// </summary>
    Vector3 SegmentPoint(int segment, float t)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];

        // Beyond the ends the curve continues straight, mirrored about the end point.
        var p0 = segment > 0 ? _points[segment - 1] : (2f * p1) - p2;
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : (2f * p2) - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
