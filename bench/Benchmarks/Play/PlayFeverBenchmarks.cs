using BenchmarkDotNet.Attributes;
using Engine.Core;
using Velmo;

namespace Benchmarks.Play;

/// <summary>The fever trigger rising or falling (the director's delays, then the banner and the lighting), beside a
/// frame without one; the trigger turns each time, so every operation starts or ends a fever. Both must allocate
/// nothing.</summary>
[MemoryDiagnoser]
public class PlayFeverBenchmarks : IDisposable
{
    PlayFlowScene? _scene;
    bool _on;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLogType = LogType.Warning;
        _scene = new PlayFlowScene(PlayFlowScene.Chart, 1f);
        for (var i = 0; i < 120; i++) _scene.Frame();
        for (var i = 0; i < 4; i++) TriggerAndFrames();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene?.Dispose();

    [Benchmark(Baseline = true, Description = "a frame")]
    public void Frame() => _scene!.Frame();

    [Benchmark(Description = "a fever trigger and its next 90 frames")]
    public void TriggerAndFrames()
    {
        _on = !_on;
        InGameDataManager.Instance.SetFeverTimeTrigger(_on);
        for (var i = 0; i < 90; i++) _scene!.Frame();
    }

    public virtual void Dispose()
    {
        _scene?.Dispose();
        GC.SuppressFinalize(this);
    }
}
