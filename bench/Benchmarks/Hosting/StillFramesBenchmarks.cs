using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;

namespace Benchmarks.Hosting;

/// <summary>The window's check of a still frame against the last drawn one, over a screen of a few hundred
/// labels: it runs every frame, so it must cost far less than drawing and allocate nothing.</summary>
[MemoryDiagnoser]
public class StillFramesBenchmarks : IDisposable
{
    HeadlessHost? _host;
    readonly StillFrames _still = new();

    [Params(300)]
    public int Labels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = InterfaceRoot.Create("Bench UI");
        for (var i = 0; i < Labels; i++)
        {
            var label = new SceneObject("Label " + i, root.SceneObject).AddComponent<Label>();
            label.Text = "Label number " + i;
            label.Transform.LocalPosition = new System.Numerics.Vector3(i % 20 * 50, i / 20 * 30, 0);
        }

        _host.Step(2);
        _still.NoteDrawn(1136, 640);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public bool CheckStillFrame() => _still.CanSkip(1136, 640);

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
