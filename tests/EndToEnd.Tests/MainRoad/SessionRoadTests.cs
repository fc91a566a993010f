using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>Several songs in one sitting: every play's result pages run as the first one did.</summary>
public sealed class SessionRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-session-").FullName;
    readonly List<string> _problems = [];

    public void Dispose()
    {
        Log.MessageReceived -= Record;
        Directory.Delete(_data, recursive: true);
    }

    void Record(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert) _problems.Add(type + ": " + condition + (type == LogType.Exception ? "\n" + stackTrace : ""));
    }

    [Fact]
    public void Three_songs_in_a_row_each_end_in_their_reward_page_and_limit_celebration_and_lead_back_to_the_stage()
    {
        using var player = new MainRoadDriver(_data);
        Log.MessageReceived += Record;
        player.ToHomeRoom();
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong();
        // The unit select opens on the player's own first unit, whose leader the limits below are set for.
        DataManager.PlayerStorage.DefaultUnitSelectIndex = 1;
        var stage = MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.StageId;
        // Every step reached, so that each play has a limit left to pass.
        SetUnitCollections(player, c => c.MaxStep = 3);

        for (var play = 1; play <= 3; play++)
        {
            // A clear adds at least 10 to every member and the top limit stands at 100: the third starts just under it.
            if (play == 3) SetUnitCollections(player, c => c.SenseRate = 95);
            player.TapStageDecision().PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore();
            player.TapScreen().WaitForResultReward().TapScreen().WaitForResultUnitRow().TapScreen();
            player.WaitForLimitCelebration().WaitForSenseRateEnd().TapScreen().WaitForStageSelect();
            Assert.Equal(stage, MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.StageId);
            Assert.Equal(play, new PlayerStageModel(stage).ClearCount);
        }

        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    [Fact]
    public void Stamina_grown_back_since_its_last_use_pays_for_the_next_play()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var info = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
        // Spent a day ago: the header counts it grown back to full, and so must the stage start.
        (info.Stamina, info.StaminaUpdate) = (0, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 24 * 60 * 60);

        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision().PickFirstGuest().WaitForUnitSelect().TapStart();
        player.Until("the play's game loop", () => player.Director is { IsInGamePlay: true });
    }

    static void SetUnitCollections(MainRoadDriver player, Action<FigureCollectionInfo> set)
    {
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        foreach (var member in DataManager.PlayerData.DeckList!.SelectMany(d => d?.PlayerFigureIdList ?? []))
        {
            var figure = state.FigureList!.Find(f => f?.PlayerFigureId == member);
            if (figure is null) continue;
            set(state.FigureCollectionList!.Find(c => c?.FigureId == figure.FigureId)!);
        }
    }
}
