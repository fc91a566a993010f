using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Benchmarks.Play;

/// <summary>What the play's allocation benchmarks share: a play on the sample chart run 120 frames before measuring,
/// the console at warnings only as in a player's game, and a frame alone as the baseline.</summary>
[MemoryDiagnoser]
public abstract class PlayFlowBenchmark : IDisposable
{
    PlayFlowScene? _scene;

    protected PlayFlowScene Scene => _scene ?? throw new InvalidOperationException("The play is not set up");

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLogType = LogType.Warning;
        _scene = Build();
        for (var i = 0; i < 120; i++) _scene.Frame();
        WarmUp();
    }

    /// <summary>The play to measure.</summary>
    protected virtual PlayFlowScene Build() => new(PlayFlowScene.Chart, 1f);

    /// <summary>Runs the measured operation a few times first, so that what it makes once is made.</summary>
    protected virtual void WarmUp()
    {
    }

    [GlobalCleanup]
    public void Cleanup() => _scene?.Dispose();

    [Benchmark(Baseline = true, Description = "a frame")]
    public void Frame() => Scene.Frame();

    public virtual void Dispose()
    {
        _scene?.Dispose();
        GC.SuppressFinalize(this);
    }
}
