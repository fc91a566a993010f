/*
 * Pins down the decisions of the rival battle and of the rating points by calling static helpers
 * and small models with hand-built server data. Theory rows carry the input and the literal
 * answer, so a change of rule shows up as a failing row. The tests share the Rival factory and the
 * Resumes table and otherwise build their own data. Only the leader skill test writes to static
 * state, when it registers a text in Localisation before reading it back through the view.
 */
using Velmo;

namespace Client.Tests.Features.RivalBattle;

/// <summary>The rival battle's and the rating points' rules that need no window: the battle's outcome, where a
/// resumed battle goes, and when a rating period and a song count.</summary>
public sealed class RivalBattleRulesTests
{
    /// <summary>
    /// The flag is compared with exactly 1. The rows with 2 and -1 rule out a test for "not zero"
    /// or "above zero".
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_win_flag_of_one_is_a_win(int flag, bool win) => Assert.Equal(win, new BattleResultModel(new BattleResultInfo { WinFlag = flag }).IsWin);

    /// <summary>
    /// Null and the empty string take the same path: the dash replaces the name, and the
    /// surrounding label text stays.
    /// </summary>
    [Theory]
    [InlineData("スコアアップ", "リーダースキル：スコアアップ")]
    [InlineData(null, "リーダースキル：－")]
    [InlineData("", "リーダースキル：－")]
    public void A_rivals_leader_skill_board_names_its_skill_or_shows_a_dash_never_a_blank(string? name, string shown)
    {
        // The format must be registered before LeaderSkillText runs, because the text is looked up
        // by key. The name or the dash then goes into {0}.
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, PvpRivalSelectUserInfoUiView.LeaderSkillKey, "リーダースキル：{0}");
        Assert.Equal(shown, PvpRivalSelectUserInfoUiView.LeaderSkillText(name));
    }

    [Fact]
    public void A_battle_result_reads_its_rival_and_an_empty_candidate_matches_no_strength()
    {
        var battle = new BattleResultModel(new BattleResultInfo
        {
            RivalInfo = new RivalInfo { Nickname = "ライバル", Strength = 3, Performance = 12000 },
            RivalResultInfo = new RivalResultInfo { Score = 812345, TargetScoreRank = 4 },
        });
        // Two reads must return the same object, so a caller can hold on to the rival and still
        // see the one the model has.
        Assert.Same(battle.Rival, battle.Rival);
        // The raw strength 3 turns into High, while the performance passes through unchanged.
        Assert.Equal(("ライバル", MasterEnum.RivalStrengthType.High, 12000), (battle.Rival.Nickname, battle.Rival.Strength, battle.Rival.Performance));
        Assert.Equal((812345, MasterEnum.PurposeRankType.S), (battle.RivalResult.Score, battle.RivalResult.TargetScoreRank));
        // A null candidate is accepted and reads as strength 0, so a search for Same (2) or High
        // (3) passes over it.
        Assert.Equal((MasterEnum.RivalStrengthType)0, new CandidateRivalModel(null).Strength);
    }

    /// <summary>
    /// Columns are the saved play, whether the stage start was answered, and the destination. A
    /// play of the same event goes to RivalSelect without a stage start and to InGame with one. The
    /// rows with event 8 and with Marathon have started too, yet fall back to GuestSelect because
    /// the play belongs to something else.
    /// </summary>
    public static TheoryData<LocalInGameReturnData?, bool, PvpReturnUtility.ReturnTarget> Resumes => new()
    {
        { null, false, PvpReturnUtility.ReturnTarget.GuestSelect },
        { new LocalInGameReturnData { EventType = MasterEnum.EventType.Pvp, EventId = 7 }, false, PvpReturnUtility.ReturnTarget.RivalSelect },
        { new LocalInGameReturnData { EventType = MasterEnum.EventType.Pvp, EventId = 7 }, true, PvpReturnUtility.ReturnTarget.InGame },
        { new LocalInGameReturnData { EventType = MasterEnum.EventType.Pvp, EventId = 8 }, true, PvpReturnUtility.ReturnTarget.GuestSelect },
        { new LocalInGameReturnData { EventType = MasterEnum.EventType.Marathon, EventId = 7 }, true, PvpReturnUtility.ReturnTarget.GuestSelect },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void A_resumed_battle_goes_into_the_live_only_after_its_stage_start_and_with_its_own_play(LocalInGameReturnData? inGame, bool started, PvpReturnUtility.ReturnTarget target)
    {
        // The saved battle is fixed at event 7, which the rows' EventId is matched against. An
        // empty stage start response is enough to count as started, since its presence decides and
        // not its content.
        var saved = new LocalPvpReturnData { EventId = 7, ResponseStagetStart = started ? new ResponseEventPvpStagestart() : null };
        Assert.Equal(target, PvpReturnUtility.GetReturnTarget(saved, inGame));
    }

    /// <summary>
    /// The end second itself is still open: 1000 passes and 1001 fails. An end of 0 means no end,
    /// so even 2,000,000,000 is open. A missing period is closed whatever the time.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, 999, true)]
    [InlineData(false, 1000, 1000, true)]
    [InlineData(false, 1000, 1001, false)]
    [InlineData(false, 0, 2_000_000_000, true)]
    [InlineData(true, 1000, 10, false)]
    public void A_rating_period_is_open_up_to_and_including_its_end_second_and_for_ever_without_one(bool absent, int end, long now, bool open)
    {
        // The other two dates are set to show that they do not decide. StartDate 5000 lies after
        // the times around 1000 that still count as open, and 1001 is closed although CloseDate is
        // 1100.
        var info = absent ? null : new PrpInfo { StartDate = 5000, EndDate = end, CloseDate = end + 100, MusicIdList = [3] };
        Assert.Equal(open, PrpUtility.IsOpenPrp(info, now));
        // A listed song follows the period exactly, while song 4, which is not in the list, stays
        // out even when the period is open.
        Assert.Equal(open, PrpUtility.IsPrpMusic(info, 3, now));
        Assert.False(PrpUtility.IsPrpMusic(info, 4, now));
    }

    /// <summary>
    /// The figure id doubles as the rival's label, because it is what GetStartRivalFigureId
    /// returns.
    /// </summary>
    static CandidateRivalModel Rival(string id, int strength) =>
        new(new CandidateRivalInfo { RivalInfo = new RivalInfo { Strength = strength, FigureInfo = new FigureInfo { PlayerFigureId = id } } });

    [Fact]
    public void The_start_races_the_rival_on_show_and_never_a_strength_no_rival_has()
    {
        var low = Rival("low", 1);
        var sameFirst = Rival("same-1", 2);
        var sameSecond = Rival("same-2", 2);
        List<CandidateRivalModel> candidates = [low, sameFirst, sameSecond];

        // The rival on show wins when its strength fits, although same-1 stands earlier in the
        // list.
        Assert.Equal("same-2", PvpStageChallengeHelper.GetStartRivalFigureId(sameSecond, candidates, MasterEnum.RivalStrengthType.Same));
        Assert.Equal("same-1", PvpStageChallengeHelper.GetStartRivalFigureId(null, candidates, MasterEnum.RivalStrengthType.Same));
        // The rival on show is Low and Same is asked for, so it is passed over and the first Same
        // in list order is taken.
        Assert.Equal("same-1", PvpStageChallengeHelper.GetStartRivalFigureId(low, candidates, MasterEnum.RivalStrengthType.Same));
        // With no High in the list the answer is null, not some other rival.
        Assert.Null(PvpStageChallengeHelper.GetStartRivalFigureId(null, candidates, MasterEnum.RivalStrengthType.High));
        // A strength outside the three known ones is raced as the server offered it.
        List<CandidateRivalModel> odd = [Rival("odd", 4)];
        Assert.Equal("odd", PvpStageChallengeHelper.GetStartRivalFigureId(null, odd, (MasterEnum.RivalStrengthType)4));
    }

    /// <summary>
    /// The multiplier is 1 + percent / 100, so 125 gives 2.25. The format "0.0#" drops a zero in
    /// the second decimal (1.5), while "F2" keeps it (2.50).
    /// </summary>
    [Theory]
    [InlineData(0, "0.0#", "1.0")]
    [InlineData(50, "0.0#", "1.5")]
    [InlineData(125, "0.0#", "2.25")]
    [InlineData(0, "F2", "1.00")]
    [InlineData(10, "F2", "1.10")]
    [InlineData(150, "F2", "2.50")]
    public void A_percent_bonus_reads_as_its_multiplier(int percent, string format, string text) => Assert.Equal(text, PvpBonusText.Multiplier(percent, format));

    /// <summary>
    /// From 5 wins on the maximum text is used, so 7 reads like 5. Zero gives null rather than an
    /// empty text, and a negative count selects the revenge text.
    /// </summary>
    [Theory]
    [InlineData(7, PvpWinCountBalloonView.MaxWinKey)]
    [InlineData(5, PvpWinCountBalloonView.MaxWinKey)]
    [InlineData(3, PvpWinCountBalloonView.ConsecutiveWinKey)]
    [InlineData(0, null)]
    [InlineData(-2, PvpWinCountBalloonView.RevengeChanceKey)]
    public void The_win_balloon_shows_wins_up_to_the_maximum_a_revenge_below_zero_and_nothing_at_zero(int wins, string? key) =>
        Assert.Equal(key is null ? null : Engine.Ui.Localisation.Format(key, wins), PvpWinCountBalloonView.GetText(wins));

    /// <summary>
    /// Strength 0, which an empty candidate has, falls back to High's colour. The alpha is 255 in
    /// each row.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.RivalStrengthType.Low, 0, 102, 238)]
    [InlineData(MasterEnum.RivalStrengthType.Same, 85, 204, 17)]
    [InlineData(MasterEnum.RivalStrengthType.High, 255, 68, 119)]
    [InlineData((MasterEnum.RivalStrengthType)0, 255, 68, 119)]
    public void Each_strength_has_its_colour(MasterEnum.RivalStrengthType strength, byte r, byte g, byte b) =>
        Assert.Equal((r, g, b, (byte)255), PvpBonusText.StrengthColor(strength));

    /// <summary>
    /// Both strings must agree: the system has to be iOS and the model an iPad whose first number
    /// is below 4. A model without a number, plain "iPad", counts as supported instead of failing
    /// to parse.
    /// </summary>
    [Theory]
    [InlineData("iOS 9.3", "iPad3,4", true)]
    [InlineData("iOS 9.3", "iPad2,1", true)]
    [InlineData("iOS 12.1", "iPad4,1", false)]
    [InlineData("iOS 16.0", "iPad13,8", false)]
    [InlineData("iOS 9.3", "iPhone5,2", false)]
    [InlineData("Linux 6.1 API-34", "iPad3,4", false)]
    [InlineData("iOS 9.3", "iPad", false)]
    public void The_depth_fade_is_off_only_on_ipads_before_the_fourth(string operatingSystem, string model, bool off) =>
        Assert.Equal(off, PvpDepthFadeEffect.IsUnsupportedDevice(operatingSystem, model));
}
