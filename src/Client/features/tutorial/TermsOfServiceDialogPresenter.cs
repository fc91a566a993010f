using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The terms dialog's named parts: the notice, the button to the terms page, disagree and agree.</summary>
public sealed record TermsOfServiceDialogParts(Label BodyLabel, VelmoButton TermsOfServiceButton, VelmoButton DisagreeButton, VelmoButton AgreeButton, Button CloseButton);

/// <summary>
/// The terms of service before the tutorial: the terms page opens in the web view; close, disagree and agree are
/// reported to the opener, which closes the dialog.
/// </summary>
public sealed class TermsOfServiceDialogPresenter : DialogPresenterBase
{
    public const string TermsOfServiceKey = "MainTutorial_TermsOfService";
    public const string TermsOfServicePath = "/terms/index.html";

    TermsOfServiceDialogView TermsView => (TermsOfServiceDialogView)View;

    public Action? OnCloseButtonClickedListener { get; set; }

    public Action? OnDisagreeButtonClickedListener { get; set; }

    public Action? OnAgreeButtonClickedListener { get; set; }

    public override IReadOnlyList<string> Texts => [TermsView.Parts.BodyLabel.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        SetEvents();
    }

    void SetEvents()
    {
        TermsView.OnCloseButtonClickedListener = OnCloseButtonClicked;
        TermsView.OnTermsOfServiceButtonClickedListener = OnTermsOfServiceButtonClicked;
        TermsView.OnDisagreeButtonClickedListener = OnDisagreeButtonClicked;
        TermsView.OnAgreeButtonClickedListener = OnAgreeButtonClicked;
    }

    // Its close button reports to the opener instead of closing the dialog itself.
    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = OnCloseButtonClicked;

    public void OnCloseButtonClicked() => OnCloseButtonClickedListener?.Invoke();

    public void OnDisagreeButtonClicked() => OnDisagreeButtonClickedListener?.Invoke();

    public void OnAgreeButtonClicked() => OnAgreeButtonClickedListener?.Invoke();

    public void OnTermsOfServiceButtonClicked() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<WebViewDialogPresenter>(DialogEnum.DialogType.WebView, true,
            web => web.InitializeDialog(WebViewUtility.GetStaticWebViewUrl(TermsOfServicePath), Localisation.Get(TermsOfServiceKey))));
}
