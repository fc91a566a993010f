/*
 * Packs and unpacks whole byte arrays as gzip in memory, and recognises gzip data by its first two
 * bytes. Compress and Decompress both copy through a stream in steps of WORK_BUFFER_SIZE and
 * return null for null or empty input. The path check reads only two bytes and hands them to the
 * array check.
 */
using System.IO.Compression;

namespace Velmo;

/// <summary>gzip (RFC 1952) of whole byte arrays.</summary>
public static class GZipUtil
{
    public static readonly int WORK_BUFFER_SIZE = 512000;

    public static byte[]? Compress(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }

        using var output = new MemoryStream();
        // The gzip stream must be closed before output is copied, since closing it writes the last
        // block and the trailer.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var offset = 0; offset < bytes.Length; offset += WORK_BUFFER_SIZE)
            {
                // The last step is shorter: 1,200,000 bytes go in as 512,000, 512,000 and 176,000.
                gzip.Write(bytes, offset, Math.Min(WORK_BUFFER_SIZE, bytes.Length - offset));
            }
        }

        return output.ToArray();
    }

    /// <summary>The decompressed bytes; a corrupt stream is an error to the caller.</summary>
    public static byte[]? Decompress(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }

        using var input = new MemoryStream(bytes);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[WORK_BUFFER_SIZE];
        int read;
        while ((read = gzip.Read(buffer, 0, buffer.Length)) > 0)
        {
            output.Write(buffer, 0, read);
        }

        return output.ToArray();
    }

    public static bool IsGZipFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Span<byte> head = stackalloc byte[2];
        // A file shorter than two bytes answers false instead of throwing.
        return stream.ReadAtLeast(head, 2, throwOnEndOfStream: false) == 2 && IsGZipFile(head.ToArray());
    }

    public static bool IsGZipFile(byte[]? bytes) => bytes is { Length: >= 2 } && bytes[0] == 0x1F && bytes[1] == 0x8B;
}
