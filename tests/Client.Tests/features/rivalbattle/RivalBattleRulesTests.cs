using Velmo;

namespace Client.Tests.Features.RivalBattle;

/// <summary>The rival battle's and the rating points' rules that need no window: the battle's outcome, where a
/// resumed battle goes, and when a rating period and a song count.</summary>
public sealed class RivalBattleRulesTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_win_flag_of_one_is_a_win(int flag, bool win) => Assert.Equal(win, new BattleResultModel(new BattleResultInfo { WinFlag = flag }).IsWin);

    [Fact]
    public void A_battle_result_reads_its_rival_and_an_empty_candidate_matches_no_strength()
    {
        var battle = new BattleResultModel(new BattleResultInfo
        {
            RivalInfo = new RivalInfo { Nickname = "ライバル", Strength = 3, Performance = 12000 },
            RivalResultInfo = new RivalResultInfo { Score = 812345, TargetScoreRank = 4 },
        });
        Assert.Same(battle.Rival, battle.Rival);
        Assert.Equal(("ライバル", MasterEnum.RivalStrengthType.High, 12000), (battle.Rival.Nickname, battle.Rival.Strength, battle.Rival.Performance));
        Assert.Equal((812345, MasterEnum.PurposeRankType.S), (battle.RivalResult.Score, battle.RivalResult.TargetScoreRank));
        Assert.Equal((MasterEnum.RivalStrengthType)0, new CandidateRivalModel(null).Strength);
    }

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
        var saved = new LocalPvpReturnData { EventId = 7, ResponseStagetStart = started ? new ResponseEventPvpStagestart() : null };
        Assert.Equal(target, PvpReturnUtility.GetReturnTarget(saved, inGame));
    }

    [Theory]
    [InlineData(false, 1000, 999, true)]
    [InlineData(false, 1000, 1000, true)]
    [InlineData(false, 1000, 1001, false)]
    [InlineData(false, 0, 2_000_000_000, true)]
    [InlineData(true, 1000, 10, false)]
    public void A_rating_period_is_open_up_to_and_including_its_end_second_and_for_ever_without_one(bool absent, int end, long now, bool open)
    {
        var info = absent ? null : new PrpInfo { StartDate = 5000, EndDate = end, CloseDate = end + 100, MusicIdList = [3] };
        Assert.Equal(open, PrpUtility.IsOpenPrp(info, now));
        Assert.Equal(open, PrpUtility.IsPrpMusic(info, 3, now));
        Assert.False(PrpUtility.IsPrpMusic(info, 4, now));
    }
}
