namespace Velmo;

/// <summary>The gift box's saved filter and sort.</summary>
public sealed class GiftSortSettingData
{
    public GiftEnum.FilterType FilterType { get; set; } = GiftEnum.FilterType.All;

    public GiftEnum.SortType SortType { get; set; } = GiftEnum.SortType.GotTime;

    public bool IsAscending { get; set; }
}
