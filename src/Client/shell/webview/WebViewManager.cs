using System.Globalization;
using Engine.Core;
using Engine.Ui;
using Engine.Web;

namespace Velmo;

/// <summary>The one embedded web view, laid over a widget's area, and the app side of the pages' messages. The
/// web view delivers a page's messages only from the configured web hosts; the browser opens only http and
/// https addresses.</summary>
public sealed class WebViewManager : Singleton<WebViewManager>
{
    public const string BackKeyDirectorName = "AndroidBackKeyDirector";
    const float ShowDuration = 0.4f;

    WebView? _webView;
    bool _isVisible = true;

    public Action<string>? OnLoadBeginListener { get; set; }

    public Action<bool, string>? OnLoadCompleteListener { get; set; }

    public Action? OnCloseCompleteListener { get; set; }

    public WebView? View => _webView;

    /// <summary>Whether the page may be on screen; kept across close and open (an error dialog hides it).</summary>
    public bool IsVisible
    {
        get => _isVisible;
        set
        {
            _isVisible = value;
            if (_webView is null) return;
            if (value) _webView.Show(false, WebViewTransitionEdge.None, ShowDuration);
            else _webView.Hide(false, WebViewTransitionEdge.None, ShowDuration);
        }
    }

    /// <summary>Makes the web view if there is none and fits it to the widget; loads nothing.</summary>
    public void Open(Widget? widget)
    {
        if (widget is null) return;
        if (_webView is null)
        {
            _webView = SceneObject.AddComponent<WebView>();
            _webView.LoadBegun += OnLoadBegin;
            _webView.MessageReceived += OnMessage;
            _webView.LoadCompleted += OnLoadComplete;
            _webView.ShouldClose = OnShouldClose;
        }

        Fit(widget);
    }

    /// <summary>Puts the page over the widget's area on screen (screen rectangles have their origin bottom left).</summary>
    public void Fit(Widget? widget)
    {
        if (_webView is null)
        {
            Log.Warning("FitWebViewToWidget : WebViewObject is null");
            return;
        }

        if (widget is null)
        {
            Log.Warning("FitWebViewToWidget : UIWidget is null");
            return;
        }

        var rect = widget.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        float sw = Math.Max(1, Screen.Width), sh = Math.Max(1, Screen.Height);
        float vw = WebView.ScreenWidth, vh = WebView.ScreenHeight;
        float x1 = rect.X, y1 = rect.Y, x2 = rect.X + rect.Width, y2 = rect.Y + rect.Height;
        _webView.SetMargins(
            (int)MathF.Round(x1 * vw / sw, MidpointRounding.ToEven),
            (int)MathF.Round(vh / sh * (sh - y2), MidpointRounding.ToEven),
            (int)MathF.Round(vw / sw * (sw - x2), MidpointRounding.ToEven),
            (int)MathF.Round(y1 * vh / sh, MidpointRounding.ToEven));
    }

    /// <summary>Loads the address (HTTPS unless it is on this machine); the log shows it without its query, which
    /// carries the player code.</summary>
    public void LoadURL(string url)
    {
        if (_webView is null) return;
        var address = WebViewAddress.Normalize(url);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "WebView Load URL : {0}", WebViewAddress.ForLog(address)));
        _webView.LoadURL(address);
    }

    public void Close()
    {
        if (_webView is null) return;
        var view = _webView;
        view.LoadBegun -= OnLoadBegin;
        view.MessageReceived -= OnMessage;
        view.LoadCompleted -= OnLoadComplete;
        view.ShouldClose = null;
        view.Stop();
        view.Hide(false, WebViewTransitionEdge.None, ShowDuration);
        // Disposing the component destroys it at once.
        ((IDisposable)view).Dispose();
        _webView = null;
        OnCloseCompleteListener?.Invoke();
    }

    /// <summary>Opens an http or https address in the device's browser; anything else is refused and logged.</summary>
    public static bool OpenBrowzer(string? url)
    {
        if (!WebViewAddress.IsBrowsable(url))
        {
            Log.Warning("WebView browser refused: " + WebViewAddress.ForLog(url));
            return false;
        }

        return Engine.Device.Browser.OpenUrl(url);
    }

    void OnLoadBegin(WebView view, string url) => OnLoadBeginListener?.Invoke(url);

    void OnLoadComplete(WebView view, bool success, string error)
    {
        if (!ReferenceEquals(view, _webView)) return;
        if (success)
        {
            if (_isVisible) view.Show(false, WebViewTransitionEdge.None, ShowDuration);
        }
        else
        {
            Log.Warning(error);
        }

        OnLoadCompleteListener?.Invoke(success, error);
    }

    // The page never closes itself: the back key goes to the app's own back-key handling.
    bool OnShouldClose(WebView view)
    {
        if (SceneObject.Find(BackKeyDirectorName)?.GetComponent<AndroidBackKeyDirector>() is { } director) director.OnBackKeyClicked();
        return false;
    }

    void OnMessage(WebView view, WebViewMessage message)
    {
        if (!ReferenceEquals(view, _webView) || string.IsNullOrEmpty(message.Path)) return;
        var hasId = message.Args.TryGetValue("id", out var idText)
            && int.TryParse(idText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
        var id = hasId ? int.Parse(idText!, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0;
        switch (message.Path)
        {
            case "mail":
                new SendMail().Show(null, Close, id == 1 ? new BugReportMailSettings() : new SupportMailSettings());
                break;
            case "marathon":
                if (!hasId) return;
                Close();
                TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Marathon, id));
                break;
            case "raid":
                if (!hasId) return;
                Close();
                TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, id));
                break;
            case "gacha":
                Close();
                TransitionManager.Instance.RequestOutGame(new GachaTransitionData(id, OutGameEnum.ScreenState.GachaPremium));
                break;
            case "browser":
                if (message.Args.TryGetValue("url", out var url) && !string.IsNullOrEmpty(url)) OpenBrowzer(url);
                break;
        }
    }
}
