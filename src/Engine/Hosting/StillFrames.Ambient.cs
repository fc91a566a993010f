using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Hosting;

// Marking where the ambient motion is and was, and the opaque windows above it that hide what lies under them.
internal sealed partial class StillFrames
{
    /// <summary>Marks for a partial frame where its ambient motion is now and where it was in the last frame drawn:
    /// the only pixels that may differ from that frame. Call after <see cref="Compare"/>, before drawing.</summary>
    public void MarkAmbient(IRenderBackend gpu, int screenHeight)
    {
        var list = UiSystem.DrawList;
        FindCovers(list);
        // A first draw of the motion that lays itself over the kept picture needs no copy of it first.
        var overKept = OverKeptVertices(list, gpu);
        if (overKept > 0)
        {
            gpu.AlsoRedrawn(list.Vertices.Slice(list.AmbientRuns[0].First, overKept));
        }

        foreach (var (first, count) in list.AmbientRuns)
        {
            MarkUncovered(gpu, list.Vertices.Slice(first + overKept, count - overKept), screenHeight);
            overKept = 0;
        }

        // The pictures a 3D scene is filmed into change with it, where they stand: hidden only by what is drawn
        // over them, not by a plate they stand on.
        foreach (var c in list.Commands)
        {
            if (c.Texture is RenderTexture && c.External < 0 && c.VertexCount > 0)
            {
                MarkUncovered(gpu, list.Vertices.Slice(c.FirstVertex, c.VertexCount), screenHeight, c.FirstVertex + c.VertexCount);
            }
        }

        // In a moving frame drawn in part, the interface that changed above the picture kept, where it is and was.
        if (DrawsFilmInPart)
        {
            _solid.MarkChanged(gpu, _drawnSolid, list.AmbientRuns[0].First, screenHeight);
        }

        // Where the motion was: only the triangles that moved since, as most ambient motion (a shimmer, a fade)
        // stays in place and is marked already.
        var current = list.AmbientRuns;
        var vertices = list.Vertices;
        for (var i = 0; i < _drawnAmbientCount; i++)
        {
            var (first, count) = _drawnAmbient[i];
            var was = _vertices.AsSpan(first, count);
            if (current.IndexOf((first, count)) < 0 || first + count > vertices.Length)
            {
                gpu.MarkRedrawn(was, screenHeight);
                continue;
            }

            var now = vertices.Slice(first, count);
            var moved = -1;
            for (var t = 0; t + 2 < count; t += 3)
            {
                var still = was[t].Position == now[t].Position && was[t + 1].Position == now[t + 1].Position && was[t + 2].Position == now[t + 2].Position;
                if (!still && moved < 0)
                {
                    moved = t;
                }
                else if (still && moved >= 0)
                {
                    gpu.MarkRedrawn(was[moved..t], screenHeight);
                    moved = -1;
                }
            }

            if (moved >= 0)
            {
                gpu.MarkRedrawn(was[moved..], screenHeight);
            }
        }
    }

    static int OverKeptVertices(DrawList list, IRenderBackend gpu)
    {
        if (list.AmbientRunCount == 0 || !gpu.TryGetKeptPicture(out _, out _, out _))
        {
            return 0;
        }

        var first = list.AmbientRuns[0].First;
        foreach (var c in list.Commands)
        {
            if (c.FirstVertex == first && c.External < 0 && c.VertexCount > 0)
            {
                return DrawListRenderer.DrawsOverKept(list, c) ? c.VertexCount : 0;
            }
        }

        return 0;
    }

    // Opaque rectangles drawn above all the ambient motion, each shrunk by a pixel, with the vertex each is drawn
    // from: what lies under one and is drawn before it never shows, and its pixels stay as the last frame drawn left
    // them.
    (float Left, float Bottom, float Right, float Top, int From)[] _covers = new (float, float, float, float, int)[16];
    int _coverCount;

    void FindCovers(DrawList list)
    {
        _coverCount = 0;
        var runs = list.AmbientRuns;
        if (runs.Length == 0)
        {
            return;
        }

        var above = runs[^1].First + runs[^1].Count;
        var vertices = list.Vertices;
        foreach (var c in list.Commands)
        {
            if (c.External >= 0 || c.Material is not null || c.FirstVertex + c.VertexCount <= above
                || (c.Texture is not null && c.Texture is not Texture2D { IsOpaque: true }))
            {
                continue;
            }

            var end = c.FirstVertex + c.VertexCount;
            for (var t = Math.Max(c.FirstVertex, above); t + 5 < end;)
            {
                if (DrawList.OpaqueRectangle(vertices.Slice(t, 6)) is { } r)
                {
                    if (r.Right - r.Left > 2 && r.Top - r.Bottom > 2)
                    {
                        if (_coverCount == _covers.Length)
                        {
                            Array.Resize(ref _covers, _covers.Length * 2);
                        }

                        _covers[_coverCount++] = (r.Left + 1, r.Bottom + 1, r.Right - 1, r.Top - 1, t);
                    }

                    t += 6;
                }
                else
                {
                    t += 3;
                }
            }
        }
    }

    /// <summary>Marks the triangles that no cover drawn from the vertex <paramref name="coversFrom"/> on hides, in
    /// runs.</summary>
    void MarkUncovered(IRenderBackend gpu, ReadOnlySpan<DrawVertex> triangles, int screenHeight, int coversFrom = 0)
    {
        var start = 0;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if (!Covered(triangles.Slice(t, 3), coversFrom))
            {
                continue;
            }

            if (t > start)
            {
                gpu.MarkRedrawn(triangles[start..t], screenHeight);
            }

            start = t + 3;
        }

        if (triangles.Length > start)
        {
            gpu.MarkRedrawn(triangles[start..], screenHeight);
        }
    }

    /// <summary>Whether a triangle lies under an opaque window above all the ambient motion, as the last
    /// <see cref="MarkAmbient"/> found them.</summary>
    public bool Covered(ReadOnlySpan<DrawVertex> triangle) => Covered(triangle, 0);

    bool Covered(ReadOnlySpan<DrawVertex> triangle, int coversFrom)
    {
        var (p, q, r) = (triangle[0].Position, triangle[1].Position, triangle[2].Position);
        var left = MathF.Min(p.X, MathF.Min(q.X, r.X));
        var right = MathF.Max(p.X, MathF.Max(q.X, r.X));
        var bottom = MathF.Min(p.Y, MathF.Min(q.Y, r.Y));
        var top = MathF.Max(p.Y, MathF.Max(q.Y, r.Y));
        for (var i = 0; i < _coverCount; i++)
        {
            var c = _covers[i];
            if (c.From >= coversFrom && left >= c.Left && right <= c.Right && bottom >= c.Bottom && top <= c.Top)
            {
                return true;
            }
        }

        return false;
    }
}
