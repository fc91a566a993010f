namespace Sandbox;

/// <summary>Files of the sandbox's state: written whole through a temporary file, readable by the owner only.</summary>
internal static class SandboxFiles
{
    public static void WriteAllTextAtomic(string path, string text) => WriteAllBytesAtomic(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytesAtomic(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temporary, path, overwrite: true);
    }
}
