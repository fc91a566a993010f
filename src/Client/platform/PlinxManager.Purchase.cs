/*
 * Wraps the SDK's server-side store purchases: starting that mode, loading the products, buying
 * one and finishing it. Buying and finishing are refused with an error while the mode is off. SDK
 * failures go straight to the caller or the log, so the only dialog opened here is the network
 * check's retry. Where a method takes onComplete, the result callback runs first and onComplete
 * last, which is the signal its routine twin waits for.
 */
using System.Collections;
using Engine.Core;
using Plinx;
using Plinx.DTO;
using Log = Engine.Core.Log;

namespace Velmo;

public sealed partial class PlinxManager
{
    /// <summary>Whether the last server-side purchase initialisation failed; the shop stays shut until the next start-up.</summary>
    public bool IsPurchaseInitializeFailed { get; private set; }

    public void PlinxBaseInitServersidePurchase() => CheckPlinxNetworkReachable(() =>
    {
        // Cleared inside the guard, so while the network is down an earlier failure stays recorded
        // until a retry gets through. The flag is also false while the answer is pending, so false
        // alone does not prove that initialisation has finished.
        IsPurchaseInitializeFailed = false;
        Dbg.Info("[Purchase] Call Plinx.PlinxBase.InitServersidePurchase");
        // An unfinished purchase reported here is only logged; PurchaseManager's recovery asks the
        // SDK for the unfinished ones itself.
        PlinxBase.InitServersidePurchase(
            purchase => Dbg.Info("[Purchase] PlinxBase.InitServersidePurchase Exist Recovery productId={0}", purchase?.productId),
            e =>
            {
                IsPurchaseInitializeFailed = true;
                Dbg.Error("[Purchase] PlinxBase.InitServersidePurchase Error error={0}", PlinxDTOErrorToString(e));
            });
    }, PlinxBaseInitServersidePurchase);

    public void PlinxBaseGetProducts(Action<Product[]?>? onProducts, Action<Error>? onError, Action? onComplete) => CheckPlinxNetworkReachable(
        () => PlinxBase.GetProducts(products =>
        {
            // Stored before the callbacks, so onProducts can already read the new list. A null
            // answer is stored as an empty list but passed on as null, and a failed load leaves
            // the earlier list in place.
            PurchaseManager.Instance.ProductArray = products is null ? [] : [.. products];
            onProducts?.Invoke(products);
            onComplete?.Invoke();
        }, e =>
        {
            onError?.Invoke(e);
            onComplete?.Invoke();
        }),
        () => PlinxBaseGetProducts(onProducts, onError, onComplete));

    public IEnumerator PlinxBaseGetProductsEnumerator(Action<Product[]?>? onProducts, Action<Error>? onError)
    {
        var waiting = true;
        // Both outcomes reach onComplete, so it alone ends the wait and the result callbacks pass
        // through unwrapped.
        PlinxBaseGetProducts(onProducts, onError, () => waiting = false);
        while (waiting) yield return null;
    }

    public void PlinxBasePurchase(Product product, string? transactionId, Action<Purchase?>? onSuccess, Action<PurchaseError>? onError, Action? onComplete) =>
        CheckPlinxNetworkReachable(
            () =>
            {
                if (!PlinxBase.IsServersidePurchase)
                {
                    // The SDK ignores a purchase under a transaction id outside the server-side mode: end it here.
                    onError?.Invoke(new PurchaseError(new Error(0, "The store purchase needs the server-side purchase mode"), transactionId));
                    // The refusal must complete as well, or PlinxBasePurchaseEnumerator would
                    // never leave its loop.
                    onComplete?.Invoke();
                    return;
                }

                PlinxBase.Purchase(product.productId, product.description, transactionId, purchase =>
            {
                // The purchase is handed on as the SDK gave it and its type allows null, so the
                // receiver has to test it.
                onSuccess?.Invoke(purchase);
                onComplete?.Invoke();
            }, e =>
            {
                onError?.Invoke(e);
                onComplete?.Invoke();
            });
            },
            () => PlinxBasePurchase(product, transactionId, onSuccess, onError, onComplete));

    public IEnumerator PlinxBasePurchaseEnumerator(Product product, string? transactionId, Action<Purchase?>? onSuccess, Action<PurchaseError>? onError)
    {
        var waiting = true;
        PlinxBasePurchase(product, transactionId, onSuccess, onError, () => waiting = false);
        while (waiting) yield return null;
    }

    public void PlinxBaseFinishServersidePurchase(Purchase purchase, Action? onSuccess, Action<Error>? onError, Action? onComplete) =>
        CheckPlinxNetworkReachable(
            () =>
            {
                if (!PlinxBase.IsServersidePurchase)
                {
                    onError?.Invoke(new Error(0, "The finish needs the server-side purchase mode"));
                    onComplete?.Invoke();
                    return;
                }

                // The store is told by product id; the purchase's transaction id plays no part in
                // this call.
                PlinxBase.FinishServersidePurchase(purchase.productId, consumed =>
            {
                // The SDK can answer without an error and still report false. That counts as a
                // failure with code 0, so onSuccess runs only for a purchase that was really
                // consumed.
                if (consumed) onSuccess?.Invoke();
                else onError?.Invoke(new Error(0, "Plinx.PlinxBase.FinishServersidePurchase() succeeded but return false"));
                onComplete?.Invoke();
            }, e =>
            {
                onError?.Invoke(e);
                onComplete?.Invoke();
            });
            },
            () => PlinxBaseFinishServersidePurchase(purchase, onSuccess, onError, onComplete));

    public IEnumerator PlinxBaseFinishServersidePurchaseEnumerator(Purchase purchase, Action? onSuccess, Action<Error>? onFailed)
    {
        var waiting = true;
        PlinxBaseFinishServersidePurchase(purchase, onSuccess, onFailed, () => waiting = false);
        while (waiting) yield return null;
    }
}
