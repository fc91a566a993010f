using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The title's picture rate around its tap: at rest while only the title shows behind the start-up calls'
/// input block, every frame once more shows.</summary>
public sealed class TitlePictureRateRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-title-rate-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static TitleScreenPresenter Title => SceneObject.FindComponent<TitleScreenPresenter>()!;

    /// <summary>Taps the title of a started game once it is at rest.</summary>
    static MainRoadDriver TapTitleAtRest(MainRoadDriver player)
    {
        player.WaitForTitle();
        player.Until("the title at rest", () => Application.MaxDrawRate == TitleScreenPresenter.AtRestDrawRate);
        player.TapTitle();
        player.Until("the start-up calls to begin", () => Title.IsStartingUp);
        return player;
    }

    [Fact]
    public void The_calls_keep_the_rest_rate_until_they_end_then_every_frame_is_drawn()
    {
        using var player = TapTitleAtRest(new MainRoadDriver(_data).StartGame());

        Assert.Equal(TitleScreenPresenter.AtRestDrawRate, Application.MaxDrawRate);
        player.WaitForStartup();
        Assert.Equal(0, Application.MaxDrawRate);
    }

    [Fact]
    public void A_slow_start_draws_every_frame_once_the_download_panel_may_show()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame();
        // Held, not delayed: however slowly a loaded machine steps the frames, the calls are still under way.
        player.Server.Faults.HoldAnswers();
        TapTitleAtRest(player);

        var tapped = Time.TimeSinceStart;
        player.Until("the download panel's delay to pass", () => Time.TimeSinceStart - tapped > PartialDownloadView.ShowDelay + 0.1f);
        Assert.True(Title.IsStartingUp);
        Assert.Equal(0, Application.MaxDrawRate);
        player.Server.Faults.ReleaseAnswers();
        player.WaitForStartup();
    }

    [Fact]
    public void A_dialog_during_the_calls_is_drawn_every_frame()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame();
        player.Server.Faults.Maintenance = true;
        TapTitleAtRest(player);

        player.Until("the maintenance dialog", () => MainRoadDriver.Current.Dialog is not null);
        // The dialog may open after the title's check in that frame; the next frame draws every frame.
        player.Host.Step();
        Assert.Equal(0, Application.MaxDrawRate);
    }
}
