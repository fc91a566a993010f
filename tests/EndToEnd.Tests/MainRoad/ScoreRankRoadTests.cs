using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The score ranks of the sample songs as a new player earns them with a guest: a play that misses most
/// notes ranks low, a perfect one high; a full combo is the combo's S.</summary>
public sealed class ScoreRankRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-scorerank-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static MasterEnum.PurposeRankType RankOf(StageModel stage, int score) =>
        stage.TargetScoreDictionary.Where(t => score >= t.Value.Count).Select(t => t.Key).DefaultIfEmpty(MasterEnum.PurposeRankType.None).Max();

    [Theory]
    [InlineData(0, MasterEnum.PurposeRankType.A, MasterEnum.PurposeRankType.S)]
    [InlineData(2, MasterEnum.PurposeRankType.None, MasterEnum.PurposeRankType.C)]
    public void A_new_players_play_ranks_by_the_notes_it_hit(int missedOfThree, MasterEnum.PurposeRankType lowest, MasterEnum.PurposeRankType highest)
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong();
        var stage = new StageModel(MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.StageId);
        var missed = new Dictionary<NoteBatchInformation.NoteInformation, bool>(ReferenceEqualityComparer.Instance);
        // The skills fire by chance: the same draws each run.
        Engine.Core.EngineRandom.Seed(5);
        player.TapStageDecision().PickFirstGuest().WaitForUnitSelect().TapStart()
            .AutoplayToEnd(note => missed.TryGetValue(note, out var miss) ? miss : missed[note] = missed.Count % 3 < missedOfThree)
            .WaitForResultScore();

        var played = player.Played!;
        var rank = RankOf(stage, played.Score);
        var targets = string.Join(", ", stage.TargetScoreDictionary.OrderBy(t => t.Key).Select(t => t.Key + " " + t.Value.Count));
        Assert.True(rank >= lowest && rank <= highest,
            $"{played.Score} with {played.TapCount.Miss} miss of {played.MaxNoteCount} ranks {rank} ({targets})");
        // A full combo is the combo's S, which the unit select's expected score counts every note over.
        Assert.Equal(played.MaxNoteCount, stage.TargetComboDictionary[MasterEnum.PurposeRankType.S].Count);
    }
}
