using BenchmarkDotNet.Attributes;
using Engine.Core;
using Velmo;

namespace Benchmarks.Play;

/// <summary>A judged note that scores: the score model, the gauge's seven digits and a gain pop-up, beside a frame
/// with no judgement. Each hit makes a new score, so its digits change every time; it must allocate nothing.</summary>
[MemoryDiagnoser]
public class PlayHitBenchmarks : IDisposable
{
    static readonly InGameTapInfo s_perfect = new(ComboType.Continue, 0, NoteType.Single, JudgeType.Perfect, 0f, true);

    PlayFlowScene? _scene;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLogType = LogType.Warning;
        _scene = new PlayFlowScene(PlayFlowScene.Chart, 1f);
        for (var i = 0; i < 120; i++) _scene.Frame();
        for (var i = 0; i < 20; i++) HitAndFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene?.Dispose();

    [Benchmark(Baseline = true, Description = "a frame")]
    public void Frame() => _scene!.Frame();

    [Benchmark(Description = "a scoring hit and its frame")]
    public void HitAndFrame()
    {
        _scene!.Loop.Score.OnRegisterTapInfo(s_perfect);
        _scene.Frame();
    }

    public virtual void Dispose()
    {
        _scene?.Dispose();
        GC.SuppressFinalize(this);
    }
}
