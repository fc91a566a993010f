using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;

namespace Sandbox;

/// <summary>
/// The master-data store: the current master tag, which every game-server answer names, and the archive of every
/// tag published so far. Tags and archives grow from the seed, so they are the same after a restart; which
/// generation is current is kept in the data folder.
/// </summary>
public sealed class MasterStore
{
    const string StateFileName = "master.json";

    readonly int _seed;
    readonly string _statePath;
    // Lazy: a request that comes while the archive is being made waits for it instead of making a second one.
    readonly ConcurrentDictionary<int, Lazy<byte[]>> _archives = new();
    readonly object _gate = new();
    int _generation;

    internal MasterStore(int seed, string dataFolder)
    {
        _seed = seed;
        _statePath = Path.Combine(dataFolder, StateFileName);
        _generation = Math.Max(1, LoadGeneration());
    }

    /// <summary>The seed the tables and the content grow from.</summary>
    public int Seed => _seed;

    public int Generation
    {
        get { lock (_gate) return _generation; }
    }

    /// <summary>The tag the game server names in its answers.</summary>
    public string CurrentTag => TagOf(Generation);

    /// <summary>The tables of the current tag (the new accounts' costumes and characters come from them).</summary>
    public SampleMaster Current => SampleMaster.Create(_seed, Generation);

    /// <summary>Makes a new tag current; the client downloads it at its next start.</summary>
    public string PublishNewTag()
    {
        int generation;
        lock (_gate)
        {
            // Written before it is taken: a tag that cannot be saved is not published.
            generation = _generation + 1;
            CheckedFile.WriteText(_statePath, new JsonObject { ["generation"] = generation }.ToJsonString());
            _generation = generation;
        }

        return TagOf(generation);
    }

    public string TagOf(int generation) => TagPrefix + generation.ToString("D4", CultureInfo.InvariantCulture);

    // The content version is part of the tag: a build whose tables differ must not match a client's cached master.
    string TagPrefix => string.Create(CultureInfo.InvariantCulture, $"sbx{_seed:x8}v{ContentGenerator.Version}-");

    /// <summary>The archive of a published tag, or null for any other name.</summary>
    public byte[]? Archive(string tag)
    {
        var prefix = TagPrefix;
        if (!tag.StartsWith(prefix, StringComparison.Ordinal) || tag.Length <= prefix.Length) return null;
        if (!int.TryParse(tag.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var generation)) return null;
        if (generation < 1 || generation > Generation) return null;
        return _archives.GetOrAdd(generation, g => new Lazy<byte[]>(() => SampleMaster.Create(_seed, g).ToArchive())).Value;
    }

    int LoadGeneration()
    {
        // A lost generation starts again at the first tag: a client holding a later one downloads the master anew.
        var state = CheckedFile.ReadText(_statePath, "master store's state", static text => JsonNode.Parse(text) is JsonObject { } node && (int?)node["generation"] is >= 1 ? node : null).Value;
        return (int?)state?["generation"] ?? 1;
    }
}
