using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The web-view dialog's view: a title over the widget whose area the page fills.</summary>
public sealed class WebViewDialogView : DialogViewBase
{
    Widget _webViewWidget = null!;
    Label _title = null!;
    string _webViewUrl = "";

    public string Title => _title.Text;

    public string WebViewUrl => _webViewUrl;

    public bool IsPageShown { get; private set; }

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(WebViewDialogPresenter), 960, 560);
        var view = root.AddComponent<WebViewDialogView>();
        view._title = DialogUi.Text(plate.Transform, "Title", 30, 0, 245, 760);
        view._webViewWidget = ShellUi.Rect(plate.Transform, "WebViewArea", 900, 460, new Color(0.95f, 0.95f, 0.97f, 1f), 11, 0, -30);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<WebViewDialogPresenter>().SetView(view);
        return root;
    }

    public void Initialize(string webViewUrl, string title)
    {
        _webViewUrl = webViewUrl;
        _title.Text = title;
    }

    public void OnVisibleChenged(bool isVisible)
    {
        IsPageShown = isVisible;
        if (isVisible)
        {
            WebViewManager.Instance.Open(_webViewWidget);
            WebViewManager.Instance.LoadURL(_webViewUrl);
        }
        else
        {
            WebViewManager.Instance.Close();
        }
    }
}
