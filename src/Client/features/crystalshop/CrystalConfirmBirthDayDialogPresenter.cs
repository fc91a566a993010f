using System.Globalization;
using Plinx.DTO;

namespace Velmo;

/// <summary>Shows the birth date back; OK registers it with the server and tries the pack again.</summary>
public sealed class CrystalConfirmBirthDayDialogPresenter : DialogPresenterBase
{
    Product? _product;
    int _year;
    int _month;
    int _productListDialogStackCount;
    bool _blockingOneProductOnly;

    CrystalBirthDayTextDialogView TextView => (CrystalBirthDayTextDialogView)View;

    public override IReadOnlyList<string> Texts => [TextView.Text];

    public void InitializeDialog(int year, int month, Product product, int productListDialogStackCount)
    {
        (_year, _month, _product, _productListDialogStackCount) = (year, month, product, productListDialogStackCount);
        TextView.SetText(GetBirthDayText(year, month));
        TextView.OnCancelButtonClickedListener = OnCancelButtonClicked;
        TextView.OnOkButtonClickedListener = OnOkButtonClicked;
    }

    public static string GetBirthDayText(int year, int month) =>
        string.Format(CultureInfo.InvariantCulture, Engine.Ui.Localisation.Get("PurchaseConfiremBirthDayDialog_SubText"),
            year.ToString("D4", CultureInfo.InvariantCulture), month.ToString("D2", CultureInfo.InvariantCulture));

    public void OnCancelButtonClicked()
    {
        if (!IsClosed) StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));
    }

    /// <summary>Only the first press counts. The close and the registration run on the purchase manager, which
    /// outlives this dialog; the registration waits for the close, since a quick purchase ends by closing the shop's
    /// dialogs and must not find this one still animating.</summary>
    public void OnOkButtonClicked()
    {
        if (IsClosed || _blockingOneProductOnly || _product is null) return;
        _blockingOneProductOnly = true;
        PurchaseManager.Instance.StartRoutine(RegisterEnumerator(CloseEnumerator<DialogPresenterBase>(true, null), _year, _month, _product, _productListDialogStackCount));
    }

    static System.Collections.IEnumerator RegisterEnumerator(System.Collections.IEnumerator close, int year, int month, Product product, int depth)
    {
        yield return close;
        var registered = false;
        var code = -1;
        yield return ShopApiUtility.RequestShopBirthdateRegisterEnumerator(year, month, _ => registered = true, c => code = c);
        if (registered)
        {
            yield return PurchaseManager.Instance.TryPurchaseProductEnumerator(depth, product);
            yield break;
        }

        if (code == -1) yield break;
        yield return DialogManager.Instance.OpenEnumerator<CrystalErrorBirthDayDialogPresenter>(DialogEnum.DialogType.CrystalErrorBirthDay,
            dialog => dialog.InitializeDialog(depth));
    }
}
