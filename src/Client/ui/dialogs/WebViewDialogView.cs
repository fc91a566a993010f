/*
 * Builds the web-view dialog and shows or removes its page through the shared WebViewManager.
 * Initialize only stores the address and sets the title; the page is loaded when the presenter
 * calls OnVisibleChenged with true. Initialize therefore has to come before the first showing.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="WebViewDialogView"/>.</summary>
public sealed record WebViewDialogParts(
    Widget WebViewWidget,
    Label Title);

/// <summary>The web-view dialog's view: a title over the widget whose area the page fills.</summary>
public sealed class WebViewDialogView : DialogViewBase<WebViewDialogParts>
{
    string _webViewUrl = "";

    public string Title => Parts.Title.Text;

    public string WebViewUrl => _webViewUrl;

    /// <summary>
    /// Follows the last OnVisibleChenged call, not whether the page has finished loading.
    /// </summary>
    public bool IsPageShown { get; private set; }

    [DialogTemplate(DialogEnum.DialogType.WebView)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(WebViewDialogPresenter), 960, 560);
        var titlePart = DialogUi.Text(plate.Transform, "Title", 30, width: 760, at: new(0, 245));
        var webViewWidget = ViewKit.Plate(plate.Transform, "WebViewArea", new Size(900, 460), new Color(0.95f, 0.95f, 0.97f, 1f), at: new(0, -30), depth: 11);
        var view = Attach<WebViewDialogView>(root, new WebViewDialogParts(webViewWidget, titlePart), toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<WebViewDialogPresenter>().SetView(view);
        return root;
    }

    public void Initialize(string webViewUrl, string title)
    {
        // A new address given while a page is on screen takes effect at the next showing, since
        // nothing is loaded here.
        _webViewUrl = webViewUrl;
        Parts.Title.Text = title;
    }

    public void OnVisibleChenged(bool isVisible)
    {
        IsPageShown = isVisible;
        if (isVisible)
        {
            // The web view is opened over the widget's area first and then given the address.
            // Hiding closes it, so each showing repeats both steps.
            WebViewManager.Instance.Open(Parts.WebViewWidget);
            WebViewManager.Instance.LoadURL(_webViewUrl);
        }
        else
        {
            WebViewManager.Instance.Close();
        }
    }
}
