/*
 * Checks a character's fixed value and the base score of a unit, both kept in 64 bits and scaled
 * by a precision of 10,000. Inputs are small enough to work out by hand, apart from one strong
 * member whose scaled value no longer fits an int.
 */
using Client.Tests.Foundation;
using Velmo;
using static Velmo.InGameScoreCalculateUtility;

namespace Client.Tests.Play;

public sealed class UnitFiguresScoreTests : FoundationTest
{
    static readonly InGameScoreCoefficientData s_table = new()
    {
        SenseRate = [0, 10], Category = 30, Adjustment = 0.0025f, Note = [100, 110], Judge = [0, 10, 50, 80, 100],
    };

    [Fact]
    public void A_strong_member_s_values_are_64_bit_and_a_negative_rate_adds_nothing()
    {
        // 300,000 × 10,000 is past 2^31.
        var strong = new CharacterData(300_000, MasterEnum.CategoryType.Heart, 10);
        // A sense rate of 10 adds a tenth of 3,000,000,000; the rate of -50 below counts as zero
        // and takes nothing away.
        Assert.Equal(3_300_000_000UL, CalculateCharacterFixedValue(strong, null, 10_000, 0));
        Assert.Equal(3_000_000_000UL, CalculateCharacterFixedValue(strong with { SenseRate = -50 }, null, 10_000, 0));
    }

    [Fact]
    public void The_suit_bonus_counts_for_matching_members_only_when_the_tapped_lane_s_member_matches()
    {
        CharacterData[] unit = [new(1000, MasterEnum.CategoryType.Heart, 0), new(1000, MasterEnum.CategoryType.Spade, 0)];
        // Only the tapped lane varies, so any difference between the results comes from the suit
        // bonus.
        ulong Base(int lane) => CalculateCharacterBaseScore(lane, null, null, MasterEnum.CategoryType.Heart, unit, s_table, [], 10_000, 0, 0);
        // (10,000,000 × 1.3 + 10,000,000) × 0.0025 on the Heart lane, without the bonus on the Spade lane; the single-precision
        // adjustment lies just below 0.0025, so the products truncate one below.
        Assert.Equal(57_499UL, Base(0));
        Assert.Equal(49_999UL, Base(1));
        // With an empty unit, lane 0 has no member, and the score is 0 instead of an index error.
        Assert.Equal(0UL, CalculateCharacterBaseScore(0, null, null, MasterEnum.CategoryType.Heart, [], s_table, [], 10_000, 0, 0));
    }
}
