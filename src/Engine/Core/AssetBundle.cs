/*
 * Loads, serves and writes zip-based asset bundles. Each way of loading goes through Parse, which
 * inflates all the assets under a size budget, and then Register, which adds the bundle to the
 * shared loaded list unless its name is taken. LoadAsset later turns an asset's bytes into an
 * object with the decoder registered for its type and caches the result until Unload. The request
 * classes do the same work asynchronously: one parses on a worker thread and registers when the
 * result arrives, the other decodes in a later step. AssetBundleWriter produces the layout that
 * Parse reads.
 */
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Core;

/// <summary>One named asset inside a bundle, before decoding.</summary>
public sealed record AssetEntry(string Name, string Type, byte[] Bytes, AssetBundle Bundle);

/// <summary>Our bundle container: a zip holding "manifest.json" (name, assets with their types and entry paths,
/// dependencies) and the asset files. Assets are decoded on first load by the decoder of their type.</summary>
public sealed class AssetBundle
{
    public const string ManifestEntry = "manifest.json";

    /// <summary>
    /// Shared by all bundles and matched without regard to case. Registering a type again replaces
    /// its decoder, built-in ones included, but assets already decoded stay cached as they are.
    /// </summary>
    static readonly Dictionary<string, Func<AssetEntry, object>> s_decoders = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Bundles that passed Register and are not yet unloaded. Duplicate checks and dependency
    /// lookups search it, so a bundle that was only parsed cannot be found through it.
    /// </summary>
    static readonly List<AssetBundle> s_loadedBundles = new();

    /// <summary>
    /// Inflated bytes of every asset, kept for the life of the bundle object. Parse builds it with
    /// a comparer that ignores case, so lookups by name do too.
    /// </summary>
    readonly Dictionary<string, (string Type, byte[] Bytes)> _entries;
    /// <summary>
    /// Filled by LoadAsset on success only, so repeated loads return the same object and a failed
    /// decode is tried again.
    /// </summary>
    readonly Dictionary<string, object> _decoded = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Asset names in manifest order, without duplicates; this sets the order of LoadAllAssets.
    /// </summary>
    readonly string[] _names;

    AssetBundle(string name, Dictionary<string, (string, byte[])> entries, string[] names, string[] dependencies)
    {
        Name = name;
        _entries = entries;
        _names = names;
        Dependencies = dependencies;
    }

    /// <summary>
    /// Can change after loading. Register and LoadAssetOrDependency compare the current value, so a
    /// rename alters which bundles clash and which dependencies resolve.
    /// </summary>
    public string Name { get; set; }

    public string[] Dependencies { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// Field initializers run before this body, so the decoder table exists by the time it is
    /// filled.
    /// </summary>
    static AssetBundle()
    {
        RegisterBuiltInDecoders();
    }

    /// <summary>
    /// The live list, not a snapshot: loading or unloading a bundle while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public static IReadOnlyList<AssetBundle> AllLoaded => s_loadedBundles;

    /// <summary>How large a bundle may unpack; a bundle past either limit is refused before it is unpacked further.</summary>
    public static AssetBundleLimits Limits { get; set; } = AssetBundleLimits.Default;

    /// <summary>Sets how assets of a type ("texture", "audio", "model", ...) are decoded.</summary>
    public static void RegisterDecoder(string type, Func<AssetEntry, object> decoder) => s_decoders[type] = decoder;

    /// <summary>
    /// Returns null, with an error logged, for an unreadable or malformed file and also when a
    /// bundle of that name is already loaded. Exceptions outside the filter reach the caller.
    /// </summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        try
        {
            return Register(Parse(File.ReadAllBytes(path), path));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Asset bundle '{path}' could not be loaded: {e.Message}");
            return null;
        }
    }

    public static AssetBundle? LoadFromMemory(byte[] data, string label = "memory")
    {
        try
        {
            return Register(Parse(data, label));
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or NotSupportedException)
        {
            Log.Error($"Asset bundle '{label}' could not be loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads and checks the file off the main thread; the bundle is registered on the main thread.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) =>
        new(path, Task.Run(() =>
        {
            // Expected failures come back as a message instead of faulting the task, so that
            // OnResult can log them. Registration is left out here because the loaded list has no
            // locking.
            try
            {
                return (Parse(File.ReadAllBytes(path), path), (string?)null);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException or NotSupportedException)
            {
                return ((AssetBundle?)null, e.Message);
            }
        }));

    /// <summary>Reads a bundle of one small asset made here and keeps nothing, so that the first real bundle does not
    /// wait on the reader's first-time code (the unzip and the manifest's reader, whose set-up runs at its first
    /// read); safe on any thread.</summary>
    public static void WarmUpReader() => _ = Parse(new AssetBundleWriter("warm-up").AddText("warm-up", "-").ToBytes(), "warm-up");

    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>
    /// A copy, so a caller that sorts or edits the array does not disturb the bundle's own order.
    /// </summary>
    public string[] GetAllAssetNames() => (string[])_names.Clone();

    /// <summary>
    /// An asset of another type gives null without a log, though it has been decoded and cached by
    /// then.
    /// </summary>
    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name) as T;

    /// <summary>
    /// Checks the cache, then the entries, then the decoders. An unknown name returns null
    /// silently, while an unloaded bundle, a type without a decoder and a failed decode are logged
    /// as well.
    /// </summary>
    public object? LoadAsset(string name)
    {
        if (IsUnloaded)
        {
            Log.Error($"Asset bundle '{Name}' is unloaded");
            return null;
        }

        if (_decoded.TryGetValue(name, out var cached))
        {
            return cached;
        }

        if (!_entries.TryGetValue(name, out var entry))
        {
            return null;
        }

        if (!s_decoders.TryGetValue(entry.Type, out var decode))
        {
            Log.Error($"No decoder for asset type '{entry.Type}' ('{name}' in '{Name}')");
            return null;
        }

        try
        {
            // The decoder receives the stored byte array itself, so it must not alter it: a retry
            // after a failure reads the same array. The entry's name has the caller's spelling,
            // which may differ in case from the manifest's.
            var asset = decode(new AssetEntry(name, entry.Type, entry.Bytes, this));
            _decoded[name] = asset;
            return asset;
        }
        catch (Exception e)
        {
            // Decoders are supplied from outside and may throw anything, so all exceptions are
            // caught; one bad asset then does not stop LoadAllAssets.
            Log.Error($"Asset '{name}' in '{Name}' could not be decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>An asset of this bundle, or else of a loaded bundle it depends on; null when neither holds it.</summary>
    public object? LoadAssetOrDependency(string name)
    {
        // An asset of its own wins even if it fails to decode: the result is then null and the
        // dependencies are not tried.
        if (_entries.ContainsKey(name)) return LoadAsset(name);
        // Dependencies are searched in manifest order and only among bundles already loaded;
        // nothing is loaded on demand. A dependency's own dependencies are not searched for the
        // name.
        foreach (var dependency in Dependencies)
        {
            foreach (var loaded in s_loadedBundles)
            {
                if (!loaded.IsUnloaded && string.Equals(loaded.Name, dependency, StringComparison.OrdinalIgnoreCase) && loaded.Contains(name)) return loaded.LoadAsset(name);
            }
        }

        return null;
    }

    /// <summary>Sub-assets are not split out in our container: the asset comes alone.</summary>
    public object[] LoadAssetWithSubAssets(string name) => LoadAsset(name) is { } a ? [a] : [];

    public object[] LoadAllAssets()
    {
        var list = new List<object>(_names.Length);
        foreach (var n in _names)
        {
            // Assets that fail to load are left out, so the result can be shorter than the list of
            // names.
            if (LoadAsset(n) is { } a)
            {
                list.Add(a);
            }
        }

        return list.ToArray();
    }

    public AssetBundleRequest LoadAssetAsync(string name) => new(this, [name]);

    public AssetBundleRequest LoadAssetWithSubAssetsAsync(string name) => new(this, [name]);

    public AssetBundleRequest LoadAllAssetsAsync() => new(this, _names);

    /// <summary>Forgets the bundle; with true, its decoded assets are released too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
        {
            return;
        }

        // Set before anything is released, so a second call does nothing and LoadAsset refuses
        // from here on.
        IsUnloaded = true;
        s_loadedBundles.Remove(this);
        if (unloadAllLoadedObjects)
        {
            // Only disposable assets need releasing. Without the flag, objects already handed out
            // stay usable and belong to whoever holds them.
            foreach (var asset in _decoded.Values)
            {
                (asset as IDisposable)?.Dispose();
            }
        }

        _decoded.Clear();
    }

    public static void UnloadAll(bool unloadAllLoadedObjects)
    {
        // Iterates over a copy because Unload removes the bundle from the list.
        foreach (var b in s_loadedBundles.ToArray())
        {
            b.Unload(unloadAllLoadedObjects);
        }
    }

    internal static AssetBundle? Register(AssetBundle? bundle)
    {
        if (bundle is null)
        {
            return null;
        }

        // Names must match exactly, case included, to clash. The bundle loaded first stays and the
        // new one is dropped, so the caller gets null.
        foreach (var b in s_loadedBundles)
        {
            if (b.Name == bundle.Name)
            {
                Log.Error($"Asset bundle '{bundle.Name}' is already loaded");
                return null;
            }
        }

        s_loadedBundles.Add(bundle);
        return bundle;
    }

    /// <summary>
    /// Builds a complete bundle without touching the loaded list, which lets LoadFromFileAsync run
    /// it on a worker thread. Problems are thrown as exceptions for the callers to log.
    /// </summary>
    static AssetBundle Parse(byte[] data, string label)
    {
        // Read once, so that replacing the property during a parse does not mix two settings.
        var limits = Limits;
        using var zip = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
        if (zip.Entries.Count > limits.MaxEntries)
        {
            throw new InvalidDataException($"{zip.Entries.Count} entries, more than the {limits.MaxEntries} a bundle may hold");
        }

        // One allowance for the whole bundle, manifest included; each ReadCapped call takes its
        // bytes off it. With a limit of 100, a 30-byte manifest leaves 70, and an 80-byte asset is
        // then refused.
        var budget = limits.MaxUnpackedBytes;
        var manifestEntry = zip.GetEntry(ManifestEntry) ?? throw new InvalidDataException("no manifest");
        var manifest = JsonSerializer.Deserialize(ReadCapped(manifestEntry, ref budget, limits), ManifestJson.Default.Manifest)
            ?? throw new InvalidDataException("empty manifest");
        if (string.IsNullOrEmpty(manifest.Name))
        {
            throw new InvalidDataException("manifest has no name");
        }

        // Several assets may point to one zip entry, so the entry count checked above does not
        // bound this list. A missing list passes and counts as empty.
        if (manifest.Assets?.Count > limits.MaxEntries)
        {
            throw new InvalidDataException($"{manifest.Assets.Count} assets, more than the {limits.MaxEntries} a bundle may hold");
        }

        var entries = new Dictionary<string, (string, byte[])>(StringComparer.OrdinalIgnoreCase);
        var names = new List<string>();
        foreach (var asset in manifest.Assets ?? [])
        {
            if (string.IsNullOrEmpty(asset.Name) || string.IsNullOrEmpty(asset.Entry))
            {
                throw new InvalidDataException("asset without name or entry");
            }

            var zipEntry = zip.GetEntry(asset.Entry) ?? throw new InvalidDataException($"missing entry {asset.Entry}");
            var bytes = ReadCapped(zipEntry, ref budget, limits);
            // Of assets whose names differ at most in case, the first is kept and later ones are
            // dropped silently, though their bytes were still unpacked and charged. An asset
            // without a type becomes "bytes".
            if (entries.TryAdd(asset.Name, (asset.Type ?? "bytes", bytes)))
            {
                names.Add(asset.Name);
            }
        }

        return new AssetBundle(manifest.Name, entries, names.ToArray(), manifest.Dependencies ?? []);
    }

    /// <summary>Unpacks an entry into a buffer that grows with the bytes really inflated, never with the size the
    /// entry declares, and refuses the bundle once its unpacked total passes the limit.</summary>
    static byte[] ReadCapped(ZipArchiveEntry entry, ref long budget, AssetBundleLimits limits)
    {
        // An early refusal that saves inflating an entry which already admits to being too large;
        // the running count below covers one that declares too little.
        if (entry.Length > budget)
        {
            throw new InvalidDataException($"entry {entry.FullName} unpacks past the {limits.MaxUnpackedBytes} bytes a bundle may hold");
        }

        using var s = entry.Open();
        using var output = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = s.Read(chunk, 0, chunk.Length)) > 0)
        {
            // Charged before the chunk is stored, so the output cannot grow past the limit and at
            // most one chunk is inflated beyond it.
            budget -= n;
            if (budget < 0)
            {
                throw new InvalidDataException($"entry {entry.FullName} unpacks past the {limits.MaxUnpackedBytes} bytes a bundle may hold");
            }

            output.Write(chunk, 0, n);
        }

        return output.ToArray();
    }

    static void RegisterBuiltInDecoders()
    {
        s_decoders["text"] = static e => new TextAsset(e.Name, e.Bytes);
        s_decoders["bytes"] = static e => new TextAsset(e.Name, e.Bytes);
        // A template names the other assets it uses (never itself, which is being read).
        s_decoders["template"] = static e => ObjectTemplate.Parse(e.Name, e.Bytes, n => string.Equals(n, e.Name, StringComparison.OrdinalIgnoreCase) ? null : e.Bundle.LoadAssetOrDependency(n));
    }

    /// <summary>
    /// Unloads every bundle with its assets and restores the default limits. Registered decoders
    /// stay in place.
    /// </summary>
    internal static void Reset()
    {
        Limits = AssetBundleLimits.Default;
        foreach (var b in s_loadedBundles.ToArray())
        {
            b.Unload(true);
        }

        s_loadedBundles.Clear();
    }

    /// <summary>
    /// The JSON shape shared by Parse and AssetBundleWriter, so a changed property name makes
    /// existing bundles unreadable. Members are nullable because JSON may omit them: Parse insists
    /// on the name and takes missing lists as empty.
    /// </summary>
    internal sealed class Manifest
    {
        [JsonPropertyName("name")]
        public string? Name { get; set; }

        [JsonPropertyName("assets")]
        public List<ManifestAsset>? Assets { get; set; }

        [JsonPropertyName("dependencies")]
        public string[]? Dependencies { get; set; }
    }

    /// <summary>
    /// Parse requires the name and the entry path. The type is not checked against the decoders
    /// until the asset is loaded.
    /// </summary>
    internal sealed class ManifestAsset
    {
        [JsonPropertyName("name")]
        public string? Name { get; set; }

        [JsonPropertyName("type")]
        public string? Type { get; set; }

        [JsonPropertyName("entry")]
        public string? Entry { get; set; }
    }
}

[JsonSerializable(typeof(AssetBundle.Manifest))]
internal sealed partial class ManifestJson : JsonSerializerContext
{
}

/// <summary>Writes bundles in our container format (used by content generation and tests).</summary>
public sealed class AssetBundleWriter(string name)
{
    readonly List<(string Name, string Type, byte[] Bytes)> _assets = new();
    readonly List<string> _dependencies = new();

    /// <summary>
    /// Accepts a repeated name without complaint; on reading, Parse keeps the one added first.
    /// </summary>
    public AssetBundleWriter Add(string assetName, string type, byte[] bytes)
    {
        _assets.Add((assetName, type, bytes));
        return this;
    }

    public AssetBundleWriter AddText(string assetName, string text) => Add(assetName, "text", System.Text.Encoding.UTF8.GetBytes(text));

    public AssetBundleWriter DependsOn(string bundleName)
    {
        _dependencies.Add(bundleName);
        return this;
    }

    public byte[] ToBytes()
    {
        var ms = new MemoryStream();
        // The block must close before ToArray, since disposing the archive writes the zip's
        // directory, without which the bytes cannot be read back.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            var manifest = new AssetBundle.Manifest { Name = name, Assets = new(), Dependencies = _dependencies.ToArray() };
            for (var i = 0; i < _assets.Count; i++)
            {
                // Entries are named by position, as in "assets/0", so asset names may hold any
                // characters or repeat without affecting the zip paths.
                var entryName = $"assets/{i}";
                manifest.Assets.Add(new AssetBundle.ManifestAsset { Name = _assets[i].Name, Type = _assets[i].Type, Entry = entryName });
                // Closed at the end of each pass, because an archive being created allows only one
                // open entry at a time. The manifest is written after the loop for the same
                // reason.
                using var s = zip.CreateEntry(entryName, CompressionLevel.Fastest).Open();
                s.Write(_assets[i].Bytes);
            }

            using var m = zip.CreateEntry(AssetBundle.ManifestEntry).Open();
            JsonSerializer.Serialize(m, manifest, ManifestJson.Default.Manifest);
        }

        return ms.ToArray();
    }

    public void WriteTo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Written beside the target and then moved over it, so a write that fails partway leaves
        // any earlier bundle at the path intact.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, ToBytes());
        File.Move(temp, path, overwrite: true);
    }
}

public sealed class AssetBundleCreateRequest : TaskOperation<(AssetBundle? Bundle, string? Error)>
{
    readonly string _path;

    internal AssetBundleCreateRequest(string path, Task<(AssetBundle?, string?)> task)
        : base(task)
    {
        _path = path;
        ResumesWaitersAtOnce = true;
    }

    /// <summary>
    /// Null until the result arrives, and still null afterwards if parsing failed or the name was
    /// already loaded.
    /// </summary>
    public AssetBundle? AssetBundle { get; private set; }

    protected override void OnResult((AssetBundle? Bundle, string? Error) result)
    {
        if (result.Error is not null)
        {
            Log.Error($"Asset bundle '{_path}' could not be loaded: {result.Error}");
        }

        // Runs after a failure too: the bundle is then null, which Register passes through.
        AssetBundle = AssetBundle.Register(result.Bundle);
    }
}

/// <summary>Decodes assets of a bundle over a later frame.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    readonly AssetBundle _bundle;
    readonly string[] _names;

    internal AssetBundleRequest(AssetBundle bundle, string[] names)
    {
        _bundle = bundle;
        _names = names;
        ResumesWaitersAtOnce = true;
        Schedule();
    }

    public object? Asset { get; private set; }

    public object[] AllAssets { get; private set; } = [];

    /// <summary>
    /// Loads all the names in one step. Failed ones are skipped, so positions can shift: if b fails
    /// among a, b and c, AllAssets holds a and c. An error is reported only when nothing loaded,
    /// which includes a bundle without assets or one unloaded in the meantime.
    /// </summary>
    protected override void Step()
    {
        var list = new List<object>(_names.Length);
        foreach (var n in _names)
        {
            if (_bundle.LoadAsset(n) is { } a)
            {
                list.Add(a);
            }
        }

        AllAssets = list.ToArray();
        Asset = AllAssets.Length > 0 ? AllAssets[0] : null;
        Complete(Asset is null ? "asset not found" : null);
    }
}
