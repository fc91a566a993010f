namespace Vessa.Network;

public static class Statistics
{
    /// <summary>Process-wide traffic counters of the downloader; they only grow.</summary>
    public static class Network
    {
        static ulong s_downloadedBytes;
        static ulong s_downloadedContentBytes;

        /// <summary>All bytes received by downloader requests.</summary>
        public static ulong DownloadedBytes => Interlocked.Read(ref s_downloadedBytes);

        /// <summary>Bytes received by downloads saved into files.</summary>
        public static ulong DownloadedContentBytes => Interlocked.Read(ref s_downloadedContentBytes);

        internal static void AddDownloaded(ulong bytes) => Interlocked.Add(ref s_downloadedBytes, bytes);

        internal static void AddContent(ulong bytes) => Interlocked.Add(ref s_downloadedContentBytes, bytes);
    }
}
