using BenchmarkDotNet.Attributes;
using Velmo;

namespace Benchmarks.Play;

/// <summary>What a missed note costs the play's life and everything that listens to it (the gauge and its shake, the
/// launcher's life state, the stored life), beside a frame with no judgement; with the life high and in danger, where
/// the gauge animates each new number. Both must allocate nothing.</summary>
public class PlayMissBenchmarks : PlayFlowBenchmark
{
    static readonly InGameTapInfo s_miss = new(ComboType.Miss, 0, NoteType.Single, JudgeType.Miss, InGameTapInfo.MissDiffSecond, false);

    public enum Life { Full, Danger }

    [Params(Life.Full, Life.Danger)]
    public Life From { get; set; }

    protected override PlayFlowScene Build()
    {
        // A life as large as a deck's: its numbers are all made when the play shows it full.
        var scene = new PlayFlowScene(PlayFlowScene.Chart, 1f, maxLife: 5_000);
        scene.Loop.Life.MissDamageValue = 1;
        Refill(scene);
        return scene;
    }

    // Back to where the misses start, before they could empty the life.
    void Refill(PlayFlowScene scene)
    {
        var model = scene.Loop.Life.Model;
        model.SetLife(From == Life.Full ? model.MaxLife.CurrentValue : model.MaxLife.CurrentValue / 5);
    }

    [Benchmark(Description = "a miss and its frame")]
    public void MissAndFrame()
    {
        var life = Scene.Loop.Life;
        if (life.Life < 100) Refill(Scene);
        life.OnRegisterOneTapInfo(s_miss);
        Scene.Frame();
    }
}
