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
    static bool s_loaded;
    static Raylib_cs.Font s_font;
    static GpuOnlyTexture? s_texture;

    static bool Load()
    {
        if (s_loaded)
        {
            return s_texture is not null;
        }

        if (!GraphicsDevice.IsAvailable)
        {
            return false;
        }

        s_loaded = true;
        s_font = Raylib.GetFontDefault();
        if (s_font.GlyphCount <= 0 || s_font.Texture.Id == 0)
        {
            return false;
        }

        s_texture = new GpuOnlyTexture(s_font.Texture.Id, s_font.Texture.Width, s_font.Texture.Height) { Name = "builtin-font" };
        return true;
    }

    static int Index(int codepoint) => codepoint >= 32 && Load() && codepoint - 32 < s_font.GlyphCount ? codepoint - 32 : -1;

    public static unsafe float Advance(int codepoint, float size)
    {
        var i = Index(codepoint);
        if (i < 0)
        {
            return size * 0.5f;
        }

        var g = s_font.Glyphs[i];
        var w = g.AdvanceX != 0 ? g.AdvanceX : s_font.Recs[i].Width;
        // raylib spaces its default font by a tenth of the size.
        return ((w / s_font.BaseSize) + 0.1f) * size;
    }

    public static unsafe bool TryGet(int codepoint, out Texture texture, out Raylib_cs.Rectangle rect, out float offsetX, out float offsetY, out int baseSize)
    {
        var i = Index(codepoint);
        texture = s_texture!;
        if (i < 0)
        {
            rect = default;
            offsetX = offsetY = 0;
            baseSize = 1;
            return false;
        }

        rect = s_font.Recs[i];
        offsetX = s_font.Glyphs[i].OffsetX;
        offsetY = s_font.Glyphs[i].OffsetY;
        baseSize = s_font.BaseSize;
        return true;
    }
}
