using App;
using Engine.Core;
using Engine.Hosting;

namespace EndToEnd.Tests;

public sealed class EntranceTests
{
    [Fact]
    public void The_player_sees_the_application_name_on_the_entrance_in_a_headless_run()
    {
        using var host = new HeadlessHost();
        EntranceScene.Register();
        SceneManager.LoadScene(EntranceScene.Name);

        Assert.True(host.RunUntilText(EntranceScene.ApplicationName, maxFrames: 60), "the title never showed");
        var title = host.FindText(EntranceScene.ApplicationName)!.Value;
        Assert.True(title.ScreenRect.Center.X is > 400 and < 736, $"title is off centre: {title.ScreenRect}");
        Assert.NotNull(host.FindText(EntranceScene.Subtitle));
    }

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
            data.Delete(recursive: true);
        }
    }
}
