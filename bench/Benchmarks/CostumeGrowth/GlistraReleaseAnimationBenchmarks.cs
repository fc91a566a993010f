using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.CostumeGrowth;

/// <summary>
/// One frame of a road release animation: the solid line into the node filling while its dots give way, and the
/// dots of a line out of it lighting up. The goal is 0 B a frame: the fill only moves and recolours pieces made
/// when the road was drawn.
/// </summary>
[MemoryDiagnoser]
public class GlistraReleaseAnimationBenchmarks : IDisposable
{
    HeadlessHost? _host;
    GlistraRoadEdgeLineView? _into;
    GlistraRoadEdgeLineView? _next;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("Road").Transform;
        _into = Line(root, "Into", new Vector3(0f, 0f, 0f), new Vector3(170f, 130f, 0f));
        _next = Line(root, "Next", new Vector3(170f, 130f, 0f), new Vector3(340f, 0f, 0f));
        _into.SetState(GlistraEnum.RoadEdgeState.Line);
        _next.SetState(GlistraEnum.RoadEdgeState.EnableDot);
        FillFrame();
    }

    static GlistraRoadEdgeLineView Line(Transform root, string name, Vector3 start, Vector3 end)
    {
        var line = new GlistraRoadEdgeLineView(root, name, 10);
        line.Initialize();
        line.SetBold(GlistraRoadEdgeGeometry.IsBold(start, end));
        line.SetPosition(start, end, GlistraRoadEdgeGeometry.IsUpside(end));
        return line;
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public float FillFrame()
    {
        // Thirty frames to a fill, as at the out-game frame rate over half a second.
        var value = (_frame++ % 31) / 30f;
        _into!.LineView.SetFillValue(value);
        _into.DotView.SetFillValue(value);
        _next!.DotView.SetFillValue(value);
        return _into.LineView.Value + _next.DotView.Value;
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
