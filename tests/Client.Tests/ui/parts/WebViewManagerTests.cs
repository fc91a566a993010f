/*
 * Runs the web view and its manager against a sandbox server started for each test, and follows
 * the page links that carry messages to the game. Load opens a view over a widget and steps the
 * host until the page is there; the test then follows a link and looks for its effect in the
 * transition data, the device journal or the manager's current view. Such messages take effect
 * only once Trust has allowed the sandbox's host. The constructor points the shared server and
 * player settings at the sandbox, and Dispose takes the log listener off again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Http;
using Engine.Ui;
using Engine.Web;
using Sandbox;
using Velmo;
using Velmo.Desktop;

namespace Client.Tests.Parts;

/// <summary>The web view over a widget, against the sandbox's pages, as a player taps their links.</summary>
public sealed class WebViewManagerTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("webview-parts-").FullName;
    readonly HeadlessHost _host;
    readonly SandboxServer _server;
    readonly Foundation.LogLines _log = new();
    /// <summary>
    /// The delegate is kept in a field because the event can only drop the same instance that was
    /// added.
    /// </summary>
    readonly Action<string, string, LogType> _onLog;

    public WebViewManagerTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _data });
        DesktopPlatform.EnsureRegistered();
        _server = new SandboxServer(new SandboxOptions { DataFolder = Path.Combine(_data, "sandbox"), Seed = 3 });
        // The server has to run before its address is handed on, and the web view address is built
        // from ApiHostRoot, so it comes after UseSandbox.
        _server.Start();
        _onLog = (message, _, type) => _log.Add((type, message));
        Log.MessageReceived += _onLog;
        ApiServerEnvironment.UseSandbox(_server.BaseAddress.GetLeftPart(UriPartial.Authority));
        DataManager.ServerData.WebViewServerUrl = ApiServerEnvironment.ApiHostRoot + "/main/api/webview";
        // A code that stands out lets the tests search for it in the page text and in the log.
        DataManager.PlayerData.PlayerCode = "PC-SECRET-42";
        DeviceJournal.Clear();
    }

    public void Dispose()
    {
        // The log event is static and would keep this instance alive and listening during later
        // tests. The folder goes last, after the host and the server that keep their data in it.
        Log.MessageReceived -= _onLog;
        _host.Dispose();
        _server.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    Widget Area()
    {
        var root = InterfaceRoot.Create();
        var area = new SceneObject("WebViewArea", root.SceneObject).AddComponent<Widget>();
        area.SetDimensions(800, 400);
        area.Transform.LocalPosition = new Vector3(0, -40, 0);
        _host.Step();
        return area;
    }

    /// <summary>
    /// The result is 0 while waiting, 1 for success and -1 for failure, so a failed load ends the
    /// loop at once and is reported by the assertion after it. Between frames the loop waits up to
    /// 2 ms for network activity, which gives the server time to answer. The listener is set before
    /// LoadURL so that no completion is missed.
    /// </summary>
    WebView Load(string url)
    {
        var manager = WebViewManager.Instance;
        manager.Open(Area());
        var done = 0;
        manager.OnLoadCompleteListener = (success, _) => done = success ? 1 : -1;
        manager.LoadURL(url);
        for (var frame = 0; done == 0; frame++)
        {
            Assert.True(frame < 3000, "the page never loaded");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }

        Assert.Equal(1, done);
        return manager.View!;
    }

    /// <summary>Makes the sandbox a configured web host, as the app does when it starts on it.</summary>
    void Trust() => WebView.AllowMessagesFrom(_server.BaseAddress.Authority);

    /// <summary>
    /// Single makes this fail if the page has no link with the prefix or more than one, so a test
    /// cannot follow the wrong link.
    /// </summary>
    static string LinkTo(WebView view, string prefix) => view.Layout!.Links.Single(l => l.StartsWith(prefix, StringComparison.Ordinal));

    [Fact]
    public void A_screen_view_hears_the_managers_loads_while_it_lives_and_switches_its_blocker()
    {
        var screen = new SceneObject("Screen", InterfaceRoot.Create().SceneObject);
        var view = new WebViewScreenView(WebViewScreenView.Build(screen.Transform));
        view.Initialize();
        var heard = new List<string>();
        view.OnLoadBeginListener = url => heard.Add("begin " + url);
        view.OnLoadCompleteListener = success => heard.Add("complete " + success);
        var manager = WebViewManager.Instance;

        // The manager's listeners are called by hand instead of loading a page. They are set by
        // the view's Initialize, and these calls would throw if it had not hooked itself up.
        manager.OnLoadBeginListener!("https://page");
        manager.OnLoadCompleteListener!(false, "error");
        view.SetBlockingColliderEnalbed(true);
        Assert.True(view.Parts.TouchBlocker.SceneObject.ActiveSelf);
        view.SetBlockingColliderEnalbed(false);
        Assert.False(view.Parts.TouchBlocker.SceneObject.ActiveSelf);

        SceneObject.DestroyImmediate(screen);
        // After the screen is destroyed the listener may be null, hence the conditional call. If
        // one is still there, it must not reach the dead view, so the list keeps its two entries.
        manager.OnLoadBeginListener?.Invoke("https://later");
        Assert.Equal(["begin https://page", "complete False"], heard);
    }

    [Fact]
    public void The_gacha_link_asks_for_the_gacha_window_on_the_pages_series_and_closes_the_page()
    {
        Trust();
        // The series number 5 makes a full round: from the address to the server, into the page's
        // link and back into the transition data.
        var view = Load(WebViewUtility.GetGachaProvideRateUrl(5));
        Assert.True(view.IsShowing);
        Assert.Contains(view.Layout!.Runs, r => r.Text.Contains("PC-SECRET-42", StringComparison.Ordinal));

        view.Follow(LinkTo(view, "gameapp://gacha"));

        var data = Assert.IsType<GachaTransitionData>(TransitionManager.Instance.LastTransitionData);
        Assert.Equal((5, OutGameEnum.WindowState.Gacha, OutGameEnum.ScreenState.GachaPremium), (data.GachaSeriesId, data.WindowState, data.ScreenState));
        Assert.Null(WebViewManager.Instance.View);
    }

    [Fact]
    public void The_mail_link_with_id_1_writes_the_bug_report_mail_and_keeps_the_page()
    {
        Trust();
        // The title is set before the link is followed, because the mail takes its subject text
        // from the localisation at that moment.
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, "Mailer_BugReport_Title", "不具合報告");
        var view = Load(WebViewUtility.GetHelpUrl());

        view.Follow(LinkTo(view, "gameapp://mail"));

        var entry = Assert.Single(DeviceJournal.Of("mail"));
        Assert.Contains("不具合報告", entry.Details, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(AndroidMailClass.OutboxFolder, "*.eml"));
        Assert.Same(view, WebViewManager.Instance.View);
    }

    [Fact]
    public void The_event_links_open_their_windows_only_with_a_numeric_id()
    {
        Trust();
        var view = Load(WebViewUtility.GetEventRuleUrl(MasterEnum.EventType.Raid, 9));
        // An id that is no number must neither change the window nor close the page. The link from
        // the page itself then works on the same view.
        view.Follow("gameapp://raid?id=nine");
        Assert.Null(TransitionManager.Instance.LastTransitionData);
        Assert.Same(view, WebViewManager.Instance.View);

        view.Follow(LinkTo(view, "gameapp://raid"));

        var data = Assert.IsType<EventTransitionData>(TransitionManager.Instance.LastTransitionData);
        Assert.Equal((OutGameEnum.WindowState.Raid, 9), (data.WindowState, data.EventId));
    }

    [Fact]
    public void Messages_count_only_from_a_configured_web_host()
    {
        // The sandbox's host is not among the message hosts in this run.
        var view = Load(WebViewUtility.GetGachaProvideRateUrl(5));
        // This guards the test itself: if the host were allowed, the link would be followed as in
        // the gacha test. The page loads all the same, so the host list governs messages and not
        // loading.
        Assert.DoesNotContain(_server.BaseAddress.Authority, WebView.MessageHosts);

        view.Follow(LinkTo(view, "gameapp://gacha"));

        Assert.Null(TransitionManager.Instance.LastTransitionData);
        Assert.Same(view, WebViewManager.Instance.View);
    }

    [Fact]
    public void The_browser_message_opens_only_http_and_https()
    {
        Trust();
        var view = Load(WebViewUtility.GetEventRuleUrl(MasterEnum.EventType.Pvp, 2));

        view.Follow(LinkTo(view, "gameapp://browser"));
        // The inner address is escaped so that it arrives as one query value. Only the page's own
        // link may leave an entry in the journal, which is why a single action is expected.
        view.Follow("gameapp://browser?url=" + Uri.EscapeDataString("file:///etc/passwd"));
        view.Follow("gameapp://browser?url=" + Uri.EscapeDataString("javascript:alert(1)"));

        var opened = DeviceJournal.Of("browser");
        Assert.Equal(["open"], opened.Select(e => e.Action));
        Assert.Contains("https://127.0.0.1/rules", opened[0].Details, StringComparison.Ordinal);
    }

    [Fact]
    public void A_loaded_address_is_logged_without_its_query()
    {
        Load(WebViewUtility.GetInfomationDetailUrl(3));

        // Exactly one load line is expected, and it must end with the path, so anything after a
        // question mark has been cut off. The last check covers the other log lines of the run
        // too.
        var line = Assert.Single(_log, l => l.Message.StartsWith("WebView Load URL : ", StringComparison.Ordinal));
        Assert.EndsWith("/main/api/webview/information/detail/3", line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(_log, l => l.Message.Contains("PC-SECRET-42", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_calls_back_only_when_open_and_a_hidden_manager_keeps_the_next_page_hidden()
    {
        var closed = 0;
        var manager = WebViewManager.Instance;
        manager.OnCloseCompleteListener = () => closed++;
        manager.Close();
        Assert.Equal(0, closed);

        // The manager remembers that it is hidden while it has no view and applies this to the
        // next page. Setting it back shows the page that is already loaded, without loading it
        // again.
        manager.IsVisible = false;
        var view = Load(WebViewUtility.GetCopyrightUrl());
        Assert.False(view.IsShowing);
        manager.IsVisible = true;
        Assert.True(view.IsShowing);

        manager.Close();
        Assert.Equal(1, closed);
        Assert.Null(manager.View);
    }
}
