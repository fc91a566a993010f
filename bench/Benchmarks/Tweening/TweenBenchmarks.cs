/*
 * Fills a scene with looping tweens and times one advance of them in two ways: the tween system
 * alone, and the whole frame that the frame loop runs. The tweens are set to loop so that the load
 * stays level from one operation to the next. Setup steps the host twice before anything is
 * measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Benchmarks.Tweening;

/// <summary>One frame of 5,000 running tweens: transform moves, scales and turns, value tweens and timelines
/// with callbacks, all looping. The steady-state frame must allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks : IDisposable
{
    HeadlessHost? _host;
    int _calls;

    [Params(5_000)]
    public int RunningTweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("Root");
        // One holder serves all the value tweens, which overwrite each other's results; only the
        // work of setting them matters here, not the values.
        var holder = new ValueHolder();

        // Five top-level tweens per object; the timeline holds two more.
        for (var i = 0; i < RunningTweens / 5; i++)
        {
            // With 5,000 tweens this makes 1,000 objects.
            var t = new SceneObject("O" + i, root).Transform;
            // The durations run from 0.5 to 1.1 seconds in seven steps, so that these moves do not
            // all turn round in the same frame.
            t.TweenLocalX(100f, 0.5f + (i % 7 * 0.1f)).WithEase(Ease.SineInOut).Loop(-1, LoopMode.PingPong);
            t.TweenScale(1.5f, 0.3f).WithEase(Ease.BackOut).Loop(-1, LoopMode.PingPong);
            t.TweenLocalRotationBy(new Vector3(0, 0, -360f), 2f).WithEase(Ease.Linear).Loop(-1);
            Tweens.Value(holder, static h => h.Alpha, static (h, v) => h.Alpha = v, 0.002f, 0.4f).Loop(-1, LoopMode.PingPong);
            // Width and tint run together for 0.2 seconds, then the callback counts, so callbacks
            // are part of the load as well.
            Tweens.Timeline()
                .Then(Tweens.Value(holder, static h => h.Width, static (h, v) => h.Width = v, 462, 0.2f))
                .Alongside(Tweens.Value(holder, static h => h.Tint, static (h, v) => h.Tint = v, Color.White, 0.2f))
                .ThenCall(() => _calls++)
                .Loop(-1, LoopMode.PingPong);
        }

        _host.Step(2);
    }

    [Benchmark]
    public void StepTweens() => Tweens.StepAll();

    [Benchmark]
    public void WholeFrame() => FrameLoop.RunFrame(1.0 / 60.0);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    sealed class ValueHolder
    {
        public float Alpha = 1f;
        public int Width = 350;
        public Color Tint = Color.Black;
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
