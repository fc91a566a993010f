/*
 * Holds the geometry behind ray casts and overlap tests as an immutable value in world space.
 * Raycast picks a slab test for boxes, or two end spheres and a cylinder side for capsules.
 * Overlaps first rejects shapes whose bounding spheres are apart, then picks a test by kind:
 * segment distance for two capsules, separating axes for two boxes, and a search along the segment
 * for a mixed pair. Ray distances are true lengths only when the direction has unit length, which
 * the capsule maths relies on.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A collider in world space: an oriented box, or a capsule (a sphere is a capsule whose ends meet).</summary>
internal readonly struct WorldShape
{
    const float Epsilon = 1e-6f;

    readonly bool _isBox;
    /// <summary>
    /// A box stores its centre in both; a capsule stores the ends of its core segment, without the
    /// round caps.
    /// </summary>
    readonly Vector3 _a, _b;
    readonly Quaternion _rotation;
    readonly Vector3 _half;
    readonly float _radius;

    WorldShape(bool isBox, Vector3 a, Vector3 b, Quaternion rotation, Vector3 half, float radius)
    {
        _isBox = isBox;
        _a = a;
        _b = b;
        _rotation = rotation;
        _half = half;
        _radius = radius;
    }

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 half) => new(true, centre, centre, rotation, half, 0f);

    /// <summary>
    /// A negative radius becomes 0, so later sums and squares of it stay meaningful.
    /// </summary>
    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new(false, a, b, Quaternion.Identity, Vector3.Zero, MathF.Max(0f, radius));

    public Vector3 Centre => (_a + _b) * 0.5f;

    /// <summary>Radius of a sphere around the centre holding the whole shape.</summary>
    public float BoundingRadius => _isBox ? _half.Length() : (Vector3.Distance(_a, _b) * 0.5f) + _radius;

    /// <summary>
    /// On a miss, distance stays 0 and normal stays zero, so callers must check the result first.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float max, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        return _isBox ? RayBox(origin, dir, max, ref distance, ref normal) : RayCapsule(origin, dir, max, ref distance, ref normal);
    }

    /// <summary>
    /// Slab test: the ray is inside the box only while it is between both faces on all three axes,
    /// so the hit is the latest entry, provided it comes before the earliest exit.
    /// </summary>
    bool RayBox(Vector3 origin, Vector3 dir, float max, ref float distance, ref Vector3 normal)
    {
        // The conjugate undoes a unit rotation, taking the ray into box space where the faces line
        // up with the axes.
        var inv = Quaternion.Conjugate(_rotation);
        var o = Vector3.Transform(origin - _a, inv);
        var d = Vector3.Transform(dir, inv);
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Get(o, i);
            var di = Get(d, i);
            var h = Get(_half, i);
            // A ray parallel to this pair of faces would divide by nearly zero; it either misses
            // outright or is not limited by this axis.
            if (MathF.Abs(di) < Epsilon)
            {
                if (oi < -h || oi > h)
                {
                    return false;
                }

                continue;
            }

            // With half size 1, origin -5 and direction 1, the ray enters at 4 and leaves at 6
            // through a face with normal -1. From 5 with direction -1 the two come out as 6 and 4,
            // so they swap and the sign becomes 1.
            var t1 = (-h - oi) / di;
            var t2 = (h - oi) / di;
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }

            // The axis entered last owns the face that is hit; on a tie, as at an edge, the
            // earlier axis keeps it.
            if (t1 > tEnter)
            {
                tEnter = t1;
                axis = i;
                sign = s;
            }

            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        // A negative entry means the origin is inside the box or the box is behind; axis stays -1
        // when the direction is near zero on all axes.
        if (axis < 0 || tEnter < 0f || tEnter > max)
        {
            return false;
        }

        distance = tEnter;
        var local = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Transform(local, _rotation);
        return true;
    }

    /// <summary>
    /// Takes the nearest entry among both end spheres and the cylinder side between them.
    /// </summary>
    bool RayCapsule(Vector3 origin, Vector3 dir, float max, ref float distance, ref Vector3 normal)
    {
        // Without this check, a ray starting inside the middle of a long capsule could report
        // entering an end sphere from within.
        if (DistanceToSegment(origin, _a, _b) < _radius)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        RaySphere(origin, dir, _a, _radius, ref best);
        RaySphere(origin, dir, _b, _radius, ref best);
        var axis = _b - _a;
        var len = axis.Length();
        if (len > Epsilon)
        {
            var n = axis / len;
            // Solve |(o + t d - a) x n| = r for the side of the cylinder.
            var oa = origin - _a;
            // Removing the part along the axis leaves a 2D problem: a ray against a circle of the
            // capsule's radius.
            var dp = dir - (Vector3.Dot(dir, n) * n);
            var op = oa - (Vector3.Dot(oa, n) * n);
            var qa = Vector3.Dot(dp, dp);
            var qb = 2f * Vector3.Dot(dp, op);
            var qc = Vector3.Dot(op, op) - (_radius * _radius);
            var disc = (qb * qb) - (4f * qa * qc);
            // When qa is near zero the ray runs along the axis, and only the end spheres can be
            // entered.
            if (qa > Epsilon && disc >= 0f)
            {
                // The smaller root is the entry point. It counts only between the two ends, since
                // the equation describes an endless cylinder.
                var t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                var along = Vector3.Dot(oa + (dir * t), n);
                if (t >= 0f && along >= 0f && along <= len && t < best)
                {
                    best = t;
                }
            }
        }

        // The infinity test is needed as well, because with an unlimited max a miss is not greater
        // than max.
        if (best > max || float.IsPositiveInfinity(best))
        {
            return false;
        }

        distance = best;
        var point = origin + (dir * best);
        // The normal points from the nearest point of the core segment to the hit, which suits
        // caps and side alike.
        normal = Vector3.Normalize(point - ClosestOnSegment(point, _a, _b));
        return true;
    }

    /// <summary>
    /// Lowers best to the entry distance if this sphere is hit sooner. The quadratic leaves out its
    /// leading term, so dir must have unit length.
    /// </summary>
    static void RaySphere(Vector3 origin, Vector3 dir, Vector3 centre, float radius, ref float best)
    {
        var m = origin - centre;
        var b = Vector3.Dot(m, dir);
        var c = Vector3.Dot(m, m) - (radius * radius);
        var disc = (b * b) - c;
        if (disc < 0f)
        {
            return;
        }

        // The near root is negative when the sphere is behind or holds the origin, and is then
        // ignored.
        var t = -b - MathF.Sqrt(disc);
        if (t >= 0f && t < best)
        {
            best = t;
        }
    }

    /// <summary>
    /// Touching counts as overlap in the exact tests, apart from rounding.
    /// </summary>
    public bool Overlaps(in WorldShape other)
    {
        // Bounding spheres that do not meet rule out an overlap cheaply; squared lengths avoid a
        // square root.
        var reach = BoundingRadius + other.BoundingRadius;
        if (Vector3.DistanceSquared(Centre, other.Centre) > reach * reach)
        {
            return false;
        }

        if (!_isBox && !other._isBox)
        {
            return SegmentDistance(_a, _b, other._a, other._b) <= _radius + other._radius;
        }

        if (_isBox && other._isBox)
        {
            return BoxesOverlap(this, other);
        }

        var box = _isBox ? this : other;
        var cap = _isBox ? other : this;
        return box.SegmentToBox(cap._a, cap._b) <= cap._radius;
    }

    /// <summary>
    /// Clamping in box space finds the nearest point of the box; a point inside clamps to itself
    /// and gives 0.
    /// </summary>
    float PointToBox(Vector3 p)
    {
        var local = Vector3.Transform(p - _a, Quaternion.Conjugate(_rotation));
        var clamped = Vector3.Clamp(local, -_half, _half);
        return Vector3.Distance(local, clamped);
    }

    /// <summary>Distance from a segment to the box; the distance along the segment is convex, so a ternary
    /// search finds its least value.</summary>
    float SegmentToBox(Vector3 a, Vector3 b)
    {
        float lo = 0f, hi = 1f;
        // Each round keeps two thirds of the range, so 40 rounds leave about 1e-7 of the segment.
        for (var i = 0; i < 40; i++)
        {
            var m1 = lo + ((hi - lo) / 3f);
            var m2 = hi - ((hi - lo) / 3f);
            if (PointToBox(Vector3.Lerp(a, b, m1)) <= PointToBox(Vector3.Lerp(a, b, m2)))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }

        return PointToBox(Vector3.Lerp(a, b, (lo + hi) * 0.5f));
    }

    /// <summary>Separating axes: three face normals of each box and their nine cross products.</summary>
    static bool BoxesOverlap(in WorldShape p, in WorldShape q)
    {
        // The first three axes belong to p and the last three to q; Separates relies on this
        // order.
        Span<Vector3> axes = stackalloc Vector3[6];
        axes[0] = Vector3.Transform(Vector3.UnitX, p._rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, p._rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, p._rotation);
        axes[3] = Vector3.Transform(Vector3.UnitX, q._rotation);
        axes[4] = Vector3.Transform(Vector3.UnitY, q._rotation);
        axes[5] = Vector3.Transform(Vector3.UnitZ, q._rotation);
        var between = q._a - p._a;
        for (var i = 0; i < 6; i++)
        {
            if (Separates(axes[i], between, p, q, axes))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++)
            {
                var axis = Vector3.Cross(axes[i], axes[j]);
                // Parallel edges give a cross product near zero with no usable direction, so that
                // axis is skipped.
                if (axis.LengthSquared() > Epsilon && Separates(Vector3.Normalize(axis), between, p, q, axes))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Compares the centres' gap along the axis with the sum of both boxes' half widths there. One
    /// axis with a larger gap proves the boxes apart; equality means touching and does not separate
    /// them.
    /// </summary>
    static bool Separates(Vector3 axis, Vector3 between, in WorldShape p, in WorldShape q, ReadOnlySpan<Vector3> axes)
    {
        // Half sizes (1, 2, 3) projected on p's own X axis give 1, while a slanted axis collects a
        // share from each.
        var rp = (p._half.X * MathF.Abs(Vector3.Dot(axes[0], axis))) + (p._half.Y * MathF.Abs(Vector3.Dot(axes[1], axis))) + (p._half.Z * MathF.Abs(Vector3.Dot(axes[2], axis)));
        var rq = (q._half.X * MathF.Abs(Vector3.Dot(axes[3], axis))) + (q._half.Y * MathF.Abs(Vector3.Dot(axes[4], axis))) + (q._half.Z * MathF.Abs(Vector3.Dot(axes[5], axis)));
        return MathF.Abs(Vector3.Dot(between, axis)) > rp + rq;
    }

    static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A segment this short is treated as a point, which also avoids dividing by zero.
        if (len2 < Epsilon)
        {
            return a;
        }

        // For a segment from x = 0 to 4 and a point at x = 6, the ratio 24 / 16 = 1.5 clamps to 1,
        // giving the end b.
        return a + (ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f));
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b) => Vector3.Distance(p, ClosestOnSegment(p, a, b));

    /// <summary>Least distance between two segments (either may be a point).</summary>
    static float SegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        // Finds s and t, the fractions along the first and second segments where they come
        // closest, both kept within 0 to 1.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            return Vector3.Distance(p1, p2);
        }

        // The first segment is a point, so only t is free.
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            // The second segment is a point, so it is projected onto the first.
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                // Near-parallel segments have no single nearest pair, so s starts at 0 and t is
                // fitted to it.
                s = denom > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Clamping t moves the point on the second segment, so s must be worked out again
                // for that end.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.Distance(p1 + (d1 * s), p2 + (d2 * t));
    }
}
