using System.Security.Cryptography;
using Engine.Core;

namespace Sandbox;

/// <summary>Files the sandbox writes once and shares between processes (the generated content): written whole through
/// an owner-only temporary file of its own, flushed to the disk before the rename. The server's state goes through
/// <see cref="CheckedFile"/> instead.</summary>
internal static class SandboxFiles
{
    public static void WriteAllBytesAtomic(string path, byte[] bytes) => WriteAllBytesAtomic(path, bytes.AsSpan());

    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        PrivateFile.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // A name of its own per write, so two writers of one file never share a half-written temporary.
        var temporary = path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4)) + PrivateFile.TemporarySuffix;
        try
        {
            using (var stream = PrivateFile.OpenNew(temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Deletes the temporary files a killed process left in the folder (not below it); the server's own
    /// folder has one writer, the running server, so none of them is still being written.</summary>
    public static void RemoveStaleTemporaries(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + PrivateFile.TemporarySuffix))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("[Sandbox] A stale temporary file could not be removed: " + e.Message);
            }
        }
    }
}
