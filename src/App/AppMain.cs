using System.Globalization;
using Engine.Core;
using Engine.Hosting;

namespace App;

/// <summary>Command line: [--headless] [--frames N] [--seconds S] [--screenshot FILE] [--data DIR].</summary>
public static class AppMain
{
    public static int Run(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }

        Application.ProductName = ClientComposition.ApplicationName;
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    static int RunHeadless(AppOptions options)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataRoot = options.DataRoot, QuietLog = false });
        using var sandbox = TryStartSandbox();
        if (sandbox is null)
        {
            return 1;
        }

        ClientComposition.StartClient();
        if (options.Frames is { } frames)
        {
            host.Step(frames);
        }
        else
        {
            host.RunSeconds(options.Seconds ?? 1.0);
        }

        if (options.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window; nothing saved in headless mode");
        }

        return Application.QuitExitCode;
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
        });
        EmbeddedSandbox? sandbox = null;
        host.Started += () =>
        {
            sandbox = TryStartSandbox();
            if (sandbox is null)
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
            sandbox?.Dispose();
        }
    }

    /// <summary>The embedded sandbox, or null after saying why it cannot start (its state files are damaged, say).</summary>
    static EmbeddedSandbox? TryStartSandbox()
    {
        try
        {
            return EmbeddedSandbox.Start();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error("[Sandbox] The embedded sandbox cannot start: " + e.Message);
            return null;
        }
    }
}

public sealed record AppOptions
{
    public const string Usage = "usage: App [--headless] [--frames N] [--seconds S] [--screenshot FILE] [--data DIR]";

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? Screenshot { get; init; }

    public string? DataRoot { get; init; }

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--frames":
                    o = o with { Frames = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : throw new ArgumentException("--frames takes a positive whole number") };
                    break;
                case "--seconds":
                    o = o with { Seconds = double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : throw new ArgumentException("--seconds takes a positive number") };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = Next() };
                    break;
                case "--data":
                    o = o with { DataRoot = Next() };
                    break;
                default:
                    throw new ArgumentException($"unknown argument {args[i]}");
            }
        }

        return o;
    }
}
