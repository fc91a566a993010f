using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Web;

namespace Benchmarks.Web;

/// <summary>
/// One frame of a shown page holding a laid-out 1,000-row table while it scrolls: culling the runs on screen and
/// placing each in screen space, and building the frame's draw list (page, table rules, glyph runs, clipped to the
/// view) as drawing does without a window. With real font metrics the glyphs come from the glyph cache, as in a
/// window. Every frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WebTableBenchmarks : IDisposable
{
    HeadlessHost _host = null!;
    WebView _view = null!;
    float _direction = 7f;

    [Params(false, true)]
    public bool RealFontMetrics { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        TextMetrics.UseFixedOverride = !RealFontMetrics;
        var rows = string.Concat(Enumerable.Range(0, 1000).Select(i => $"<tr><td>SSR {i}</td><td>{i % 7}.{i % 10}%</td><td><a href=\"gameapp://gacha?id={i}\">詳細</a></td></tr>"));
        var page = WebPage.Parse("<h1>提供割合</h1><table><tr><th>レア</th><th>確率</th><th></th></tr>" + rows + "</table>");
        _view = new SceneObject("WebView").AddComponent<WebView>();
        _view.Display(page, new Uri("http://127.0.0.1/gacha/index/1"));
        _view.Show();
        // One pass over the whole page rasterises every glyph it uses, as the first frames in a window would.
        for (_view.ScrollTo(0); _view.ScrollOffset < _view.Layout!.ContentHeight - _view.ViewRect.Height; _view.ScrollBy(_view.ViewRect.Height / 2))
            _view.BuildDrawList();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        TextMetrics.UseFixedOverride = null;
        _host.Dispose();
    }

    void Scroll()
    {
        if (_view.ScrollOffset >= _view.Layout!.ContentHeight - _view.ViewRect.Height || _view.ScrollOffset <= 0f && _direction < 0f) _direction = -_direction;
        _view.ScrollBy(_direction);
    }

    [Benchmark]
    public float CullFrame()
    {
        Scroll();
        var sum = 0f;
        foreach (var run in _view.VisibleRuns())
        {
            var rect = _view.ScreenRectOf(run);
            sum += rect.X + rect.Y + run.Text.Length;
        }
        return sum;
    }

    [Benchmark]
    public int DrawFrame()
    {
        Scroll();
        _view.BuildDrawList();
        return _view.DrawList.VertexCount;
    }

    public virtual void Dispose()
    {
        _host.Dispose();
    }
}
