namespace Engine.Core;

/// <summary>The most a bundle may unpack to, in total, and the most entries it may hold.</summary>
public sealed record AssetBundleLimits(long MaxUnpackedBytes, int MaxEntries)
{
    public static AssetBundleLimits Default { get; } = new(256L * 1024 * 1024, 4096);
}
