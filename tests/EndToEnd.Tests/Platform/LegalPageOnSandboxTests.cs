/*
 * Opens a legal page from the crystal shop and follows its web view through being covered,
 * uncovered and closed. The view exists only while its dialog is on top, so the test watches both
 * the dialog stack and WebViewManager's View, and counts the server's requests to see the page
 * fetched again.
 */
using EndToEnd.Tests.Sandbox;
using Velmo;

namespace EndToEnd.Tests.Platform;

/// <summary>The shop's legal pages in the web-view dialog, fetched from the sandbox's static web host.</summary>
public sealed class LegalPageOnSandboxTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-legal-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Null during animations, so the waits below end only on a settled dialog.
    /// </summary>
    static DialogPresenterBase? Shown => DialogManager.ExistInstance && !DialogManager.Instance.IsDialogAnimating ? DialogManager.Instance.GetCurrentDialog() : null;

    [Fact]
    public void A_legal_page_shows_in_the_web_view_dialog_hides_under_a_text_dialog_and_is_loaded_again_after()
    {
        using var run = new SandboxRun(_data);
        Assert.True(run.Startup());
        PurchaseManager.Instance.StartPurchase(null);
        run.Pump(() => PurchaseManager.Instance.ProductListDialog is { IsReady: true } && Shown is CrystalPurchaseDialogPresenter);
        ((CrystalPurchaseDialogPresenter)PurchaseManager.Instance.ProductListDialog!).PurchaseView.OnLaw1ButtonClicked();
        // The dialog can be up before its page has arrived, so the wait also asks for a finished
        // load.
        run.Pump(() => Shown is WebViewDialogPresenter && WebViewManager.Instance.View is { IsLoading: false, Page: not null });
        var page = (WebViewDialogPresenter)Shown!;
        Assert.Equal("PurchaseWebViewDialog_SpecifiedCommercialTransactionLaw_Title", page.Texts[0]);
        Assert.EndsWith("/webview/terms/law_android.html", WebViewManager.Instance.View!.Url, StringComparison.Ordinal);
        // Taken after the first load, as the base for the count after the cover is gone.
        var requests = run.Server.Requests.Count(r => r.Path.EndsWith("/terms/law_android.html", StringComparison.Ordinal));

        // A text dialog above takes the page away while it is shown.
        page.StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d =>
            d.SetModel(new SingleTextDialogModel("above", DialogEnum.FooterButtonType.Primary, "OK", d.Close, SystemSe.EnterWeak, false, null))));
        run.Pump(() => Shown is SingleTextDialogPresenter);
        Assert.Null(WebViewManager.Instance.View);
        ((SingleTextDialogPresenter)Shown!).PressButton();

        run.Pump(() => Shown is WebViewDialogPresenter && WebViewManager.Instance.View is { IsLoading: false, Page: not null });
        // Exactly one more request: the page is fetched anew once.
        Assert.Equal(requests + 1, run.Server.Requests.Count(r => r.Path.EndsWith("/terms/law_android.html", StringComparison.Ordinal)));
        page.DefaultClose();
        run.Pump(() => Shown is CrystalPurchaseDialogPresenter);
        // Closing the page returns to the shop dialog and drops the view.
        Assert.Null(WebViewManager.Instance.View);
    }
}
