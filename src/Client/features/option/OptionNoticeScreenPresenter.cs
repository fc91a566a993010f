/*
 * Pairs a list of pages with the fixed cells the view has built, page i going to cell i.
 * Initialize builds the pages, switches off spare cells, lays out the column, initialises the
 * cells, and only then gives them data and a tap listener. A tap comes back with its cell, whose
 * item model decides between browser and dialog. The background and the cells animate in separate
 * steps, in opposite order on entering and leaving.
 */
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
        // Added here to keep its place as fourth in the menu. There are six pages with it and five
        // without; six is also the number of cells the view builds, so a seventh page would have
        // no button.
        if (isShowPaymentServicesAct)
            pages.Add(new(Localisation.Get("Option_Notice_PaymentServicesActButton"), WebViewUtility.GetStaticWebViewUrl("/terms/payment.html"), false));
        pages.Add(new(Localisation.Get("Option_Notice_CurrencyGuidelinesButton"), WebViewUtility.GetStaticWebViewUrl("/terms/currency.html"), false));
        pages.Add(new(Localisation.Get("Option_Notice_CopyrightButton"), WebViewUtility.GetCopyrightUrl(), false));
        return pages;
    }

    public override IEnumerator Initialize()
    {
        _view = new OptionNoticeScreenView(OptionNoticeScreenView.Build(Transform));
        UiAnimationManager.InitializeDialogScaleIn(View.Parts.Root);
        _pages = BuildPages(MasterConfigManager.Instance.IsShowPaymentServicesAct);
        var cells = View.Parts.Cells;
        // With five pages, cells 0 to 4 are active and cell 5 is switched off. This must come
        // before RepositionTable, which counts only active cells.
        for (var i = 0; i < cells.Count; i++) cells[i].SceneObject.SetActive(i < _pages.Count);
        View.RepositionTable();
        yield return base.Initialize();
        var setUp = new RoutineSequence(this);
        // Spare cells are initialised as well, and the whole sequence finishes before SetData
        // hands out the pages.
        foreach (var cell in cells) setUp.Insert(0f, cell.SelfInitialize());
        yield return setUp.Play();
        for (var i = 0; i < cells.Count && i < _pages.Count; i++) cells[i].SetData(i, _pages[i]);
        SetEvent();
    }

    void SetEvent()
    {
        // Plain assignment replaces any earlier listener, so a tap is handled once even if this
        // runs again.
        foreach (var cell in View.Parts.Cells) cell.OnClickedListener = OnCellClickedListener;
    }

    public void OnCellClickedListener(OptionNoticeCellPresenter cell)
    {
        // A cell that holds no page is ignored before the sound plays.
        if (cell.Model.ItemModel is not { } page) return;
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
        // The cells sit under the background plate and would be scaled along with it, so they pop
        // in only after the plate has finished.
        yield return CellsSequence(true).Play();
    }

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator LeaveEnumerator()
    {
        // The reverse of moving in: the buttons go first, then the header and the plate together.
        yield return CellsSequence(false).Play();
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideListBackgroundEnumerator())
            .Play();
    }

    RoutineSequence CellsSequence(bool show)
    {
        var sequence = new RoutineSequence(this);
        // Every cell is inserted at time 0, so the buttons move together and not one after
        // another.
        foreach (var cell in View.Parts.Cells) sequence.Insert(0f, show ? cell.ScaleShowEnumerator() : cell.ScaleHideEnumerator());
        return sequence;
    }

    public override void SetHeader() => SetHeader(HeaderTitleKey, HeaderEnum.HeaderType.Normal, HeaderEnum.IconType.Document);
}
