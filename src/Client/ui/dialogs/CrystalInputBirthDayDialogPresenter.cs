using System.Collections;
using Plinx.DTO;

namespace Velmo;

/// <summary>
/// The birth-date entry before a first purchase: registers the birth date with the server, then tries the pack
/// again. (Least form: no view yet; the entry is made through <see cref="Register"/>.)
/// </summary>
public sealed class CrystalInputBirthDayDialogPresenter : DialogPresenterBase
{
    int _depth;
    Product? _product;

    public override IReadOnlyList<string> Texts => [ApiText.Get("CrystalInputBirthDayDialog_Title")];

    public void InitializeDialog(int productListDepth, Product product)
    {
        _depth = productListDepth;
        _product = product;
    }

    public void Register(int year, int month) => PurchaseManager.Instance.StartRoutine(RegisterEnumerator(year, month));

    IEnumerator RegisterEnumerator(int year, int month)
    {
        var registered = false;
        yield return ShopApiUtility.RequestShopBirthdateRegisterEnumerator(year, month, _ => registered = true, null);
        if (!registered || _product is null) yield break;
        PurchaseDialogStack.CloseDialogs(1);
        yield return PurchaseManager.Instance.TryPurchaseProductEnumerator(_depth, _product);
    }
}
