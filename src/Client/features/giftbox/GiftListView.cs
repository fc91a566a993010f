/*
 * Fixes the generic list view to gift rows and adds nothing.
 */
namespace Velmo;

public sealed class GiftListView : ListViewBase<GiftListCellView>;
