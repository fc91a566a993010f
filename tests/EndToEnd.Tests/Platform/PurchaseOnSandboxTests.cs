/*
 * Buys crystal packs through the shop's dialogs and checks the toast, the balances, the calls made
 * and what the store still holds open. A purchase passes the product check, the registration, the
 * store's charge, the receipt check at the game server and the consumption at the store, and the
 * tests break it at several of these steps. BuyPack plays a whole purchase to its toast, while
 * OpenShopAndTap stops at the first dialog after the tap. A charged purchase that stays unfinished
 * is recovered at the next start or the next opening of the shop.
 */
using EndToEnd.Tests.Sandbox;
using Engine.Core;
using Plinx;
using Sandbox;
using Sandbox.Store;
using Velmo;
using Velmo.Desktop;

namespace EndToEnd.Tests.Platform;

/// <summary>Buying crystals as a player would, against the sandbox's store and game server, and every way it can go wrong.</summary>
public sealed class PurchaseOnSandboxTests : IDisposable
{
    /// <summary>
    /// The literal sums below rest on this pack: 120 yen for 100 paid, 5 additional and 10 earned
    /// crystals. Another pack in first place would break the expected 115 and 105.
    /// </summary>
    static readonly StorePack s_pack = StorePack.All[0];

    /// <summary>
    /// One directory for each test, as xUnit makes a new instance every time. The restart test
    /// opens two runs on it in turn, so that the second finds what the first left.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-purchase-").FullName;
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>A run of the game whose dialogs speak the purchase texts; the host's reset puts the lookup back.</summary>
    SandboxRun Start()
    {
        var run = new SandboxRun(_data);
        // A key without a text here comes back as itself, which is why tests compare some toasts
        // and dialogs with bare keys.
        ApiText.Lookup = static key => key switch
        {
            "PurchaseProductDialog_Success" => "クリスタルを{0}個購入しました",
            "RecoveryCrystalDialog_Crystal" => "未反映のクリスタル{0}個を付与しました",
            _ => key,
        };
        return run;
    }

    /// <summary>Starts the game, opens the shop, gives the birth date once and taps the pack; waits until the purchase has ended.</summary>
    static void BuyPack(SandboxRun run)
    {
        var refreshed = 0;
        // The startup must already have succeeded: the callers run it themselves before they come
        // here.
        PurchaseManager.Instance.StartPurchase(() => refreshed++);
        run.Pump(() => PurchaseManager.Instance.ProductListDialog is { IsReady: true } && !DialogManager.Instance.IsDialogAnimating);
        var list = (CrystalPurchaseDialogPresenter)PurchaseManager.Instance.ProductListDialog!;
        Assert.Contains(list.Texts, t => t.EndsWith(CrystalPurchaseDialogProductListCellView.GetPriceText(s_pack.PriceJpy), StringComparison.Ordinal));
        Assert.True(list.TapProduct(s_pack.ProductId));
        // With a birth date already registered the purchase may go on to its toast without asking,
        // so the wait ends on either.
        run.Pump(() => (Shown is CrystalInputBirthDayDialogPresenter && !DialogManager.Instance.IsDialogAnimating) || ToastManager.Instance.IsToastActive);
        if (Shown is CrystalInputBirthDayDialogPresenter birthday)
        {
            birthday.Register(2001, 4);
            run.Pump(() => Shown is CrystalConfirmBirthDayDialogPresenter && !DialogManager.Instance.IsDialogAnimating);
            ((CrystalConfirmBirthDayDialogPresenter)Shown!).OnOkButtonClicked();
            // The registration goes out once the confirmation has closed: the store's quick answer then closes the
            // shop's dialogs with none of them still animating.
            run.Pump(() => run.CallsSince(0).Contains("/shop/birthdate/register"));
            // The confirmation has closed and the input dialog is on top again by the time the
            // registration is sent.
            Assert.IsType<CrystalInputBirthDayDialogPresenter>(Shown);
            Assert.False(DialogManager.Instance.IsDialogAnimating);
        }

        // Success and failure both end in a toast, so this wait serves the fault tests as well.
        run.Pump(() => ToastManager.Instance.IsToastActive && DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating);
        Assert.Null(PurchaseManager.Instance.ProductListDialog);
        // However the purchase ended, the player must get the screen back: no input block and no
        // connection notice may remain.
        Assert.False(BlockingManager.Instance.IsBlockingActive);
        Assert.False(ApiConnectionInfoManager.Instance.IsShowing);
    }

    /// <summary>
    /// Unlike ShopDialog this checks neither for a manager nor for animation, so the waits add the
    /// animation check themselves.
    /// </summary>
    static DialogPresenterBase? Shown => DialogManager.Instance.GetCurrentDialog();

    /// <summary>
    /// Polled during the startup as well, when there may be no dialog manager yet.
    /// </summary>
    static TextDialogPresenterBase? ShopDialog => DialogManager.ExistInstance ? DialogManager.Instance.GetCurrentDialog() as TextDialogPresenterBase : null;

    [Fact]
    public void A_pack_is_bought_credited_finished_and_told_with_every_crystal_it_holds()
    {
        using var run = Start();
        var logged = new List<string>();
        var errors = new List<string>();
        void Record(string message, string stack, LogType type)
        {
            logged.Add(message);
            if (type == LogType.Error) errors.Add(message);
        }

        // Attached before the startup, so that the lines logged there are searched for secrets
        // too.
        Log.MessageReceived += Record;
        Assert.True(run.Startup());
        var before = DataManager.PlayerData.StoneInfo!;
        // The numbers are copied out before the purchase, so a later change to the record cannot
        // move the base of the comparison.
        var (paid, earned) = (before.Paid, before.Earned);
        string? signature = null, receipt = null;

        BuyPack(run);
        Log.MessageReceived -= Record;
        // The store answers at once: the shop's dialogs still close in turn, none while another is animating.
        Assert.Empty(errors);
        foreach (var line in DeviceJournalLines()) logged.Add(line);
        // The receipt, its signature and the user token reach no log line and no journal entry.
        foreach (var purchase in run.Server.AccountService.Store.SignedReceiptsForTests)
        {
            (receipt, signature) = purchase;
            Assert.DoesNotContain(logged, l => l.Contains(signature, StringComparison.Ordinal) || l.Contains(receipt, StringComparison.Ordinal));
        }

        // The loop above would pass without checking anything if the store had signed no receipt;
        // this proves that there was one.
        Assert.NotNull(signature);
        Assert.DoesNotContain(logged, l => l.Contains(PlinxBase.UserToken, StringComparison.Ordinal));

        // 100 paid, 10 earned and 5 additional crystals: the toast counts 115.
        Assert.Equal("クリスタルを115個購入しました", ToastManager.Instance.Toast);
        var now = DataManager.PlayerData.StoneInfo!;
        // Additional crystals are credited as paid ones: paid grows by 100 + 5 = 105 and earned by
        // 10.
        Assert.Equal((paid + s_pack.PaidAmount + s_pack.AdditionalAmount, earned + s_pack.EarnedAmount), (now.Paid, now.Earned));
        Assert.Equal(now.Paid, DataManager.LoginStorage.StoneInfo!.Paid);
        // The SDK, the store and the plugin each keep their own view of open purchases, and all
        // three must be empty.
        Assert.Equal(0, DesktopPlatform.Sdk.UnfinishedPurchaseCount);
        Assert.Equal(0, run.Server.AccountService.Store.UnconsumedCount);
        Assert.Empty(PlinxBase.GetUnfinishedPurchases());
        Assert.Contains("getGameProducts", run.SdkCallsSince(0));
        // The order matters: the product is checked again after the birth date is registered, and
        // the purchase is registered before its receipt is sent.
        Assert.Equal(["/shop/product/check", "/shop/birthdate/register", "/shop/product/check", "/shop/android/register", "/shop/android/purchase"],
            run.CallsSince(0).Where(p => p.StartsWith("/shop/", StringComparison.Ordinal)));
        // The advertising-conversion reports of the purchase.
        Assert.Contains(Engine.Device.DeviceJournal.Of("ad-conversion"), e => e.Action == "ltv" && e.Details.StartsWith("8226", StringComparison.Ordinal));
    }

    [Fact]
    public void A_minor_confirms_a_pack_that_nears_the_monthly_limit_and_is_refused_one_beyond_it()
    {
        using var run = Start();
        Assert.True(run.Startup());
        var paidBefore = DataManager.PlayerData.StoneInfo!.Paid;
        // Year and month are taken nine hours ahead of UTC, since near the end of a month the UTC
        // date can still lie in the month before.
        var now = run.Server.Clock.GetUtcNow().ToOffset(TimeSpan.FromHours(9));
        // Single throws unless exactly one pack matches, so a second pack at 3,060 yen or above
        // 5,000 yen would stop this test.
        var nearing = StorePack.All.Single(p => p.PriceJpy == 3060);
        var beyond = StorePack.All.Single(p => p.PriceJpy > 5000);

        // A fourteen-year-old: 5,000 yen a month. The small pack leaves the month's total far below it: no question.
        OpenShopAndTap(run, s_pack);
        ((CrystalInputBirthDayDialogPresenter)Shown!).Register(now.Year - 14, now.Month);
        run.Pump(() => Shown is CrystalConfirmBirthDayDialogPresenter && !DialogManager.Instance.IsDialogAnimating);
        ((CrystalConfirmBirthDayDialogPresenter)Shown!).OnOkButtonClicked();
        run.Pump(() => ToastManager.Instance.IsToastActive && DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating);

        // 120 + 3,060 yen passes half the limit: confirmed first, then bought.
        OpenShopAndTap(run, nearing);
        Assert.IsType<TitleTextDialogPresenter>(Shown);
        Assert.Equal("PurchaseMonthPaidWarningDialog_TitleText", ShopDialog!.Texts[0]);
        ShopDialog.PressButton();
        // The toast of the first purchase may still be up, so the toast alone would not show that
        // the second one has ended.
        run.Pump(() => ToastManager.Instance.IsToastActive && !BlockingManager.Instance.IsBlockingActive && DialogManager.Instance.StackCount == 0
            && !DialogManager.Instance.IsDialogAnimating);
        // Only paid and additional crystals of the two packs are summed, as the earned ones are
        // kept in a separate balance.
        Assert.Equal(paidBefore + s_pack.PaidAmount + s_pack.AdditionalAmount + nearing.PaidAmount + nearing.AdditionalAmount, DataManager.PlayerData.StoneInfo!.Paid);

        // The big pack would pass the limit: refused, nothing registered.
        var registersBefore = run.CallsSince(0).Count(c => c == "/shop/android/register");
        // The month stands at 3,180 yen, and this pack costs more than 5,000 by itself.
        OpenShopAndTap(run, beyond);
        Assert.Equal("PurchaseCantBuyDialog_SubText", Assert.IsType<DoubleTextDialogPresenter>(Shown).Model.SubText);
        ShopDialog!.PressButton();
        run.Pump(() => DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating);
        Assert.Equal(registersBefore, run.CallsSince(0).Count(c => c == "/shop/android/register"));
    }

    /// <summary>
    /// Leaves the first settled dialog after the product list to the caller. The tap must lead to
    /// such a dialog, since a purchase that goes straight to its toast would not end the wait.
    /// </summary>
    static void OpenShopAndTap(SandboxRun run, StorePack pack)
    {
        PurchaseManager.Instance.StartPurchase(null);
        run.Pump(() => PurchaseManager.Instance.ProductListDialog is { IsReady: true } && !DialogManager.Instance.IsDialogAnimating);
        Assert.True(PurchaseManager.Instance.ProductListDialog!.TapProduct(pack.ProductId));
        run.Pump(() => Shown is not null and not CrystalPurchaseDialogPresenter && !DialogManager.Instance.IsDialogAnimating);
    }

    static IEnumerable<string> DeviceJournalLines() => Engine.Device.DeviceJournal.Entries.Select(e => e.ToString());

    [Fact]
    public void A_purchase_cut_off_after_the_charge_is_credited_at_the_next_start_with_its_dialog()
    {
        // Declared outside both runs, because the second compares its balance with the one from
        // before the purchase.
        int paidBefore;
        // The block disposes the first run before the second starts on the same data directory,
        // which makes this a restart.
        using (var run = Start())
        {
            Assert.True(run.Startup());
            paidBefore = DataManager.PlayerData.StoneInfo!.Paid;
            // The receipt check never gets through: the store has charged, the server has credited nothing.
            run.Server.Faults.AnswerNext("/shop/android/purchase", new FaultAnswer((int)ApiStatusEnum.InfoErrorType.ShopPurchaseBlankReceipt));
            BuyPack(run);
            Assert.Equal("PurchaseProductDialog_Error", ToastManager.Instance.Toast);
            Assert.Equal(paidBefore, DataManager.PlayerData.StoneInfo!.Paid);
            Assert.Equal(1, DesktopPlatform.Sdk.UnfinishedPurchaseCount);
        }

        using (var restarted = Start())
        {
            bool? result = null;
            // The recovery dialog holds the startup open until it is answered, so the startup is
            // only begun here and pumped by hand.
            restarted.BeginStartup(ok => result = ok);
            // Ending on a result as well lets a startup that shows no dialog fail at the next
            // assertion.
            restarted.Pump(() => (ShopDialog is not null && !DialogManager.Instance.IsDialogAnimating) || result.HasValue);
            Assert.Null(result);
            // The recovered pack counts its paid and additional crystals, not the earned ones: 105.
            Assert.Equal("未反映のクリスタル105個を付与しました", ShopDialog!.Texts[0]);
            ShopDialog.PressButton();
            restarted.Pump(() => result.HasValue);
            Assert.True(result);
            // The credit missed in the first run arrives once: 100 + 5 = 105 over the balance from
            // before the purchase.
            Assert.Equal(paidBefore + s_pack.PaidAmount + s_pack.AdditionalAmount, DataManager.PlayerData.StoneInfo!.Paid);
            Assert.Equal(0, DesktopPlatform.Sdk.UnfinishedPurchaseCount);
            Assert.Equal(0, restarted.Server.AccountService.Store.UnconsumedCount);
        }
    }

    /// <summary>
    /// The rows follow the steps of a purchase. A failure before the charge leaves nothing open. At
    /// the receipt check, a receipt of another user or one already used closes the purchase without
    /// credit, while a blank receipt or a wrong price keeps it open for recovery. The expired
    /// answer still ends in a credited purchase. A failed consumption comes after the credit, so
    /// the player sees an error although the crystals are there, and the purchase stays open.
    /// </summary>
    public static TheoryData<string, FaultAnswer, string, bool, bool> Faults() => new()
    {
        // path, planned answer, toast, crystals credited, purchase left unfinished
        { "/shop/android/register", new FaultAnswer((int)ApiStatusEnum.InfoErrorType.ShopPriceWrong), "PurchaseProductDialog_Error", false, false },
        { "/sdk/purchaseGame", new FaultAnswer(ErrorCode.GooglePlay.UserCancel, "user cancelled", "localhost"), "PurchaseProductDialog_Error", false, false },
        { "/shop/android/purchase", new FaultAnswer((int)ApiStatusEnum.InfoErrorType.ShopPurchaseUserDiffer), "PurchaseProductDialog_SuccessNoCredit", false, false },
        { "/shop/android/purchase", new FaultAnswer((int)ApiStatusEnum.InfoErrorType.ShopPurchaseDuplicateReceipt), "PurchaseProductDialog_SuccessNoCredit", false, false },
        { "/shop/android/purchase", new FaultAnswer((int)ApiStatusEnum.InfoErrorType.ShopPurchaseDuplicateOrderId), "PurchaseProductDialog_SuccessNoCredit", false, false },
        { "/shop/android/purchase", new FaultAnswer((int)ApiStatusEnum.InfoErrorType.ShopPurchaseBlankReceipt), "PurchaseProductDialog_Error", false, true },
        { "/shop/android/purchase", new FaultAnswer((int)ApiStatusEnum.InfoErrorType.ShopPriceWrong), "PurchaseProductDialog_Error", false, true },
        { "/shop/android/purchase", new FaultAnswer((int)ApiStatusEnum.InfoErrorType.KorvidExpired), "クリスタルを115個購入しました", true, false },
        { "/sdk/consumeGame", new FaultAnswer(500, "consume failed", "localhost"), "PurchaseProductDialog_Error", true, true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_during_a_purchase_ends_with_the_player_told_and_nothing_lost(string path, FaultAnswer answer, string toast, bool credited, bool unfinished)
    {
        using var run = Start();
        Assert.True(run.Startup());
        var paidBefore = DataManager.PlayerData.StoneInfo!.Paid;
        // Planned after the startup, so that the purchase's own request meets the fault.
        run.Server.Faults.AnswerNext(path, answer);

        BuyPack(run);

        Assert.Equal(toast, ToastManager.Instance.Toast);
        Assert.Equal(credited ? paidBefore + s_pack.PaidAmount + s_pack.AdditionalAmount : paidBefore, DataManager.PlayerData.StoneInfo!.Paid);
        Assert.Equal(unfinished ? 1 : 0, DesktopPlatform.Sdk.UnfinishedPurchaseCount);
        Assert.Equal(unfinished ? 1 : 0, PlinxBase.GetUnfinishedPurchases().Length);
        // The next opening of the shop finishes whatever was left, and only a receipt the server did not take credits anything.
        if (!unfinished) return;
        PurchaseManager.Instance.StartPurchase(null);
        // Recovery comes before the product list and may or may not show a dialog, so the wait
        // accepts either.
        run.Pump(() => (ShopDialog is not null && !DialogManager.Instance.IsDialogAnimating) || PurchaseManager.Instance.ProductListDialog is not null);
        if (PurchaseManager.Instance.ProductListDialog is null) ShopDialog!.PressButton();
        run.Pump(() => PurchaseManager.Instance.ProductListDialog is not null);
        // The same total holds for each unfinished row: the refused receipts are credited now, and
        // the one whose consumption failed is not credited a second time.
        Assert.Equal(paidBefore + s_pack.PaidAmount + s_pack.AdditionalAmount, DataManager.PlayerData.StoneInfo!.Paid);
        Assert.Equal(0, DesktopPlatform.Sdk.UnfinishedPurchaseCount);
    }

    [Fact]
    public void An_unreadable_answer_to_the_receipt_check_ends_the_purchase_and_keeps_it_for_the_recovery()
    {
        using var run = Start();
        Assert.True(run.Startup());
        var paidBefore = DataManager.PlayerData.StoneInfo!.Paid;
        // As many unreadable answers as the client may send the receipt, so that no repeated
        // attempt gets a readable one.
        run.Server.Faults.GarbageNext(PurchaseManager.ReceiptSendLimit, "/shop/android/purchase");

        BuyPack(run);

        Assert.Equal("PurchaseProductDialog_Error", ToastManager.Instance.Toast);
        // At least one attempt must reach the server, and the client must stop at its limit.
        Assert.InRange(run.Server.Requests.Count(r => r.Path.EndsWith("/shop/android/purchase", StringComparison.Ordinal)), 1, PurchaseManager.ReceiptSendLimit);
        Assert.Equal(paidBefore, DataManager.PlayerData.StoneInfo!.Paid);
        Assert.Equal(1, DesktopPlatform.Sdk.UnfinishedPurchaseCount);
    }

    [Fact]
    public void A_receipt_the_store_did_not_sign_is_refused()
    {
        using var run = Start();
        Assert.True(run.Startup());
        var paidBefore = DataManager.PlayerData.StoneInfo!.Paid;
        // The purchase data is JSON whose one field holds another JSON document as a string, hence
        // the doubled escaping. The order was never placed with the store, and the signature is
        // not the store's.
        var forged = new Plinx.DTO.Purchase
        {
            tid = "forged",
            productId = s_pack.ProductId,
            purchaseData = "{\"mOriginalJson\":\"{\\\"orderId\\\":\\\"VLM.FAKE\\\",\\\"productId\\\":\\\"" + s_pack.ProductId + "\\\",\\\"developerPayload\\\":\\\"forged\\\"}\"}",
            signature = Convert.ToBase64String(new byte[256]),
        };
        int? code = null;
        var answered = false;
        // The request is run directly, without shop or dialogs, so the server's answer alone
        // decides. Just the error callback may run: answered stays false and code gets a value.
        run.Run(ShopApiUtility.RequestShopPurchaseEnumerator(forged, DataManager.PlayerData.StoneInfo, (_, _) => answered = true, c => code = c));
        Assert.False(answered);
        Assert.NotNull(code);
        Assert.Equal(paidBefore, DataManager.PlayerData.StoneInfo!.Paid);
    }
}
