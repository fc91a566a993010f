/*
 * Measures the frame loop's own cost with many live objects under one root. Setup gives each
 * object a Spinner, whose Update and endless routine both run as frames pass, and OneFrame then
 * drives the loop directly at a sixtieth of a second.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Benchmarks.Core;

/// <summary>One frame of a scene with 10,000 objects, each updating and running a routine.
/// The steady-state frame must allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks : IDisposable
{
    HeadlessHost? _host;

    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("Root");
        for (var i = 0; i < Objects; i++)
        {
            var o = new SceneObject("O" + i, root);
            var spinner = o.AddComponent<Spinner>();
            spinner.StartRoutine(Spinner.Tick());
        }

        // Runs the first frames here, so that start-up work stays out of the measurement.
        _host.Step(2);
    }

    [Benchmark]
    public void OneFrame() => FrameLoop.RunFrame(1.0 / 60.0);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    sealed class Spinner : Behaviour
    {
        float _angle;

        protected override void Update() => _angle += Time.DeltaTime;

        public static IEnumerator Tick()
        {
            // Never ends, so the number of running routines stays equal to Objects; yielding null
            // allocates nothing.
            while (true)
            {
                yield return null;
            }
        }
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
