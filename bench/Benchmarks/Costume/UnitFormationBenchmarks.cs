using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Costume;

/// <summary>
/// The unit editing screens' per-frame work: a frame of a ring dragged on the arrangement screen (the ring standing
/// under the finger) and a tick of the costume select's performance board (values and gaps changing places). Both must
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UnitFormationBenchmarks
{
    HeadlessHost _host = null!;
    ArrangementJudgeRingPresenter _ring = null!;
    UnitCostumeSelectPerformanceTicker _ticker = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        var root = InterfaceRoot.Create("Unit UI");
        _ring = ArrangementJudgeRingPresenter.Create(ViewKit.Node(root.Transform, "RingRoot").Transform, 0);
        _ring.View.OnDragStart();
        _host.Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        _host.Step();

        var board = UnitCostumeSelectPerformanceBoardPresenter.Create(root.Transform, default, 1);
        var unit = new TempUnitModel(1, [.. Enumerable.Range(0, 7).Select(_ => new PlayerCostumeModel(""))], "U", false);
        board.Model.SetUnit(unit, UnitCostumeSelectPerformanceBoardPresenter.Categories.ToDictionary(c => c, c => new UnitItemModel.Performance(100 * (int)c, 5)));
        _ticker = board.View.Parts.Root.SceneObject.GetComponent<UnitCostumeSelectPerformanceTicker>()!;
        for (var i = 0; i < 60; i++)
        {
            RingDragFrame();
            PerformanceBoardTick();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public Vector3 RingDragFrame()
    {
        _ring.View.OnDrag();
        return _ring.Transform.Position;
    }

    [Benchmark]
    public bool PerformanceBoardTick()
    {
        _ticker.Advance(UnitCostumeSelectPerformanceTicker.Interval);
        return _ticker.IsRunning;
    }
}
