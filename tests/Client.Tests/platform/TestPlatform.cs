/*
 * Puts the sandbox's AccountService behind the desktop SDK bridge without a network, and gives
 * tests a sign-in and a pump loop. SDK calls go through InProcess on a pool thread to the service,
 * which also receives the fault switches; a test sees the answers while it steps the host. The
 * bridge's service is static, so one instance at a time can be in place.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Http;
using Plinx;
using Sandbox;
using Velmo;
using Velmo.Desktop;

namespace Client.Tests.Platform;

/// <summary>The sandbox's account service and store in process, as the desktop SDK's peer, with its fault switches.</summary>
public sealed class TestPlatform : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("account-service-").FullName;

    public TestPlatform()
    {
        Service = new AccountService(_folder);
        PlatformSdkBridge.AccountService = new InProcess(this);
        DesktopPlatform.EnsureRegistered();
    }

    public AccountService Service { get; }

    public SandboxFaults Faults { get; } = new();

    public void Dispose()
    {
        // Unhooked first, so that no new call reaches a service whose folder is being deleted.
        PlatformSdkBridge.AccountService = null;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Initialises the SDK and creates a user token, as a first start does.</summary>
    public string SignIn(HeadlessHost host)
    {
        var done = false;
        // Failures set done as well, so a refused sign-in ends the wait at once instead of running
        // into the time-out.
        PlinxBase.Init(Plinx.Environment.Production, () => PlinxBase.CreateUserToken("", _ => done = true, _ => done = true), _ => done = true);
        Pump(host, () => done);
        return PlinxBase.UserToken;
    }

    /// <summary>
    /// Tests done before anything else, so a condition already met steps no frame. Each round
    /// otherwise steps the host once and waits up to 2 ms for HTTP activity.
    /// </summary>
    public static void Pump(HeadlessHost host, Func<bool> done, int seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The platform SDK did not answer");
            host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }
    }

    sealed class InProcess(TestPlatform owner) : IPlatformAccountService
    {
        public Task<AccountServiceAnswer> CallAsync(AccountServiceRequest request, CancellationToken token) => Task.Run(() =>
        {
            // Arguments that do not serialise to a JSON array are passed on as an empty one.
            var arguments = JsonSerializer.SerializeToNode(request.Arguments) as JsonArray ?? [];
            return owner.Service.Answer(request.Operation, arguments, request.DeviceId, request.UserToken, PlinxManager.KorvidServiceHost, owner.Faults);
        }, token);
    }
}
