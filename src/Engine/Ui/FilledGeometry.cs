/*
 * Builds the visible share of a partly filled widget, cropping positions and texture coordinates
 * together so the image isn't squeezed. Add emits straight fills and full radial ones as one
 * rectangle. Other radial fills become a triangle fan: RayExit finds where the wedge's two edges
 * meet the rectangle, the corners between them are sorted by angle, and Vertex maps each point to
 * the texture. Angles are radians with Y up, so clockwise means decreasing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>The geometry of a filled widget: a horizontal or vertical share of its rectangle, or a wedge of it.</summary>
internal static class FilledGeometry
{
    /// <summary>The part of a rectangle a fill shows, with its texture coordinates.</summary>
    public static void Add(UiGeometry g, Rect rect, Rect uv, Color color, FillDirection direction, float amount, int origin, bool invert)
    {
        if (amount <= 0.001f)
        {
            return;
        }

        switch (direction)
        {
            case FillDirection.Horizontal:
            {
                // Origin 1 fills from the right, other values from the left, and invert swaps
                // them. At width 200 and amount 0.25, a fill from the right covers the last 50
                // units.
                var fromRight = (origin == 1) != invert;
                var w = rect.Width * amount;
                var uw = uv.Width * amount;
                var r = fromRight ? new Rect(rect.XMax - w, rect.YMin, w, rect.Height) : new Rect(rect.XMin, rect.YMin, w, rect.Height);
                var u = fromRight ? new Rect(uv.XMax - uw, uv.YMin, uw, uv.Height) : new Rect(uv.XMin, uv.YMin, uw, uv.Height);
                g.AddRect(r, u, color);
                return;
            }

            case FillDirection.Vertical:
            {
                var fromTop = (origin == 1) != invert;
                var h = rect.Height * amount;
                var vh = uv.Height * amount;
                var r = fromTop ? new Rect(rect.XMin, rect.YMax - h, rect.Width, h) : new Rect(rect.XMin, rect.YMin, rect.Width, h);
                var u = fromTop ? new Rect(uv.XMin, uv.YMax - vh, uv.Width, vh) : new Rect(uv.XMin, uv.YMin, uv.Width, vh);
                g.AddRect(r, u, color);
                return;
            }
        }

        // Amounts above 1 also end here, so the sweep below stays shorter than its range.
        if (amount >= 0.999f)
        {
            g.AddRect(rect, uv, color);
            return;
        }

        // A wedge from a centre point, cut to the rectangle: the angle runs clockwise from the start direction.
        Vector2 center;
        float start;
        float range;
        switch (direction)
        {
            case FillDirection.Radial90:
                // The low two bits of origin pick the corner to pivot on; start is the edge from
                // which a clockwise quarter turn covers the rectangle.
                range = MathF.PI / 2f;
                (center, start) = (origin & 3) switch
                {
                    0 => (new Vector2(rect.XMin, rect.YMin), MathF.PI / 2f),
                    1 => (new Vector2(rect.XMin, rect.YMax), 0f),
                    2 => (new Vector2(rect.XMax, rect.YMax), -MathF.PI / 2f),
                    _ => (new Vector2(rect.XMax, rect.YMin), MathF.PI),
                };
                break;
            case FillDirection.Radial180:
                range = MathF.PI;
                (center, start) = (origin & 3) switch
                {
                    0 => (new Vector2(rect.Center.X, rect.YMin), MathF.PI),
                    1 => (new Vector2(rect.XMin, rect.Center.Y), MathF.PI / 2f),
                    2 => (new Vector2(rect.Center.X, rect.YMax), 0f),
                    _ => (new Vector2(rect.XMax, rect.Center.Y), -MathF.PI / 2f),
                };
                break;
            default:
                range = MathF.PI * 2f;
                center = rect.Center;
                start = (origin & 3) switch
                {
                    0 => -MathF.PI / 2f,
                    1 => 0f,
                    2 => MathF.PI / 2f,
                    _ => MathF.PI,
                };
                break;
        }

        var sweep = range * amount;
        var clockwise = !invert;
        // Radial90 with origin 0 runs from π/2 down to 0; inverted, start becomes 0 and half a
        // fill climbs to π/4. A full turn ends where it began, so Radial360 keeps its start.
        if (direction != FillDirection.Radial360 && invert)
        {
            // Counter-clockwise from the other end of the quarter or half.
            start = start - range;
        }

        // At most six are used: two ray exits and four corners.
        Span<Vector2> points = stackalloc Vector2[8];
        var n = 0;
        points[n++] = RayExit(rect, center, clockwise ? start : start + 0f);
        Span<float> cornerAngle = stackalloc float[4];
        Span<Vector2> corners = [new(rect.XMin, rect.YMin), new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMax), new(rect.XMax, rect.YMin)];
        Span<int> order = [0, 1, 2, 3];
        for (var i = 0; i < 4; i++)
        {
            var d = corners[i] - center;
            if (d.LengthSquared() < 1e-6f)
            {
                // A corner that is the pivot has no direction; MaxValue marks it as outside the
                // wedge.
                cornerAngle[i] = float.MaxValue;
                continue;
            }

            var a = MathF.Atan2(d.Y, d.X);
            // Angle from start to the corner along the sweep, wrapped below to 0..2π. For a
            // half-filled Radial360 square starting at π/2, the top right gives π/4 and the bottom
            // right 3π/4, while the bottom left's 5π/4 exceeds the sweep of π.
            var rel = clockwise ? start - a : a - start;
            rel %= MathF.PI * 2f;
            if (rel < 0f)
            {
                rel += MathF.PI * 2f;
            }

            // Corners on the wedge's own edges are skipped, since the ray exits already supply
            // those points.
            cornerAngle[i] = rel > 1e-5f && rel < sweep - 1e-5f ? rel : float.MaxValue;
        }

        // The fan needs its outline in sweep order, so the indices are insertion-sorted by angle.
        for (var i = 1; i < 4; i++)
        {
            for (var j = i; j > 0 && cornerAngle[order[j]] < cornerAngle[order[j - 1]]; j--)
            {
                (order[j], order[j - 1]) = (order[j - 1], order[j]);
            }
        }

        foreach (var i in order)
        {
            if (cornerAngle[i] != float.MaxValue)
            {
                points[n++] = corners[i];
            }
        }

        points[n++] = RayExit(rect, center, clockwise ? start - sweep : start + sweep);
        var cv = Vertex(center, rect, uv, color);
        for (var i = 0; i + 1 < n; i++)
        {
            g.AddTriangle(cv, Vertex(points[i], rect, uv, color), Vertex(points[i + 1], rect, uv, color));
        }
    }

    static UiVertex Vertex(Vector2 p, Rect rect, Rect uv, Color color)
    {
        // A rectangle without width or height maps to the texture's lower edge instead of dividing
        // by zero.
        var s = rect.Width <= 0 ? 0 : (p.X - rect.XMin) / rect.Width;
        var t = rect.Height <= 0 ? 0 : (p.Y - rect.YMin) / rect.Height;
        return new UiVertex(p, new Vector2(uv.XMin + (s * uv.Width), uv.YMin + (t * uv.Height)), color);
    }

    /// <summary>Where a ray from a point inside (or on the edge of) a rectangle leaves it.</summary>
    static Vector2 RayExit(Rect r, Vector2 c, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The nearer side hit ends the ray. The threshold matters for rays along an edge: the
        // cosine of a float π/2 is slightly off zero, and from a pivot on the left edge that would
        // give distance 0 and collapse the point onto the pivot.
        var tx = d.X > 1e-6f ? (r.XMax - c.X) / d.X : d.X < -1e-6f ? (r.XMin - c.X) / d.X : float.MaxValue;
        var ty = d.Y > 1e-6f ? (r.YMax - c.Y) / d.Y : d.Y < -1e-6f ? (r.YMin - c.Y) / d.Y : float.MaxValue;
        var t = MathF.Max(0f, MathF.Min(tx, ty));
        var p = c + (d * t);
        return new Vector2(Math.Clamp(p.X, r.XMin, r.XMax), Math.Clamp(p.Y, r.YMin, r.YMax));
    }
}
