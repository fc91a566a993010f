using System.Net;

namespace Velmo;

/// <summary>
/// The build settings of the game-server link (the body key, the built-in hosts, the official and store pages),
/// taken from the build settings, and the server environment the run talks to. None of the values is
/// written to a log.
/// </summary>
public static class ApiBuildSettings
{
    /// <summary>The API body key text: 16 ASCII letters and digits shared with the server.</summary>
    public static string CryptKey => BuildSettings.Current.ApiCryptKey;

    public static string ServerHost => BuildSettings.Current.ApiServerHost;

    public static string MasterServerHost => BuildSettings.Current.ApiMasterServerHost;

    public static string OfficialSiteUrl => BuildSettings.Current.ApiOfficialSiteUrl;

    public static string StorePageUrl => BuildSettings.Current.ApiStorePageUrl;
}

/// <summary>
/// Which server the run talks to: the built-in production hosts, or a loopback sandbox that the application or a test
/// names at run time. Only HTTPS hosts are ever accepted, and loopback hosts only while the sandbox is in use.
/// </summary>
public static class ApiServerEnvironment
{
    static string? s_sandboxRoot;
    static string? s_serverRoot;
    static volatile bool s_serverStarting;

    /// <summary>True from <see cref="ExpectServer"/> until the server is named: the start-up calls wait meanwhile.</summary>
    public static bool IsServerStarting => s_serverStarting;

    /// <summary>The server the run talks to is still starting (beside the window, say) and is named once it listens.</summary>
    public static void ExpectServer() => s_serverStarting = true;

    static Action? s_whenNamed;

    /// <summary>Main thread: runs the action now, or once the server that is still starting is named, so that what
    /// takes its addresses at that moment never takes the built-in ones.</summary>
    public static void WhenServerNamed(Action action)
    {
        if (s_serverStarting) s_whenNamed += action;
        else action();
    }

    static void Named()
    {
        s_serverStarting = false;
        var pending = s_whenNamed;
        s_whenNamed = null;
        pending?.Invoke();
    }

    /// <summary>True while the run talks to a loopback sandbox.</summary>
    public static bool IsSandbox => s_sandboxRoot is not null;

    /// <summary>The host root ("scheme://host[:port]") of the built-in addresses.</summary>
    public static string ApiHostRoot => s_sandboxRoot ?? s_serverRoot ?? ApiBuildSettings.ServerHost;

    public static string MasterHostRoot => s_sandboxRoot ?? s_serverRoot ?? ApiBuildSettings.MasterServerHost;

    /// <summary>Points the built-in addresses at a loopback sandbox, e.g. "http://127.0.0.1:5123".</summary>
    public static void UseSandbox(string hostRoot)
    {
        if (!Uri.TryCreate(hostRoot, UriKind.Absolute, out var uri) || !IsLoopback(uri))
            throw new ArgumentException("The sandbox must be a loopback host", nameof(hostRoot));
        s_sandboxRoot = hostRoot.TrimEnd('/');
        s_serverRoot = null;
        Named();
    }

    /// <summary>Points the built-in addresses at another game server that serves both the API and the master data,
    /// e.g. "https://game.example:8443"; a loopback server goes through <see cref="UseSandbox"/>.</summary>
    public static void UseServer(string hostRoot)
    {
        if (!Uri.TryCreate(hostRoot, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host) || IsLoopback(uri))
            throw new ArgumentException("A game server must be an https host", nameof(hostRoot));
        s_serverRoot = hostRoot.TrimEnd('/');
        s_sandboxRoot = null;
        Named();
    }

    public static void UseProduction()
    {
        s_sandboxRoot = null;
        s_serverRoot = null;
        s_serverStarting = false;
        s_whenNamed = null;
    }

    /// <summary>
    /// Whether a host that the server check names may take the traffic and its tokens: an HTTPS address with a host
    /// and nothing after the host but a path, or a loopback address while the sandbox is in use.
    /// </summary>
    public static bool IsAcceptableHost(string host)
    {
        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host)) return false;
        if (!string.IsNullOrEmpty(uri.UserInfo) || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return !IsLoopback(uri) || IsSandbox;
        return uri.Scheme == Uri.UriSchemeHttp && IsSandbox && IsLoopback(uri);
    }

    public static bool IsLoopback(Uri uri)
    {
        if (uri.IsLoopback) return true;
        var host = uri.IdnHost.Trim('[', ']');
        return string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
    }
}
