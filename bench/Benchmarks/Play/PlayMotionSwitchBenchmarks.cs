using BenchmarkDotNet.Attributes;
using Velmo;

namespace Benchmarks.Play;

/// <summary>A dancer's motion that has played its loops gives way to another of the block, beside a frame without
/// one.</summary>
public class PlayMotionSwitchBenchmarks : PlayFlowBenchmark
{
    [Benchmark(Description = "a motion switch and its frame")]
    public void SwitchAndFrame()
    {
        InGamePVManager.Instance.OnFinishedMotion(true);
        Scene.Frame();
    }
}
