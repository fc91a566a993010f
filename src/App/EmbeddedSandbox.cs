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

    EmbeddedSandbox(SandboxServer server) => Server = server;

    public SandboxServer Server { get; }

    /// <summary>Starts the sandbox in "{data root}/sandbox" and points the client at it; call once the host has set the data root.</summary>
    public static EmbeddedSandbox Start(SandboxOptions? options = null)
    {
        var server = new SandboxServer(options ?? new SandboxOptions { DataFolder = Path.Combine(Application.DataRoot, FolderName) });
        server.Start();
        // The content is generated (or read back) while the title shows, so the first download finds it ready.
        server.PrepareContentAsync().ContinueWith(
            t => Log.Error("[Sandbox] The sandbox's content cannot be prepared: " + t.Exception?.GetBaseException().Message),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        ApiServerEnvironment.UseSandbox(server.HostRoot);
        PlatformSdkBridge.UseAccountServiceAddress(server.BaseAddress);
        WebView.AllowMessagesFrom(server.BaseAddress.Authority);
        Log.Info("[Sandbox] The game runs on the embedded sandbox at " + server.HostRoot);
        return new EmbeddedSandbox(server);
    }

    /// <summary>Stops the sandbox and points the client back at the built-in hosts.</summary>
    public void Dispose()
    {
        ApiServerEnvironment.UseProduction();
        PlatformSdkBridge.AccountService = null;
        Server.Dispose();
    }
}
