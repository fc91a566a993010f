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

        var store = InGameDataManager.Instance;
        var sent = Assert.Single(player.StageEnds);
        Assert.Equal("/stage/end", sent.Path);
        Assert.Equal(prepare.StageId, sent.StageId);
        Assert.Equal((int)InGameResultType.Clear, sent.Result);
        Assert.True(store.MaxNoteCount > 10, "a real chart: " + store.MaxNoteCount);
        Assert.Equal((store.Score, store.MaxCombo.CurrentValue, store.AchievedFullCombo ? 1 : 0, store.UsedDxSkill ? 1 : 0),
            (sent.Score, sent.Combo, sent.FullComboFlg, sent.DxSkillFlg));
        Assert.Equal(store.MaxNoteCount, sent.Combo);
        Assert.True(sent.Score > 0, string.Join("\n", player.RecentLog));
        Assert.Null(DataManager.PlayerStorage.InGameClearData);
    }
}
