namespace Velmo;

/// <summary>The three server base addresses of this run.</summary>
public sealed class ServerData
{
    /// <summary>Base address of the game server's API; a request goes to it followed by the endpoint path.</summary>
    public string? ApiServerUrl { get; set; }

    public string? MasterDataServerUrl { get; set; }

    public string? WebViewServerUrl { get; set; }
}

/// <summary>Run-time values kept for the life of the application; never written to a file.</summary>
public sealed class PlayStoreData
{
    /// <summary>The number of input blocks currently held by the blocking overlay.</summary>
    public int BlockingCounter { get; set; }

    /// <summary>How often the count was lowered by force; a hold taken before a lowering is no longer counted.</summary>
    public int BlockingLowerings { get; set; }
}
