using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Navigation;

/// <summary>A point on the mesh found by a query: where, how far from the asked point, which triangle and area.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance, int Triangle, int Area, Vector3 Normal = default)
{
    public bool Hit => Triangle >= 0;
}

/// <summary>A walkable surface of triangles (Y up) joined where they share an edge. Paths search the triangles
/// with A* and pull the corridor tight with a funnel, so corners sit on the inner corners of bends. Each triangle
/// has an area number 0-31; queries take a mask of areas. Search buffers are kept, so repeated queries make no
/// garbage; a mesh is used from one thread (the frame loop).</summary>
public sealed class NavMesh
{
    public const int AllAreas = -1;
    const float Epsilon = 1e-5f;

    readonly Vector3[] _vertices;
    readonly int[] _indices;
    readonly int[] _areas;
    readonly int[] _neighbours; // per triangle edge (v0v1, v1v2, v2v0): the triangle across, or -1
    readonly Vector3[] _centres;
    readonly bool[] _carved;

    // Triangles by the square of a grid over X and Z that their outline touches, so that finding the triangle under
    // a point, each frame for each agent, looks at a few triangles instead of all.
    readonly float _bucketMinX, _bucketMinZ, _bucketSize;
    readonly int _bucketColumns, _bucketRows;
    readonly int[] _bucketStart;
    readonly int[] _bucketTriangles;

    // Search buffers.
    readonly float[] _g;
    readonly int[] _parent;
    readonly int[] _stamp;
    readonly bool[] _closed;
    readonly int[] _heap;
    readonly int[] _heapIndex;
    // Sized with the mesh for the longest corridor it holds, so that no path search grows them.
    readonly List<int> _corridor;
    readonly List<Vector3> _left;
    readonly List<Vector3> _right;
    readonly List<Vector3> _corners;
    int _search;

    public NavMesh(Vector3[] vertices, int[] triangles, int[]? areas = null)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("triangle indices come in threes", nameof(triangles));
        }

        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)vertices.Length)
            {
                throw new ArgumentException($"triangle index {i} is outside the {vertices.Length} vertices", nameof(triangles));
            }
        }

        var count = triangles.Length / 3;
        if (areas is not null && areas.Length != count)
        {
            throw new ArgumentException("one area per triangle", nameof(areas));
        }

        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])triangles.Clone();
        _areas = areas is null ? new int[count] : (int[])areas.Clone();
        _neighbours = new int[count * 3];
        _centres = new Vector3[count];
        var edges = new Dictionary<(int, int), int>();
        Array.Fill(_neighbours, -1);
        for (var t = 0; t < count; t++)
        {
            _centres[t] = (V(t, 0) + V(t, 1) + V(t, 2)) / 3f;
            for (var e = 0; e < 3; e++)
            {
                var a = _indices[(t * 3) + e];
                var b = _indices[(t * 3) + ((e + 1) % 3)];
                var key = a < b ? (a, b) : (b, a);
                if (edges.Remove(key, out var other))
                {
                    _neighbours[(t * 3) + e] = other / 3;
                    _neighbours[other] = t;
                }
                else
                {
                    edges[key] = (t * 3) + e;
                }
            }
        }

        _carved = new bool[count];
        (_bucketMinX, _bucketMinZ, _bucketSize, _bucketColumns, _bucketRows, _bucketStart, _bucketTriangles) = BuildBuckets();
        _g = new float[count];
        _parent = new int[count];
        _stamp = new int[count];
        _closed = new bool[count];
        _heap = new int[count];
        _heapIndex = new int[count];
        _corridor = new List<int>(count);
        _left = new List<Vector3>(count + 2);
        _right = new List<Vector3>(count + 2);
        _corners = new List<Vector3>(count + 2);
    }

    /// <summary>About two triangles to a square; an outline is widened a hair, as the containment test allows.</summary>
    (float MinX, float MinZ, float Size, int Columns, int Rows, int[] Start, int[] Triangles) BuildBuckets()
    {
        const float widen = 1e-3f;
        var count = _centres.Length;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var v in _vertices)
        {
            (minX, minZ, maxX, maxZ) = (MathF.Min(minX, v.X), MathF.Min(minZ, v.Z), MathF.Max(maxX, v.X), MathF.Max(maxZ, v.Z));
        }

        if (count == 0 || !float.IsFinite(maxX - minX) || !float.IsFinite(maxZ - minZ))
        {
            return (0f, 0f, 1f, 0, 0, [0], []);
        }

        (minX, minZ, maxX, maxZ) = (minX - widen, minZ - widen, maxX + widen, maxZ + widen);
        var size = MathF.Max(MathF.Sqrt((maxX - minX) * (maxZ - minZ) / MathF.Max(1f, count / 2f)), 1e-3f);
        var columns = Math.Clamp((int)MathF.Ceiling((maxX - minX) / size), 1, 1024);
        var rows = Math.Clamp((int)MathF.Ceiling((maxZ - minZ) / size), 1, 1024);
        size = MathF.Max((maxX - minX) / columns, (maxZ - minZ) / rows);
        var start = new int[(columns * rows) + 1];
        for (var t = 0; t < count; t++)
        {
            var (c0, c1, r0, r1) = Cells(t);
            for (var r = r0; r <= r1; r++)
            {
                for (var col = c0; col <= c1; col++)
                {
                    start[(r * columns) + col + 1]++;
                }
            }
        }

        for (var i = 1; i < start.Length; i++)
        {
            start[i] += start[i - 1];
        }

        var triangles = new int[start[^1]];
        var fill = (int[])start.Clone();
        for (var t = 0; t < count; t++)
        {
            var (c0, c1, r0, r1) = Cells(t);
            for (var r = r0; r <= r1; r++)
            {
                for (var col = c0; col <= c1; col++)
                {
                    triangles[fill[(r * columns) + col]++] = t;
                }
            }
        }

        return (minX, minZ, size, columns, rows, start, triangles);

        (int C0, int C1, int R0, int R1) Cells(int t)
        {
            var (a, b, c) = (V(t, 0), V(t, 1), V(t, 2));
            return (Cell(MathF.Min(a.X, MathF.Min(b.X, c.X)) - widen, minX, columns), Cell(MathF.Max(a.X, MathF.Max(b.X, c.X)) + widen, minX, columns),
                Cell(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) - widen, minZ, rows), Cell(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) + widen, minZ, rows));
        }

        int Cell(float value, float min, int cells) => Math.Clamp((int)((value - min) / size), 0, cells - 1);
    }

    public int TriangleCount => _centres.Length;

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public int GetArea(int triangle) => _areas[triangle];

    Vector3 V(int t, int corner) => _vertices[_indices[(t * 3) + corner]];

    bool InMask(int t, int mask) => !_carved[t] && (mask & (1 << (_areas[t] & 31))) != 0;

    /// <summary>Whether an obstacle has cut a triangle out of the walkable surface.</summary>
    public bool IsCarved(int triangle) => _carved[triangle];

    /// <summary>Gives back every triangle obstacles cut out.</summary>
    public void ClearCarving() => Array.Clear(_carved);

    /// <summary>Cuts out the triangles whose footprint (seen from above) overlaps a box's footprint. Whole
    /// triangles go, so meshes meant for carving are built of cells smaller than the furniture.</summary>
    /// <remarks>The carving is compiled optimised from its first call: a room is carved as it loads, before its
    /// first picture, and the quick first compilation made that some 45 ms a time against 1.5 ms.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CarveBox(Vector3 centre, Quaternion rotation, Vector3 halfExtents)
    {
        // The box's outline from above: the hull of its eight corners projected onto X-Z is covered by the
        // footprint test below on the two horizontal axes the box's axes make.
        Span<Vector2> corners = stackalloc Vector2[8];
        var k = 0;
        var low = new Vector2(float.PositiveInfinity);
        var high = new Vector2(float.NegativeInfinity);
        for (var x = -1; x <= 1; x += 2)
        {
            for (var y = -1; y <= 1; y += 2)
            {
                for (var z = -1; z <= 1; z += 2)
                {
                    var w = centre + Vector3.Transform(new Vector3(x * halfExtents.X, y * halfExtents.Y, z * halfExtents.Z), rotation);
                    var corner = new Vector2(w.X, w.Z);
                    corners[k++] = corner;
                    low = Vector2.Min(low, corner);
                    high = Vector2.Max(high, corner);
                }
            }
        }

        Span<Vector2> tri = stackalloc Vector2[3];
        for (var t = 0; t < _centres.Length; t++)
        {
            var triLow = new Vector2(float.PositiveInfinity);
            var triHigh = new Vector2(float.NegativeInfinity);
            for (var i = 0; i < 3; i++)
            {
                var v = V(t, i);
                tri[i] = new Vector2(v.X, v.Z);
                triLow = Vector2.Min(triLow, tri[i]);
                triHigh = Vector2.Max(triHigh, tri[i]);
            }

            // A triangle clear of the box's bounds is clear of the box: the axes test is left for the few near it
            // (a room's floor has thousands of cells, each carved by every piece of furniture).
            if (triHigh.X < low.X || triHigh.Y < low.Y || triLow.X > high.X || triLow.Y > high.Y)
            {
                continue;
            }

            if (FootprintsOverlap(tri, corners))
            {
                _carved[t] = true;
            }
        }
    }

    /// <summary>Separating axes in 2D between a triangle and the convex hull of some points: the triangle's edge
    /// normals and the hull's edge normals (all pairs of points, enough for eight box corners). Mere touching
    /// does not count, so cells beside a box stay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool FootprintsOverlap(ReadOnlySpan<Vector2> tri, ReadOnlySpan<Vector2> points)
    {
        for (var i = 0; i < 3; i++)
        {
            var e = tri[(i + 1) % 3] - tri[i];
            if (Separated(new Vector2(-e.Y, e.X), tri, points))
            {
                return false;
            }
        }

        for (var i = 0; i < points.Length; i++)
        {
            for (var j = i + 1; j < points.Length; j++)
            {
                var e = points[j] - points[i];
                if (e.LengthSquared() > Epsilon && Separated(new Vector2(-e.Y, e.X), tri, points))
                {
                    return false;
                }
            }
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool Separated(Vector2 axis, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        float minA = float.PositiveInfinity, maxA = float.NegativeInfinity, minB = float.PositiveInfinity, maxB = float.NegativeInfinity;
        foreach (var p in a)
        {
            var d = Vector2.Dot(p, axis);
            minA = MathF.Min(minA, d);
            maxA = MathF.Max(maxA, d);
        }

        foreach (var p in b)
        {
            var d = Vector2.Dot(p, axis);
            minB = MathF.Min(minB, d);
            maxB = MathF.Max(maxB, d);
        }

        var slack = 1e-4f * MathF.Max(1f, axis.Length());
        return maxA <= minB + slack || maxB <= minA + slack;
    }

    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/> of a point.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit)
    {
        hit = new NavHit(point, float.PositiveInfinity, -1, 0);
        var best = maxDistance;
        for (var t = 0; t < _centres.Length; t++)
        {
            if (!InMask(t, areaMask))
            {
                continue;
            }

            var p = ClosestOnTriangle(point, V(t, 0), V(t, 1), V(t, 2));
            var d = Vector3.Distance(p, point);
            if (d <= best)
            {
                best = d;
                hit = new NavHit(p, d, t, _areas[t], Normal(t));
            }
        }

        return hit.Hit;
    }

    Vector3 Normal(int t)
    {
        var n = Vector3.Cross(V(t, 1) - V(t, 0), V(t, 2) - V(t, 0));
        n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
        return n.Y < 0f ? -n : n;
    }

    /// <summary>The nearest point on the mesh's outer border (the edges no other triangle shares).</summary>
    public bool FindClosestEdge(Vector3 point, int areaMask, out NavHit hit)
    {
        hit = new NavHit(point, float.PositiveInfinity, -1, 0);
        for (var t = 0; t < _centres.Length; t++)
        {
            if (!InMask(t, areaMask))
            {
                continue;
            }

            for (var e = 0; e < 3; e++)
            {
                var n = _neighbours[(t * 3) + e];
                if (n >= 0 && InMask(n, areaMask))
                {
                    continue;
                }

                var a = V(t, e);
                var b = V(t, (e + 1) % 3);
                var p = ClosestOnSegment(point, a, b);
                var d = Vector3.Distance(p, point);
                if (d < hit.Distance)
                {
                    var along = b - a;
                    var normal = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
                    if (Vector3.Dot(normal, _centres[t] - p) < 0f)
                    {
                        normal = -normal;
                    }

                    hit = new NavHit(p, d, t, _areas[t], normal);
                }
            }
        }

        return hit.Hit;
    }

    /// <summary>The triangle under a point seen from above (the nearest in height when several are), or the
    /// nearest triangle when none is.</summary>
    int Locate(Vector3 point, int areaMask, out Vector3 onMesh)
    {
        var best = -1;
        var bestDy = float.PositiveInfinity;
        onMesh = point;
        var column = (int)MathF.Floor((point.X - _bucketMinX) / _bucketSize);
        var row = (int)MathF.Floor((point.Z - _bucketMinZ) / _bucketSize);
        var inside = column >= 0 && column < _bucketColumns && row >= 0 && row < _bucketRows;
        var bucket = inside ? (row * _bucketColumns) + column : 0;
        // A point outside the grid has no triangle above or below it.
        for (int i = inside ? _bucketStart[bucket] : 0, end = inside ? _bucketStart[bucket + 1] : 0; i < end; i++)
        {
            var t = _bucketTriangles[i];
            if (!InMask(t, areaMask) || !HeightAt(t, point, out var y))
            {
                continue;
            }

            var dy = MathF.Abs(y - point.Y);
            if (dy < bestDy)
            {
                bestDy = dy;
                best = t;
                onMesh = new Vector3(point.X, y, point.Z);
            }
        }

        if (best >= 0)
        {
            return best;
        }

        if (SamplePosition(point, float.PositiveInfinity, areaMask, out var hit))
        {
            onMesh = hit.Position;
            return hit.Triangle;
        }

        return -1;
    }

    bool HeightAt(int t, Vector3 p, out float y)
    {
        y = 0f;
        var a = V(t, 0);
        var b = V(t, 1);
        var c = V(t, 2);
        var det = ((b.Z - c.Z) * (a.X - c.X)) + ((c.X - b.X) * (a.Z - c.Z));
        if (MathF.Abs(det) < Epsilon)
        {
            return false;
        }

        var l1 = (((b.Z - c.Z) * (p.X - c.X)) + ((c.X - b.X) * (p.Z - c.Z))) / det;
        var l2 = (((c.Z - a.Z) * (p.X - c.X)) + ((a.X - c.X) * (p.Z - c.Z))) / det;
        var l3 = 1f - l1 - l2;
        const float slack = -1e-4f;
        if (l1 < slack || l2 < slack || l3 < slack)
        {
            return false;
        }

        y = (l1 * a.Y) + (l2 * b.Y) + (l3 * c.Y);
        return true;
    }

    /// <summary>Keeps a point on the mesh: straight down onto it when above, else the nearest mesh point.</summary>
    public Vector3 Clamp(Vector3 point, int areaMask = AllAreas)
    {
        Locate(point, areaMask, out var onMesh);
        return onMesh;
    }

    /// <summary>The path from <paramref name="from"/> to <paramref name="to"/> over triangles in the mask. The
    /// start and end are first put on the mesh.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        path.Clear();
        var start = Locate(from, areaMask, out var startPoint);
        if (start < 0)
        {
            return false;
        }

        var goal = Locate(to, areaMask, out var goalPoint);
        if (goal < 0)
        {
            return false;
        }

        var reached = Search(start, goal, goalPoint, areaMask);
        var status = NavPathStatus.Complete;
        if (reached != goal)
        {
            status = NavPathStatus.Partial;
            goalPoint = ClosestOnTriangle(goalPoint, V(reached, 0), V(reached, 1), V(reached, 2));
        }

        _corridor.Clear();
        for (var t = reached; t >= 0; t = _parent[t])
        {
            _corridor.Add(t);
        }

        _corridor.Reverse();
        // Funnelled and shortcut in the mesh's own list: only the few corners left go to the path.
        _corners.Clear();
        Funnel(startPoint, goalPoint, _corners);
        Shortcut(_corners, areaMask);
        path.Corners.AddRange(_corners);
        path.Status = status;
        return true;
    }

    /// <summary>A* from triangle centre to centre; returns the goal, or the reached triangle nearest to it.</summary>
    int Search(int start, int goal, Vector3 goalPoint, int areaMask)
    {
        var stamp = ++_search;
        var heapCount = 0;
        Open(start, 0f, -1, stamp, goalPoint, ref heapCount);
        var nearest = start;
        var nearestDistance = float.PositiveInfinity;
        while (heapCount > 0)
        {
            var t = Pop(ref heapCount, goalPoint);
            if (t == goal)
            {
                return goal;
            }

            _closed[t] = true;
            var h = Vector3.Distance(_centres[t], goalPoint);
            if (h < nearestDistance)
            {
                nearestDistance = h;
                nearest = t;
            }

            for (var e = 0; e < 3; e++)
            {
                var n = _neighbours[(t * 3) + e];
                if (n < 0 || !InMask(n, areaMask))
                {
                    continue;
                }

                if (_stamp[n] == stamp && _closed[n])
                {
                    continue;
                }

                var g = _g[t] + Vector3.Distance(_centres[t], _centres[n]);
                if (_stamp[n] != stamp)
                {
                    Open(n, g, t, stamp, goalPoint, ref heapCount);
                }
                else if (g < _g[n])
                {
                    _g[n] = g;
                    _parent[n] = t;
                    Up(_heapIndex[n], goalPoint);
                }
            }
        }

        return nearest;
    }

    void Open(int t, float g, int parent, int stamp, Vector3 goalPoint, ref int heapCount)
    {
        _stamp[t] = stamp;
        _closed[t] = false;
        _g[t] = g;
        _parent[t] = parent;
        _heap[heapCount] = t;
        _heapIndex[t] = heapCount;
        heapCount++;
        Up(heapCount - 1, goalPoint);
    }

    float F(int t, Vector3 goalPoint) => _g[t] + Vector3.Distance(_centres[t], goalPoint);

    void Up(int i, Vector3 goalPoint)
    {
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (F(_heap[parent], goalPoint) <= F(_heap[i], goalPoint))
            {
                break;
            }

            Swap(i, parent);
            i = parent;
        }
    }

    int Pop(ref int heapCount, Vector3 goalPoint)
    {
        var top = _heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            _heap[0] = _heap[heapCount];
            _heapIndex[_heap[0]] = 0;
            var i = 0;
            while (true)
            {
                var l = (i * 2) + 1;
                var r = l + 1;
                var m = i;
                if (l < heapCount && F(_heap[l], goalPoint) < F(_heap[m], goalPoint))
                {
                    m = l;
                }

                if (r < heapCount && F(_heap[r], goalPoint) < F(_heap[m], goalPoint))
                {
                    m = r;
                }

                if (m == i)
                {
                    break;
                }

                Swap(i, m);
                i = m;
            }
        }

        return top;
    }

    void Swap(int i, int j)
    {
        (_heap[i], _heap[j]) = (_heap[j], _heap[i]);
        _heapIndex[_heap[i]] = i;
        _heapIndex[_heap[j]] = j;
    }

    /// <summary>Pulls the corridor's portals tight ("left" is anticlockwise seen from the triangle being left, over
    /// X and Z).</summary>
    void Funnel(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        _left.Clear();
        _right.Clear();
        _left.Add(start);
        _right.Add(start);
        for (var i = 0; i + 1 < _corridor.Count; i++)
        {
            var t = _corridor[i];
            var next = _corridor[i + 1];
            for (var e = 0; e < 3; e++)
            {
                if (_neighbours[(t * 3) + e] != next)
                {
                    continue;
                }

                var p = V(t, e);
                var q = V(t, (e + 1) % 3);
                var c = _centres[t];
                if (Cross(p - c, q - c) > 0f)
                {
                    _left.Add(q);
                    _right.Add(p);
                }
                else
                {
                    _left.Add(p);
                    _right.Add(q);
                }

                break;
            }
        }

        _left.Add(end);
        _right.Add(end);

        corners.Add(start);
        var apex = start;
        var portalLeft = start;
        var portalRight = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < _left.Count; i++)
        {
            var left = _left[i];
            var right = _right[i];

            if (Area(apex, portalRight, right) <= 0f)
            {
                if (Same(apex, portalRight) || Area(apex, portalLeft, right) > 0f)
                {
                    portalRight = right;
                    rightIndex = i;
                }
                else
                {
                    apex = portalLeft;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    portalLeft = portalRight = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Area(apex, portalLeft, left) >= 0f)
            {
                if (Same(apex, portalLeft) || Area(apex, portalRight, left) < 0f)
                {
                    portalLeft = left;
                    leftIndex = i;
                }
                else
                {
                    apex = portalRight;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    portalLeft = portalRight = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        AddCorner(corners, end);
    }

    /// <summary>The triangle search picks a corridor by centre distances, which can take a needless side step;
    /// corners that a straight walk over the mesh can skip are dropped.</summary>
    void Shortcut(List<Vector3> corners, int areaMask)
    {
        var i = 0;
        while (i + 2 < corners.Count)
        {
            if (Walkable(corners[i], corners[i + 2], areaMask))
            {
                corners.RemoveAt(i + 1);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Whether the straight line from a to b (over X and Z) stays on triangles in the mask.</summary>
    public bool Walkable(Vector3 a, Vector3 b, int areaMask)
    {
        var t = Locate(a, areaMask, out _);
        if (t < 0)
        {
            return false;
        }

        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        for (var guard = 0; guard <= _centres.Length; guard++)
        {
            if (HeightAt(t, b, out _))
            {
                return true;
            }

            var exit = float.NegativeInfinity;
            var edge = -1;
            for (var e = 0; e < 3; e++)
            {
                var p = V(t, e);
                var q = V(t, (e + 1) % 3);
                var pq = new Vector2(q.X - p.X, q.Z - p.Z);
                var denom = (d.X * pq.Y) - (d.Y * pq.X);
                if (MathF.Abs(denom) < Epsilon)
                {
                    continue;
                }

                var ap = new Vector2(p.X - a.X, p.Z - a.Z);
                var s = ((ap.X * pq.Y) - (ap.Y * pq.X)) / denom;
                var u = ((ap.X * d.Y) - (ap.Y * d.X)) / denom;
                if (u >= -1e-4f && u <= 1f + 1e-4f && s > exit)
                {
                    exit = s;
                    edge = e;
                }
            }

            if (edge < 0)
            {
                return false;
            }

            if (exit >= 1f - 1e-5f)
            {
                return true;
            }

            var n = _neighbours[(t * 3) + edge];
            if (n < 0 || !InMask(n, areaMask))
            {
                return false;
            }

            t = n;
        }

        return false;
    }

    static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count == 0 || !Same(corners[^1], p))
        {
            corners.Add(p);
        }
        else if (corners.Count > 0)
        {
            corners[^1] = p;
        }
    }

    static float Cross(Vector3 u, Vector3 v) => (u.X * v.Z) - (u.Z * v.X);

    /// <summary>Twice the signed area of a, b, c over X and Z: positive when c lies clockwise of b seen from a.</summary>
    static float Area(Vector3 a, Vector3 b, Vector3 c) => ((c.X - a.X) * (b.Z - a.Z)) - ((b.X - a.X) * (c.Z - a.Z));

    static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Epsilon * Epsilon;

    static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        return len2 < Epsilon ? a : a + (ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f));
    }

    static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return a;
        }

        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return b;
        }

        var vc = (d1 * d4) - (d3 * d2);
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return a + (ab * (d1 / (d1 - d3)));
        }

        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return c;
        }

        var vb = (d5 * d2) - (d1 * d6);
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return a + (ac * (d2 / (d2 - d6)));
        }

        var va = (d3 * d6) - (d5 * d4);
        if (va <= 0f && (d4 - d3) >= 0f && (d5 - d6) >= 0f)
        {
            return b + ((c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6))));
        }

        var denom = 1f / (va + vb + vc);
        return a + (ab * (vb * denom)) + (ac * (vc * denom));
    }
}
