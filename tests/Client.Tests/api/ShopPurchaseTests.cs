/*
 * Follows a purchase from the product check through registration and the store to the submission
 * of its receipt, and checks each way it can end. Shop scripts the three server calls and leaves
 * only the receipt's answer to the test, while Buy runs PurchaseManager and returns the outcome. A
 * purchase stays in PlinxStore.PendingPurchases until the server has credited it, which is how a
 * later recovery finds it. Log messages are collected from the constructor on, so tests can also
 * check what was written about a receipt.
 */
using System.Text;
using Engine.Core;
using Velmo;

namespace Client.Tests.Api;

/// <summary>The shop calls and the purchase road against the loopback server: nothing paid for is lost, no receipt is logged.</summary>
public sealed class ShopPurchaseTests : ApiCallTest
{
    const string ProductId = "crystal_100";

    /// <summary>
    /// Collects every message raised through Log.MessageReceived during a test, for the checks on
    /// receipt contents.
    /// </summary>
    readonly List<string> _logged = [];
    readonly Action<string, string, LogType> _onLog;

    public ShopPurchaseTests()
    {
        _onLog = (message, _, _) => _logged.Add(message);
        SysLog.Instance.UseConsole = true;
        Log.MessageReceived += _onLog;
        PlinxStore.Products.Add(new Product(ProductId, 120));
        // The starting balance of 5 paid and 7 earned is the base for later checks: an unchanged 5
        // means nothing was credited.
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 5, Earned = 7 };
    }

    /// <summary>The check passes, the registration gives a transaction id, the receipt gets what the function says.</summary>
    void Shop(Func<ReceivedRequest, Reply> receipt) => Server.Handler = r => r.Path switch
    {
        "/main/api/shop/product/check" => new Reply.Answer(Ok(), null, new ResponseShopProductCheck { BirthdayRegistFlg = 1, Buyable = 1 }),
        "/main/api/shop/android/register" => new Reply.Answer(Ok(), null, new ResponseShopAndroidRegister { TransactionId = "tid-1" }),
        "/main/api/shop/android/purchase" => receipt(r),
        _ => new Reply.Answer(Ok(code: 9999)),
    };

    /// <summary>
    /// The amount is the new paid total, not the increase. Credit(105) on a balance of 5 therefore
    /// means 100 bought crystals.
    /// </summary>
    static Reply Credit(int paid) => new Reply.Answer(Ok(), null, new ResponseShopAndroidPurchase { StoneInfo = new StoneInfo { Paid = paid, Earned = 7 } });

    (bool Succeeded, string? Failure) Buy()
    {
        var succeeded = false;
        string? failure = null;
        // Both callbacks write to locals, so a purchase that ended without calling either shows as
        // not succeeded with a null failure.
        Run(PurchaseManager.Instance.PurchaseEnumerator(ProductId, () => succeeded = true, m => failure = m));
        return (succeeded, failure);
    }

    /// <summary>
    /// Looks for the receipt in three forms: its signature, the encoded purchase data as submitted,
    /// and the wrapper's key name, which would give away a dump of the whole record.
    /// </summary>
    void AssertNoReceiptLogged(Purchase purchase)
    {
        var original = ShopApiUtility.EncodePurchaseData(purchase.purchaseData)!;
        Assert.DoesNotContain(_logged, l => l.Contains(purchase.signature, StringComparison.Ordinal)
            || l.Contains(original, StringComparison.Ordinal) || l.Contains("mOriginalJson", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the value 1 reads as yes. In the second row a buyable value of 2 gives false, and in
    /// the third a warning of -1 gives false too.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true, true, true)]
    [InlineData(1, 2, 0, true, false, false)]
    [InlineData(0, 1, -1, false, true, false)]
    public void AProductCheckReadsOnlyOneAsYes(int birthday, int buyable, int warning, bool b, bool u, bool w)
    {
        Answer(_ => new ResponseShopProductCheck { BirthdayRegistFlg = birthday, Buyable = buyable, MonthPaidWarning = warning });
        (bool, bool, bool, bool)? flags = null;
        Run(ShopApiUtility.RequestShopProductCheckEnumerator(120, new StoneInfo(), (x, y, z, ok) => flags = (x, y, z, ok)));
        Assert.Equal((b, u, w, true), flags);
        Assert.Equal(120, Sent<RequestShopProductCheck>().Price);
    }

    [Fact]
    public void AFailedProductCheckSaysSoInTheLastFlag()
    {
        Answer(_ => null, code: 1000);
        (bool, bool, bool, bool)? flags = null;
        Run(ShopApiUtility.RequestShopProductCheckEnumerator(120, null, (x, y, z, ok) => flags = (x, y, z, ok)));
        // After a failure the first three flags are all true and mean nothing. A caller has to
        // look at the last one before using them.
        Assert.Equal((true, true, true, false), flags);
    }

    [Fact]
    public void APurchaseIsCreditedStoredAndFinishedAtTheStore()
    {
        // The answer raises the paid total from 5 to 105, which must reach both the live player
        // data and the stored login.
        Shop(_ => Credit(105));
        var (succeeded, failure) = Buy();

        Assert.True(succeeded, failure);
        Assert.Empty(PlinxStore.PendingPurchases);
        Assert.Equal(105, DataManager.PlayerData.StoneInfo!.Paid);
        Assert.Equal(105, LocalLoginStorage.Load().StoneInfo!.Paid);
        var sent = Sent<RequestShopAndroidPurchase>();
        Assert.Equal(ProductId, sent.ProductId);
        // The submitted data is Base64 over the store's original JSON. The transaction id given at
        // registration must appear in it as developerPayload, which links the receipt to that
        // registration.
        var original = Encoding.UTF8.GetString(Convert.FromBase64String(sent.PurchaseData!));
        Assert.Contains("\"developerPayload\":\"tid-1\"", original, StringComparison.Ordinal);
        Assert.DoesNotContain("mOriginalJson", original, StringComparison.Ordinal);
        // The transaction id is meant to be logged, so a purchase can be traced without its
        // receipt.
        Assert.Contains(_logged, l => l.Contains("TransactionId='tid-1'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1031)]
    [InlineData(1034)]
    [InlineData(1000)]
    [InlineData(-1)]
    public void AnUncreditedPurchaseStaysUnfinishedReportsAFailureAndIsRecoveredLater(int code)
    {
        // The row with -1 is not an API code. It selects an answer whose status is 1, so a failing
        // status is covered beside the three refusal codes.
        Shop(_ => code < 0 ? new Reply.Answer(Ok(status: 1)) : new Reply.Answer(Ok(code)));
        var (succeeded, failure) = Buy();

        Assert.False(succeeded);
        Assert.Equal("ShopApiUtility.RequestShopPurchaseEnumerator() failed", failure);
        // The pending entry is the only link to the payment, so it must outlast a refusal while
        // the balance stays at 5.
        var purchase = Assert.Single(PlinxStore.PendingPurchases);
        Assert.Equal(5, DataManager.PlayerData.StoneInfo!.Paid);
        AssertNoReceiptLogged(purchase);

        // The next start-up submits the same receipt again; once credited the store forgets it.
        var receipts = new List<string?>();
        // Replaces the handler so that the second submission is credited, and keeps each signature
        // to prove that the same receipt is sent exactly once.
        Shop(r =>
        {
            receipts.Add(LoopbackGameServer.Decode<RequestShopAndroidPurchase>(r).Signature);
            return Credit(105);
        });
        Run(PurchaseManager.Instance.RecoverProductsEnumerator());
        Assert.Equal([purchase.signature], receipts);
        Assert.Empty(PlinxStore.PendingPurchases);
        // The recovered sum is the growth of the paid total: 105 - 5 = 100.
        Assert.Equal(100, PurchaseManager.Instance.RecoveryCrystalSum);
    }

    /// <summary>
    /// These codes count as success although no balance comes back: the purchase is finished at the
    /// store and not submitted again.
    /// </summary>
    [Theory]
    [InlineData(1032)]
    [InlineData(1033)]
    public void AReceiptCreditedBeforeFinishesTheTransaction(int code)
    {
        Shop(_ => new Reply.Answer(Ok(code)));
        var (succeeded, _) = Buy();
        Assert.True(succeeded);
        Assert.Empty(PlinxStore.PendingPurchases);
    }

    [Fact]
    public void ASubmissionWithoutAnAnswerIsRepeatedFiveTimesThenKeptForRecovery()
    {
        var submissions = 0;
        Shop(_ =>
        {
            submissions++;
            // A plain Ok without a payload: the call passes at the API level but brings no
            // purchase record, so the client submits again until SubmissionLimit is reached.
            return new Reply.Answer(Ok());
        });
        var (succeeded, failure) = Buy();
        Assert.False(succeeded);
        Assert.NotNull(failure);
        Assert.Equal(PurchaseManager.SubmissionLimit, submissions);
        // Giving up does not finish the purchase; it stays pending for the recovery.
        Assert.Single(PlinxStore.PendingPurchases);
    }

    [Fact]
    public void AnUnfinishedPurchaseSurvivesARestartOfTheStore()
    {
        Shop(_ => new Reply.Answer(Ok(1031)));
        Buy();
        // Reads the store's file directly, since the list in memory alone would not show that the
        // purchase was written to disk.
        var path = Path.Combine(Application.DataRoot, "plinx", "pending");
        Assert.True(File.Exists(path));
        Assert.Contains(PlinxStore.PendingPurchases[0].tid, File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void APurchaseWithoutItsOriginalJsonFailsAtOnceWithoutASubmission()
    {
        int? code = null;
        // The purchase data is valid JSON but lacks mOriginalJson, so there is nothing to submit.
        // The failure callback gets -1, and no request goes out.
        Run(ShopApiUtility.RequestShopPurchaseEnumerator(new Purchase("t", ProductId, "{\"other\":1}", "sig"), null, (_, _) => Assert.Fail("no success"), c => code = c));
        Assert.Equal(-1, code);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void TheReceiptIsTheBase64OfTheOriginalJsonTextAndTheIosSlotStaysEmpty()
    {
        const string original = "{\"orderId\":\"o\"}";
        // Nests the original JSON as an escaped string:
        // {"mOriginalJson":"{\"orderId\":\"o\"}","x":2}. The receipt must be the unescaped inner
        // text, byte for byte, without the neighbouring x.
        var data = "{\"mOriginalJson\":\"" + original.Replace("\"", "\\\"", StringComparison.Ordinal) + "\",\"x\":2}";
        Answer(_ => new ResponseShopAndroidPurchase { StoneInfo = new StoneInfo { Paid = 1 } });
        // Starts as a non-null record, so the null check below passes only if the callback really
        // handed over null.
        ResponseShopIosPurchase? ios = new();
        ResponseShopAndroidPurchase? android = null;
        Run(ShopApiUtility.RequestShopPurchaseEnumerator(new Purchase("t", ProductId, data, "sig"), null, (a, i) => (android, ios) = (a, i), null));
        Assert.NotNull(android);
        Assert.Null(ios);
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes(original)), Sent<RequestShopAndroidPurchase>().PurchaseData);
    }

    /// <summary>
    /// There is no failure callback to tell the caller, so the player learns of the refusal from
    /// the dialog, and the enumerator must still run to its end.
    /// </summary>
    [Fact]
    public void ARefusedStaminaRecoveryCallsNothingButStillEnds()
    {
        Answer(_ => new ResponseShopStamina(), code: 1010);
        Run(ShopApiUtility.StaminaEnumerator(new StoneInfo(), _ => Assert.Fail("no success")));
        Assert.NotNull(Dialog);
    }

    [Fact]
    public void AStorageExtensionWithoutACallbackStillSends()
    {
        Answer(_ => new ResponseShopFigureextend());
        // The null callback must not stop the call: the request goes out with the current limit of
        // 100.
        Run(ShopApiUtility.ShopFigureExtendEnumerator(100, new StoneInfo(), null));
        Assert.Equal(100, Sent<RequestShopFigureextend>().NowLimit);
    }
}
