/*
 * Holds a row's product as a reactive value, so assigning an item with another product notifies
 * the cell presenter's subscription, which redraws the cell.
 */
using Plinx.DTO;
using R3;

namespace Velmo;

public sealed class CrystalPurchaseDialogProductListCellModel : ListReusableCellModelBase<CrystalPurchaseDialogProductListItemModel>
{
    readonly ReactiveProperty<Product?> _product = new(null);

    public ReadOnlyReactiveProperty<Product?> Product => _product;

    protected override void AssignItemModel() => _product.Value = ItemModel?.Product;

    public override void Dispose()
    {
        _product.Dispose();
        base.Dispose();
    }
}
