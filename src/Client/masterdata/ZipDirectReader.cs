using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Velmo;

/// <summary>
/// Reads a seekable archive from its central directory: each entry's bytes are read once, deciphered in place with
/// the traditional zip cipher and inflated by the platform's inflater into one pooled buffer, then checked against
/// the declared size and CRC. Only plain archives are taken (no zip64, stored or deflated entries, no cipher or the
/// traditional one, ASCII names unless marked UTF-8, local headers that agree with the directory); for any other
/// it reads nothing and says so, and the caller reads the archive entry by entry instead.
/// </summary>
internal static class ZipDirectReader
{
    const uint LocalSignature = 0x04034b50;
    const uint CentralSignature = 0x02014b50;
    const uint EndSignature = 0x06054b50;
    const int EndLength = 22;
    const int CentralLength = 46;
    const int LocalLength = 30;
    const int CipherHeaderLength = 12;
    const ushort FlagEncrypted = 1;
    const ushort FlagDescriptor = 8;
    const ushort FlagStrongCipher = 0x40;
    const ushort FlagUtf8 = 0x800;
    const ushort MethodStored = 0;
    const ushort MethodDeflated = 8;

    static readonly uint[] CrcTable = MakeCrcTable();

    readonly record struct Entry(string Name, ushort Flags, ushort Method, ushort Time, uint Crc, long DataOffset, int CompressedSize, uint Size);

    /// <summary>False, with nothing read and the stream where it was, when the archive is not one this reader takes.</summary>
    public static bool TryReadEntries(Stream stream, string password, ZipLimits limits, ZipEntryReader reader, out int files)
    {
        files = 0;
        if (!stream.CanSeek || stream.Position != 0 || stream.Length is < EndLength or > int.MaxValue || !IsAscii(password))
        {
            return false;
        }

        var entries = ReadDirectory(stream, limits);
        if (entries is null)
        {
            stream.Position = 0;
            return false;
        }

        files = ReadContents(stream, Encoding.ASCII.GetBytes(password), limits, entries, reader);
        return true;
    }

    static List<Entry>? ReadDirectory(Stream stream, ZipLimits limits)
    {
        var length = stream.Length;
        var tailLength = (int)Math.Min(length, EndLength + ushort.MaxValue);
        var tail = ArrayPool<byte>.Shared.Rent(tailLength);
        try
        {
            stream.Position = length - tailLength;
            stream.ReadExactly(tail, 0, tailLength);
            var end = -1;
            for (var i = tailLength - EndLength; i >= 0; i--)
            {
                if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i)) == EndSignature
                    && i + EndLength + BinaryPrimitives.ReadUInt16LittleEndian(tail.AsSpan(i + 20)) == tailLength)
                {
                    end = i;
                    break;
                }
            }

            if (end < 0)
            {
                return null;
            }

            var record = tail.AsSpan(end, EndLength);
            var count = BinaryPrimitives.ReadUInt16LittleEndian(record[10..]);
            var directorySize = BinaryPrimitives.ReadUInt32LittleEndian(record[12..]);
            var directoryOffset = BinaryPrimitives.ReadUInt32LittleEndian(record[16..]);
            var endOffset = length - tailLength + end;
            if (BinaryPrimitives.ReadUInt16LittleEndian(record[4..]) != 0 || BinaryPrimitives.ReadUInt16LittleEndian(record[6..]) != 0
                || BinaryPrimitives.ReadUInt16LittleEndian(record[8..]) != count || count == ushort.MaxValue
                || directoryOffset + (long)directorySize != endOffset)
            {
                return null;
            }

            if (count > limits.MaxEntries)
            {
                throw ZipUtility.TooManyEntries(limits);
            }

            var directory = ArrayPool<byte>.Shared.Rent((int)directorySize);
            try
            {
                stream.Position = directoryOffset;
                stream.ReadExactly(directory, 0, (int)directorySize);
                return ReadEntries(stream, directory.AsSpan(0, (int)directorySize), count, directoryOffset);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(directory);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(tail);
        }
    }

    static List<Entry>? ReadEntries(Stream stream, ReadOnlySpan<byte> directory, int count, long dataEnd)
    {
        var entries = new List<Entry>(count);
        Span<byte> local = stackalloc byte[LocalLength];
        var at = 0;
        for (var i = 0; i < count; i++)
        {
            if (directory.Length - at < CentralLength || BinaryPrimitives.ReadUInt32LittleEndian(directory[at..]) != CentralSignature)
            {
                return null;
            }

            var header = directory[at..];
            var flags = BinaryPrimitives.ReadUInt16LittleEndian(header[8..]);
            var method = BinaryPrimitives.ReadUInt16LittleEndian(header[10..]);
            var time = BinaryPrimitives.ReadUInt16LittleEndian(header[12..]);
            var crc = BinaryPrimitives.ReadUInt32LittleEndian(header[16..]);
            var compressed = BinaryPrimitives.ReadUInt32LittleEndian(header[20..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(header[24..]);
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(header[28..]);
            var extraLength = BinaryPrimitives.ReadUInt16LittleEndian(header[30..]);
            var commentLength = BinaryPrimitives.ReadUInt16LittleEndian(header[32..]);
            var offset = BinaryPrimitives.ReadUInt32LittleEndian(header[42..]);
            var next = at + CentralLength + nameLength + extraLength + commentLength;
            if (next > directory.Length
                || method is not (MethodStored or MethodDeflated)
                || (flags & FlagStrongCipher) != 0
                || compressed == uint.MaxValue || size == uint.MaxValue || offset == uint.MaxValue)
            {
                return null;
            }

            var nameBytes = header.Slice(CentralLength, nameLength);
            if ((flags & FlagUtf8) == 0 && !Ascii.IsValid(nameBytes))
            {
                return null;
            }

            // The local header must say what the directory says, or the two readings of the archive could differ.
            stream.Position = offset;
            if (offset + (long)LocalLength > dataEnd || stream.ReadAtLeast(local, LocalLength, throwOnEndOfStream: false) != LocalLength
                || BinaryPrimitives.ReadUInt32LittleEndian(local) != LocalSignature
                || BinaryPrimitives.ReadUInt16LittleEndian(local[6..]) != flags
                || BinaryPrimitives.ReadUInt16LittleEndian(local[8..]) != method
                || BinaryPrimitives.ReadUInt16LittleEndian(local[26..]) != nameLength)
            {
                return null;
            }

            // With a data descriptor a local field may be left 0; any other value must agree.
            var descriptor = (flags & FlagDescriptor) != 0;
            if (!Agrees(BinaryPrimitives.ReadUInt32LittleEndian(local[14..]), crc, descriptor)
                || !Agrees(BinaryPrimitives.ReadUInt32LittleEndian(local[18..]), compressed, descriptor)
                || !Agrees(BinaryPrimitives.ReadUInt32LittleEndian(local[22..]), size, descriptor))
            {
                return null;
            }

            var dataOffset = offset + (long)LocalLength + nameLength + BinaryPrimitives.ReadUInt16LittleEndian(local[28..]);
            if (dataOffset + compressed > dataEnd || compressed > int.MaxValue)
            {
                return null;
            }

            entries.Add(new Entry(Encoding.UTF8.GetString(nameBytes), flags, method, time, crc, dataOffset, (int)compressed, size));
            at = next;
        }

        return entries;
    }

    static int ReadContents(Stream stream, byte[] password, ZipLimits limits, List<Entry> entries, ZipEntryReader reader)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var packed = ArrayPool<byte>.Shared.Rent(ZipUtility.InitialEntryBufferSize);
        var buffer = ArrayPool<byte>.Shared.Rent(ZipUtility.InitialEntryBufferSize);
        long total = 0;
        try
        {
            foreach (var entry in entries)
            {
                if (entry.Name.EndsWith('/') || entry.Name.EndsWith('\\'))
                {
                    continue;
                }

                if (!names.Add(entry.Name))
                {
                    throw ZipUtility.Twice(entry.Name);
                }

                var remaining = limits.MaxTotalBytes - total;
                if (entry.Size > remaining)
                {
                    throw ZipUtility.TooLarge(limits);
                }

                // The packed bytes lie inside the archive, so their buffer is bounded by the archive's own size.
                if (packed.Length < entry.CompressedSize)
                {
                    ArrayPool<byte>.Shared.Return(packed);
                    packed = ArrayPool<byte>.Shared.Rent(entry.CompressedSize);
                }

                stream.Position = entry.DataOffset;
                stream.ReadExactly(packed, 0, entry.CompressedSize);
                var data = packed.AsSpan(0, entry.CompressedSize);
                if ((entry.Flags & FlagEncrypted) != 0)
                {
                    data = Decipher(data, password, entry);
                }

                ReadOnlyMemory<byte> content;
                if (entry.Method == MethodStored)
                {
                    if (data.Length > remaining)
                    {
                        throw ZipUtility.TooLarge(limits);
                    }

                    content = packed.AsMemory(entry.CompressedSize - data.Length, data.Length);
                }
                else
                {
                    using var source = new MemoryStream(packed, entry.CompressedSize - data.Length, data.Length, writable: false);
                    using var inflater = new DeflateStream(source, CompressionMode.Decompress);
                    var length = Inflate(inflater, ref buffer, remaining, limits, entry);
                    content = buffer.AsMemory(0, length);
                }

                if (content.Length != entry.Size || Crc32.HashToUInt32(content.Span) != entry.Crc)
                {
                    throw new MasterFormatException("the archive entry " + entry.Name + " is damaged");
                }

                total += content.Length;
                reader(entry.Name, content);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(packed);
            ArrayPool<byte>.Shared.Return(buffer);
        }

        return names.Count;
    }

    static int Inflate(DeflateStream inflater, ref byte[] buffer, long remaining, ZipLimits limits, Entry entry)
    {
        try
        {
            return ZipUtility.ReadCapped(inflater, ref buffer, remaining, limits);
        }
        catch (InvalidDataException e)
        {
            throw new MasterFormatException("the archive entry " + entry.Name + " is damaged: " + e.Message);
        }
    }

    /// <summary>The traditional zip cipher: its 12-byte header is checked against the entry, then the rest is
    /// deciphered in place. Gives the entry's own bytes.</summary>
    static Span<byte> Decipher(Span<byte> data, byte[] password, Entry entry)
    {
        if (data.Length < CipherHeaderLength)
        {
            throw new MasterFormatException("the archive entry " + entry.Name + " is damaged");
        }

        uint key0 = 0x12345678, key1 = 0x23456789, key2 = 0x34567890;
        foreach (var b in password)
        {
            Update(ref key0, ref key1, ref key2, b);
        }

        var table = CrcTable;
        for (var i = 0; i < data.Length; i++)
        {
            var temp = (key2 | 2) & 0xffff;
            var plain = (byte)(data[i] ^ (byte)((temp * (temp ^ 1)) >> 8));
            data[i] = plain;
            key0 = table[(key0 ^ plain) & 0xff] ^ (key0 >> 8);
            key1 = ((key1 + (key0 & 0xff)) * 134775813) + 1;
            key2 = table[(key2 ^ (key1 >> 24)) & 0xff] ^ (key2 >> 8);
        }

        var check = (entry.Flags & FlagDescriptor) != 0 ? (byte)(entry.Time >> 8) : (byte)(entry.Crc >> 24);
        if (data[CipherHeaderLength - 1] != check)
        {
            throw new MasterFormatException("the archive password does not open the entry " + entry.Name);
        }

        return data[CipherHeaderLength..];
    }

    static void Update(ref uint key0, ref uint key1, ref uint key2, byte b)
    {
        var table = CrcTable;
        key0 = table[(key0 ^ b) & 0xff] ^ (key0 >> 8);
        key1 = ((key1 + (key0 & 0xff)) * 134775813) + 1;
        key2 = table[(key2 ^ (key1 >> 24)) & 0xff] ^ (key2 >> 8);
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xedb88320 ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    static bool Agrees(uint local, uint central, bool descriptor) => local == central || (descriptor && local == 0);

    static bool IsAscii(string text) => Ascii.IsValid(text);
}
