namespace EndToEnd.Tests.App;

/// <summary>What a player sees in the terminal: the App's own status and the game's warnings and errors, and the
/// game's information lines only when asked for, all from the game's logging front.</summary>
public sealed class AppConsoleTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("app-console-").FullName;

    public AppConsoleTests() => AppRun.ShareRunContent(_data);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_information_lines_only_with_verbose(bool verbose)
    {
        string[] args = verbose ? ["--headless", "--seconds", "2", "--data", _data, "--verbose"] : ["--headless", "--seconds", "2", "--data", _data];
        using var run = AppRun.Run(args);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("[Sandbox] The game runs on the embedded sandbox at ", run.Output, StringComparison.Ordinal);
        Assert.Equal(verbose, run.Output.Contains("[Log] [ApplicationInitializeUtility.Initialize] アプリ起動 AppVer:", StringComparison.Ordinal));

        // The game's lines come from its logging front: the engine's own log is off once the App has started.
        Assert.DoesNotContain("Instance create. ", run.Output, StringComparison.Ordinal);
    }

    [NeedsDisplayFact]
    public void A_verbose_window_says_when_its_window_first_frame_and_first_picture_were_on_screen()
    {
        using var run = AppRun.Run(["--seconds", "3", "--verbose", "--data", _data]);

        Assert.Equal(0, run.ExitCode);
        var times = new[] { "window", "first frame", "first picture" }.Select(what =>
        {
            var line = System.Text.RegularExpressions.Regex.Match(run.Output, @"\[Window\] The " + what + @" is on screen (\d+) ms after the process started");
            Assert.True(line.Success, "no line for the " + what + ":\n" + run.Output);
            return int.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        }).ToArray();
        Assert.True(times[0] <= times[1] && times[1] <= times[2], string.Join(", ", times));
    }
}
