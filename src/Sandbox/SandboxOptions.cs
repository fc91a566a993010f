namespace Sandbox;

/// <summary>How a sandbox runs: where it keeps its state and the seed its sample content grows from.</summary>
public sealed record SandboxOptions
{
    /// <summary>Folder of the accounts, the account service and the server state; made when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Seed of the generated master data and content: the same seed gives the same tags, tables and files.</summary>
    public int Seed { get; init; } = 20240401;

    /// <summary>The server's clock (the status block's time, token and account times).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How much faster than <see cref="Clock"/> a client's play may run: 1 for a game in real time; a
    /// headless host that steps frames as fast as it can plays a song in a fraction of its length.</summary>
    public double PlayClockRate { get; init; } = 1;

    /// <summary>Folder of the generated content; "{data}/content" when not set. Sandboxes may share one.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The asset service's key; when set, its requests must carry it. Null or empty accepts any client.</summary>
    public string? AssetServiceKey { get; init; }

    /// <summary>The port to listen on, 0 for one the system picks.</summary>
    public int Port { get; init; }

    /// <summary>The content folder in force.</summary>
    public string ContentFolderInForce => ContentFolder ?? Path.Combine(DataFolder, ContentGenerator.FolderName);
}
