using System.Buffers;
using System.Text;
using Engine.Core;
using ICSharpCode.SharpZipLib.Zip;

namespace Velmo;

/// <summary>The password zip helpers of the master archive; every operation uses the archive password.</summary>
public static class ZipUtility
{
    const int CopyBufferSize = 4096;

    /// <summary>The whole file in memory.</summary>
    public static MemoryStream ZipFileForMemoryStream(string filePath) => new(File.ReadAllBytes(filePath), writable: false);

    /// <summary>Every file entry's name and content, in archive order; directory entries are left out. A name
    /// that appears twice makes the archive unreadable.</summary>
    public static OrderedDictionary<string, byte[]> UnzipForBinary(Stream stream) =>
        UnzipForBinary(stream, MasterArchivePassword.Value);

    internal static OrderedDictionary<string, byte[]> UnzipForBinary(Stream stream, string password, ZipLimits? limits = null)
    {
        var entries = new OrderedDictionary<string, byte[]>(StringComparer.Ordinal);
        ReadEntries(stream, password, limits ?? ZipLimits.MasterArchive, (name, content) => entries.Add(name, content.ToArray()));
        return entries;
    }

    /// <summary>
    /// Hands every file entry, in archive order, to <paramref name="reader"/>, each read once into one pooled buffer
    /// that the next entry reuses; directory entries are left out and a name that appears twice makes the archive
    /// unreadable. Gives the count of file entries. The archive is refused past the limits' entry count or total
    /// unpacked bytes; a declared entry size is only checked against them, never used to size a buffer. An archive in
    /// memory or in a file is read from its central directory with the platform's inflater; any other, or one of a
    /// kind that reader leaves alone, is read entry by entry from its local headers.
    /// </summary>
    public static int ReadEntries(Stream stream, string password, ZipLimits limits, ZipEntryReader reader)
    {
        if (ZipDirectReader.TryReadEntries(stream, password, limits, reader, out var files))
        {
            return files;
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        var buffer = ArrayPool<byte>.Shared.Rent(InitialEntryBufferSize);
        var entryCount = 0;
        long total = 0;
        try
        {
            using var zip = new ZipInputStream(stream) { IsStreamOwner = false, Password = password };
            while (Damaged(() => zip.GetNextEntry()) is { } entry)
            {
                if (++entryCount > limits.MaxEntries)
                {
                    throw TooManyEntries(limits);
                }

                if (entry.IsDirectory)
                {
                    continue;
                }

                if (!names.Add(entry.Name))
                {
                    throw Twice(entry.Name);
                }

                var remaining = limits.MaxTotalBytes - total;
                if (entry.Size > remaining)
                {
                    throw TooLarge(limits);
                }

                var target = buffer;
                var length = Damaged(() => ReadCapped(zip, ref target, remaining, limits));
                buffer = target;
                total += length;
                reader(entry.Name, buffer.AsMemory(0, length));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        return names.Count;
    }

    internal const int InitialEntryBufferSize = 64 * 1024;

    /// <summary>Runs a step of the zip library: what it throws over damaged bytes (its own errors, and the index and
    /// argument errors its inflater lets out) becomes the archive's format error.</summary>
    static T Damaged<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is not (MasterFormatException or OutOfMemoryException))
        {
            throw new MasterFormatException("the archive is damaged: " + e.Message, e);
        }
    }

    /// <summary>Reads the source to its end into the pooled buffer, growing it by doubling (returning the smaller
    /// one) but never past one byte over <paramref name="remaining"/>: more than that refuses the archive.</summary>
    internal static int ReadCapped(Stream source, ref byte[] buffer, long remaining, ZipLimits limits)
    {
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                // One byte past the cap is enough to learn that the entry does not fit.
                var size = Math.Min(Math.Min((long)buffer.Length * 2, remaining + 1), Array.MaxLength);
                if (size <= buffer.Length)
                {
                    throw TooLarge(limits);
                }

                var larger = ArrayPool<byte>.Shared.Rent((int)size);
                buffer.AsSpan(0, length).CopyTo(larger);
                ArrayPool<byte>.Shared.Return(buffer);
                buffer = larger;
            }

            var read = source.Read(buffer, length, buffer.Length - length);
            if (read == 0)
            {
                return length;
            }

            length += read;
            if (length > remaining)
            {
                throw TooLarge(limits);
            }
        }
    }

    internal static MasterFormatException TooLarge(ZipLimits limits) =>
        new("the archive unpacks to more than " + limits.MaxTotalBytes + " bytes");

    internal static MasterFormatException TooManyEntries(ZipLimits limits) =>
        new("the archive holds more than " + limits.MaxEntries + " entries");

    internal static MasterFormatException Twice(string name) =>
        new("the archive holds the entry " + name + " twice");

    /// <summary>The named entry's content as UTF-8 text (the last of several with that name); "" when none.</summary>
    public static string UnzipForText(string filePath, string entryName)
    {
        using var file = File.OpenRead(filePath);
        using var zip = new ZipInputStream(file) { Password = MasterArchivePassword.Value };
        var buffer = new byte[CopyBufferSize];
        var text = string.Empty;
        while (zip.GetNextEntry() is { } entry)
        {
            if (entry.IsDirectory || entry.Name != entryName)
            {
                continue;
            }

            using var content = new MemoryStream();
            CopyStream(zip, content, buffer);
            text = Encoding.UTF8.GetString(content.ToArray());
        }

        return text;
    }

    /// <summary>The names of the file entries in archive order.</summary>
    public static List<string> ZipFileList(Stream stream)
    {
        var names = new List<string>();
        using var zip = new ZipInputStream(stream) { IsStreamOwner = false, Password = MasterArchivePassword.Value };
        while (zip.GetNextEntry() is { } entry)
        {
            Log.Info("ZipFileList stream length:" + stream.Length);
            if (!entry.IsDirectory)
            {
                names.Add(entry.Name);
            }
        }

        return names;
    }

    /// <summary>Copies until the source is exhausted, then flushes the destination.</summary>
    public static void CopyStream(Stream source, Stream destination, byte[] buffer)
    {
        if (source is null)
        {
            throw new ArgumentNullException(nameof(source), "source is null");
        }

        if (destination is null)
        {
            throw new ArgumentNullException(nameof(destination), "destination is null");
        }

        if (buffer is null)
        {
            throw new ArgumentNullException(nameof(buffer), "buffer is null");
        }

        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            destination.Write(buffer, 0, read);
        }

        destination.Flush();
    }
}
