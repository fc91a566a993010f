using Engine.Core;
using Engine.Ui;
using Engine.Web;

namespace Velmo;

/// <summary>The embedded web view over a widget's area. (Least form of the common part: one view per scene.)</summary>
public sealed class WebViewManager : Singleton<WebViewManager>
{
    WebView? _view;
    bool _isVisible = true;

    public WebView? View => _view;

    /// <summary>Hides the open page without closing it (an error dialog covers it).</summary>
    public bool IsVisible
    {
        get => _isVisible;
        set
        {
            _isVisible = value;
            if (_view is null) return;
            if (value) _view.Show();
            else _view.Hide();
        }
    }

    public void Open(Widget widget)
    {
        if (_view is null)
        {
            _view = new SceneObject("WebView").AddComponent<WebView>();
        }

        Fit(widget);
        if (_isVisible) _view.Show();
    }

    /// <summary>Puts the page over the widget's area on screen (screen rectangles have their origin bottom left).</summary>
    public void Fit(Widget widget)
    {
        var rect = widget.ScreenRect;
        if (_view is null || rect.Width <= 0 || rect.Height <= 0) return;
        _view.SetMargins((int)rect.X, Screen.Height - (int)(rect.Y + rect.Height), Screen.Width - (int)(rect.X + rect.Width), (int)rect.Y);
    }

    public void LoadURL(string url) => _view?.LoadURL(url);

    public void Close()
    {
        if (_view is null) return;
        _view.Hide();
        SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }
}

/// <summary>The addresses of the static web pages. (Least form: the contact page on the game server's host.)</summary>
public static class WebViewUtility
{
    public static string GetContactUrl() => ApiServerEnvironment.ApiHostRoot.TrimEnd('/') + "/contact/index.html";
}
