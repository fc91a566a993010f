using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Http;
using Engine.Web;

namespace Engine.Tests.Web;

public sealed class WebViewTests : IAsyncLifetime
{
    HeadlessHost _host = null!;
    LoopbackServer _server = null!;
    WebView _view = null!;
    readonly List<string> _events = [];
    readonly List<WebViewMessage> _messages = [];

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
        "/huge" => "<h1>大きいページ</h1>" + string.Concat(Enumerable.Repeat("<p>繰り返しの段落です。</p>", 200_000)),
        "/long" => string.Concat(Enumerable.Range(0, 200).Select(i => "<p>段落 " + i + "</p>")),
        _ => "",
    };

    public Task InitializeAsync()
    {
        _host = new HeadlessHost();
        _server = new LoopbackServer((request, stream) =>
        {
            var page = PageFor(request.Target);
            return page.Length == 0
                ? LoopbackServer.WriteAnswer(stream, 404, "Not Found", "missing"u8.ToArray())
                : LoopbackServer.WriteAnswer(stream, 200, "OK", Encoding.UTF8.GetBytes(page), "Content-Type: text/html; charset=utf-8");
        });
        var holder = new SceneObject("WebViewManager");
        _view = holder.AddComponent<WebView>();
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
        var before = _events.Count(e => e == "complete" || e.StartsWith("failed", StringComparison.Ordinal));
        _view.LoadURL(url);
        HttpPump.Until(_host, () => _events.Count(e => e == "complete" || e.StartsWith("failed", StringComparison.Ordinal)) > before);
    }

    [Fact]
    public void A_page_from_the_web_host_shows_its_texts_and_delivers_its_message_links()
    {
        WebView.AllowMessagesFrom("127.0.0.1:" + _server.Port);
        _view.SetMargins(40, 80, 40, 20);

        Load(_server.Url("/information/detail/12"));
        _view.Show();
        _host.Step();

        Assert.Equal(["begin /information/detail/12", "complete"], _events);
        var texts = _host.VisibleTexts();
        Assert.Contains(texts, t => t.Text == "メンテナンスのお知らせ");
        var report = texts.Single(t => t.Text == "不具合を報告する");
        Assert.Equal(new WebViewLink(_view, "gameapp://mail?id=1"), report.Source);
        Assert.All(texts, t => Assert.True(_view.ViewRect.Contains(t.ScreenRect.Center)));

        Assert.True(_host.TapText("不具合を報告する"));
        Assert.True(_host.TapText("ガチャへ"));

        Assert.Equal(["mail", "gacha"], _messages.Select(m => m.Path));
        Assert.Equal("1", _messages[0].Args["id"]);
        Assert.Equal(("70", "あ"), (_messages[1].Args["id"], _messages[1].Args["note"]));
    }

    [Fact]
    public void The_same_page_from_another_host_delivers_nothing()
    {
        WebView.AllowMessagesFrom("localhost:" + _server.Port);

        Load(_server.Url("/information/detail/12"));
        _view.Show();
        _host.Step();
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
        HttpPump.Until(_host, () => _events.Count == 4);
        _host.Step();
        Assert.Equal("begin /help/index.html", _events[2]);
        Assert.NotNull(_host.FindText("よくある質問"));

        Load(_server.Url("/nothing"));
        Assert.StartsWith("failed", _events[^1]);
        Assert.Contains("404", _events[^1]);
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

        _view.ScrollBy(1_000_000);
        _host.Step();

        Assert.Null(_host.FindText("段落 0"));
        Assert.NotNull(_host.FindText("段落 199"));
        Assert.Equal(_view.Layout!.ContentHeight - _view.ViewRect.Height, _view.ScrollOffset, 1);
    }

    [Fact]
    public void The_back_key_asks_whether_to_close_and_a_hidden_view_shows_nothing()
    {
        var asked = 0;
        _view.ShouldClose = _ => { asked++; return false; };
        Load(_server.Url("/help/index.html"));
        _view.Show();
        _host.Step();

        _host.PressKey(Key.Escape);

        Assert.Equal(1, asked);
        Assert.True(_view.IsShowing);
        _view.Hide();
        Assert.Null(_host.FindText("よくある質問"));
    }

    [Fact]
    public void An_oversized_page_is_cut_at_its_bound_and_still_shown()
    {
        Load(_server.Url("/huge"));
        _view.Show();
        _host.Step();

        Assert.Equal("complete", _events[^1]);
        Assert.True(_view.Page!.Truncated);
        Assert.NotNull(_host.FindText("大きいページ"));
    }

    [Fact]
    public void Stop_abandons_the_load_without_a_completion()
    {
        _view.LoadURL("http://127.0.0.1:1/never");
        _view.Stop();
        _host.Step(3);

        Assert.Equal(["begin /never"], _events);
        Assert.False(_view.IsLoading);
    }
}
