using System.Numerics;
using Engine.Core;
using Engine.Http;

namespace Engine.Web;

public enum WebViewTransitionEdge
{
    None,
    Top,
    Left,
    Bottom,
    Right,
}

/// <summary>A page's message to the app: a link to <see cref="WebView.MessageScheme"/>, as path and named arguments.</summary>
public sealed record WebViewMessage(string Path, IReadOnlyDictionary<string, string> Args, Uri RawUrl);

/// <summary>A link on screen, as the screen inspector reports it under a point.</summary>
public sealed record WebViewLink(WebView View, string Href);

/// <summary>
/// The embedded web view: a component that fetches pages through the HTTP transport, reads them as HTML (no
/// script runs) and lays out their headings, paragraphs, lists, tables, links and images inside the screen
/// minus its margins, in its own screen units (pixels here). A page talks to the app through links to
/// <see cref="MessageScheme"/>; such messages count only from pages on a host in <see cref="MessageHosts"/>.
/// </summary>
public sealed class WebView : Behaviour, IScreenInspector
{
    /// <summary>The address scheme of page-to-app messages: "gameapp://path?name=value".</summary>
    public const string MessageScheme = "gameapp";

    const int MaxImages = 32;
    const int MaxImageBytes = 4 * 1024 * 1024;

    static readonly HashSet<string> s_messageHosts = new(StringComparer.OrdinalIgnoreCase);
    static readonly Action s_reset = () => { lock (s_messageHosts) s_messageHosts.Clear(); };

    WebRequest? _page;
    Uri? _pageUrl;
    readonly List<(WebRequest Request, WebImageBox Box)> _images = [];
    readonly List<WebRun> _visible = [];
    bool _pressed;

    static WebView() => FrameLoop.OnReset(s_reset);

    /// <summary>Hosts ("host" or "host:port") whose pages may send messages; the game sets its web-page server.</summary>
    public static void AllowMessagesFrom(string host)
    {
        lock (s_messageHosts) s_messageHosts.Add(host);
    }

    public static bool IsMessageHost(Uri page)
    {
        lock (s_messageHosts) return s_messageHosts.Contains(page.Authority) || (page.IsDefaultPort && s_messageHosts.Contains(page.Host));
    }

    public static IReadOnlyCollection<string> MessageHosts
    {
        get { lock (s_messageHosts) return [.. s_messageHosts]; }
    }

    public event Action<WebView, string>? LoadBegun;
    public event Action<WebView, bool, string>? LoadCompleted;
    public event Action<WebView, WebViewMessage>? MessageReceived;

    /// <summary>Asked when the back key is pressed over the page; closing (hiding) only when it answers true.</summary>
    public Func<WebView, bool>? ShouldClose { get; set; }

    /// <summary>Measures text; the UI toolkit's fonts when they are in, an estimate otherwise.</summary>
    public TextMeasure? Measure { get; set; }

    public int MarginLeft { get; private set; }
    public int MarginTop { get; private set; }
    public int MarginRight { get; private set; }
    public int MarginBottom { get; private set; }

    /// <summary>The web view's own screen size, in which margins are given.</summary>
    public static int ScreenWidth => Screen.Width;
    public static int ScreenHeight => Screen.Height;

    public bool IsShowing { get; private set; }
    public bool IsLoading => _page != null;
    public float TransitionDuration { get; private set; } = 0.4f;
    public string? Url => _pageUrl?.AbsoluteUri;
    public WebPage? Page { get; private set; }
    public WebLayout? Layout { get; private set; }
    public float ScrollOffset { get; private set; }

    /// <summary>The page area in screen pixels (origin bottom-left).</summary>
    public Rect ViewRect => new(MarginLeft, MarginBottom,
        Math.Max(0, ScreenWidth - MarginLeft - MarginRight), Math.Max(0, ScreenHeight - MarginTop - MarginBottom));

    public void SetMargins(int left, int top, int right, int bottom)
    {
        MarginLeft = Math.Max(0, left);
        MarginTop = Math.Max(0, top);
        MarginRight = Math.Max(0, right);
        MarginBottom = Math.Max(0, bottom);
        Relayout();
    }

    public void LoadURL(string url)
    {
        Stop();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && !uri.IsFile))
        {
            LoadBegun?.Invoke(this, url);
            LoadCompleted?.Invoke(this, false, "Invalid address: " + url);
            return;
        }
        _pageUrl = uri;
        LoadBegun?.Invoke(this, uri.AbsoluteUri);
        _page = new WebRequest(uri.AbsoluteUri) { DownloadHandler = new BoundedDownloadHandler(WebPage.MaxBytes) };
        _page.SendWebRequest();
    }

    /// <summary>Stops loading the page and its images; what is shown stays.</summary>
    public void Stop()
    {
        _page?.Dispose();
        _page = null;
        foreach (var (request, _) in _images) request.Dispose();
        _images.Clear();
    }

    public void Show(bool fade = false, WebViewTransitionEdge edge = WebViewTransitionEdge.None, float duration = 0.4f)
    {
        TransitionDuration = duration;
        IsShowing = true;
        ScreenInspector.Add(this);
    }

    public void Hide(bool fade = false, WebViewTransitionEdge edge = WebViewTransitionEdge.None, float duration = 0.4f)
    {
        TransitionDuration = duration;
        IsShowing = false;
        ScreenInspector.Remove(this);
    }

    public void ScrollTo(float offset)
    {
        var limit = Layout == null ? 0f : Math.Max(0f, Layout.ContentHeight - ViewRect.Height);
        ScrollOffset = Math.Clamp(offset, 0f, limit);
    }

    public void ScrollBy(float delta) => ScrollTo(ScrollOffset + delta);

    protected override void Update()
    {
        if (_page is { IsDone: true } page) FinishPage(page);
        for (var i = _images.Count - 1; i >= 0; i--)
        {
            var (request, box) = _images[i];
            if (!request.IsDone) continue;
            if (request.Result == WebRequestResult.Success) box.Bytes = ((BoundedDownloadHandler)request.DownloadHandler!).Content;
            request.Dispose();
            _images.RemoveAt(i);
        }
        if (!IsShowing || Layout == null) return;

        var view = ViewRect;
        var pointer = Input.MousePosition;
        var inside = view.Contains(pointer);
        if (inside && Input.MouseScrollDelta.Y != 0f) ScrollBy(-Input.MouseScrollDelta.Y * 40f);
        if (Input.GetMouseButtonDown(0)) _pressed = inside;
        if (Input.GetMouseButtonUp(0) && _pressed)
        {
            _pressed = false;
            if (inside && LinkAt(pointer) is { } href) Follow(href);
        }
        if (Input.GetKeyDown(Key.Escape) && (ShouldClose?.Invoke(this) ?? true))
        {
            Stop();
            Hide();
        }
    }

    void FinishPage(WebRequest page)
    {
        _page = null;
        var handler = (BoundedDownloadHandler)page.DownloadHandler!;
        var fine = page.Result == WebRequestResult.Success || (page.Result == WebRequestResult.DataProcessingError && handler.Truncated);
        if (!fine)
        {
            var error = page.Error ?? "Load failed";
            page.Dispose();
            LoadCompleted?.Invoke(this, false, error);
            return;
        }
        WebPage parsed;
        try
        {
            parsed = WebPage.Parse(handler.Content);
        }
        catch (Exception e)
        {
            // The reader is bounded, but a page must never take the game down with it.
            Log.Exception(e);
            parsed = new WebPage();
        }
        var url = page.ResponseUrl ?? _pageUrl!;
        page.Dispose();
        Display(parsed, url);
        LoadImages();
        LoadCompleted?.Invoke(this, true, "");
    }

    /// <summary>Shows a read page as if it had been loaded from the address.</summary>
    internal void Display(WebPage page, Uri url)
    {
        _pageUrl = url;
        Page = page;
        ScrollOffset = 0f;
        Relayout();
    }

    void Relayout()
    {
        if (Page == null) return;
        Layout = WebLayout.Build(Page, ViewRect.Width, Measure);
        ScrollTo(ScrollOffset);
    }

    void LoadImages()
    {
        if (Layout == null || _pageUrl == null) return;
        foreach (var box in Layout.Images)
        {
            if (_images.Count == MaxImages) break;
            if (!Uri.TryCreate(_pageUrl, box.Source, out var source) || (source.Scheme != Uri.UriSchemeHttp && source.Scheme != Uri.UriSchemeHttps)) continue;
            var request = new WebRequest(source.AbsoluteUri) { DownloadHandler = new BoundedDownloadHandler(MaxImageBytes) };
            request.SendWebRequest();
            _images.Add((request, box));
        }
    }

    /// <summary>Acts on a link of the page as a tap on it would.</summary>
    public void Follow(string href)
    {
        if (_pageUrl == null || !Uri.TryCreate(_pageUrl, href, out var target)) return;
        if (target.Scheme == MessageScheme)
        {
            if (!IsMessageHost(_pageUrl))
            {
                Log.Warning("[WebView] Message dropped: the page on " + _pageUrl.Authority + " may not send messages");
                return;
            }
            MessageReceived?.Invoke(this, ReadMessage(target));
            return;
        }
        if (target.Scheme == Uri.UriSchemeHttp || target.Scheme == Uri.UriSchemeHttps)
        {
            if (target.GetLeftPart(UriPartial.Query) == _pageUrl.GetLeftPart(UriPartial.Query) && target.Fragment.Length > 0) return;
            LoadURL(target.AbsoluteUri);
            return;
        }
        Log.Warning("[WebView] Link not followed: " + target.Scheme + " addresses are not opened");
    }

    static WebViewMessage ReadMessage(Uri url)
    {
        var path = (url.Host + url.AbsolutePath).Trim('/');
        var args = new Dictionary<string, string>(StringComparer.Ordinal);
        var query = url.Query.TrimStart('?');
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=');
            var name = Uri.UnescapeDataString((equals < 0 ? pair : pair[..equals]).Replace('+', ' '));
            var value = equals < 0 ? "" : Uri.UnescapeDataString(pair[(equals + 1)..].Replace('+', ' '));
            args.TryAdd(name, value);
        }
        return new WebViewMessage(Uri.UnescapeDataString(path), args, url);
    }

    /// <summary>The runs that are on screen now, culled by the scroll position (reuses its list; no allocation).</summary>
    public List<WebRun> VisibleRuns()
    {
        _visible.Clear();
        if (Layout == null || !IsShowing) return _visible;
        var height = ViewRect.Height;
        var runs = Layout.Runs;
        for (var i = Layout.FirstRunBelow(ScrollOffset); i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Y >= ScrollOffset + height) break;
            if (run.X + run.Width <= ViewRect.Width) _visible.Add(run);
        }
        return _visible;
    }

    /// <summary>A run's rectangle on screen (origin bottom-left).</summary>
    public Rect ScreenRectOf(in WebRun run)
    {
        var view = ViewRect;
        return new Rect(view.X + run.X, view.YMax - (run.Y - ScrollOffset) - run.Height, run.Width, run.Height);
    }

    string? LinkAt(Vector2 point)
    {
        foreach (var run in VisibleRuns())
            if (run.Link >= 0 && ScreenRectOf(run).Contains(point)) return Layout!.Links[run.Link];
        return null;
    }

    void IScreenInspector.CollectVisibleTexts(List<VisibleText> into)
    {
        if (!IsShowing || !this.IsAlive()) return;
        var view = ViewRect;
        foreach (var run in VisibleRuns())
        {
            var rect = ScreenRectOf(run);
            if (!view.Contains(rect.Center)) continue;
            into.Add(new VisibleText(run.Text, rect, run.Link >= 0 ? new WebViewLink(this, Layout!.Links[run.Link]) : this));
        }
    }

    object? IScreenInspector.HitTest(Vector2 screenPoint)
    {
        if (!IsShowing || !this.IsAlive() || !ViewRect.Contains(screenPoint)) return null;
        return LinkAt(screenPoint) is { } href ? new WebViewLink(this, href) : this;
    }

    protected override void OnDestroy()
    {
        Stop();
        ScreenInspector.Remove(this);
    }
}

/// <summary>Keeps a body up to a size; a longer one is cut there (the request then ends as refused data).</summary>
internal sealed class BoundedDownloadHandler(int limit) : DownloadHandler
{
    readonly MemoryStream _body = new();

    public bool Truncated { get; private set; }

    public byte[] Content => _body.ToArray();

    protected override bool ReceiveData(byte[] data, int dataLength)
    {
        var room = limit - (int)_body.Length;
        _body.Write(data, 0, Math.Min(room, dataLength));
        if (dataLength <= room) return true;
        Truncated = true;
        return false;
    }
}
