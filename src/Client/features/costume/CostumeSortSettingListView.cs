namespace Velmo;

/// <summary>The pop-up list of sort options; its visible parent scales in and out as a balloon.</summary>
public sealed class CostumeSortSettingListView : ListViewBase<CostumeSortSettingCellView>
{
}
