/*
 * Recovers store purchases that were paid for but never finished, before the crystal shop opens.
 * The dialog routine runs the whole recovery, which takes the SDK's unfinished purchases in turn,
 * finds each one's product, asks the server whether it may go through and then runs the normal
 * post-processing. Credited crystals add up in RecoveryCrystalSum, which decides at the end
 * whether a notice is shown before the caller goes on. A purchase the check holds back is neither
 * a success nor a failure.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Plinx;
using Plinx.DTO;
using Log = Engine.Core.Log;

namespace Velmo;

public sealed partial class PurchaseManager
{
    /// <summary>Crystals credited by the last recovery run (paid and additional ones).</summary>
    public int RecoveryCrystalSum { get; set; }

    /// <summary>Sends every unfinished purchase's receipt again, one after another, and logs the outcome.</summary>
    public IEnumerator RecoverProductsEnumerator()
    {
        // The single-purchase routine only adds to the sum, so without this reset a second run
        // would show the first run's crystals again.
        RecoveryCrystalSum = 0;
        yield return RecoverPurchaseTransactionEnumerator(
            purchases =>
            {
                foreach (var purchase in purchases) Dbg.Info("[Purchase] PurchaseManager.RecoverPurchaseTransactionEnumerator onRecover productId={0}", purchase.productId);
            },
            errors =>
            {
                foreach (var error in errors) Dbg.Error("[Purchase] PurchaseManager.RecoverPurchaseTransactionEnumerator Error error={0}", PlinxManager.PlinxDTOErrorToString(error));
            });
    }

    public IEnumerator RecoverPurchaseTransactionEnumerator(Action<List<Purchase>>? success, Action<List<Error>>? failure)
    {
        // Without the server-side mode the SDK holds no unfinished purchase to offer.
        var pending = PlinxBase.IsServersidePurchase ? PlinxBase.GetUnfinishedPurchases() : [];
        // With nothing pending, neither callback runs and no end-of-recovery entry is logged.
        if (pending.Length == 0) yield break;

        // Held-back purchases enter none of these lists. With three pending, one recovered, one
        // failed and one held back, success gets one purchase, failure gets one error and the
        // closing log names two.
        var succeeded = new List<Purchase>();
        var failed = new List<Purchase>();
        var errors = new List<Error>();
        foreach (var purchase in pending)
        {
            // Both lists grow together, so errors[i] belongs to failed[i].
            yield return RecoverOnePurchaseTransactionEnumerator(purchase, succeeded.Add, e =>
            {
                errors.Add(e);
                failed.Add(purchase);
            });
        }

        if (succeeded.Count > 0) success?.Invoke(succeeded);
        if (errors.Count > 0) failure?.Invoke(errors);
        PlinxBase.Log(Plinx.DTO.Log.AllRecoveryEnd(succeeded, failed));
    }

    public IEnumerator RecoverOnePurchaseTransactionEnumerator(Purchase purchase, Action<Purchase>? success, Action<Error>? failure)
    {
        PlinxBase.Log(Plinx.DTO.Log.RecoveryStart(purchase.productId));
        // The lookup below needs the product list, and a list that is still null counts as product
        // not found.
        yield return GetProductsListEnumerator();
        var product = ProductArray?.Find(p => p.productId == purchase.productId);
        if (product is null)
        {
            SystemUtility.SafeCall(failure, new Error(-1, ErrorSource,
                string.Format(CultureInfo.InvariantCulture, "in RecoverOnePurchaseTransactionEnumerator, cant find product. productId={0}", purchase.productId)));
            yield break;
        }

        // These starting values hold the purchase back if the check never reports, because
        // succeeded is still false.
        bool registered = true, buyable = true, warning = true, succeeded = false;
        yield return ShopApiUtility.RequestShopProductCheckEnumerator(product.price, DataManager.PlayerData.StoneInfo, (b, u, w, ok) =>
        {
            (registered, buyable, warning, succeeded) = (b, u, w, ok);
        });
        // Not let through now: it stays unfinished for the next run.
        if (!succeeded || !registered || warning || !buyable) yield break;

        string? transactionId = null;
        Error? error = null;
        // Kept apart from error because crediting and finishing can end differently. A product
        // with paidAmount 100 and additionalAmount 20 adds 120 to the sum once this is true,
        // whatever error holds.
        var creditedNow = false;
        yield return PostProcessPurchaseTransactionEnumerator(purchase, tid => transactionId = tid, e => error = e, credited => creditedNow = credited);
        // Credited now counts even when the finish then fails: the next run's resend is refused as taken and adds nothing.
        if (creditedNow) RecoveryCrystalSum += product.paidAmount + product.additionalAmount;
        // Success needs both a transaction id and no error. If both are null, neither callback
        // runs and no RecoveryEnd is logged.
        if (error is null && transactionId is not null)
        {
            SendEventPurchaseToWrenn(product, transactionId);
            PlinxBase.Log(Plinx.DTO.Log.RecoveryEnd(purchase.productId, (Error?)null));
            SystemUtility.SafeCall(success, purchase);
        }
        else if (error is not null)
        {
            PlinxBase.Log(Plinx.DTO.Log.RecoveryEnd(purchase.productId, error));
            SystemUtility.SafeCall(failure, error);
        }
    }

    /// <summary>Before the shop opens: recover behind the input block, show what was credited, then go on.</summary>
    public IEnumerator RecoveryAndOpenCrystalPurchaseDialog(Action? callback)
    {
        // The cover and the panel stay up for the whole recovery and are both taken down before
        // the notice or the callback, which would otherwise start behind the input block.
        ApiShell.Cover.ShowBlocking();
        AssetShell.DownloadPanel.Show();
        yield return RecoverProductsEnumerator();
        ApiShell.Cover.HideBlocking();
        AssetShell.DownloadPanel.Hide();
        // A sum of 0 goes straight on to the callback; a sum of 120 opens the notice, which is
        // handed the callback instead.
        if (RecoveryCrystalSum < 1) callback?.Invoke();
        else OpenRecoveryCrystalDialog(RecoveryCrystalSum, callback);
    }

    /// <summary>
    /// The notice runs as a routine of its own, so this returns without waiting for it; work that
    /// must follow the notice belongs in callback.
    /// </summary>
    public void OpenRecoveryCrystalDialog(int count, Action? callback) =>
        StartRoutine(PlatformShell.ShopDialogs.OpenNotice(string.Format(CultureInfo.InvariantCulture, ApiText.Get("RecoveryCrystalDialog_Crystal"), count), callback));
}
