namespace Velmo;

/// <summary>The release list's filter choice.</summary>
public sealed class MusicListSortSettingData
{
    public FilterType FilterType { get; set; }

    public static MusicListSortSettingData GetDefaultSetting() => new() { FilterType = FilterType.All };
}
