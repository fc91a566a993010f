namespace Velmo;

/// <summary>The page buttons' reusable-cell list view: nothing of its own.</summary>
public sealed class OptionNoticeListView : ListViewBase<OptionNoticeCellView>;
