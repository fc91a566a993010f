/*
 * Puts a tutorial overlay with two moving hand cursors under the shell's root and times single
 * steps of the host. The overlay and both cursors are made by routines, so Setup runs the host
 * until one is done before it uses what that routine made. The order matters: overlay, circling
 * hand, then straight hand.
 */
using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Tutorial;

/// <summary>A frame of the tutorial overlay with its circling hand going round and a straight hand dragging, over
/// and over. The goal is 0 B per frame.</summary>
[MemoryDiagnoser]
public class TutorialOverlayFrameBenchmarks
{
    sealed class Overlay : TutorialPresenterBase;

    HeadlessHost _host = null!;
    MoveCircleHandCursorView _circle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        var tutorial = new SceneObject("Tutorial").AddComponent<Overlay>();
        tutorial.Transform.SetParent(ShellUi.RootTransform(), false);
        var init = tutorial.StartRoutine(tutorial.Initialize(null, false));
        _host.RunUntil(() => init.IsDone, 10);
        var view = tutorial.TutorialBlockingPresenter!.View;
        var add = tutorial.StartRoutine(view.AddCircleHandCursorEnumerator(System.Numerics.Vector3.Zero, 80f, 1_000_000, 2_000_000f, null));
        _host.RunUntil(() => add.IsDone, 10);
        // Read only after the routine has ended, as that routine is what adds the circling hand to
        // the view.
        _circle = view.CircleHandCursorView!;
        view.PlayCircleHandCursorAnimation();
        var straight = tutorial.StartRoutine(view.AddHandCursor(new System.Numerics.Vector3(100f, 0f, 0f), 30f, 250f));
        _host.RunUntil(() => straight.IsDone, 10);
        view.PlayHandCursorAnimation();
        // These 600 untimed frames take first-use work, such as compiling and growing buffers, out
        // of the measurement.
        for (var i = 0; i < 600; i++) _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int OverlayFrameWithCirclingHand()
    {
        _host.Step();
        // Returning the angle gives the benchmark a result to consume.
        return _circle.CurrentAngle;
    }
}
