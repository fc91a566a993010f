using System.Collections;
using Plinx.DTO;

namespace Velmo;

/// <summary>
/// The product list of the crystal shop: lists the store's packs and tries one tapped pack at a time. (
/// a text dialog with one button per pack, its title and display price.)
/// </summary>
public sealed class CrystalPurchaseDialogPresenter : TextDialogPresenterBase
{
    bool _isTrying;

    public IReadOnlyList<Product> Products => PurchaseManager.Instance.ProductArray ?? [];

    public bool IsReady { get; private set; }

    public override IReadOnlyList<string> Texts => [Engine.Ui.Localisation.Get("CrystalPurchaseDialog_Title"), .. FooterButtons.Select(static b => b.Text)];

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons
    {
        get
        {
            var buttons = new List<DialogFooterButtonModel>();
            foreach (var product in Products)
            {
                var id = product.productId ?? "";
                buttons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, product.title + " " + product.priceString, () => TapProduct(id), SystemSe.EnterWeak));
            }

            return buttons;
        }
    }

    public override bool IsCloseButtonShown => true;

    protected override Action? CloseListener => Close;

    public void InitializeDialog() => StartRoutine(InitializeDialogEnumerator());

    IEnumerator InitializeDialogEnumerator()
    {
        yield return PurchaseManager.Instance.GetProductsListEnumerator();
        IsReady = true;
        Refresh();
    }

    /// <summary>The player taps a pack; ignored while another is being tried.</summary>
    public bool TapProduct(string productId)
    {
        if (_isTrying || IsClosed || !IsReady) return false;
        foreach (var product in Products)
        {
            if (product.productId != productId) continue;
            _isTrying = true;
            PurchaseManager.Instance.StartRoutine(Try(product, DialogManager.Instance.StackCount));
            return true;
        }

        return false;
    }

    IEnumerator Try(Product product, int depth)
    {
        yield return PurchaseManager.Instance.TryPurchaseProductEnumerator(depth, product);
        _isTrying = false;
    }
}
