using Vessa.Data;

namespace Vessa.Caching;

/// <summary>The cache operations the library itself uses on records.</summary>
public interface ICachingInternal : ICaching
{
    bool IsLatestAssetBundleCached(Item item);

    bool IsLatestResourceCached(Item item);

    bool DeleteAssetBundleCached(string name);

    bool DeleteResourceCached(string name);

    bool UnlockAssetBundle(Item item);
}
