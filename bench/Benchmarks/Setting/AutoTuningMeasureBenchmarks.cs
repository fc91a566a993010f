using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Benchmarks.Parts;
using Velmo;

namespace Benchmarks.Setting;

/// <summary>A frame of the tap-timing measurement: the beat pattern's waits and sounds, with a tap every 30
/// frames. Each iteration starts a fresh measurement past its lead-in and stays inside its 16 beats. The goal is
/// 0 B per frame.</summary>
[MemoryDiagnoser]
public class AutoTuningMeasureBenchmarks
{
    const int FramesPerIteration = 400;

    HeadlessHost _host = null!;
    SettingAutoTuningScreenPresenter _presenter = null!;
    Routine? _routine;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        _presenter = new SceneObject("AutoTuning").AddComponent<SettingAutoTuningScreenPresenter>();
    }

    [IterationSetup]
    public void StartMeasurement()
    {
        _routine?.Stop();
        _routine = Routines.Run(_presenter.PlayEnumerator());
        _host.RunUntil(() => _presenter.Model.IsPlaying.CurrentValue, 600);
        _frame = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void MeasuringFrame()
    {
        if (++_frame % 30 == 0) _presenter.OnScreenClicked();
        _host.Step();
    }
}
