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
}
