namespace Velmo;

public sealed class LocalMusicListSortSetting
{
    public FilterType FilterType { get; set; } = MusicListSortSettingData.GetDefaultSetting().FilterType;

    /// <summary>Copies the filter of a music-list sort setting.</summary>
    public void SetSortSetting(MusicListSortSettingData setting) => FilterType = setting.FilterType;
}
