/*
 * Turns the bytes of one font file into two lookups: code point to glyph id, and glyph id to
 * horizontal advance. Parse checks the signature and table directory, reads the metrics tables,
 * then has ReadCmap build the character map; a private constructor stores the results, and the
 * class does not change them afterwards. TryLoad wraps Parse for a path and turns read and format
 * failures into null. Font asks HasGlyph to pick a face for a character, and TextMetrics
 * multiplies AdvanceUnits by ScaleForPixelHeight to get a width in the caller's units.
 */
using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>One TrueType or OpenType font file read in managed code: which characters it has and how far each
/// advances. The glyph pictures themselves are rasterised by raylib in a window (see <see cref="GlyphCache"/>).</summary>
public sealed class FontFace
{
    /// <summary>
    /// The same array that was given to Parse, not a copy; the maps and metrics were already
    /// decoded from it, so later edits to it would not reach them.
    /// </summary>
    readonly byte[] _data;
    /// <summary>
    /// Holds only glyph ids from 1 up to the glyph count, so a key being present means the face can
    /// draw that character. The constructor replaces this initial dictionary.
    /// </summary>
    readonly Dictionary<int, int> _cmap = new();
    /// <summary>
    /// Indexed by glyph id and never empty. It may be shorter than the number of glyphs;
    /// AdvanceUnits then uses the last entry.
    /// </summary>
    readonly ushort[] _advances;

    FontFace(string name, byte[] data, Dictionary<int, int> cmap, ushort[] advances, int unitsPerEm, int ascent, int descent, int lineGap)
    {
        Name = name;
        _data = data;
        _cmap = cmap;
        _advances = advances;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    public string Name { get; }

    public int UnitsPerEm { get; }

    /// <summary>Font units above the baseline (positive).</summary>
    public int Ascent { get; }

    /// <summary>Font units below the baseline (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>
    /// Counts mapped characters, so a glyph shared by two code points counts twice and an unmapped
    /// glyph not at all.
    /// </summary>
    public int GlyphCount => _cmap.Count;

    internal byte[] Data => _data;

    /// <summary>Reads a .ttf or .otf file; collections (.ttc) and anything unreadable give null.</summary>
    public static FontFace? TryLoad(string path)
    {
        try
        {
            // The face is named after the file name, not after any name stored in the font.
            // Exceptions other than the three kinds caught below reach the caller.
            return Parse(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Engine.Core.Log.Warning($"Font '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a font file's bytes; a damaged or unsupported file is an <see cref="InvalidDataException"/>
    /// that says what is wrong. Every offset, range and glyph id is checked against the file, so no font makes the
    /// reader run past its tables or over more code points than Unicode has.</summary>
    public static FontFace Parse(string name, byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12)
        {
            throw new InvalidDataException("too short for a font");
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(span);
        if (tag == 0x74746366)
        {
            throw new InvalidDataException("font collections (.ttc) are not supported");
        }

        // Accepts the TrueType version number and the ASCII tags OTTO and true.
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565)
        {
            throw new InvalidDataException("not a TrueType or OpenType font");
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        // The header takes 12 bytes and each directory record 16, so 10 tables need 172 bytes.
        // Passing this check keeps the Slice calls in the loop within the file.
        if (12L + (count * 16L) > span.Length)
        {
            throw new InvalidDataException("table directory runs past the end of the file");
        }

        for (var i = 0; i < count; i++)
        {
            var rec = span.Slice(12 + (i * 16), 16);
            var t = System.Text.Encoding.ASCII.GetString(rec[..4]);
            var off = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            var len = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            // Widening to long stops two large 32-bit values from wrapping round to a small sum.
            // Once the sum fits the span, both values also fit the int casts below.
            if ((long)off + len > span.Length)
            {
                throw new InvalidDataException($"table {t} outside the file");
            }

            // If a tag is listed twice, the later record wins.
            tables[t] = ((int)off, (int)len);
        }

        // The least argument covers the fixed offsets the caller reads from the table, so those
        // reads need no check of their own. A missing or shorter table throws, which ends the
        // whole parse.
        ReadOnlySpan<byte> Table(string t, int least) =>
            !tables.TryGetValue(t, out var r) ? throw new InvalidDataException($"no {t} table")
            : r.Length < least ? throw new InvalidDataException($"{t} table is cut short")
            : data.AsSpan(r.Offset, r.Length);

        var head = Table("head", 54);
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        var hhea = Table("hhea", 36);
        var ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        var hmtx = Table("hmtx", 0);
        // Each full record is 4 bytes with the advance in the first two. If hhea claims 300
        // records but hmtx has 800 bytes, only 200 are read.
        metrics = Math.Min(metrics, hmtx.Length / 4);
        // At least one entry is kept, so AdvanceUnits has a valid index even with no records;
        // every advance is then 0.
        var advances = new ushort[Math.Max(1, metrics)];
        for (var i = 0; i < metrics; i++)
        {
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
        }

        // Without a glyph count every 16-bit id is possible; with one, ids past it name no glyph.
        var glyphCount = tables.ContainsKey("maxp") ? BinaryPrimitives.ReadUInt16BigEndian(Table("maxp", 6)[4..]) : 0x10000;
        var cmap = ReadCmap(Table("cmap", 4), glyphCount);
        // A zero units-per-em is replaced by 1000, so UnitsPerEm is always positive.
        return new FontFace(name, data, cmap, advances, unitsPerEm == 0 ? 1000 : unitsPerEm, ascent, descent, lineGap);
    }

    public bool HasGlyph(int codepoint) => _cmap.ContainsKey(codepoint);

    /// <summary>Advance of a character in font units; 0 for one the face lacks.</summary>
    public int AdvanceUnits(int codepoint)
    {
        if (!_cmap.TryGetValue(codepoint, out var glyph))
        {
            return 0;
        }

        // Glyphs past the last record share its advance, as fixed-width fonts rely on: with 3
        // entries, glyph 7 reads index 2.
        return _advances[Math.Min(glyph, _advances.Length - 1)];
    }

    /// <summary>Font units to pixels for a given pixel height (ascent to descent), as raylib rasterises.</summary>
    public float ScaleForPixelHeight(float pixelHeight) => pixelHeight / Math.Max(1, Ascent - Descent);

    /// <summary>
    /// Decodes a single subtable, the best ranked one, and does not merge in the others. With no
    /// usable subtable the map is empty and the face draws nothing, but loading still succeeds.
    /// </summary>
    static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> cmap, int glyphCount)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4L + (count * 8L) > cmap.Length)
        {
            throw new InvalidDataException("cmap table is cut short");
        }

        var best = -1;
        var bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap.Slice(4 + (i * 8), 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            // Two bytes must remain at the offset for the format number; an entry that fails this
            // is skipped rather than failing the font.
            if (offset == 0 || offset + 2L > cmap.Length)
            {
                continue;
            }

            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            // Prefer full Unicode (format 12), then the basic plane (format 4), of Unicode or Windows platforms.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            var rank = !unicode ? -1 : format == 12 ? 3 : format == 4 ? 2 : format is 6 or 0 ? 1 : -1;
            // The strict comparison keeps the first of equally ranked subtables. A format 4 entry
            // (rank 2) followed by a format 12 entry (rank 3) selects the second.
            if (rank > bestRank)
            {
                bestRank = rank;
                best = (int)offset;
            }
        }

        var map = new Dictionary<int, int>();
        if (best < 0 || bestRank < 0)
        {
            return map;
        }

        // Runs to the end of the cmap table, since the subtable's own length field is not read;
        // the length checks below measure against that end.
        var sub = cmap[best..];
        int fmt = BinaryPrimitives.ReadUInt16BigEndian(sub);
        void Add(int codepoint, int glyph)
        {
            // Glyph 0 means a missing character. Leaving it out makes HasGlyph false, so
            // Font.FaceFor moves on to the next face.
            if (glyph > 0 && glyph < glyphCount)
            {
                map[codepoint] = glyph;
            }
        }

        switch (fmt)
        {
            case 0:
                for (var c = 0; c < 256 && 6 + c < sub.Length; c++)
                {
                    Add(c, sub[6 + c]);
                }

                break;
            case 4:
            {
                if (sub.Length < 14)
                {
                    throw new InvalidDataException("cmap subtable is cut short");
                }

                // This field is twice the segment count, so it is also the byte size of each of
                // the four arrays; clearing the low bit keeps it even.
                int segX2 = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) & ~1;
                // For 3 segments the size is 6: ends start at 14, starts at 22 after two padding
                // bytes, deltas at 28, range offsets at 34, and 40 bytes are needed.
                if (16 + (4 * segX2) > sub.Length)
                {
                    throw new InvalidDataException("cmap segments run past the subtable");
                }

                var ends = sub[14..];
                var starts = sub[(16 + segX2)..];
                var deltas = sub[(16 + (2 * segX2))..];
                var rangeOffsets = sub[(16 + (3 * segX2))..];
                var previousEnd = -1;
                for (var s = 0; s < segX2 / 2; s++)
                {
                    int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
                    int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
                    var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
                    int ro = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(s * 2)..]);
                    // Segments are sorted and disjoint, so the whole table covers at most the 65,536 code points.
                    if (start > end || start <= previousEnd)
                    {
                        throw new InvalidDataException("cmap segments overlap or are out of order");
                    }

                    previousEnd = end;
                    // Code 0xFFFF is left out because it marks the closing segment, not a
                    // character.
                    for (var c = start; c <= end && c != 0xFFFF; c++)
                    {
                        int glyph;
                        if (ro == 0)
                        {
                            // The mask gives the format's modulo 65,536 sum: code 65 with delta
                            // -29 gives glyph 36, and a negative sum wraps to a high id.
                            glyph = (c + delta) & 0xFFFF;
                        }
                        else
                        {
                            // The range offset counts from its own entry in the array. With size
                            // 6, segment 1, offset 4 and the third code of the segment, that is 34
                            // + 2 + 4 + 4 = 44.
                            var at = (16 + (3 * segX2)) + (s * 2) + ro + ((c - start) * 2);
                            if (at + 2 > sub.Length)
                            {
                                // Later codes in the segment lie even further out, so only this
                                // segment ends here; the next ones are still read.
                                break;
                            }

                            glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[at..]);
                            // Zero must stay zero, or adding the delta would turn a missing
                            // character into some other glyph.
                            if (glyph != 0)
                            {
                                glyph = (glyph + delta) & 0xFFFF;
                            }
                        }

                        Add(c, glyph);
                    }
                }

                break;
            }

            case 6:
            {
                if (sub.Length < 10)
                {
                    throw new InvalidDataException("cmap subtable is cut short");
                }

                int first = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]);
                // A count larger than the bytes left is trimmed to what is there instead of
                // throwing.
                int n = Math.Min(BinaryPrimitives.ReadUInt16BigEndian(sub[8..]), (sub.Length - 10) / 2);
                for (var i = 0; i < n && first + i <= 0xFFFF; i++)
                {
                    Add(first + i, BinaryPrimitives.ReadUInt16BigEndian(sub[(10 + (i * 2))..]));
                }

                break;
            }

            case 12:
            {
                if (sub.Length < 16)
                {
                    throw new InvalidDataException("cmap subtable is cut short");
                }

                // The minimum is taken while unsigned, so a huge count cannot become negative in
                // the cast. Groups that do not fit are dropped without an error.
                var groups = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(sub[12..]), (uint)((sub.Length - 16) / 12));
                long previousEnd = -1;
                for (var g = 0; g < groups; g++)
                {
                    var rec = sub.Slice(16 + (g * 12), 12);
                    long start = BinaryPrimitives.ReadUInt32BigEndian(rec);
                    long end = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
                    long glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                    // Groups are sorted and disjoint within Unicode, so the table covers at most 0x110000 code points.
                    if (start > end || start <= previousEnd || end > 0x10FFFF)
                    {
                        throw new InvalidDataException("cmap groups overlap, are out of order or leave Unicode");
                    }

                    previousEnd = end;
                    // Ids rise by one per code, so the first id past the glyph count ends the
                    // group. With start glyph 100 and 102 glyphs, only the first two codes are
                    // mapped.
                    for (var c = start; c <= end && glyph + (c - start) < glyphCount; c++)
                    {
                        Add((int)c, (int)(glyph + (c - start)));
                    }
                }

                break;
            }
        }

        return map;
    }
}
