using System.Numerics;
using Engine.Core;
using Engine.Http;
using Engine.Rendering;
using Engine.Ui;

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
public sealed class WebView : Behaviour, IScreenInspector, ITouchCover
{
    /// <summary>The address scheme of page-to-app messages: "gameapp://path?name=value".</summary>
    public const string MessageScheme = "gameapp";

    const int MaxImages = 32;
    const int MaxImageBytes = 4 * 1024 * 1024;
    const int MaxImageSide = 2048;
    const long MaxPagePixels = 16L * 1024 * 1024;
    const float DragStart = 8f;

    /// <summary>The interface's own text measure: real font metrics in a window, the fixed model headless.</summary>
    static readonly TextMeasure s_fontMeasure = static (text, size) =>
    {
        var font = Font.Default;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += TextMetrics.Advance(font, rune.Value, size);
        return width;
    };

    static readonly HashSet<string> s_messageHosts = new(StringComparer.OrdinalIgnoreCase);
    static readonly Action s_reset = () => { lock (s_messageHosts) s_messageHosts.Clear(); };

    WebRequest? _page;
    Uri? _pageUrl;
    // A loaded page is read and laid out on a worker, and a page is laid out again there for a new width, so that
    // no page, however large, holds up a frame; the headless host waits for that work within the frame.
    Task<ReadPage>? _reading;
    Uri? _readingUrl;
    Task<WebLayout>? _relayout;
    WebPage? _relayoutPage;
    // Pictures of the page being decoded on workers, by their index among the layout's images.
    readonly List<(Task<DecodedImage> Decoding, int Image, string Source)> _decoding = [];
    readonly List<(WebRequest Request, int Image)> _images = [];
    readonly List<WebRun> _visible = [];
    WebViewPainter? _painter;
    bool _pressed;
    bool _dragging;
    Vector2 _pressPoint;
    float _pressOffset;
    long _imagePixels;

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

    /// <summary>Measures text for the layout; null uses the interface's default font (what the page is drawn with).</summary>
    public TextMeasure? Measure { get; set; }

    public int MarginLeft { get; private set; }
    public int MarginTop { get; private set; }
    public int MarginRight { get; private set; }
    public int MarginBottom { get; private set; }

    /// <summary>The web view's own screen size, in which margins are given.</summary>
    public static int ScreenWidth => Screen.Width;
    public static int ScreenHeight => Screen.Height;

    public bool IsShowing { get; private set; }
    public bool IsLoading => _page != null || _reading != null;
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
        if (Layout != null && Layout.Width != LayoutWidth) RelayoutInBackground();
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
        _reading = null;
        _decoding.Clear();
        foreach (var (request, _) in _images) request.Dispose();
        _images.Clear();
    }

    public void Show(bool fade = false, WebViewTransitionEdge edge = WebViewTransitionEdge.None, float duration = 0.4f)
    {
        TransitionDuration = duration;
        IsShowing = true;
        ScreenInspector.Add(this);
        UiEvents.AddCover(this);
        UiSystem.AddOverlay(_painter ??= new WebViewPainter(this));
    }

    public void Hide(bool fade = false, WebViewTransitionEdge edge = WebViewTransitionEdge.None, float duration = 0.4f)
    {
        TransitionDuration = duration;
        IsShowing = false;
        _pressed = false;
        ScreenInspector.Remove(this);
        UiEvents.RemoveCover(this);
        if (_painter == null) return;
        UiSystem.RemoveOverlay(_painter);
        _painter.Build();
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
        if (_reading != null) FinishReading();
        for (var i = _images.Count - 1; i >= 0; i--)
        {
            var (request, image) = _images[i];
            if (!request.IsDone) continue;
            if (request.Result == WebRequestResult.Success && Layout != null && image < Layout.Images.Count)
            {
                var box = Layout.Images[image];
                box.Bytes = ((BoundedDownloadHandler)request.DownloadHandler!).Content;
                if (CanShow(box)) _decoding.Add((Task.Run(() => PngCodec.Decode(box.Bytes)), image, box.Source));
            }
            request.Dispose();
            _images.RemoveAt(i);
        }
        for (var i = _decoding.Count - 1; i >= 0; i--)
        {
            var (decoding, image, source) = _decoding[i];
            if (!Settled(decoding)) continue;
            _decoding.RemoveAt(i);
            if (decoding.IsFaulted)
            {
                Log.Error($"Picture '{source}' could not be decoded: {decoding.Exception!.GetBaseException().Message}");
                continue;
            }
            var picture = decoding.Result;
            if (Layout != null && image < Layout.Images.Count && Layout.Images[image].Source == source)
                Layout.Images[image].Texture = Texture2D.FromRgba(picture.Width, picture.Height, picture.Rgba, source);
        }
        if (Layout != null && (Layout.Width != LayoutWidth || _relayout != null)) RelayoutInBackground();
        if (!IsShowing || Layout == null) return;

        var view = ViewRect;
        var pointer = Input.MousePosition;
        var inside = view.Contains(pointer);
        if (inside && Input.MouseScrollDelta.Y != 0f) ScrollBy(-Input.MouseScrollDelta.Y * 40f);
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = inside;
            _dragging = false;
            _pressPoint = pointer;
            _pressOffset = ScrollOffset;
        }
        if (_pressed && Input.GetMouseButton(0))
        {
            // A drag scrolls the page with the finger and is no longer a tap on a link.
            var moved = pointer.Y - _pressPoint.Y;
            if (!_dragging && (MathF.Abs(moved) >= DragStart || MathF.Abs(pointer.X - _pressPoint.X) >= DragStart)) _dragging = true;
            if (_dragging) ScrollTo(_pressOffset + moved);
        }
        if (Input.GetMouseButtonUp(0) && _pressed)
        {
            _pressed = false;
            if (!_dragging && inside && LinkAt(pointer) is { } href) Follow(href);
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
        var bytes = handler.Content;
        _readingUrl = page.ResponseUrl ?? _pageUrl!;
        page.Dispose();
        var width = LayoutWidth;
        var measure = PreparedMeasure();
        _reading = Task.Run(() => Read(bytes, width, measure));
        FinishReading();
    }

    /// <summary>A page read and laid out off the main thread, or the error that stopped the reading.</summary>
    sealed record ReadPage(WebPage Page, WebLayout Layout, Exception? Error);

    static ReadPage Read(byte[] bytes, float width, TextMeasure measure)
    {
        WebPage parsed;
        Exception? error = null;
        try
        {
            parsed = WebPage.Parse(bytes);
        }
        catch (Exception e)
        {
            // The reader is bounded, but a page must never take the game down with it.
            error = e;
            parsed = new WebPage();
        }
        return new ReadPage(parsed, WebLayout.Build(parsed, width, measure), error);
    }

    /// <summary>The layout's measure, with the default font's faces loaded here, so the worker only reads them.</summary>
    TextMeasure PreparedMeasure()
    {
        var measure = Measure ?? s_fontMeasure;
        measure("A", WebLayout.BodySize);
        return measure;
    }

    static bool Settled(Task task)
    {
        if (!task.IsCompleted && AsyncOperation.CompleteBackgroundWorkWithinFrame) ((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60));
        return task.IsCompleted;
    }

    void FinishReading()
    {
        var reading = _reading!;
        if (!Settled(reading)) return;
        _reading = null;
        var read = reading.Result;
        if (read.Error != null) Log.Exception(read.Error);
        Display(read.Page, _readingUrl!, read.Layout);
        LoadImages();
        LoadCompleted?.Invoke(this, true, "");
    }

    /// <summary>Shows a read page as if it had been loaded from the address.</summary>
    internal void Display(WebPage page, Uri url, WebLayout? layout = null)
    {
        _pageUrl = url;
        Page = page;
        // A new page starts without the pictures of the last one.
        Layout = null;
        ScrollOffset = 0f;
        _relayout = null;
        if (layout != null && layout.Width == LayoutWidth) Install(layout);
        else Relayout();
    }

    /// <summary>The width the page is laid out for: the view's, as the layout rounds it.</summary>
    float LayoutWidth => Math.Max(ViewRect.Width, WebLayout.MinWidth);

    void Relayout()
    {
        if (Page == null) return;
        _relayout = null;
        Install(WebLayout.Build(Page, LayoutWidth, Measure ?? s_fontMeasure));
    }

    /// <summary>Lays the shown page out for the view's new width on a worker; the old layout stays until then.</summary>
    void RelayoutInBackground()
    {
        if (Page == null) return;
        if (_relayout == null || _relayoutPage != Page)
        {
            var page = Page;
            var width = LayoutWidth;
            var measure = PreparedMeasure();
            _relayoutPage = page;
            _relayout = Task.Run(() => WebLayout.Build(page, width, measure));
        }
        var relayout = _relayout;
        if (!Settled(relayout)) return;
        _relayout = null;
        if (relayout.IsFaulted)
        {
            Log.Exception(relayout.Exception!.GetBaseException());
            Install(WebLayout.Build(new WebPage(), LayoutWidth));
            return;
        }
        Install(relayout.Result);
    }

    void Install(WebLayout layout)
    {
        var previous = Layout;
        Layout = layout;
        // The same page keeps its fetched images in the same order.
        if (previous != null && previous.Images.Count == Layout.Images.Count)
        {
            for (var i = 0; i < Layout.Images.Count; i++)
            {
                Layout.Images[i].Bytes = previous.Images[i].Bytes;
                Layout.Images[i].Texture = previous.Images[i].Texture;
            }
        }
        ScrollTo(ScrollOffset);
    }

    /// <summary>Whether a fetched image is decoded (on a worker) into a texture: PNG pictures within the page's pixel
    /// budget, which they take from now on; others stay placeholders.</summary>
    bool CanShow(WebImageBox box)
    {
        var bytes = box.Bytes!;
        if (!TryReadPngSize(bytes, out var width, out var height))
        {
            Log.Warning("[WebView] Image not shown (not a PNG picture): " + box.Source);
            return false;
        }
        if (width > MaxImageSide || height > MaxImageSide || _imagePixels + (long)width * height > MaxPagePixels)
        {
            Log.Warning("[WebView] Image not shown (" + width + "x" + height + " is too large): " + box.Source);
            return false;
        }
        _imagePixels += (long)width * height;
        return true;
    }

    /// <summary>A PNG's size from its header, read before any pixel is decoded.</summary>
    static bool TryReadPngSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        width = height = 0;
        if (data.Length < 24 || !data[..8].SequenceEqual(signature) || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        var w = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        var h = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        width = (int)Math.Min(w, int.MaxValue);
        height = (int)Math.Min(h, int.MaxValue);
        return true;
    }

    void LoadImages()
    {
        _imagePixels = 0;
        if (Layout == null || _pageUrl == null) return;
        for (var i = 0; i < Layout.Images.Count; i++)
        {
            var box = Layout.Images[i];
            if (_images.Count == MaxImages) break;
            if (!Uri.TryCreate(_pageUrl, box.Source, out var source) || (source.Scheme != Uri.UriSchemeHttp && source.Scheme != Uri.UriSchemeHttps)) continue;
            var request = new WebRequest(source.AbsoluteUri) { DownloadHandler = new BoundedDownloadHandler(MaxImageBytes) };
            request.SendWebRequest();
            _images.Add((request, i));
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
    public Rect ScreenRectOf(in WebRun run) => PageToScreen(run.X, run.Y, run.Width, run.Height);

    /// <summary>A rectangle of the page (origin top-left, y downward) on screen at the current scroll position.</summary>
    public Rect PageToScreen(float x, float y, float width, float height)
    {
        var view = ViewRect;
        return new Rect(view.X + x, view.YMax - (y - ScrollOffset) - height, width, height);
    }

    /// <summary>What the view drew in the last frame, in screen pixels; empty while it shows nothing.</summary>
    public DrawList DrawList => (_painter ??= new WebViewPainter(this)).List;

    /// <summary>Builds this frame's drawing now (the frame loop does it in its drawing phase).</summary>
    public void BuildDrawList() => (_painter ??= new WebViewPainter(this)).Build();

    string? LinkAt(Vector2 point)
    {
        foreach (var run in VisibleRuns())
            if (run.Link >= 0 && ScreenRectOf(run).Contains(point)) return Layout!.Links[run.Link];
        return null;
    }

    void IScreenInspector.CollectVisibleTexts(List<VisibleText> into)
    {
        if (!IsShowing || !IsActiveAndEnabled) return;
        var view = ViewRect;
        foreach (var run in VisibleRuns())
        {
            var rect = ScreenRectOf(run);
            if (!view.Contains(rect.Center)) continue;
            into.Add(new VisibleText(run.Text, rect, run.Link >= 0 ? new WebViewLink(this, Layout!.Links[run.Link]) : this));
        }
    }

    bool ITouchCover.Covers(Vector2 screenPoint) => IsShowing && IsActiveAndEnabled && ViewRect.Contains(screenPoint);

    bool IScreenInspector.Covers(Vector2 screenPoint) => ((ITouchCover)this).Covers(screenPoint);

    object? IScreenInspector.HitTest(Vector2 screenPoint)
    {
        if (!IsShowing || !IsActiveAndEnabled || !ViewRect.Contains(screenPoint)) return null;
        return LinkAt(screenPoint) is { } href ? new WebViewLink(this, href) : this;
    }

    protected override void OnDestroy()
    {
        Stop();
        ScreenInspector.Remove(this);
        UiEvents.RemoveCover(this);
        if (_painter != null) UiSystem.RemoveOverlay(_painter);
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
