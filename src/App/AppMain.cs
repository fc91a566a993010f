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
        using var server = ServerLaunch.Begin(options);
        using var host = new HeadlessHost(new HeadlessHostOptions { DataRoot = options.DataRoot, QuietLog = false });
        SetConsoleLevel(options);
        AppSession.Begin();
        // A headless run counts its frames and seconds from a server that answers, as the scripts that drive it expect.
        if (!server.AttachWhenReady())
        {
            return server.End(AppProcess.StartError);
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

        return server.End(Application.QuitExitCode);
    }

    // Set once the host has reset the engine, which puts the level back.
    static void SetConsoleLevel(AppOptions options) => Log.ConsoleLogType = options.Verbose ? LogType.Log : LogType.Warning;

    static int RunWindow(AppOptions options)
    {
        // Neither the sandbox nor the client's declarations need the window: both are made while it opens.
        using var server = ServerLaunch.Begin(options);
        ClientComposition.BeginDeclaringScreens();
        var host = new WindowHost(new WindowHostOptions
        {
            Title = ClientComposition.ApplicationName,
            DataRoot = options.DataRoot,
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotPath = options.Screenshot,
        });
        host.Started += () =>
        {
            SetConsoleLevel(options);
            AppSession.Begin();
            server.Attach();
            ClientComposition.StartClient();
        };
        return server.End(host.Run());
    }
}
