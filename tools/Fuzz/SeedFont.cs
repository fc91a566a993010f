/*
 * Builds a complete TrueType file in memory, with no font file or library behind it. Bytes asks
 * one method per table for its data, lays the tables out behind a directory, and patches the
 * whole-file checksum in last. The list of code points is the shared source: a character's place
 * in it decides its glyph id, and the character maps, glyph count and advance widths all follow
 * from that. Numbers are written big-endian, as the format requires, and fields left unwritten
 * stay zero.
 */
using System.Buffers.Binary;
using System.Text;

namespace Fuzz;

/// <summary>
/// A TrueType font of a few empty glyphs made for the font suite: a kilobyte instead of the megabytes of a real face,
/// so mutations reach every table it reads at thousands of inputs a second. Its code points take each way the
/// character map has of naming a glyph: format 4 segments by delta and by glyph array, a format 12 group past the
/// basic plane.
/// </summary>
public static class SeedFont
{
    /// <summary>
    /// The design grid: the ascent of 800 and descent of -200 written in the head and hhea tables
    /// span exactly this height.
    /// </summary>
    const int UnitsPerEm = 1000;

    // Digits, capitals, five kana and one character past the basic plane; glyph 0 is the missing glyph.
    static readonly int[] s_codePoints = [.. Enumerable.Range('0', 10), .. Enumerable.Range('A', 26), 0x3042, 0x3044, 0x3046, 0x3048, 0x304A, 0x1F600];

    /// <summary>
    /// 42 characters and the missing glyph make 43. The loca, hhea, hmtx and maxp tables must agree
    /// on this number.
    /// </summary>
    static int GlyphCount => s_codePoints.Length + 1;

    /// <summary>
    /// The tables stand in ascending tag order, which the directory needs for binary search. The
    /// loca table has one entry more than there are glyphs, 44 of two bytes, and as all are zero
    /// each glyph starts and ends at 0 and so is empty.
    /// </summary>
    public static byte[] Bytes()
    {
        (string Tag, byte[] Data)[] tables =
        [
            ("cmap", Cmap()), ("glyf", []), ("head", Head()), ("hhea", Hhea()), ("hmtx", Hmtx()),
            ("loca", new byte[(GlyphCount + 1) * 2]), ("maxp", Maxp()), ("name", Name()), ("post", Post()),
        ];
        // 12 bytes of header and 16 per table: 156 for the nine tables, which is also where the
        // first table's data starts.
        var directory = 12 + (16 * tables.Length);
        var size = directory + tables.Sum(t => Padded(t.Data.Length));
        var font = new byte[size];
        var span = font.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], (ushort)tables.Length);
        // The search fields come from the largest power of two within the table count: for 9
        // tables the selector is 3, the range 16 × 8 = 128 and the shift 144 - 128 = 16.
        var entrySelector = (int)Math.Log2(tables.Length);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)(16 << entrySelector));
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)entrySelector);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)((tables.Length * 16) - (16 << entrySelector)));
        var offset = directory;
        var headOffset = 0;
        for (var i = 0; i < tables.Length; i++)
        {
            var (tag, data) = tables[i];
            var record = span[(12 + (16 * i))..];
            Encoding.ASCII.GetBytes(tag, record);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], Checksum(data));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            // The directory holds the true length, while the offset moves on by the padded one.
            // The empty glyf table therefore shares its offset with head.
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)data.Length);
            data.CopyTo(span[offset..]);
            if (tag == "head") headOffset = offset;
            offset += Padded(data.Length);
        }

        // The whole file sums to the magic number once the head table holds its adjustment.
        BinaryPrimitives.WriteUInt32BigEndian(span[(headOffset + 8)..], 0xB1B0AFBA - Checksum(font));
        return font;
    }

    static byte[] Cmap()
    {
        // Two maps follow a 4-byte header and two 8-byte records, so the first starts at 20 and
        // the second right after it, at 20 + 66 = 86.
        var format4 = Format4();
        var format12 = Format12();
        var cmap = new byte[4 + 16 + format4.Length + format12.Length];
        var span = cmap.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(span[2..], 2);
        Record(span[4..], 3, 1, 20);
        Record(span[12..], 3, 10, 20 + format4.Length);
        format4.CopyTo(span[20..]);
        format12.CopyTo(span[(20 + format4.Length)..]);
        return cmap;

        static void Record(Span<byte> record, ushort platform, ushort encoding, int offset)
        {
            BinaryPrimitives.WriteUInt16BigEndian(record, platform);
            BinaryPrimitives.WriteUInt16BigEndian(record[2..], encoding);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], (uint)offset);
        }
    }

    /// <summary>The basic plane: digits and capitals by delta, the kana (with the small kana between them missing)
    /// through the glyph array, and the closing segment.</summary>
    static byte[] Format4()
    {
        (int Start, int End, short Delta, bool Array)[] segments =
        [
            ('0', '9', (short)(Glyph('0') - '0'), false), ('A', 'Z', (short)(Glyph('A') - 'A'), false),
            (0x3042, 0x304A, 0, true), (0xFFFF, 0xFFFF, 1, false),
        ];
        // Nine consecutive code points, with 0 for those the font lacks: 37, 0, 38, 0, 39, 0, 40,
        // 0, 41.
        var kana = Enumerable.Range(0x3042, 9).Select(c => (ushort)(s_codePoints.Contains(c) ? Glyph(c) : 0)).ToArray();
        var count = segments.Length;
        // 14 bytes of header, 2 of padding after the end codes, four 2-byte arrays over the
        // segments and the glyph array: 16 + 32 + 18 = 66.
        var length = 16 + (count * 8) + (kana.Length * 2);
        var table = new byte[length];
        var span = table.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(span, 4);
        BinaryPrimitives.WriteUInt16BigEndian(span[2..], (ushort)length);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)(count * 2));
        // Four segments give a range of 8, a selector of 2 and a shift of 0.
        var searchRange = 2 << (int)Math.Log2(count);
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)Math.Log2(count));
        BinaryPrimitives.WriteUInt16BigEndian(span[12..], (ushort)((count * 2) - searchRange));
        // The arrays start at 14, 24, 32 and 40, and the glyph array at 48. The extra 2 is the
        // reserved field, which stays zero.
        var ends = 14;
        var starts = ends + (count * 2) + 2;
        var deltas = starts + (count * 2);
        var rangeOffsets = deltas + (count * 2);
        var glyphArray = rangeOffsets + (count * 2);
        for (var s = 0; s < count; s++)
        {
            // With a range offset of zero the glyph is the code plus the delta, modulo 65536: '0'
            // is 48 and its delta -47, giving glyph 1, and 0xFFFF plus 1 wraps to the missing
            // glyph. The kana segment's offset is 48 - 44 = 4.
            var (start, end, delta, array) = segments[s];
            BinaryPrimitives.WriteUInt16BigEndian(span[(ends + (s * 2))..], (ushort)end);
            BinaryPrimitives.WriteUInt16BigEndian(span[(starts + (s * 2))..], (ushort)start);
            BinaryPrimitives.WriteInt16BigEndian(span[(deltas + (s * 2))..], delta);
            // A range offset counts bytes from the offset's own place to the segment's first glyph id.
            if (array) BinaryPrimitives.WriteUInt16BigEndian(span[(rangeOffsets + (s * 2))..], (ushort)(glyphArray - (rangeOffsets + (s * 2))));
        }

        for (var i = 0; i < kana.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(span[(glyphArray + (i * 2))..], kana[i]);
        return table;
    }

    /// <summary>Every character, one group per run of consecutive code points.</summary>
    static byte[] Format12()
    {
        var groups = new List<(int Start, int End, int Glyph)>();
        foreach (var c in s_codePoints)
        {
            // A group grows while both the code point and the glyph id go up by one. Digits and
            // capitals become one group each, and the other six characters stand alone, making 8
            // groups. The groups come out sorted, as the format needs, because the code points are
            // listed in ascending order.
            if (groups.Count > 0 && groups[^1].End == c - 1 && groups[^1].Glyph + (c - groups[^1].Start) == Glyph(c)) groups[^1] = (groups[^1].Start, c, groups[^1].Glyph);
            else groups.Add((c, c, Glyph(c)));
        }

        var table = new byte[16 + (groups.Count * 12)];
        var span = table.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(span, 12);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)table.Length);
        BinaryPrimitives.WriteUInt32BigEndian(span[12..], (uint)groups.Count);
        for (var g = 0; g < groups.Count; g++)
        {
            var record = span[(16 + (g * 12))..];
            BinaryPrimitives.WriteUInt32BigEndian(record, (uint)groups[g].Start);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], (uint)groups[g].End);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)groups[g].Glyph);
        }

        return table;
    }

    static byte[] Head()
    {
        var head = new byte[54];
        var span = head.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span, 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], 0x00010000);
        // The magic number the format requires in head. The loca format field at 50 stays zero,
        // meaning short offsets, which matches the two-byte entries made in Bytes.
        BinaryPrimitives.WriteUInt32BigEndian(span[12..], 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(span[18..], UnitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(span[38..], -200);
        BinaryPrimitives.WriteInt16BigEndian(span[40..], UnitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(span[42..], 800);
        BinaryPrimitives.WriteUInt16BigEndian(span[46..], 8);
        return head;
    }

    static byte[] Hhea()
    {
        var hhea = new byte[36];
        var span = hhea.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(span[4..], 800);
        BinaryPrimitives.WriteInt16BigEndian(span[6..], -200);
        BinaryPrimitives.WriteInt16BigEndian(span[8..], 90);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], UnitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(span[18..], 1);
        // Equal to the glyph count, so hmtx holds a full 4-byte advance and bearing pair for each
        // glyph.
        BinaryPrimitives.WriteUInt16BigEndian(span[34..], (ushort)GlyphCount);
        return hhea;
    }

    /// <summary>Half-width digits and capitals, full-width kana and the rest.</summary>
    static byte[] Hmtx()
    {
        var hmtx = new byte[GlyphCount * 4];
        for (var g = 0; g < GlyphCount; g++)
        {
            // Glyphs 1 to 36 are the ten digits and 26 capitals; this range must move with the
            // order of the code points.
            var advance = g is >= 1 and <= 36 ? UnitsPerEm / 2 : UnitsPerEm;
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(g * 4), (ushort)advance);
        }

        return hmtx;
    }

    static byte[] Maxp()
    {
        var maxp = new byte[6];
        // Version 0.5 of the table carries just the version and the glyph count, hence 6 bytes.
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)GlyphCount);
        return maxp;
    }

    /// <summary>The family name, once, in the Windows platform's UTF-16.</summary>
    static byte[] Name()
    {
        var family = Encoding.BigEndianUnicode.GetBytes("Seed");
        var name = new byte[6 + 12 + family.Length];
        var span = name.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(span[2..], 1);
        // The text starts at 18, after the 6-byte header and one 12-byte record; "Seed" takes 8
        // bytes there.
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], 18);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], 0x409);
        BinaryPrimitives.WriteUInt16BigEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(span[14..], (ushort)family.Length);
        family.CopyTo(span[18..]);
        return name;
    }

    static byte[] Post()
    {
        var post = new byte[32];
        // Version 3 says that the font stores no glyph names, so the 32-byte header is the whole
        // table.
        BinaryPrimitives.WriteUInt32BigEndian(post, 0x00030000);
        return post;
    }

    /// <summary>
    /// A code point not in the list gives -1 + 1 = 0, the missing glyph.
    /// </summary>
    static int Glyph(int codePoint) => Array.IndexOf(s_codePoints, codePoint) + 1;

    /// <summary>
    /// Rounds up to a multiple of four, on which tables must start: 54 gives 56, 56 stays and 0
    /// stays 0.
    /// </summary>
    static int Padded(int length) => (length + 3) & ~3;

    /// <summary>
    /// Adds the data as big-endian 32-bit words, wrapping on overflow. A short tail counts as if
    /// followed by zeros, so the bytes 1, 2, 3 add 0x01020300, and padding does not change a
    /// table's sum.
    /// </summary>
    static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint sum = 0;
        for (var i = 0; i < data.Length; i += 4)
        {
            uint word = 0;
            for (var k = 0; k < 4; k++) word = (word << 8) | (i + k < data.Length ? data[i + k] : 0u);
            sum += word;
        }

        return sum;
    }
}
