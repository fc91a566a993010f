using BenchmarkDotNet.Attributes;
using Velmo;

namespace Benchmarks.Play;

/// <summary>The fever trigger rising or falling (the director's delays, then the banner and the lighting), beside a
/// frame without one; the trigger turns each time, so every operation starts or ends a fever. Both must allocate
/// nothing.</summary>
public class PlayFeverBenchmarks : PlayFlowBenchmark
{
    bool _on;

    protected override void WarmUp()
    {
        for (var i = 0; i < 4; i++) TriggerAndFrames();
    }

    [Benchmark(Description = "a fever trigger and its next 90 frames")]
    public void TriggerAndFrames()
    {
        _on = !_on;
        InGameDataManager.Instance.SetFeverTimeTrigger(_on);
        for (var i = 0; i < 90; i++) Scene.Frame();
    }
}
