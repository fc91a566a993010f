using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A widget that draws a whole texture (or the part given by <see cref="UvRect"/>), optionally through a
/// material of its own, stretched or nine-sliced by <see cref="Border"/>.</summary>
public class TextureWidget : Widget
{
    Texture? _texture;
    Material? _material;
    Rect _uvRect = new(0, 0, 1, 1);
    SpriteFlip _flip;
    Vector4 _border;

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
}
