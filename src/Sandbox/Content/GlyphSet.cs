using Engine.Core;
using Raylib_cs;

namespace Sandbox;

/// <summary>One rasterised character: its coverage bytes, where it sits from the pen and the line top, and its advance.</summary>
public sealed record Glyph(int Width, int Height, int OffsetX, int OffsetY, int Advance, byte[] Coverage);

/// <summary>
/// Characters of the machine's Japanese font at one pixel size, rasterised on the CPU as they are first asked for.
/// Without such a font there are no glyphs and text is not drawn (the pictures stay told apart by their colours
/// and shapes); <see cref="FontName"/> says which font drew, so the content is rebuilt when it changes.
/// </summary>
public sealed class GlyphSet
{
    static readonly string[] s_candidates =
    [
        "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf",
        "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf",
        "/usr/share/fonts/truetype/vlgothic/VL-PGothic-Regular.ttf",
        "/usr/share/fonts/truetype/takao-gothic/TakaoPGothic.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    ];

    static readonly Lazy<string?> s_fontPath = new(() => Array.Find(s_candidates, File.Exists));
    static readonly Lazy<(string? Name, byte[]? Data)> s_font = new(ReadFont);
    static readonly object s_rasterGate = new();

    readonly Dictionary<int, Glyph?> _glyphs = [];

    public GlyphSet(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        Size = size;
    }

    /// <summary>The file name of the font that draws, or null when the machine has none.</summary>
    public static string? FontName => s_fontPath.Value is { } path ? Path.GetFileName(path) : null;

    public int Size { get; }

    public Glyph? Get(int codepoint)
    {
        if (!_glyphs.ContainsKey(codepoint)) Rasterise([codepoint]);
        return _glyphs[codepoint];
    }

    public int Measure(string text)
    {
        Prepare(text);
        var width = 0;
        foreach (var rune in text.EnumerateRunes()) width += _glyphs[rune.Value]?.Advance ?? 0;
        return width;
    }

    /// <summary>Rasterises in one pass every character of the text not yet known.</summary>
    public void Prepare(string text)
    {
        var missing = new List<int>();
        foreach (var rune in text.EnumerateRunes())
            if (!_glyphs.ContainsKey(rune.Value) && !missing.Contains(rune.Value)) missing.Add(rune.Value);
        if (missing.Count > 0) Rasterise(missing);
    }

    unsafe void Rasterise(List<int> codepoints)
    {
        var data = s_font.Value.Data;
        if (data is null)
        {
            foreach (var c in codepoints) _glyphs[c] = null;
            return;
        }

        var points = codepoints.ToArray();
        lock (s_rasterGate)
        {
            GlyphInfo* infos;
            fixed (byte* bytes = data)
            fixed (int* cp = points)
                infos = Raylib.LoadFontData(bytes, data.Length, Size, cp, points.Length, FontType.Default);
            if (infos is null)
            {
                foreach (var c in points) _glyphs[c] = null;
                return;
            }

            try
            {
                for (var i = 0; i < points.Length; i++)
                {
                    var info = infos[i];
                    var image = info.Image;
                    var coverage = new byte[Math.Max(0, image.Width * image.Height)];
                    if (image.Data is not null && coverage.Length > 0) new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
                    _glyphs[points[i]] = info.Value == points[i]
                        ? new Glyph(image.Width, image.Height, info.OffsetX, info.OffsetY, info.AdvanceX, coverage)
                        : null;
                }
            }
            finally
            {
                Raylib.UnloadFontData(infos, points.Length);
            }
        }
    }

    static (string?, byte[]?) ReadFont()
    {
        if (s_fontPath.Value is { } path)
        {
            try
            {
                return (Path.GetFileName(path), File.ReadAllBytes(path));
            }
            catch (IOException e)
            {
                Log.Warning("[Sandbox] The Japanese font cannot be read (" + e.Message + "): the generated pictures carry no names");
                return (null, null);
            }
        }

        Log.Warning("[Sandbox] No Japanese TrueType font on this machine: the generated pictures carry no names");
        return (null, null);
    }
}

/// <summary>Glyph sets of one content kind by pixel size, made as they are first asked for. Not shared between
/// kinds: the kinds generate side by side.</summary>
public sealed class GlyphSets
{
    /// <summary>The size a caption is measured at before it is fitted.</summary>
    const int MeasureSize = 40;

    readonly Dictionary<int, GlyphSet> _sets = [];

    public GlyphSet Of(int size)
    {
        if (!_sets.TryGetValue(size, out var set)) _sets[size] = set = new GlyphSet(size);
        return set;
    }

    /// <summary>The largest set, up to <paramref name="maxSize"/> pixels, in which <paramref name="text"/> spans no
    /// more than <paramref name="width"/>; null when the machine has no font to draw with.</summary>
    public GlyphSet? Fitting(string text, int width, int maxSize)
    {
        var measured = Of(MeasureSize).Measure(text);
        if (measured <= 0) return null;
        var size = Math.Clamp(MeasureSize * width / measured, 4, Math.Max(4, maxSize));
        // Advances do not scale exactly with the size: step down until it fits.
        while (size > 4 && Of(size).Measure(text) > width) size--;
        return Of(size);
    }
}
