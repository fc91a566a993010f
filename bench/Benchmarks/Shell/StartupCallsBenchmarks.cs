/*
 * Times one start-up against a sandbox server running in the same process. Before each iteration a
 * fresh temporary folder, host and server are made; the timed method then only steps the host
 * until the start-up callback answers, and the clean-up stops both and deletes the folder. Start
 * points static, process-wide settings at the sandbox and Stop resets the environment and the
 * account service, so the two calls must stay paired.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Http;
using Engine.Web;
using Sandbox;
using Velmo;
using Velmo.Desktop;

namespace Benchmarks.Shell;

/// <summary>
/// The start-up call sequence the title's tap runs, against the in-process sandbox on the headless host: for a new
/// player (registration and the master download) and for a returning one. Each run has its own data folder.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class StartupCallsBenchmarks : IDisposable
{
    HeadlessHost? _host;
    SandboxServer? _server;
    string? _data;

    [Params(false, true)]
    public bool Returning { get; set; }

    [IterationSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("bench-startup-").FullName;
        // A returning player is made by an untimed start-up on the same folder; the timed run then
        // finds the files it left, through a new host and server.
        if (Returning)
        {
            Start();
            RunStartup();
            Stop();
        }

        Start();
    }

    [Benchmark]
    public bool StartupCalls() => RunStartup();

    [IterationCleanup]
    public void Cleanup()
    {
        // Both are stopped first, because their data lies inside the folder that is deleted next.
        Stop();
        Directory.Delete(_data!, recursive: true);
    }

    void Start()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _data });
        _server = new SandboxServer(new SandboxOptions { DataFolder = Path.Combine(_data!, "sandbox") });
        _server.Start();
        _server.PrepareContentAsync().GetAwaiter().GetResult();
        ApiServerEnvironment.UseSandbox(_server.HostRoot);
        PlatformSdkBridge.UseAccountServiceAddress(_server.BaseAddress);
        WebView.AllowMessagesFrom(_server.BaseAddress.Authority);
    }

    bool RunStartup()
    {
        // Null means no answer yet; false is an answer, so it ends the loop and is returned, and
        // only 30 seconds without either throws.
        bool? result = null;
        Routines.Run(ApplicationStartup.StartApplicationEnumerator(ok => result = ok));
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (result is null && DateTime.UtcNow < deadline)
        {
            _host!.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(1));
        }

        return result ?? throw new TimeoutException("the start-up calls did not end");
    }

    void Stop()
    {
        ApiServerEnvironment.UseProduction();
        PlatformSdkBridge.AccountService = null;
        _server?.Dispose();
        _host?.Dispose();
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
        _server?.Dispose();
    }
}
