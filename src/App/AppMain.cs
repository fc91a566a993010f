using Engine.Core;
using Engine.Hosting;

namespace App;

/// <summary>The App: the command line in <see cref="AppOptions"/>, the process's duties in <see cref="AppProcess"/>.</summary>
public static class AppMain
{
    public static int Run(string[] args) => AppProcess.Run(args);

    /// <summary>Runs the game once the options are read, the data folder is locked and the signals are heard.</summary>
    internal static int Start(AppOptions options)
    {
        Application.ProductName = ClientComposition.ApplicationName;
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    static int RunHeadless(AppOptions options)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataRoot = options.DataRoot, QuietLog = false });
        SetConsoleLevel(options);
        AppSession.Begin();
        using var server = TryStartServer(options);
        if (server is null)
        {
            return 1;
        }

        ClientComposition.StartClient();
        if (options.Frames is { } frames)
        {
            for (var i = 0; i < frames && !Application.QuitRequested; i++)
            {
                host.Step();
            }
        }
        else
        {
            var end = Time.RealtimeSinceStartup + (options.Seconds ?? 1.0) - 1e-9;
            while (Time.RealtimeSinceStartup < end && !Application.QuitRequested)
            {
                host.Step();
            }
        }

        if (options.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window; nothing saved in headless mode");
        }

        return Application.QuitExitCode;
    }

    // Set once the host has reset the engine, which puts the level back.
    static void SetConsoleLevel(AppOptions options) => Log.ConsoleLogType = options.Verbose ? LogType.Log : LogType.Warning;

    static int RunWindow(AppOptions options)
    {
        var host = new WindowHost(new WindowHostOptions
        {
            Title = ClientComposition.ApplicationName,
            DataRoot = options.DataRoot,
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotPath = options.Screenshot,
        });
        IDisposable? server = null;
        host.Started += () =>
        {
            SetConsoleLevel(options);
            AppSession.Begin();
            server = TryStartServer(options);
            if (server is null)
            {
                Application.Quit(1);
                return;
            }

            ClientComposition.StartClient();
        };
        try
        {
            return host.Run();
        }
        finally
        {
            server?.Dispose();
        }
    }

    /// <summary>The server named by --server, else the embedded sandbox, or null after saying why the sandbox cannot
    /// start (its state files are damaged, say).</summary>
    static IDisposable? TryStartServer(AppOptions options)
    {
        if (options.Server is { } address)
        {
            return RemoteServer.Use(address);
        }

        try
        {
            var sandbox = EmbeddedSandbox.Start();
            sandbox.Server.GrantsLoginBonuses = true;
            return sandbox;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error("[Sandbox] The embedded sandbox cannot start: " + e.Message);
            return null;
        }
    }
}
