using Engine.Core;
using Vessa.Data;

namespace Vessa.Caching;

/// <summary>
/// The cache interfaces for the engine-cache mode, over the engine's own bundle cache: a bundle is kept there under
/// its download address at version 0. Resources have no place in it at all.
/// </summary>
public sealed class EngineCaching : ICaching, ICachingInternal
{
    const int Version = 0;

    // A checksum no stored bundle carries: asking with it makes the engine drop the entry.
    const uint DeletingChecksum = 1;

    public bool IsReady => BundleCache.IsReady;

    public int ExpirationDelay
    {
        get => BundleCache.ExpirationDelay;
        set => BundleCache.ExpirationDelay = value;
    }

    public long MaximumAvailableDiskSpace
    {
        get => BundleCache.MaximumAvailableDiskSpace;
        set => BundleCache.MaximumAvailableDiskSpace = value;
    }

    public long SpaceFree => BundleCache.SpaceFree;

    public long SpaceOccupied => BundleCache.SpaceOccupied;

    /// <summary>The bundle's download address, the key of the engine's cache; empty for a bundle the database lacks.</summary>
    public static string GetUrl(string name, bool allowDeleted) =>
        VessaManager.Internal._dataManager?.GetAssetBundleItemByName(name, allowDeleted) is { objectName: { Length: > 0 } objectName }
            ? VessaManager.Internal._vessaAPI?.GetAssetBundleUrl(objectName, redirect: true) ?? ""
            : "";

    static string GetUrl(Item item) =>
        item.objectName is { Length: > 0 } objectName ? VessaManager.Internal._vessaAPI?.GetAssetBundleUrl(objectName, redirect: true) ?? "" : "";

    public bool IsLatestAssetBundleCached(string name) => BundleCache.IsVersionCached(GetUrl(name, false), Version);

    public bool IsLatestResourceCached(string name) => false;

    public bool MarkAssetBundleAsUsed(string name) => BundleCache.MarkAsUsed(GetUrl(name, false), Version);

    public bool MarkResourceAsUsed(string name) => false;

    public bool CleanCache() => BundleCache.ClearAll();

    public int DeleteExpiredCaches() => -1;

    public string GetResourceStoragePath(string name) => "";

    public bool IsLatestAssetBundleCached(Item item) => BundleCache.IsVersionCached(GetUrl(item), Version);

    public bool IsLatestResourceCached(Item item) => false;

    public bool DeleteAssetBundleCached(string name)
    {
        var url = GetUrl(name, true);
        BundleCache.Request(url, Version, DeletingChecksum);
        return !BundleCache.IsVersionCached(url, Version);
    }

    public bool DeleteResourceCached(string name) => false;

    public bool UnlockAssetBundle(Item item) => false;

    public bool DeleteAllUnused() => false;
}
