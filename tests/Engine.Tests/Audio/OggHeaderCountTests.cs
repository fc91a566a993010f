using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A header whose counts or lengths ask for more than its packet holds, under good page checksums, is a format
/// error found before the decoder sizes anything from it.</summary>
public sealed class OggHeaderCountTests
{
    static readonly byte[] s_ogg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Vorbis", "second-22k-stereo-q4.ogg"));

    /// <summary>Every page's checksum made good again after a change.</summary>
    internal static byte[] Resealed(byte[] ogg)
    {
        for (int pos = 0; pos + 27 <= ogg.Length;)
        {
            int segments = ogg[pos + 26], body = 0;
            if (pos + 27 + segments > ogg.Length) break;
            for (int s = 0; s < segments; s++) body += ogg[pos + 27 + s];
            int length = 27 + segments + body;
            if (pos + length > ogg.Length) break;
            BinaryPrimitives.WriteUInt32LittleEndian(ogg.AsSpan(pos + 22), OggCrc.Of(ogg.AsSpan(pos, length)));
            pos += length;
        }
        return ogg;
    }

    static int PacketStart(byte type) => s_ogg.AsSpan().IndexOf([type, .. "vorbis"u8]);

    public static TheoryData<string> Damages => ["vendor length", "comment count", "comment length", "codebook entries", "lookup of more dimensions than a block"];

    static byte[] Damaged(string damage)
    {
        // Found by the fuzz suite: a lookup codebook of 65,282 dimensions, whose table the decoder would size at 72 MiB.
        if (damage == "lookup of more dimensions than a block") return File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Vorbis", "huge-codebook.bin"));
        var ogg = (byte[])s_ogg.Clone();
        int comments = PacketStart(3) + 7;
        int vendor = BinaryPrimitives.ReadInt32LittleEndian(ogg.AsSpan(comments));
        int count = comments + 4 + vendor;
        int books = PacketStart(5) + 7;
        switch (damage)
        {
            case "vendor length": BinaryPrimitives.WriteUInt32LittleEndian(ogg.AsSpan(comments), 0x7FFF_FF00); break;
            case "comment count": ogg[count + 3] ^= 0x40; break;
            case "comment length": BinaryPrimitives.WriteUInt32LittleEndian(ogg.AsSpan(count), 1); BinaryPrimitives.WriteUInt32LittleEndian(ogg.AsSpan(count + 4), 0x4000_0000); break;
            // The first codebook: a count byte, 24 bits of sync, 16 of dimensions, 24 of entries.
            case "codebook entries": ogg[books + 1 + 3 + 2 + 2] |= 0x80; break;
            default: throw new ArgumentException(damage);
        }
        return Resealed(ogg);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_false_count_is_a_format_error_that_allocates_little(string damage)
    {
        var ogg = Damaged(damage);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.ThrowsAny<Exception>(() => OggVorbis.Decode(ogg));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.IsType<AudioFormatException>(error);
        Assert.True(allocated < 16L << 20, $"{damage}: {allocated >> 20} MiB allocated ({error.Message})");
    }

    [Fact]
    public void The_untouched_file_and_every_fixture_pass_the_check()
    {
        foreach (var path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Audio", "Vorbis"), "*.ogg"))
            Assert.True(OggVorbis.ReadInfo(File.ReadAllBytes(path)).Frames > 0, path);
    }
}
