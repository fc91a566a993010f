/*
 * Builds a web view under the screen's own transform in Initialize, which has to run before
 * anything reads View, since that property throws while the field is null. Moving in shows the
 * header and the contact address side by side. Moving out and going back share one leave routine
 * that hides both, and destruction closes the view.
 */
using System.Collections;

namespace Velmo;

/// <summary>The contact page in the embedded web view; the header's close button goes back to the menu.</summary>
[Screen(OutGameEnum.ScreenState.OptionContact, VelmoTemplateManager.Category.Option, "OptionContactScreen")]
public sealed class OptionContactScreenPresenter : OptionScreenPresenterBase
{
    public const string HeaderTitleKey = "Option_HeaderContact";

    WebViewScreenView? _view;

    public WebViewScreenView View => _view ?? throw new InvalidOperationException("The contact screen is not initialised yet");

    public override IEnumerator Initialize()
    {
        _view = new WebViewScreenView(WebViewScreenView.Build(Transform));
        View.Initialize();
        yield return base.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator(WebViewUtility.GetContactUrl()))
            .Play();
    }

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator LeaveEnumerator()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Play();
    }

    public override void SetHeader() => SetHeader(HeaderTitleKey, HeaderEnum.HeaderType.WebView, HeaderEnum.IconType.Contact);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.WebView;

    protected override void OnDestroy()
    {
        // Goes through the nullable field and not View, because a screen destroyed before
        // Initialize has run has no view, and the property would throw here.
        _view?.Close();
        base.OnDestroy();
    }
}
