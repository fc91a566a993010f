/*
 * Checks that particle systems and mesh renderers placed inside interface panels are drawn in turn
 * with the widgets, and that this costs no allocation once a screen is steady. The tests build
 * roots with or without a camera, fill panels through PanelAt and Picture, and compare object
 * names from DrawOrder, which runs a layout and walks UiSystem.Items. An item holds either a
 * widget or a layered renderer. Layering needs an interface camera that sees the object; without
 * one such objects are left out of the list.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class LayeredRenderingTests : EngineTest
{
    static Panel PanelAt(InterfaceRoot root, string name, int depth)
    {
        var o = new SceneObject(name, root.SceneObject);
        var panel = o.AddComponent<Panel>();
        panel.Depth = depth;
        return panel;
    }

    static TextureWidget Picture(Panel panel, string name, Color color)
    {
        var w = new SceneObject(name, panel.SceneObject).AddComponent<TextureWidget>();
        w.Texture = new Texture2D(4, 4, color);
        w.SetDimensions(200, 200);
        return w;
    }

    /// <summary>
    /// Runs the layout itself, so changes made just before the call are already in the result. It
    /// builds a new list on each call and must therefore stay outside measured spans.
    /// </summary>
    static List<string> DrawOrder()
    {
        UiSystem.Layout();
        var names = new List<string>();
        foreach (ref readonly var it in UiSystem.Items)
        {
            // Widget is null for a layered item, so the name then comes from the renderer's own
            // object.
            names.Add((it.Widget?.SceneObject ?? it.Layered!.SceneObject).Name);
        }

        return names;
    }

    [Fact]
    public void Effects_and_models_in_a_panel_are_drawn_between_the_panels_by_depth_and_sorting_order()
    {
        var root = InterfaceRoot.Create(withCamera: true);
        var back = PanelAt(root, "back", 0);
        var front = PanelAt(root, "front", 2);
        // Created after the front panel on purpose: the order has to come from Depth, not from
        // creation.
        var middle = PanelAt(root, "middle", 1);
        Picture(back, "backdrop", Color.Blue);
        Picture(front, "dialog", Color.White);
        var fx = new SceneObject("sparks", middle.SceneObject).AddComponent<ParticleSystem>();
        var model = new SceneObject("model", back.SceneObject).AddComponent<MeshRenderer>();
        // Inside one panel a sorting order is compared with widget depths: 5 falls between the
        // backdrop at 0 and the frame at 10.
        model.SortingOrder = 5;
        Picture(back, "frame", Color.Red).Depth = 10;
        Host.Step();

        Assert.Equal(["backdrop", "model", "frame", "sparks", "dialog"], DrawOrder());

        // One list: the outside drawings are marks between the picture commands, in the same order.
        var commands = UiSystem.DrawList.Commands;
        var marks = new List<int>();
        var pictures = 0;
        foreach (var c in commands)
        {
            if (c.External >= 0)
            {
                // Stores how many picture commands came before this mark. The model follows the
                // backdrop (1) and the sparks follow the backdrop and the frame (2), which gives
                // [1, 2].
                marks.Add(pictures);
            }
            else
            {
                pictures++;
            }
        }

        Assert.Equal([1, 2], marks);

        // Moved in front of everything, and gone when disabled.
        middle.Depth = 3;
        Assert.Equal(["backdrop", "model", "frame", "dialog", "sparks"], DrawOrder());
        fx.Renderer!.Enabled = false;
        model.Enabled = false;
        Assert.Equal(["backdrop", "frame", "dialog"], DrawOrder());
    }

    [Fact]
    public void A_picture_shown_for_the_first_time_in_a_steady_screen_allocates_nothing()
    {
        var root = InterfaceRoot.Create(withCamera: true);
        var panel = PanelAt(root, "p", 0);
        Picture(panel, "shown", Color.Blue);
        var spark = Picture(panel, "spark", Color.White);
        // At alpha 0 the picture exists but is not in the draw list, so the later change to 1 is
        // its first appearance.
        spark.Alpha = 0f;
        // Lets the screen settle first, so that the measured steps contain only the cost of the
        // new picture.
        Host.Step(5);
        Assert.Equal(["shown"], DrawOrder());

        var before = GC.GetAllocatedBytesForCurrentThread();
        spark.Alpha = 1f;
        Host.Step(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(["shown", "spark"], DrawOrder());
    }

    [Fact]
    public void A_camera_of_a_layer_of_its_own_draws_its_effects_over_a_root_without_a_camera_which_draws_as_before()
    {
        // The panel, the effect and the camera share this layer, and the culling mask 1 << 6 makes
        // the camera see only it. The root has no camera, so the sparks depend on this one alone.
        const int own = 6;
        var root = InterfaceRoot.Create(withCamera: false);
        Picture(PanelAt(root, "p", 0), "pic", Color.Blue);
        var layer = PanelAt(root, "layer", 10);
        layer.SceneObject.Layer = own;
        new SceneObject("sparks", layer.SceneObject) { Layer = own }.AddComponent<ParticleSystem>();
        var cameraObject = new SceneObject("camera", layer.SceneObject) { Layer = own };
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 1 << own;
        cameraObject.AddComponent<UiCamera>();
        Host.Step();
        Assert.Equal(["pic", "sparks"], DrawOrder());

        camera.Enabled = false;
        Host.Step();
        // Only the effect goes when the camera is turned off; the plain picture never depended on
        // it.
        Assert.Equal(["pic"], DrawOrder());
    }

    [Fact]
    public void Without_an_interface_camera_nothing_is_layered_and_a_steady_layout_allocates_nothing()
    {
        var root = InterfaceRoot.Create(withCamera: false);
        var panel = PanelAt(root, "p", 0);
        Picture(panel, "pic", Color.Blue);
        new SceneObject("sparks", panel.SceneObject).AddComponent<ParticleSystem>();
        Host.Step();
        // The particle system sits in a panel but no interface camera exists yet, so it does not
        // become an item.
        Assert.Equal(["pic"], DrawOrder());

        var withCamera = InterfaceRoot.Create("UI 2", withCamera: true);
        var p2 = PanelAt(withCamera, "p2", 1);
        new SceneObject("sparks2", p2.SceneObject).AddComponent<ParticleSystem>();
        // Thirty steps let the second root and its particles reach a steady state before thirty
        // more are measured.
        Host.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
