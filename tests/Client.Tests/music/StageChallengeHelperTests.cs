/*
 * Exercises the helpers that carry one stage challenge from its start, through the result, to the
 * next screen, for a normal stage and for marathon, rival battle and raid encore events. Most
 * tests build a helper, call one step on it and then read what that step left in shared static
 * state: the transition held by TransitionManager, the record in DataManager.PlayerStorage or the
 * captured log. The rest check the data passed between those steps, namely the transition records
 * and the stage-end models. Rival battle resumes also pass through a save and a load, so they
 * depend on what the stored form keeps.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Music;

public sealed class StageChallengeHelperTests : PlayerStateTest
{
    /// <summary>
    /// Gives the stage id used throughout, 73, a master record that points at music 7, so a lookup
    /// from stage to music succeeds. Both ids must stay in step with each other and with the 73 in
    /// the tests below.
    /// </summary>
    public StageChallengeHelperTests()
    {
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 7, Category = 1 }];
        DataManager.MasterData.MasterStage = [new MasterStage { StageId = 73, MusicId = 7, Difficulty = 3 }];
    }

    [Fact]
    public void A_normal_helper_answers_for_its_one_stage_outside_events_and_keeps_one_fresh_initial_data()
    {
        // The null token stands for a challenge without one: the helper must hand it back as null
        // rather than replace it.
        var stage = new StageModel(73);
        IStageChallengeHelper helper = new NormalStageChallengeHelper(stage, null);

        Assert.Same(stage, helper.CurrentStage);
        Assert.Equal([stage], helper.Stages);
        Assert.Null(helper.Token);
        Assert.Equal((0, MasterEnum.EventType.None, MusicStageInfoBoxEnum.InfoBoxType.Normal), (helper.EventId, helper.EventType, helper.InfoBoxType));
        // Reads the property twice, because a getter that built a new object on each read would
        // lose whatever a caller had written into the first one.
        Assert.Same(helper.InitialData, helper.InitialData);
        // A fresh play starts with Life at -1, not 0, so code reading it can tell this starting
        // value from a life that ran out.
        Assert.Equal(-1, helper.InitialData.Life);
        Assert.Equal(0, helper.InitialData.TapCount.All);
        // The callback has to run before OnRetireInGame returns; a normal helper that deferred it
        // would fail here, as nothing is stepped in between.
        var called = false;
        helper.OnRetireInGame(() => called = true);
        Assert.True(called);
    }

    [Fact]
    public void A_failed_play_goes_back_to_the_stage_select_on_the_same_stage_without_the_difficulty_search()
    {
        new NormalStageChallengeHelper(new StageModel(73), "t").MoveAfterInGameFailed();

        var data = Assert.IsType<MusicTransitionData>(TransitionManager.Instance.LastTransitionData);
        // The screen is both target and origin, and the null ChallengeHelper means the failed
        // challenge is not carried along: the stage select gets only stage 73 and a search flag
        // that is off.
        Assert.Equal((OutGameEnum.ScreenState.MusicStageSelect, OutGameEnum.ScreenState.MusicStageSelect, 73, false, null),
            (data.ToScreen, data.FromScreen, data.StageId, data.IsSearchStageIdDifficulty, data.ChallengeHelper));
    }

    /// <summary>
    /// xUnit reads this property before it constructs the test class, so a row cannot rely on the
    /// master data set in the constructor. The first two rows differ only in PrpResult: null leads
    /// to the stage select, while a present but empty object is enough to choose the Prp result
    /// screen. The marathon row gets its own screen from a stage end of the marathon type.
    /// </summary>
    public static TheoryData<string, IStageChallengeHelper, StageEndModelBase, OutGameEnum.WindowState, OutGameEnum.ScreenState> HandOversWithoutAScene => new()
    {
        { "normal", new NormalStageChallengeHelper(new StageModel(73), "t"), new StageEndModel(new ResponseStageEnd()), OutGameEnum.WindowState.Music, OutGameEnum.ScreenState.MusicStageSelect },
        { "rating points", new NormalStageChallengeHelper(new StageModel(73), "t"), new StageEndModel(new ResponseStageEnd { PrpResult = new PrpResultInfo() }), OutGameEnum.WindowState.Prp, OutGameEnum.ScreenState.PrpResult },
        { "marathon", new MarathonStageChallengeHelper(new LocalMarathonData { EventId = 9, StageId = 73, Token = "t" }), new MarathonStageEndModel(new ResponseEventMarathonStageend { EventResult = new EventResultInfo { EventPoint = 10 } }),
            OutGameEnum.WindowState.Marathon, OutGameEnum.ScreenState.MarathonResult },
    };

    [Theory]
    [MemberData(nameof(HandOversWithoutAScene))]
    public void A_result_on_a_scene_of_its_own_hands_over_to_the_helper_which_asks_the_menu_scene_for_what_follows(string why, IStageChallengeHelper helper,
        StageEndModelBase stageEnd, OutGameEnum.WindowState window, OutGameEnum.ScreenState screen)
    {
        // The null first argument is the scene: the helper must manage without one and take all it
        // needs from the finish data.
        helper.MoveAfterSenseRateResult(null, new InGameFinishData { ChallengeHelper = helper, StageEnd = stageEnd });

        // Accepts a derived type, since each row produces a different transition class; the checks
        // by type below then apply only to the row that matches.
        var data = Assert.IsAssignableFrom<OutGameTransitionData>(TransitionManager.Instance.LastTransitionData);
        Assert.True((window, screen) == (data.WindowState, data.ScreenState), why + ": " + data.WindowState + "/" + data.ScreenState);
        if (data is MusicTransitionData music) Assert.Equal(73, music.StageId);
        if (data is PrpTransitionData prp) Assert.Same(stageEnd, prp.StageEnd);
        // Event id 9 comes from the local marathon data given to the helper, while the stage end
        // must be the very model from the finish data, so the result screen shows the answer
        // already received.
        if (data is MarathonResultTransitionData marathon) Assert.Equal((9, stageEnd), (marathon.EventId, (StageEndModelBase)marathon.StageEnd));
    }

    [Fact]
    public void A_stage_end_with_no_stored_record_is_reported_and_leads_back_to_the_stage_instead_of_a_model_over_nothing()
    {
        // Removes the record that SetStageEndData would have written, which CallStageEnd needs.
        // Calling the two in the wrong order leads to this same state.
        DataManager.PlayerStorage.InGameClearData = null;
        StageEndModelBase? model = null;
        var called = false;

        new NormalStageChallengeHelper(new StageModel(73), "t").CallStageEnd(InGameResultType.Clear, m => (called, model) = (true, m));

        // The callback must be skipped entirely, not called with null, so a caller may treat its
        // argument as a real model. The player still moves on, because the helper itself starts
        // the transition checked last.
        Assert.False(called);
        Assert.Null(model);
        Assert.True(LoggedContaining("no stage-end record was stored"));
        Assert.IsType<MusicTransitionData>(TransitionManager.Instance.LastTransitionData);
    }

    [Fact]
    public void The_stage_end_record_is_stored_with_the_helpers_token_and_stage_before_any_request()
    {
        // Only the storing step runs here, so the record must be complete without any answer from
        // a server. A later CallStageEnd reads it from storage.
        new NormalStageChallengeHelper(new StageModel(73), "token-1").SetStageEndData(InGameResultType.LifeZero);

        var stored = DataManager.PlayerStorage.InGameClearData!;
        Assert.Equal((StageEnum.StageType.Normal, 73, "token-1", InGameResultType.LifeZero), (stored.StageType, stored.StageId, stored.Token, stored.StageResult));
    }

    [Fact]
    public void The_transition_records_name_their_screens_stage_and_helper()
    {
        var helper = new NormalStageChallengeHelper(new StageModel(73), null);
        // These values are chosen to clash with what the new record should hold: stage 5 against
        // the helper's 73, and a search flag that is on.
        var source = new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicUnitSelect) { StageId = 5, IsSearchStageIdDifficulty = true };
        var guest = new StageGuestInfo { PlayerCode = "G" };

        // Built from an earlier record plus a helper, the new one takes its stage from the helper,
        // so 73 replaces 5, and the search flag falls back to false instead of being inherited.
        var later = new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, source, helper, guest);
        var one = new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect);

        Assert.Equal((OutGameEnum.WindowState.Music, OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicGuestSelect, 73, false),
            (later.WindowState, later.ToScreen, later.FromScreen, later.StageId, later.IsSearchStageIdDifficulty));
        Assert.Same(helper, later.ChallengeHelper);
        Assert.Same(guest, later.GuestInfo);
        // With a single screen given, that screen serves as both target and origin, and the stage
        // id stays 0 because no helper supplies one.
        Assert.Equal((OutGameEnum.ScreenState.MusicStageSelect, OutGameEnum.ScreenState.MusicStageSelect, 0), (one.ToScreen, one.FromScreen, one.StageId));
    }

    /// <summary>
    /// Each reward list mixes wanted and unwanted types, so the ids prove that a model filters by
    /// list and type together. Drops yield the first entry of type 16, giving 40 and not 41. The
    /// rank-up list yields type 11, giving 5 and leaving out the type 14 entry. The event list
    /// yields type 14, giving 8 and leaving out the type 11 entry.
    /// </summary>
    [Fact]
    public void An_event_stage_end_builds_its_before_stage_once_from_the_current_play_and_picks_its_reward_episodes()
    {
        var model = new MarathonStageEndModel(new ResponseEventMarathonStageend
        {
            CurrentStagePlay = new StagePlayInfo { TargetScoreRank = 3, TargetComboRank = 2, TargetClearRank = 1 },
            StageResult = new StageResultInfo
            {
                DropRewardList = [new RewardInfo { Type = 9, ItemId = 1 }, new RewardInfo { Type = 16, ItemId = 40 }, new RewardInfo { Type = 16, ItemId = 41 }],
                RankUpInfo = new RankUpInfo { RewardList = [new RewardInfo { Type = 11, ItemId = 5 }, new RewardInfo { Type = 14, ItemId = 6 }] },
            },
            EventResult = new EventResultInfo { RewardList = [new RewardInfo { Type = 14, ItemId = 8 }, new RewardInfo { Type = 11, ItemId = 9 }] },
        });

        // The same instance must come back on a second read, so that screens sharing the model
        // compare against one before state.
        Assert.Same(model.BeforeStage, model.BeforeStage);
        // The three target ranks are copied from CurrentStagePlay, while the high score and high
        // combo, which this answer does not set, read as 0.
        Assert.Equal((3, 2, 1, 0, 0), (model.BeforeStage.TargetScoreRank, model.BeforeStage.TargetComboRank, model.BeforeStage.TargetClearRank, model.BeforeStage.HighScore, model.BeforeStage.HighCombo));
        // No first clear rewards were supplied, and the model turns that into an empty list, so a
        // caller can loop over it without a null check.
        Assert.Empty(model.StageTargetResult.FirstClearRewardList!);
        Assert.Equal(40, model.RewardCharacterEpisodeId);
        Assert.Equal([5], model.RewardMainEpisodeIds);
        Assert.Equal([8], model.RewardEventEpisodeIds);
        Assert.False(model.IsLifeZeroClear);
        // An answer without a stage result must read as false rather than throw; only the result
        // value 4 in the next check turns the property on.
        Assert.False(new StageEndModel(new ResponseStageEnd()).IsLifeZeroClear);
        Assert.True(new StageEndModel(new ResponseStageEnd { StageResult = new StageResultInfo { Result = 4 } }).IsLifeZeroClear);
        // With no stage result there is no drop list to search, and the id becomes 0 instead of an
        // exception.
        Assert.Equal(0, new MarathonStageEndModel(new ResponseEventMarathonStageend()).RewardCharacterEpisodeId);
    }

    /// <summary>
    /// All three helpers use event id 9, so the theory can check one id while the expected window
    /// varies with the kind of event. The first two take their stage from local data, the last one
    /// directly as a model.
    /// </summary>
    public static TheoryData<string, IStageChallengeHelper, OutGameEnum.WindowState> EventHelpers => new()
    {
        { "marathon", new MarathonStageChallengeHelper(new LocalMarathonData { EventId = 9, StageId = 73, Token = "t" }), OutGameEnum.WindowState.Marathon },
        { "rival battle", new PvpStageChallengeHelper(new LocalPvpReturnData { EventId = 9, StageId = 73, Token = "t" }), OutGameEnum.WindowState.Pvp },
        { "raid encore", new RaidEncoreStageChallengeHelper(9, new StageModel(73), 1, null, 0, 1), OutGameEnum.WindowState.Raid },
    };

    [Theory]
    [MemberData(nameof(EventHelpers))]
    public void An_event_result_without_the_events_own_stage_end_is_logged_and_leads_to_the_event_window(string why, IStageChallengeHelper helper, OutGameEnum.WindowState window)
    {
        // Covers both ways the event's own model can be absent: a stage end of the normal type,
        // which fails the type match, and no stage end at all.
        foreach (var stageEnd in new StageEndModelBase?[] { new StageEndModel(new ResponseStageEnd()), null })
        {
            // Empties the log before each round, otherwise the error from the first round would
            // satisfy the check in the second.
            Logged.Clear();
            helper.MoveAfterSenseRateResult(null, new InGameFinishData { ChallengeHelper = helper, StageEnd = stageEnd });

            var data = Assert.IsType<EventTransitionData>(TransitionManager.Instance.LastTransitionData);
            // ScreenState.None names no particular screen, so the transition identifies only the
            // window and event 9.
            Assert.True((window, OutGameEnum.ScreenState.None, 9) == (data.WindowState, data.ScreenState, data.EventId), why);
            Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.Contains("[EventStageChallenge]", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_rival_battle_helper_starts_on_the_same_strength_and_allows_bonus_time_only_for_a_flag_of_exactly_one()
    {
        // High is saved here on purpose: the constructor must ignore it and start on Same. The
        // saved strength is applied only by SetReturnToInGameData, when a play is resumed.
        var helper = new PvpStageChallengeHelper(new LocalPvpReturnData { EventId = 4, StageId = 73, Token = "t", StaminaCoefficient = 2, SelectedStrength = MasterEnum.RivalStrengthType.High });

        Assert.Equal(MasterEnum.RivalStrengthType.Same, helper.SelectedStrength);
        foreach (var (flag, allowed) in new[] { (0, false), (1, true), (2, false) })
        {
            // Repeated calls on one helper show that each answer replaces the last: the flag goes
            // 0, 1, 2 and bonus time goes off, on, off. A test for non-zero would wrongly accept
            // the 2.
            helper.SetResponseStageStart(new ResponseEventPvpStagestart { BonusTimeFlg = flag, BonusTimeRate = 120, RivalNoteScoreList = [1, 2] });
            Assert.Equal(allowed, helper.CanEnterBonusTime);
        }

        Assert.Equal([1, 2], helper.RivalNoteScoreList);
        Assert.Equal((MasterEnum.EventType.Pvp, StageEnum.StageType.Pvp, 4, 2), (helper.EventType, helper.StageType, helper.EventId, helper.StaminaCoefficient));
    }

    [Fact]
    public void A_rival_battle_resumed_before_its_stage_start_offers_the_saved_rivals_again_on_the_rival_select()
    {
        // The candidate list holds one rival and one null, to show that a gap in the saved list
        // survives the resume.
        DataManager.PlayerStorage.PvpData = new LocalPvpData
        {
            ReturnData = new LocalPvpReturnData
            {
                EventId = 4, StageId = 73, Token = "t", Performance = 5200, ExpectedRank = MasterEnum.PurposeRankType.S,
                CandidateRivalInfoList = [new CandidateRivalInfo { RivalInfo = new RivalInfo { Strength = 1, Nickname = "ミオ" } }, null],
            },
        };
        DataManager.PlayerStorage.Save();
        // Loads a new copy instead of reusing the object above, so a field that was not written to
        // storage would show up as missing.
        var saved = LocalPlayerStorage.Load().PvpData!.ReturnData!;
        var helper = new PvpStageChallengeHelper(saved);
        var prepare = new InGamePrepareData(helper);

        helper.ReturnToRivalSelectScreen(saved, prepare);

        Assert.Equal(5200, helper.Performance);
        // The null entry still yields an element whose nickname is null, so the list keeps its
        // length of two and each rival keeps its position.
        Assert.Equal(["ミオ", null], helper.CandidateRivalList.Select(c => c.Nickname));
        var data = Assert.IsType<PvpRivalSelectTransitionData>(TransitionManager.Instance.LastTransitionData);
        Assert.Equal((OutGameEnum.WindowState.Pvp, OutGameEnum.ScreenState.PvpRivalSelect, 4, MasterEnum.PurposeRankType.S),
            (data.WindowState, data.ScreenState, data.EventId, data.ExpectedRank));
        // The prepare data must be the same object, since the resumed flow continues with it on
        // the rival select.
        Assert.Same(prepare, data.PrepareData);
    }

    [Fact]
    public void A_rival_battle_resumed_after_its_stage_start_races_the_saved_rival_with_the_saved_strength_and_bonus_time()
    {
        // Unlike the resume above, this one holds a stage-start answer, which carries the bonus
        // time rules and the rival's score per note.
        DataManager.PlayerStorage.PvpData = new LocalPvpData
        {
            ReturnData = new LocalPvpReturnData
            {
                EventId = 4, StageId = 73, Token = "t", Performance = 5200, SelectedStrength = MasterEnum.RivalStrengthType.High,
                ResponseStagetStart = new ResponseEventPvpStagestart { BonusTimeFlg = 1, BonusTimeStartNoteRate = 60, BonusTimeRate = 120, RivalNoteScoreList = [10, 20, 30] },
            },
        };
        DataManager.PlayerStorage.Save();
        var saved = LocalPlayerStorage.Load().PvpData!.ReturnData!;
        var helper = new PvpStageChallengeHelper(saved);

        // The constructor alone leaves the strength on Same, so this call has to come before the
        // play reads the helper. It restores performance and strength from the saved data and the
        // rest from the stored answer.
        helper.SetReturnToInGameData(saved, new InGamePrepareData(helper));

        Assert.Equal((5200, MasterEnum.RivalStrengthType.High, true, 60, 120), (helper.Performance, helper.SelectedStrength, helper.CanEnterBonusTime, helper.BonusTimeStartNoteRate, helper.BonusTimeRate));
        Assert.Equal([10, 20, 30], helper.RivalNoteScoreList);

        // Saved data without an answer still restores the choice and leaves the rules empty rather than failing the resume.
        var bare = new LocalPvpReturnData { EventId = 4, StageId = 73, Performance = 10, SelectedStrength = MasterEnum.RivalStrengthType.Low };
        var other = new PvpStageChallengeHelper(bare);
        other.SetReturnToInGameData(bare, new InGamePrepareData(other));
        Assert.Equal((10, MasterEnum.RivalStrengthType.Low, false), (other.Performance, other.SelectedStrength, other.CanEnterBonusTime));
        Assert.Empty(other.RivalNoteScoreList);
    }
}
