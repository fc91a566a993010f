using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;

namespace Sandbox;

/// <summary>
/// One generation of content into a folder: the kinds add bundles and resources, each written once under the name
/// of its MD5. An asset that cannot be made or written is left out with a logged error; the rest of the content
/// still comes. Safe for kinds that run at the same time.
/// </summary>
public sealed class ContentBuild
{
    readonly string _filesFolder;
    readonly object _gate = new();
    readonly Dictionary<string, ContentEntry> _entries = new(StringComparer.Ordinal);
    readonly List<string> _failures = [];

    readonly CancellationToken _cancel;

    internal ContentBuild(int seed, SampleMaster master, string filesFolder, CancellationToken cancel)
    {
        _cancel = cancel;
        Seed = seed;
        Master = master;
        _filesFolder = filesFolder;
        Directory.CreateDirectory(filesFolder);
    }

    public int Seed { get; }

    /// <summary>The master tables the content belongs to (characters, costumes, songs, rooms).</summary>
    public SampleMaster Master { get; }

    /// <summary>The assets that could not be made, by name.</summary>
    public IReadOnlyList<string> Failures
    {
        get { lock (_gate) return [.. _failures]; }
    }

    internal IReadOnlyList<ContentEntry> Entries
    {
        get { lock (_gate) return [.. _entries.Values.OrderBy(e => e.IsBundle ? 0 : 1).ThenBy(e => e.Name, StringComparer.Ordinal)]; }
    }

    /// <summary>A random source of its own for one part of the content, the same for the same seed and part.</summary>
    public Random RandomFor(string part) => RandomFor(Seed, part);

    public static Random RandomFor(int seed, string part)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(seed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + part));
        return new Random(BitConverter.ToInt32(digest, 0) & int.MaxValue);
    }

    /// <summary>Adds a bundle that <paramref name="fill"/> fills; bundle names are lower case, as the client looks them up.</summary>
    public void AddBundle(string kind, string name, IReadOnlyList<string> tags, Action<ContentBundle> fill)
    {
        Add(kind, name, true, tags, () =>
        {
            var bundle = new ContentBundle(name);
            fill(bundle);
            return (bundle.ToBytes(), bundle.Dependencies);
        });
    }

    /// <summary>Adds a raw resource file; its name is used as given.</summary>
    public void AddResource(string kind, string name, IReadOnlyList<string> tags, Func<byte[]> make) =>
        Add(kind, name, false, tags, () => (make(), []));

    void Add(string kind, string name, bool isBundle, IReadOnlyList<string> tags, Func<(byte[] Bytes, IReadOnlyList<string> Dependencies)> make)
    {
        _cancel.ThrowIfCancellationRequested();
        try
        {
            if (isBundle && !string.Equals(name, name.ToLowerInvariant(), StringComparison.Ordinal))
                throw new ArgumentException("A bundle name must be lower case");
            var (bytes, dependencies) = make();
            var md5 = Convert.ToHexStringLower(MD5.HashData(bytes));
            var path = Path.Combine(_filesFolder, md5);
            if (!File.Exists(path)) SandboxFiles.WriteAllBytesAtomic(path, bytes);
            var entry = new ContentEntry
            {
                Name = name,
                IsBundle = isBundle,
                Kind = kind,
                Md5 = md5,
                Size = bytes.Length,
                Crc = isBundle ? Crc32.HashToUInt32(bytes) : 0,
                Tags = [.. tags],
                Dependencies = [.. dependencies],
            };
            lock (_gate)
            {
                if (!_entries.TryAdd((isBundle ? "b:" : "r:") + name, entry))
                    throw new InvalidOperationException("Another asset has the same name");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException and not OperationCanceledException)
        {
            Log.Error("[Sandbox] The " + kind + " asset '" + name + "' could not be generated: " + e.Message);
            lock (_gate) _failures.Add(name);
        }
    }
}
