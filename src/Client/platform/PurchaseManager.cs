using System.Collections;
using System.Globalization;
using Engine.Core;
using Plinx;
using Plinx.DTO;
using Log = Engine.Core.Log;

namespace Velmo;

/// <summary>
/// The crystal shop: the server's product check, the purchase registration that answers a transaction id, the store
/// purchase through the SDK, the server's receipt check that credits the crystals, the SDK's finish, the conversion
/// reports and a toast. Every purchase ends for the player (a toast, input and indicator released, the shop's dialogs
/// closed); a purchase the server did not credit stays unfinished in the SDK for the recovery. Receipts never reach
/// a log. Main thread; the steps run as routines of this component.
/// </summary>
public sealed partial class PurchaseManager : Singleton<PurchaseManager>
{
    /// <summary>Sends of one receipt while none is answered.</summary>
    public const int ReceiptSendLimit = 5;

    const string ErrorSource = "PurchaseManager";

    public override bool IsDontDestory() => true;

    /// <summary>The store's packs; cleared by the start-up sequence and fetched at most once until the next.</summary>
    public List<Product>? ProductArray { get; set; }

    /// <summary>The caller's refresh of its crystal display.</summary>
    public Action? PurchaseUpdateCrystalCallback { get; set; }

    /// <summary>The product list while the shop is open.</summary>
    public IShopProductList? ProductListDialog { get; private set; }

    // --- A. opening the shop ---

    public void StartPurchase(Action? refreshCallback)
    {
        PurchaseUpdateCrystalCallback = refreshCallback;
        if (PlinxManager.Instance.IsPurchaseInitializeFailed)
        {
            NetworkErrorDialogUtility.InformationDialog(ApiText.Get("PurchaseInitializeErrorDialog_Title"), ApiText.Get("PurchaseInitializeErrorDialog_Android_Body"), null);
            return;
        }

        StartRoutine(RecoveryAndOpenCrystalPurchaseDialog(() => StartRoutine(PlatformShell.ShopDialogs.OpenProductList(dialog =>
            {
                ProductListDialog = dialog;
                dialog.InitializeDialog();
                PurchaseUpdateCrystalCallback?.Invoke();
            }, dialog =>
            {
                if (ReferenceEquals(ProductListDialog, dialog)) ProductListDialog = null;
            }))));
    }

    // --- C. product list ---

    public IEnumerator GetProductsListEnumerator()
    {
        if (ProductArray is { Count: > 0 }) yield break;
        yield return PlinxManager.Instance.PlinxBaseGetProductsEnumerator(null,
            e => Dbg.Error("[Purchase] PurchaseManager.GetProductsListEnumerator Error error={0}", PlinxManager.PlinxDTOErrorToString(e)));
    }

    // --- D. trying a pack ---

    public IEnumerator TryPurchaseProductEnumerator(int depth, Product product)
    {
        bool registered = true, buyable = true, warning = true, succeeded = false;
        yield return ShopApiUtility.RequestShopProductCheckEnumerator(product.price, DataManager.PlayerData.StoneInfo, (b, u, w, ok) =>
        {
            (registered, buyable, warning, succeeded) = (b, u, w, ok);
        });
        if (!succeeded) yield break;

        if (!registered)
        {
            yield return PlatformShell.ShopDialogs.OpenBirthdayInput(depth, product);
            yield break;
        }

        if (warning)
        {
            var wanted = false;
            yield return PlatformShell.ShopDialogs.OpenWarning(ApiText.Get("PurchaseMonthPaidWarningDialog_TitleText"), ApiText.Get("PurchaseMonthPaidWarningDialog_MainText"),
                () => wanted = true, () => CloseToProductListDialog(depth), () =>
                {
                    if (wanted) StartRoutine(PurchaseProductEnumerator(product, depth));
                });
            yield break;
        }

        if (buyable)
        {
            yield return PurchaseProductEnumerator(product, depth);
            yield break;
        }

        yield return PlatformShell.ShopDialogs.OpenRefusal(ApiText.Get("PurchaseCantBuyDialog_MainText"), ApiText.Get("PurchaseCantBuyDialog_SubText"),
            () => CloseToProductListDialog(depth));
    }

    // --- E. buying ---

    public IEnumerator PurchaseProductEnumerator(Product product, int depth)
    {
        Dbg.Info("[Purchase] PurchaseManager.PurchaseProductEnumerator productId={0}", product.productId);
        ApiShell.Cover.ShowBlocking();
        ApiShell.Cover.ShowConnection();
        Purchase? bought = null;
        PurchaseError? failure = null;
        var creditedNow = false;
        yield return RequestPurchaseEnumerator(product, p => bought = p, e => failure = e, credited => creditedNow = credited);
        var succeeded = bought is not null && failure is null;
        // The caller shows the new counts before input is given back.
        if (succeeded) PurchaseUpdateCrystalCallback?.Invoke();
        ApiShell.Cover.HideBlocking();
        ApiShell.Cover.HideConnection();

        if (succeeded)
        {
            Dbg.Info("[Purchase] PurchaseManager.PurchaseProductEnumerator Purchase Success productId={0}", product.productId);
            // A receipt the server had already taken credits nothing now: the toast counts no crystals then.
            var text = creditedNow
                ? string.Format(CultureInfo.InvariantCulture, ApiText.Get("PurchaseProductDialog_Success"), product.TotalAmount)
                : ApiText.Get("PurchaseProductDialog_SuccessNoCredit");
            StartRoutine(PlatformShell.ShopDialogs.ShowToast(text));
        }
        else
        {
            failure ??= new PurchaseError(new Error(-1, ErrorSource, "The purchase ended without an answer: productId=" + product.productId), null);
            Dbg.Error("[Purchase] PurchaseManager.PurchaseProductEnumerator Purchase Error {0}", PlinxDTOPurchaseErrorToString(failure));
            StartRoutine(PlatformShell.ShopDialogs.ShowToast(ApiText.Get("PurchaseProductDialog_Error")));
        }

        CloseToProductListDialog(depth);
    }

    // --- F. the purchase transaction ---

    /// <summary>Register, buy at the store, check the receipt, finish. Every path ends in one of the two callbacks.</summary>
    public IEnumerator RequestPurchaseEnumerator(Product product, Action<Purchase>? success, Action<PurchaseError>? failure, Action<bool>? creditedNow = null)
    {
        var onSuccess = GetSafeCallback(success);
        var onFailure = GetSafeCallback(failure);

        string? transactionId = null;
        int? registerCode = null;
        yield return ShopApiUtility.RequestShopAndroidRegisterEnumerator(product.productId, DataManager.PlayerData.StoneInfo,
            r => transactionId = r.TransactionId, code => registerCode = code);
        if (string.IsNullOrEmpty(transactionId))
        {
            onFailure(new PurchaseError(new Error(registerCode ?? ApiManager.InfoCodeErrorFatalStatus,
                string.Format(CultureInfo.InvariantCulture, "RequestShopAndroidRegisterEnumerator() was failed: productId={0}", product.productId)), ""));
            yield break;
        }

        Purchase? purchase = null;
        PurchaseError? storeError = null;
        yield return PlinxManager.Instance.PlinxBasePurchaseEnumerator(product, transactionId, p => purchase = p, e => storeError = e);
        if (storeError is not null || purchase is null)
        {
            storeError ??= new PurchaseError(new Error(0, "The store answered no purchase: productId=" + product.productId), transactionId);
            Log.Error("[PlinxBasePurchase Error] " + PlinxDTOPurchaseErrorToString(storeError));
            Dbg.Error("[PlinxBasePurchase Error] {0}", PlinxDTOPurchaseErrorToString(storeError));
            onFailure(storeError);
            yield break;
        }

        string? finishedTid = null;
        Error? postError = null;
        yield return PostProcessPurchaseTransactionEnumerator(purchase, tid => finishedTid = tid, e => postError = e, creditedNow);
        if (postError is null && finishedTid is not null)
        {
            SendEventPurchaseToWrenn(product, finishedTid);
            onSuccess(purchase);
        }
        else
        {
            onFailure(new PurchaseError(postError ?? new Error(-1, ErrorSource, "The receipt check ended without an answer"), transactionId));
        }
    }

    // --- G. receipt check and finish ---

    /// <summary>
    /// Sends the receipt (again while unanswered, <see cref="ReceiptSendLimit"/> sends in all), stores the credited
    /// counts and finishes the purchase in the SDK. 1031-1033 say the receipt was taken before: finished, nothing
    /// credited now. Every other end (1034 and the unanswered sends included) is a failure, the purchase kept unfinished.
    /// </summary>
    public IEnumerator PostProcessPurchaseTransactionEnumerator(Purchase purchase, Action<string>? success, Action<Error>? failure, Action<bool>? creditedNow = null)
    {
        var player = DataManager.PlayerData;
        Dbg.Info("[Purchase] PurchaseManager.PostProcessPurchaseTransactionEnumerator productId={0} {1}", purchase.productId, StoneInfoText(player.StoneInfo));
        var transactionId = purchase.tid ?? "";

        var checkedOk = false;
        var credited = false;
        for (var send = 1; send <= ReceiptSendLimit && !checkedOk; send++)
        {
            ResponseShopAndroidPurchase? answer = null;
            int? code = null;
            yield return ShopApiUtility.RequestShopPurchaseEnumerator(purchase, player.StoneInfo, (r, _) => answer = r, c => code = c);
            if (answer is not null)
            {
                if (answer.StoneInfo is { } counts)
                {
                    player.StoneInfo = counts;
                    DataManager.LoginStorage.StoneInfo = counts;
                    DataManager.LoginStorage.Save();
                }

                Dbg.Info("[Purchase] PurchaseManager.PostProcessPurchaseTransactionEnumerator Success {0}", StoneInfoText(answer.StoneInfo));
                checkedOk = credited = true;
                break;
            }

            if (code is not { } errorCode) continue;

            Dbg.Warning("[Purchase] PurchaseManager.PostProcessPurchaseTransactionEnumerator Error={0}", errorCode);
            switch ((ApiStatusEnum.InfoErrorType)errorCode)
            {
                case ApiStatusEnum.InfoErrorType.ShopPurchaseUserDiffer:
                case ApiStatusEnum.InfoErrorType.ShopPurchaseDuplicateReceipt:
                case ApiStatusEnum.InfoErrorType.ShopPurchaseDuplicateOrderId:
                    PrintLogPurchaseIgnoreError(errorCode, purchase);
                    checkedOk = true;
                    break;
                default:
                    SystemUtility.SafeCall(failure, new Error(errorCode, "ShopApiUtility.RequestShopPurchaseEnumerator() failed"));
                    yield break;
            }
        }

        if (!checkedOk)
        {
            SystemUtility.SafeCall(failure, new Error(-1, ErrorSource, "The receipt check was not answered after " + ReceiptSendLimit + " sends"));
            yield break;
        }

        creditedNow?.Invoke(credited);
        Error? finishError = null;
        var finished = false;
        yield return PlinxManager.Instance.PlinxBaseFinishServersidePurchaseEnumerator(purchase, () => finished = true, e => finishError = e);
        if (finished) SystemUtility.SafeCall(success, transactionId);
        else SystemUtility.SafeCall(failure, finishError ?? new Error(-1, ErrorSource, "The finish was not answered"));
    }

    // --- H. conversion reports, I. closing ---

    public void SendEventPurchaseToWrenn(Product product, string transactionId)
    {
        var price = product.price.ToString(CultureInfo.InvariantCulture);
        WrennManager.SendPurchaseLTV(product.productId ?? "", price);
        WrennManager.SendEventPurchase(transactionId, product.productId ?? "", product.title ?? "", product.price);
    }

    /// <summary>Closes every shop dialog opened since the product list, the list itself included.</summary>
    public void CloseToProductListDialog(int depth)
    {
        var count = PlatformShell.ShopDialogs.StackCount - depth + 1;
        if (count >= 1) StartRoutine(PlatformShell.ShopDialogs.CloseDialogs(count));
    }

    public static Action<T> GetSafeCallback<T>(Action<T>? callback) => callback ?? (static _ => { });

    public static string PlinxDTOPurchaseErrorToString(PurchaseError? error) => error is null
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "Plinx.DTO.PurchaseError domain='{0}', code='{1}', message='{2}', tid='{3}'", error.domain, error.code, error.message, error.tid);

    /// <summary>The refusal is logged with the purchase's ids; its receipt is not.</summary>
    public static void PrintLogPurchaseIgnoreError(int errorCode, Purchase purchase)
    {
        Dbg.Error("Error: purchase transaction error:" + string.Format(CultureInfo.InvariantCulture, " code='{0}', productId='{1}', tid='{2}',", errorCode, purchase.productId, purchase.tid)
            + string.Format(CultureInfo.InvariantCulture, "purchaseData='{0}',signature='{1}'", Masked(purchase.purchaseData), Masked(purchase.signature)));
    }

    static string Masked(string? secret) => string.IsNullOrEmpty(secret) ? "" : "<masked " + secret.Length + ">";

    static string StoneInfoText(StoneInfo? stoneInfo) =>
        string.Format(CultureInfo.InvariantCulture, "Crystal Paid={0}, Earned={1}", stoneInfo?.Paid ?? 0, stoneInfo?.Earned ?? 0);
}
