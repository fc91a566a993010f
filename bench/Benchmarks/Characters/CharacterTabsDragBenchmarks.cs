/*
 * Measures two separate per-frame costs on one headless host: dragging a present icon and
 * scrolling a relationship chart. Setup builds both views under one interface root and must run
 * first, since both frame methods use the fields it fills. Icon and chart keep their positions
 * between calls, so each frame method turns back or resets by itself.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Characters;

/// <summary>One frame of a drag on the character tabs: the present icon following the finger with its screen
/// position taken for the drop test, and the relationship chart's rows scrolled and bowed along the arc. Neither frame
/// may allocate.</summary>
[MemoryDiagnoser]
public class CharacterTabsDragBenchmarks : IDisposable
{
    static readonly Vector2 s_delta = new(0.5f, 0.25f);
    const int RowCount = 6;

    HeadlessHost? _host;
    CharacterPresentScreenView? _view;
    ScrollView? _scroll;
    readonly List<CharacterRelationshipListCellView> _cells = [];
    float _offset;
    float _step = 1.5f;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = InterfaceRoot.Create("Benchmark UI");
        var screen = ViewKit.Node(root.Transform, "Screen").Transform;
        _view = new CharacterPresentScreenView(CharacterPresentScreenView.Build(screen));
        var list = CharacterRelationshipListView.Build(ViewKit.Node(root.Transform, "Chart").Transform, 20);
        _scroll = list.View.ScrollView;
        for (var i = 0; i < RowCount; i++)
        {
            // Rows are cloned straight from the template and placed by index, so their number
            // stays at RowCount however far the chart scrolls.
            var cell = SceneObject.Instantiate(list.CellTemplate!, list.View.ListContentArea.Transform, worldPositionStays: false);
            cell.SetActive(true);
            cell.Transform.LocalPosition = list.View.GetCellPosition(i);
            _cells.Add(cell.GetComponent<CharacterRelationshipListCellView>()!);
        }

        for (var i = 0; i < 60; i++)
        {
            PresentIconFrame();
            ChartFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public float PresentIconFrame()
    {
        var view = _view!;
        view.OnDragPresentIcon(s_delta);
        var icon = view.PresentIconTexture.Transform;
        var screen = InterfacePixel.WorldToScreen(icon, icon.Position);
        // The screen position is read before this reset, so the returned X belongs to the dragged
        // spot.
        if (icon.LocalPosition.X > 200f) icon.LocalPosition = Vector3.Zero;
        return screen.X;
    }

    [Benchmark]
    public float ChartFrame()
    {
        _offset += _step;
        // Passing either end turns the direction, and the next call lands back inside: from 0 with
        // step -1.5 the offset becomes -1.5, the step flips to 1.5, and the next call gives 0.
        if (_offset > (RowCount - 1) * CharacterRelationshipRules.RowHeight || _offset < 0f) _step = -_step;
        var scroll = _scroll!;
        scroll.MoveRelative(new Vector3(0f, _step, 0f));
        for (var i = 0; i < _cells.Count; i++) _cells[i].TriggeredUpdate(scroll);
        return _offset;
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
