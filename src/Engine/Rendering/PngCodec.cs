/*
 * Converts PNG bytes to top-down RGBA and back. Decode walks the chunks, checking each checksum
 * and gathering header, palette, transparency and compressed data; then Inflate unpacks the rows,
 * Unfilter restores them in place and Expand writes them out as RGBA. That order matters, because
 * Expand reads the rows Unfilter has rewritten. Encode goes the other way with a single row filter
 * and three chunks. The shared state is two static tables that are only read after start-up, so
 * calls do not affect one another.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>A decoded picture: RGBA bytes, row 0 at the top.</summary>
public readonly record struct DecodedImage(int Width, int Height, byte[] Rgba);

/// <summary>Reads and writes PNG files without any native library, so pictures load the same way on every host.
/// Reads every colour type and bit depth of the format, with or without interlacing.</summary>
public static class PngCodec
{
    static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] s_crcTable = BuildCrcTable();

    /// <summary>The most pixels a picture may declare (4096 × 4096, 64 MB of RGBA): a header asking for more is
    /// refused before anything sized from it is allocated.</summary>
    public const long MaxPixels = 4096L * 4096L;

    /// <summary>
    /// The length test comes first because slicing shorter data would throw.
    /// </summary>
    public static bool LooksLikePng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(s_signature);

    /// <summary>Decodes a PNG; throws <see cref="InvalidDataException"/> for anything else, a damaged file (every
    /// chunk's checksum is checked) or a picture larger than <see cref="MaxPixels"/>.</summary>
    public static DecodedImage Decode(ReadOnlySpan<byte> data)
    {
        if (!LooksLikePng(data))
        {
            throw new InvalidDataException("not a PNG file");
        }

        var pos = 8;
        // A colour type of -1 means no header has been read yet; the checks on chunk order and on
        // a second header rely on it.
        int width = 0, height = 0, bitDepth = 0, colorType = -1, interlace = 0;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        ushort[]? transparentKey = null;
        using var idat = new MemoryStream();
        var sawEnd = false;
        while (pos + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            // The 12 covers length, type and checksum, four bytes each. Adding as long keeps a
            // huge length from wrapping around and passing. A 13-byte header at position 8 ends at
            // 33.
            if (length > int.MaxValue || pos + 12 + (long)length > data.Length)
            {
                throw new InvalidDataException("chunk runs past the end of the file");
            }

            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, (int)length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)length)..]);
            // The checksum covers type and body but not the length. The first call's result feeds
            // the second, and the inversion comes once at the end.
            if ((Crc(Crc(0xFFFFFFFFu, type), body) ^ 0xFFFFFFFFu) != stored)
            {
                throw new InvalidDataException($"damaged {ChunkName(type)} chunk (checksum mismatch)");
            }

            pos += 12 + (int)length;
            if (colorType < 0 && !type.SequenceEqual("IHDR"u8))
            {
                throw new InvalidDataException("the header is not the first chunk");
            }

            if (type.SequenceEqual("IHDR"u8))
            {
                // A second header is refused, so the sizes cannot change once other chunks have
                // been read against them.
                if (body.Length != 13 || colorType >= 0)
                {
                    throw new InvalidDataException("bad header");
                }

                // Read as unsigned and tested before the casts below, so a value above the int
                // range is refused instead of turning negative.
                var declaredWidth = BinaryPrimitives.ReadUInt32BigEndian(body);
                var declaredHeight = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (declaredWidth == 0 || declaredHeight == 0 || declaredWidth > Texture2D.MaxSize || declaredHeight > Texture2D.MaxSize
                    || (long)declaredWidth * declaredHeight > MaxPixels)
                {
                    throw new InvalidDataException($"picture size {declaredWidth}x{declaredHeight} is not supported");
                }

                width = (int)declaredWidth;
                height = (int)declaredHeight;
                bitDepth = body[8];
                colorType = body[9];
                if (body[10] != 0 || body[11] != 0)
                {
                    throw new InvalidDataException("unknown compression or filter method");
                }

                interlace = body[12];
                if (colorType is not (0 or 2 or 3 or 4 or 6))
                {
                    throw new InvalidDataException($"unknown colour type {colorType}");
                }
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                // A later palette chunk replaces an earlier one.
                palette = body.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                // The meaning of this chunk depends on the colour type: alpha per palette entry
                // for 3, one transparent grey for 0, one transparent RGB triple for 2. For types 4
                // and 6, which carry their own alpha, and for a body that is too short, it is
                // ignored.
                if (colorType == 3)
                {
                    paletteAlpha = body.ToArray();
                }
                else if (colorType == 0 && body.Length >= 2)
                {
                    transparentKey = [BinaryPrimitives.ReadUInt16BigEndian(body)];
                }
                else if (colorType == 2 && body.Length >= 6)
                {
                    transparentKey = [BinaryPrimitives.ReadUInt16BigEndian(body), BinaryPrimitives.ReadUInt16BigEndian(body[2..]), BinaryPrimitives.ReadUInt16BigEndian(body[4..])];
                }
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // The compressed stream may be split between chunks at any byte, so the bodies are
                // joined before anything is inflated.
                idat.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                sawEnd = true;
                break;
            }
        }

        if (colorType < 0)
        {
            throw new InvalidDataException("no header");
        }

        // A file cut off before its end chunk is still tried if some picture data arrived; Inflate
        // then decides whether there is enough of it.
        if (!sawEnd && idat.Length == 0)
        {
            throw new InvalidDataException("no picture data");
        }

        if (width <= 0 || height <= 0 || width > Texture2D.MaxSize || height > Texture2D.MaxSize)
        {
            throw new InvalidDataException($"picture size {width}x{height} is not supported");
        }

        // Samples per pixel: grey 1, RGB 3, palette index 1, grey with alpha 2, RGBA 4.
        var channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"unknown colour type {colorType}"),
        };
        // Depths below 8 pass only for types 0 and 3, which have one sample per pixel. The
        // packed-bit branch of Expand depends on this.
        var validDepth = colorType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            _ => bitDepth is 8 or 16,
        };
        if (!validDepth)
        {
            throw new InvalidDataException($"bit depth {bitDepth} is not valid for colour type {colorType}");
        }

        if (colorType == 3 && palette is null)
        {
            throw new InvalidDataException("palette picture without a palette");
        }

        if (interlace > 1)
        {
            throw new InvalidDataException("unknown interlace method");
        }

        var bitsPerPixel = channels * bitDepth;
        var raw = Inflate(idat, ExpectedSize(width, height, bitsPerPixel, interlace == 1));
        // The product fits an int because the header check capped the pixels: 4096 × 4096 × 4 is
        // 67,108,864.
        var rgba = new byte[width * height * 4];
        var format = new PixelFormat(colorType, bitDepth, channels, palette, paletteAlpha, transparentKey);
        if (interlace == 0)
        {
            Unfilter(raw, 0, width, height, bitsPerPixel, out _);
            Expand(raw, 0, width, height, format, rgba, 0, 0, 1, 1, width);
        }
        else
        {
            // Adam7: seven reduced pictures, each placed on its own grid of the full one.
            ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0];
            ReadOnlySpan<int> y0 = [0, 0, 4, 0, 2, 0, 1];
            ReadOnlySpan<int> dx = [8, 8, 4, 4, 2, 2, 1];
            ReadOnlySpan<int> dy = [8, 8, 8, 4, 4, 2, 2];
            var offset = 0;
            for (var p = 0; p < 7; p++)
            {
                // Rounds up to count the grid columns that fall inside the picture. For the second
                // pass (start 4, spacing 8), width 5 gives (5 - 4 + 7) / 8 = 1 and width 4 gives
                // 0.
                var pw = (width - x0[p] + dx[p] - 1) / dx[p];
                var ph = (height - y0[p] + dy[p] - 1) / dy[p];
                // An empty pass has no bytes in the stream, not even filter bytes, so the offset
                // stays put; ExpectedSize leaves out the same passes.
                if (pw <= 0 || ph <= 0)
                {
                    continue;
                }

                Unfilter(raw, offset, pw, ph, bitsPerPixel, out var used);
                Expand(raw, offset, pw, ph, format, rgba, x0[p], y0[p], dx[p], dy[p], width);
                // Each pass starts right after the last one's rows, filter bytes included.
                offset += used;
            }
        }

        return new DecodedImage(width, height, rgba);
    }

    /// <summary>Encodes RGBA bytes (row 0 at the top) as an 8-bit RGBA PNG.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException("size and pixel count do not match");
        }

        using var compressed = new MemoryStream();
        // This block must close before the compressed bytes are read, since disposing the stream
        // writes out its tail; leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = width * 4;
            var row = new byte[stride + 1];
            // Starts as zeros, so the first row is stored unchanged, matching a decoder that
            // treats the missing row above as zero.
            var previous = new byte[stride];
            for (var y = 0; y < height; y++)
            {
                // Filter "up" compresses pictures with vertical structure well and costs nothing to undo.
                var line = rgba.Slice(y * stride, stride);
                // Every row starts with its filter number; 2 is "up".
                row[0] = 2;
                for (var i = 0; i < stride; i++)
                {
                    // The difference wraps modulo 256 and the decoder's addition wraps back: 3 -
                    // 250 is stored as 9, and 250 + 9 gives 3 again.
                    row[i + 1] = (byte)(line[i] - previous[i]);
                }

                line.CopyTo(previous);
                z.Write(row);
            }
        }

        using var file = new MemoryStream();
        file.Write(s_signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)height);
        // Bit depth 8 and colour type 6 (RGBA); the three zeros are compression, filter and
        // interlace method, the last meaning none.
        header[8] = 8;
        header[9] = 6;
        header[10] = header[11] = header[12] = 0;
        WriteChunk(file, "IHDR"u8, header);
        // The stream's buffer can be longer than its content, so it is cut to the length written.
        WriteChunk(file, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>
    /// What Expand needs to read a sample. Key holds one value for grey or three for RGB, at the
    /// file's own bit depth, and is null when no colour is marked transparent.
    /// </summary>
    readonly record struct PixelFormat(int ColorType, int BitDepth, int Channels, byte[]? Palette, byte[]? PaletteAlpha, ushort[]? Key);

    /// <summary>
    /// Bytes the inflated data must hold: for each row, one filter byte plus the pixels rounded up
    /// to whole bytes. Ten pixels of 1 bit take 2 + 1 = 3 bytes. It must agree with the strides in
    /// Unfilter and Expand, which index the buffer without checking its length.
    /// </summary>
    static long ExpectedSize(int width, int height, int bpp, bool interlaced)
    {
        if (!interlaced)
        {
            return height * (1 + (((long)width * bpp) + 7) / 8);
        }

        // Interlaced passes have their own row lengths and filter bytes. An 8 × 8 picture at 8
        // bits needs 64 pixel bytes plus 15 row starts, 79 in all.
        long total = 0;
        ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0];
        ReadOnlySpan<int> y0 = [0, 0, 4, 0, 2, 0, 1];
        ReadOnlySpan<int> dx = [8, 8, 4, 4, 2, 2, 1];
        ReadOnlySpan<int> dy = [8, 8, 8, 4, 4, 2, 2];
        for (var p = 0; p < 7; p++)
        {
            long pw = (width - x0[p] + dx[p] - 1) / dx[p];
            long ph = (height - y0[p] + dy[p] - 1) / dy[p];
            if (pw > 0 && ph > 0)
            {
                total += ph * (1 + ((pw * bpp) + 7) / 8);
            }
        }

        return total;
    }

    /// <summary>Inflates the picture data into a buffer that grows with what the stream really holds, so a header
    /// that promises a large picture over a few bytes of data allocates nothing of that size.</summary>
    static byte[] Inflate(MemoryStream idat, long expected)
    {
        // Writing the chunks left the position at the end, so reading has to start over.
        idat.Position = 0;
        // The first allocation is at most four times the compressed size (or 4096 bytes if that is
        // more), and never above the expected size.
        using var raw = new MemoryStream((int)Math.Min(expected, Math.Max(idat.Length * 4, 4096)));
        var chunk = new byte[64 * 1024];
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // Reading stops at the expected size, so data that unpacks to more cannot grow the
            // buffer further; the surplus is ignored.
            while (raw.Length < expected)
            {
                var n = z.Read(chunk, 0, (int)Math.Min(chunk.Length, expected - raw.Length));
                if (n == 0)
                {
                    throw new InvalidDataException("picture data ends early");
                }

                raw.Write(chunk, 0, n);
            }
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            // Other failures are wrapped so that callers of Decode see one exception type for
            // damaged data.
            throw new InvalidDataException("damaged picture data: " + e.Message, e);
        }

        // The array may be longer than the data, so callers work from computed offsets and not
        // from its length.
        return raw.GetBuffer();
    }

    /// <summary>
    /// Undoes the row filters in place. Rows go top to bottom and bytes left to right, because each
    /// byte is rebuilt from neighbours that must already be restored. All sums wrap modulo 256.
    /// Gives back the bytes taken by this pass so the next one can be found.
    /// </summary>
    static void Unfilter(byte[] raw, int offset, int width, int height, int bpp, out int used)
    {
        var stride = ((width * bpp) + 7) / 8;
        // Distance in bytes to the same sample of the pixel on the left: 4 for 8-bit RGBA, 6 for
        // 16-bit RGB. Pixels smaller than a byte use the byte before, hence the minimum of 1.
        var step = Math.Max(1, bpp / 8);
        for (var y = 0; y < height; y++)
        {
            var rowStart = offset + (y * (stride + 1));
            var filter = raw[rowStart];
            var line = raw.AsSpan(rowStart + 1, stride);
            // The row above without its filter byte. The first row of each pass has none, and the
            // filters count it as zeros.
            var prior = y == 0 ? Span<byte>.Empty : raw.AsSpan(rowStart - stride, stride);
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    // The first pixel has no left neighbour, so its bytes are already final.
                    for (var i = step; i < stride; i++)
                    {
                        line[i] += line[i - step];
                    }

                    break;
                case 2:
                    if (!prior.IsEmpty)
                    {
                        for (var i = 0; i < stride; i++)
                        {
                            line[i] += prior[i];
                        }
                    }

                    break;
                case 3:
                    for (var i = 0; i < stride; i++)
                    {
                        var left = i >= step ? line[i - step] : 0;
                        var up = prior.IsEmpty ? 0 : prior[i];
                        // The sum is made as an int, up to 510, and halved before the cast; adding
                        // as bytes would lose the carry.
                        line[i] += (byte)((left + up) >> 1);
                    }

                    break;
                case 4:
                    for (var i = 0; i < stride; i++)
                    {
                        var a = i >= step ? line[i - step] : 0;
                        var b = prior.IsEmpty ? 0 : prior[i];
                        var c = i >= step && !prior.IsEmpty ? prior[i - step] : 0;
                        line[i] += Paeth(a, b, c);
                    }

                    break;
                default:
                    throw new InvalidDataException($"unknown row filter {filter}");
            }
        }

        used = height * (stride + 1);
    }

    /// <summary>
    /// Picks whichever of left, above and upper left lies closest to left + above - upper left,
    /// with ties going in that order. For 10, 20 and 12 the estimate is 18, the distances are 8, 2
    /// and 6, and 20 is returned. Changing the tie order would corrupt the picture.
    /// </summary>
    static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    /// <summary>
    /// Writes one pass of restored rows into the full picture, placing pixel (x, y) at (x0 + x *
    /// dx, y0 + y * dy). A picture without interlacing is one pass with start 0 and spacing 1.
    /// </summary>
    static void Expand(byte[] raw, int offset, int width, int height, PixelFormat f, byte[] rgba, int x0, int y0, int dx, int dy, int fullWidth)
    {
        var bpp = f.Channels * f.BitDepth;
        var stride = ((width * bpp) + 7) / 8;
        var maxSample = (1 << Math.Min(f.BitDepth, 8)) - 1;
        for (var y = 0; y < height; y++)
        {
            var line = raw.AsSpan(offset + (y * (stride + 1)) + 1, stride);
            for (var x = 0; x < width; x++)
            {
                var o = ((((y0 + (y * dy)) * fullWidth) + x0 + (x * dx)) * 4);
                if (f.BitDepth < 8)
                {
                    var bit = x * f.BitDepth;
                    // Samples are packed from the high bit down. At 2 bits, pixel 5 starts at bit
                    // 10, which is byte 1, shifted right by 8 - 2 - 2 = 4.
                    var v = (line[bit >> 3] >> (8 - f.BitDepth - (bit & 7))) & maxSample;
                    if (f.ColorType == 3)
                    {
                        WritePalette(f, v, rgba, o);
                    }
                    else
                    {
                        // Stretches the sample to the full byte range: at 2 bits, 1 becomes 85 and
                        // 3 becomes 255.
                        var g = (byte)(v * 255 / maxSample);
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                        // The key is compared with the sample as stored, before stretching.
                        rgba[o + 3] = f.Key is { } k && k[0] == v ? (byte)0 : (byte)255;
                    }

                    continue;
                }

                var bytes = f.BitDepth / 8;
                var p = x * f.Channels * bytes;
                switch (f.ColorType)
                {
                    case 0:
                        // At 16 bits the high byte comes first and is the one kept, so 0x12FF
                        // becomes 0x12.
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = line[p + (0 * bytes)];
                        // The comparison uses all 16 bits, so two greys that look alike after
                        // reduction are not both made transparent.
                        rgba[o + 3] = f.Key is { } k0 && k0[0] == Sample(line, p, bytes, 0) ? (byte)0 : (byte)255;
                        break;
                    case 2:
                        rgba[o] = line[p + (0 * bytes)];
                        rgba[o + 1] = line[p + (1 * bytes)];
                        rgba[o + 2] = line[p + (2 * bytes)];
                        rgba[o + 3] = f.Key is { } k2 && k2[0] == Sample(line, p, bytes, 0) && k2[1] == Sample(line, p, bytes, 1) && k2[2] == Sample(line, p, bytes, 2) ? (byte)0 : (byte)255;
                        break;
                    case 3:
                        WritePalette(f, line[p], rgba, o);
                        break;
                    case 4:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = line[p + (0 * bytes)];
                        rgba[o + 3] = line[p + (1 * bytes)];
                        break;
                    default:
                        rgba[o] = line[p + (0 * bytes)];
                        rgba[o + 1] = line[p + (1 * bytes)];
                        rgba[o + 2] = line[p + (2 * bytes)];
                        rgba[o + 3] = line[p + (3 * bytes)];
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Reads a whole sample of a pixel starting at byte p, joining high and low byte when samples
    /// are two bytes wide.
    /// </summary>
    static int Sample(ReadOnlySpan<byte> line, int p, int bytes, int channel) =>
        bytes == 1 ? line[p + channel] : (line[p + (channel * 2)] << 8) | line[p + (channel * 2) + 1];

    static void WritePalette(PixelFormat f, int index, byte[] rgba, int o)
    {
        var pal = f.Palette!;
        // An entry is three bytes and its last one must exist: with 6 bytes, index 1 ends at 5 and
        // passes, while index 2 would need byte 8 and throws.
        if ((index * 3) + 2 >= pal.Length)
        {
            throw new InvalidDataException("palette index out of range");
        }

        rgba[o] = pal[index * 3];
        rgba[o + 1] = pal[(index * 3) + 1];
        rgba[o + 2] = pal[(index * 3) + 2];
        // The alpha list may be shorter than the palette; entries beyond it are opaque.
        rgba[o + 3] = f.PaletteAlpha is { } a && index < a.Length ? a[index] : (byte)255;
    }

    static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the body alone, while the checksum below also takes in the type.
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)body.Length);
        s.Write(word);
        s.Write(type);
        s.Write(body);
        var crc = Crc(0xFFFFFFFFu, type);
        crc = Crc(crc, body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    static string ChunkName(ReadOnlySpan<byte> type)
    {
        Span<char> name = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            // The name goes into an error message about a damaged chunk, so bytes outside
            // printable ASCII become question marks.
            name[i] = type[i] is >= 0x20 and < 0x7F ? (char)type[i] : '?';
        }

        return new string(name);
    }

    /// <summary>
    /// Carries the running checksum on without inverting it, so type and body can be passed in
    /// turn. Callers start from 0xFFFFFFFF and invert the final result.
    /// </summary>
    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    /// <summary>
    /// Works out the effect of each byte value over eight single-bit steps in advance, so that Crc
    /// needs one lookup per byte.
    /// </summary>
    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
