using System.Collections;
using Plinx.DTO;

namespace Velmo;

/// <summary>
/// The birth-date entry before a first purchase: registers the birth date with the server, then tries the pack
/// again. (A text dialog; the entry is made through <see cref="Register"/>.)
/// </summary>
public sealed class CrystalInputBirthDayDialogPresenter : TextDialogPresenterBase
{
    int _depth;
    Product? _product;

    public override IReadOnlyList<string> Texts => [Engine.Ui.Localisation.Get("CrystalInputBirthDayDialog_Text"), .. FooterButtons.Select(static b => b.Text)];

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons =>
        [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Engine.Ui.Localisation.Get("DialogButton_Cancel"), Close, SystemSe.CancelWeak)];

    public override bool IsCloseButtonShown => true;

    protected override Action? CloseListener => Close;

    public void InitializeDialog(int productListDepth, Product product)
    {
        _depth = productListDepth;
        _product = product;
        Refresh();
    }

    public void Register(int year, int month) => PurchaseManager.Instance.StartRoutine(RegisterEnumerator(year, month));

    IEnumerator RegisterEnumerator(int year, int month)
    {
        var registered = false;
        yield return ShopApiUtility.RequestShopBirthdateRegisterEnumerator(year, month, _ => registered = true, null);
        if (!registered || _product is null) yield break;
        yield return CloseEnumerator();
        yield return PurchaseManager.Instance.TryPurchaseProductEnumerator(_depth, _product);
    }
}
