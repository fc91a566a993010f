using Velmo;
using Velmo.Desktop;

namespace App;

/// <summary>
/// The first tap's cold code, run on a worker as soon as the game server is known, while the title plays: the wire
/// and the version check (<see cref="ApiWarmup"/>), the account service's start call, which changes nothing there,
/// a throwaway parse of the stored master archive and, once the asset library is set up, a throwaway read of the
/// asset database's difference. Each part only costs its head start when it fails.
/// </summary>
public static class StartupWarmup
{
    /// <summary>Starts the warm-up: <paramref name="server"/> is the game server's host root,
    /// <paramref name="accounts"/> the account service and <paramref name="assets"/> the asset library's part
    /// (<see cref="VelmoVessaManager.DbUpdateWarmUp"/>, made on the main thread), when known.</summary>
    public static Task Begin(Uri? server, IPlatformAccountService? accounts, Func<Task>? assets = null) =>
        Task.Run(() => RunAsync(server, accounts, assets));

    static async Task RunAsync(Uri? server, IPlatformAccountService? accounts, Func<Task>? assets)
    {
        var master = Task.Run(MasterDataUtility.WarmUp);
        var database = assets is null ? Task.CompletedTask : Task.Run(async () =>
        {
            try
            {
                await assets().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                AppTerminal.Info("[StartupWarmup] asset database skipped: " + e.Message);
            }
        });
        await ApiWarmup.RunAsync(server).ConfigureAwait(false);
        if (accounts is not null)
        {
            try
            {
                _ = await accounts.CallAsync(new AccountServiceRequest("init", [], "", ""), CancellationToken.None).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                AppTerminal.Info("[StartupWarmup] account service skipped: " + e.Message);
            }
        }

        await master.ConfigureAwait(false);
        await database.ConfigureAwait(false);
    }
}
