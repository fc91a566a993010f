/*
 * Drives the stage requests of the normal, rival battle, raid and marathon modes and checks both
 * what is sent and what comes back. The constructor fills the shared DataManager with one music,
 * two stages, two figures and one deck; Prepare and Cleared build the start and end inputs that
 * fit them. A typical test installs a reply with Answer, makes the call, pumps until the callback
 * has run and reads the request back with Sent, by call order where there are several. Data a
 * request is built from must be changed before the call that builds it.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Api;

/// <summary>The stage calls of every mode against the loopback server: the common sets, the mode's own fields, the callbacks.</summary>
public sealed class StageCallTests : ApiCallTest
{
    /// <summary>
    /// Both stages play music 1, a Heart song, so a different result between them comes from the
    /// stage type and not from the music.
    /// </summary>
    const int SpecialStage = 30;
    const int NormalStage = 31;

    public StageCallTests()
    {
        var master = DataManager.MasterData;
        master.MasterMusic = [new MasterMusic { MusicId = 1, Category = (int)MasterEnum.CategoryType.Heart }];
        master.MasterStage =
        [
            new MasterStage { StageId = SpecialStage, MusicId = 1, Type = (int)MasterEnum.MusicType.Special },
            new MasterStage { StageId = NormalStage, MusicId = 1, Type = (int)MasterEnum.MusicType.Normal },
        ];
        // Figure 100 shares the music's Heart category and figure 200 does not, which is what the
        // category match counts below rest on.
        master.MasterFigure =
        [
            new MasterFigure { FigureId = 100, Category = (int)MasterEnum.CategoryType.Heart },
            new MasterFigure { FigureId = 200, Category = (int)MasterEnum.CategoryType.Spade },
        ];
        var playerData = DataManager.PlayerData;
        // h1 and h2 are two owned copies of figure 100, so the player figure ids differ while the
        // category is the same.
        playerData.FigureList = [new FigureInfo { PlayerFigureId = "h1", FigureId = 100 }, new FigureInfo { PlayerFigureId = "h2", FigureId = 100 }, new FigureInfo { PlayerFigureId = "s1", FigureId = 200 }];
        // The third slot is left empty on purpose for the tests: an empty id has to keep its place
        // in the list and must not count as a figure.
        playerData.DeckList = [new DeckInfo { DeckIndex = 3, Name = "u", PlayerFigureIdList = ["h1", "s1", "", "h2"], ArrangeList = [1, 2, 3, 4] }];
    }

    /// <summary>
    /// Repeats the deck of slot 3 and adds a Heart guest whose figure "gf" is not among the
    /// player's own. With the default difficulty the note speed comes from NormalNoteSpeedIndex.
    /// </summary>
    static InGamePrepareData Prepare(int stageId, MasterEnum.MusicDifficultyType difficulty = MasterEnum.MusicDifficultyType.Normal) => new()
    {
        StageId = stageId,
        Unit = new UnitModel(3),
        PlayerFigureIdList = ["h1", "s1", "", "h2"],
        Guest = new InGameGuest(new StageGuestInfo { PlayerCode = "G1", LeaderFigureInfo = new FigureInfo { PlayerFigureId = "gf", FigureId = 100 } }),
        Difficulty = difficulty,
    };

    /// <summary>
    /// The stage type is the only thing that varies; the stage id stays NormalStage for all modes.
    /// EncoreId and RequestPlayerCode are filled even for types whose tests do not look at them,
    /// and NoteScoreList and BonusTimeFlg are left for the rival battle test to set.
    /// </summary>
    static LocalInGameClearData Cleared(StageEnum.StageType type) => new()
    {
        StageType = type,
        EventId = 7,
        StageId = NormalStage,
        StageResult = InGameResultType.LifeZero,
        Token = "play-token",
        EncoreId = 4,
        RequestPlayerCode = "FRIEND",
        BonusTimeRate = 30,
        Score = 123_456,
        MaxCombo = 321,
        UsedDxSkill = true,
        GroupBonusList = [2, 5],
    };

    [Fact]
    public void A_stage_start_carries_the_unit_guest_and_play_settings()
    {
        // Index 0 is the lowest value and must arrive as speed 1, since the request counts from
        // one.
        DataManager.OptionStorage.LocalMusicPlaySetting!.NormalNoteSpeedIndex = 0;
        DataManager.OptionStorage.LocalMusicModeSetting!.PVMode = PVMode.Mode_2D;
        ResponseStageStart? answer = null;
        Answer(_ => new ResponseStageStart { Token = "tok" });
        StageApiUtility.RequestStageStart(Prepare(NormalStage), r => answer = r);
        Pump(() => answer is not null);

        Assert.Equal("tok", answer!.Token);
        var sent = Sent<RequestStageStart>();
        Assert.Equal((NormalStage, 3, "G1", "gf"), (sent.StageId, sent.DeckIndex, sent.GuestPlayerCode, sent.GuestFigureInfo!.PlayerFigureId));
        Assert.Equal(["h1", "s1", "", "h2"], sent.PlayerFigureIdList);
        // No DX skill figure is chosen in the prepare data, and the request then carries empty
        // strings rather than null.
        Assert.Equal(("", ""), (sent.LeftDxskillPlayerFigureId, sent.RightDxskillPlayerFigureId));
        // h1 and h2 match the Heart music; s1 is a Spade and the third slot is empty. The guest is
        // a Heart too but is not counted, or this would be 3.
        Assert.Equal(2, sent.CategoryMatchFigureCount);
        // The 2D mode set above is sent as effect mode 3, and note speed index 0 as 1.
        Assert.Equal((3, 1), (sent.EffectMode, sent.NoteSpeed));
    }

    [Fact]
    public void A_special_stage_compares_the_category_the_player_chose_for_it()
    {
        // The stored choice is Spade although the music is Heart, so a request that took its
        // category from the music would show up here.
        DataManager.PlayerStorage.StageCategoryData!.CategoryDataList = [new CategoryData { StageId = SpecialStage, Category = MasterEnum.CategoryType.Spade }];
        Answer(_ => new ResponseStageGuestlist());
        Run(StageApiUtility.RequestStageGuestlistEnumerator(new StageModel(SpecialStage), _ => { }));
        Assert.Equal((int)MasterEnum.CategoryType.Spade, Sent<RequestStageGuestlist>().Category);

        // The common part is filled in directly, without a server call, because only the count
        // matters here.
        var request = new RequestStageStart();
        StageApiCommonUtility.AddStageStartCommonData(request, Prepare(SpecialStage));
        // Only s1 is a Spade. Counting against the music's Heart would give 2.
        Assert.Equal(1, request.CategoryMatchFigureCount);
    }

    /// <summary>
    /// Rate 50 on a base of 1000 gives 1000 * 50 / 100 = 500. With null there is no config row at
    /// all, and the bonus must fall to 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("50", 500)]
    [InlineData(null, 0)]
    public void A_stage_start_with_a_guest_counts_the_guest_s_life_and_the_favourite_music_bonus_of_the_config(string? rate, int bonus)
    {
        var master = DataManager.MasterData;
        // Hearts of 50 life and 1000 performance at every level; the spade adds nothing.
        master.MasterFigure =
        [
            new MasterFigure { FigureId = 100, Category = (int)MasterEnum.CategoryType.Heart, LifeStart = 50, LifeEnd = 50, PerformanceStart = 1000, PerformanceEnd = 1000 },
            new MasterFigure { FigureId = 200, Category = (int)MasterEnum.CategoryType.Spade },
        ];
        master.MasterFigureStepup = [new MasterFigureStepup { StepMax = 1, Step1LevelMax = 10 }];
        // Any row 501 already present is dropped first, so the null case really runs without it
        // and the other case has exactly one. The other config rows are kept.
        master.MasterConfig = [.. master.MasterConfig?.Where(c => c?.ConfigId != 501) ?? [], .. rate is null ? Array.Empty<MasterConfig>() : [new MasterConfig { ConfigId = 501, Param = rate }]];
        // Comes after the tables are replaced, so that the models behind the request are made from
        // the new life and performance values and not from the constructor's rows.
        DataManager.ClearDataModelManagers();
        var request = new RequestStageStart();
        StageApiCommonUtility.AddStageStartCommonData(request, Prepare(NormalStage));

        // Two hearts of the unit and the guest's heart.
        Assert.Equal(150, request.DeckHp);
        // Half the base value, the first arranged costume's 1000.
        Assert.Equal(bonus, request.FavoriteMusicBonus);
    }

    /// <summary>
    /// The three stored indices differ, so the expected number tells which one was read: 2 + 1 = 3
    /// for Easy and 10 + 1 = 11 for Expert. The undefined difficulty 9 falls back to the Normal
    /// index, 5 + 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.MusicDifficultyType.Easy, 3)]
    [InlineData(MasterEnum.MusicDifficultyType.Expert, 11)]
    [InlineData((MasterEnum.MusicDifficultyType)9, 6)]
    public void The_note_speed_is_the_stored_index_of_the_difficulty_plus_one(MasterEnum.MusicDifficultyType difficulty, int expected)
    {
        var setting = DataManager.OptionStorage.LocalMusicPlaySetting!;
        (setting.EasyNoteSpeedIndex, setting.NormalNoteSpeedIndex, setting.ExpertNoteSpeedIndex) = (2, 5, 10);
        var logged = new List<string>();
        void OnLog(string message, string _, LogType __) => logged.Add(message);
        Log.MessageReceived += OnLog;
        try
        {
            Assert.Equal(expected, StageApiCommonUtility.GetNoteSpeed(difficulty));
        }
        finally
        {
            // The handler sits on a static event and would go on collecting messages from later
            // tests if a failing assert skipped this.
            Log.MessageReceived -= OnLog;
        }

        // Comparing two booleans checks both directions: the message must be logged for difficulty
        // 9 and must be absent for the defined ones.
        Assert.Equal(difficulty == (MasterEnum.MusicDifficultyType)9, logged.Contains("9が未定義です"));
    }

    /// <summary>
    /// 199 * 50 / 100 is 99.5 and becomes 99. The negative case separates truncation from rounding
    /// down: -99.5 must become -99, where a floor would give -100.
    /// </summary>
    [Theory]
    [InlineData(199, 50, 99)]
    [InlineData(199, 0, 0)]
    [InlineData(-199, 50, -99)]
    public void The_favourite_music_bonus_truncates_toward_zero(int baseValue, int rate, int expected) =>
        Assert.Equal(expected, StageApiCommonUtility.FavoriteMusicBonus(baseValue, rate));

    [Fact]
    public void A_stage_end_is_built_from_the_saved_clear_data()
    {
        ResponseStageEnd? answer = null;
        Answer(_ => new ResponseStageEnd { StageId = NormalStage, StageResult = new StageResultInfo { Result = 4 } });
        StageApiUtility.RequestStageEnd(Cleared(StageEnum.StageType.Normal), r => answer = r);
        Pump(() => answer is not null);

        var sent = Sent<RequestStageEnd>();
        // LifeZero goes out as result 4, and MaxCombo is sent under the name Combo.
        Assert.Equal((NormalStage, "play-token", 4, 321, 123_456), (sent.StageId, sent.Token, sent.Result, sent.Combo, sent.Score));
        // Flags travel as 0 or 1. UsedDxSkill is true in the saved data, while nothing there
        // speaks of a full combo.
        Assert.Equal((0, 1), (sent.FullComboFlg, sent.DxSkillFlg));
        Assert.Equal([2, 5], sent.GroupBounsIdList);
        Assert.Equal(4, answer!.StageResult!.Result);
    }

    [Fact]
    public void A_refused_stage_start_still_ends_the_call_with_a_dialog()
    {
        // The reply has a body as well as the code 1200, so it is the code that must keep the
        // success callback from running.
        Answer(_ => new ResponseStageStart { Token = "x" }, code: 1200);
        StageApiUtility.RequestStageStart(Prepare(NormalStage), _ => Assert.Fail("refused"));
        // There is no assert after this: the appearance of the dialog is the outcome being tested.
        Pump(() => Dialog is not null);
    }

    [Fact]
    public void A_rival_battle_sends_its_strength_rival_and_per_note_scores()
    {
        CandidateRivalInfo Candidate(int strength, string id) => new() { RivalInfo = new RivalInfo { Strength = strength, FigureInfo = new FigureInfo { PlayerFigureId = id } } };
        // The list has a null entry that must be tolerated, and two rivals of strength 3, which is
        // High. The lookup returns the first of them, "high1". No rival has the strength Same, so
        // that lookup gives null, as does a null list.
        var candidates = CandidateRivalModel.CreateList([Candidate(1, "low"), null, Candidate(3, "high1"), Candidate(3, "high2")]);
        Assert.Equal("high1", CandidateRivalModel.FindPlayerFigureId(candidates, MasterEnum.RivalStrengthType.High));
        Assert.Null(CandidateRivalModel.FindPlayerFigureId(candidates, MasterEnum.RivalStrengthType.Same));
        Assert.Null(CandidateRivalModel.FindPlayerFigureId(null, MasterEnum.RivalStrengthType.Same));

        // The three calls are started without waiting for each other and each callback adds one.
        // The indexes given to Sent below follow the order in which the calls were made.
        var done = 0;
        Answer(r => r.Path switch
        {
            "/main/api/event/pvp/unitselect" => new ResponseEventPvpUnitselect(),
            "/main/api/event/pvp/stagestart" => new ResponseEventPvpStagestart { BonusTimeFlg = 1, RivalNoteScoreList = [5, 6] },
            _ => new ResponseEventPvpStageend(),
        });
        PvpApiUtility.UnitSelect(7, 5000, 80_000, _ => done++);
        // With no candidate list there is no rival to look up, so the request goes out with a null
        // rival figure but still names the strength, Same, as 2.
        PvpApiUtility.StageStart(7, Prepare(NormalStage), "pvp-token", MasterEnum.RivalStrengthType.Same, null, _ => done++);
        // The saved record carries the play's per-note scores, so a resend after a restart sends the same.
        InGameDataManager.Instance.PvpModel = new InGamePvpModel { UserScoreList = [9, 9], IsInBonusTime = false };
        var cleared = Cleared(StageEnum.StageType.Pvp);
        // These scores and the bonus flag contradict the live PvpModel set above, so the asserts
        // on the request show which of the two sources was used.
        cleared.NoteScoreList = [100, 0, 250];
        cleared.BonusTimeFlg = true;
        PvpApiUtility.StageEnd(cleared, _ => done++);
        Pump(() => done == 3);

        var unitSelect = Sent<RequestEventPvpUnitselect>(0);
        Assert.Equal((5000, 80_000, 0), (unitSelect.Performance, unitSelect.ExpectedScore, unitSelect.CostumeBonusRate));
        var start = Sent<RequestEventPvpStagestart>(1);
        Assert.Equal((7, "pvp-token", NormalStage, 2), (start.EventId, start.Token, start.StageId, start.SelectStrength));
        Assert.Null(start.RivalPlayerFigureId);
        var end = Sent<RequestEventPvpStageend>(2);
        Assert.Equal([100, 0, 250], end.NoteScoreList);
        Assert.Equal((1, 30, 7, NormalStage), (end.BonusTimeFlg, end.BonusTimeRate, end.EventId, end.StageId));
    }

    [Fact]
    public void A_rival_battle_without_saved_data_saves_its_rivals_and_stage_start_under_its_own_event_stage_and_token()
    {
        Answer(r => r.Path switch
        {
            "/main/api/event/pvp/unitselect" => new ResponseEventPvpUnitselect
            {
                CandidateRivalInfoList = [new CandidateRivalInfo { RivalInfo = new RivalInfo { Strength = 3, Nickname = "ミオ", FigureInfo = new FigureInfo { PlayerFigureId = "r3" } } }],
            },
            _ => new ResponseEventPvpStagestart { BonusTimeFlg = 1, BonusTimeRate = 120, RivalNoteScoreList = [5, 6] },
        });
        // Starts from an empty record, so whatever is found in ReturnData later was put there by
        // the helper from the event, stage and token it was constructed with.
        DataManager.PlayerStorage.PvpData = new LocalPvpData();
        var helper = new PvpStageChallengeHelper(new LocalPvpReturnData { EventId = 7, StageId = NormalStage, Token = "pvp-token", StaminaCoefficient = 2 });
        var prepare = Prepare(NormalStage);
        prepare.ChallengeHelper = helper;

        // Asks the server for the candidates and saves them together with the performance and the
        // expected rank. The stage start below depends on this step, since it picks its rival from
        // those candidates.
        helper.MoveToRivalSelectScreen(prepare, 5200, 80_000, MasterEnum.PurposeRankType.S);
        Settle(1);
        // Loads the stored copy instead of looking at DataManager, which proves that the data was
        // written out and would survive a restart.
        var saved = LocalPlayerStorage.Load().PvpData!.ReturnData!;
        Assert.Equal((7, NormalStage, "pvp-token", 2, 5200, MasterEnum.PurposeRankType.S),
            (saved.EventId, saved.StageId, saved.Token, saved.StaminaCoefficient, saved.Performance, saved.ExpectedRank));
        Assert.Equal(["ミオ"], saved.CandidateRivalInfoList!.Select(c => c?.RivalInfo?.Nickname));

        // High is strength 3, the one candidate the server offered, so the start request has to
        // name "r3".
        helper.SelectedStrength = MasterEnum.RivalStrengthType.High;
        var started = false;
        helper.CallStageStart(prepare, () => started = true);
        Pump(() => started);
        // The earlier object is a copy from before the stage start and has to be loaded again.
        // Performance is checked a second time because this save must not lose what the first one
        // stored.
        saved = LocalPlayerStorage.Load().PvpData!.ReturnData!;
        Assert.Equal("r3", Sent<RequestEventPvpStagestart>().RivalPlayerFigureId);
        Assert.Equal((MasterEnum.RivalStrengthType.High, 5200), (saved.SelectedStrength, saved.Performance));
        Assert.Equal([5, 6], saved.ResponseStagetStart!.RivalNoteScoreList);

        // A resume from what was saved races the same rival with the same bonus time.
        var resumed = new PvpStageChallengeHelper(saved);
        // The new helper has only the saved record to go by: the strength comes from the
        // selection, and the bonus time flag 1 and rate 120 come from the stored stage start
        // answer.
        resumed.SetReturnToInGameData(saved, prepare);
        Assert.Equal((MasterEnum.RivalStrengthType.High, true, 120), (resumed.SelectedStrength, resumed.CanEnterBonusTime, resumed.BonusTimeRate));
    }

    [Fact]
    public void Raid_festivals_and_encores_name_their_play_by_token_and_encore()
    {
        var done = 0;
        Answer(r => r.Path switch
        {
            "/main/api/event/raid/stagestart" => new ResponseEventRaidStagestart(),
            "/main/api/event/raid/encorestagestart" => new ResponseEventRaidEncorestagestart { Token = "encore-token" },
            "/main/api/event/raid/stageend" => new ResponseEventRaidStageend { EncoreStageId = 0 },
            _ => new ResponseEventRaidEncorestageend(),
        });
        RaidApiUtility.StageStart(7, Prepare(NormalStage), "festival", _ => done++);
        // Supports a friend's encore: encore id 12 and the friend's code name the play, so no
        // token is given. The null token must be sent as an empty string.
        RaidApiUtility.EncoreStageStart(7, 12, "FRIEND", 3, Prepare(NormalStage), null, _ => done++, null);
        RaidApiUtility.StageEnd(Cleared(StageEnum.StageType.Raid), _ => done++);
        RaidApiUtility.EncoreStageEnd(Cleared(StageEnum.StageType.Encore), _ => done++);
        Pump(() => done == 4);

        Assert.Equal(("festival", 3), (Sent<RequestEventRaidStagestart>(0).Token, Sent<RequestEventRaidStagestart>(0).DeckIndex));
        var support = Sent<RequestEventRaidEncorestagestart>(1);
        Assert.Equal(("", 12, "FRIEND", 3, NormalStage), (support.Token, support.EncoreId, support.RequestPlayerCode, support.BpCount, support.StageId));
        Assert.Equal(("play-token", 4), (Sent<RequestEventRaidStageend>(2).Token, Sent<RequestEventRaidStageend>(2).Result));
        // The end of an encore is identified by the encore id and the player code from the saved
        // clear data, where the raid's own stage end uses the token.
        var encoreEnd = Sent<RequestEventRaidEncorestageend>(3);
        Assert.Equal((4, "FRIEND", 321), (encoreEnd.EncoreId, encoreEnd.RequestPlayerCode, encoreEnd.Combo));
    }

    [Fact]
    public void A_failed_encore_start_reaches_its_error_callback()
    {
        // The reply has no body, only the code, so the error callback has to work without an
        // answer object.
        Answer(_ => null, code: 1301);
        int? code = null;
        RaidApiUtility.EncoreStageStart(7, 0, "ME", 0, Prepare(NormalStage), "festival", _ => Assert.Fail("refused"), c => code = c);
        Pump(() => code is not null);
        Assert.Equal(1301, code);
    }

    [Fact]
    public void A_marathon_continue_calls_back_without_the_empty_answer()
    {
        var continued = false;
        Answer(_ => new ResponseEventMarathonStagecontinue());
        // The callback takes no argument, unlike those of the other calls, because the answer has
        // nothing to hand on.
        MarathonApiUtility.StageContinue(7, NormalStage, "m-token", () => continued = true);
        Pump(() => continued);
        var sent = Sent<RequestEventMarathonStagecontinue>();
        Assert.Equal((7, NormalStage, "m-token"), (sent.EventId, sent.StageId, sent.Token));
    }
}
