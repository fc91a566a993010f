/*
 * Checks the music side of the master data: stages, songs, score targets, bonus schedules and
 * player ranks. Each test installs its tables through Use, which also drops the managers built
 * earlier, so managers and models have to be fetched after that call. Player-side data, such as
 * stored categories and running schedules, is set separately on DataManager. Dates are relative to
 * the pinned clock.
 */
using Velmo;

namespace Client.Tests.Masterdata;

public sealed class MusicMasterTests : MasterDataTest
{
    /// <summary>
    /// Defaults describe an ordinary stage outside events; type 3 is what the tests pass for a
    /// special stage.
    /// </summary>
    static MasterStage Stage(int id, int music, int difficulty, int eventId = 0, int type = 1) =>
        new() { StageId = id, MusicId = music, Difficulty = difficulty, EventId = eventId, Type = type };

    /// <summary>
    /// Stages 1 and 2 share song 10, difficulty 2 and event 0, so the later row wins that key,
    /// while event 7 makes stage 3 a key of its own. A key without a row gives a stage with id 0,
    /// not null. The two list queries still return all three rows, duplicates and event stage
    /// included.
    /// </summary>
    [Fact]
    public void A_song_difficulty_and_event_find_the_later_stage_and_stage_0_when_absent()
    {
        Use(new MasterData { MasterStage = [Stage(1, 10, 2), Stage(2, 10, 2), Stage(3, 10, 2, eventId: 7)] });
        var manager = MasterMusicManager.Instance;
        Assert.Equal(2, manager.GetStageFromMusicIdAndDifficulty(10, MasterEnum.MusicDifficultyType.Normal, 0).StageId);
        Assert.Equal(3, manager.GetStageFromMusicIdAndDifficulty(10, MasterEnum.MusicDifficultyType.Normal, 7).StageId);
        Assert.Equal(0, manager.GetStageFromMusicIdAndDifficulty(10, MasterEnum.MusicDifficultyType.Hard, 0).StageId);
        Assert.Equal([1, 2, 3], manager.GetStageModelsFromMusicId(10).Select(s => s.StageId));
        Assert.Equal([1, 2, 3], new StageListModel(MasterEnum.MusicDifficultyType.Normal).Stages.Select(s => s.StageId));
    }

    /// <summary>
    /// Stage 1 is special, so its stored Dia overrides the song's category, and group 4 has
    /// background 43 for it. Stage 2 is ordinary: its stored Dia is ignored and the song's own
    /// category 1, Spade, gives 41. Stage 3 has a 0 entry ahead of its Heart entry and must still
    /// end up as Heart; group 4 has no Heart row, so its background is 0.
    /// </summary>
    [Fact]
    public void A_special_stage_plays_in_the_stored_category_unless_it_is_0_and_shows_that_category_s_background()
    {
        Use(new MasterData
        {
            MasterMusic = [new() { MusicId = 10, Category = 1, BackgroundGroupId = 4 }],
            MasterStage = [Stage(1, 10, 1, type: 3), Stage(2, 10, 1), Stage(3, 10, 2, type: 3)],
            MasterBackgroundGroup = [new() { BackgroundGroupId = 4, Category = 1, BackgroundId = 41 }, new() { BackgroundGroupId = 4, Category = 3, BackgroundId = 43 }],
        });
        DataManager.PlayerStorage.StageCategoryData = new LocalStageCategoryData
        {
            CategoryDataList =
            [
                new() { StageId = 3, Category = 0 },
                new() { StageId = 1, Category = MasterEnum.CategoryType.Dia },
                new() { StageId = 2, Category = MasterEnum.CategoryType.Dia },
                new() { StageId = 3, Category = MasterEnum.CategoryType.Heart },
            ],
        };
        Assert.Equal((MasterEnum.CategoryType.Dia, 43), (new StageModel(1).CategoryType, new StageModel(1).BackgroundId));
        Assert.Equal((MasterEnum.CategoryType.Spade, 41), (new StageModel(2).CategoryType, new StageModel(2).BackgroundId));
        Assert.Equal(MasterEnum.CategoryType.Heart, new StageModel(3).CategoryType);
        Assert.Equal(0, new StageModel(3).BackgroundId);
    }

    /// <summary>
    /// Position decides the rank, not the stored Rank, which is 9 throughout. Of the six entries
    /// the fifth and sixth are dropped. A list of two fills only two ranks, and a list that was not
    /// set gives an empty dictionary.
    /// </summary>
    [Fact]
    public void Target_tables_take_the_first_four_entries_as_c_b_a_s()
    {
        var targets = Enumerable.Range(1, 6).Select(i => (StageTargetInfo?)new StageTargetInfo { Count = i * 1000, Rank = 9 }).ToList();
        Use(new MasterData { MasterStage = [new() { StageId = 1, TargetScoreList = targets, TargetComboList = targets[..2] }] });
        var stage = new StageModel(1);
        Assert.Equal(
            [(MasterEnum.PurposeRankType.C, 1000), (MasterEnum.PurposeRankType.B, 2000), (MasterEnum.PurposeRankType.A, 3000), (MasterEnum.PurposeRankType.S, 4000)],
            stage.TargetScoreDictionary.Select(p => (p.Key, p.Value.Count)));
        Assert.Equal(2, stage.TargetDictionary[MasterEnum.PurposeTargetType.Combo].Count);
        Assert.Empty(stage.TargetClearDictionary);
    }

    /// <summary>
    /// Schedule 4 has the highest priority, 20, but ended one second ago. Schedules 2 and 3 tie at
    /// 9 and the earlier entry wins. With no schedules at all the answer is null.
    /// </summary>
    [Fact]
    public void The_top_bonus_schedule_is_the_running_one_of_the_highest_priority_the_first_of_equals()
    {
        Use(new MasterData());
        Assert.Null(MasterMusicManager.Instance.GetTopStageBonusSchedule());
        DataManager.PlayerData.StageBonusSchedule =
        [
            new() { StageBonusScheduleId = 1, Priority = 5 },
            new() { StageBonusScheduleId = 2, Priority = 9, StartDate = NowSeconds - 10, EndDate = NowSeconds + 10 },
            new() { StageBonusScheduleId = 3, Priority = 9 },
            new() { StageBonusScheduleId = 4, Priority = 20, EndDate = NowSeconds - 1 },
        ];
        Assert.Equal(2, MasterMusicManager.Instance.GetTopStageBonusSchedule()!.StageBonusScheduleId);
    }

    /// <summary>
    /// Epoch dates set no limit, so song 1 is playable. Song 2 opened 100 seconds ago but is
    /// released one second from now, and the release date decides.
    /// </summary>
    [Fact]
    public void A_song_is_playable_between_its_release_and_close_dates_whatever_its_open_date()
    {
        Use(new MasterData
        {
            MasterMusic =
            [
                new() { MusicId = 1, ReleaseDate = NoDate, CloseDate = NoDate },
                new() { MusicId = 2, OpenDate = FromNow(-100), ReleaseDate = FromNow(1), CloseDate = NoDate },
            ],
        });
        Assert.True(new MusicModel(1).IsPlayable);
        Assert.False(new MusicModel(2).IsPlayable);
    }

    /// <summary>
    /// The ranks are stored from 300 down to 1, so neither the maximum nor the lookup of rank 12
    /// may rely on rising order. Missing keys give rows with zeros and null text.
    /// </summary>
    [Fact]
    public void Ranks_give_their_maximum_and_missing_keys_read_as_empty_rows()
    {
        Use(new MasterData
        {
            MasterPlayerRank = Enumerable.Range(1, 300).Reverse().Select(r => (MasterPlayerRank?)new MasterPlayerRank { PlayerRank = r, NextExpMax = r * 10 }).ToList(),
            MasterRankReward = [new() { RankRewardId = 1, Rank = 3 }, new() { RankRewardId = 1, Rank = 4 }],
            MasterMusicClusterComment = [new() { MusicClusterCommentId = 2, Comment = "yo" }],
        });
        var manager = MasterPlayerManager.Instance;
        Assert.Equal(300, manager.MaxRank);
        Assert.Equal(120, manager.GetPlayerRank(12).NextExpMax);
        Assert.Equal(0, manager.GetPlayerRank(301).NextExpMax);
        Assert.Equal(0, manager.GetRankReward(7).Rank);
        // Both reward rows carry id 1. The list has an entry for each row, but each entry shows
        // the later row's rank, hence 4 twice.
        Assert.Equal([4, 4], manager.RankRewardList.Select(r => r.Rank));
        Assert.Equal("yo", new MusicClusterCommentModel(2).Comment);
        Assert.Null(new MusicClusterCommentModel(3).Comment);
    }
}
