using Raylib_cs;

namespace Engine.Rendering;

/// <summary>A texture that lives only on the GPU, made by raylib itself.</summary>
internal sealed class GpuOnlyTexture(uint id, int width, int height) : Texture
{
    public override int Width => width;

    public override int Height => height;

    internal override bool TryBind(out uint textureId)
    {
        textureId = GraphicsDevice.IsAvailable ? id : 0;
        return textureId != 0;
    }
}

/// <summary>raylib's own small Latin font: the last resort in a window when the machine has no font files at all.</summary>
internal static class BuiltinFont
{
    static bool _loaded;
    static Raylib_cs.Font _font;
    static GpuOnlyTexture? _texture;

    static bool Load()
    {
        if (_loaded)
        {
            return _texture is not null;
        }

        if (!GraphicsDevice.IsAvailable)
        {
            return false;
        }

        _loaded = true;
        _font = Raylib.GetFontDefault();
        if (_font.GlyphCount <= 0 || _font.Texture.Id == 0)
        {
            return false;
        }

        _texture = new GpuOnlyTexture(_font.Texture.Id, _font.Texture.Width, _font.Texture.Height) { Name = "builtin-font" };
        return true;
    }

    static int Index(int codepoint) => codepoint >= 32 && Load() && codepoint - 32 < _font.GlyphCount ? codepoint - 32 : -1;

    public static unsafe float Advance(int codepoint, float size)
    {
        var i = Index(codepoint);
        if (i < 0)
        {
            return size * 0.5f;
        }

        var g = _font.Glyphs[i];
        var w = g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[i].Width;
        // raylib spaces its default font by a tenth of the size.
        return ((w / _font.BaseSize) + 0.1f) * size;
    }

    public static unsafe bool TryGet(int codepoint, out Texture texture, out Raylib_cs.Rectangle rect, out float offsetX, out float offsetY, out int baseSize)
    {
        var i = Index(codepoint);
        texture = _texture!;
        if (i < 0)
        {
            rect = default;
            offsetX = offsetY = 0;
            baseSize = 1;
            return false;
        }

        rect = _font.Recs[i];
        offsetX = _font.Glyphs[i].OffsetX;
        offsetY = _font.Glyphs[i].OffsetY;
        baseSize = _font.BaseSize;
        return true;
    }
}
