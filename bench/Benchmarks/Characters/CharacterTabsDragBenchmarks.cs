using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Characters;

/// <summary>One frame of a drag on the character tabs: the present icon following the finger with its screen
/// position taken for the drop test, and the relationship chart's rows moved and bowed along the arc. Neither frame
/// may allocate.</summary>
[MemoryDiagnoser]
public class CharacterTabsDragBenchmarks : IDisposable
{
    static readonly Vector2 s_delta = new(0.5f, 0.25f);
    const int RowCount = 6;

    HeadlessHost? _host;
    CharacterPresentScreenView? _view;
    readonly List<CharacterRelationshipRowParts> _rows = [];
    float _offset = CharacterRelationshipRules.RowHeight;
    float _step = 1.5f;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = InterfaceRoot.Create("Benchmark UI");
        var screen = ViewKit.Node(root.Transform, "Screen").Transform;
        _view = new CharacterPresentScreenView(CharacterPresentScreenView.Build(screen));
        var rows = ViewKit.Node(root.Transform, "Rows").Transform;
        for (var i = 0; i < RowCount; i++) _rows.Add(CharacterRelationshipScreenPresenter.BuildRow(rows, i));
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
        if (icon.LocalPosition.X > 200f) icon.LocalPosition = Vector3.Zero;
        return screen.X;
    }

    [Benchmark]
    public float ChartFrame()
    {
        _offset += _step;
        if (_offset > (RowCount - 2) * CharacterRelationshipRules.RowHeight || _offset < CharacterRelationshipRules.RowHeight) _step = -_step;
        for (var i = 0; i < _rows.Count; i++) CharacterRelationshipScreenPresenter.PlaceRow(_rows[i], _offset - (i * CharacterRelationshipRules.RowHeight));
        return _offset;
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
