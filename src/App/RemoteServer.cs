using Engine.Core;
using Engine.Device;
using Engine.Web;
using Velmo;
using Velmo.Desktop;

namespace App;

/// <summary>A game server named on the command line, played on instead of the embedded sandbox: the API, the master
/// data, the account service and the web pages' messages all go to it.</summary>
public sealed class RemoteServer : IDisposable
{
    RemoteServer(Uri address) => Address = address;

    public Uri Address { get; }

    /// <summary>Points the client at the server; the address was checked when the options were read.</summary>
    public static RemoteServer Use(Uri address)
    {
        var root = address.GetLeftPart(UriPartial.Authority);
        if (ApiServerEnvironment.IsLoopback(address))
        {
            ApiServerEnvironment.UseSandbox(root);
        }
        else
        {
            ApiServerEnvironment.UseServer(root);
        }

        PlatformSdkBridge.UseAccountServiceAddress(new Uri(root + "/"));
        WebView.AllowMessagesFrom(address.Authority);
        if (!Log.QuietConsole) Console.Out.WriteLine("[Server] The game runs on the server at " + root);
        return new RemoteServer(address);
    }

    public void Dispose()
    {
        ApiServerEnvironment.UseProduction();
        PlatformSdkBridge.AccountService = null;
    }
}
