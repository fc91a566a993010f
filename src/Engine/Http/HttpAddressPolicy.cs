using System.Net;

namespace Engine.Http;

/// <summary>
/// Which addresses the transport may talk to: HTTPS anywhere (with the platform's certificate checks),
/// plain HTTP only to this machine, and local files for the web request's file reads.
/// </summary>
public static class HttpAddressPolicy
{
    /// <summary>Returns null when the address may be used, else why not.</summary>
    public static string? Check(Uri uri)
    {
        if (!uri.IsAbsoluteUri) return "Address is not absolute";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp)
            return IsLoopbackHost(uri) ? null : "Plain HTTP is only allowed to loopback hosts";
        return "Unsupported scheme: " + uri.Scheme;
    }

    public static bool IsLoopbackHost(Uri uri)
    {
        if (uri.IsLoopback) return true;
        var host = uri.IdnHost;
        return string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
    }
}
