/*
 * Joins one cell's model and view: a product set in the model is drawn by the view, and a click
 * leaves with the model's product.
 */
using System.Collections;
using Plinx.DTO;
using R3;

namespace Velmo;

public sealed class CrystalPurchaseDialogProductListCellPresenter
    : ListReusableCellPresenterBase<CrystalPurchaseDialogProductListCellView, CrystalPurchaseDialogProductListCellModel, CrystalPurchaseDialogProductListItemModel>
{
    IDisposable? _binding;

    public Action<Product>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        _binding = Model.Product.Subscribe(View.SetProduct);
        View.OnClickedListener = OnClicked;
        yield break;
    }

    void OnClicked()
    {
        // Read at click time, so a reused cell reports its current item; without a product the
        // click is dropped.
        if (Model.ItemModel?.Product is { } product) OnClickedListener?.Invoke(product);
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        base.OnDestroy();
    }
}
