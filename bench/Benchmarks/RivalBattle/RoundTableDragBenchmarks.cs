using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.RivalBattle;

/// <summary>A frame of dragging the rival select's round table: the scroll moves, and the three seats are laid out
/// again on the moved clipping. The goal is 0 B per frame.</summary>
[MemoryDiagnoser]
public class RoundTableDragBenchmarks : IDisposable
{
    HeadlessHost _host = null!;
    PvpRivalSelectRoundTablePresenter _table = null!;
    float _direction = 1f;
    int _steps;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        _table = new PvpRivalSelectRoundTablePresenter(new PvpRivalSelectRoundTableView(PvpRivalSelectRoundTableView.Build(ShellUi.RootTransform(), Vector2.Zero)));
        _table.Initialize();
        _table.SetCenterIndex(0);
        for (var i = 0; i < 600; i++) Frame();
    }

    void Frame()
    {
        // Back and forth within a turn, so the positions stay in range however long the run.
        if (++_steps % 120 == 0) _direction = -_direction;
        _table.View.Parts.ScrollView.MoveRelative(new Vector3(3f * _direction, 0f, 0f));
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _table.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public void RoundTableDragFrame() => Frame();

    public virtual void Dispose()
    {
        _table.Dispose();
    }
}
