using BenchmarkDotNet.Attributes;
using Engine.Core;
using Velmo;

namespace Benchmarks.Play;

/// <summary>A dancer's motion that has played its loops gives way to another of the block, beside a frame without
/// one; the console shows warnings only, as in a player's game.</summary>
[MemoryDiagnoser]
public class PlayMotionSwitchBenchmarks : IDisposable
{
    PlayFlowScene? _scene;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLogType = LogType.Warning;
        _scene = new PlayFlowScene(PlayFlowScene.Chart, 1f);
        for (var i = 0; i < 120; i++) _scene.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene?.Dispose();

    [Benchmark(Baseline = true, Description = "a frame")]
    public void Frame() => _scene!.Frame();

    [Benchmark(Description = "a motion switch and its frame")]
    public void SwitchAndFrame()
    {
        InGamePVManager.Instance.OnFinishedMotion(true);
        _scene!.Frame();
    }

    public virtual void Dispose()
    {
        _scene?.Dispose();
        GC.SuppressFinalize(this);
    }
}
