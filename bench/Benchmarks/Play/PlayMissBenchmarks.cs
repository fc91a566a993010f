using BenchmarkDotNet.Attributes;
using Velmo;

namespace Benchmarks.Play;

/// <summary>What a missed note costs the play's life and everything that listens to it (the gauge and its shake, the
/// launcher's life state, the stored life), beside a frame with no judgement; with the life high and in danger, where
/// the gauge animates each new number. Both must allocate nothing.</summary>
[MemoryDiagnoser]
public class PlayMissBenchmarks : IDisposable
{
    static readonly InGameTapInfo s_miss = new(ComboType.Miss, 0, NoteType.Single, JudgeType.Miss, InGameTapInfo.MissDiffSecond, false);

    PlayFlowScene? _scene;

    public enum Life { Full, Danger }

    [Params(Life.Full, Life.Danger)]
    public Life From { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A life as large as a deck's: its numbers are all made when the play shows it full.
        _scene = new PlayFlowScene(PlayFlowScene.Chart, 1f, maxLife: 5_000);
        _scene.Loop.Life.MissDamageValue = 1;
        Refill();
        for (var i = 0; i < 120; i++) _scene.Frame();
    }

    // Back to where the misses start, before they could empty the life.
    void Refill()
    {
        var model = _scene!.Loop.Life.Model;
        model.SetLife(From == Life.Full ? model.MaxLife.CurrentValue : model.MaxLife.CurrentValue / 5);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene?.Dispose();

    [Benchmark(Baseline = true, Description = "a frame")]
    public void Frame() => _scene!.Frame();

    [Benchmark(Description = "a miss and its frame")]
    public void MissAndFrame()
    {
        var life = _scene!.Loop.Life;
        if (life.Life < 100) Refill();
        life.OnRegisterOneTapInfo(s_miss);
        _scene.Frame();
    }

    public virtual void Dispose()
    {
        _scene?.Dispose();
        GC.SuppressFinalize(this);
    }
}
