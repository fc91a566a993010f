/*
 * Reads and writes little-endian integers and UTF-8 strings with a 16-bit length prefix. Each read
 * passes through one bounds check that also advances the position, so callers must read fields in
 * the order they were stored. The writer mirrors these encodings onto a stream and keeps no state.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>Bounds-checked little-endian reader: running off the end is a format error naming the file.</summary>
internal ref struct BinaryCursor(ReadOnlySpan<byte> data, string what)
{
    /// <summary>
    /// Throws on invalid bytes, where Encoding.UTF8 would substitute replacement characters.
    /// </summary>
    private static readonly UTF8Encoding s_strictUtf8 = new(false, true);
    private readonly ReadOnlySpan<byte> _data = data;
    private int _pos;

    public readonly int Position => _pos;
    public readonly int Remaining => _data.Length - _pos;

    private ReadOnlySpan<byte> Take(int n)
    {
        // Comparing n with the bytes left, instead of adding it to the position, cannot overflow
        // when n is huge.
        if (n < 0 || n > _data.Length - _pos)
            throw new AudioFormatException($"{what} is truncated at byte {_pos} (needs {n} more bytes, {_data.Length - _pos} left).");
        var s = _data.Slice(_pos, n);
        _pos += n;
        return s;
    }

    public byte U8() => Take(1)[0];
    public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public ulong U64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
    public ReadOnlySpan<byte> Bytes(int n) => Take(n);

    public string Str()
    {
        var bytes = Take(U16());
        // The position is already past the string, so subtracting its length reports where its
        // bytes begin.
        try { return s_strictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { throw new AudioFormatException($"{what} holds a name that is not valid UTF-8 at byte {_pos - bytes.Length}."); }
    }

    /// <summary>A count read from the file, refused when it could not fit in the bytes that are left.</summary>
    public int Count(int minBytesEach, string ofWhat)
    {
        uint n = U32();
        // With 100 bytes left and 17 per item, at most 5 pass, so a corrupt count fails before the
        // caller allocates for it.
        if (n > (uint)Math.Max(0, Remaining / Math.Max(1, minBytesEach)))
            throw new AudioFormatException($"{what} claims {n} {ofWhat}, more than its {Remaining} remaining bytes can hold.");
        return (int)n;
    }
}

internal static class BinaryOut
{
    public static void U16(Stream s, ushort v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, v); s.Write(b); }
    public static void U32(Stream s, uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); s.Write(b); }
    public static void I32(Stream s, int v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); s.Write(b); }
    public static void U64(Stream s, ulong v) { Span<byte> b = stackalloc byte[8]; BinaryPrimitives.WriteUInt64LittleEndian(b, v); s.Write(b); }

    public static void Str(Stream s, string v)
    {
        var bytes = Encoding.UTF8.GetBytes(v);
        // The limit applies to encoded bytes, not characters: 30,000 three-byte characters make
        // 90,000 bytes and are refused.
        if (bytes.Length > ushort.MaxValue) throw new ArgumentException($"Name is too long: {v[..40]}…");
        U16(s, (ushort)bytes.Length);
        s.Write(bytes);
    }
}
