using System.Collections;
using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>Raises the costume storage for crystals on the server, or says that it is at its highest. The server
/// charges from its own counts; the new limit and crystals are read from the state its answer merged.</summary>
public static class CostumeLimitUpDialogUtility
{
    public const string LimitUpSuccessText = "CostumeLimitUpDialog_LimitUpSuccessText";

    public static int Owned => PlayerCostumeManager.Instance.PlayerCostumeList.Count;

    public static int Limit => PlayerManager.Instance.Player.CostumeLimit;

    public static int Crystals => PlayerManager.Instance.Player.PaidStoneCount + PlayerManager.Instance.Player.EarnedStoneCount;

    public static bool IsCapReached => Limit >= MasterConfigManager.Instance.FigureInventoryLimit;

    /// <summary>The limit-up dialog below the cap, the cap dialog at it, each over the dimmed back board; ends once the
    /// dialog has opened.</summary>
    public static IEnumerator OpenDialogEnumerator()
    {
        var manager = DialogManager.Instance;
        if (IsCapReached)
        {
            yield return manager.OpenEnumerator<CostumeLimitUpCapDialogPresenter>(DialogEnum.DialogType.CostumeLimitUpCap, true, null);
            yield break;
        }

        yield return manager.OpenEnumerator<CostumeLimitUpDialogPresenter>(DialogEnum.DialogType.CostumeLimitUp, true, dialog =>
        {
            var isSending = false;
            dialog.OnLimitUpButtonClickedListener = () =>
            {
                if (isSending) return;
                isSending = true;
                RoutineUtility.StartRoutine(LimitUpEnumerator(() => isSending = false));
            };
            // The purchase dialog opens over this one; the new counts show when this one comes back to the top.
            dialog.OnCrystalButtonClickedListener = () => PurchaseManager.Instance.StartPurchase(null);
        });
    }

    static IEnumerator LimitUpEnumerator(Action done)
    {
        try
        {
            yield return ShopApiUtility.ShopFigureExtendEnumerator(Limit, PlayerManager.Instance.Player.StoneInfo, _ =>
            {
                ToastManager.Instance.StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Format(LimitUpSuccessText, Limit.ToString(CultureInfo.InvariantCulture))));
                // Every dialog of the stack closes, the storage-full notice beneath included.
                RoutineUtility.StartRoutine(DialogManager.Instance.CloseDialogsEnumerator<DialogPresenterBase>(DialogManager.Instance.StackCount, null));
            });
        }
        finally
        {
            done();
        }
    }

    public static string CountText(int owned, int limit) =>
        Localisation.Format(CostumeLimitUpDialogView.CostumeCountTextKey, owned.ToString(CultureInfo.InvariantCulture), limit.ToString(CultureInfo.InvariantCulture));
}
