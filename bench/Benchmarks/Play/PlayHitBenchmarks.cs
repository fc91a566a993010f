using BenchmarkDotNet.Attributes;
using Velmo;

namespace Benchmarks.Play;

/// <summary>A judged note that scores in a combo: the score model, the gauge's seven digits and a gain pop-up, beside a frame
/// with no judgement. Each hit makes a new score, so its digits change every time; it must allocate nothing.</summary>
public class PlayHitBenchmarks : PlayFlowBenchmark
{
    static readonly InGameTapInfo s_perfect = new(ComboType.Continue, 0, NoteType.Single, JudgeType.Perfect, 0f, true);

    protected override void WarmUp()
    {
        for (var i = 0; i < 20; i++) HitAndFrame();
    }

    [Benchmark(Description = "a scoring hit and its frame")]
    public void HitAndFrame()
    {
        // In a combo, as most hits are: its rate is looked up.
        InGameDataManager.Instance.AddCombo(ComboType.Continue);
        Scene.Loop.Score.OnRegisterTapInfo(s_perfect);
        Scene.Frame();
    }
}
