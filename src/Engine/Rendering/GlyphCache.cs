using Engine.Core;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

/// <summary>Where a rasterised character sits in a glyph page, in page pixels, and how it is placed relative to
/// the top of its line at the raster size.</summary>
internal readonly record struct GlyphEntry(Texture2D Page, int X, int Y, int Width, int Height, float OffsetX, float OffsetY, int RasterSize, FontFace Face);

/// <summary>Characters rasterised on demand (by the backend, from the font file's bytes) into shared glyph pages. Each
/// face and raster size keeps its own entries; pages are plain textures that grow a new page when full.</summary>
internal static class GlyphCache
{
    public const int PageSize = 1024;
    const int Padding = 1;

    // Sized for the menus' and a play's glyphs at their sizes, so that the table does not grow while a play draws.
    static readonly Dictionary<(FontFace Face, int Size, int Codepoint), GlyphEntry?> s_entries = new(4096);
    static readonly List<Page> s_pages = new();
    static readonly List<int> s_missing = new();

    /// <summary>Raster sizes come in steps, so a label drawn at many scales shares a few rasterisations.</summary>
    public static int RasterSizeFor(float pixelSize)
    {
        // A size a hair over a step (a turned label's scale, which rounding leaves at 1.0000001) stays on that step.
        var p = Math.Clamp((int)MathF.Ceiling(pixelSize - 0.001f), 8, 160);
        return p <= 32 ? ((p + 3) / 4) * 4 : p <= 64 ? ((p + 7) / 8) * 8 : ((p + 15) / 16) * 16;
    }

    /// <summary>A solid white texel, for underlines and strikes.</summary>
    public static (Texture2D Page, int X, int Y) WhiteTexel
    {
        get
        {
            var page = s_pages.Count > 0 ? s_pages[0] : NewPage();
            return (page.Texture, 0, 0);
        }
    }

    public static bool TryGet(FontFace face, int rasterSize, int codepoint, out GlyphEntry entry)
    {
        if (s_entries.TryGetValue((face, rasterSize, codepoint), out var e))
        {
            entry = e ?? default;
            return e is not null;
        }

        entry = default;
        return false;
    }

    /// <summary>Whether the character was already rasterised (or found empty) at the size.</summary>
    public static bool IsKnown(FontFace face, int rasterSize, int codepoint) => s_entries.ContainsKey((face, rasterSize, codepoint));

    /// <summary>Rasterises, in one call per face, every character not yet cached.</summary>
    public static void Ensure(FontFace face, int rasterSize, ReadOnlySpan<int> codepoints)
    {
        s_missing.Clear();
        foreach (var c in codepoints)
        {
            if (!s_entries.ContainsKey((face, rasterSize, c)) && !s_missing.Contains(c))
            {
                s_missing.Add(c);
            }
        }

        if (s_missing.Count == 0)
        {
            return;
        }

        Rasterise(face, rasterSize, s_missing);
    }

    static void Rasterise(FontFace face, int size, List<int> codepoints)
    {
        var cps = codepoints.ToArray();
        var glyphs = GraphicsDevice.Backend.RasteriseGlyphs(face.Data, size, cps);
        if (glyphs is null)
        {
            foreach (var c in cps)
            {
                s_entries[(face, size, c)] = null;
            }

            Log.Warning($"Font '{face.Name}' could not rasterise {cps.Length} characters");
            return;
        }

        for (var i = 0; i < cps.Length; i++)
        {
            // Spaces and other empty glyphs have nothing to draw.
            if (glyphs[i] is not { } g)
            {
                s_entries[(face, size, cps[i])] = null;
                continue;
            }

            var w = g.Width;
            var h = g.Height;
            var (page, x, y) = Allocate(w, h);
            var dst = page.Texture.Pixels;
            for (var row = 0; row < h; row++)
            {
                for (var col = 0; col < w; col++)
                {
                    var o = ((((y + row) * PageSize) + x + col) * 4);
                    dst[o] = dst[o + 1] = dst[o + 2] = 255;
                    dst[o + 3] = g.Alpha[(row * w) + col];
                }
            }

            page.Texture.Apply();
            s_entries[(face, size, cps[i])] = new GlyphEntry(page.Texture, x, y, w, h, g.OffsetX, g.OffsetY, size, face);
        }
    }

    static (Page Page, int X, int Y) Allocate(int w, int h)
    {
        foreach (var p in s_pages)
        {
            if (p.TryPlace(w + Padding, h + Padding, out var x, out var y))
            {
                return (p, x, y);
            }
        }

        var page = NewPage();
        if (!page.TryPlace(w + Padding, h + Padding, out var nx, out var ny))
        {
            throw new InvalidOperationException($"glyph of {w}x{h} does not fit a page");
        }

        return (page, nx, ny);
    }

    static Page NewPage()
    {
        var tex = new Texture2D(PageSize, PageSize) { Name = "glyphs" + s_pages.Count, FilterMode = FilterMode.Bilinear };
        var page = new Page(tex);
        // A 2x2 white block at the corner serves underlines and strikes.
        page.TryPlace(2 + Padding, 2 + Padding, out _, out _);
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 2; x++)
            {
                tex.SetPixel(x, y, Color.White);
            }
        }

        s_pages.Add(page);
        return page;
    }

    /// <summary>A shelf packer: rows of glyphs of similar height.</summary>
    sealed class Page(Texture2D texture)
    {
        int _x;
        int _y;
        int _rowHeight;

        public Texture2D Texture { get; } = texture;

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            if (_x + w > PageSize)
            {
                _y += _rowHeight;
                _x = 0;
                _rowHeight = 0;
            }

            if (_y + h > PageSize || w > PageSize)
            {
                x = y = 0;
                return false;
            }

            x = _x;
            y = _y;
            _x += w;
            _rowHeight = Math.Max(_rowHeight, h);
            return true;
        }
    }
}
