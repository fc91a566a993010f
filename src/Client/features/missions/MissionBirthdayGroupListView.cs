namespace Velmo;

/// <summary>The birthday pages side by side, one centred at a time.</summary>
public sealed class MissionBirthdayGroupListView : PageListViewBase<MissionBirthdayGroupCellView>;
