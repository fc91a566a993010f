/*
 * Offers store purchases in two modes, client and server-side, picked by whichever init method ran
 * last. Both inits store their choice in IsServersidePurchase, and the later calls read it to
 * decide which bridge method they use or whether they run at all. In server-side mode the bridge
 * keeps a purchase until its finish is answered with true, and GetUnfinishedPurchases lists what
 * is still open. The lambdas here run from the callback pool, not on the SDK's thread.
 */
using Plinx.DTO;

namespace Plinx;

public sealed partial class PlinxBase
{
    /// <summary>The client mode: the store and the SDK settle purchases between themselves.</summary>
    public static void InitPurchase()
    {
        Log(DTO.Log.InitPaymentStart());
        IsServersidePurchase = false;
        s_bridge.InitPurchase();
    }

    /// <summary>The server-side mode; one success per purchase the SDK still holds unfinished.</summary>
    public static void InitServersidePurchase(Action<DTO.Purchase?>? callback, Action<Error>? errorCallback)
    {
        Log(DTO.Log.InitPaymentStart());
        IsServersidePurchase = true;
        // With nothing unfinished the bridge gives no answer and neither callback runs, so a
        // caller can't wait for one as the end of the initialisation. Three unfinished purchases
        // run the callback three times.
        s_bridge.InitServersidePurchase(CallbackResult(static text => JsonParser.ParseJson<DTO.Purchase>(text), (purchase, error) =>
        {
            if (error is not null)
            {
                Log(DTO.Log.InitPaymentError(error));
                errorCallback?.Invoke(error);
                return;
            }

            if (purchase is not null) Log(DTO.Log.DetectRecovery(purchase));
            callback?.Invoke(purchase);
        }));
    }

    public static void GetProducts(Action<Product[]?>? callback, Action<Error>? errorCallback)
    {
        var answer = CallbackResult(static text => JsonParser.ParseJson<Product[]>(text), (products, error) =>
        {
            Log(DTO.Log.GetProducts(error, products));
            Report(products, error, callback, errorCallback);
        });
        // The mode is read at the time of the call; before any init it is false and the client
        // call is taken.
        if (IsServersidePurchase) s_bridge.GetServersideProducts(answer);
        else s_bridge.GetProducts(answer);
    }

    public static void Purchase(string? productId, string? description, Action<DTO.Purchase?>? callback, Action<PurchaseError>? errorCallback)
    {
        Log(DTO.Log.PurchaseStart(productId));
        var answer = PurchaseAnswer(productId, callback, errorCallback);
        if (IsServersidePurchase) s_bridge.ServersidePurchase(productId, description, answer);
        else s_bridge.Purchase(productId, description, answer);
    }

    /// <summary>A purchase under the server's transaction id; server-side mode only (otherwise nothing happens).</summary>
    public static void Purchase(string? productId, string? description, string? tid, Action<DTO.Purchase?>? callback, Action<PurchaseError>? errorCallback)
    {
        if (!IsServersidePurchase) return;
        Log(DTO.Log.PurchaseStart(productId));
        s_bridge.ServersidePurchase(productId, description, tid, PurchaseAnswer(productId, callback, errorCallback));
    }

    /// <summary>
    /// Shared by both purchase forms. An error wins over a purchase that came with it, so one
    /// answer runs one callback.
    /// </summary>
    static Bridge.BridgeCallback PurchaseAnswer(string? productId, Action<DTO.Purchase?>? callback, Action<PurchaseError>? errorCallback) =>
        CreatePurchaseCallbackAction(productId, (purchase, error) =>
        {
            Log(DTO.Log.PurchaseEnd(error, productId));
            if (error is not null) errorCallback?.Invoke(error);
            else callback?.Invoke(purchase);
        });

    public static DTO.Purchase[] GetUnfinishedPurchases()
    {
        // An array must be returned here, so the wrong mode is an exception and not an empty list
        // that would read as nothing left to credit.
        if (!IsServersidePurchase) throw new InvalidOperationException("You can't call GetUnfinishedPurchase if it is not server-side purchase");
        var purchases = s_bridge.GetUnfinishedServersidePurchases();
        if (purchases.Length > 0) Log(DTO.Log.AllRecoveryStart(purchases));
        return purchases;
    }

    /// <summary>Tells the SDK the game has credited the purchase; the flag says whether the store consumed it.</summary>
    public static void FinishServersidePurchase(string? productId, Action<bool>? callback, Action<Error>? errorCallback)
    {
        if (!IsServersidePurchase) return;
        Log(DTO.Log.ConsumeStart(productId));
        // DecodeFlag gives null for text it can't read, and the comparison with true turns that
        // into false: "TRUE" reports true, while "1" or an empty answer reports false.
        s_bridge.FinishServersidePurchase(productId, CallbackResult(DecodeFlag, (consumed, error) =>
        {
            Log(DTO.Log.ConsumeEnd(error, productId));
            if (error is not null) errorCallback?.Invoke(error);
            else callback?.Invoke(consumed == true);
        }));
    }
}
