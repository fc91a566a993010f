using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sandbox;

/// <summary>What one generation wrote: the seed and generator version it grew from, and every asset with its file.</summary>
public sealed class ContentCatalog
{
    public const string FileName = "catalog.json";
    const string FilesFolderName = "files";

    static readonly JsonSerializerOptions s_json = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    /// <summary>The content's folder; its files are under "files/".</summary>
    [JsonIgnore]
    public string Folder { get; private set; } = "";

    public required int Seed { get; init; }

    public required int Version { get; init; }

    /// <summary>The font that drew the names, or null when there was none.</summary>
    public string? Font { get; init; }

    public required IReadOnlyList<ContentEntry> Entries { get; init; }

    /// <summary>Names of assets the generator could not make.</summary>
    public IReadOnlyList<string> Failures { get; init; } = [];

    public static string FilesFolderOf(string folder) => Path.Combine(folder, FilesFolderName);

    /// <summary>The path of an asset's file.</summary>
    public string PathOf(ContentEntry entry) => Path.Combine(FilesFolderOf(Folder), entry.Md5);

    internal void Save(string folder) =>
        SandboxFiles.WriteAllBytesAtomic(Path.Combine(folder, FileName), JsonSerializer.SerializeToUtf8Bytes(this, s_json));

    /// <summary>The catalog of a folder when it is whole (every file present with its size); otherwise null.</summary>
    internal static ContentCatalog? TryLoad(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        ContentCatalog? catalog;
        try
        {
            catalog = JsonSerializer.Deserialize<ContentCatalog>(File.ReadAllBytes(path), s_json);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            return null;
        }

        if (catalog is null) return null;
        catalog.Folder = folder;
        foreach (var entry in catalog.Entries)
        {
            var file = new FileInfo(catalog.PathOf(entry));
            if (!file.Exists || file.Length != entry.Size) return null;
        }

        return catalog;
    }

    internal ContentCatalog At(string folder)
    {
        Folder = folder;
        return this;
    }
}
