using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Characters;

/// <summary>The character window's school list while a finger drags it up and down, one host frame a call: the
/// reusable cells are built once and rotating them as the list scrolls must allocate nothing.</summary>
[MemoryDiagnoser]
public class CharacterListBenchmarks
{
    const float Step = 10f;

    HeadlessHost _host = null!;
    Character3dListPresenter _list = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        _list = Character3dListPresenter.Create(ShellUi.RootTransform());
        var routine = Routines.Run(_list.Initialize([.. Enumerable.Range(1, 16).Select(static i => new Character3dItemModel(new CharacterModel(100 + i)))]));
        _host.RunUntil(() => routine.IsDone, 600);
        _list.SetListActive(true);
        // As during a drag: the list rotates its cells each frame as it moves.
        _list.View.SetIsMoving(true, false);
        for (var f = 0; f < 60; f++) DragFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void DragFrame()
    {
        var down = _frame++ / 6 % 2 == 0;
        _list.View.ScrollView.MoveRelative(new Vector3(0f, down ? Step : -Step, 0f));
        _host.Step();
    }
}
