using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// The counts and lengths of a Vorbis stream's comment and set-up headers, walked against their packet's length.
/// Only what sizes an array is checked: the decoder reads the rest itself and refuses what it cannot take.
/// </summary>
internal static class VorbisHeaderCheck
{
    const int TypeAndName = 7;

    /// <summary>The vendor text, the number of comments and each comment's length fit in the packet.</summary>
    public static void Comments(ReadOnlySpan<byte> packet)
    {
        if (packet.Length < TypeAndName || packet[0] != 3) return;
        long left = packet.Length - TypeAndName;
        var rest = packet[TypeAndName..];
        uint vendor = ReadLength(ref rest, ref left, "vendor text");
        Skip(ref rest, ref left, vendor, "vendor text");
        uint count = ReadLength(ref rest, ref left, "comment count");
        // Every comment takes at least its four-byte length.
        if (count > left / 4) throw Short($"{count} comments");
        for (uint i = 0; i < count; i++) Skip(ref rest, ref left, ReadLength(ref rest, ref left, "comment"), "comment");
    }

    static uint ReadLength(ref ReadOnlySpan<byte> rest, ref long left, string what)
    {
        if (left < 4) throw Short(what);
        uint value = BinaryPrimitives.ReadUInt32LittleEndian(rest);
        rest = rest[4..];
        left -= 4;
        return value;
    }

    static void Skip(ref ReadOnlySpan<byte> rest, ref long left, uint length, string what)
    {
        if (length > left) throw Short($"a {what} of {length} bytes");
        rest = rest[(int)length..];
        left -= length;
    }

    /// <summary>The most values one residue vector of the stream can hold, from its identification header: half its
    /// long block for every channel. A lookup codebook of more dimensions can never be read, and its table would be
    /// sized by them.</summary>
    public static long LongestVector(ReadOnlySpan<byte> identification)
    {
        if (identification.Length < 29 || identification[0] != 1) return long.MaxValue;
        int channels = identification[11];
        int longBlock = 1 << (identification[28] >> 4);
        return Math.Max(1, channels) * (long)longBlock / 2;
    }

    /// <summary>Every codebook's entries, code lengths and lookup values fit in the packet, and a lookup's
    /// dimensions fit in a residue vector of <paramref name="longestVector"/> values.</summary>
    public static void Codebooks(ReadOnlySpan<byte> packet, long longestVector = long.MaxValue)
    {
        if (packet.Length < TypeAndName + 1 || packet[0] != 5) return;
        var bits = new BitCursor(packet[TypeAndName..]);
        int books = (int)bits.Read(8) + 1;
        for (int b = 0; b < books; b++) Codebook(ref bits, b, longestVector);
    }

    static void Codebook(ref BitCursor bits, int book, long longestVector)
    {
        if (bits.Read(24) != 0x564342) throw new AudioFormatException($"Ogg Vorbis codebook {book} has no sync pattern.");
        long dimensions = bits.Read(16);
        long entries = bits.Read(24);
        if (bits.Read(1) == 0)
        {
            bool sparse = bits.Read(1) == 1;
            // A code length takes five bits, a sparse entry at least its one flag bit.
            if (entries * (sparse ? 1 : 5) > bits.Left) throw Short($"codebook {book}'s {entries} entries");
            for (long e = 0; e < entries; e++)
                if (!sparse || bits.Read(1) == 1) bits.Read(5);
        }
        else
        {
            bits.Read(5);
            for (long current = 0; current < entries;)
            {
                current += bits.Read(Ilog(entries - current));
                if (current > entries) throw new AudioFormatException($"Ogg Vorbis codebook {book} has more code lengths than entries.");
            }
        }

        long lookup = bits.Read(4);
        if (lookup == 0) return;
        if (lookup > 2) throw new AudioFormatException($"Ogg Vorbis codebook {book} has lookup type {lookup}.");
        bits.Read(32);
        bits.Read(32);
        int valueBits = (int)bits.Read(4) + 1;
        bits.Read(1);
        if (dimensions == 0) throw new AudioFormatException($"Ogg Vorbis codebook {book} has a lookup of no dimensions.");
        if (dimensions > longestVector) throw new AudioFormatException($"Ogg Vorbis codebook {book} has {dimensions} dimensions, more than a block holds.");
        long values = lookup == 1 ? Lookup1Values(entries, dimensions) : entries * dimensions;
        if (values * valueBits > bits.Left) throw Short($"codebook {book}'s {values} lookup values");
        bits.Skip(values * valueBits);
    }

    /// <summary>The greatest r whose power <paramref name="dimensions"/> is at most <paramref name="entries"/>.</summary>
    static long Lookup1Values(long entries, long dimensions)
    {
        long r = (long)Math.Floor(Math.Pow(entries, 1.0 / dimensions));
        while (r > 0 && Power(r, dimensions) > entries) r--;
        while (Power(r + 1, dimensions) <= entries) r++;
        return r;
    }

    static long Power(long value, long exponent)
    {
        long result = 1;
        for (long i = 0; i < exponent && result <= 1L << 32; i++) result *= value;
        return result;
    }

    static int Ilog(long value)
    {
        int n = 0;
        for (; value > 0; value >>= 1) n++;
        return n;
    }

    static AudioFormatException Short(string what) => new($"Ogg Vorbis header is shorter than {what} it states.");

    /// <summary>Bits of a packet, least significant first; a read past the end is a short header.</summary>
    ref struct BitCursor(ReadOnlySpan<byte> bytes)
    {
        readonly ReadOnlySpan<byte> _bytes = bytes;
        long _bit;

        public readonly long Left => _bytes.Length * 8L - _bit;

        public long Read(int count)
        {
            if (count > Left) throw Short("the fields");
            long value = 0;
            for (int i = 0; i < count; i++, _bit++)
                value |= (long)((_bytes[(int)(_bit >> 3)] >> (int)(_bit & 7)) & 1) << i;
            return value;
        }

        public void Skip(long count)
        {
            if (count > Left) throw Short("the fields");
            _bit += count;
        }
    }
}
