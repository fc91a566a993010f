using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What the confirmation offers for a draw and the player's crystals.</summary>
public enum PremiumGachaConfirmOffer
{
    None = 0,
    BuyCrystalPaidShort = 1,
    BuyCrystalTotalShort = 2,
    DayLimitPaid = 3,
    MultiplePaid = 4,
    MultiplePaidMix = 5,
}

public sealed class PremiumGachaConfirmDialogModel;

/// <summary>The premium confirmation's named parts.</summary>
public sealed record PremiumGachaConfirmDialogParts(
    TextureWidget Plate,
    TextureWidget Background,
    Label Message,
    Label Warning,
    Label Total,
    Label Paid,
    Label Earned,
    GachaPremiumButtonPresenter DayLimitPaidButton,
    GachaPremiumButtonPresenter MultiplePaidButton,
    GachaPremiumButtonPresenter MultiplePaidMixButton,
    Transform BuyCrystalRoot,
    VelmoButton BuyCrystalButton,
    VelmoButton CancelButton,
    Button CloseButton)
{
    public GachaPremiumButtonPresenter[] DrawButtons => [DayLimitPaidButton, MultiplePaidButton, MultiplePaidMixButton];
}

/// <summary>
/// A premium draw from its button: the confirmation, a crystal purchase that refreshes it, and one draw request however
/// often OK is tapped; the draw controls stay off from the tap until the request has ended.
/// </summary>
public static class GachaDrawFlow
{
    public static IEnumerator ConfirmAndDrawEnumerator(Engine.Core.Behaviour owner, GachaButtonInfo buttonInfo, bool isContinue, PremiumGachaFooterPresenter? footer,
        Action<bool> setDrawing, Action<ResponseGachaDraw> onDrawn)
    {
        var info = buttonInfo.GachaInfo;
        yield return DialogManager.Instance.OpenEnumerator<PremiumGachaConfirmDialogPresenter>(DialogEnum.DialogType.PremiumGachaConfirm, dialog =>
        {
            var sent = false;
            void SetData() => dialog.SetDialogData(buttonInfo.GachaSeriesInfo, info, info.DrawCount, buttonInfo.GachaSeriesId, isContinue);
            SetData();
            dialog.OnCancelButtonClickedListener = () =>
            {
                if (!sent) dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            };
            dialog.OnBuyCrystalButtonClickedListener = () => PurchaseManager.Instance.StartPurchase(() =>
            {
                SetData();
                footer?.SetCrystalData();
            });
            dialog.OnOkButtonClickedListener = () =>
            {
                if (sent) return;
                sent = true;
                dialog.ConfirmView?.SetButtonsDisabled();
                setDrawing(true);
                owner.StartRoutine(CloseAndDrawEnumerator(dialog, buttonInfo, setDrawing, onDrawn));
            };
        });
    }

    static IEnumerator CloseAndDrawEnumerator(PremiumGachaConfirmDialogPresenter dialog, GachaButtonInfo buttonInfo, Action<bool> setDrawing, Action<ResponseGachaDraw> onDrawn)
    {
        yield return dialog.CloseEnumerator<DialogPresenterBase>(false, null);
        yield return DrawEnumerator(buttonInfo, setDrawing, onDrawn);
    }

    /// <summary>Sends the draw; the controls come back only when it failed (a success leaves the screen).</summary>
    public static IEnumerator DrawEnumerator(GachaButtonInfo buttonInfo, Action<bool> setDrawing, Action<ResponseGachaDraw> onDrawn)
    {
        setDrawing(true);
        ResponseGachaDraw? drawn = null;
        yield return GachaApiUtility.GachaDrawEnumerator(buttonInfo.GachaInfo.GachaId, buttonInfo.GachaCount, r => drawn = r);
        if (drawn is null)
        {
            setDrawing(false);
            yield break;
        }

        onDrawn(drawn);
    }
}
