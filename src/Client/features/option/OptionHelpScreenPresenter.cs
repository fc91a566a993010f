/*
 * Shows the help address in a web view built by Initialize. Header and page run one after the
 * other on the way in, and on the way back the page closes before the header is hidden. The
 * header's home button takes its own path, closing the page and then starting the back routine.
 */
using System.Collections;

namespace Velmo;

/// <summary>The help page in the embedded web view: the header comes first, then the page; the close button closes
/// the page and goes back to the menu.</summary>
[Screen(OutGameEnum.ScreenState.OptionHelp, VelmoTemplateManager.Category.Option, "OptionHelpScreen")]
public sealed class OptionHelpScreenPresenter : OptionScreenPresenterBase
{
    public const string HeaderTitleKey = "Option_HeaderHelp";

    WebViewScreenView? _view;

    public WebViewScreenView View => _view ?? throw new InvalidOperationException("The help screen is not initialised yet");

    public override IEnumerator Initialize()
    {
        _view = new WebViewScreenView(WebViewScreenView.Build(Transform));
        yield return base.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        yield return ShowHeaderEnumerator();
        yield return View.ShowEnumerator(WebViewUtility.GetHelpUrl());
    }

    public override IEnumerator OnBackOut()
    {
        View.Close();
        yield return HideHeaderEnumerator();
    }

    public override void SetHeader() => SetHeader(HeaderTitleKey, HeaderEnum.HeaderType.WebView, HeaderEnum.IconType.Help);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.WebView;

    public override void OnHomeButtonClicked()
    {
        View.Close();
        StartRoutine(BackEnumerator());
    }

    protected override void OnDestroy()
    {
        // The page may already have been closed by OnBackOut or the home button, so Close can run
        // more than once on one view.
        _view?.Close();
        base.OnDestroy();
    }
}
