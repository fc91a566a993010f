using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Room;

/// <summary>Building the home room screen from its template: the header, the footer's buttons with their badges'
/// anchors, ribbons and arrows, the banner carousel, the balloons and the camera; each build is destroyed again.</summary>
[MemoryDiagnoser]
public class RoomScreenBuildBenchmarks : IDisposable
{
    HeadlessHost? _host;
    Transform? _root;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _root = InterfaceRoot.Create("Room UI").Transform;
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void BuildRoomScreen() => SceneObject.DestroyImmediate(RoomScreenPresenter.BuildTemplate(_root));

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
