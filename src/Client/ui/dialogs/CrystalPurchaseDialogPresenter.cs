using System.Collections;
using Plinx.DTO;

namespace Velmo;

/// <summary>
/// The product list of the crystal shop: lists the store's packs and tries one tapped pack at a time. (Least form:
/// no view yet; a pack's line is its title and display price.)
/// </summary>
public sealed class CrystalPurchaseDialogPresenter : DialogPresenterBase
{
    bool _isTrying;

    public IReadOnlyList<Product> Products => PurchaseManager.Instance.ProductArray ?? [];

    public bool IsReady { get; private set; }

    public override IReadOnlyList<string> Texts
    {
        get
        {
            var texts = new List<string> { ApiText.Get("CrystalPurchaseDialog_Title") };
            foreach (var product in Products) texts.Add(product.title + " " + product.priceString);
            return texts;
        }
    }

    public void InitializeDialog() => PurchaseManager.Instance.StartRoutine(InitializeDialogEnumerator());

    IEnumerator InitializeDialogEnumerator()
    {
        yield return PurchaseManager.Instance.GetProductsListEnumerator();
        IsReady = true;
    }

    /// <summary>The player taps a pack; ignored while another is being tried.</summary>
    public bool TapProduct(string productId)
    {
        if (_isTrying || IsClosed || !IsReady) return false;
        foreach (var product in Products)
        {
            if (product.productId != productId) continue;
            _isTrying = true;
            PurchaseManager.Instance.StartRoutine(Try(product));
            return true;
        }

        return false;
    }

    IEnumerator Try(Product product)
    {
        yield return PurchaseManager.Instance.TryPurchaseProductEnumerator(PurchaseDialogStack.StackCount, product);
        _isTrying = false;
    }
}
