/*
 * Checks how a unit's strength, tap score and expected score are worked out, using the figures the
 * base fixture supplies as Unit and Guest. The tests go from the fixed sums per suit, through the
 * bonuses of a stage, to the base score and the rank it would reach. Expected values are mostly
 * worked out by hand from the fixture's performances and rates, so a change there shifts the
 * numbers in several tests at once.
 */
using Velmo;

namespace Client.Tests.Parts;

public sealed class UnitParameterUtilityTests : UnitFiguresFixture
{
    static readonly MasterEnum.CategoryType s_heart = MasterEnum.CategoryType.Heart;
    static readonly MasterEnum.CategoryType s_spade = MasterEnum.CategoryType.Spade;

    [Fact]
    public void Fixed_performances_count_the_leader_skill_for_its_own_suit_only()
    {
        // The result is compared as a sequence, which pins the order of the suits as well as the
        // sums, and requires suits without a member to be listed with 0.
        var result = UnitParameterUtility.CalculateCategoryFixedPerformances(Unit);

        // a: 10000 + 20 % = 12000, c: 5000 + 20 % = 6000; b is s_spade, outside the leader's suit.
        Assert.Equal(
            [(MasterEnum.CategoryType.Clover, 0), (MasterEnum.CategoryType.Dia, 0), (s_heart, 18000), (MasterEnum.CategoryType.Joker, 0), (s_spade, 20000)],
            result.Select(p => (p.Key, p.Value)));
        Assert.Equal(18000, Unit.GetPerformanceOfCategory(s_heart));
    }

    [Fact]
    public void Before_the_sense_rate_fix_time_the_rate_is_read_at_the_costume_s_step_itself()
    {
        var rates = InGameScoreCalculateUtility.CreateScoreCoefficientData()!.SenseRate;
        // The two steps must differ, or the last comparison could not tell which one was read.
        Assert.True(rates[1] > rates[0]);
        // b: a spade costume at step 1 with no sense rate yet: once the fix time is reached its sense-rate step (0)
        // counts, before it its step (1), not the step before.
        var reached = UnitParameterUtility.CalculateCategoryFixedPerformances(Unit)[s_spade];
        DataManager.MasterData!.MasterConfig = [.. DataManager.MasterData.MasterConfig!, new MasterConfig { Id = 2, ConfigId = (int)MasterEnum.ConfigId.SenseRateBonusFixTime, Param = "2000000000" }];
        // The managers are cleared after the new row is in place and before the second
        // calculation, which has to see that row.
        DataManager.ClearDataModelManagers();
        var before = UnitParameterUtility.CalculateCategoryFixedPerformances(Unit)[s_spade];

        // Taking the step 0 share off again must leave the bare performance of 20000.
        Assert.Equal(20000, reached - (20000 * rates[0] / 100));
        Assert.True(before > reached, before + " is not above " + reached);
    }

    [Fact]
    public void A_unit_of_empty_slots_is_zero_in_every_suit()
    {
        SetDeck(["", "", "", "", "", "", ""]);

        Assert.All(UnitParameterUtility.CalculateCategoryFixedPerformances(Unit).Values, v => Assert.Equal(0, v));
        Assert.Equal(0, UnitParameterUtility.CalculateBaseValue(Unit, null, null, 0));
    }

    [Fact]
    public void Stage_parameters_add_the_music_suit_the_favourite_and_always_count_the_guest()
    {
        var helper = new Helper(new StageModel(1));

        // Both bonuses are shares of the performance before the leader skill: for a, 30 % of 10000
        // is 3000 and 10 % is 1000, not shares of 12000. The first number of a Parameter is the
        // sum without them, the second with them.
        var result = UnitParameterUtility.CalculateCategoryParameters(Unit, Guest, helper, 0);

        // s_heart: a 12000 + 3000 (suit) + 1000 (favourite), c 6000 + 1500 + 500.
        // s_spade: b 20000 + 2000, guest 20000 + 2000 (no suit bonus: the music is s_heart).
        Assert.Equal(new UnitParameterUtility.Parameter(18000, 24000), result[s_heart]);
        Assert.Equal(new UnitParameterUtility.Parameter(40000, 44000), result[s_spade]);
        Assert.Equal(default, result[MasterEnum.CategoryType.Joker]);
    }

    [Fact]
    public void The_base_score_is_the_mean_tap_score_and_the_base_value_the_first_member()
    {
        // The stage total is 24000 + 44000 = 68000, and 63500 without the suit bonuses of 3000 and
        // 1500. The mean in the expectation is 12924992 / 8 = 1615624, which leaves 161 after the
        // division by 10000.
        var helper = new Helper(new StageModel(1));

        // Taps of the two s_heart members carry the suit bonus (68000), the other six do not (63500); each times
        // the adjustment 0.0025 in the engine's float arithmetic, averaged and scaled back.
        Assert.Equal((int)(((2UL * 1699999) + (6UL * 1587499)) / 8 / 10000), UnitParameterUtility.CalculateBaseScore(Unit, Guest, helper, 0));
        Assert.Equal(10000, UnitParameterUtility.CalculateBaseValue(Unit, Guest, helper, 0));
    }

    [Fact]
    public void Without_a_favourite_stage_there_is_no_favourite_bonus()
    {
        // Member b and the guest each gain 30 % of 20000, so 40000 becomes 52000.
        var result = UnitParameterUtility.CalculateCategoryParameters(Unit, Guest, new Helper(new StageModel(2)), 0);

        // Stage 2 is s_spade music: s_spade gains the suit bonus, nobody the favourite.
        Assert.Equal(new UnitParameterUtility.Parameter(18000, 18000), result[s_heart]);
        Assert.Equal(new UnitParameterUtility.Parameter(40000, 52000), result[s_spade]);
    }

    /// <summary>
    /// The divisor is 10000, so 9999 gives 0. The quotient 16777217 has no float of its own and
    /// becomes 16777216, while 16777218 can be held exactly.
    /// </summary>
    [Theory]
    [InlineData(0UL, 0)]
    [InlineData(9999UL, 0)]
    [InlineData(10000UL, 1)]
    [InlineData(167772160000UL, 16777216)]
    [InlineData(167772170000UL, 16777216)] // above 2^24 the float rounds
    [InlineData(167772180000UL, 16777218)]
    public void Down_divides_then_floors_through_a_float(ulong value, int expected) =>
        Assert.Equal(expected, UnitParameterUtility.Down(value));

    /// <summary>
    /// Each threshold belongs to the higher rank: 190 is still C and 200 is already B. Stage 1
    /// counts the base score ten times, so the edges lie at base scores 10, 20, 30 and 40.
    /// </summary>
    [Theory]
    [InlineData(9, 90, MasterEnum.PurposeRankType.None)]
    [InlineData(10, 100, MasterEnum.PurposeRankType.C)]
    [InlineData(19, 190, MasterEnum.PurposeRankType.C)]
    [InlineData(20, 200, MasterEnum.PurposeRankType.B)]
    [InlineData(30, 300, MasterEnum.PurposeRankType.A)]
    [InlineData(39, 390, MasterEnum.PurposeRankType.A)]
    [InlineData(40, 400, MasterEnum.PurposeRankType.S)]
    [InlineData(0, 0, MasterEnum.PurposeRankType.None)]
    public void Expected_score_and_its_rank_edges(int baseScore, int expectedScore, MasterEnum.PurposeRankType rank)
    {
        StageModel[] stages = [new StageModel(1)];

        Assert.Equal(expectedScore, UnitParameterUtility.CalculateExpectedScore(baseScore, stages));
        Assert.Equal(rank, UnitParameterUtility.CalculateExpectedScoreRank(baseScore, stages));
    }

    [Fact]
    public void Expected_score_clamps_instead_of_wrapping_and_no_stage_ranks_S()
    {
        StageModel[] stages = [new StageModel(1), new StageModel(2)];

        Assert.Equal(int.MaxValue, UnitParameterUtility.CalculateExpectedScore(int.MaxValue / 20, stages));
        Assert.Equal(MasterEnum.PurposeRankType.S, UnitParameterUtility.CalculateExpectedScoreRank(int.MaxValue / 20, stages));
        Assert.Equal(0, UnitParameterUtility.CalculateExpectedScore(100, []));
        // The same score of 0 ranks None when there is a stage and S when there is none, so the
        // rank cannot be read from the score alone.
        Assert.Equal(MasterEnum.PurposeRankType.S, UnitParameterUtility.CalculateExpectedScoreRank(100, []));
        Assert.Equal(MasterEnum.PurposeRankType.None, UnitParameterUtility.CalculateExpectedScoreRankFromPerformance(0, stages));
    }
}
