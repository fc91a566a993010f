namespace Sandbox;

/// <summary>How a sandbox runs: where it keeps its state and the seed its sample content grows from.</summary>
public sealed record SandboxOptions
{
    /// <summary>Folder of the accounts, the account service and the server state; made when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Seed of the generated master data: the same seed gives the same tags and tables.</summary>
    public int Seed { get; init; } = 20240401;

    /// <summary>The server's clock (the status block's time, token and account times).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
