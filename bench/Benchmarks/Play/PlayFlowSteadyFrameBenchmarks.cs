using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Sandbox;
using Velmo;

namespace Benchmarks.Play;

/// <summary>The play scene's steady frame: notes fly in and nothing is judged. It must allocate nothing. Each
/// iteration plays 800 frames inside a stretch of empty bars, from the same point (set up outside the measurement).</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: Frames)]
public class PlayFlowSteadyFrameBenchmarks : IDisposable
{
    const int Frames = 800;

    // Bars 40 to 47 are empty: 80 s to 96 s at 120 BPM. With notes 3 s in flight, 800 frames from 82 s end at
    // 95.3 s: nothing is judged, and the last two seconds carry the notes of bar 48 towards the rings.
    static readonly ChartWriterOptions s_chart = PlayFlowScene.Chart with { GapBars = [40, 41, 42, 43, 44, 45, 46, 47] };
    const float ArrivalSecond = 3f;
    const float From = 81.5f;

    PlayFlowScene? _scene;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new PlayFlowScene(s_chart, ArrivalSecond);
        while (InGameDataManager.Instance.InGameSec.CurrentValue < From) _scene.Frame();
    }

    /// <summary>Back to the window's start; the seek's relaunched last batch before the gap is judged here, unmeasured.</summary>
    [IterationSetup]
    public void Rewind()
    {
        _scene!.Seek(From - InGameDataManager.Instance.InGameSec.CurrentValue);
        for (var i = 0; i < 30; i++) _scene.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene?.Dispose();

    [Benchmark]
    public void SteadyFrame() => _scene!.Frame();

    public virtual void Dispose()
    {
        _scene?.Dispose();
    }
}
