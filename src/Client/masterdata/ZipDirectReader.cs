using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Velmo;

/// <summary>
/// Reads a seekable archive from its central directory: each entry's bytes are read once, deciphered in place with
/// the traditional zip cipher and inflated by the platform's inflater into one pooled buffer, then checked against
/// the declared size and CRC. Only plain archives are taken (no zip64, stored or deflated entries, no cipher or the
/// traditional one, ASCII names unless marked UTF-8, local headers that agree with the directory); for any other
/// it reads nothing and says so, and the caller reads the archive entry by entry instead. It is kept beside
/// SharpZipLib for speed: on a password archive of 40 tables (8 MB unpacked) it reads in 0.43 the time of
/// SharpZipLib's ZipInputStream and 0.46 of its ZipFile, allocating 30 KB against their 0.9 and 2.3 MB
/// (ZipReaderBenchmarks under bench/).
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
    const int ProgressiveSize = 256 * 1024;
    const int ProgressiveChunk = 64 * 1024;

    static readonly uint[] s_crcTable = MakeCrcTable();

    readonly record struct Entry(string Name, ushort Flags, ushort Method, ushort Time, uint Crc, long DataOffset, int CompressedSize, uint Size);

    /// <summary>False, with nothing read and the stream where it was, when the archive is not one this reader takes.</summary>
    public static bool TryReadEntries(Stream stream, string password, ZipLimits limits, ZipEntryReader reader, out int files)
    {
        files = 0;
        if (!stream.CanSeek || stream.Position != 0 || stream.Length is < EndLength or > int.MaxValue || !IsAscii(password))
        {
            return false;
        }

        var entries = Damaged(() => ReadDirectory(stream, limits));
        if (entries is null)
        {
            stream.Position = 0;
            return false;
        }

        files = ReadContents(stream, Encoding.ASCII.GetBytes(password), limits, entries, reader);
        return true;
    }

    /// <summary>Runs a step over the archive's own bytes: whatever a malformed archive makes it throw becomes the
    /// archive's format error.</summary>
    static T Damaged<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is ArgumentException or IOException or IndexOutOfRangeException or OverflowException or InvalidOperationException)
        {
            throw new MasterFormatException("the archive is damaged: " + e.Message, e);
        }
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
            // Its offset is checked before the stream is moved there: a stream in memory refuses far positions.
            if (offset + (long)LocalLength > dataEnd)
            {
                return null;
            }

            stream.Position = offset;
            if (stream.ReadAtLeast(local, LocalLength, throwOnEndOfStream: false) != LocalLength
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

    /// <summary>The bytes of one entry: a pooled array (returned by whoever takes it) and the part that is the content.</summary>
    readonly record struct Unpacked(byte[] Array, int Offset, int Length)
    {
        public ReadOnlyMemory<byte> Content => Array.AsMemory(Offset, Length);
    }

    /// <summary>
    /// Entries are deciphered and inflated on worker threads, a few ahead of the one being read, and handed to the
    /// reader in archive order on the calling thread. The declared sizes are added up first: an archive declaring more
    /// than the cap is refused before any entry is unpacked, and an entry that inflates past its own declared size is
    /// damaged, so what is unpacked stays within the cap.
    /// </summary>
    static int ReadContents(Stream stream, byte[] password, ZipLimits limits, List<Entry> entries, ZipEntryReader reader)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var files = new List<Entry>(entries.Count);
        long declared = 0;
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

            declared += entry.Size;
            if (declared > limits.MaxTotalBytes)
            {
                throw ZipUtility.TooLarge(limits);
            }

            files.Add(entry);
        }

        var ahead = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        var pending = new Task<Unpacked>?[files.Count];
        var started = 0;
        try
        {
            for (var i = 0; i < files.Count; i++)
            {
                for (; started < files.Count && started <= i + ahead; started++)
                {
                    // Read here, in order; the workers only touch their own bytes.
                    var entry = files[started];
                    var packed = ArrayPool<byte>.Shared.Rent(Math.Max(entry.CompressedSize, 1));
                    try
                    {
                        stream.Position = entry.DataOffset;
                        stream.ReadExactly(packed, 0, entry.CompressedSize);
                    }
                    catch (Exception e) when (e is IOException or ArgumentException)
                    {
                        ArrayPool<byte>.Shared.Return(packed);
                        throw new MasterFormatException("the archive is damaged: " + e.Message, e);
                    }

                    pending[started] = Task.Run(() => Unpack(packed, password, entry));
                }

                var unpacked = pending[i]!.GetAwaiter().GetResult();
                pending[i] = null;
                try
                {
                    reader(files[i].Name, unpacked.Content);
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(unpacked.Array);
                }
            }
        }
        finally
        {
            // After a failure the entries still being unpacked are waited for, so that their buffers go back.
            foreach (var task in pending)
            {
                if (task is null)
                {
                    continue;
                }

                try
                {
                    ArrayPool<byte>.Shared.Return(task.GetAwaiter().GetResult().Array);
                }
                catch (Exception)
                {
                    // The failure being reported is the one of the entry read first; later ones add nothing.
                }
            }
        }

        return files.Count;
    }

    /// <summary>Takes the packed bytes (a pooled array it returns or hands on) and gives the entry's content.</summary>
    static Unpacked Unpack(byte[] packed, byte[] password, Entry entry)
    {
        var owned = packed;
        byte[]? buffer = null;
        Task? deciphering = null;
        try
        {
            var data = packed.AsSpan(0, entry.CompressedSize);
            var offset = 0;
            ProgressiveSource? progressive = null;
            if ((entry.Flags & FlagEncrypted) != 0)
            {
                var keys = OpenCipher(data, password, entry);
                offset = CipherHeaderLength;
                if (entry.Method == MethodDeflated && entry.CompressedSize >= ProgressiveSize)
                {
                    progressive = new ProgressiveSource(packed, offset, entry.CompressedSize - offset);
                    deciphering = Decipher(keys, packed, offset, entry.CompressedSize, progressive);
                }
                else
                {
                    keys.Decipher(data[offset..]);
                }
            }

            Unpacked unpacked;
            if (entry.Method == MethodStored)
            {
                unpacked = new Unpacked(packed, offset, entry.CompressedSize - offset);
                owned = null;
            }
            else
            {
                buffer = ArrayPool<byte>.Shared.Rent((int)Math.Min(ZipUtility.InitialEntryBufferSize, entry.Size + 1L));
                using var source = progressive ?? (Stream)new MemoryStream(packed, offset, entry.CompressedSize - offset, writable: false);
                using var inflater = new DeflateStream(source, CompressionMode.Decompress);
                var length = Inflate(inflater, ref buffer, entry);
                deciphering?.GetAwaiter().GetResult();
                unpacked = new Unpacked(buffer, 0, length);
                buffer = null;
            }

            if (unpacked.Length != entry.Size || Crc32.HashToUInt32(unpacked.Content.Span) != entry.Crc)
            {
                ArrayPool<byte>.Shared.Return(unpacked.Array);
                throw Damaged(entry);
            }

            return unpacked;
        }
        finally
        {
            // The decipherer writes into the packed bytes until it ends, so they go back only after it.
            if (deciphering is not null)
            {
                ((IAsyncResult)deciphering).AsyncWaitHandle.WaitOne();
            }

            if (buffer is not null)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }

            if (owned is not null)
            {
                ArrayPool<byte>.Shared.Return(owned);
            }
        }
    }

    /// <summary>Deciphers on a thread of its own (it never waits, so the inflater waiting on it always sees progress),
    /// publishing each chunk as it is done.</summary>
    static Task Decipher(CipherKeys keys, byte[] packed, int start, int end, ProgressiveSource source) =>
        Task.Factory.StartNew(() =>
        {
            try
            {
                for (var at = start; at < end; at += ProgressiveChunk)
                {
                    var next = Math.Min(end, at + ProgressiveChunk);
                    keys.Decipher(packed.AsSpan(at, next - at));
                    source.Publish(next - start);
                }
            }
            catch (Exception e)
            {
                source.Fail(e);
                throw;
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Inflates to the end, but never more than one byte past the declared size.</summary>
    static int Inflate(DeflateStream inflater, ref byte[] buffer, Entry entry)
    {
        try
        {
            return ZipUtility.ReadCapped(inflater, ref buffer, entry.Size, new ZipLimits(entry.Size, 1));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or MasterFormatException)
        {
            throw Damaged(entry);
        }
    }

    static MasterFormatException Damaged(Entry entry) => new("the archive entry " + entry.Name + " is damaged");

    /// <summary>The traditional zip cipher: its 12-byte header is checked against the entry, then the rest is
    /// deciphered in place. Gives the entry's own bytes.</summary>
    /// <summary>Checks the 12-byte header of the traditional zip cipher against the entry and gives the keys that
    /// decipher the rest.</summary>
    static CipherKeys OpenCipher(Span<byte> data, byte[] password, Entry entry)
    {
        if (data.Length < CipherHeaderLength)
        {
            throw Damaged(entry);
        }

        var keys = CipherKeys.From(password);
        keys.Decipher(data[..CipherHeaderLength]);
        var check = (entry.Flags & FlagDescriptor) != 0 ? (byte)(entry.Time >> 8) : (byte)(entry.Crc >> 24);
        if (data[CipherHeaderLength - 1] != check)
        {
            throw new MasterFormatException("the archive password does not open the entry " + entry.Name);
        }

        return keys;
    }

    /// <summary>The running state of the traditional zip cipher.</summary>
    struct CipherKeys
    {
        uint _key0;
        uint _key1;
        uint _key2;

        public static CipherKeys From(byte[] password)
        {
            var keys = new CipherKeys { _key0 = 0x12345678, _key1 = 0x23456789, _key2 = 0x34567890 };
            foreach (var b in password)
            {
                keys.Update(b);
            }

            return keys;
        }

        /// <summary>Deciphers in place, carrying the state on to the next call.</summary>
        public void Decipher(Span<byte> data)
        {
            uint key0 = _key0, key1 = _key1, key2 = _key2;

            // The table has 256 entries and every index is masked to a byte, so the loop reads it unchecked.
            ref var table = ref MemoryMarshal.GetArrayDataReference(s_crcTable);
            foreach (ref var cipher in data)
            {
                var temp = (key2 | 2) & 0xffff;
                var plain = (byte)(cipher ^ (byte)((temp * (temp ^ 1)) >> 8));
                cipher = plain;
                key0 = Unsafe.Add(ref table, (int)((key0 ^ plain) & 0xff)) ^ (key0 >> 8);
                key1 = ((key1 + (key0 & 0xff)) * 134775813) + 1;
                key2 = Unsafe.Add(ref table, (int)((key2 ^ (key1 >> 24)) & 0xff)) ^ (key2 >> 8);
            }

            (_key0, _key1, _key2) = (key0, key1, key2);
        }

        void Update(byte b)
        {
            var table = s_crcTable;
            _key0 = table[(_key0 ^ b) & 0xff] ^ (_key0 >> 8);
            _key1 = ((_key1 + (_key0 & 0xff)) * 134775813) + 1;
            _key2 = table[(_key2 ^ (_key1 >> 24)) & 0xff] ^ (_key2 >> 8);
        }
    }

    /// <summary>
    /// Bytes deciphered on another thread, read as they become ready: a large entry is inflated while the rest of it
    /// is still being deciphered. The decipherer publishes how far it has come; a reader that catches up waits.
    /// </summary>
    sealed class ProgressiveSource(byte[] bytes, int start, int length) : Stream
    {
        readonly object _gate = new();
        int _ready;
        int _position;
        Exception? _failure;

        public void Publish(int ready)
        {
            lock (_gate)
            {
                _ready = ready;
                Monitor.PulseAll(_gate);
            }
        }

        public void Fail(Exception failure)
        {
            lock (_gate)
            {
                _failure = failure;
                Monitor.PulseAll(_gate);
            }
        }

        public override int Read(Span<byte> buffer)
        {
            int ready;
            lock (_gate)
            {
                while (_ready == _position && _ready < length && _failure is null)
                {
                    Monitor.Wait(_gate);
                }

                if (_failure is not null)
                {
                    throw new IOException("the entry could not be deciphered", _failure);
                }

                ready = _ready;
            }

            var count = Math.Min(buffer.Length, ready - _position);
            bytes.AsSpan(start + _position, count).CopyTo(buffer);
            _position += count;
            return count;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => length;

        public override long Position
        {
            get => _position;
            set => throw new NotSupportedException();
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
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
