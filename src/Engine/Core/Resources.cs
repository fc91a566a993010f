using System.Text;

namespace Engine.Core;

/// <summary>Text or raw bytes as an asset.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    string? _text;

    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    public string Text => _text ??= Encoding.UTF8.GetString(Bytes.AsSpan().StartsWith(Utf8Bom) ? Bytes.AsSpan(3) : Bytes);

    public static TextAsset FromText(string name, string text) => new(name, Encoding.UTF8.GetBytes(text));

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public override string ToString() => Name;
}

/// <summary>Built-in resources by path: assets registered in code (view templates) and files shipped in the
/// Resources folder beside the executable.</summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object>> s_factories = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> s_cache = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<string, byte[], object?>> s_fileLoaders = new(StringComparer.OrdinalIgnoreCase);
    static string? s_root;

    /// <summary>The folder of shipped resource files.</summary>
    public static string Root
    {
        get => s_root ?? Path.Combine(AppContext.BaseDirectory, "Resources");
        set => s_root = value;
    }

    /// <summary>Raised by <see cref="UnloadUnusedAssets"/> so that layers drop what nothing holds.</summary>
    public static event Action? UnloadingUnusedAssets;

    /// <summary>Registers an asset made in code under a path; made once, on first load.</summary>
    public static void Register(string path, Func<object> factory)
    {
        s_factories[Normalize(path)] = factory;
        s_cache.Remove(Normalize(path));
    }

    public static bool IsRegistered(string path) => s_factories.ContainsKey(Normalize(path));

    /// <summary>Decodes shipped files of one extension (".png", ".json"...); files without a loader load as text assets.</summary>
    public static void RegisterFileLoader(string extension, Func<string, byte[], object?> loader) =>
        s_fileLoaders[extension.StartsWith('.') ? extension : "." + extension] = loader;

    public static T? Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        // A template made in code dies with the scene it was made in; a destroyed one is made again, never handed out.
        if (s_cache.TryGetValue(key, out var cached) && cached is T hit && (cached is not SceneObject template || template.IsAlive()))
        {
            return hit;
        }

        var asset = LoadUncached(key, typeof(T));
        if (asset is T typed)
        {
            s_cache[key] = asset;
            return typed;
        }

        return null;
    }

    public static ResourceRequest LoadAsync<T>(string path) where T : class => new(path, static p => Load<T>(p));

    /// <summary>Loads again through a request made before for the same path, once it has finished; else as above.</summary>
    public static ResourceRequest LoadAsync<T>(string path, ResourceRequest? finished) where T : class
    {
        if (finished is null || !finished.IsDone || finished.Path != path) return LoadAsync<T>(path);
        finished.Run();
        return finished;
    }

    public static void UnloadAsset(object asset)
    {
        foreach (var (key, value) in s_cache)
        {
            if (ReferenceEquals(value, asset) && !s_factories.ContainsKey(key))
            {
                s_cache.Remove(key);
                break;
            }
        }
    }

    public static AsyncOperation UnloadUnusedAssets()
    {
        // Shipped files are read again on demand; code templates stay (they are cheap and shared).
        foreach (var key in s_cache.Keys.ToArray())
        {
            if (!s_factories.ContainsKey(key))
            {
                s_cache.Remove(key);
            }
        }

        UnloadingUnusedAssets?.Invoke();
        GC.Collect();
        return AsyncOperation.Done();
    }

    static object? LoadUncached(string key, Type wanted)
    {
        if (s_factories.TryGetValue(key, out var factory))
        {
            try
            {
                return factory();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                return null;
            }
        }

        var file = FindFile(key);
        if (file is null)
        {
            return null;
        }

        var bytes = File.ReadAllBytes(file);
        var ext = Path.GetExtension(file);
        if (wanted != typeof(TextAsset) && s_fileLoaders.TryGetValue(ext, out var loader))
        {
            try
            {
                var loaded = loader(file, bytes);
                if (loaded is not null && wanted.IsInstanceOfType(loaded))
                {
                    return loaded;
                }
            }
            catch (Exception e)
            {
                Log.Error($"Resource '{key}' could not be decoded: {e.Message}");
                return null;
            }
        }

        return new TextAsset(Path.GetFileNameWithoutExtension(file), bytes);
    }

    static string? FindFile(string key)
    {
        var full = Path.Combine(Root, key.Replace('/', Path.DirectorySeparatorChar));
        var dir = Path.GetDirectoryName(full);
        if (dir is null || !Directory.Exists(dir))
        {
            return null;
        }

        // The path names the file without its extension; the first match in name order wins.
        var name = Path.GetFileName(full);
        var matches = Directory.GetFiles(dir, name + ".*");
        Array.Sort(matches, StringComparer.Ordinal);
        foreach (var m in matches)
        {
            if (Path.GetFileNameWithoutExtension(m) == name && !m.EndsWith(".meta", StringComparison.Ordinal))
            {
                return m;
            }
        }

        return File.Exists(full) ? full : null;
    }

    static string Normalize(string path)
    {
        var p = path.Replace('\\', '/').Trim('/');
        if (p.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException($"Resource path may not leave the resource folder: {path}", nameof(path));
        }

        return p;
    }

    internal static void Reset()
    {
        s_factories.Clear();
        s_cache.Clear();
        UnloadingUnusedAssets = null;
        s_root = null;
    }
}

/// <summary>An asynchronous resource load; the asset is ready on a later frame.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    readonly string _path;
    readonly Func<string, object?> _load;

    internal ResourceRequest(string path, Func<string, object?> load)
    {
        _path = path;
        _load = load;
        ResumesWaitersAtOnce = true;
        Schedule();
    }

    public object? Asset { get; private set; }

    internal string Path => _path;

    internal void Run()
    {
        Asset = null;
        Rearm();
    }

    protected override void Step()
    {
        Asset = _load(_path);
        Complete(Asset is null ? $"Resource '{_path}' not found" : null);
    }
}
