using BenchmarkDotNet.Attributes;
using Sandbox;

namespace Benchmarks.Sandbox;

/// <summary>
/// The sandbox's content: a fresh generation of the main road's content (goal: well under 10 s) and a warm start that
/// reads a kept generation back (goal: under 0.5 s).
/// </summary>
[MemoryDiagnoser]
public class ContentGenerationBenchmarks
{
    const int Seed = 20240401;
    readonly SampleMaster _master = SampleMaster.Create(Seed, 1);
    string _root = "";
    string _warm = "";
    int _run;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("bench-content-").FullName;
        _warm = Path.Combine(_root, "warm");
        new ContentGenerator().Ensure(Seed, _master, _warm);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [IterationCleanup(Target = nameof(Fresh))]
    public void RemoveFresh()
    {
        foreach (var folder in Directory.EnumerateDirectories(_root, "fresh-*")) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int Fresh() => new ContentGenerator().Ensure(Seed, _master, Path.Combine(_root, "fresh-" + _run++)).Entries.Count;

    [Benchmark]
    public int Warm() => new ContentGenerator().Ensure(Seed, _master, _warm).Entries.Count;
}
