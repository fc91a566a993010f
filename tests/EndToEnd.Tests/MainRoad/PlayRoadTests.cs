using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>Plays on the road: a stage played to its end, a retire, a stage end that finds the network down.</summary>
public sealed class PlayRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-play-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static MainRoadDriver AtHome(string data)
    {
        var player = new MainRoadDriver(data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom();
        return player;
    }

    [Fact]
    public void A_stage_played_to_its_end_sends_the_store_s_result_and_leaves_for_the_results()
    {
        using var player = AtHome(_data);
        var prepare = player.PrepareStage();
        player.EnterPlay(prepare).PlayToStageEnd();

        var played = player.Played!;
        var sent = Assert.Single(player.StageEnds);
        Assert.Equal("/stage/end", sent.Path);
        Assert.Equal(prepare.StageId, sent.StageId);
        Assert.True(played.MaxNoteCount > 10, "a real chart: " + played.MaxNoteCount);
        Assert.Equal(played.MaxNoteCount, played.TapCount.Perfect);
        Assert.Equal((int)InGameResultType.Clear, sent.Result);
        Assert.Equal((played.Score, played.MaxCombo, played.AchievedFullCombo ? 1 : 0, played.UsedDxSkill ? 1 : 0),
            (sent.Score, sent.Combo, sent.FullComboFlg, sent.DxSkillFlg));
        Assert.Equal(played.MaxNoteCount, sent.Combo);
        Assert.True(sent.Score > 0);
        Assert.Null(DataManager.PlayerStorage.InGameClearData);
    }
}
