namespace Vessa.Caching;

/// <summary>The cache as the app's manager sees it.</summary>
public interface ICaching
{
    bool IsReady { get; }

    /// <summary>Seconds since last use after which a file is old; 0 switches expiry off.</summary>
    int ExpirationDelay { get; set; }

    long MaximumAvailableDiskSpace { get; set; }

    long SpaceFree { get; }

    long SpaceOccupied { get; }

    bool IsLatestAssetBundleCached(string name);

    bool IsLatestResourceCached(string name);

    bool MarkAssetBundleAsUsed(string name);

    bool MarkResourceAsUsed(string name);

    bool CleanCache();

    int DeleteExpiredCaches();

    string GetResourceStoragePath(string name);
}
