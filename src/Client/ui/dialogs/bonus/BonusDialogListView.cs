/*
 * Fixes the generic list view to the bonus row's cell view.
 */
namespace Velmo;

public sealed class BonusDialogListView : ListViewBase<BonusDialogListCellView>;
