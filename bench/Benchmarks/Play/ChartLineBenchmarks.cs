using BenchmarkDotNet.Attributes;
using Velmo;

namespace Benchmarks.Play;

/// <summary>Reading one chart line of about 1.9 MB (950,000 slots) and one twice as long, past tempo changes: the
/// twice-as-long line must take at most 2.5 times as long, and the memory must grow with the line, not its square.</summary>
[MemoryDiagnoser]
public class ChartLineBenchmarks
{
    string[] _lines = [];

    [Params(1, 2)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var slots = 950_000 * Scale;
        _lines = ["#BPM 120", "#00103:" + string.Concat(Enumerable.Repeat("78", 64)), "#00116:" + string.Concat(Enumerable.Repeat("01", slots))];
    }

    [Benchmark]
    public int ReadLongLine()
    {
        var builder = new NoteDataBMSBuilder();
        builder.Initialize();
        var sounds = new Dictionary<string, string>();
        foreach (var line in _lines) builder.ExcuteParseLineForNoteDataManager(line, sounds);
        return builder.ResultDictionary.Count;
    }
}
