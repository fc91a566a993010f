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

    internal static OrderedDictionary<string, byte[]> UnzipForBinary(Stream stream, string password)
    {
        var entries = new OrderedDictionary<string, byte[]>(StringComparer.Ordinal);
        using var zip = new ZipInputStream(stream) { IsStreamOwner = false, Password = password };
        var buffer = new byte[CopyBufferSize];
        while (zip.GetNextEntry() is { } entry)
        {
            if (entry.IsDirectory)
            {
                continue;
            }

            using var content = new MemoryStream(entry.Size is > 0 and < int.MaxValue ? (int)entry.Size : CopyBufferSize);
            CopyStream(zip, content, buffer);
            if (!entries.TryAdd(entry.Name, content.ToArray()))
            {
                throw new MasterFormatException("the archive holds the entry " + entry.Name + " twice");
            }
        }

        return entries;
    }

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
