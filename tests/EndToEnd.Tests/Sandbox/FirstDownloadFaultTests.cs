using EndToEnd.Tests.MainRoad;
using Engine.Core;
using Velmo;
using Vessa.Network;

namespace EndToEnd.Tests.Sandbox;

/// <summary>Each asset fault switch during the first download: the client shows its dialog, and the player gets home afterwards with nothing lost.</summary>
public sealed class FirstDownloadFaultTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-download-faults-").FullName;

    public void Dispose()
    {
        DownloadClock.Now = DownloadClock.Wall;
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("404")]
    [InlineData("wrong md5")]
    [InlineData("stall")]
    public void A_fault_in_the_first_download_ends_in_the_dialog_and_the_player_still_gets_home(string fault)
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        var code = DataManager.PermanentStorage.PlayerCode;
        player.Restart().FinishMainTutorialOnServer();
        player.WaitForTitle();

        // Every try fails until the dialog shows: the client's own retries, if any, meet the same fault.
        var faults = player.Server.Faults;
        faults.StallTime = TimeSpan.FromSeconds(30);
        switch (fault)
        {
            case "404": faults.MissNextDownload(100); break;
            case "wrong md5": faults.CorruptNextDownload(100); break;
            case "stall":
                faults.StallNextDownload(100);
                // The stall watch reads the host's stepped clock, so its ten seconds pass in frames, not in real time.
                DownloadClock.Now = static () => Time.RealtimeSinceStartup;
                break;
        }

        player.TapTitle();
        var dialog = player.WaitForErrorDialog();
        faults.Clear();
        DownloadClock.Now = DownloadClock.Wall;
        player.Tap(dialog.ButtonText);
        player.Until("the home room or the title", () => player.IsVisible(TitleScreenView.TapToStartText) || MainRoadDriver.Current.Scene == ProjectScene.Room.ToString());
        if (MainRoadDriver.Current.Scene != ProjectScene.Room.ToString()) player.WaitForTitle().TapTitle().WaitForStartup();
        player.WaitForHomeRoom();

        Assert.Equal(code, DataManager.PermanentStorage.PlayerCode);
        Assert.NotNull(player.Server.FindPlayer(code!));
        Assert.Equal(player.Server.Assets.CurrentRevision, Vessa.VessaManager.DbRevision);
    }
}
