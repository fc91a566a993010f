using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Characters;

/// <summary>The character window's school list while a finger drags it up and down, one host frame a call: the
/// cells are built once for the school and scrolling them must allocate nothing.</summary>
[MemoryDiagnoser]
public class CharacterListBenchmarks
{
    const float Step = 10f;

    HeadlessHost _host = null!;
    Character3dListView _view = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        _view = new Character3dListView(Character3dListView.Build(ShellUi.RootTransform(), static () => { }, static () => { }));
        _view.SetItems([.. Enumerable.Range(1, 16).Select(static i => new Character3dItemModel(new CharacterModel(100 + i)))]);
        for (var f = 0; f < 60; f++) DragFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void DragFrame()
    {
        var down = _frame++ / 6 % 2 == 0;
        _view.Parts.ScrollView.MoveRelative(new Vector3(0f, down ? Step : -Step, 0f));
        _host.Step();
    }
}
