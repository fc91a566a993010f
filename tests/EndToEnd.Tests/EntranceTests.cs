using App;

namespace EndToEnd.Tests;

public sealed class EntranceTests
{
    [Fact]
    public void The_app_runs_headless_for_a_number_of_frames_and_ends_with_code_zero()
    {
        var data = Directory.CreateTempSubdirectory("app-headless-");
        try
        {
            Assert.Equal(0, AppMain.Run(["--headless", "--frames", "30", "--data", data.FullName]));
            Assert.Equal(2, AppMain.Run(["--frames", "x"]));
        }
        finally
        {
            // The App sets its terminal's level for the whole process; the next test in this one keeps the default.
            Engine.Core.Log.ConsoleLogType = Engine.Core.LogType.Log;
            data.Delete(recursive: true);
        }
    }
}
