/*
 * Drives a WebView from end to end: a loopback server answers with canned pages and pictures, a
 * headless host steps the engine, and the tests read events, visible texts and draw lists. Load
 * starts a request and pumps the host until it finishes; Show and a host step then put the page on
 * screen, where taps, drags and keys can act on it. AreaWidget and FitTo place the view exactly
 * over an interface widget to test covering and touches. The view's events are collected in
 * _events and _messages, which the tests compare in order.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Http;
using Engine.Ui;
using Engine.Web;

namespace Engine.Tests.Web;

[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "disposed by the test runner through DisposeAsync")]
public sealed class WebViewTests : IAsyncLifetime
{
    /// <summary>
    /// These are set in InitializeAsync, which the test runner awaits before each test. It also
    /// makes a new instance of the class per test, so events and messages do not carry over.
    /// </summary>
    HeadlessHost _host = null!;
    LoopbackServer _server = null!;
    WebView _view = null!;
    /// <summary>
    /// Holds "begin" with the path, "complete", or "failed" with the error, in the order raised.
    /// Load counts the last two forms, so a change to these strings must be made there too.
    /// </summary>
    readonly List<string> _events = [];
    readonly List<WebViewMessage> _messages = [];

    /// <summary>
    /// An empty string means there is no such page, and the server answers it with 404. The gacha
    /// link's query is escaped twice over: "&amp;amp;" for HTML and percent codes for the URL, so
    /// the test that reads its "note" argument covers both decodings.
    /// </summary>
    static string PageFor(string target) => target switch
    {
        "/information/detail/12" => """
            <html><body><h1>メンテナンスのお知らせ</h1>
            <p>本日 15:00 より臨時メンテナンスを行います。</p>
            <p><a href="gameapp://mail?id=1">不具合を報告する</a></p>
            <p><a href="gameapp://gacha?id=70&amp;note=%E3%81%82">ガチャへ</a></p>
            <p><a href="/help/index.html">ヘルプ</a></p>
            </body></html>
            """,
        "/help/index.html" => "<h1>ヘルプ</h1><p>よくある質問</p>",
        "/gacha/index/3" => "<h1>提供割合</h1><table><tr><th>レア</th><th>確率</th></tr>"
            + string.Concat(Enumerable.Range(1, 10).Select(i => $"<tr><td>SSR {i}</td><td>0.{i}%</td></tr>"))
            + "</table><p><a href=\"gameapp://gacha?id=3\">ガチャへ</a></p>",
        "/pictures" => """
            <h1>画像</h1>
            <img src="/red.png" width="40" height="30" alt="red">
            <img src="/huge.png" width="40" height="30" alt="huge">
            <img src="/photo.gif" width="40" height="30" alt="photo">
            """,
        "/other" => """<img src="/a.png"><img src="/b.png"><img src="/c.png">""",
        "/huge" => "<h1>大きいページ</h1>" + string.Concat(Enumerable.Repeat("<p>繰り返しの段落です。</p>", 200_000)),
        "/long" => string.Concat(Enumerable.Range(0, 200).Select(i => "<p>段落 " + i + "</p>")),
        _ => "",
    };

    static readonly Color s_red = new(1, 0, 0, 1);

    /// <summary>
    /// Null means the target is not a picture, and the server then looks for a page of that name.
    /// </summary>
    static byte[]? ImageFor(string target) => target switch
    {
        "/red.png" => new Texture2D(4, 3, s_red).EncodeToPng(),
        // Only the header of a picture far larger than a page may decode to.
        "/huge.png" => [.. new Texture2D(1, 1).EncodeToPng()[..16], 0, 0, 0x4E, 0x20, 0, 0, 0x4E, 0x20, 8, 6, 0, 0, 0],
        "/photo.gif" => "GIF89a\x01\x00\x01\x00"u8.ToArray(),
        _ => null,
    };

    public Task InitializeAsync()
    {
        _host = new HeadlessHost();
        // Pictures are tried before pages. All of them are sent as image/png, the GIF included, so
        // the declared type does not tell the view what it can decode.
        _server = new LoopbackServer((request, stream) =>
        {
            if (ImageFor(request.Target) is { } image) return LoopbackServer.WriteAnswer(stream, 200, "OK", image, "Content-Type: image/png");
            var page = PageFor(request.Target);
            return page.Length == 0
                ? LoopbackServer.WriteAnswer(stream, 404, "Not Found", "missing"u8.ToArray())
                : LoopbackServer.WriteAnswer(stream, 200, "OK", Encoding.UTF8.GetBytes(page), "Content-Type: text/html; charset=utf-8");
        });
        var holder = new SceneObject("WebViewManager");
        _view = holder.AddComponent<WebView>();
        // Only the path is kept, because the server's port is not known in advance.
        _view.LoadBegun += (_, url) => _events.Add("begin " + new Uri(url).AbsolutePath);
        _view.LoadCompleted += (_, success, error) => _events.Add(success ? "complete" : "failed " + error);
        _view.MessageReceived += (_, message) => _messages.Add(message);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        _host.Dispose();
        await _server.DisposeAsync();
    }

    void Load(string url)
    {
        // Finished loads are counted before the new one starts, so the end of an earlier load is
        // not taken for this one. A failure ends the wait as well; callers that need success must
        // check _events.
        var before = _events.Count(e => e == "complete" || e.StartsWith("failed", StringComparison.Ordinal));
        _view.LoadURL(url);
        HttpPump.Until(_host, () => _events.Count(e => e == "complete" || e.StartsWith("failed", StringComparison.Ordinal)) > before);
    }

    /// <summary>An interface root with a touchable area widget (a button) of 800 × 400 units at the screen's centre.</summary>
    Widget AreaWidget(List<string> clicks)
    {
        var root = InterfaceRoot.Create();
        var area = new SceneObject("WebViewArea", root.SceneObject).AddComponent<Widget>();
        area.SetDimensions(800, 400);
        area.Transform.LocalPosition = new Vector3(40, -30, 0);
        area.SceneObject.AddComponent<HitBox>();
        area.SceneObject.AddComponent<Button>().Clicked += () => clicks.Add("area");
        // Runs one frame before returning, as callers go on to read the widget's ScreenRect.
        _host.Step();
        return area;
    }

    /// <summary>Insets that lay the web view exactly over a widget, in the view's own screen units.</summary>
    void FitTo(Widget widget)
    {
        // The margins are left, top, right and bottom, while screen Y grows upwards, so the top
        // one is measured from YMax. On a 1136 × 640 screen with one unit per pixel, AreaWidget's
        // rectangle spans 208 to 1008 across and 90 to 490 up, which gives margins of 208, 150,
        // 128 and 90.
        var rect = widget.ScreenRect;
        _view.SetMargins((int)MathF.Round(rect.X), (int)MathF.Round(WebView.ScreenHeight - rect.YMax),
            (int)MathF.Round(WebView.ScreenWidth - rect.XMax), (int)MathF.Round(rect.Y));
    }

    [Fact]
    public void Interface_texts_under_a_shown_page_are_not_visible_until_it_hides()
    {
        var area = AreaWidget(new List<string>());
        var label = new SceneObject("Under", area.SceneObject).AddComponent<Label>();
        label.Text = "下のラベル";
        FitTo(area);
        _host.Step();
        // Shows that the label can be found before the page covers it; without this the later null
        // would prove nothing.
        Assert.NotNull(_host.FindText("下のラベル"));

        Load(_server.Url("/information/detail/12"));
        _view.Show();
        _host.Step();
        Assert.Null(_host.FindText("下のラベル"));
        Assert.NotNull(_host.FindText("メンテナンスのお知らせ"));

        _view.Hide();
        _host.Step();
        Assert.NotNull(_host.FindText("下のラベル"));
    }

    [Fact]
    public void A_page_from_the_web_host_over_a_widget_shows_its_texts_and_delivers_its_message_links()
    {
        // Messages are accepted by host and port together, and this must match the address the
        // page is loaded from.
        WebView.AllowMessagesFrom("127.0.0.1:" + _server.Port);
        var clicks = new List<string>();
        var area = AreaWidget(clicks);
        FitTo(area);
        // Exact equality holds only if the rounded margins lose nothing, so the widget's edges
        // must fall on whole units.
        Assert.Equal(area.ScreenRect, _view.ViewRect);

        Load(_server.Url("/information/detail/12"));
        _view.Show();
        _host.Step();

        Assert.Equal(["begin /information/detail/12", "complete"], _events);
        var texts = _host.VisibleTexts();
        Assert.Contains(texts, t => t.Text == "メンテナンスのお知らせ");
        var report = texts.Single(t => t.Text == "不具合を報告する");
        // The source names the view and the link's address, which tells a link in the page from a
        // text of the interface.
        Assert.Equal(new WebViewLink(_view, "gameapp://mail?id=1"), report.Source);
        Assert.All(texts, t => Assert.True(_view.ViewRect.Contains(t.ScreenRect.Center)));

        Assert.True(_host.TapText("不具合を報告する"));
        Assert.True(_host.TapText("ガチャへ"));

        Assert.Equal(["mail", "gacha"], _messages.Select(m => m.Path));
        Assert.Equal("1", _messages[0].Args["id"]);
        // The first value ends at the decoded "&", and the second comes back from its three
        // percent codes as one character.
        Assert.Equal(("70", "あ"), (_messages[1].Args["id"], _messages[1].Args["note"]));

        // The page takes the touches on it; once hidden, the widget under it gets them again.
        Assert.Empty(clicks);
        _view.Hide();
        _host.Tap(area.ScreenRect.Center);
        Assert.Equal(["area"], clicks);
    }

    static uint Rgba(Color c) => DrawVertex.Pack(c);

    /// <summary>
    /// Needs at least one vertex, since Min and Max throw on an empty sequence.
    /// </summary>
    static Rect Bounds(IEnumerable<DrawVertex> vertices)
    {
        var list = vertices.ToList();
        return Rect.FromMinMax(list.Min(v => v.Position.X), list.Min(v => v.Position.Y), list.Max(v => v.Position.X), list.Max(v => v.Position.Y));
    }

    /// <summary>
    /// Takes each six vertices in a row as one quad. A caller that filters the vertices first must
    /// keep or drop whole quads, or the groups shift and mix corners of different quads.
    /// </summary>
    static float TallestQuad(IEnumerable<DrawVertex> vertices) =>
        vertices.Chunk(6).Max(q => q.Max(v => v.Position.Y) - q.Min(v => v.Position.Y));

    [Fact]
    public void The_page_is_drawn_over_the_interface_within_its_rectangle_as_it_scrolls()
    {
        var area = AreaWidget([]);
        FitTo(area);
        // The page's table has a header row and ten more, each with two cells. The rule count
        // expected below is 11 rows × (1 + 3) + 1 = 45, three being the vertical edges of two
        // columns.
        Load(_server.Url("/gacha/index/3"));
        _view.Show();
        _host.Step();

        var view = _view.ViewRect;
        var drawn = _view.DrawList.Vertices.ToArray();
        Assert.NotEmpty(drawn);
        // Vertices on the right and top edges are let through separately, within 0.01, so that the
        // result does not hang on how Contains treats those edges.
        Assert.All(drawn, v => Assert.True(view.Contains(v.Position) || Math.Abs(v.Position.X - view.XMax) < 0.01f || Math.Abs(v.Position.Y - view.YMax) < 0.01f));
        // The white page fills the rectangle first; its heading is drawn larger than the table's texts.
        Assert.Equal(view, Bounds(drawn.Take(6)));
        // Vertices are told apart by packed colour alone, so this selection works only while the
        // text colour differs from the others.
        var text = drawn.Where(v => v.Rgba == Rgba(WebViewPainter.TextColor)).ToList();
        var headingRun = _view.ScreenRectOf(_view.Layout!.Runs.Single(r => r.Text == "提供割合"));
        Assert.True(TallestQuad(text.Where(v => headingRun.Contains(v.Position))) > TallestQuad(text.Where(v => !headingRun.Contains(v.Position))));
        // The table has its rules and shaded header cells.
        Assert.Equal(11 * (1 + 3) + 1, _view.Layout.Boxes.Count(b => b.Kind == WebBoxKind.Rule));
        Assert.Contains(drawn, v => v.Rgba == Rgba(WebViewPainter.RuleColor));
        // Two header cells with one quad of six vertices each make 12.
        Assert.Equal(2 * 6, drawn.Count(v => v.Rgba == Rgba(WebViewPainter.HeaderColor)));

        // Scrolled so that the heading is cut by the top edge: nothing is drawn above the rectangle.
        _view.ScrollTo(40);
        _host.Step();
        var scrolled = _view.DrawList.Vertices.ToArray();
        Assert.All(scrolled, v => Assert.True(v.Position.Y <= view.YMax + 0.01f && v.Position.Y >= view.YMin - 0.01f));
        // Text vertices lying on the top edge show that the glyphs are cut there. Leaving out the
        // whole heading would also satisfy the check above, but not this one.
        Assert.Contains(scrolled, v => Math.Abs(v.Position.Y - view.YMax) < 0.01f && v.Rgba == Rgba(WebViewPainter.TextColor));

        // At the end of the page, the link is drawn in its own colour (underlined) within its run.
        _view.ScrollBy(1_000_000);
        _host.Step();
        // The run's rectangle is asked for again after scrolling, because its place on screen
        // depends on the scroll offset.
        var linkRun = _view.ScreenRectOf(_view.Layout.Runs.Single(r => r.Text == "ガチャへ"));
        var link = _view.DrawList.Vertices.ToArray().Where(v => v.Rgba == Rgba(WebViewPainter.LinkColor)).ToList();
        Assert.NotEmpty(link);
        // The second test moves the vertex back by 0.01, which admits those on the far edges of
        // the run.
        Assert.All(link, v => Assert.True(linkRun.Contains(v.Position) || linkRun.Contains(v.Position - new Vector2(0.01f))));

        _view.Hide();
        _host.Step();
        // Hiding takes effect in the draw list with the next step, which leaves it empty.
        Assert.Equal(0, _view.DrawList.VertexCount);
    }

    [Fact]
    public void Fetched_pictures_are_drawn_and_kept_across_a_new_layout_while_others_stay_placeholders()
    {
        Load(_server.Url("/pictures"));
        _view.Show();
        // Waits for the bytes of all three pictures, not for textures, since two of them never get
        // one and the wait would not end.
        HttpPump.Until(_host, () => _view.Layout!.Images.All(i => i.Bytes != null));

        var images = _view.Layout!.Images;
        // The texture keeps the picture's own 4 × 3 size; the 40 × 30 in the markup does not
        // change it.
        Assert.Equal((4, 3), (images[0].Texture!.Width, images[0].Texture!.Height));
        Assert.Equal(s_red, images[0].Texture!.GetPixel(0, 0));
        Assert.Null(images[1].Texture);
        Assert.Null(images[2].Texture);
        _host.Step();
        // The picture is drawn as a single quad with its own texture.
        Assert.Contains(_view.DrawList.Commands.ToArray(), c => c.Texture == images[0].Texture && c.VertexCount == 6);
        // One placeholder quad each for the oversized picture and the GIF.
        Assert.Equal(2 * 6, _view.DrawList.Vertices.ToArray().Count(v => v.Rgba == Rgba(WebViewPainter.ImagePlaceholderColor)));

        _view.SetMargins(100, 0, 100, 0);
        // New margins build a new layout with new image entries, yet the decoded texture is handed
        // over, so the picture need not be fetched again.
        Assert.NotSame(images, _view.Layout.Images);
        Assert.Same(images[0].Texture, _view.Layout.Images[0].Texture);

        // The next page with as many pictures starts with none of these (its own are not served).
        Load(_server.Url("/other"));
        Assert.All(_view.Layout.Images, i => Assert.Null(i.Texture));
    }

    [Fact]
    public void The_same_page_from_another_host_delivers_nothing()
    {
        WebView.AllowMessagesFrom("localhost:" + _server.Port);

        Load(_server.Url("/information/detail/12"));
        _view.Show();
        _host.Step();
        // The tap must succeed, so that the empty message list shows a refused message and not a
        // missed link.
        Assert.True(_host.TapText("不具合を報告する"));

        Assert.Empty(_messages);
    }

    [Fact]
    public void A_plain_link_loads_the_next_page_and_a_missing_page_fails_the_load()
    {
        Load(_server.Url("/information/detail/12"));
        _view.Show();
        _host.Step();

        _host.TapText("ヘルプ");
        // Four events are a begin and a complete for each of the two pages. The tap starts the
        // second load itself, so Load cannot do the waiting here.
        HttpPump.Until(_host, () => _events.Count == 4);
        _host.Step();
        Assert.Equal("begin /help/index.html", _events[2]);
        Assert.NotNull(_host.FindText("よくある質問"));

        Load(_server.Url("/nothing"));
        Assert.StartsWith("failed", _events[^1]);
        Assert.Contains("404", _events[^1]);
        // A failed load leaves the page shown before it in place.
        Assert.NotNull(_host.FindText("よくある質問"));
    }

    [Fact]
    public void Scrolling_moves_the_visible_texts_within_the_page()
    {
        Load(_server.Url("/long"));
        _view.Show();
        _host.Step();
        Assert.NotNull(_host.FindText("段落 0"));
        Assert.Null(_host.FindText("段落 199"));

        // Far more than the page's length, so the offset stops at its limit: the content height
        // less the height of the view.
        _view.ScrollBy(1_000_000);
        _host.Step();

        Assert.Null(_host.FindText("段落 0"));
        Assert.NotNull(_host.FindText("段落 199"));
        Assert.Equal(_view.Layout!.ContentHeight - _view.ViewRect.Height, _view.ScrollOffset, 1);

        // A finger dragging down brings the top of the page back by as much as it moved.
        var before = _view.ScrollOffset;
        _host.Drag(new Vector2(500, 500), new Vector2(500, 200));
        // Y grows upwards, so going from 500 to 200 is a drag of 300 downwards, and the offset
        // falls by the same 300.
        Assert.Equal(before - 300, _view.ScrollOffset, 1);
    }

    [Fact]
    public void A_window_of_another_size_lays_the_page_out_again()
    {
        Load(_server.Url("/long"));
        _view.Show();
        _host.Step();
        var wide = _view.Layout!;
        // Kept to show later that the resize reuses the parsed page and rebuilds only the layout.
        var page = _view.Page;

        Screen.SetSize(568, 640);
        _host.Step();

        // Laid out again from the same reading of the page.
        Assert.Same(page, _view.Page);
        Assert.NotSame(wide, _view.Layout);
        // The view has no margins set here, so the layout is as wide as the new screen.
        Assert.Equal(568, _view.Layout!.Width);
        Assert.All(_host.VisibleTexts(), t => Assert.True(t.ScreenRect.XMax <= 568));
    }

    [Fact]
    public void The_back_key_asks_whether_to_close_and_a_hidden_view_shows_nothing()
    {
        var asked = 0;
        // Returning false refuses to close, so the view must still be showing after the key press.
        _view.ShouldClose = _ => { asked++; return false; };
        Load(_server.Url("/help/index.html"));
        _view.Show();
        _host.Step();

        _host.PressKey(Key.Escape);

        Assert.Equal(1, asked);
        Assert.True(_view.IsShowing);
        _view.Hide();
        // No step is run after Hide, so the texts must be gone at once.
        Assert.Null(_host.FindText("よくある質問"));
    }

    [Fact]
    public void An_oversized_page_is_cut_at_its_bound_and_still_shown()
    {
        // The body is 200,000 paragraphs of 17 characters, about 3.4 million in all.
        Load(_server.Url("/huge"));
        _view.Show();
        _host.Step();

        // Cutting a page counts as success: the load completes, and only Truncated tells that
        // something is missing.
        Assert.Equal("complete", _events[^1]);
        Assert.True(_view.Page!.Truncated);
        Assert.NotNull(_host.FindText("大きいページ"));
    }

    [Fact]
    public void Stop_abandons_the_load_without_a_completion()
    {
        _view.LoadURL("http://127.0.0.1:1/never");
        _view.Stop();
        // The extra steps give a late completion or failure the chance to be raised, which the
        // exact event list below would reveal.
        _host.Step(3);

        Assert.Equal(["begin /never"], _events);
        Assert.False(_view.IsLoading);
    }
}
