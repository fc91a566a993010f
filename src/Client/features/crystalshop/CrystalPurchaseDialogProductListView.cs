/*
 * Ties the generic list view to the crystal pack cell.
 */
namespace Velmo;

public sealed class CrystalPurchaseDialogProductListView : ListViewBase<CrystalPurchaseDialogProductListCellView>;
