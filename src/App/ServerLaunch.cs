using Engine.Core;
using Sandbox;

namespace App;

/// <summary>
/// The game server of a run. The embedded sandbox starts on a worker as soon as the options are read, so that its
/// web host and content are made while the window opens and the entrance draws; the client is pointed at it on the
/// main thread at the first frame that finds it listening, and the start-up calls wait until then. A server named
/// on the command line needs no start and is used at once.
/// </summary>
public sealed class ServerLaunch : IFrameSystem, IDisposable
{
    readonly AppOptions _options;
    readonly Task<EmbeddedSandbox?>? _starting;
    IDisposable? _server;
    bool _attached;
    bool _disposed;

    ServerLaunch(AppOptions options, Task<EmbeddedSandbox?>? starting)
    {
        _options = options;
        _starting = starting;
    }

    /// <summary>Starts the embedded sandbox under the data folder on a worker (nothing for --server).</summary>
    public static ServerLaunch Begin(AppOptions options)
    {
        if (options.Server is not null) return new ServerLaunch(options, null);
        var folder = Path.Combine(options.DataRoot ?? throw new InvalidOperationException("The data folder is not open"), EmbeddedSandbox.FolderName);
        var sandbox = SandboxOptionsFor(options, folder);
        return new ServerLaunch(options, Task.Run(() => Launch(sandbox)));
    }

    /// <summary>The embedded sandbox of a run: kept in <paramref name="folder"/>, on the clock the command line sets.</summary>
    public static SandboxOptions SandboxOptionsFor(AppOptions options, string folder) => new() { DataFolder = folder, Clock = options.SandboxClock() };

    /// <summary>Main thread, once the host is up: uses --server now, else waits (frame by frame) for the sandbox.</summary>
    public void Attach()
    {
        if (_options.Server is { } address)
        {
            _server = RemoteServer.Use(address);
            _attached = true;
            _ = StartupWarmup.Begin(null, null);
            Velmo.TapRoadWarmup.BeginAfterThisFrame();
            return;
        }

        Velmo.ApiServerEnvironment.ExpectServer();
        Step();
        if (!_attached) FrameLoop.AddSystem(FramePhase.Input, this);
    }

    /// <summary>Main thread: uses --server now, else waits for the sandbox to start and points the client at it;
    /// false when it could not start.</summary>
    public bool AttachWhenReady()
    {
        if (_starting is { } starting)
        {
            try
            {
                starting.Wait();
            }
            catch (AggregateException)
            {
                // Reported by the start itself; the run ends as a start error.
            }
        }

        Attach();
        return _server is not null;
    }

    /// <summary>One frame's look at the starting sandbox.</summary>
    public void Step()
    {
        if (_attached || _starting is not { IsCompleted: true } starting) return;
        _attached = true;
        FrameLoop.RemoveSystem(FramePhase.Input, this);
        if (starting.IsFaulted)
        {
            AppTerminal.Error("[Sandbox] The embedded sandbox cannot start: " + starting.Exception.GetBaseException().Message);
            Application.Quit(AppProcess.StartError);
            return;
        }

        if (starting.Result is not { } sandbox)
        {
            Application.Quit(AppProcess.StartError);
            return;
        }

        sandbox.Server.GrantsLoginBonuses = true;
        sandbox.Server.AnnouncesWelcomeAppeal = true;
        sandbox.Server.Events.SeasonAfterFirstPresent = true;
        sandbox.Server.StageBonuses.RunScheduleFrom((int)sandbox.Server.Clock.GetUtcNow().ToUnixTimeSeconds());
        sandbox.Attach();
        _server = sandbox;
        _ = StartupWarmup.Begin(sandbox.Server.BaseAddress, Velmo.Desktop.PlatformSdkBridge.AccountService, Velmo.VelmoVessaManager.DbUpdateWarmUp());
        Velmo.TapRoadWarmup.BeginAfterThisFrame();
    }

    /// <summary>The run's exit code once the server is stopped: a sandbox that could not start fails the run even
    /// when the run ended before it noticed.</summary>
    public int End(int code)
    {
        Dispose();
        return _starting is { IsFaulted: true } or { IsCompletedSuccessfully: true, Result: null } ? AppProcess.StartError : code;
    }

    /// <summary>Stops the server, waiting for a sandbox still starting (a run of one frame may end first).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_server is null && _starting is not null)
        {
            try
            {
                _server = _starting.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                AppTerminal.Error("[Sandbox] The embedded sandbox failed while starting: " + e.Message);
            }
        }

        _server?.Dispose();
        _server = null;
    }

    /// <summary>The sandbox, or null after saying why it cannot start (its state files are damaged, say).</summary>
    static EmbeddedSandbox? Launch(SandboxOptions options)
    {
        try
        {
            var sandbox = EmbeddedSandbox.Launch(options);
            try
            {
                sandbox.Server.WarmUp();
            }
            catch (Exception e)
            {
                // Only the head start is lost.
                AppTerminal.Info("[Sandbox] warm-up skipped: " + e.Message);
            }

            return sandbox;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            AppTerminal.Error("[Sandbox] The embedded sandbox cannot start: " + e.Message);
            return null;
        }
    }
}
