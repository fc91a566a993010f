namespace Velmo;

/// <summary>Page addresses as the web view may load them: HTTPS unless the host is this machine, so that the
/// player code in a page address never crosses a network in the clear; logged without their query.</summary>
public static class WebViewAddress
{
    /// <summary>An address without a scheme becomes HTTPS; plain HTTP stays only for a loopback host.</summary>
    public static string Normalize(string address)
    {
        var text = address.Trim();
        if (!text.Contains("://", StringComparison.Ordinal)) text = "https://" + text.TrimStart('/');
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return text;
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            var secure = new UriBuilder(uri) { Scheme = Uri.UriSchemeHttps, Port = uri.IsDefaultPort ? -1 : uri.Port };
            return secure.Uri.AbsoluteUri;
        }

        return text;
    }

    /// <summary>The address without its query and fragment, for the log.</summary>
    public static string ForLog(string? address)
    {
        if (string.IsNullOrEmpty(address)) return string.Empty;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri)) return uri.GetLeftPart(UriPartial.Path);
        var cut = address.IndexOfAny(['?', '#']);
        return cut < 0 ? address : address[..cut];
    }

    /// <summary>Whether the browser may be asked to open the address: http and https only.</summary>
    public static bool IsBrowsable(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
