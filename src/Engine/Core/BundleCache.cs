namespace Engine.Core;

/// <summary>The engine's own cache of downloaded asset bundles, keyed by download address and version, with a
/// checksum per entry. It lives in memory for the process and drops the least recently used entries to stay within
/// its space; a request with another checksum than the stored one drops that entry.</summary>
public static class BundleCache
{
    sealed class Entry(byte[] bytes, uint checksum)
    {
        public byte[] Bytes { get; } = bytes;

        public uint Checksum { get; } = checksum;

        public long LastUse { get; set; }
    }

    static readonly Dictionary<(string Address, int Version), Entry> s_entries = [];
    static long s_clock;
    static long s_occupied;

    static BundleCache() => FrameLoop.OnReset(() => ClearAll());

    public static bool IsReady => true;

    /// <summary>Seconds since last use after which an entry is old; kept for the settings, entries are not aged.</summary>
    public static int ExpirationDelay { get; set; }

    public static long MaximumAvailableDiskSpace { get; set; } = 256L * 1024 * 1024;

    public static long SpaceOccupied => s_occupied;

    public static long SpaceFree => Math.Max(0, MaximumAvailableDiskSpace - s_occupied);

    public static bool IsVersionCached(string address, int version) => s_entries.ContainsKey((address, version));

    public static bool MarkAsUsed(string address, int version)
    {
        if (!s_entries.TryGetValue((address, version), out var entry)) return false;
        entry.LastUse = ++s_clock;
        return true;
    }

    /// <summary>The cached bytes when the entry's checksum matches (0 matches any); another checksum drops the entry.</summary>
    public static byte[]? Request(string address, int version, uint checksum)
    {
        if (!s_entries.TryGetValue((address, version), out var entry)) return null;
        if (checksum != 0 && entry.Checksum != 0 && checksum != entry.Checksum)
        {
            Remove((address, version));
            return null;
        }

        entry.LastUse = ++s_clock;
        return entry.Bytes;
    }

    public static void Store(string address, int version, uint checksum, byte[] bytes)
    {
        if (string.IsNullOrEmpty(address) || bytes.LongLength > MaximumAvailableDiskSpace) return;
        Remove((address, version));
        while (s_occupied + bytes.LongLength > MaximumAvailableDiskSpace && s_entries.Count > 0)
        {
            Remove(s_entries.MinBy(static e => e.Value.LastUse).Key);
        }

        s_entries[(address, version)] = new Entry(bytes, checksum) { LastUse = ++s_clock };
        s_occupied += bytes.LongLength;
    }

    public static bool ClearAll()
    {
        s_entries.Clear();
        s_occupied = 0;
        return true;
    }

    static void Remove((string, int) key)
    {
        if (s_entries.Remove(key, out var entry)) s_occupied -= entry.Bytes.LongLength;
    }
}
