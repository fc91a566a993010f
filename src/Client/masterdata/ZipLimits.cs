namespace Velmo;

/// <summary>What an archive may unpack to: the bytes of all its entries together and the count of its entries.
/// An archive past either is refused before anything is allocated for the excess.</summary>
public readonly record struct ZipLimits(long MaxTotalBytes, int MaxEntries)
{
    /// <summary>The caps of the master archive, from the build settings.</summary>
    public static ZipLimits MasterArchive =>
        new(BuildSettings.Current.MasterArchiveMaxBytes, BuildSettings.Current.MasterArchiveMaxEntries);
}
