using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A game killed while its stage end was on the way: at the next start the saved end is offered, sent when
/// the player answers, and the play counts once whether or not the server had taken it.</summary>
public sealed class StageEndKillRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-stage-end-kill-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stage_end_cut_off_by_a_kill_is_offered_at_the_next_start_and_counts_once(bool serverTookIt)
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        var prepare = player.PrepareStage();
        player.EnterPlay(prepare);
        if (serverTookIt) player.Server.Faults.DropNextAnswer(1, "/stage/end");
        else player.Server.Faults.DropNext(1000, "/stage/end");
        player.PlayToLoopEnd();
        player.Until("the stage end to be saved and sent", () => DataManager.PlayerStorage.InGameClearData is not null
            && player.Server.RequestPaths.Any(p => p.EndsWith("/stage/end", StringComparison.Ordinal)) && (!serverTookIt || player.StageEnds.Count == 1));
        var saved = DataManager.PlayerStorage.InGameClearData!;
        Assert.Equal(serverTookIt ? 1 : 0, player.StageEnds.Count);

        // Killed while it waits for the answer.
        player.Restart();
        player.Server.Faults.Clear();
        Assert.NotNull(DataManager.PlayerStorage.InGameClearData);
        player.WaitForTitle().TapTitle().WaitForStartup();
        if (serverTookIt)
        {
            // The server reports no play running, so nothing is offered; the kept end, sent again, is answered as taken.
            player.WaitForHomeRoom();
            ResponseStageEnd? answer = null;
            InGameClearUtility.CheckInGameDataAndRequestStageEnd<ResponseStageEnd>(r => answer = r, false);
            player.Until("the kept stage end to be answered", () => answer is not null);
        }
        else
        {
            player.TapExact(Localisation.Get(InGameClearUtility.RequestButton)).TapExact(Localisation.Get("DialogButton_Ok")).WaitForHomeRoom();
        }

        var sent = Assert.Single(player.StageEnds);
        Assert.Equal((saved.Score, saved.MaxCombo, (int)InGameResultType.Clear), (sent.Score, sent.Combo, sent.Result));
        Assert.Null(DataManager.PlayerStorage.InGameClearData);
        var record = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.StageList!.Single(s => s?.StageId == prepare.StageId)!;
        Assert.Equal(1, record.ClearCount);
    }
}
