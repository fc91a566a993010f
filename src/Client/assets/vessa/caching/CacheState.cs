namespace Vessa.Caching;

public enum CacheState
{
    /// <summary>Not cached.</summary>
    None = 0,

    /// <summary>Cached, but not the asked file, or expired.</summary>
    Old = 1,

    Latest = 2,
}
