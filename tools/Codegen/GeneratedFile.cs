namespace Codegen;

/// <summary>A file the tool makes: its path from the repository's root and its whole text, or its bytes for a
/// binary file.</summary>
public sealed record GeneratedFile(string Path, string Text, byte[]? Bytes = null)
{
    public static GeneratedFile Binary(string path, byte[] bytes) => new(path, string.Empty, bytes);

    /// <summary>Whether the file on disk at <paramref name="fullPath"/> is exactly this one.</summary>
    public bool Matches(string fullPath) =>
        File.Exists(fullPath) && (Bytes is { } bytes ? File.ReadAllBytes(fullPath).AsSpan().SequenceEqual(bytes) : File.ReadAllText(fullPath) == Text);

    public void WriteTo(string fullPath)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(fullPath)!);
        if (Bytes is { } bytes) File.WriteAllBytes(fullPath, bytes);
        else File.WriteAllText(fullPath, Text);
    }
}
