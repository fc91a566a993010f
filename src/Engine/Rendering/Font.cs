using System.Diagnostics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A text face for labels: one or more font files, the first that has a character draws it. Every font
/// falls back to the machine's Japanese-capable faces, so kana and kanji show whatever face a label names.</summary>
public sealed class Font
{
    static Font? s_default;
    static FontFace[]? s_systemFaces;
    static bool s_reportedNoCjk;

    readonly FontFace[] _own;
    FontFace[]? _all;

    Font(string name, FontFace[] own)
    {
        Name = name;
        _own = own;
    }

    public string Name { get; }

    /// <summary>The face list used to draw: this font's own faces, then the machine's fallback faces.</summary>
    public IReadOnlyList<FontFace> Faces => _all ??= Combine(_own, SystemFaces);

    /// <summary>The default face: the machine's Japanese-capable font (or, failing that, a Latin one).</summary>
    public static Font Default => s_default ??= new Font("Default", []);

    /// <summary>True when some face of the machine draws Japanese text.</summary>
    public static bool HasJapaneseFace
    {
        get
        {
            foreach (var f in SystemFaces)
            {
                if (f.HasGlyph('あ') && f.HasGlyph('漢'))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A font read from a .ttf or .otf file; null and a log line when the file is not one.</summary>
    public static Font? FromFile(string path, string? name = null)
    {
        var face = FontFace.TryLoad(path);
        return face is null ? null : new Font(name ?? face.Name, [face]);
    }

    /// <summary>A font read from a .ttf or .otf file's bytes; null and a log line that says what is wrong when the
    /// bytes are not a font we can read.</summary>
    public static Font? FromBytes(string name, byte[] data)
    {
        try
        {
            return new Font(name, [FontFace.Parse(name, data)]);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Font '{name}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The face that draws a character, or null when none has it.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        var faces = Faces;
        for (var i = 0; i < faces.Count; i++)
        {
            if (faces[i].HasGlyph(codepoint))
            {
                return faces[i];
            }
        }

        return null;
    }

    public override string ToString() => Name;

    static Task<FontFace[]>? s_systemFacesLoading;

    /// <summary>Starts finding and reading the machine's faces on a worker (a font search and megabytes of font files,
    /// a tenth of a second or more), so that the first text drawn does not wait for them; safe to call again.</summary>
    public static void BeginLoadingSystemFaces()
    {
        if (s_systemFaces is null) s_systemFacesLoading ??= Task.Run(LoadSystemFaces);
    }

    static FontFace[] SystemFaces => s_systemFaces ??= s_systemFacesLoading is { } loading ? loading.GetAwaiter().GetResult() : LoadSystemFaces();

    static FontFace[] Combine(FontFace[] own, FontFace[] system)
    {
        var all = new FontFace[own.Length + system.Length];
        own.CopyTo(all, 0);
        system.CopyTo(all, own.Length);
        return all;
    }

    /// <summary>Japanese-capable faces first (proportional gothic preferred), then Latin ones. raylib reads only
    /// .ttf and .otf files, so collections are skipped.</summary>
    static FontFace[] LoadSystemFaces()
    {
        var faces = new List<FontFace>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var cjk = FontFiles(":lang=ja");
        cjk.Sort(static (a, b) => Rank(a).CompareTo(Rank(b)));
        foreach (var path in cjk)
        {
            if (faces.Count < 3 && seen.Add(path) && FontFace.TryLoad(path) is { } f && f.HasGlyph('あ'))
            {
                faces.Add(f);
            }
        }

        if (faces.Count == 0 && !s_reportedNoCjk)
        {
            s_reportedNoCjk = true;
            Log.Warning("No Japanese font (.ttf/.otf) found on this machine; Japanese text will not show. Install fonts-ipafont-gothic.");
        }

        var latin = FontFiles(":lang=en");
        latin.Sort(static (a, b) => LatinRank(a).CompareTo(LatinRank(b)));
        foreach (var path in latin)
        {
            if (seen.Add(path) && FontFace.TryLoad(path) is { } f && f.HasGlyph('A'))
            {
                faces.Add(f);
                break;
            }
        }

        return faces.ToArray();
    }

    static int Rank(string path)
    {
        var n = Path.GetFileName(path).ToLowerInvariant();
        return n.Contains("ipagp", StringComparison.Ordinal) ? 0
            : n.Contains("ipag", StringComparison.Ordinal) || n.Contains("gothic", StringComparison.Ordinal) ? 1
            : n.Contains("droid", StringComparison.Ordinal) ? 3
            : 2;
    }

    static int LatinRank(string path)
    {
        var n = Path.GetFileName(path).ToLowerInvariant();
        return n.StartsWith("dejavusans.", StringComparison.Ordinal) ? 0 : n.Contains("sans", StringComparison.Ordinal) ? 1 : 2;
    }

    /// <summary>Font files fontconfig knows for a pattern, .ttf and .otf only.</summary>
    internal static List<string> FontFiles(string pattern)
    {
        var list = new List<string>();
        try
        {
            var psi = new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(pattern);
            psi.ArgumentList.Add("file");
            using var p = Process.Start(psi);
            if (p is null)
            {
                return list;
            }

            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            foreach (var line in output.Split('\n'))
            {
                var path = line.Trim().TrimEnd(':').Trim();
                if (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                {
                    list.Add(path);
                }
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig: look in the usual folder instead.
            foreach (var dir in new[] { "/usr/share/fonts" })
            {
                if (Directory.Exists(dir))
                {
                    foreach (var f in Directory.EnumerateFiles(dir, "*.*", SearchOption.AllDirectories))
                    {
                        if (f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                        {
                            list.Add(f);
                        }
                    }
                }
            }
        }

        list.Sort(StringComparer.Ordinal);
        return list;
    }
}

/// <summary>How text is measured. On a backend that rasterises no glyphs (the headless one) every character gets a
/// fixed advance by its class, so layouts are the same on every machine; in a window the fonts' real metrics count.</summary>
public static class TextMetrics
{
    /// <summary>Forces one model; null follows the backend.</summary>
    public static bool? UseFixedOverride { get; set; }

    public static bool UseFixed => UseFixedOverride ?? !GraphicsDevice.Backend.RastersText;

    /// <summary>Fixed model: wide (CJK, kana, full-width forms) one em, everything else half an em.</summary>
    public static float FixedAdvance(int codepoint, float size) =>
        IsZeroWidth(codepoint) ? 0f : IsWide(codepoint) ? size : size * 0.5f;

    /// <summary>Advance of a character at a font size, in the units the size is given in.</summary>
    public static float Advance(Font font, int codepoint, float size)
    {
        if (UseFixed)
        {
            return FixedAdvance(codepoint, size);
        }

        if (IsZeroWidth(codepoint))
        {
            return 0f;
        }

        var face = font.FaceFor(codepoint);
        if (face is null)
        {
            return font.Faces.Count == 0 ? BuiltinFont.Advance(codepoint, size) : FixedAdvance(codepoint, size);
        }

        return face.AdvanceUnits(codepoint) * face.ScaleForPixelHeight(size);
    }

    /// <summary>Distance from the top of a line to its baseline.</summary>
    public static float Ascent(Font font, float size)
    {
        if (UseFixed)
        {
            return size * 0.8f;
        }

        var faces = font.Faces;
        if (faces.Count == 0)
        {
            return size * 0.8f;
        }

        var f = faces[0];
        return f.Ascent * f.ScaleForPixelHeight(size);
    }

    public static bool IsZeroWidth(int c) =>
        c is 0x200B or 0x200C or 0x200D or 0xFEFF or '\r' || (c >= 0x0300 && c <= 0x036F) || (c >= 0xFE00 && c <= 0xFE0F);

    /// <summary>East Asian wide and full-width characters (and private-use icon glyphs).</summary>
    public static bool IsWide(int c) =>
        (c >= 0x1100 && c <= 0x115F) || (c >= 0x2E80 && c <= 0x303E) || (c >= 0x3041 && c <= 0x33FF) ||
        (c >= 0x3400 && c <= 0x4DBF) || (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0xA000 && c <= 0xA4CF) ||
        (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xE000 && c <= 0xF8FF) || (c >= 0xF900 && c <= 0xFAFF) ||
        (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6) ||
        (c >= 0x1F300 && c <= 0x1F64F) || (c >= 0x1F900 && c <= 0x1F9FF) || (c >= 0x20000 && c <= 0x3FFFD) ||
        c is 0x2665 or 0x2661;
}
