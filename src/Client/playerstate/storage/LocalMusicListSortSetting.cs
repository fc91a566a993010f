namespace Velmo;

public sealed class LocalMusicListSortSetting
{
    public FilterType FilterType { get; set; } = FilterType.All;

    /// <summary>Copies the filter of a music-list sort setting.</summary>
    public void SetSortSetting(FilterType filterType) => FilterType = filterType;
}
