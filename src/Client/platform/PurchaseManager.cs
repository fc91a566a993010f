using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Buys crystals: checks the product with the server, registers the purchase for a transaction id, buys at the store,
/// submits the receipt and finishes the store transaction once the server has credited it. A purchase the server has
/// not credited stays unfinished at the store, so that the recovery at the next start-up submits it again; nothing
/// the player paid for is dropped, and the receipt never reaches a log.
/// </summary>
public sealed class PurchaseManager : Singleton<PurchaseManager>
{
    /// <summary>Submissions of one receipt while a call ends with neither callback.</summary>
    public const int SubmissionLimit = 5;

    public override bool IsDontDestory() => true;

    /// <summary>The store's products; set to absent before registration.</summary>
    public object[]? ProductArray { get; set; }

    /// <summary>The crystals the last recovery credited.</summary>
    public int RecoveryCrystalSum { get; set; }

    /// <summary>What became of one receipt submission.</summary>
    public enum SubmitResult
    {
        Credited,

        /// <summary>Not credited; the purchase stays unfinished at the store for a later recovery.</summary>
        Pending,
    }

    /// <summary>
    /// One purchase from the check to the finished transaction. success() once the crystals are credited;
    /// failed(message) for every other end (the message never holds the receipt).
    /// </summary>
    public IEnumerator PurchaseEnumerator(string productId, Action? success, Action<string>? failed)
    {
        var product = PlinxStore.GetProduct(productId);
        if (product is null)
        {
            SystemUtility.SafeCall(failed, "Unknown product: productId=" + productId);
            yield break;
        }

        bool? registered = null, buyable = null, warning = null, checkedOk = null;
        yield return ShopApiUtility.RequestShopProductCheckEnumerator(product.price, DataManager.PlayerData.StoneInfo, (b, u, w, ok) =>
        {
            registered = b;
            buyable = u;
            warning = w;
            checkedOk = ok;
        });
        if (checkedOk != true)
        {
            SystemUtility.SafeCall(failed, "ShopApiUtility.RequestShopProductCheckEnumerator() failed");
            yield break;
        }

        if (registered != true)
        {
            yield return ShowTextDialog("PurchaseBirthdayDialog_MainText", withCancel: false, null);
            SystemUtility.SafeCall(failed, "The birth date is not registered");
            yield break;
        }

        if (warning == true)
        {
            var accepted = false;
            yield return ShowTextDialog("PurchaseMonthPaidWarningDialog_MainText", withCancel: true, ok => accepted = ok);
            if (!accepted)
            {
                SystemUtility.SafeCall(failed, "The month-paid warning was declined");
                yield break;
            }
        }

        if (buyable != true)
        {
            yield return ShowTextDialog("PurchaseNotBuyableDialog_MainText", withCancel: false, null);
            SystemUtility.SafeCall(failed, "The product cannot be bought now: productId=" + productId);
            yield break;
        }

        string? transactionId = null;
        yield return ShopApiUtility.RequestShopAndroidRegisterEnumerator(productId, DataManager.PlayerData.StoneInfo, r => transactionId = r.TransactionId, null);
        if (string.IsNullOrEmpty(transactionId))
        {
            SystemUtility.SafeCall(failed, string.Format(CultureInfo.InvariantCulture, "RequestShopAndroidRegisterEnumerator() was failed: productId={0}", productId));
            yield break;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "TransactionId='{0}'", transactionId));
        var purchase = PlinxStore.Buy(productId, transactionId);
        if (purchase is null)
        {
            SystemUtility.SafeCall(failed, "The store purchase was cancelled: productId=" + productId);
            yield break;
        }

        var result = SubmitResult.Pending;
        yield return PostProcessPurchaseTransactionEnumerator(purchase, (r, _) => result = r);
        if (result == SubmitResult.Credited) SystemUtility.SafeCall(success);
        else SystemUtility.SafeCall(failed, "ShopApiUtility.RequestShopPurchaseEnumerator() failed");
    }

    /// <summary>
    /// Submits a receipt (again while a submission ends with neither callback, five times at most). Credited: the
    /// answer's crystals are stored and the transaction finished. 1032 and 1033 say the receipt was credited before:
    /// finished too. Any other code, 1031 (another user) and 1034 (blank receipt) included, leaves the purchase
    /// unfinished for a later recovery. done(result, crystals credited now).
    /// </summary>
    public IEnumerator PostProcessPurchaseTransactionEnumerator(Purchase purchase, Action<SubmitResult, int>? done)
    {
        for (var submission = 0; submission < SubmissionLimit; submission++)
        {
            ResponseShopAndroidPurchase? answer = null;
            int? code = null;
            var paidBefore = DataManager.PlayerData.StoneInfo?.Paid ?? 0;
            yield return ShopApiUtility.RequestShopPurchaseEnumerator(purchase, DataManager.PlayerData.StoneInfo, (r, _) => answer = r, c => code = c);
            if (answer is not null)
            {
                if (answer.StoneInfo is { } stoneInfo)
                {
                    DataManager.PlayerData.StoneInfo = stoneInfo;
                    DataManager.LoginStorage.StoneInfo = stoneInfo;
                }

                DataManager.LoginStorage.Save();
                PlinxStore.FinishTransaction(purchase);
                SystemUtility.SafeCall(done, SubmitResult.Credited, Math.Max(0, (answer.StoneInfo?.Paid ?? paidBefore) - paidBefore));
                yield break;
            }

            if (code is not { } errorCode) continue;

            Log.Error(string.Format(CultureInfo.InvariantCulture, "[Purchase] PurchaseManager.PostProcessPurchaseTransactionEnumerator Error={0}", errorCode));
            if (errorCode is (int)ApiStatusEnum.InfoErrorType.ShopPurchaseDuplicateReceipt or (int)ApiStatusEnum.InfoErrorType.ShopPurchaseDuplicateOrderId)
            {
                Log.Info("[Purchase] The receipt was credited before: productId=" + purchase.productId);
                PlinxStore.FinishTransaction(purchase);
                SystemUtility.SafeCall(done, SubmitResult.Credited, 0);
                yield break;
            }

            // Finishing a purchase the server did not credit would drop what the player paid for.
            Log.Warning("[Purchase] The purchase stays unfinished for recovery: productId=" + purchase.productId);
            SystemUtility.SafeCall(done, SubmitResult.Pending, 0);
            yield break;
        }

        Log.Warning("[Purchase] No answer after " + SubmissionLimit + " submissions; the purchase stays unfinished: productId=" + purchase.productId);
        SystemUtility.SafeCall(done, SubmitResult.Pending, 0);
    }

    /// <summary>Submits every unfinished store purchase again and sums the crystals credited now.</summary>
    public IEnumerator RecoverProductsEnumerator()
    {
        RecoveryCrystalSum = 0;
        foreach (var purchase in PlinxStore.PendingPurchases.ToArray())
            yield return PostProcessPurchaseTransactionEnumerator(purchase, (_, crystals) => RecoveryCrystalSum += crystals);
    }

    public void OpenRecoveryCrystalDialog(int count, Action? onComplete) =>
        NetworkErrorDialogUtility.OpenSingleOrDoubleDialog(string.Format(CultureInfo.InvariantCulture, ApiText.Get("RecoveryCrystalDialog_Text"), count), "",
            "DialogButton_Ok", onComplete);

    // The shop's own dialogs belong to the common dialogs; until they are in place the error-dialog queue shows them.
    static IEnumerator ShowTextDialog(string key, bool withCancel, Action<bool>? answered)
    {
        var closed = false;
        SingleTextDialogPresenter? shown = null;
        yield return ErrorDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, presenter =>
        {
            shown = presenter;
            presenter.OnEndCloseOutListener = () => closed = true;
            presenter.SetModel(new SingleTextDialogModel
            {
                Text = ApiText.Get(key),
                ButtonText = ApiText.Get("DialogButton_Ok"),
                ButtonListener = () =>
                {
                    answered?.Invoke(true);
                    presenter.Close();
                },
                IsCloseButtonShown = withCancel,
                CloseListener = () =>
                {
                    answered?.Invoke(false);
                    presenter.Close();
                },
            });
        });
        while (!closed) yield return null;
    }
}
