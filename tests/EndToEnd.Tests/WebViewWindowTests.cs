/*
 * Serves a Japanese notice page and its banner from a loopback server, shows them in a WebView
 * laid over a red widget, and checks the screenshot's pixels. The first Started handler builds the
 * scene, and a step run in each late update then drives the test: it places the view once the
 * widget has a size on screen, loads the page, waits for the banner, saves the picture and quits.
 * The assertions follow after Run returns, using the view and the list of load results that the
 * handlers filled.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Engine.Web;

namespace EndToEnd.Tests;

public sealed class WebViewWindowTests
{
    const string Page = """
        <html><head><title>お知らせ</title></head><body>
        <h1>メンテナンスのお知らせ</h1>
        <p>いつも「ベルモ」をお楽しみいただき、誠にありがとうございます。本日 15:00 から 17:00 まで、サーバーの臨時メンテナンスを行います。
        メンテナンス中はゲームをご利用いただけません。ご迷惑をおかけしますが、ご理解とご協力をお願いいたします。</p>
        <img src="/banner.png" width="320" height="40" alt="バナー">
        <h2>対象</h2>
        <ul><li>すべてのプレイヤー</li><li>ライブ、ストーリー、ガチャの各機能</li></ul>
        <table><tr><th>項目</th><th>内容</th></tr><tr><td>開始</td><td>15:00</td></tr><tr><td>終了予定</td><td>17:00</td></tr></table>
        <p><a href="gameapp://mail?id=1">不具合を報告する</a></p>
        </body></html>
        """;

    /// <summary>A horizontal gradient banner, so a drawn picture is easy to tell from the page around it.</summary>
    static byte[] Banner()
    {
        var banner = new Texture2D(64, 8);
        // Dividing by 63 lets the last column reach the second colour in full: x 0 gives 0 and x
        // 63 gives 1.
        for (var x = 0; x < 64; x++)
        for (var y = 0; y < 8; y++)
            banner.SetPixel(x, y, Color.Lerp(new Color(0.95f, 0.45f, 0.2f), new Color(0.3f, 0.2f, 0.8f), x / 63f));
        return banner.EncodeToPng();
    }

    [NeedsDisplayFact]
    public void A_page_with_Japanese_text_is_drawn_over_a_widget_in_the_window()
    {
        var dir = Directory.CreateTempSubdirectory("webview-window-");
        var shot = Path.Combine(AppContext.BaseDirectory, "screenshots", "webview-japanese.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        // Removes an earlier run's picture, so the later check that the file exists speaks for
        // this run.
        File.Delete(shot);
        using var server = PageServer(new Dictionary<string, (string, byte[])>
        {
            ["/information/detail/12"] = ("text/html; charset=utf-8", Encoding.UTF8.GetBytes(Page)),
            ["/banner.png"] = ("image/png", Banner()),
        });
        // Set in the Started handler and read by the frame step and the assertions, so both live
        // outside the host's callbacks.
        WebView? view = null;
        TextureWidget? area = null;
        var completed = new List<bool>();
        try
        {
            // The run ends once the page and its banner are on screen; the time limit only bounds a hang, so a slow
            // machine takes as long as the page needs.
            var host = new WindowHost(new WindowHostOptions { Title = "Web view", DataRoot = dir.FullName, MaxSeconds = 60 });
            host.Started += () =>
            {
                var root = InterfaceRoot.Create("Notice UI");
                var background = new SceneObject("Background", root.SceneObject).AddComponent<TextureWidget>();
                background.Texture = new Texture2D(1, 1, new Color(0.16f, 0.2f, 0.43f));
                background.SetAnchor(root.Transform, 0, 0, 0, 0);
                background.Depth = -10;
                var title = new SceneObject("Title", root.SceneObject).AddComponent<Label>();
                title.Overflow = TextOverflow.ResizeFreely;
                title.FontSize = 36;
                title.Text = "お知らせ";
                title.Transform.LocalPosition = new Vector3(0, 280, 0);
                area = new SceneObject("WebViewArea", root.SceneObject).AddComponent<TextureWidget>();
                area.Texture = new Texture2D(1, 1, new Color(0.9f, 0.2f, 0.3f));
                area.SetDimensions(900, 520);
                area.Transform.LocalPosition = new Vector3(0, -30, 0);

                view = new SceneObject("WebViewManager").AddComponent<WebView>();
                // Each finished load adds an entry. The later comparison with a single true
                // therefore catches a failed load as well as a page loaded twice.
                view.LoadCompleted += (_, success, _) => completed.Add(success);
                WebView.AllowMessagesFrom("127.0.0.1:" + server.Port);
            };
            var placed = false;
            var shownFor = 0;
            // Handlers run in the order they were added, so the area and the view exist before
            // this step is first called.
            host.Started += () => FrameLoop.AddSystem(FramePhase.LateUpdate, new LateStep(() =>
            {
                // A completed load is not enough, as the banner's texture is waited for too. The
                // pattern also fails while there is no layout or no image in it.
                if (placed && completed.Count > 0 && view!.Layout is { Images: [{ Texture: not null }, ..] })
                {
                    // A few frames after the banner has its texture, so that the picture holds the whole page.
                    if (++shownFor == 3) WindowHost.SaveScreenshotOfThisFrame(shot);
                    // The picture is asked for on the third frame and the run ends on the fourth,
                    // so the frame being saved is finished before the application quits.
                    if (shownFor == 4) Application.Quit();
                }

                // The area's place on screen is known once the interface has been laid out.
                if (placed || area!.ScreenRect.Width <= 0) return;
                // Set before the load, so the margins, the URL and Show are given once and later
                // frames only wait.
                placed = true;
                var rect = area.ScreenRect;
                // The margins are distances from the screen's left, top, right and bottom edges,
                // while the rectangle's y counts up from the bottom. On a screen 640 high at scale
                // one, the area of 520 centred 30 below the middle runs from 30 to 550, so the top
                // margin is 640 - 550 = 90 and the bottom one 30.
                view!.SetMargins((int)MathF.Round(rect.X), (int)MathF.Round(WebView.ScreenHeight - rect.YMax),
                    (int)MathF.Round(WebView.ScreenWidth - rect.XMax), (int)MathF.Round(rect.Y));
                view.LoadURL(server.Url("/information/detail/12"));
                view.Show();
            }));

            Assert.Equal(0, host.Run());

            Assert.Equal([true], completed);
            Assert.NotNull(view!.Layout!.Images[0].Texture);
            Assert.True(File.Exists(shot), "no screenshot was saved");
            var image = Texture2D.Decode(File.ReadAllBytes(shot))!;
            var viewRect = view.ViewRect;
            // Seen from the top-left corner of the picture: the page is white over the red area, with dark text and the banner.
            Color At(float x, float y) => image.GetPixel((int)x, image.Height - 1 - (int)y);
            // The widget beneath has a green of only 0.2, so a high green near this corner can
            // come only from the page.
            Assert.True(At(viewRect.XMax - 4, viewRect.Y + 4).R > 0.95f && At(viewRect.XMax - 4, viewRect.Y + 4).G > 0.95f, "the page does not cover its area");
            var heading = view.ScreenRectOf(view.Layout.Runs.First(r => r.Text.StartsWith("メンテナンスのお知らせ", StringComparison.Ordinal)));
            var dark = 0;
            for (var x = heading.X; x < heading.XMax; x += 1)
            for (var y = heading.Y; y < heading.YMax; y += 1)
                if (At(x, y).R < 0.4f) dark++;
            // Counting dark pixels within the heading's own rectangle shows that its text was
            // really drawn there, which the layout alone would not prove.
            Assert.True(dark > 200, $"the heading shows {dark} dark pixels");
            var banner = view.Layout.Images[0];
            // Halfway along the gradient the colour is about 0.63, 0.33, 0.5. A white page fails
            // the limit on green, and the red widget, with a blue of 0.3, fails the limit on blue.
            var middle = view.PageToScreen(banner.X, banner.Y, banner.Width, banner.Height).Center;
            Assert.True(At(middle.X, middle.Y).B > 0.4f && At(middle.X, middle.Y).G < 0.5f, "the banner is not drawn");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Lets a lambda be added to the frame loop, which takes systems and not delegates.
    /// </summary>
    sealed class LateStep(Action action) : IFrameSystem
    {
        public void Step() => action();
    }

    /// <summary>The loopback server answering fixed paths.</summary>
    static LoopbackServer PageServer(IReadOnlyDictionary<string, (string Type, byte[] Body)> files) => new((request, stream) =>
        files.TryGetValue(request.Target, out var file)
            ? LoopbackServer.WriteAnswer(stream, 200, "OK", file.Body, "Content-Type: " + file.Type)
            : LoopbackServer.WriteAnswer(stream, 404, "Not Found", "missing"u8.ToArray(), "Content-Type: text/plain"));
}
