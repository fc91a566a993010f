using System.Collections;
using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>Raises the costume storage for crystals on the server, or says that it is at its highest. The server
/// charges from its own counts; the new limit and crystals are read from the state its answer merged.</summary>
public static class CostumeLimitUpDialogUtility
{
    public const string LimitUpSuccessText = "CostumeLimitUpDialog_LimitUpSuccessText";
    public const string MainTextKey = "CostumeLimitUpDialog_MainText";
    public const string CountTextKey = "CostumeLimitUpDialog_CountText";
    public const string ShortTextKey = "CostumeLimitUpDialog_CrystalShort";
    public const string CapTextKey = "CostumeLimitUpCapDialog_MainText";

    static int Owned => PlayerCostumeManager.Instance.PlayerCostumeList.Count;

    static int Limit => PlayerManager.Instance.Player.CostumeLimit;

    static int Crystals => PlayerManager.Instance.Player.PaidStoneCount + PlayerManager.Instance.Player.EarnedStoneCount;

    public static bool IsCapReached => Limit >= MasterConfigManager.Instance.FigureInventoryLimit;

    /// <summary>The limit-up dialog below the cap, the cap dialog at it; ends once the dialog has opened.</summary>
    public static IEnumerator OpenDialogEnumerator()
    {
        var manager = DialogManager.Instance;
        if (IsCapReached)
        {
            yield return manager.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            {
                void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
                dialog.SetModel(new SingleTextDialogModel(Localisation.Get(CapTextKey) + "\n" + CountText(), DialogEnum.FooterButtonType.Primary,
                    Localisation.Get("DialogButton_Ok"), Close, SystemSe.EnterWeak, true, Close));
            });
            yield break;
        }

        yield return manager.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            var config = MasterConfigManager.Instance;
            var cost = config.ShopFigureExtend;
            var text = Localisation.Format(MainTextKey, cost.ToString("#,0", CultureInfo.InvariantCulture),
                (Limit + config.ShopFigureExtendUpCount).ToString(CultureInfo.InvariantCulture)) + "\n" + CountText();
            if (Crystals < cost)
            {
                dialog.SetModel(new SingleTextDialogModel(text + "\n" + Localisation.Get(ShortTextKey), DialogEnum.FooterButtonType.Normal,
                    Localisation.Get("DialogButton_Cancel"), Close, SystemSe.CancelWeak, true, Close));
                return;
            }

            var isSending = false;
            dialog.SetModel(new SingleTextDialogModel(text, DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), Close, SystemSe.CancelWeak,
                DialogEnum.FooterButtonType.Primary, Localisation.Get("CostumeLimitUpDialog_LimitUpButton"), () =>
                {
                    if (isSending) return;
                    isSending = true;
                    RoutineUtility.StartRoutine(LimitUpEnumerator(() => isSending = false));
                }, SystemSe.EnterWeak, true, Close));
        });
    }

    static IEnumerator LimitUpEnumerator(Action done)
    {
        try
        {
            yield return ShopApiUtility.ShopFigureExtendEnumerator(Limit, PlayerManager.Instance.Player.StoneInfo, _ =>
            {
                ToastManager.Instance.StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Format(LimitUpSuccessText, Limit.ToString(CultureInfo.InvariantCulture))));
                RoutineUtility.StartRoutine(DialogManager.Instance.CloseDialogsEnumerator<DialogPresenterBase>(DialogManager.Instance.StackCount, null));
            });
        }
        finally
        {
            done();
        }
    }

    static string CountText() => Localisation.Format(CountTextKey, Owned.ToString(CultureInfo.InvariantCulture), Limit.ToString(CultureInfo.InvariantCulture));
}
