using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace App;

/// <summary>The App: the command line in <see cref="AppOptions"/>, the process's duties in <see cref="AppProcess"/>.</summary>
public static class AppMain
{
    public static int Run(string[] args) => AppProcess.Run(args);

    /// <summary>The program's entry: <see cref="Run"/> with its start-up compiled ahead (<see cref="StartupProfile"/>).</summary>
    public static int RunProgram(string[] args) => AppProcess.RunProgram(args);

    /// <summary>Runs the game once the options are read, the data folder is locked and the signals are heard.</summary>
    internal static int Start(AppOptions options)
    {
        Application.ProductName = ClientComposition.ApplicationName;
        SetConsoleLevel(options);
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    static int RunHeadless(AppOptions options)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataRoot = options.DataRoot, QuietLog = false });
        // Once the host has reset the engine, whose log would otherwise come back on.
        AppTerminal.Begin(options.Verbose);
        // Started once the host has reset the engine (see RunWindow).
        using var server = ServerLaunch.Begin(options);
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

    // Set before anything starts: the sandbox and the warm-ups write from workers from the host's start to past its end.
    static void SetConsoleLevel(AppOptions options) => Log.ConsoleLogType = options.Verbose ? LogType.Log : LogType.Warning;

    /// <summary>Tells <see cref="StartupMethods"/> when the first picture is on screen.</summary>
    static IEnumerator NoteFirstPicture()
    {
        // Waiting starts with the loop's first frame.
        yield return null;
        while (WindowHost.WaitsForFirstPicture) yield return null;
        StartupMethods.FirstPictureShown();
        // The engine's log is off by now, so the window's own line of it would not show.
        if (WindowHost.FirstPictureAfterStart is { } shown) AppTerminal.Info(WindowHost.OnScreenLine("The first picture is on screen", shown));
    }

    static int RunWindow(AppOptions options)
    {
        var host = new WindowHost(new WindowHostOptions
        {
            Title = ClientComposition.ApplicationName,
            DataRoot = options.DataRoot,
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotPath = options.Screenshot,
            // The embedded sandbox and a loopback server need no network; another server does.
            ReportsNetwork = options.Server is { } remote && !ApiServerEnvironment.IsLoopback(remote),
        });
        ServerLaunch? server = null;
        // The first frame shows the window's background alone and needs none of the game, so the game starts after
        // it: the sandbox's and the client's workers slowed the window's opening more than their head start gained
        // (the runtime's replay of start-up code, which compiles what the opening runs, still starts before it).
        // Only what the client's start waits for, the stored settings and the client's declarations, starts once the
        // window is open (the engine is reset by then, which the client's module set-up hooks): read from the first
        // frame on, they kept the main thread waiting. The sandbox and the texts are made on workers beside the
        // client's start, and the entrance's own loading frames run back to back until its first picture.
        host.Opened += () =>
        {
            StoredSettings.BeginReading();
            ClientComposition.BeginDeclaringScreens();
        };
        host.FirstFrameEnded += () =>
        {
            AppTerminal.Begin(options.Verbose);
            StartupMethods.Begin();
            server = ServerLaunch.Begin(options);
            ClientComposition.BeginReadingTexts();
            AppSession.Begin();
            server.Attach();
            ClientComposition.StartClient();
            Routines.Run(NoteFirstPicture());
        };
        var code = 1;
        try
        {
            code = host.Run();
        }
        finally
        {
            if (server is not null) code = server.End(code);
        }

        return code;
    }
}
