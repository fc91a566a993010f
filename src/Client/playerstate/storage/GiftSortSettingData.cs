namespace Velmo;

/// <summary>The gift box's filter and sort. Not stored: every opening starts from the default.</summary>
public sealed class GiftSortSettingData
{
    public GiftEnum.FilterType FilterType { get; set; } = GiftEnum.FilterType.All;

    public GiftEnum.SortType SortType { get; set; } = GiftEnum.SortType.GotTime;

    public bool IsAscending { get; set; }

    /// <summary>All gifts, by the time they came, newest first.</summary>
    public static GiftSortSettingData GetDefaultSetting() => new() { FilterType = GiftEnum.FilterType.All, SortType = GiftEnum.SortType.GotTime, IsAscending = false };
}
