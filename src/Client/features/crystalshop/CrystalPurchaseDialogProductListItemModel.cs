using Plinx.DTO;

namespace Velmo;

/// <summary>One row of the crystal product list: the store's product, shared with the purchase manager.</summary>
public sealed class CrystalPurchaseDialogProductListItemModel
{
    public Product? Product { get; set; }
}
