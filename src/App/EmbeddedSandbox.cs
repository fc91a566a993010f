using Engine.Core;
using Engine.Device;
using Engine.Web;
using Sandbox;
using Velmo;
using Velmo.Desktop;

namespace App;

/// <summary>
/// The loopback sandbox the game runs on: started in this process under the data folder, with the client's game
/// server, master host, the SDK bridge's account service and the web view's message hosts pointed at it. Its asset
/// service answers at <see cref="SandboxServer.AssetServiceAddress"/>.
/// </summary>
public sealed class EmbeddedSandbox : IDisposable
{
    public const string FolderName = "sandbox";

    /// <summary>How long a start waits for the content before it lets the client go on regardless.</summary>
    static readonly TimeSpan s_contentWait = TimeSpan.FromSeconds(20);

    EmbeddedSandbox(SandboxServer server) => Server = server;

    public SandboxServer Server { get; }

    /// <summary>The sandbox of the data root: "{data root}/sandbox", a game played in real time.</summary>
    public static SandboxOptions DefaultOptions => new() { DataFolder = Path.Combine(Application.DataRoot, FolderName) };

    /// <summary>Starts the sandbox (by default <see cref="DefaultOptions"/>) and points the client at it; call once the host has set the data root.</summary>
    public static EmbeddedSandbox Start(SandboxOptions? options = null)
    {
        var sandbox = Launch(options ?? DefaultOptions);
        sandbox.Attach();
        return sandbox;
    }

    /// <summary>Starts the sandbox and makes its content ready without touching the client, so that it may run on
    /// another thread while the window opens; <see cref="Attach"/> then points the client at it.</summary>
    public static EmbeddedSandbox Launch(SandboxOptions options)
    {
        var server = new SandboxServer(options);
        server.Start();
        // The content is read back (or, on the first run of a data folder, generated) before the client can ask for
        // it, so no asset request waits on the generator: a client with a short time-out would take that for an outage.
        var preparing = server.PrepareContentAsync();
        if (!preparing.Wait(s_contentWait))
            AppTerminal.Warning("[Sandbox] The sandbox's content is still being generated; the first download waits for it");
        return new EmbeddedSandbox(server);
    }

    /// <summary>Points the client's game server, master host, account service and web view at the sandbox (main thread).</summary>
    public void Attach()
    {
        ApiServerEnvironment.UseSandbox(Server.HostRoot);
        PlatformSdkBridge.UseAccountServiceAddress(Server.BaseAddress);
        WebView.AllowMessagesFrom(Server.BaseAddress.Authority);
        // The App's own status line: shown however quiet the game's log is.
        if (!Log.QuietConsole) Console.Out.WriteLine("[Sandbox] The game runs on the embedded sandbox at " + Server.HostRoot);
    }

    /// <summary>Stops the sandbox and points the client back at the built-in hosts.</summary>
    public void Dispose()
    {
        ApiServerEnvironment.UseProduction();
        PlatformSdkBridge.AccountService = null;
        Server.Dispose();
    }
}
