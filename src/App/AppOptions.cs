/*
 * Turns the command line into an immutable record of settings and rejects bad input before
 * anything starts. Parse walks the arguments once from left to right and replaces the record with
 * a changed copy for each option, so the later of two equal options wins. ScreenshotPath and
 * ServerAddress check the values that need more than a number or date test, and a rule that spans
 * two options is checked after the loop. Each refusal is an ArgumentException, whose message
 * AppProcess prints before it returns its usage error code.
 */
using System.Globalization;
using Velmo;

namespace App;

/// <summary>The App's command line.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so a changed option must be changed in both. The
    /// headless default of one second is set in AppMain.RunHeadless.
    /// </summary>
    public const string Usage = """
        usage: App [options]

          --headless         run without a window (the frame loop steps as fast as it can)
          --frames N         end after N frames
          --seconds S        end after S seconds (headless: S seconds of game time; default 1)
          --screenshot FILE  save the last frame drawn as a PNG (window only)
          --data DIR         keep the game's files in DIR (default: the user's data folder)
          --server URL       play on this game server instead of the embedded sandbox
                             (https, or http on a loopback address)
          --date YYYY-MM-DD  start the embedded sandbox's clock at noon, Japan time, of this day; it runs
                             on from there (the sample valentine: 2027-02-01 chocolate collection,
                             2027-02-14 Valentine Day, 2027-03-14 White Day); best with a --data of its own
          --verbose          print the game's information lines too, not only its warnings and errors
          --help             show this text

        Quit with the window's close button, Ctrl+C or SIGTERM; the game saves on the way out.
        """;

    /// <summary>The image formats a screenshot can be saved as.</summary>
    static readonly string[] s_screenshotExtensions = [".png"];

    public bool Help { get; init; }

    public bool Headless { get; init; }

    /// <summary>The console shows every log line, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>
    /// Positive when set. A headless run given both limits goes by this one and ignores Seconds; a
    /// window is handed both.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Positive and finite when set; null leaves the choice to the host's runner.
    /// </summary>
    public double? Seconds { get; init; }

    /// <summary>
    /// Ends in .png when set. A headless run saves nothing and says so on standard error.
    /// </summary>
    public string? Screenshot { get; init; }

    /// <summary>
    /// Null means DataFolder.DefaultPath(). AppProcess puts the full path of the locked folder here
    /// before it calls AppMain.Start.
    /// </summary>
    public string? DataRoot { get; init; }

    /// <summary>The game server to play on; null starts the embedded sandbox.</summary>
    public Uri? Server { get; init; }

    /// <summary>The day the embedded sandbox's clock starts on; null runs it on the system clock.</summary>
    public DateOnly? SandboxDate { get; init; }

    /// <summary>The embedded sandbox's clock: the system clock, or one that starts at noon in Japan of
    /// <see cref="SandboxDate"/> and runs on at the system clock's pace.</summary>
    public TimeProvider SandboxClock() => SandboxDate is { } day
        ? new SandboxClock(new DateTimeOffset(day.ToDateTime(new TimeOnly(12, 0)), TimeSpan.FromHours(9)), TimeProvider.System)
        : TimeProvider.System;

    /// <summary>Reads the arguments; a bad one throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own step then passes it: with "--frames 10" i
            // goes from 0 to 1 here and to 2 in the loop. When no value is left i stays put, and
            // the message names the option. The next argument is taken whatever it looks like, so
            // "--data --headless" names a folder "--headless".
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad argument later in the line is still
                    // reported instead of the help.
                    o = o with { Help = true };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--frames":
                    // NumberStyles.None admits digits alone: "+5", "1,000" and a number too big
                    // for an int fail to parse, and 0 fails the test after it.
                    o = o with { Frames = int.TryParse(Next(), NumberStyles.None, NumberFormatInfo.InvariantInfo, out var f) && f > 0 ? f : throw new ArgumentException("--frames takes a positive whole number") };
                    break;
                case "--seconds":
                    // Takes "1.5" and "1e3" in any locale. The finite test stops "Infinity" and
                    // overflows such as "1e999"; NaN already fails s > 0.
                    o = o with { Seconds = double.TryParse(Next(), NumberStyles.Float, NumberFormatInfo.InvariantInfo, out var s) && s > 0 && double.IsFinite(s) ? s : throw new ArgumentException("--seconds takes a positive number") };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = ScreenshotPath(Next()) };
                    break;
                case "--data":
                    var data = Next();
                    // An empty value is refused here because the fallback to the default folder
                    // acts on null only.
                    o = o with { DataRoot = data.Length > 0 ? data : throw new ArgumentException("--data takes a folder") };
                    break;
                case "--server":
                    o = o with { Server = ServerAddress(Next()) };
                    break;
                case "--date":
                    // Held in a local because the error message quotes it, and a second Next()
                    // would eat another argument. The format is exact: "2027-2-1" and the
                    // impossible "2027-02-30" are both refused.
                    var date = Next();
                    o = o with
                    {
                        SandboxDate = DateOnly.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                            ? day
                            : throw new ArgumentException($"--date takes a day such as 2027-02-14 (not \"{date}\")"),
                    };
                    break;
                default:
                    // Bare words end here too, as there are no positional arguments; option names
                    // are case-sensitive.
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        // Checked after the loop so that the order of the two options does not matter.
        if (o.Server is not null && o.SandboxDate is not null)
        {
            throw new ArgumentException("--date sets the embedded sandbox's clock: it cannot go with --server");
        }

        return o;
    }

    static string ScreenshotPath(string path)
    {
        // Only the last extension counts, dot included: "shot.PNG" passes, while "shot.png.bak"
        // and "shot" do not. Whether the folder exists is not looked at.
        var extension = Path.GetExtension(path);
        foreach (var known in s_screenshotExtensions)
        {
            if (string.Equals(extension, known, StringComparison.OrdinalIgnoreCase))
            {
                return path;
            }
        }

        throw new ArgumentException($"--screenshot saves PNG images: give a file name ending in .png (not \"{path}\")");
    }

    /// <summary>An https address, or http on a loopback address (another sandbox on this machine); nothing but a
    /// scheme, a host and a port, since the client adds the paths.</summary>
    static Uri ServerAddress(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host)
            || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new ArgumentException($"--server takes an address such as https://game.example:8443 (not \"{text}\")");
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !ApiServerEnvironment.IsLoopback(uri))
        {
            throw new ArgumentException("--server needs https, except on a loopback address (127.0.0.1, ::1, localhost)");
        }

        // Uri reports the path as "/" when none is given, so an address passes with or without a
        // trailing slash, while one ending in "/api" is refused.
        if (!string.IsNullOrEmpty(uri.UserInfo) || uri.AbsolutePath != "/" || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            throw new ArgumentException("--server takes only a scheme, a host and a port, such as https://game.example:8443");
        }

        return uri;
    }
}
