using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

public enum SpriteFlip
{
    Nothing,
    Horizontally,
    Vertically,
    Both,
}

public enum FillDirection
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>How one part of an advanced sprite is drawn.</summary>
public enum AdvancedFill
{
    Invisible,
    Sliced,
    Tiled,
}

/// <summary>A widget that draws one picture of an atlas: simple, sliced, tiled, filled (horizontal, vertical or
/// radial over 90, 180 or 360 degrees) or advanced, optionally flipped.</summary>
public class SpriteWidget : Widget
{
    Atlas? _atlas;
    int _atlasGeneration = -1;
    string? _atlasName;
    string? _spriteName;
    SpriteKind _kind;
    SpriteFlip _flip;
    FillDirection _fillDirection = FillDirection.Radial360;
    float _fillAmount = 1f;
    bool _invertFill;
    int _fillOrigin;
    Material? _material;
    bool _fillCenter = true;
    AdvancedFill _centerType = AdvancedFill.Sliced;
    AdvancedFill _leftType = AdvancedFill.Sliced;
    AdvancedFill _rightType = AdvancedFill.Sliced;
    AdvancedFill _bottomType = AdvancedFill.Sliced;
    AdvancedFill _topType = AdvancedFill.Sliced;

    public Atlas? Atlas
    {
        get
        {
            if (_atlas is null && _atlasName is not null && Atlas.Find(_atlasName) is { } found)
            {
                _atlas = found;
            }

            return _atlas;
        }
        set
        {
            if (!ReferenceEquals(_atlas, value))
            {
                _atlas = value;
                _atlasName = value?.Name;
                Invalidate();
            }
        }
    }

    // A sprite drawn before its atlas came draws again once an atlas of its name is registered.
    internal override bool NeedsRebuild(float pixelScale)
    {
        if (_atlas is null && _atlasName is not null && _atlasGeneration != Atlas.Generation)
        {
            _atlasGeneration = Atlas.Generation;
            if (Atlas is not null) Invalidate();
        }

        return base.NeedsRebuild(pixelScale);
    }

    /// <summary>The atlas by name: setting it finds a registered atlas (now, or once one of that name is registered).</summary>
    public string? AtlasName
    {
        get => _atlas?.Name ?? _atlasName;
        set
        {
            if (_atlasName == value && _atlas?.Name == value)
            {
                return;
            }

            _atlasName = value;
            _atlas = Atlas.Find(value);
            Invalidate();
        }
    }

    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            if (_spriteName != value)
            {
                _spriteName = value;
                Invalidate();
            }
        }
    }

    /// <summary>The atlas entry of <see cref="SpriteName"/>, or null when the atlas has none.</summary>
    public AtlasSprite? SpriteData => Atlas?.GetSprite(_spriteName);

    public SpriteKind Kind
    {
        get => _kind;
        set => SetAndInvalidate(ref _kind, value);
    }

    public SpriteFlip Flip
    {
        get => _flip;
        set => SetAndInvalidate(ref _flip, value);
    }

    public FillDirection FillDirection
    {
        get => _fillDirection;
        set => SetAndInvalidate(ref _fillDirection, value);
    }

    /// <summary>How much of a filled sprite shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (_fillAmount != v)
            {
                _fillAmount = v;
                Invalidate();
            }
        }
    }

    /// <summary>Fills from the other end (or counter-clockwise for radial fills).</summary>
    public bool InvertFill
    {
        get => _invertFill;
        set => SetAndInvalidate(ref _invertFill, value);
    }

    /// <summary>Where a fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial 90: the corner
    /// 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right. Radial 180: the edge 0 bottom, 1 left, 2 top,
    /// 3 right. Radial 360: the direction 0 down, 1 right, 2 up, 3 left.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetAndInvalidate(ref _fillOrigin, value);
    }

    /// <summary>Sliced sprites: draw the centre part.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => SetAndInvalidate(ref _fillCenter, value);
    }

    public AdvancedFill CenterType
    {
        get => _centerType;
        set => SetAndInvalidate(ref _centerType, value);
    }

    public AdvancedFill LeftType
    {
        get => _leftType;
        set => SetAndInvalidate(ref _leftType, value);
    }

    public AdvancedFill RightType
    {
        get => _rightType;
        set => SetAndInvalidate(ref _rightType, value);
    }

    public AdvancedFill BottomType
    {
        get => _bottomType;
        set => SetAndInvalidate(ref _bottomType, value);
    }

    public AdvancedFill TopType
    {
        get => _topType;
        set => SetAndInvalidate(ref _topType, value);
    }

    public override Texture? MainTexture => Atlas?.Texture;

    public override Material? Material
    {
        get => _material ?? Atlas?.Material;
        set
        {
            _material = value;
            Invalidate();
        }
    }

    /// <summary>Interface units per atlas pixel.</summary>
    public float PixelSize => Atlas?.PixelSize ?? 1f;

    /// <summary>Borders of the sprite in interface units: left, bottom, right, top.</summary>
    public Vector4 Border => SpriteData is { } s ? new Vector4(s.BorderLeft, s.BorderBottom, s.BorderRight, s.BorderTop) * PixelSize : Vector4.Zero;

    public override int MinWidth => _kind is SpriteKind.Sliced or SpriteKind.Advanced ? Math.Max(2, (int)MathF.Round(Border.X + Border.Z)) : 2;

    public override int MinHeight => _kind is SpriteKind.Sliced or SpriteKind.Advanced ? Math.Max(2, (int)MathF.Round(Border.Y + Border.W)) : 2;


    /// <summary>Sizes the widget to the sprite's pixels (with its padding).</summary>
    public override void SnapToNativeSize()
    {
        base.SnapToNativeSize();
        if (SpriteData is { } s)
        {
            var w = (int)MathF.Round((s.Width + s.PaddingLeft + s.PaddingRight) * PixelSize);
            var h = (int)MathF.Round((s.Height + s.PaddingTop + s.PaddingBottom) * PixelSize);
            SetDimensions(Math.Max(w, 2), Math.Max(h, 2));
        }
    }

    /// <summary>The area the picture is drawn into, in local space (x0, y0, x1, y1): the widget's rectangle less
    /// the sprite's trimmed padding. Derived sprites may draw into another area.</summary>
    protected virtual Vector4 DrawingArea
    {
        get
        {
            var r = LocalRect;
            if (SpriteData is not { HasPadding: true } s)
            {
                return new Vector4(r.XMin, r.YMin, r.XMax, r.YMax);
            }

            var fullW = s.Width + s.PaddingLeft + s.PaddingRight;
            var fullH = s.Height + s.PaddingTop + s.PaddingBottom;
            var kx = r.Width / Math.Max(1, fullW);
            var ky = r.Height / Math.Max(1, fullH);
            return new Vector4(r.XMin + (s.PaddingLeft * kx), r.YMin + (s.PaddingBottom * ky), r.XMax - (s.PaddingRight * kx), r.YMax - (s.PaddingTop * ky));
        }
    }

    protected override void OnFill(UiGeometry g)
    {
        if (Atlas is not { } atlas || SpriteData is not { } s)
        {
            ReportMissing();
            return;
        }

        g.UseTexture(atlas.Texture);
        FillSprite(g, s, DrawingArea);
    }

    // Each missing picture is said once, so a blank sprite shows in the log as a missing sound does, without a line
    // every time the widget redraws.
    static readonly HashSet<(string? Atlas, string Sprite)> s_reported = [];

    static SpriteWidget() => FrameLoop.OnReset(static () => s_reported.Clear());

    /// <summary>Logs, once per atlas and sprite name, a named sprite that cannot be drawn: no atlas named, or an atlas
    /// without the sprite. An atlas named but not registered yet is still on its way and says nothing.</summary>
    protected void ReportMissing()
    {
        if (string.IsNullOrEmpty(_spriteName) || (_atlas is null && _atlasName is not null) || !s_reported.Add((_atlas?.Name, _spriteName)))
        {
            return;
        }

        Log.Warning(_atlas is null
            ? "Sprite: \"" + _spriteName + "\" names no atlas, so " + SceneObject.Name + " draws nothing"
            : "Sprite: atlas \"" + _atlas.Name + "\" has no \"" + _spriteName + "\", so " + SceneObject.Name + " draws nothing");
    }

    /// <summary>Fills the geometry for one drawing area with the current kind and flip.</summary>
    protected void FillSprite(UiGeometry g, AtlasSprite s, Vector4 area)
    {
        var atlas = Atlas!;
        var outer = atlas.UvOf(s);
        var inner = atlas.UvOf(s.X + s.BorderLeft, s.Y + s.BorderTop, s.Width - s.BorderLeft - s.BorderRight, s.Height - s.BorderTop - s.BorderBottom);
        var color = Color with { A = 1f };
        switch (_kind)
        {
            case SpriteKind.Simple:
                g.AddRect(Rect.FromMinMax(area.X, area.Y, area.Z, area.W), Flipped(outer), color);
                break;
            case SpriteKind.Sliced:
                Sliced(g, area, outer, inner, color, null);
                break;
            case SpriteKind.Advanced:
                Sliced(g, area, outer, inner, color, this);
                break;
            case SpriteKind.Tiled:
                Tiled(g, Rect.FromMinMax(area.X, area.Y, area.Z, area.W), outer, new Vector2(s.Width * PixelSize, s.Height * PixelSize), color);
                break;
            case SpriteKind.Filled:
                Filled(g, Rect.FromMinMax(area.X, area.Y, area.Z, area.W), Flipped(outer), color);
                break;
        }
    }

    Rect Flipped(Rect uv)
    {
        var x0 = uv.XMin;
        var x1 = uv.XMax;
        var y0 = uv.YMin;
        var y1 = uv.YMax;
        if (_flip is SpriteFlip.Horizontally or SpriteFlip.Both)
        {
            (x0, x1) = (x1, x0);
        }

        if (_flip is SpriteFlip.Vertically or SpriteFlip.Both)
        {
            (y0, y1) = (y1, y0);
        }

        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    void Sliced(UiGeometry g, Vector4 area, Rect outer, Rect inner, Color color, SpriteWidget? advanced)
    {
        var b = Border;
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        var w = area.Z - area.X;
        var h = area.W - area.Y;
        // Borders larger than the widget shrink together.
        if (left + right > w && left + right > 0)
        {
            var k = w / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > h && bottom + top > 0)
        {
            var k = h / (bottom + top);
            bottom *= k;
            top *= k;
        }

        var flipX = _flip is SpriteFlip.Horizontally or SpriteFlip.Both;
        var flipY = _flip is SpriteFlip.Vertically or SpriteFlip.Both;
        if (flipX)
        {
            (left, right) = (right, left);
        }

        if (flipY)
        {
            (bottom, top) = (top, bottom);
        }

        Span<float> xs = [area.X, area.X + left, area.Z - right, area.Z];
        Span<float> ys = [area.Y, area.Y + bottom, area.W - top, area.W];
        Span<float> us = [outer.XMin, inner.XMin, inner.XMax, outer.XMax];
        Span<float> vs = [outer.YMin, inner.YMin, inner.YMax, outer.YMax];
        if (flipX)
        {
            us.Reverse();
        }

        if (flipY)
        {
            vs.Reverse();
        }

        for (var ix = 0; ix < 3; ix++)
        {
            for (var iy = 0; iy < 3; iy++)
            {
                if (xs[ix + 1] - xs[ix] <= 0f || ys[iy + 1] - ys[iy] <= 0f)
                {
                    continue;
                }

                var part = AdvancedFill.Sliced;
                if (advanced is not null)
                {
                    part = advanced.PartType(ix, iy);
                }
                else if (ix == 1 && iy == 1 && !FillCenter)
                {
                    part = AdvancedFill.Invisible;
                }

                if (part == AdvancedFill.Invisible)
                {
                    continue;
                }

                var rect = Rect.FromMinMax(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]);
                var uv = Rect.FromMinMax(us[ix], vs[iy], us[ix + 1], vs[iy + 1]);
                if (part == AdvancedFill.Tiled)
                {
                    var tile = new Vector2(
                        ix == 1 ? MathF.Abs(uv.Width) * MainTexture!.Width * PixelSize : rect.Width,
                        iy == 1 ? MathF.Abs(uv.Height) * MainTexture!.Height * PixelSize : rect.Height);
                    Tiled(g, rect, uv, tile, color);
                }
                else
                {
                    g.AddRect(rect, uv, color);
                }
            }
        }
    }

    /// <summary>The fill of one of the nine parts of an advanced sprite (corners follow their sides).</summary>
    AdvancedFill PartType(int ix, int iy)
    {
        if (ix == 1 && iy == 1)
        {
            return CenterType;
        }

        var horizontal = ix == 0 ? LeftType : ix == 2 ? RightType : (AdvancedFill?)null;
        var vertical = iy == 0 ? BottomType : iy == 2 ? TopType : (AdvancedFill?)null;
        if (horizontal is { } h && vertical is { } v)
        {
            return h == AdvancedFill.Invisible || v == AdvancedFill.Invisible ? AdvancedFill.Invisible : AdvancedFill.Sliced;
        }

        return horizontal ?? vertical ?? AdvancedFill.Sliced;
    }

    static void Tiled(UiGeometry g, Rect rect, Rect uv, Vector2 tile, Color color)
    {
        if (tile.X <= 0.01f || tile.Y <= 0.01f)
        {
            return;
        }

        // Caps runaway tiling of a tiny picture over a huge area.
        var maxTiles = 4096;
        for (var y = rect.YMin; y < rect.YMax - 0.001f && maxTiles > 0; y += tile.Y)
        {
            var y1 = MathF.Min(y + tile.Y, rect.YMax);
            var fy = (y1 - y) / tile.Y;
            for (var x = rect.XMin; x < rect.XMax - 0.001f && maxTiles-- > 0; x += tile.X)
            {
                var x1 = MathF.Min(x + tile.X, rect.XMax);
                var fx = (x1 - x) / tile.X;
                var part = new Rect(uv.XMin, uv.YMin, uv.Width * fx, uv.Height * fy);
                g.AddRect(Rect.FromMinMax(x, y, x1, y1), part, color);
            }
        }
    }

    void Filled(UiGeometry g, Rect rect, Rect uv, Color color) =>
        FilledGeometry.Add(g, rect, uv, color, _fillDirection, _fillAmount, _fillOrigin, _invertFill);
}
