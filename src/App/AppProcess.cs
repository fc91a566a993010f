using Engine.Core;

namespace App;

/// <summary>The App as a program: reads the command line, says in one line what stops it from starting, locks the
/// data folder and quits cleanly on Ctrl+C, SIGINT and SIGTERM.</summary>
public static class AppProcess
{
    /// <summary>Exit code of a command line the App does not understand.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code of a machine or folder the App cannot start on.</summary>
    public const int StartError = 1;

    public static int Run(string[] args) => Run(args, Environment.GetEnvironmentVariable);

    /// <summary>The App's own process: as <see cref="Run(string[])"/>, and its start-up code is compiled ahead
    /// from the record of the last start (<see cref="StartupProfile"/>).</summary>
    public static int RunProgram(string[] args) => Run(args, Environment.GetEnvironmentVariable, recordStartup: true);

    public static int Run(string[] args, Func<string, string?> environment) => Run(args, environment, recordStartup: false);

    static int Run(string[] args, Func<string, string?> environment, bool recordStartup)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("App: " + e.Message);
            Console.Error.WriteLine("Try 'App --help'.");
            return UsageError;
        }

        if (options.Help)
        {
            Console.Out.WriteLine(AppOptions.Usage);
            return 0;
        }

        if (!options.Headless && DisplayCheck.Problem(environment) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return StartError;
        }

        NativeLogs.QuietAudioLibrary();
        // While this is the only thread of ours: it sets the C environment.
        if (!options.Headless) Engine.Rendering.SoftwareRendererThreads.Apply();
        try
        {
            using var data = DataFolder.Open(options.DataRoot ?? DataFolder.DefaultPath());
            // A window's start with no list of its main thread's methods records one, from a start the runtime's
            // replay leaves alone.
            if (recordStartup) StartupProfile.Start(data.Path, fresh: !options.Headless && !StartupMethods.UseFolder(data.Path));
            using var signals = ShutdownSignals.Listen();
            try
            {
                var code = AppMain.Start(options with { DataRoot = data.Path });
                return signals.Requested && code == 0 ? 0 : code;
            }
            finally
            {
                StartupMethods.End();
            }
        }
        catch (AppStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return StartError;
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine("A native library the window needs is missing (" + e.Message + "): install the machine packages the README names.");
            return StartError;
        }
    }
}
