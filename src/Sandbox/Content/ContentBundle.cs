using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbox;

/// <summary>
/// A bundle in the engine's container (a zip with "manifest.json": the name, the assets with their types and
/// entries, the dependencies), written byte for byte the same for the same assets: entries in the order added, a
/// fixed entry time, no compression of pictures and sounds that are compressed already.
/// </summary>
public sealed class ContentBundle(string name)
{
    /// <summary>The entry time of every file: zip times cannot go before 1980.</summary>
    static readonly DateTimeOffset s_entryTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly List<(string Name, string Type, byte[] Bytes)> _assets = [];
    readonly List<string> _dependencies = [];

    public string Name { get; } = name;

    public IReadOnlyList<string> Dependencies => _dependencies;

    public ContentBundle Add(string assetName, string type, byte[] bytes)
    {
        if (_assets.Exists(a => string.Equals(a.Name, assetName, StringComparison.OrdinalIgnoreCase)))
            throw new ArgumentException("The bundle " + Name + " already holds " + assetName, nameof(assetName));
        _assets.Add((assetName, type, bytes));
        return this;
    }

    public ContentBundle AddText(string assetName, string text) => Add(assetName, "text", System.Text.Encoding.UTF8.GetBytes(text));

    public ContentBundle DependsOn(string bundleName)
    {
        _dependencies.Add(bundleName);
        return this;
    }

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var assets = new JsonArray();
            for (var i = 0; i < _assets.Count; i++)
            {
                var (assetName, type, bytes) = _assets[i];
                var entryName = "assets/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                assets.Add(new JsonObject { ["name"] = assetName, ["type"] = type, ["entry"] = entryName });
                Write(zip, entryName, bytes, type is "texture" or "audio" ? CompressionLevel.NoCompression : CompressionLevel.Fastest);
            }

            var manifest = new JsonObject
            {
                ["name"] = Name,
                ["assets"] = assets,
                ["dependencies"] = new JsonArray([.. _dependencies.Select(d => (JsonNode)d)]),
            };
            Write(zip, "manifest.json", JsonSerializer.SerializeToUtf8Bytes(manifest), CompressionLevel.Fastest);
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// The same bundle as a file of another revision: every entry as it was, plus a "revision" entry the manifest
    /// does not list, so the assets load the same while the file's digest changes.
    /// </summary>
    public static byte[] Restamp(byte[] bundle, int revision)
    {
        using var buffer = new MemoryStream();
        using (var source = new ZipArchive(new MemoryStream(bundle, writable: false), ZipArchiveMode.Read))
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var entry in source.Entries)
            {
                if (entry.FullName == RevisionEntry) continue;
                using var input = entry.Open();
                using var copy = new MemoryStream();
                input.CopyTo(copy);
                Write(zip, entry.FullName, copy.ToArray(), CompressionLevel.Fastest);
            }

            Write(zip, RevisionEntry, System.Text.Encoding.ASCII.GetBytes(revision.ToString(System.Globalization.CultureInfo.InvariantCulture)), CompressionLevel.NoCompression);
        }

        return buffer.ToArray();
    }

    const string RevisionEntry = "revision";

    /// <summary>The bytes of one asset of a bundle in this container, or null when it holds no such asset.</summary>
    public static byte[]? ReadAsset(byte[] bundle, string assetName)
    {
        using var zip = new ZipArchive(new MemoryStream(bundle, writable: false), ZipArchiveMode.Read);
        using var manifestStream = zip.GetEntry("manifest.json")?.Open();
        if (manifestStream is null || JsonNode.Parse(manifestStream)?["assets"] is not JsonArray assets) return null;
        foreach (var asset in assets)
        {
            if ((string?)asset?["name"] != assetName || (string?)asset?["entry"] is not { } entryName) continue;
            using var input = zip.GetEntry(entryName)?.Open();
            if (input is null) return null;
            using var copy = new MemoryStream();
            input.CopyTo(copy);
            return copy.ToArray();
        }

        return null;
    }

    static void Write(ZipArchive zip, string entryName, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(entryName, level);
        entry.LastWriteTime = s_entryTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
