namespace Codegen;

/// <summary>A file the tool makes: its path from the repository's root and its whole text.</summary>
public sealed record GeneratedFile(string Path, string Text);
