/*
 * Drives PurchaseManager from opening the shop to the closing toast, with the game server's
 * answers scripted in the constructor and the store served by TestPlatform. A test sets the
 * product check or the purchase status, taps one pack and pumps until a dialog or toast settles.
 * It then compares the requests sent, the player's crystals and the store's unfinished purchases.
 * Crediting by the game server and finishing in the store are separate steps, and several tests
 * let just one of them fail.
 */
using Client.Tests.Api;
using Plinx;
using Sandbox;
using Velmo;

namespace Client.Tests.Platform;

/// <summary>The shop's product check and its dialogs, against a scripted game server and the in-process store.</summary>
public sealed class PurchaseFlowTests : ApiCallTest, IDisposable
{
    const string PackId = "velmo.crystal.120";
    readonly TestPlatform _platform = new();
    /// <summary>
    /// By default the birth date is registered and the pack can be bought, so a tap leads straight
    /// to the purchase.
    /// </summary>
    ResponseShopProductCheck _check = new() { BirthdayRegistFlg = 1, Buyable = 1 };
    /// <summary>
    /// Zero lets the purchase request credit the crystals; another value is sent back as the
    /// status, with no body.
    /// </summary>
    int _purchaseCode;

    public PurchaseFlowTests()
    {
        _platform.SignIn(Host);
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 0, Earned = 0 };
        // The handler reads _check and _purchaseCode at each request, so a test may change them
        // after this constructor has run.
        Server.Handler = r => r.Path switch
        {
            "/main/api/shop/product/check" => new Reply.Answer(Ok(), null, _check),
            "/main/api/shop/android/register" => new Reply.Answer(Ok(), null, new ResponseShopAndroidRegister { TransactionId = "tid-1" }),
            "/main/api/shop/android/purchase" => _purchaseCode == 0
                ? new Reply.Answer(Ok(), null, new ResponseShopAndroidPurchase { StoneInfo = new StoneInfo { Paid = 105, Earned = 10 } })
                : new Reply.Answer(Ok(_purchaseCode), null, null),
            _ => new Reply.Answer(Ok(), null, null),
        };
        PlinxManager.Instance.PlinxBaseInitServersidePurchase();
    }

    /// <summary>
    /// Hides the base method instead of overriding it. Because the class lists IDisposable again, a
    /// call through the interface lands here, and the platform goes before the base class is
    /// disposed.
    /// </summary>
    public new void Dispose()
    {
        _platform.Dispose();
        base.Dispose();
    }

    static DialogManager Dialogs => DialogManager.Instance;

    static TextDialogPresenterBase? Top => Dialogs.GetCurrentDialog() as TextDialogPresenterBase;

    /// <summary>
    /// The tap has to wait until the list is ready and no dialog is moving. TapProduct's result is
    /// asserted so that a tap that was not taken fails here and not in a later wait.
    /// </summary>
    void OpenShopAndTap()
    {
        PurchaseManager.Instance.StartPurchase(null);
        Pump(() => PurchaseManager.Instance.ProductListDialog is { IsReady: true } && !Dialogs.IsDialogAnimating);
        Assert.True(PurchaseManager.Instance.ProductListDialog!.TapProduct(PackId));
    }

    void SettleDialogs() => Pump(() => !Dialogs.IsDialogAnimating && (Dialogs.StackCount == 0 || ToastManager.Instance.IsToastActive || Dialogs.GetCurrentDialog() is not CrystalPurchaseDialogPresenter));

    int Sends(string path) => Server.Requests.Count(r => r.Path.EndsWith(path, StringComparison.Ordinal));

    /// <summary>
    /// Buyable is 0 here, yet MonthPaidWarning = 1 turns the refusal into a question. Button 0
    /// cancels: no register request, and the paid crystals stay at 0. Button 1 confirms: one
    /// register request, and the scripted answer sets them to 105.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_spending_warning_closes_with_the_list_and_buys_only_after_ok(int button, bool buys)
    {
        _check = new ResponseShopProductCheck { BirthdayRegistFlg = 1, Buyable = 0, MonthPaidWarning = 1 };
        OpenShopAndTap();
        Pump(() => Top is TitleTextDialogPresenter && !Dialogs.IsDialogAnimating);
        Assert.Equal(["PurchaseMonthPaidWarningDialog_TitleText", "PurchaseMonthPaidWarningDialog_MainText"], Top!.Texts.Take(2));
        Assert.True(Top.IsCloseButtonShown);
        Assert.Equal(["DialogButton_Cancel", "DialogButton_Ok"], Top.FooterButtons.Select(b => b.Text));
        Assert.Equal([DialogEnum.FooterButtonType.Normal, DialogEnum.FooterButtonType.Primary], Top.FooterButtons.Select(b => b.Type));
        Assert.Equal([SystemSe.CancelWeak, SystemSe.EnterWeak], Top.FooterButtons.Select(b => b.ButtonSe));
        Top.PressButton(button);

        // When buying, an empty dialog stack alone does not show that the purchase has ended, so
        // the toast is awaited as well.
        Pump(() => Dialogs.StackCount == 0 && !Dialogs.IsDialogAnimating && (!buys || ToastManager.Instance.IsToastActive));
        Assert.Equal(buys ? 1 : 0, Sends("/shop/android/register"));
        Assert.Equal(buys ? 105 : 0, DataManager.PlayerData.StoneInfo!.Paid);
    }

    [Fact]
    public void A_pack_that_cannot_be_bought_is_refused_with_a_dialog()
    {
        // The same Buyable = 0 as in the warning test, but without MonthPaidWarning, so the pack
        // is refused outright.
        _check = new ResponseShopProductCheck { BirthdayRegistFlg = 1, Buyable = 0 };
        OpenShopAndTap();
        Pump(() => Top is DoubleTextDialogPresenter && !Dialogs.IsDialogAnimating);
        var refusal = (DoubleTextDialogPresenter)Top!;
        Assert.Equal(("PurchaseCantBuyDialog_MainText", "PurchaseCantBuyDialog_SubText"), (refusal.Model.MainText, refusal.Model.SubText));
        // Only the sub text warns; the main text keeps the template's colour.
        var view = (TextDialogView)refusal.View;
        Assert.Equal(ColorConst.WarningRed, view.SubTextColor);
        Assert.NotEqual(ColorConst.WarningRed, view.MainTextColor);
        refusal.PressClose();
        Pump(() => Dialogs.StackCount == 0 && !Dialogs.IsDialogAnimating);
        Assert.Equal(0, Sends("/shop/android/register"));
    }

    /// <summary>
    /// Differs from the spending warning's answer only in BirthdayRegistFlg = 0, which shows that
    /// the birth date is asked for before the other two flags are acted on. The stack of two means
    /// its dialog lies over another one.
    /// </summary>
    [Fact]
    public void A_missing_birth_date_comes_first_even_for_a_pack_that_cannot_be_bought()
    {
        _check = new ResponseShopProductCheck { BirthdayRegistFlg = 0, Buyable = 0, MonthPaidWarning = 1 };
        OpenShopAndTap();
        Pump(() => Dialogs.GetCurrentDialog() is CrystalInputBirthDayDialogPresenter && !Dialogs.IsDialogAnimating);
        Assert.Equal(2, Dialogs.StackCount);
    }

    [Fact]
    public void A_bought_pack_refreshes_the_caller_while_the_purchase_still_blocks_input()
    {
        var blockedAtRefresh = new List<bool>();
        // The blocking state is sampled inside the callback, because by the time the toast shows
        // the block is already gone.
        PurchaseManager.Instance.StartPurchase(() => blockedAtRefresh.Add(BlockingManager.Instance.IsBlockingActive));
        Pump(() => PurchaseManager.Instance.ProductListDialog is { IsReady: true } && !Dialogs.IsDialogAnimating);
        PurchaseManager.Instance.ProductListDialog!.TapProduct(PackId);
        Pump(() => ToastManager.Instance.IsToastActive);

        // Once as the shop opens, once with the credited crystals before the block is lifted.
        Assert.Equal(2, blockedAtRefresh.Count);
        Assert.True(blockedAtRefresh[1]);
        Assert.False(BlockingManager.Instance.IsBlockingActive);
    }

    /// <summary>
    /// The server answers with the duplicate status and no crystal balance. The purchase is still
    /// finished in the store, so nothing is left to recover, and the toast is the one without a
    /// credit.
    /// </summary>
    [Fact]
    public void A_receipt_taken_before_finishes_the_purchase_without_counting_crystals()
    {
        _purchaseCode = (int)ApiStatusEnum.InfoErrorType.ShopPurchaseDuplicateReceipt;
        OpenShopAndTap();
        Pump(() => ToastManager.Instance.IsToastActive);
        Assert.Equal("PurchaseProductDialog_SuccessNoCredit", ToastManager.Instance.Toast);
        Assert.Empty(PlinxBase.GetUnfinishedPurchases());
        Assert.False(BlockingManager.Instance.IsBlockingActive);
    }

    /// <summary>
    /// The game server has already set the balance to 105 when the store's consume call fails. The
    /// purchase therefore stays in the unfinished list, where recovery can find it.
    /// </summary>
    [Fact]
    public void A_failed_finish_ends_with_the_error_toast_although_the_crystals_were_credited()
    {
        _platform.Faults.AnswerNext("/sdk/consumeGame", new FaultAnswer(0, "consume failed", "localhost"));
        OpenShopAndTap();
        Pump(() => ToastManager.Instance.IsToastActive);
        Assert.Equal("PurchaseProductDialog_Error", ToastManager.Instance.Toast);
        Assert.Equal(105, DataManager.PlayerData.StoneInfo!.Paid);
        Assert.Single(PlinxBase.GetUnfinishedPurchases());
    }

    [Fact]
    public void A_recovered_receipt_credited_now_counts_its_crystals_even_when_the_finish_fails()
    {
        var consumeFault = new FaultAnswer(0, "consume failed", "localhost");
        _platform.Faults.AnswerNext("/sdk/consumeGame", consumeFault);
        OpenShopAndTap();
        Pump(() => ToastManager.Instance.IsToastActive);
        Assert.Single(PlinxBase.GetUnfinishedPurchases());

        // A queued fault answers one call only, so it is queued again to make the finish fail
        // during recovery too.
        _platform.Faults.AnswerNext("/sdk/consumeGame", consumeFault);
        Run(PurchaseManager.Instance.RecoverProductsEnumerator());
        var pack = PurchaseManager.Instance.ProductArray!.Single(p => p.productId == PackId);
        // The sum comes from the product's own amounts, paid plus additional, and not from the
        // balance the server returned. It is counted although the purchase remains unfinished.
        Assert.Equal(pack.paidAmount + pack.additionalAmount, PurchaseManager.Instance.RecoveryCrystalSum);
        Assert.Single(PlinxBase.GetUnfinishedPurchases());
    }

    [Fact]
    public void After_a_failed_purchase_initialisation_the_shop_tells_the_player_and_stays_shut()
    {
        _platform.Faults.AnswerNext("/sdk/initGamePurchase", new FaultAnswer(500, "store unavailable", "localhost"));
        // Initialises a second time, after the constructor's call, now with the fault queued. The
        // shop may only be opened once the failure flag is set, or it would not yet know of the
        // failure.
        PlinxManager.Instance.PlinxBaseInitServersidePurchase();
        Pump(() => PlinxManager.Instance.IsPurchaseInitializeFailed);

        PurchaseManager.Instance.StartPurchase(null);
        Pump(() => Dialog is not null);
        Assert.Equal("PurchaseInitializeErrorDialog_Title", Dialog!.Texts[0]);
        Assert.Null(PurchaseManager.Instance.ProductListDialog);
    }
}
