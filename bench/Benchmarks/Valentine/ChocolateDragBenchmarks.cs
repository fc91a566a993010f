using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Valentine;

/// <summary>A frame of the chocolate drag on the character detail screen: the finger's point taken to world space
/// for the icon, the icon's place back to a screen point, and the drop test against the character's target. The
/// frame must allocate nothing.</summary>
[MemoryDiagnoser]
public class ChocolateDragBenchmarks
{
    ValentineCharacterDetailScreenView? _view;
    Camera? _camera;
    Transform? _icon;
    Vector2 _finger;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var root = InterfaceRoot.Create("OutGame UI");
        var screen = ViewKit.Node(root.Transform, "ValentineCharacterDetailScreen");
        var owner = screen.AddComponent<ValentineChocoIconDrag>();
        _view = new ValentineCharacterDetailScreenView(owner, ValentineCharacterDetailScreenView.Build(screen.Transform));
        _camera = _view.UiCamera;
        _icon = _view.ChocoIconTexture.Transform;
        _finger = ValentineChocoIconDrag.WorldToScreen(_camera!, _view.Parts.StandingCharacterColliderObj.Transform.Position);
        for (var i = 0; i < 60; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _view?.Dispose();

    [Benchmark]
    public bool Frame()
    {
        var camera = _camera!;
        var icon = _icon!;
        // The finger moves a little each frame, over the character and off it.
        var point = _finger + new Vector2((_frame++ & 15) * 8f, 0f);
        icon.Position = ValentineChocoIconDrag.ScreenToWorld(camera, point, icon.Position);
        var screen = ValentineChocoIconDrag.WorldToScreen(camera, icon.Position);
        return ValentineCharacterDetailScreenPresenter.IsDropOnCharacter(camera, screen);
    }
}
