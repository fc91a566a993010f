namespace Sandbox;

/// <summary>One generated asset as the asset service lists it: a bundle or a raw resource, with its file's digest.</summary>
public sealed record ContentEntry
{
    /// <summary>The name the client loads it by.</summary>
    public required string Name { get; init; }

    /// <summary>True for a bundle in the engine's container, false for a raw resource file.</summary>
    public required bool IsBundle { get; init; }

    /// <summary>The generator kind that made it.</summary>
    public required string Kind { get; init; }

    /// <summary>Lowercase hexadecimal MD5 of the file, which is also its file name under the content's files folder.</summary>
    public required string Md5 { get; init; }

    public required int Size { get; init; }

    /// <summary>CRC-32 of a bundle's file; 0 for a resource.</summary>
    public uint Crc { get; init; }

    public IReadOnlyList<string> Tags { get; init; } = [];

    /// <summary>Names of the bundles a bundle depends on.</summary>
    public IReadOnlyList<string> Dependencies { get; init; } = [];
}
