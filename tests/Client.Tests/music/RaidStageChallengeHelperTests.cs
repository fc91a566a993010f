/*
 * Follows a raid festival and its encore through the helpers that feed a play and handle its end.
 * A festival helper takes its song and starting totals from the saved raid data; when a song ends,
 * SetStageEndData, CallStageEnd and MoveAfterInGameSucceeded run in that order, and the last of
 * these saves progress and chooses the next screen. Saved, Prepare and FestivalEnd build the three
 * inputs of that path. Results are read back from the shared player storage and from the last
 * transition, so several tests first put a known value there.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Music;

/// <summary>The raid helpers: a festival's songs in turn with the totals carried between them, its one stage end,
/// the encore it may leave saved, and the encores' fresh start and retire.</summary>
public sealed class RaidStageChallengeHelperTests : PlayerStateTest
{
    public RaidStageChallengeHelperTests()
    {
        // Stages 71 and 72 are two difficulties of music 7, while 81 belongs to music 8, whose
        // category 2 is also the EncoreCategory that FestivalEnd sends.
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 7, Category = 1 }, new MasterMusic { MusicId = 8, Category = 2 }];
        DataManager.MasterData.MasterStage =
        [
            new MasterStage { StageId = 71, MusicId = 7, Difficulty = 1 },
            new MasterStage { StageId = 72, MusicId = 7, Difficulty = 2 },
            new MasterStage { StageId = 81, MusicId = 8, Difficulty = 1 },
        ];
    }

    /// <summary>
    /// The cleared count doubles as the index of the next song: 0 plays 71, 2 plays 81, and 3 means
    /// the whole list is done, as the encore tests need. The five tap counts add up to 3 + 2 + 1 +
    /// 1 + 2 = 9, the total expected of TapCount.All.
    /// </summary>
    static LocalRaidData Saved(int clearedCount) => new()
    {
        EventId = 2,
        Token = "fes",
        FestivalData = new LocalRaidFestivalData
        {
            StageIds = [71, 72, 81],
            LimitedFlagList = [false, true, false],
            FestivalLevel = 4,
            TargetEventPoint = 900,
            ClearedCount = clearedCount,
            InGameData = new LocalRaidInGameData { Score = 1234, CurrentCombo = 5, MaxCombo = 9, Life = 40, Perfect = 3, Great = 2, Good = 1, Bad = 1, Miss = 2, UsedDxSkill = true },
        },
        RewardMainEpisodeIds = [11],
        RewardEventEpisodeIds = [12],
        EncoreData = new LocalRaidEncoreData { StageId = 72 },
    };

    /// <summary>
    /// Guest "G1" and figures "a" and "b" are marks to be found again in the save made between two
    /// songs.
    /// </summary>
    static InGamePrepareData Prepare(IStageChallengeHelper helper) => new(helper)
    {
        Unit = new UnitModel(1),
        Guest = new InGameGuest(new StageGuestInfo { PlayerCode = "G1", LeaderFigureInfo = new FigureInfo { PlayerFigureId = "gf", FigureId = 1 } }),
        PlayerFigureIdList = ["a", "b"],
    };

    /// <summary>
    /// An encore stage id of 0 stands for no encore offered. The 900 repeats the TargetEventPoint
    /// of Saved.
    /// </summary>
    static RaidFestivalStageEndModel FestivalEnd(int encoreStageId) =>
        new(new ResponseEventRaidStageend { EncoreStageId = encoreStageId, EncoreCategory = 2, RequiredStamina = 10, EventResult = new EventResultInfo { RewardList = [] } }, 900);

    [Theory]
    [InlineData(0, 71)]
    [InlineData(1, 72)]
    [InlineData(2, 81)]
    public void A_saved_festival_plays_the_song_at_its_cleared_count_from_the_saved_totals(int cleared, int stageId)
    {
        IStageChallengeHelper helper = new RaidFestivalStageChallengeHelper(Saved(cleared));

        Assert.Equal(stageId, helper.CurrentStage!.StageId);
        Assert.Equal([71, 72, 81], helper.Stages.Select(s => s.StageId));
        Assert.Equal((2, "fes", MasterEnum.EventType.Raid, MusicStageInfoBoxEnum.InfoBoxType.RaidFestival), (helper.EventId, helper.Token, helper.EventType, helper.InfoBoxType));
        // These are the totals of the song before, so score, combo, life and the used skill carry
        // on instead of starting anew.
        var start = helper.InitialData;
        Assert.Equal((1234, 5, 9, 40, 9, true), (start.Score, start.CurrentCombo, start.MaxCombo, start.Life, start.TapCount.All, start.UsedDxSkill));
    }

    [Fact]
    public void A_decided_set_list_keeps_the_stage_selection_and_saves_the_helper_s_starting_totals()
    {
        var saved = Saved(0);
        saved.StageSelectData = new LocalRaidStageSelectData { SelectCount = 2 };
        DataManager.PlayerStorage.RaidData = saved;

        // The helper is built from the same object that lies in storage. The save must move the
        // return screen on and write the starting totals without dropping the stage selection
        // already there.
        RaidLocalSaveUtility.SaveStageDecide(new RaidFestivalStageChallengeHelper(saved));

        var data = DataManager.PlayerStorage.RaidData!;
        Assert.Equal((RaidEnum.ReturnScreenState.MusicGuestSelect, 2, 0), (data.ReturnScreenState, data.StageSelectData!.SelectCount, data.FestivalData!.ClearedCount));
        var start = data.FestivalData.InGameData;
        Assert.Equal((1234, 40, 9), (start?.Score, start?.Life, start?.MaxCombo));
    }

    [Fact]
    public void A_successful_song_before_the_last_stores_and_sends_nothing_and_rests_with_the_running_totals()
    {
        var helper = new RaidFestivalStageChallengeHelper(Saved(0));
        // Emptied first, so that finding null afterwards shows that this song stored no record.
        DataManager.PlayerStorage.InGameClearData = null;
        // The running totals come from this shared manager, so they are set before the song is
        // ended.
        var play = InGameDataManager.Instance;
        play.Score = 5000;
        play.Life = 77;
        play.TapCount = new InGameTapCount(10, 0, 0, 0, 1);

        helper.SetStageEndData(InGameResultType.Clear);
        var called = false;
        StageEndModelBase? model = null;
        // The callback runs before CallStageEnd returns, with a null model, because a song before
        // the last has no stage end to report. MoveAfterInGameSucceeded has to accept that null.
        helper.CallStageEnd(InGameResultType.Clear, m => (called, model) = (true, m));
        helper.MoveAfterInGameSucceeded(Prepare(helper), model);

        Assert.Null(DataManager.PlayerStorage.InGameClearData);
        Assert.True(called);
        Assert.Null(model);
        var saved = DataManager.PlayerStorage.RaidData!;
        Assert.Equal((RaidEnum.ReturnScreenState.RaidPreMusic, 2, "fes", 1), (saved.ReturnScreenState, saved.EventId, saved.Token, saved.FestivalData!.ClearedCount));
        // The play's totals replace the saved 1234 and 40; 10 perfect taps and 1 miss make the 11.
        Assert.Equal((5000, 77, 11), (saved.FestivalData.InGameData!.Score, saved.FestivalData.InGameData.Life, saved.FestivalData.InGameData.Perfect + saved.FestivalData.InGameData.Miss));
        Assert.Equal("G1", saved.StageGuestInfo!.PlayerCode);
        Assert.Equal(["a", "b"], saved.PlayerFigureIdList!);
        var next = Assert.IsType<EventTransitionData>(TransitionManager.Instance.LastTransitionData);
        Assert.Equal((OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidPreMusic, 2), (next.WindowState, next.ScreenState, next.EventId));

        // The rest screen's next helper plays the second song from those totals.
        var second = new RaidFestivalStageChallengeHelper(saved);
        Assert.Equal((72, 5000), (second.CurrentStage!.StageId, second.InitialData.Score));
    }

    /// <summary>
    /// Retiring ends the festival at any song, here the first and the second. At index 2, the last
    /// of three songs, a clear and a play that ran out of life are both recorded.
    /// </summary>
    [Theory]
    [InlineData(0, InGameResultType.Retire)]
    [InlineData(1, InGameResultType.Retire)]
    [InlineData(2, InGameResultType.Clear)]
    [InlineData(2, InGameResultType.LifeZero)]
    public void A_failed_song_anywhere_or_the_last_song_ends_the_festival_with_a_stored_record(int cleared, InGameResultType result)
    {
        new RaidFestivalStageChallengeHelper(Saved(cleared)).SetStageEndData(result);

        var stored = DataManager.PlayerStorage.InGameClearData!;
        Assert.Equal((StageEnum.StageType.Raid, 2, "fes", result), (stored.StageType, stored.EventId, stored.Token, stored.StageResult));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(81, true)]
    public void The_last_song_saves_an_offered_encore_only_and_then_opens_the_results(int encoreStageId, bool saved)
    {
        var helper = new RaidFestivalStageChallengeHelper(Saved(2));
        // Event 99 marks the save as untouched: it must survive when no encore is offered, and
        // give way to event 2 when one is.
        DataManager.PlayerStorage.RaidData = new LocalRaidData { EventId = 99 };

        helper.MoveAfterInGameSucceeded(Prepare(helper), FestivalEnd(encoreStageId));

        var data = DataManager.PlayerStorage.RaidData!;
        Assert.Equal(saved, data.EventId == 2);
        if (saved)
        {
            // The offered stage 81 takes the place of the 72 that Saved held as its encore, and
            // the cleared count moves from 2 to 3.
            Assert.Equal((RaidEnum.ReturnScreenState.RaidEncore, 81, 3, 10), (data.ReturnScreenState, data.EncoreData!.StageId, data.FestivalData!.ClearedCount, data.EncoreData.RequiredStamina));
            Assert.Contains(DataManager.PlayerStorage.StageCategoryData!.CategoryDataList!, c => c.StageId == 81 && c.Category == MasterEnum.CategoryType.Heart);
        }

        // The results open in both cases; an offered encore changes what is saved, not where the
        // player goes next.
        Assert.IsType<InGameFinishData>(TransitionManager.Instance.LastTransitionData);
    }

    [Fact]
    public void A_set_list_arranged_by_the_player_is_the_order_of_the_helper_and_its_festival()
    {
        var festival = new RaidFestivalModel([new StageModel(71), new StageModel(72)], [false, false], 3, 500);
        var helper = new RaidFestivalStageChallengeHelper(2, festival, "t");

        // The helper and the caller's festival must agree afterwards, and the limited flags are
        // passed in the new order along with their stages. With no song cleared, the current stage
        // is the new first one.
        helper.ArrangeStages([new StageModel(72), new StageModel(71)], [true, false]);

        Assert.Equal([72, 71], helper.Stages.Select(s => s.StageId));
        Assert.Equal([72, 71], festival.Stages.Select(s => s.StageId));
        Assert.Equal([true, false], festival.LimitedMusicFlags);
        Assert.Equal(72, helper.CurrentStage!.StageId);
    }

    [Fact]
    public void An_own_encore_starts_fresh_whatever_the_festival_left_and_carries_its_reward_episodes()
    {
        // An own encore sends the player's own code as its request code, so the code is set before
        // the helper is built.
        DataManager.PlayerData.PlayerCode = "ME";
        var helper = new RaidEncoreStageChallengeHelper(Saved(3));

        Assert.True(helper.IsMyEncore);
        Assert.Equal((72, "ME", 4, StageEnum.StageType.Encore), (helper.StageId, helper.RequestPlayerCode, helper.FestivalLevel, helper.StageType));
        // Saved holds a score of 1234 and a life of 40; neither may reach the encore.
        Assert.Equal((0, -1), (helper.InitialData.Score, helper.InitialData.Life));
        Assert.Equal([11], helper.RewardMainEpisodeIds);
        Assert.Equal([12], helper.RewardEventEpisodeIds);

        // Unlike a festival song before the last, a cleared encore does store a record, with
        // encore id 0 and the festival's token for an own one.
        helper.SetStageEndData(InGameResultType.Clear);
        var stored = DataManager.PlayerStorage.InGameClearData!;
        Assert.Equal((StageEnum.StageType.Encore, 0, "ME", "fes"), (stored.StageType, stored.EncoreId, stored.RequestPlayerCode, stored.Token));
    }

    [Fact]
    public void Retiring_a_friends_encore_or_an_own_one_after_the_event_goes_at_once()
    {
        DataManager.PlayerData.EventSummaryList = [];
        // Run after the list is emptied, so that the manager also sees no running event.
        PlayerEventManager.Instance.UpdateEventSummary();
        var friend = new RaidEncoreStageChallengeHelper(2, new StageModel(81), 9001, "FRIEND", 3, 4);
        var own = new RaidEncoreStageChallengeHelper(Saved(3));
        var retired = 0;

        // Each callback has to run before OnRetireInGame returns, since the count is checked with
        // no frame stepped in between.
        friend.OnRetireInGame(() => retired++);
        own.OnRetireInGame(() => retired++);

        Assert.Equal(2, retired);
        Assert.False(friend.IsMyEncore);
        Assert.Null(friend.Token);
        Assert.Null(friend.Festival);
    }
}
