using System.Numerics;

namespace Engine.Navigation;

/// <summary>Builds meshes from simple descriptions: a grid of walkable cells, or convex polygons whose shared
/// corners are welded.</summary>
public static class NavMeshBuilder
{
    /// <summary>Rows of cells along Z (row 0 at <paramref name="origin"/>), columns along X: '#' or ' ' is
    /// blocked, a digit is walkable in that area, anything else walkable in area 0. Cells meeting only at a
    /// corner are not joined.</summary>
    public static NavMesh FromGrid(IReadOnlyList<string> rows, float cellSize, Vector3 origin = default)
    {
        if (cellSize <= 0f || !float.IsFinite(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), "cells need a positive size");
        }

        var vertices = new List<Vector3>();
        var index = new Dictionary<(int, int), int>();
        var triangles = new List<int>();
        var areas = new List<int>();

        int Corner(int r, int c)
        {
            if (!index.TryGetValue((r, c), out var i))
            {
                i = vertices.Count;
                index[(r, c)] = i;
                vertices.Add(origin + new Vector3(c * cellSize, 0f, r * cellSize));
            }

            return i;
        }

        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            for (var c = 0; c < row.Length; c++)
            {
                var ch = row[c];
                if (ch is '#' or ' ')
                {
                    continue;
                }

                var area = ch is >= '0' and <= '9' ? ch - '0' : 0;
                int a = Corner(r, c), b = Corner(r + 1, c), d = Corner(r + 1, c + 1), e = Corner(r, c + 1);
                triangles.AddRange([a, b, d, a, d, e]);
                areas.Add(area);
                areas.Add(area);
            }
        }

        if (triangles.Count == 0)
        {
            throw new ArgumentException("the grid has no walkable cell", nameof(rows));
        }

        return new NavMesh(vertices.ToArray(), triangles.ToArray(), areas.ToArray());
    }

    /// <summary>Convex polygons (corners in order), fanned into triangles; corners closer than
    /// <paramref name="weld"/> become one vertex so neighbouring polygons join.</summary>
    public static NavMesh FromPolygons(IReadOnlyList<Vector3[]> polygons, IReadOnlyList<int>? areas = null, float weld = 1e-3f)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var triangleAreas = new List<int>();

        int Weld(Vector3 p)
        {
            for (var i = 0; i < vertices.Count; i++)
            {
                if (Vector3.Distance(vertices[i], p) <= weld)
                {
                    return i;
                }
            }

            vertices.Add(p);
            return vertices.Count - 1;
        }

        for (var k = 0; k < polygons.Count; k++)
        {
            var poly = polygons[k];
            if (poly.Length < 3)
            {
                throw new ArgumentException($"polygon {k} has fewer than three corners", nameof(polygons));
            }

            var first = Weld(poly[0]);
            var prev = Weld(poly[1]);
            for (var i = 2; i < poly.Length; i++)
            {
                var cur = Weld(poly[i]);
                triangles.AddRange([first, prev, cur]);
                triangleAreas.Add(areas is null ? 0 : areas[k]);
                prev = cur;
            }
        }

        return new NavMesh(vertices.ToArray(), triangles.ToArray(), triangleAreas.ToArray());
    }
}
