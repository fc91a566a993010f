using Engine.Core;
using Velmo;
using Velmo.Desktop;

namespace App;

/// <summary>
/// The first tap's cold code, run on a worker as soon as the game server is known, while the title plays: the wire
/// and the version check (<see cref="ApiWarmup"/>), the account service's start call, which changes nothing there,
/// and a throwaway parse of the stored master archive. Each part only costs its head start when it fails.
/// </summary>
public static class StartupWarmup
{
    /// <summary>Starts the warm-up: <paramref name="server"/> is the game server's host root and
    /// <paramref name="accounts"/> the account service, when known.</summary>
    public static Task Begin(Uri? server, IPlatformAccountService? accounts) => Task.Run(() => RunAsync(server, accounts));

    static async Task RunAsync(Uri? server, IPlatformAccountService? accounts)
    {
        var master = Task.Run(MasterDataUtility.WarmUp);
        await ApiWarmup.RunAsync(server).ConfigureAwait(false);
        if (accounts is not null)
        {
            try
            {
                _ = await accounts.CallAsync(new AccountServiceRequest("init", [], "", ""), CancellationToken.None).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                Log.Info("[StartupWarmup] account service skipped: " + e.Message);
            }
        }

        await master.ConfigureAwait(false);
    }
}
