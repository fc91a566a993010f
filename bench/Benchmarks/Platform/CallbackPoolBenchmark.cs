using BenchmarkDotNet.Attributes;
using Plinx;

namespace Benchmarks.Platform;

/// <summary>
/// Steady SDK answer traffic through the callback pool: a burst of answers added and drained, after the pool has
/// grown to the burst once. The goal is 0 bytes allocated per operation: slots are reused and the answer shapes the
/// facade uses are called without reflection.
/// </summary>
[MemoryDiagnoser]
public class CallbackPoolBenchmark
{
    readonly object?[] _args = [null, null];
    Action<object?, object?> _answer = null!;
    Action _bare = null!;
    int _calls;

    [Params(1, 40)]
    public int Burst { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _answer = (_, _) => _calls++;
        _bare = () => _calls++;
        // The first growth happens here, not in the measured operations.
        for (var i = 0; i < Burst; i++) CallbackPool.AddToPool(_answer, _args);
        CallbackPool.CallAll();
    }

    [Benchmark]
    public int AddAndDrainAnswers()
    {
        for (var i = 0; i < Burst; i++) CallbackPool.AddToPool(_answer, _args);
        CallbackPool.CallAll();
        return _calls;
    }

    [Benchmark]
    public int AddAndDrainBareCallbacks()
    {
        for (var i = 0; i < Burst; i++) CallbackPool.AddToPool(_bare, null);
        CallbackPool.CallAll();
        return _calls;
    }
}
