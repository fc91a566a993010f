namespace Velmo;

/// <summary>The mission list's vertical scroll of rows.</summary>
public sealed class MissionListView : ListViewBase<MissionCellView>;
