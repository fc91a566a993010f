using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The legal and policy pages as a column of buttons: the privacy policy opens in the device's browser, every other
/// page in the web-view dialog titled with its label. The payment-services page shows only when the master
/// configuration asks for it.
/// </summary>
[Screen(OutGameEnum.ScreenState.OptionNotice, VelmoTemplateManager.Category.Option, "OptionNoticeScreen")]
public sealed class OptionNoticeScreenPresenter : OptionScreenPresenterBase
{
    public const string HeaderTitleKey = "Option_HeaderNotice";

    OptionNoticeScreenView? _view;
    IReadOnlyList<OptionNoticeItemModel> _pages = [];

    public OptionNoticeScreenView View => _view ?? throw new InvalidOperationException("The notice screen is not initialised yet");

    public IReadOnlyList<OptionNoticeItemModel> Pages => _pages;

    /// <summary>The pages in menu order; the payment-services page only when <paramref name="isShowPaymentServicesAct"/>.</summary>
    public static IReadOnlyList<OptionNoticeItemModel> BuildPages(bool isShowPaymentServicesAct)
    {
        var pages = new List<OptionNoticeItemModel>
        {
            new(Localisation.Get("Option_Notice_TermsOfUseButton"), WebViewUtility.GetStaticWebViewUrl("/terms/index.html"), false),
            new(Localisation.Get("Option_Notice_PrivacyPolicyButton"), NetworkConst.PrivacyPolicyUrl, true),
            new(Localisation.Get("Option_Notice_SpecifiedCommercialTransactionLawButton"), WebViewUtility.GetStaticWebViewUrl("/terms/law_android.html"), false),
        };
        if (isShowPaymentServicesAct)
            pages.Add(new(Localisation.Get("Option_Notice_PaymentServicesActButton"), WebViewUtility.GetStaticWebViewUrl("/terms/payment.html"), false));
        pages.Add(new(Localisation.Get("Option_Notice_CurrencyGuidelinesButton"), WebViewUtility.GetStaticWebViewUrl("/terms/currency.html"), false));
        pages.Add(new(Localisation.Get("Option_Notice_CopyrightButton"), WebViewUtility.GetCopyrightUrl(), false));
        return pages;
    }

    public override IEnumerator Initialize()
    {
        OptionNoticeScreenView? built = null;
        built = new OptionNoticeScreenView(OptionNoticeScreenView.Build(Transform, () => built));
        _view = built;
        View.Initialize();
        _pages = BuildPages(MasterConfigManager.Instance.IsShowPaymentServicesAct);
        View.SetPages(_pages);
        yield return base.Initialize();
        View.OnCellClickedListener = OnCellClickedListener;
    }

    public void OnCellClickedListener(int index)
    {
        if (index < 0 || index >= _pages.Count) return;
        var page = _pages[index];
        MainSoundManager.PlaySystemSe(SystemSe.EnterWeak);
        if (page.ShouldUseBrowser)
        {
            ApiExternalPages.Open(page.URL);
            return;
        }

        StartRoutine(DialogManager.Instance.OpenEnumerator<WebViewDialogPresenter>(DialogEnum.DialogType.WebView,
            dialog => dialog.InitializeDialog(page.URL, page.Text)));
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowListBackgroundEnumerator())
            .Play();
        yield return View.CellsSequence(this, true).Play();
    }

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator LeaveEnumerator()
    {
        yield return View.CellsSequence(this, false).Play();
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideListBackgroundEnumerator())
            .Play();
    }

    public override void SetHeader() => SetHeader(HeaderTitleKey, HeaderEnum.HeaderType.Normal, HeaderEnum.IconType.Document);
}
