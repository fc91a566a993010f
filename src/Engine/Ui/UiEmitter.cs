/*
 * Walks a geometry's runs, moves each quad's four corners through a matrix and sends it down one
 * of two paths. A quad still aligned to the axes goes to EmitRect, which intersects it with the
 * clip and splits it at the soft border; others go to EmitPolygon, which trims them edge by edge.
 * Both end in Pack, which turns float corners into vertices for the draw list. The scratch arrays
 * and premultiply flag are static, so calls must not overlap or run on several threads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Places a widget's geometry on screen: transforms it, cuts it at its panel's clip rectangle (fading over
/// the softness border) and appends the triangles to the draw list.</summary>
internal static class UiEmitter
{
    /// <summary>
    /// Colour stays in floats through clipping and interpolation and is rounded to bytes only in
    /// Pack; W of C is the alpha.
    /// </summary>
    struct PolyVertex
    {
        public Vector2 P;
        public Vector2 Uv;
        public Vector4 C;
    }

    // A filmed picture holds its colours already multiplied by their coverage (what blending into a cleared target
    // leaves), so it is laid over the screen as such, its tint multiplied the same way: blended once more by its own
    // alpha, a glow drawn into it would come out darker than what lies under it.
    static readonly Material s_premultiplied = new(Shader.UnlitTransparentColored) { Blend = BlendMode.Premultiplied, DepthWrite = false };
    /// <summary>
    /// Chosen for each run before its quads are packed. Pack scales colour by it, so it must match
    /// the material given to the list.
    /// </summary>
    static bool s_premultiply;

    /// <summary>
    /// A convex quad gains at most one corner per clip line, so the fourth clip sees at most 7 and
    /// needs 7 * 2 + 2 = 16 slots.
    /// </summary>
    static PolyVertex[] s_a = new PolyVertex[16];
    static PolyVertex[] s_b = new PolyVertex[16];
    static readonly float[] s_xs = new float[4];
    static readonly float[] s_ys = new float[4];

    // Declared so that the buffers are made before the first emit, not in the frame of the first clipped quad (a
    // title's turning star at rest): without it the runtime may make them as late as their first use.
    static UiEmitter()
    {
    }

    public static void Emit(DrawList list, Widget widget, in Matrix4x4 m, float alpha, Rect clip, Vector2 soft) =>
        Emit(list, widget.Geometry, widget.Material, m, alpha, clip, soft);

    /// <summary>Places geometry that belongs to no widget (drawing that lays itself out on screen).</summary>
    public static void Emit(DrawList list, UiGeometry g, Material? material, in Matrix4x4 m, float alpha, Rect clip, Vector2 soft)
    {
        var runs = g.Runs;
        var verts = g.Vertices;
        var mainTexture = material?.MainTexture;
        var uvScale = material?.MainTextureScale ?? Vector2.One;
        var uvOffset = material?.MainTextureOffset ?? Vector2.Zero;
        var placeUv = uvScale != Vector2.One || uvOffset != Vector2.Zero;
        // With both cross terms near zero, screen x depends only on x and y only on y, so an
        // aligned quad stays aligned even when scaled or mirrored.
        var axisMap = MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f;
        // Reserved once, outside the loops: stackalloc memory is released only when the method
        // returns.
        Span<PolyVertex> quad = stackalloc PolyVertex[4];
        for (var r = 0; r < runs.Count; r++)
        {
            var (texture, first) = runs[r];
            // A run lasts until the next one's first quad: starts 0 and 6 with 10 quads give 0 to
            // 5 and 6 to 9. The runs must be in ascending order.
            var end = r + 1 < runs.Count ? runs[r + 1].FirstQuad : g.QuadCount;
            var drawn = texture ?? mainTexture;
            s_premultiply = material is null && drawn is RenderTexture { HoldsPremultipliedColour: true };
            list.Use(drawn, s_premultiply ? s_premultiplied : material);
            for (var q = first; q < end; q++)
            {
                for (var k = 0; k < 4; k++)
                {
                    ref readonly var v = ref verts[(q * 4) + k];
                    var p = Vector3.Transform(new Vector3(v.Position, 0f), m);
                    var uv = placeUv ? (v.Uv * uvScale) + uvOffset : v.Uv;
                    quad[k] = new PolyVertex { P = new Vector2(p.X, p.Y), Uv = uv, C = new Vector4(v.Color.R, v.Color.G, v.Color.B, v.Color.A * alpha) };
                }

                if (axisMap && g.IsAxisAligned(q))
                {
                    EmitRect(list, quad, clip, soft);
                }
                else
                {
                    EmitPolygon(list, quad, clip, soft);
                }
            }
        }

        s_premultiply = false;
    }

    static void EmitRect(DrawList list, Span<PolyVertex> q, Rect clip, Vector2 soft)
    {
        // Relies on corner order: 0 to 1 runs along x, 0 to 3 along y. These stay unsorted because
        // a mirrored quad has x0 > x1, and At needs the true direction to pick texture
        // coordinates.
        float x0 = q[0].P.X, x1 = q[1].P.X, y0 = q[0].P.Y, y1 = q[3].P.Y;
        var minX = MathF.Min(x0, x1);
        var maxX = MathF.Max(x0, x1);
        var minY = MathF.Min(y0, y1);
        var maxY = MathF.Max(y0, y1);
        if (maxX <= clip.XMin || minX >= clip.XMax || maxY <= clip.YMin || minY >= clip.YMax || maxX - minX <= 0f || maxY - minY <= 0f)
        {
            return;
        }

        var inside = minX >= clip.XMin + soft.X && maxX <= clip.XMax - soft.X && minY >= clip.YMin + soft.Y && maxY <= clip.YMax - soft.Y;
        if (inside)
        {
            var a = Pack(q[0], 1f);
            var b = Pack(q[1], 1f);
            var c = Pack(q[2], 1f);
            var d = Pack(q[3], 1f);
            list.AddTriangle(a, b, c);
            list.AddTriangle(a, c, d);
            return;
        }

        var cx0 = MathF.Max(minX, clip.XMin);
        var cx1 = MathF.Min(maxX, clip.XMax);
        var cy0 = MathF.Max(minY, clip.YMin);
        var cy1 = MathF.Min(maxY, clip.YMax);
        // Alpha is interpolated linearly across a triangle, so the fade needs vertices where it
        // starts and stops. That gives at most three strips each way, nine cells.
        var nx = Cuts(s_xs, cx0, cx1, clip.XMin + soft.X, clip.XMax - soft.X);
        var ny = Cuts(s_ys, cy0, cy1, clip.YMin + soft.Y, clip.YMax - soft.Y);
        for (var i = 0; i + 1 < nx; i++)
        {
            for (var j = 0; j + 1 < ny; j++)
            {
                var a = At(q, s_xs[i], s_ys[j], x0, x1, y0, y1, clip, soft);
                var b = At(q, s_xs[i + 1], s_ys[j], x0, x1, y0, y1, clip, soft);
                var c = At(q, s_xs[i + 1], s_ys[j + 1], x0, x1, y0, y1, clip, soft);
                var d = At(q, s_xs[i], s_ys[j + 1], x0, x1, y0, y1, clip, soft);
                list.AddTriangle(a, b, c);
                list.AddTriangle(a, c, d);
            }
        }
    }

    /// <summary>Split points of [lo, hi] at the inner edges of the soft border.</summary>
    static int Cuts(float[] into, float lo, float hi, float innerLo, float innerHi)
    {
        var n = 0;
        into[n++] = lo;
        // Cuts stay ascending and strictly inside the range, so no strip is empty: 0 to 100 with
        // inner edges 10 and 90 gives 0, 10, 90, 100.
        if (innerLo > lo && innerLo < hi)
        {
            into[n++] = innerLo;
        }

        // When the borders overlap, the inner edges cross and this one is dropped: a clip from 0
        // to 10 with softness 8 is cut only at 8.
        if (innerHi > lo && innerHi < hi && innerHi > innerLo)
        {
            into[n++] = innerHi;
        }

        into[n++] = hi;
        return n;
    }

    static DrawVertex At(Span<PolyVertex> q, float x, float y, float x0, float x1, float y0, float y1, Rect clip, Vector2 soft)
    {
        var s = x1 == x0 ? 0f : (x - x0) / (x1 - x0);
        var t = y1 == y0 ? 0f : (y - y0) / (y1 - y0);
        var uvBottom = Vector2.Lerp(q[0].Uv, q[1].Uv, s);
        var uvTop = Vector2.Lerp(q[3].Uv, q[2].Uv, s);
        var cBottom = Vector4.Lerp(q[0].C, q[1].C, s);
        var cTop = Vector4.Lerp(q[3].C, q[2].C, s);
        var v = new PolyVertex { P = new Vector2(x, y), Uv = Vector2.Lerp(uvBottom, uvTop, t), C = Vector4.Lerp(cBottom, cTop, t) };
        return Pack(v, SoftFactor(v.P, clip, soft));
    }

    static float SoftFactor(Vector2 p, Rect clip, Vector2 soft)
    {
        // Distance to the nearer clip edge over the border width: 5 inside the edge with softness
        // 20 gives 0.25. Zero softness is handled apart to avoid dividing by zero.
        var fx = soft.X > 0f ? Math.Clamp(MathF.Min(p.X - clip.XMin, clip.XMax - p.X) / soft.X, 0f, 1f) : 1f;
        var fy = soft.Y > 0f ? Math.Clamp(MathF.Min(p.Y - clip.YMin, clip.YMax - p.Y) / soft.Y, 0f, 1f) : 1f;
        return MathF.Min(fx, fy);
    }

    static void EmitPolygon(DrawList list, Span<PolyVertex> q, Rect clip, Vector2 soft)
    {
        var minX = MathF.Min(MathF.Min(q[0].P.X, q[1].P.X), MathF.Min(q[2].P.X, q[3].P.X));
        var maxX = MathF.Max(MathF.Max(q[0].P.X, q[1].P.X), MathF.Max(q[2].P.X, q[3].P.X));
        var minY = MathF.Min(MathF.Min(q[0].P.Y, q[1].P.Y), MathF.Min(q[2].P.Y, q[3].P.Y));
        var maxY = MathF.Max(MathF.Max(q[0].P.Y, q[1].P.Y), MathF.Max(q[2].P.Y, q[3].P.Y));
        if (maxX <= clip.XMin || minX >= clip.XMax || maxY <= clip.YMin || minY >= clip.YMax)
        {
            return;
        }

        var n = 4;
        for (var i = 0; i < 4; i++)
        {
            s_a[i] = q[i];
        }

        var inside = minX >= clip.XMin && maxX <= clip.XMax && minY >= clip.YMin && maxY <= clip.YMax;
        if (!inside)
        {
            n = ClipAgainst(n, 0, clip.XMin, 1f);
            n = ClipAgainst(n, 0, clip.XMax, -1f);
            n = ClipAgainst(n, 1, clip.YMin, 1f);
            n = ClipAgainst(n, 1, clip.YMax, -1f);
        }

        // A turned quad's bounding box can overlap the clip while its shape does not; trimming
        // then leaves nothing.
        if (n < 3)
        {
            return;
        }

        var hasSoft = soft != Vector2.Zero;
        var first = Pack(s_a[0], hasSoft ? SoftFactor(s_a[0].P, clip, soft) : 1f);
        // A fan from corner 0 needs a convex polygon; trimming a convex quad by straight lines
        // keeps it convex.
        for (var i = 1; i + 1 < n; i++)
        {
            var b = Pack(s_a[i], hasSoft ? SoftFactor(s_a[i].P, clip, soft) : 1f);
            var c = Pack(s_a[i + 1], hasSoft ? SoftFactor(s_a[i + 1].P, clip, soft) : 1f);
            list.AddTriangle(first, b, c);
        }
    }

    /// <summary>Keeps the part of the polygon in s_a on the inner side of one clip line; the result is in s_a.</summary>
    static int ClipAgainst(int n, int axis, float edge, float sign)
    {
        if (n == 0)
        {
            return 0;
        }

        // Each corner writes at most itself and one crossing. Both arrays grow because they swap
        // roles, and Array.Resize keeps the corners already in s_a.
        if (s_b.Length < (n * 2) + 2)
        {
            Array.Resize(ref s_b, (n * 2) + 2);
            Array.Resize(ref s_a, (n * 2) + 2);
        }

        var m = 0;
        for (var i = 0; i < n; i++)
        {
            var cur = s_a[i];
            var next = s_a[(i + 1) % n];
            // Distance to the line, positive on the kept side: sign 1 keeps coordinates at or
            // above the edge, -1 those at or below.
            var dc = sign * ((axis == 0 ? cur.P.X : cur.P.Y) - edge);
            var dn = sign * ((axis == 0 ? next.P.X : next.P.Y) - edge);
            if (dc >= 0f)
            {
                s_b[m++] = cur;
            }

            if ((dc >= 0f) != (dn >= 0f))
            {
                // Only one of the two distances is negative, so the divisor cannot be zero. From x
                // = -5 to 15 with the edge at 0, t = -5 / -20 = 0.25.
                var t = dc / (dc - dn);
                s_b[m++] = new PolyVertex
                {
                    P = Vector2.Lerp(cur.P, next.P, t),
                    Uv = Vector2.Lerp(cur.Uv, next.Uv, t),
                    C = Vector4.Lerp(cur.C, next.C, t),
                };
            }
        }

        (s_a, s_b) = (s_b, s_a);
        return m;
    }

    static DrawVertex Pack(in PolyVertex v, float alphaFactor)
    {
        var c = v.C;
        var a = c.W * alphaFactor;
        // Premultiplied colour must carry the final alpha, softness included, or faded edges would
        // stay bright. White at alpha 0.5 packs as 128 in all four bytes.
        var k = s_premultiply ? a : 1f;
        var rgba = (uint)Byte(c.X * k) | ((uint)Byte(c.Y * k) << 8) | ((uint)Byte(c.Z * k) << 16) | ((uint)Byte(a) << 24);
        return new DrawVertex(v.P, new Vector2(v.Uv.X, 1f - v.Uv.Y), rgba);
    }

    /// <summary>
    /// Adding a half before truncating rounds to nearest, and the clamp stops out-of-range colours
    /// from wrapping round.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
