/*
 * Builds the pack rows through the base list, then routes the cells' clicks into one listener that
 * the shop dialog sets.
 */
using System.Collections;
using Plinx.DTO;

namespace Velmo;

/// <summary>The list of crystal packs; a tapped cell is handed on with its product.</summary>
public sealed class CrystalPurchaseDialogProductListPresenter
    : ListPresenterBase<CrystalPurchaseDialogProductListView, CrystalPurchaseDialogProductListCellPresenter, CrystalPurchaseDialogProductListCellView,
        CrystalPurchaseDialogProductListCellModel, CrystalPurchaseDialogProductListItemModel>
{
    public Action<Product>? OnCellClickedListener { get; set; }

    public override IEnumerator Initialize(List<CrystalPurchaseDialogProductListItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(true);
        // Must follow the base call: only the cells present in Cells at this moment get the
        // handler.
        SetEvent();
    }

    void SetEvent()
    {
        foreach (var cell in Cells) cell.OnClickedListener = OnCellClicked;
    }

    /// <summary>
    /// The listener is looked up per tap, so the dialog can set it after Initialize.
    /// </summary>
    void OnCellClicked(Product product) => OnCellClickedListener?.Invoke(product);
}
