/*
 * Tests the loading of pictures, atlases, bundles, shaders and materials. The PNG tests take bytes
 * from the codec's own encoder, from stored pictures of another encoder, or from RawPng, which
 * assembles files with Chunk and Crc32 in formats and states of the test's choosing. Tests that
 * alter a header afterwards call Rechecksum, since the decoder would otherwise refuse the file for
 * its checksum before reaching the check under test. The remaining tests build small assets in
 * memory or in a temporary folder and load them back.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using CsCheck;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class AssetTests : EngineTest
{
    [Fact]
    public void Png_round_trips_any_picture()
    {
        // The pixel array depends on the sides drawn first, so its length is w × h × 4, which RGBA
        // needs. Random alpha is included, so colour under transparent pixels has to survive too.
        Gen.Select(Gen.Int[1, 24], Gen.Int[1, 24]).SelectMany((w, h) => Gen.Byte.Array[w * h * 4].Select(px => (w, h, px)))
            .Sample(t =>
            {
                var png = PngCodec.Encode(t.w, t.h, t.px);
                var back = PngCodec.Decode(png);
                return back.Width == t.w && back.Height == t.h && back.Rgba.AsSpan().SequenceEqual(t.px);
            }, iter: 200);
    }

    /// <summary>
    /// Each row holds three pixels. One-bit samples are read from the highest bit: 1010 0000 gives
    /// white, black, white. Sixteen-bit samples keep their high byte: 0x1234 becomes 0x12 = 18, and
    /// 0x0001 becomes 0. Type 4 is grey with alpha, type 2 is RGB.
    /// </summary>
    [Theory]
    [InlineData(0, 8, new byte[] { 0, 128, 255 }, "0,0,0,255 128,128,128,255 255,255,255,255")]
    [InlineData(0, 1, new byte[] { 0b1010_0000 }, "255,255,255,255 0,0,0,255 255,255,255,255")]
    [InlineData(0, 16, new byte[] { 0x12, 0x34, 0xFF, 0xFF, 0x00, 0x01 }, "18,18,18,255 255,255,255,255 0,0,0,255")]
    [InlineData(4, 8, new byte[] { 10, 20, 30, 40, 50, 60 }, "10,10,10,20 30,30,30,40 50,50,50,60")]
    [InlineData(2, 8, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, "1,2,3,255 4,5,6,255 7,8,9,255")]
    public void PngColourTypesAndDepthsDecode(int colorType, int depth, byte[] row, string expected)
    {
        var png = RawPng(3, 1, colorType, depth, [row], palette: null, trns: null);
        var img = PngCodec.Decode(png);
        Assert.Equal(expected, Pixels(img));
    }

    [Fact]
    public void Palette_png_uses_its_transparency()
    {
        // The row holds palette indexes, so 1, 0 picks the second entry first: blue with alpha 7,
        // then red with alpha 255.
        var png = RawPng(2, 1, 3, 8, [[1, 0]], palette: [255, 0, 0, 0, 0, 255], trns: [255, 7]);
        Assert.Equal("0,0,255,7 255,0,0,255", Pixels(PngCodec.Decode(png)));
    }

    [Fact]
    public void Damaged_pictures_fail_cleanly()
    {
        var good = PngCodec.Encode(4, 4, new byte[64]);
        // The last 20 bytes are the 12-byte IEND chunk, the checksum of IDAT and 4 bytes of its
        // body, so the data chunk claims more than is left.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(good.AsSpan(0, good.Length - 20)));
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode("GIF89a.........."u8));
        var logged = new List<string>();
        Log.MessageReceived += (m, _, _) => logged.Add(m);
        // A PNG signature with two bytes after it. Unlike the codec, Texture2D.Decode does not
        // throw: it returns null and logs the name it was given.
        Assert.Null(Texture2D.Decode([137, 80, 78, 71, 13, 10, 26, 10, 0, 0], "broken"));
        Assert.Contains(logged, m => m.Contains("broken", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(17, "IHDR")] // a width byte of the header
    [InlineData(-20, "IDAT")] // a byte of the compressed picture
    public void Damaged_chunk_is_refused_by_its_checksum(int offset, string chunk)
    {
        var png = PngCodec.Encode(4, 4, Enumerable.Range(0, 64).Select(i => (byte)i).ToArray());
        // Flips a single bit. Negative offsets count from the end: −20 lies before the 12 bytes of
        // IEND and the 4 checksum bytes of IDAT, inside its body. Offset 17 follows 8 signature, 4
        // length and 4 type bytes, so it falls in the width at 16 to 19.
        png[offset < 0 ? png.Length + offset : offset] ^= 0x10;
        var e = Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));
        Assert.Contains(chunk, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(16385u, 1u)]
    [InlineData(4097u, 4096u)] // each side fits a texture, the pixel count does not
    [InlineData(0xFFFFFFFFu, 0xFFFFFFFFu)]
    [InlineData(0u, 4u)]
    public void Oversized_header_is_refused_before_allocating(uint width, uint height)
    {
        var png = RawPng(1, 1, 6, 8, [[1, 2, 3, 4]], palette: null, trns: null);
        // IHDR's body starts at byte 16, with the width first and the height at 20. 4097 × 4096 is
        // 4096 pixels over 4096 × 4096, and 0xFFFFFFFF would be −1 if read as a signed int.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), height);
        Rechecksum(png);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));
        // The limit includes the exception itself; buffers sized from the header would go far
        // beyond it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024);
    }

    [Fact]
    public void Header_promising_a_large_picture_over_little_data_allocates_little()
    {
        var png = RawPng(1, 1, 6, 8, [[1, 2, 3, 4]], palette: null, trns: null);
        // These sides are within the limits the previous test probes, so the refusal has to come
        // from the missing data. The full picture would take 4096 × 4096 × 4 = 64 MiB; staying
        // under 1 MiB shows that memory is not reserved on the header's word.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), 4096);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), 4096);
        Rechecksum(png);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
    }

    // Written by another encoder: Adam7 interlacing, the "sub" filter on odd rows, a text chunk.
    static readonly byte[] s_interlacedRgba5x5 = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFCAYAAAH6aBZzAAAADHRFWHRDb21tZW50AHNlZWTLmbbjAAAAVUlEQVR42mWJoRHAIBTFwg4MgUYzBEO8IRiiGt1x/gZoNJraX2TvKnKXSwAcow6w6mb3QKSFrC1QcqkuUxtk4u6USVbZXTpi2t2uGcjRz36+BHr5xRe/zCsmNl+UVwAAAABJRU5ErkJggg==");

    static readonly byte[] s_grey16Bit4x3 = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAADEAAAAADBDy1ZAAAADHRFWHRDb21tZW50AHNlZWTLmbbjAAAAIklEQVR42mNgYOBfIO+g94BRWYN/gQAQMrgFhH5InVBqAABZNwftOVS7zQAAAABJRU5ErkJggg==");

    [Fact]
    public void Pictures_of_another_encoder_decode()
    {
        var interlaced = PngCodec.Decode(s_interlacedRgba5x5);
        Assert.Equal((5, 5), (interlaced.Width, interlaced.Height));
        // Pixel (x, y) holds x·50, y·50, (x + y)·20, 255 − x·10.
        var o = ((3 * 5) + 4) * 4;
        // Pixel (4, 3) by the formula above: 4 × 50 = 200, 3 × 50 = 150, 7 × 20 = 140, 255 − 40 =
        // 215. A pixel off the diagonal also shows up swapped axes.
        Assert.Equal([200, 150, 140, 215], interlaced.Rgba[o..(o + 4)]);
        var grey = PngCodec.Decode(s_grey16Bit4x3);
        Assert.Equal((4, 3), (grey.Width, grey.Height));
        // 30000 >> 8 = 117, the high byte of the 16-bit sample at x 3, y 2; only the red channel
        // is checked.
        Assert.Equal((12000 + 18000) >> 8, grey.Rgba[((2 * 4) + 3) * 4]);
    }

    [Fact]
    public void Any_bytes_decode_or_fail_cleanly()
    {
        // The seeds differ in depth, colour type, palette and interlacing, so that mutations start
        // from different decoding paths. The 18 bytes are 3 pixels × 3 channels × 2 bytes.
        byte[][] seeds =
        [
            PngCodec.Encode(5, 3, Enumerable.Range(0, 60).Select(i => (byte)(i * 7)).ToArray()),
            RawPng(3, 1, 0, 1, [[0b1010_0000]], palette: null, trns: null),
            RawPng(2, 1, 3, 8, [[1, 0]], palette: [255, 0, 0, 0, 0, 255], trns: [255, 7]),
            RawPng(3, 1, 2, 16, [new byte[18]], palette: null, trns: null),
            s_interlacedRgba5x5,
            s_grey16Bit4x3,
        ];
        var gen = HostileBytes.From(seeds);
        HostileBytes.ParseOrFail(gen, b => PngCodec.Decode(b), 2 * 1024 * 1024, 2000, typeof(InvalidDataException));
        // The same generator again with checksums repaired. Without this run, most damage would
        // stop at the checksum and hardly reach the code that unpacks and unfilters.
        HostileBytes.ParseOrFail(gen.Select(Rechecksum), b => PngCodec.Decode(b), 2 * 1024 * 1024, 2000, typeof(InvalidDataException));
    }

    [Fact]
    public void Shipped_pictures_and_atlases_load_through_resources()
    {
        var dir = Directory.CreateTempSubdirectory("res-");
        try
        {
            // Load takes paths relative to this root and without extension; the requested type
            // decides whether the .png or the .atlas file is meant.
            Resources.Root = dir.FullName;
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Atlas"));
            var tex = new Texture2D(16, 8, Color.Red);
            File.WriteAllBytes(Path.Combine(dir.FullName, "Atlas", "common_tex.png"), tex.EncodeToPng());
            var atlas = new Atlas("common", tex);
            atlas.Add(new AtlasSprite("btn", 0, 0, 8, 8) { BorderLeft = 2 });
            // The atlas file names its texture, so loading the atlas must find and load the
            // picture beside it.
            File.WriteAllText(Path.Combine(dir.FullName, "Atlas", "common.atlas"), atlas.ToJson("common_tex.png"));

            var picture = Resources.Load<Texture2D>("Atlas/common_tex");
            Assert.NotNull(picture);
            Assert.Equal((16, 8), (picture.Width, picture.Height));
            Assert.Equal(Color.Red, picture.GetPixel(3, 3));

            var loaded = Resources.Load<Atlas>("Atlas/common");
            Assert.NotNull(loaded);
            Assert.Equal(2, loaded.GetSprite("btn")!.BorderLeft);
            // 8 of 16 pixels across is 0.5, and 8 of 8 down is 1.
            Assert.Equal(new Rect(0, 0, 0.5f, 1f), loaded.UvOf(loaded.GetSprite("btn")!));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Bundles_decode_textures_and_atlases()
    {
        var tex = new Texture2D(4, 4, Color.Blue);
        var atlas = new Atlas("a", tex);
        atlas.Add(new AtlasSprite("s", 0, 0, 4, 4));
        using var ms = new MemoryStream();
        // The archive must be closed before ToArray, because its directory is written on disposal;
        // leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, "manifest.json", """{"name":"ui","assets":[{"name":"pic","type":"texture","entry":"pic.png"},{"name":"atlas","type":"atlas","entry":"atlas.json"}]}""");
            Write(zip, "pic.png", tex.EncodeToPng());
            // Inside a bundle the atlas refers to its texture by the asset name "pic" from the
            // manifest, not by the file name pic.png.
            Write(zip, "atlas.json", atlas.ToJson("pic"));
        }

        var bundle = AssetBundle.LoadFromMemory(ms.ToArray())!;
        Assert.Equal(Color.Blue, bundle.LoadAsset<Texture2D>("pic")!.GetPixel(0, 0));
        Assert.Equal("s", Assert.Single(bundle.LoadAsset<Atlas>("atlas")!.SpriteNames));
    }

    [Fact]
    public void Atlas_sprites_outside_their_texture_are_rejected()
    {
        var json = Encoding.UTF8.GetBytes("""{"texture":"t","sprites":[{"name":"big","x":0,"y":0,"width":99,"height":4}]}""");
        // The sprite is 99 wide on a texture of 4. The next case has neither texture nor sprites
        // and must give the same exception type, not a null failure.
        Assert.Throws<InvalidDataException>(() => Atlas.Parse("x", json, _ => new Texture2D(4, 4)));
        Assert.Throws<InvalidDataException>(() => Atlas.Parse("x", "{}"u8.ToArray(), _ => new Texture2D(4, 4)));
    }

    [Fact]
    public void Unknown_shaders_fall_back_and_are_logged_once()
    {
        var warnings = new List<string>();
        Log.MessageReceived += (m, _, t) =>
        {
            if (t == LogType.Warning)
            {
                warnings.Add(m);
            }
        };
        var s = Shader.Find("Shader/Nowhere");
        // The second lookup of the same name must add no warning, which the Single check below
        // depends on.
        Shader.Find("Shader/Nowhere");
        Assert.True(s.IsFallback);
        Assert.True(s.IsUnlit);
        Assert.Single(warnings, w => w.Contains("Shader/Nowhere", StringComparison.Ordinal));
        Assert.Same(Shader.UnlitTransparentColored, Resources.Load<Shader>(Shader.UnlitTransparentColoredPath));

        var blur = Shader.Register("Shader/Blur", "void main() {}");
        // A registered shader is found as the same instance, without the fallback.
        Assert.Same(blur, Shader.Find("Shader/Blur"));
    }

    [Fact]
    public void Material_copies_are_independent()
    {
        var m = new Material(Shader.UnlitTransparentColored);
        m.SetFloat("_PanelSizeX", 3f);
        m.MainTextureOffset = new System.Numerics.Vector2(0.5f, 0);
        var copy = new Material(m);
        copy.SetFloat("_PanelSizeX", 9f);
        Assert.Equal(3f, m.GetFloat("_PanelSizeX"));
        Assert.Equal(9f, copy.GetFloat("_PanelSizeX"));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0), copy.MainTextureOffset);
        // A colour that was never set reads as white instead of throwing.
        Assert.Equal(Color.White, copy.GetColor("_Missing"));
    }

    [Fact]
    public void Parameter_ids_stand_for_their_names_and_properties_copy_across()
    {
        var number = Shader.PropertyToId("_ComboNumber");
        // An id is stable for its name, so ids and names can be mixed freely: below, a value is
        // set by id and read by name, and the other way round.
        Assert.Equal(number, Shader.PropertyToId("_ComboNumber"));
        Assert.NotEqual(number, Shader.PropertyToId("_OutlineColor"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Shader.PropertyName(-1));

        var own = new Material(Shader.UnlitTransparentColored) { RenderQueue = 3100 };
        own.SetInt(number, 7);
        own.SetColor(Shader.PropertyToId("_OutlineColor"), new Color(1, 0, 0, 1));
        own.MainTextureOffset = new System.Numerics.Vector2(0.25f, 0);
        Assert.Equal(7, own.GetInt("_ComboNumber"));
        Assert.True(own.HasProperty(number));

        var drawn = new Material(Shader.UnlitTransparentColored);
        drawn.SetFloat("_Kept", 2f);
        var version = drawn.Version;
        drawn.CopyPropertiesFrom(own);
        Assert.Equal(7, drawn.GetInt(number));
        Assert.Equal(new Color(1, 0, 0, 1), drawn.GetColor("_OutlineColor"));
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0), drawn.MainTextureOffset);
        // Copying merges: properties that the source lacks stay as they were, and the render queue
        // is not taken over, so it remains 3000 instead of 3100. The version has to rise so that a
        // change can be noticed.
        Assert.Equal(2f, drawn.GetFloat("_Kept"));
        Assert.Equal(3000, drawn.RenderQueue);
        Assert.True(drawn.Version > version);
    }

    static void Write(ZipArchive zip, string name, string text) => Write(zip, name, Encoding.UTF8.GetBytes(text));

    static void Write(ZipArchive zip, string name, byte[] bytes)
    {
        // The entry stream must be closed before the next entry is created, as an archive in
        // Create mode allows one open entry at a time.
        using var s = zip.CreateEntry(name).Open();
        s.Write(bytes);
    }

    static string Pixels(DecodedImage img)
    {
        var parts = new List<string>();
        for (var i = 0; i < img.Rgba.Length; i += 4)
        {
            parts.Add($"{img.Rgba[i]},{img.Rgba[i + 1]},{img.Rgba[i + 2]},{img.Rgba[i + 3]}");
        }

        return string.Join(' ', parts);
    }

    /// <summary>A PNG of unfiltered rows in any colour type and depth.</summary>
    static byte[] RawPng(int w, int h, int colorType, int depth, byte[][] rows, byte[]? palette, byte[]? trns)
    {
        using var data = new MemoryStream();
        // Disposing the compressor writes out its last block and checksum, so data is complete
        // only after this block; leaveOpen keeps the stream readable.
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            foreach (var row in rows)
            {
                // PNG puts a filter type before each row; 0 means unfiltered. The rows must
                // already be packed for the given depth, since nothing checks their length here.
                z.WriteByte(0);
                z.Write(row);
            }
        }

        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three of the 13 bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)h);
        header[8] = (byte)depth;
        header[9] = (byte)colorType;
        Chunk(file, "IHDR", header);
        // The order matters: PNG requires PLTE before tRNS, and both before the picture data.
        if (palette is not null)
        {
            Chunk(file, "PLTE", palette);
        }

        if (trns is not null)
        {
            Chunk(file, "tRNS", trns);
        }

        Chunk(file, "IDAT", data.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Writes length, type, body and checksum. The length counts the body alone, while the checksum
    /// covers type and body but not the length. Numbers are big-endian.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(len, (uint)body.Length);
        s.Write(len);
        s.Write(Encoding.ASCII.GetBytes(type));
        s.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(Encoding.ASCII.GetBytes(type).Concat(body).ToArray()));
        s.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked bit by bit from the lowest bit: start with all ones, apply
    /// the reversed polynomial whenever a 1 is shifted out, and invert at the end. The four bytes
    /// "IEND" give 0xAE426082.
    /// </summary>
    static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>Writes each chunk's checksum again, so a mutated file reaches the decoder behind the checksums.</summary>
    static byte[] Rechecksum(byte[] png)
    {
        // Starts behind the 8-byte signature. A chunk takes 12 bytes besides its body, so a
        // shorter remainder ends the loop, and an array too short for one chunk comes back
        // unchanged. The array is changed in place and returned, so callers may ignore the result.
        var pos = 8;
        while (pos + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos));
            // A mutated length may point past the end; the rest is then left as it is. Comparing
            // uint with int is done in long, so 0xFFFFFFFF counts as huge rather than −1, and the
            // int casts below cannot overflow.
            if (length > png.Length - pos - 12)
            {
                break;
            }

            BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(pos + 8 + (int)length), Crc32(png.AsSpan(pos + 4, 4 + (int)length)));
            pos += 12 + (int)length;
        }

        return png;
    }
}
