namespace Sandbox;

/// <summary>One asset bundle or raw resource of the asset service's database.</summary>
public sealed record AssetRecord
{
    /// <summary>Record id, unique within the database and kept across revisions; dependencies name it.</summary>
    public required int Id { get; init; }

    /// <summary>The name the app loads it by.</summary>
    public required string Name { get; init; }

    /// <summary>Its name in the service, used in download addresses.</summary>
    public required string ObjectName { get; init; }

    public required int Size { get; init; }

    /// <summary>Lowercase hexadecimal MD5 of the file; the file is served under this name.</summary>
    public required string Md5 { get; init; }

    public uint Crc { get; init; }

    public int Priority { get; init; }

    /// <summary>1-based positions in the database's tag list.</summary>
    public IReadOnlyList<int> TagIds { get; init; } = [];

    /// <summary>Ids of the bundles this bundle depends on.</summary>
    public IReadOnlyList<int> Dependencies { get; init; } = [];

    public AssetRecordState State { get; init; }
}
