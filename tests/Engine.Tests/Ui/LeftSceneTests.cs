using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A screen that is left is let go: nothing the engine keeps from its last frames holds its objects.</summary>
public sealed class LeftSceneTests : EngineTest
{
    /// <summary>A screen with two panels, a pressed and selected button seen by its own camera, and a 3D model
    /// drawn by another camera, destroyed once drawn; the weak references name what must then be collected.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    List<WeakReference> LeaveScreen()
    {
        var root = InterfaceRoot.Create("left", withCamera: true);
        var inner = new SceneObject("inner", root.SceneObject) { Layer = root.SceneObject.Layer };
        inner.AddComponent<Panel>();
        var texture = new Texture2D(4, 4, Color.White);
        for (var i = 0; i < 6; i++)
        {
            var o = new SceneObject("button" + i, inner) { Layer = root.SceneObject.Layer };
            var w = o.AddComponent<TextureWidget>();
            w.Texture = texture;
            w.SetDimensions(100, 100);
            o.AddComponent<HitBox>();
        }

        var world = new SceneObject("world");
        var camera = new SceneObject("camera", world).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        var model = new SceneObject("model", world).AddComponent<MeshRenderer>();
        model.Mesh = Rendering.MeshRendererTests.Quad();
        Host.Step(2);
        Host.Tap(new Vector2(568, 320));
        Host.Step(2);
        var selected = UiEvents.Selected!;
        Assert.Same(inner.Transform, selected.Transform.Parent);
        Assert.NotEmpty(SceneRendering.Draws.ToArray());
        SceneObject.Destroy(root.SceneObject);
        SceneObject.Destroy(world);
        return [new(root), new(selected), new(texture), new(camera), new(model), new(model.Mesh)];
    }

    [Fact]
    public void A_left_screen_and_its_model_are_collected_under_a_smaller_screen()
    {
        var kept = LeaveScreen();

        // The next screen is smaller, so the last frames' lists are longer than this one's.
        var next = InterfaceRoot.Create("next", withCamera: true);
        var label = new SceneObject("one", next.SceneObject) { Layer = next.SceneObject.Layer }.AddComponent<TextureWidget>();
        label.Texture = new Texture2D(2, 2, Color.White);
        label.SetDimensions(10, 10);
        Host.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Empty(kept.Where(k => k.IsAlive).Select(k => k.Target!.ToString()));
    }
}
