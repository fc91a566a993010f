/*
 * Checks the arithmetic behind the present tab: the friendship gauge's tween plan, the icon's
 * circle and the campaign board's countdown. The gauge tests go through Plan, which collects the
 * segments, and Same, which compares them to four decimals. The board tests go through Board,
 * which replaces master and player data before it builds the model.
 */
using System.Numerics;
using Client.Tests.Masterdata;
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>The friendship gauge's tweens, the present icon's circle and the campaign board's count.</summary>
public sealed class CharacterPresentRulesTests : MasterDataTest
{
    static List<GaugeSegment> Plan(float current, int level, int before, int point, int max)
    {
        var segments = new List<GaugeSegment>();
        CharacterPresentRules.PlanGauge(current, level, before, point, max, segments);
        return segments;
    }

    static void Same(GaugeSegment expected, GaugeSegment actual)
    {
        Assert.Equal(expected.From, actual.From, 4);
        Assert.Equal(expected.To, actual.To, 4);
        Assert.Equal(expected.Duration, actual.Duration, 4);
    }

    [Fact]
    public void The_same_level_tweens_once_for_its_share_of_three_seconds()
    {
        // A full gauge is a fill of 0.352, so 50 of 100 points ends at 0.176. The duration is the
        // same share of three seconds, 1.5, and depends on the points over the maximum, not on the
        // distance from the starting fill of 0.1.
        Same(new GaugeSegment(0.1f, 0.176f, 1.5f), Plan(0.1f, 2, 2, 50, 100).Single());
        Same(new GaugeSegment(0f, 0.352f, 3f), Plan(0f, 2, 2, 100, 100).Single());
    }

    [Fact]
    public void Levels_gained_split_three_seconds_into_full_runs_and_the_new_fill()
    {
        // Going from level 3 to 5 takes three segments of 3 / 3 = 1 second: the current fill up to
        // full, one whole run for the level between, and zero up to the new fill of 30 / 200 ×
        // 0.352 = 0.0528.
        var plan = Plan(0.1408f, 5, 3, 30, 200);
        Assert.Equal(3, plan.Count);
        Same(new GaugeSegment(0.1408f, 0.352f, 1f), plan[0]);
        Same(new GaugeSegment(0f, 0.352f, 1f), plan[1]);
        Same(new GaugeSegment(0f, 0.0528f, 1f), plan[2]);
        // With no points in the new level the closing segment is still planned, so one level
        // gained gives two segments.
        Assert.Equal(2, Plan(0.2f, 2, 1, 0, 100).Count);
    }

    [Theory]
    [InlineData(10, 0, 2, 2)]      // no maximum for the level: full, never NaN
    [InlineData(500, 100, 2, 2)]   // over the maximum: full, not past it
    [InlineData(-5, 100, 2, 2)]    // below nothing: empty
    [InlineData(50, 100, 3, 5)]    // a before-level above the level counts as the same level
    public void The_fill_stays_inside_the_gauge_and_the_tween_within_three_seconds(int point, int max, int level, int before)
    {
        // The current fill is passed as NaN on purpose: it must not reach a segment, where it
        // would fail the range checks.
        foreach (var segment in Plan(float.NaN, level, before, point, max))
        {
            Assert.InRange(segment.From, 0f, CharacterPresentRules.FriendshipGageFillAmountMax);
            Assert.InRange(segment.To, 0f, CharacterPresentRules.FriendshipGageFillAmountMax);
            Assert.InRange(segment.Duration, 0f, CharacterPresentRules.FriendshipGageFillAmountDuration);
        }
    }

    [Theory]
    [InlineData(50, 100, 50)]
    [InlineData(130, 100, 0)]
    public void The_points_to_the_next_level_are_never_negative(int point, int max, int expected) =>
        Assert.Equal(expected, CharacterPresentRules.PointsToNextLevel(point, max));

    [Theory]
    [InlineData(0f, 100f, 0f)]
    [InlineData(90f, 0f, 100f)]
    [InlineData(215f, -81.915f, -57.358f)]
    [InlineData(140f, -76.604f, 64.279f)]
    public void The_icon_turns_on_a_circle_round_the_gauge(float angle, float x, float y)
    {
        // The angle runs counter-clockwise from the positive x axis, so x is the radius times its
        // cosine and y the radius times its sine. At 90 degrees the centre (10, 20) gives (10,
        // 120). The centre's depth of 5 is dropped and z comes out as zero.
        var at = CharacterPresentRules.OnCircle(new Vector3(10f, 20f, 5f), 100f, angle);
        Assert.Equal(10f + x, at.X, 2);
        Assert.Equal(20f + y, at.Y, 2);
        Assert.Equal(0f, at.Z);
    }

    static PlayerCharacterPresentRewardModel Board(int loopCount, int? counted)
    {
        Use(new MasterData
        {
            MasterCharacterPresentReward =
            [
                new MasterCharacterPresentReward { CharacterPresentRewardId = 4, LoopCount = loopCount, RewardType = 1, RewardId = 1, RewardCount = 2,
                    StartDate = NowUtc.AddDays(-1), EndDate = NowUtc.AddDays(1) },
            ],
        });
        DataManager.PlayerData = new PlayerData
        {
            CharacterPresentRewardList = counted is { } c ? [new CharacterPresentRewardInfo { CharacterPresentRewardId = 4, CharacterId = 1, Count = c }] : [],
        };
        // Clearing comes after both data sets are replaced and before the model is built, so that
        // the model reads the new rows. A null count means that the player has no record at all.
        DataManager.ClearDataModelManagers();
        return new PlayerCharacterPresentRewardModel(1);
    }

    [Theory]
    [InlineData(10, 23, 7)]
    [InlineData(10, 20, 10)]
    [InlineData(10, null, 10)]
    public void The_board_counts_the_presents_left_in_the_loop(int loop, int? counted, int left)
    {
        // The count is the loop less the remainder: 23 in loops of 10 leaves 10 - 3 = 7. At
        // exactly 20 a new loop starts and the full 10 are due, never 0, and a missing record
        // counts as none given.
        var board = Board(loop, counted);
        Assert.True(CharacterPresentRules.IsBoardShown(board));
        Assert.Equal(left, board.RequiredPresentCount);
    }

    [Fact]
    public void A_loop_of_no_presents_hides_the_board_without_failing()
    {
        // A loop of zero has no remainder to take, so the model has to answer 0 before dividing,
        // and the board is hidden on that.
        var board = Board(0, 5);
        Assert.Equal(0, board.RequiredPresentCount);
        Assert.False(CharacterPresentRules.IsBoardShown(board));
    }
}
