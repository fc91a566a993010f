/*
 * Builds small fonts in memory and checks that parsing maps characters to glyphs or fails with a
 * clear error. Format4 and Format12 write a character map, TinyFont wraps it with the other
 * tables, and FontFace.Parse or Font.FromBytes reads the result. The builders do not check their
 * input, which lets the same code make both valid and broken maps. Fonts found on the machine,
 * where there are some, add real files to the made ones.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class FontFaceTests : EngineTest
{
    [Fact]
    public void Small_font_maps_its_characters_and_advances()
    {
        // A, B and C map to glyphs 1, 2 and 3 of 4, so B has the advance 600 + 2 and D has no
        // glyph.
        var face = FontFace.Parse("tiny", TinyFont(Format4(('A', 'C', 1)), glyphs: 4));
        Assert.True(face.HasGlyph('B'));
        Assert.False(face.HasGlyph('D'));
        Assert.Equal(600 + 2, face.AdvanceUnits('B'));
        Assert.Equal(1000, face.UnitsPerEm);
    }

    [Fact]
    public void Glyph_ids_past_the_glyph_count_name_no_glyph()
    {
        // The map claims 95 characters but the font has glyphs 0 to 9. 0x20 + 8 reaches glyph 9,
        // the last; the next would be glyph 10. Characters mapped past the end are dropped rather
        // than failing the font, which leaves 9.
        var face = FontFace.Parse("tiny", TinyFont(Format12((0x20, 0x7E, 1)), glyphs: 10));
        Assert.True(face.HasGlyph(0x20 + 8));
        Assert.False(face.HasGlyph(0x20 + 9));
        Assert.Equal(9, face.GlyphCount);
    }

    /// <summary>
    /// The text labels the case. The second range ends far above 0x10FFFF, the third puts a-z
    /// before A-Z where format 4 needs rising end codes, and the last keeps 18 of 32 bytes while
    /// its length field still says 32.
    /// </summary>
    public static TheoryData<string, byte[]> HostileCmaps => new()
    {
        // Many groups each claiming all of Unicode: billions of code points if believed.
        { "overlap", Format12(Enumerable.Repeat((0u, 0x10FFFFu, 1u), 5000).ToArray()) },
        { "Unicode", Format12((0x10, 0xFFFFFFF0, 1)) },
        { "out of order", Format4(('a', 'z', 1), ('A', 'Z', 1)) },
        { "cut short", Format4(('A', 'C', 1)).AsSpan(0, 18).ToArray() },
    };

    [Theory]
    [MemberData(nameof(HostileCmaps))]
    public void Hostile_cmap_is_a_clear_error_not_a_long_loop(string fault, byte[] cmap)
    {
        var font = TinyFont(cmap, glyphs: 100);
        // The message is held to naming the cmap table; the label is not compared with it.
        var e = Assert.Throws<InvalidDataException>(() => FontFace.Parse("bad", font));
        Assert.Contains("cmap", e.Message, StringComparison.Ordinal);
        Assert.NotNull(fault);
    }

    [Fact]
    public void From_bytes_reports_a_bad_font_by_name()
    {
        var logged = new List<string>();
        Log.MessageReceived += (m, _, _) => logged.Add(m);
        var font = TinyFont(Format4(('A', 'C', 1)), glyphs: 4);
        // The directory ends at byte 92, cmap at 136 and head at 190, so a cut at 200 leaves the
        // directory whole and hhea running past the end. FromBytes turns the parse failure into
        // null and a log line.
        Assert.Null(Font.FromBytes("broken-face", font.AsSpan(0, 200).ToArray()));
        Assert.Contains(logged, m => m.Contains("broken-face", StringComparison.Ordinal) && m.Contains("outside the file", StringComparison.Ordinal));
    }

    [Fact]
    public void Installed_fonts_still_read()
    {
        // With no fonts installed the list is empty and the loop has nothing to check.
        var files = InstalledFonts();
        foreach (var file in files)
        {
            var face = FontFace.Parse(Path.GetFileName(file), File.ReadAllBytes(file));
            Assert.True(face.HasGlyph('A'), file);
        }
    }

    /// <summary>
    /// Ordinal order before Take(4) makes the choice depend on the installed files and not on the
    /// order the disk lists them.
    /// </summary>
    static string[] InstalledFonts() =>
        Directory.Exists("/usr/share/fonts/truetype")
            ? Directory.GetFiles("/usr/share/fonts/truetype", "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Take(4).ToArray()
            : [];

    [Fact]
    public void Any_bytes_parse_or_fail_cleanly()
    {
        // Both seeds are valid: the first maps A-Z to glyphs 1 to 26 and a-z to 30 to 55 of 60,
        // the second 96 characters to 1 to 96 of 200. Together they give the generator both
        // subtable formats to start from.
        byte[][] seeds = [TinyFont(Format4(('A', 'Z', 1), ('a', 'z', 30)), glyphs: 60), TinyFont(Format12((0x3040, 0x309F, 1)), glyphs: 200)];
        var gen = HostileBytes.From([.. seeds, .. InstalledFonts().Take(1).Select(File.ReadAllBytes)]);
        // A font may map every code point of Unicode: a dictionary of 0x110000 entries is the most it may cost.
        HostileBytes.ParseOrFail(gen, b => FontFace.Parse("fuzz", b), 96L * 1024 * 1024, 3000, typeof(InvalidDataException));
    }

    /// <summary>A font of the tables the reader needs: head, hhea, maxp, hmtx (advance 600 + glyph id) and a cmap
    /// of one Unicode subtable.</summary>
    internal static byte[] TinyFont(byte[] subtable, int glyphs)
    {
        // Fields left at zero are ones the tests do not rely on; byte 18 holds the units per em.
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        // Ascender, descender and, at byte 34, the number of advance entries in hmtx. That number
        // must match the table written below.
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)glyphs);
        var maxp = new byte[6];
        // Version 0.5 of maxp, the short form that holds just the glyph count after the version.
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)glyphs);
        // Four bytes a glyph: the advance, then a side bearing left at zero.
        var hmtx = new byte[glyphs * 4];
        for (var i = 0; i < glyphs; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(i * 4), (ushort)(600 + i));
        }

        var cmap = new byte[12 + subtable.Length];
        // One subtable, for platform 3 and encoding 10 (Windows, full Unicode), starting at byte
        // 12, right after this header.
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 10);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        subtable.CopyTo(cmap, 12);

        (string Tag, byte[] Body)[] tables = [("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx), ("maxp", maxp)];
        using var file = new MemoryStream();
        // A 12-byte header and 16 bytes a table: 92 bytes for five. Checksums and the header's
        // search fields stay zero.
        var directory = new byte[12 + (tables.Length * 16)];
        BinaryPrimitives.WriteUInt32BigEndian(directory, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(directory.AsSpan(4), (ushort)tables.Length);
        // Offsets count from the start of the file, so the first body begins where the directory
        // ends.
        var offset = directory.Length;
        for (var i = 0; i < tables.Length; i++)
        {
            var rec = directory.AsSpan(12 + (i * 16));
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(rec);
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)tables[i].Body.Length);
            offset += tables[i].Body.Length;
        }

        file.Write(directory);
        // Bodies must follow in the order in which the offsets were added up, with no padding
        // between them.
        foreach (var (_, body) in tables)
        {
            file.Write(body);
        }

        return file.ToArray();
    }

    /// <summary>A format 4 subtable of delta-mapped segments (first glyph id per segment), plus the closing one.</summary>
    static byte[] Format4(params (char Start, char End, int FirstGlyph)[] segments)
    {
        // Glyph id is character plus delta modulo 65536. For 'A' (65) and first glyph 1 the delta
        // is -64, stored as 0xFFC0, and 65 + 0xFFC0 wraps to 1. The closing segment's 0xFFFF + 1
        // wraps to glyph 0. Segments keep the caller's order, as the out-of-order case needs.
        var all = segments.Select(s => ((int)s.Start, (int)s.End, (s.FirstGlyph - s.Start) & 0xFFFF)).Append((0xFFFF, 0xFFFF, 1)).ToArray();
        var segX2 = all.Length * 2;
        // 14 bytes of header, four arrays of two bytes a segment, and two bytes of padding after
        // the end codes, which is why later arrays start from 16. The fourth array stays zero,
        // which tells the reader to use the delta directly.
        var sub = new byte[16 + (4 * segX2)];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 4);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(2), (ushort)sub.Length);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(6), (ushort)segX2);
        for (var i = 0; i < all.Length; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(14 + (i * 2)), (ushort)all[i].Item2);
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(16 + segX2 + (i * 2)), (ushort)all[i].Item1);
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(16 + (2 * segX2) + (i * 2)), (ushort)all[i].Item3);
        }

        return sub;
    }

    /// <summary>
    /// A 16-byte header, then 12 bytes a group: first character, last character, first glyph.
    /// Ranges are written as given, even when they overlap or pass the end of Unicode.
    /// </summary>
    static byte[] Format12(params (uint Start, uint End, uint FirstGlyph)[] groups)
    {
        var sub = new byte[16 + (groups.Length * 12)];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 12);
        BinaryPrimitives.WriteUInt32BigEndian(sub.AsSpan(4), (uint)sub.Length);
        BinaryPrimitives.WriteUInt32BigEndian(sub.AsSpan(12), (uint)groups.Length);
        for (var i = 0; i < groups.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(sub.AsSpan(16 + (i * 12)), groups[i].Start);
            BinaryPrimitives.WriteUInt32BigEndian(sub.AsSpan(20 + (i * 12)), groups[i].End);
            BinaryPrimitives.WriteUInt32BigEndian(sub.AsSpan(24 + (i * 12)), groups[i].FirstGlyph);
        }

        return sub;
    }
}
