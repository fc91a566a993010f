using Vessa.Data;

namespace Vessa.Caching;

/// <summary>
/// The cache interfaces for the engine-cache mode. This engine keeps no bundle cache of its own, so nothing counts
/// as cached and bundles are fetched on each load; resources have no place in it at all.
/// </summary>
public sealed class EngineCaching : ICaching, ICachingInternal
{
    public bool IsReady => true;

    public int ExpirationDelay { get; set; }

    public long MaximumAvailableDiskSpace { get; set; }

    public long SpaceFree => 0;

    public long SpaceOccupied => 0;

    public bool IsLatestAssetBundleCached(string name) => false;

    public bool IsLatestResourceCached(string name) => false;

    public bool MarkAssetBundleAsUsed(string name) => false;

    public bool MarkResourceAsUsed(string name) => false;

    public bool CleanCache() => true;

    public int DeleteExpiredCaches() => -1;

    public string GetResourceStoragePath(string name) => "";

    public bool IsLatestAssetBundleCached(Item item) => false;

    public bool IsLatestResourceCached(Item item) => false;

    public bool DeleteAssetBundleCached(string name) => false;

    public bool DeleteResourceCached(string name) => false;

    public bool UnlockAssetBundle(Item item) => false;

    public bool DeleteAllUnused() => false;
}
