namespace Velmo;

/// <summary>The limited costumes side by side, one page centred at a time.</summary>
public sealed class EventLimitedCostumePageListView : PageListViewBase<EventLimitedCostumePageListCellView>;
