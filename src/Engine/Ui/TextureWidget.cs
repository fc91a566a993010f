using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A widget that draws a whole texture (or the part given by <see cref="UvRect"/>), optionally through a
/// material of its own, stretched or nine-sliced by <see cref="Border"/>, or only the share a fill gives.</summary>
public class TextureWidget : Widget
{
    Texture? _texture;
    Material? _material;
    Rect _uvRect = new(0, 0, 1, 1);
    SpriteFlip _flip;
    Vector4 _border;
    IReadOnlyList<TexelQuad>? _cover;
    FillDirection? _fill;
    float _fillAmount = 1f;
    int _fillOrigin;
    bool _invertFill;

    /// <summary>The texture drawn; when null, the material's main texture is drawn.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (!ReferenceEquals(_texture, value))
            {
                _texture = value;
                Invalidate();
            }
        }
    }

    public override Texture? MainTexture => _texture ?? _material?.MainTexture;

    public override Material? Material
    {
        get => _material;
        set
        {
            if (!ReferenceEquals(_material, value))
            {
                _material = value;
                Invalidate();
            }
        }
    }

    /// <summary>Sets the material's shader (making a material of its own when it has none).</summary>
    public Shader? Shader
    {
        get => _material?.Shader;
        set
        {
            if (value is null)
            {
                return;
            }

            if (_material is null)
            {
                Material = new Material(value);
            }
            else
            {
                _material.Shader = value;
            }
        }
    }

    /// <summary>Part of the texture drawn, in texture coordinates from the bottom-left.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect != value)
            {
                _uvRect = value;
                Invalidate();
            }
        }
    }

    public SpriteFlip Flip
    {
        get => _flip;
        set
        {
            if (_flip != value)
            {
                _flip = value;
                Invalidate();
            }
        }
    }

    /// <summary>Convex quads in texture pixels (x to the right, y down from the top row), outside which every pixel
    /// the filter could reach is clear: only they are drawn. A mostly clear texture stretched over the screen (a faint
    /// pattern) then costs its lines' fill, not the screen's, and looks the same. Used for the whole texture, unsliced
    /// and unflipped; otherwise the whole rectangle is drawn.</summary>
    public IReadOnlyList<TexelQuad>? Cover
    {
        get => _cover;
        set
        {
            if (!ReferenceEquals(_cover, value))
            {
                _cover = value;
                Invalidate();
            }
        }
    }

    /// <summary>Borders in texture pixels (left, bottom, right, top); any non-zero border slices the texture.</summary>
    public Vector4 Border
    {
        get => _border;
        set
        {
            if (_border != value)
            {
                _border = value;
                Invalidate();
            }
        }
    }

    /// <summary>Draws only the share of the texture <see cref="FillAmount"/> gives, this way; null draws it whole.</summary>
    public FillDirection? Fill
    {
        get => _fill;
        set => SetAndInvalidate(ref _fill, value);
    }

    /// <summary>How much of a filled texture shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetAndInvalidate(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Where a fill starts, as for a filled sprite.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetAndInvalidate(ref _fillOrigin, value);
    }

    /// <summary>Fills from the other end (or counter-clockwise for radial fills).</summary>
    public bool InvertFill
    {
        get => _invertFill;
        set => SetAndInvalidate(ref _invertFill, value);
    }

    /// <summary>Sizes the widget to the texture's pixels (of the UV part shown).</summary>
    public override void SnapToNativeSize()
    {
        base.SnapToNativeSize();
        if (MainTexture is { } t)
        {
            SetDimensions(Math.Max(2, (int)MathF.Round(t.Width * MathF.Abs(_uvRect.Width))), Math.Max(2, (int)MathF.Round(t.Height * MathF.Abs(_uvRect.Height))));
        }
    }

    protected override void OnFill(UiGeometry g)
    {
        var tex = MainTexture;
        if (tex is null)
        {
            return;
        }

        g.UseTexture(tex);
        var r = LocalRect;
        var color = Color with { A = 1f };
        var uv = _uvRect;
        float u0 = uv.XMin, u1 = uv.XMax, v0 = uv.YMin, v1 = uv.YMax;
        if (_flip is SpriteFlip.Horizontally or SpriteFlip.Both)
        {
            (u0, u1) = (u1, u0);
        }

        if (_flip is SpriteFlip.Vertically or SpriteFlip.Both)
        {
            (v0, v1) = (v1, v0);
        }

        if (_border == Vector4.Zero && _cover is { } cover && _uvRect == new Rect(0, 0, 1, 1) && _flip == SpriteFlip.Nothing)
        {
            FillCover(g, cover, r, tex.Width, tex.Height, color);
            return;
        }

        if (_fill is { } fill)
        {
            FilledGeometry.Add(g, r, new Rect(u0, v0, u1 - u0, v1 - v0), color, fill, _fillAmount, _fillOrigin, _invertFill);
            return;
        }

        if (_border == Vector4.Zero)
        {
            g.AddRect(r, new Rect(u0, v0, u1 - u0, v1 - v0), color);
            return;
        }

        var bu = new Vector4(_border.X / tex.Width, _border.Y / tex.Height, _border.Z / tex.Width, _border.W / tex.Height);
        Span<float> xs = [r.XMin, r.XMin + _border.X, r.XMax - _border.Z, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + _border.Y, r.YMax - _border.W, r.YMax];
        Span<float> us = [u0, u0 + (MathF.Sign(u1 - u0) * bu.X), u1 - (MathF.Sign(u1 - u0) * bu.Z), u1];
        Span<float> vs = [v0, v0 + (MathF.Sign(v1 - v0) * bu.Y), v1 - (MathF.Sign(v1 - v0) * bu.W), v1];
        for (var ix = 0; ix < 3; ix++)
        {
            for (var iy = 0; iy < 3; iy++)
            {
                if (xs[ix + 1] > xs[ix] && ys[iy + 1] > ys[iy])
                {
                    g.AddRect(Rect.FromMinMax(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]), Rect.FromMinMax(us[ix], vs[iy], us[ix + 1], vs[iy + 1]), color);
                }
            }
        }
    }

    /// <summary>Each quad of the cover cut to the texture and mapped onto the rectangle, as a fan of triangles.</summary>
    static void FillCover(UiGeometry g, IReadOnlyList<TexelQuad> cover, Rect r, int width, int height, Color color)
    {
        Span<Vector2> polygon = stackalloc Vector2[8];
        Span<Vector2> scratch = stackalloc Vector2[8];
        for (var i = 0; i < cover.Count; i++)
        {
            var q = cover[i];
            polygon[0] = q.A;
            polygon[1] = q.B;
            polygon[2] = q.C;
            polygon[3] = q.D;
            var n = Clip(polygon, scratch, 4, width, height);
            if (n < 3)
            {
                continue;
            }

            // Texel rows run down, the rectangle's y up: a quad wound one way in the texture is the other way here.
            var area = 0f;
            for (var k = 0; k < n; k++)
            {
                var a = polygon[k];
                var b = polygon[(k + 1) % n];
                area += (a.X * b.Y) - (b.X * a.Y);
            }

            var first = Corner(polygon[0], r, width, height, color);
            for (var k = 1; k + 1 < n; k++)
            {
                var b = Corner(polygon[k], r, width, height, color);
                var c = Corner(polygon[k + 1], r, width, height, color);
                if (area > 0)
                {
                    g.AddTriangle(first, c, b);
                }
                else
                {
                    g.AddTriangle(first, b, c);
                }
            }
        }
    }

    static UiVertex Corner(Vector2 texel, Rect r, int width, int height, Color color)
    {
        var u = texel.X / width;
        var v = 1f - (texel.Y / height);
        return new UiVertex(new Vector2(r.XMin + (u * r.Width), r.YMin + (v * r.Height)), new Vector2(u, v), color);
    }

    /// <summary>Cuts a convex polygon to 0..width × 0..height in place; returns its corners left.</summary>
    static int Clip(Span<Vector2> polygon, Span<Vector2> scratch, int count, int width, int height)
    {
        count = ClipEdge(polygon, scratch, count, static p => p.X, 0, keepAbove: true);
        count = ClipEdge(scratch, polygon, count, static p => p.X, width, keepAbove: false);
        count = ClipEdge(polygon, scratch, count, static p => p.Y, 0, keepAbove: true);
        count = ClipEdge(scratch, polygon, count, static p => p.Y, height, keepAbove: false);
        return count;
    }

    static int ClipEdge(ReadOnlySpan<Vector2> from, Span<Vector2> to, int count, Func<Vector2, float> axis, float limit, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % count];
            var da = keepAbove ? axis(a) - limit : limit - axis(a);
            var db = keepAbove ? axis(b) - limit : limit - axis(b);
            if (da >= 0)
            {
                to[n++] = a;
            }

            if ((da >= 0) != (db >= 0))
            {
                to[n++] = Vector2.Lerp(a, b, da / (da - db));
            }
        }

        return n;
    }
}

/// <summary>A convex quad in texture pixels (x to the right, y down from the top row).</summary>
public readonly record struct TexelQuad(Vector2 A, Vector2 B, Vector2 C, Vector2 D);
