/*
 * Tests the App mostly from outside, as a process started through AppRun, and judges it by its
 * exit code, its output and what it leaves in the data folder. Each test gets its own temporary
 * folder, _data, which Dispose removes. Tests that need a running App start a long headless run
 * and wait for the Ready line before they act on it. The command line, the sandbox clock and the
 * folder lock are also tested directly, by calling AppOptions, SandboxClock and DataFolder within
 * the test process.
 */
using System.Text.Json;
using global::App;

namespace EndToEnd.Tests.App;

/// <summary>The App as a process: signals, the data folder's lock, a missing display, the command line.</summary>
public sealed class AppProcessTests : IDisposable
{
    /// <summary>
    /// Serves both ways: seeing it means the App is up, and its absence from a second App's output
    /// shows that no sandbox was started there.
    /// </summary>
    const string Ready = "[Sandbox] The game runs on the embedded sandbox";

    readonly string _data = Directory.CreateTempSubdirectory("app-process-").FullName;

    public AppProcessTests() => AppRun.ShareRunContent(_data);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A headless run that would go on for days.</summary>
    string[] LongHeadlessRun => ["--headless", "--seconds", "1000000", "--data", _data];

    [Theory]
    [InlineData("SIGINT")]
    [InlineData("SIGTERM")]
    [InlineData("SIGHUP")]
    public void A_signal_during_a_headless_run_quits_with_0_and_saves(string signal)
    {
        // On other systems the test returns here and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var run = AppRun.Start(LongHeadlessRun);
        // The signal has to meet a running game. Sent earlier, it would arrive during the start
        // and test something else.
        Assert.True(run.WaitForOutput(Ready, TimeSpan.FromSeconds(60)), "the App never started: " + run.Errors);

        // The App stamps its start in the settings with the wall clock: the stamp must come before the signal.
        var sent = DateTime.UtcNow;
        switch (signal)
        {
            case "SIGINT":
                run.Interrupt();
                break;
            case "SIGTERM":
                run.Terminate();
                break;
            default:
                run.HangUp();
                break;
        }

        // The run would go on for days: ending at all is the quit. The time-out only bounds a hang; how long a quit
        // takes is a machine's load, not the App's behaviour.
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)), $"still running a minute after {signal}");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(signal + ": quitting", run.Errors);

        // The settings saved on the way out hold this run's start.
        using var settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_data, "settings.json")));
        var started = settings.RootElement.GetProperty(AppSession.LastStartedKey).GetString();
        // The stamp has to be no later than the moment taken before the signal, so a stamp made on
        // the way out would fail. Both sides are compared in UTC, since parsing may yield a local
        // time.
        Assert.True(DateTime.Parse(started!, System.Globalization.CultureInfo.InvariantCulture).ToUniversalTime() <= sent);

        // And the folder is free again.
        using var next = AppRun.Run(["--headless", "--frames", "1", "--data", _data]);
        // A lock left behind would make this run end with the start error.
        Assert.Equal(0, next.ExitCode);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a profile")]
    public void A_run_records_its_start_up_code_for_the_next_and_a_damaged_record_changes_nothing(string? before)
    {
        var profile = Path.Combine(_data, StartupProfile.FileName);
        if (before is not null) File.WriteAllText(profile, before);

        using var run = AppRun.Run(["--headless", "--frames", "1", "--data", _data]);
        Assert.Equal(0, run.ExitCode);
        // The damaged record is 13 bytes long, so a size above 1024 shows that it was replaced and
        // not just left in place.
        Assert.True(new FileInfo(profile) is { Exists: true, Length: > 1024 }, "no record of the start");
    }

    [Fact]
    public void A_second_App_on_the_same_data_folder_exits_with_the_lock_message()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var first = AppRun.Start(LongHeadlessRun);
        Assert.True(first.WaitForOutput(Ready, TimeSpan.FromSeconds(60)), "the first App never started: " + first.Errors);

        using var second = AppRun.Run(["--headless", "--frames", "1", "--data", _data]);
        Assert.Equal(AppProcess.StartError, second.ExitCode);
        // The whole error output is compared, so a stack trace or a second line would fail as
        // well.
        Assert.Equal($"Another App is using the data folder {Path.GetFullPath(_data)}: close it first, or give another folder with --data DIR.", second.Errors.Trim());
        Assert.DoesNotContain(Ready, second.Output);

        first.Terminate();
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(10)));
        // The refused second App must not have disturbed the first, which still quits normally.
        Assert.Equal(0, first.ExitCode);
    }

    [Fact]
    public void With_server_the_App_plays_on_that_server_and_starts_no_sandbox()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var first = AppRun.Start(LongHeadlessRun);
        Assert.True(first.WaitForOutput(Ready, TimeSpan.FromSeconds(60)), "the first App never started: " + first.Errors);
        // The first App's embedded sandbox plays the server for the second. Its port is read from
        // the output because the test does not choose it.
        var address = System.Text.RegularExpressions.Regex.Match(first.Output, @"embedded sandbox at (http://127\.0\.0\.1:\d+)").Groups[1].Value;

        // The second App needs a folder of its own, or the first one's lock would stop it before
        // it reached the server.
        var other = Directory.CreateTempSubdirectory("app-process-server-").FullName;
        try
        {
            using var second = AppRun.Run(["--headless", "--frames", "5", "--data", other, "--server", address]);
            Assert.Equal(0, second.ExitCode);
            Assert.Contains("[Server] The game runs on the server at " + address, second.Output);
            Assert.DoesNotContain(Ready, second.Output);
            // The missing folder confirms on disk what the output says: no sandbox was set up.
            Assert.False(Directory.Exists(Path.Combine(other, EmbeddedSandbox.FolderName)));
        }
        finally
        {
            Directory.Delete(other, recursive: true);
            // Stopped after the second App has finished, since that one plays on its sandbox.
            first.Terminate();
            first.WaitForExit(TimeSpan.FromSeconds(10));
        }
    }

    [Theory]
    [InlineData(null, DisplayCheck.NoDisplay)]
    [InlineData(":4711", "The display :4711 cannot be opened: check DISPLAY and that the X server lets this user in, or run with --headless.")]
    public void Without_a_display_the_window_App_says_so_in_one_line(string? display, string line)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // WAYLAND_DISPLAY is cleared in both cases, so that a Wayland session on the test machine
        // cannot stand in for the missing X display.
        using var run = AppRun.Run(["--frames", "1", "--data", _data], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(AppProcess.StartError, run.ExitCode);
        Assert.Equal(line, run.Errors.Trim());
    }

    [Fact]
    public void The_default_data_folder_is_the_users_data_folder_under_the_games_name()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Without --data the App looks in the game's folder below XDG_DATA_HOME, so the shared
        // content has to lie there and not in _data itself.
        AppRun.ShareRunContent(Path.Combine(_data, DataFolder.GameFolderName));
        using var run = AppRun.Run(["--headless", "--frames", "1"], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _data });
        Assert.Equal(0, run.ExitCode);
        // The lock file is still there after the run has ended, which makes it usable as proof of
        // the folder that was chosen.
        Assert.True(File.Exists(Path.Combine(_data, DataFolder.GameFolderName, DataFolder.LockFileName)));
    }

    /// <summary>
    /// Each case breaks one rule, and the message has to begin with the matching reason. A file
    /// name without an extension is refused like a wrong one, plain http is refused for a remote
    /// host, and a date needs two-digit months and a day that exists. The last case joins two
    /// options that are valid by themselves.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a positive whole number")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds takes a positive number")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot saves PNG images")]
    [InlineData(new[] { "--screenshot", "shot" }, "--screenshot saves PNG images")]
    [InlineData(new[] { "--server", "http://game.example" }, "--server needs https")]
    [InlineData(new[] { "--server", "ftp://127.0.0.1" }, "--server takes an address")]
    [InlineData(new[] { "--server", "https://user:pw@game.example" }, "--server takes only a scheme, a host and a port")]
    [InlineData(new[] { "--server", "https://game.example/api?x=1" }, "--server takes only a scheme, a host and a port")]
    [InlineData(new[] { "--date", "2027-2-14" }, "--date takes a day such as 2027-02-14")]
    [InlineData(new[] { "--date", "2027-02-30" }, "--date takes a day such as 2027-02-14")]
    [InlineData(new[] { "--date", "2027-02-14", "--server", "https://game.example" }, "--date sets the embedded sandbox's clock")]
    public void A_bad_command_line_is_refused_with_the_reason(string[] args, string reason)
    {
        var e = Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));
        Assert.StartsWith(reason, e.Message);
    }

    [Fact]
    public void Good_command_lines_are_read()
    {
        // The upper-case extension is accepted as PNG, and the path is kept as typed.
        var o = AppOptions.Parse(["--headless", "--frames", "3", "--screenshot", "out/Shot.PNG", "--data", "d", "--server", "https://game.example:8443"]);
        Assert.True(o.Headless);
        Assert.Equal(3, o.Frames);
        Assert.Equal("out/Shot.PNG", o.Screenshot);
        Assert.Equal("d", o.DataRoot);
        Assert.Equal(new Uri("https://game.example:8443"), o.Server);
        // Plain http is allowed for this loopback address, unlike for the remote host among the
        // refused lines.
        Assert.Equal(new Uri("http://127.0.0.1:5000"), AppOptions.Parse(["--server", "http://127.0.0.1:5000"]).Server);
        Assert.True(AppOptions.Parse(["--help"]).Help);
        Assert.Equal(new DateOnly(2027, 2, 14), AppOptions.Parse(["--date", "2027-02-14"]).SandboxDate);
        // With no date given, the sandbox runs on the system clock itself, not on a wrapper around
        // it.
        Assert.Same(TimeProvider.System, AppOptions.Parse([]).SandboxClock());
    }

    [Fact]
    public void The_sandbox_s_dated_clock_starts_at_its_moment_and_runs_on_at_the_pace_of_the_clock_under_it()
    {
        var pace = new MainRoad.FixedClock(new DateTimeOffset(2026, 12, 29, 3, 0, 0, TimeSpan.Zero));
        var start = new DateTimeOffset(2027, 2, 14, 12, 0, 0, TimeSpan.FromHours(9));
        var clock = new SandboxClock(start, pace);
        Assert.Equal(start, clock.GetUtcNow());
        pace.Now += TimeSpan.FromMinutes(90);
        // The clock adds the time that has passed on the clock below it to its own start: 90
        // minutes there turn noon into half past one here. The differing dates of the two clocks
        // play no part.
        Assert.Equal(start.AddMinutes(90), clock.GetUtcNow());
    }

    [Fact]
    public void An_unusable_data_folder_is_one_clear_line_and_no_start()
    {
        var file = Path.Combine(_data, "a-file");
        File.WriteAllText(file, "x");
        var e = Assert.Throws<AppStartException>(() => DataFolder.Open(file));
        Assert.Equal($"The data folder {file} is a file: give a folder with --data DIR.", e.Message);
        // A path below a file fails at a different step, when the folder is to be created, but
        // ends in the same exception type.
        var under = Assert.Throws<AppStartException>(() => DataFolder.Open(Path.Combine(file, "below")));
        Assert.Contains("cannot be made", under.Message);
    }

    [Fact]
    public void A_full_disk_at_start_is_one_clear_line_and_exit_1()
    {
        // The lock file on the device that is always full: every write fails with "no space left".
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full")) return;
        // The link puts the device in the place of the lock file, so opening it works and the
        // first write fails.
        File.CreateSymbolicLink(Path.Combine(_data, DataFolder.LockFileName), "/dev/full");

        var e = Assert.Throws<AppStartException>(() => DataFolder.Open(_data));
        Assert.EndsWith("free some space or give another with --data DIR.", e.Message, StringComparison.Ordinal);

        using var run = AppRun.Run(["--headless", "--frames", "1", "--data", _data]);
        Assert.Equal(AppProcess.StartError, run.ExitCode);
        // The process prints the message of the exception caught above and nothing more, so the
        // user sees one line.
        Assert.Equal(e.Message, run.Errors.Trim());

        // A file system that is really full, where the machine lets this user mount one: the failed write leaves
        // bytes behind in the stream's buffer, which its close must not try to write again.
        var full = Path.Combine(_data, "full");
        Directory.CreateDirectory(full);
        // Mounting usually needs extra rights. Without them the test ends here, with the first
        // half already checked.
        if (!Mount("-t", "tmpfs", "-o", "size=64k", "tmpfs", full)) return;
        try
        {
            using (var filler = File.Create(Path.Combine(full, "filler")))
            {
                try
                {
                    // 256 KiB do not fit into the 64 KiB file system, so the write fails once the
                    // space is used up.
                    filler.Write(new byte[256 * 1024]);
                    filler.Flush();
                }
                catch (IOException)
                {
                    // Full, as wanted.
                }
            }

            Directory.CreateDirectory(Path.Combine(full, "data"));
            var onFull = Assert.Throws<AppStartException>(() => DataFolder.Open(Path.Combine(full, "data")));
            Assert.EndsWith("free some space or give another with --data DIR.", onFull.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The file system must be gone before Dispose deletes _data, because a folder that is
            // still a mount point cannot be removed.
            Mount("-l", full);
        }
    }

    /// <summary>Runs mount (or, with "-l", umount); false where this user may not.</summary>
    static bool Mount(params string[] args)
    {
        // "-l" picks the program and is also passed on to it, where it asks umount to detach at
        // once even if the folder is busy.
        var unmount = args[0] == "-l";
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(unmount ? "umount" : "mount", args)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            if (!process.WaitForExit(10_000))
            {
                // A mount that hangs for ten seconds counts as not allowed, so it cannot hold up
                // the tests.
                process.Kill();
                return false;
            }

            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the program cannot be started at all, for example because it is not
            // installed.
            return false;
        }
    }

    [Fact]
    public void The_lock_holds_within_one_process_too_and_is_released_on_dispose()
    {
        using (DataFolder.Open(_data))
        {
            // The first lock is still held by the using block, so the same process is refused just
            // like another App would be.
            var e = Assert.Throws<AppStartException>(() => DataFolder.Open(_data));
            Assert.StartsWith("Another App is using the data folder", e.Message);
        }

        // Opening succeeds now because leaving the block disposed the first lock, although the
        // lock file may still exist.
        using var again = DataFolder.Open(_data);
        Assert.Equal(Path.GetFullPath(_data), again.Path);
    }
}
