namespace Velmo;

/// <summary>
/// The checks on banner links, which come from the server: the device browser opens only https addresses (plain
/// http on loopback) of the game's own hosts; the notice page takes only a path or an address on the web-page host.
/// </summary>
public static class RoomBannerLink
{
    public const string WebPageHostPath = WebViewUtility.InformationListPath;

    static IEnumerable<Uri> OwnHosts()
    {
        foreach (var root in new[] { DataManager.ServerData.WebViewServerUrl, ApiServerEnvironment.ApiHostRoot })
            if (Uri.TryCreate(root, UriKind.Absolute, out var uri))
                yield return uri;
    }

    static bool IsSafeScheme(Uri uri) => uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    static bool IsOwnHost(Uri uri)
    {
        foreach (var host in OwnHosts())
            if (string.Equals(host.Host, uri.Host, StringComparison.OrdinalIgnoreCase) && host.Port == uri.Port)
                return true;
        return false;
    }

    /// <summary>The address the device browser may open, or none.</summary>
    public static string? GetBrowserUrl(string? value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || !IsSafeScheme(uri) || !IsOwnHost(uri))
        {
            Dbg.Warning("banner browser link refused: " + WebViewAddress.ForLog(value));
            return null;
        }

        return uri.AbsoluteUri;
    }

    /// <summary>The path of a notice page on the web-page host (a path, or an address on that host), or none.</summary>
    public static string? GetNoticePath(string? value)
    {
        if (string.IsNullOrEmpty(value)) return null;
        if (value.StartsWith('/') && !value.StartsWith("//", StringComparison.Ordinal) && !value.Contains("..", StringComparison.Ordinal)) return value;
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && IsSafeScheme(uri) && IsOwnHost(uri)
            && Uri.TryCreate(DataManager.ServerData.WebViewServerUrl, UriKind.Absolute, out var web)
            && uri.AbsolutePath.StartsWith(web.AbsolutePath, StringComparison.Ordinal))
            return uri.PathAndQuery[web.AbsolutePath.TrimEnd('/').Length..];
        Dbg.Warning("banner notice link refused: " + WebViewAddress.ForLog(value));
        return null;
    }
}
