using BenchmarkDotNet.Attributes;
using Vessa.Caching;
using Vessa.Util;

namespace Benchmarks.Assets;

/// <summary>
/// The file cache's index scan with its eviction over 100,000 cached files, against a bare enumeration of the same
/// files in the same run. Goal: the scan within 1.5× of the bare enumeration, allocating near what it allocates.
/// </summary>
[MemoryDiagnoser]
public class VessaCacheBenchmarks
{
    const int Version = 1;
    const int ContentLength = 16;

    // Eviction takes this many of the oldest files each run; the next iteration puts them back.
    const int Evicted = 1000;

    string _root = "";
    string _versionFolder = "";
    readonly List<(string Folder, byte[] Meta)> _buckets = [];

    [Params(100_000)]
    public int Files { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "vessa-cache-bench-" + Guid.NewGuid().ToString("N"));
        _versionFolder = Path.Combine(_root, "v1", Version.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var content = new byte[ContentLength];
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);
        for (var i = 0; i < Files; i++)
        {
            var hex = VessaUtil.StringToHex("Aobject_" + i.ToString("D6", System.Globalization.CultureInfo.InvariantCulture));
            var folder = Path.Combine(_versionFolder, hex[^1].ToString(), hex);
            var meta = Storage.EncodeDate(start.AddSeconds(i));
            _buckets.Add((folder, meta));
            WriteBucket(folder, meta, content);
        }
    }

    static void WriteBucket(string folder, byte[] meta, byte[] content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "0123456789abcdef0123456789abcdef"), content);
        File.WriteAllBytes(Path.Combine(folder, Storage.MetaFileName), meta);
    }

    [IterationSetup(Target = nameof(IndexScanAndEviction))]
    public void RestoreEvicted()
    {
        var content = new byte[ContentLength];
        for (var i = 0; i < Evicted && i < _buckets.Count; i++)
        {
            var (folder, meta) = _buckets[i];
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            WriteBucket(folder, meta, content);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark(Baseline = true)]
    public int BareEnumeration()
    {
        var count = 0;
        foreach (var _ in Directory.EnumerateFiles(_versionFolder, "*", SearchOption.AllDirectories)) count++;
        return count;
    }

    [Benchmark]
    public long IndexScanAndEviction()
    {
        var cache = new VessaBaseCaching(_root, Version, isAutoDelete: true, scanInBackground: false)
        {
            MaximumAvailableDiskSpace = (long)(Files - Evicted) * ContentLength,
        };
        cache.ReadyThread();
        return cache.SpaceOccupied;
    }
}
