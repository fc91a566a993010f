using System.Collections;

namespace Velmo;

/// <summary>
/// One web page under a title. The page is on screen only while the dialog is fully open and on top: every
/// animation and every dialog above it takes it away, and each showing loads the page anew.
/// </summary>
public sealed class WebViewDialogPresenter : DialogPresenterBase
{
    public WebViewDialogView WebView => (WebViewDialogView)View;

    public override IReadOnlyList<string> Texts => [WebView.Title];

    public void InitializeDialog(string webViewUrl, string title) => WebView.Initialize(webViewUrl, title);

    public override IEnumerator OnOpenIn()
    {
        yield return base.OnOpenIn();
        WebView.OnVisibleChenged(true);
    }

    public override IEnumerator OnOpenOut()
    {
        WebView.OnVisibleChenged(false);
        yield return base.OnOpenOut();
    }

    public override IEnumerator OnCloseIn()
    {
        yield return base.OnCloseIn();
        WebView.OnVisibleChenged(true);
    }

    public override IEnumerator OnCloseOut()
    {
        WebView.OnVisibleChenged(false);
        yield return base.OnCloseOut();
    }
}
