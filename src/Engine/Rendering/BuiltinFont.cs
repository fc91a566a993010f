using Engine.Core;

namespace Engine.Rendering;

/// <summary>A texture that lives only on the GPU, made by the backend itself.</summary>
internal sealed class GpuOnlyTexture(uint id, int width, int height, int generation) : Texture
{
    public override int Width => width;

    public override int Height => height;

    internal override bool TryBind(out uint textureId)
    {
        textureId = generation == GraphicsDevice.Generation ? id : 0;
        return textureId != 0;
    }
}

/// <summary>The backend's own small Latin font: the last resort in a window when the machine has no font files at all.</summary>
internal static class BuiltinFont
{
    static int s_generation = -1;
    static BuiltinFontData? s_font;
    static GpuOnlyTexture? s_texture;

    static bool Load()
    {
        if (s_generation == GraphicsDevice.Generation)
        {
            return s_texture is not null;
        }

        s_generation = GraphicsDevice.Generation;
        s_font = GraphicsDevice.Backend.LoadBuiltinFont();
        s_texture = s_font is null || s_font.Boxes.Length == 0
            ? null
            : new GpuOnlyTexture(s_font.TextureId, s_font.TextureWidth, s_font.TextureHeight, s_generation) { Name = "builtin-font" };
        return s_texture is not null;
    }

    static int Index(int codepoint) => codepoint >= 32 && Load() && codepoint - 32 < s_font!.Boxes.Length ? codepoint - 32 : -1;

    public static float Advance(int codepoint, float size)
    {
        var i = Index(codepoint);
        if (i < 0)
        {
            return size * 0.5f;
        }

        // The built-in font is spaced by a tenth of the size.
        return ((s_font!.Advances[i] / s_font.BaseSize) + 0.1f) * size;
    }

    public static bool TryGet(int codepoint, out Texture texture, out Rect rect, out float offsetX, out float offsetY, out int baseSize)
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

        rect = s_font!.Boxes[i];
        offsetX = s_font.Offsets[i].X;
        offsetY = s_font.Offsets[i].Y;
        baseSize = s_font.BaseSize;
        return true;
    }
}
