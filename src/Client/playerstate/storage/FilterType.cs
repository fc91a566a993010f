namespace Velmo;

/// <summary>The music list's filter.</summary>
public enum FilterType
{
    All = 1,
    MusicRelease = 2,
}
