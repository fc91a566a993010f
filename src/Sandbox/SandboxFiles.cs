using System.Security.Cryptography;

namespace Sandbox;

/// <summary>Files of the sandbox's state: written whole through a temporary file and a rename, readable by the owner only.</summary>
internal static class SandboxFiles
{
    public static void WriteAllTextAtomic(string path, string text) => WriteAllBytesAtomic(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytesAtomic(string path, byte[] bytes) => WriteAllBytesAtomic(path, bytes.AsSpan());

    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A name of its own per write, so two writers of one file never share a half-written temporary.
        var temporary = path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4)) + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                stream.Write(bytes);
                stream.Flush();
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }
}
