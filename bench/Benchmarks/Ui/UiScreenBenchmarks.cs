/*
 * Builds a screen of mixed widgets once and times three costs: a layout with nothing changed, a
 * layout after every widget was invalidated, and a whole frame. Comparing the first two shows what
 * rebuilding geometry adds. The widgets are kept in a list as they are made, so that the rebuild
 * need not search the scene for them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;

namespace Benchmarks.Ui;

/// <summary>A screen of 2,000 widgets (sliced sprites, labels with markup and texture widgets) in ten clipping
/// panels: laying it out into a draw list, rebuilding every widget's geometry, and a whole frame of the screen
/// standing still, which must allocate nothing.</summary>
[MemoryDiagnoser]
public class UiScreenBenchmarks : IDisposable
{
    HeadlessHost? _host;
    readonly List<Widget> _widgets = new();

    [Params(2_000)]
    public int Widgets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = InterfaceRoot.Create();
        var atlas = new Atlas("bench", new Texture2D(256, 256, Color.White));
        // Borders of 12 on a 64 by 64 sprite leave a middle of 40 by 40 to stretch; at the
        // widgets' 48 by 36 it becomes 24 by 12.
        atlas.Add(new AtlasSprite("frame", 0, 0, 64, 64) { BorderLeft = 12, BorderRight = 12, BorderTop = 12, BorderBottom = 12 });
        var picture = new Texture2D(64, 64, Color.Gray);
        // Whole-number division: 2,000 gives 200 per panel, while a count that is not a multiple
        // of ten would lose its remainder.
        var perPanel = Widgets / 10;
        for (var p = 0; p < 10; p++)
        {
            var po = new SceneObject("panel" + p, root.SceneObject);
            var panel = po.AddComponent<Panel>();
            panel.Depth = p;
            panel.Clipping = PanelClipping.SoftClip;
            panel.SetRect(0, 0, 1000, 560);
            for (var i = 0; i < perPanel; i++)
            {
                var o = new SceneObject("w" + i, po);
                // Twenty columns 52 apart and rows 40 apart: widget 0 sits at (-500, 260), and
                // widget 199, in column 19 of row 9, at (488, -100).
                o.Transform.LocalPosition = new Vector3(((i % 20) * 52) - 500, 260 - ((i / 20) * 40), 0);
                Widget w;
                // The kinds take turns; 200 widgets give 67 sprites, 67 labels and 66 textures in
                // each panel.
                switch (i % 3)
                {
                    case 0:
                        var s = o.AddComponent<SpriteWidget>();
                        s.Atlas = atlas;
                        s.SpriteName = "frame";
                        s.Kind = SpriteKind.Sliced;
                        w = s;
                        break;
                    case 1:
                        var l = o.AddComponent<Label>();
                        l.FontSize = 16;
                        l.Text = "[ff9900]" + i + "[-] 点";
                        w = l;
                        break;
                    default:
                        var t = o.AddComponent<TextureWidget>();
                        t.Texture = picture;
                        w = t;
                        break;
                }

                w.SetDimensions(48, 36);
                // Seven depths against three kinds: the cycles do not line up, so each depth holds
                // all three kinds and the draw order mixes them.
                w.Depth = i % 7;
                _widgets.Add(w);
            }
        }

        _host.Step(3);
    }

    [Benchmark]
    public void LayoutAndDrawList() => UiSystem.Layout();

    [Benchmark]
    public void RebuildEveryWidget()
    {
        // All widgets are invalidated before the one layout, so the rebuild is paid for in a
        // single pass.
        foreach (var w in _widgets)
        {
            w.Invalidate();
        }

        UiSystem.Layout();
    }

    [Benchmark]
    public void StaticScreenFrame() => FrameLoop.RunFrame(1.0 / 60.0);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
