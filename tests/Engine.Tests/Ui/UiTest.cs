using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A fresh engine with one interface root on a 1136 × 640 screen, so one unit is one pixel and the
/// screen centre (568, 320) is the root's origin.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Root = InterfaceRoot.Create();
    }

    protected InterfaceRoot Root { get; }

    protected static readonly Vector2 ScreenCenter = new(568, 320);

    protected T Add<T>(string name, Transform? parent = null, int width = 100, int height = 100, float x = 0, float y = 0, int depth = 0)
        where T : Widget, new()
    {
        var o = new SceneObject(name, (parent ?? Root.Transform).SceneObject);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var w = o.AddComponent<T>();
        w.SetDimensions(width, height);
        w.Depth = depth;
        return w;
    }

    protected static Texture2D Solid(int w, int h, Color c) => new(w, h, c);

    protected static Atlas TestAtlas()
    {
        var atlas = new Atlas("test", new Texture2D(64, 64, Color.White));
        atlas.Add(new AtlasSprite("box", 0, 0, 32, 32) { BorderLeft = 8, BorderRight = 8, BorderTop = 8, BorderBottom = 8 });
        atlas.Add(new AtlasSprite("dot", 32, 32, 16, 16));
        return atlas;
    }

    protected static void Layout() => UiSystem.Layout();

    /// <summary>The triangles one widget puts on screen, emitted alone after a fresh layout.</summary>
    protected static DrawList EmitAlone(Widget w)
    {
        Layout();
        var list = new DrawList();
        var panels = UiSystem.Panels;
        foreach (ref readonly var it in UiSystem.Items)
        {
            if (it.Widget == w)
            {
                UiEmitter.Emit(list, w, it.ToScreen, it.Alpha, panels[it.Panel].Clip, panels[it.Panel].Softness);
            }
        }

        list.Finish();
        return list;
    }

    /// <summary>Screen-space bounds of every vertex drawn for a widget (empty when nothing is drawn).</summary>
    protected static Rect DrawnBounds(Widget w)
    {
        var list = EmitAlone(w);
        if (list.VertexCount == 0)
        {
            return default;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in list.Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }

        return Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The order widgets are drawn in, by name.</summary>
    protected static List<string> DrawOrder()
    {
        Layout();
        var names = new List<string>();
        foreach (ref readonly var it in UiSystem.Items)
        {
            names.Add((it.Widget?.SceneObject ?? it.Layered!.SceneObject).Name);
        }

        return names;
    }
}
