/*
 * Checks the pure functions of CharacterRelationshipRules with plain numbers, without a scene or
 * master data. Rows turns the result of CreateRows into short strings by recording each placement
 * callback; the other tests call one function and compare its result.
 */
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>The chart's rows from positions, the arc, the centring bounds and the notice.</summary>
public sealed class CharacterRelationshipRulesTests
{
    /// <summary>Rows as "L|R" of the positions placed, "." for an empty side.</summary>
    static string[] Rows(params int[] positions)
    {
        // Keyed by the row object, since the callback receives the row and not its index.
        var sides = new Dictionary<CharacterRelationshipListItemModel, (string L, string R)>();
        var rows = CharacterRelationshipRules.CreateRows(positions, static p => p, (row, p, isLeft) =>
        {
            // Whatever the row's other side already holds is read back first, so that placing 2
            // after 1 gives "1|2" and not ".|2".
            var (l, r) = sides.GetValueOrDefault(row, (".", "."));
            sides[row] = isLeft ? (p.ToString(System.Globalization.CultureInfo.InvariantCulture), r) : (l, p.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        return [.. rows.Select(r => sides.TryGetValue(r, out var s) ? s.L + "|" + s.R : ".|.")];
    }

    [Fact]
    public void Positions_fill_rows_in_pairs_odd_on_the_left()
    {
        // Three rows are the least the chart has. Position p goes to row (p - 1) / 2, rounded
        // down: 6 lands on the right of the third row, and 7 opens a fourth.
        Assert.Equal([".|.", ".|.", ".|."], Rows());
        Assert.Equal(["1|2", "3|.", ".|6"], Rows(1, 2, 3, 6));
        Assert.Equal(["1|.", ".|.", ".|.", "7|."], Rows(1, 7));
    }

    [Fact]
    public void A_position_far_past_the_last_row_grows_the_chart_and_bad_positions_are_left_out()
    {
        Assert.Equal(["1|.", ".|.", ".|.", ".|.", ".|.", ".|12"], Rows(1, 12, 0, -3));
    }

    /// <summary>
    /// The offset drops by 29 for each 91 of height, is the same above and below the middle, and
    /// stays at 0 beyond 182 instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 58f)]
    [InlineData(91f, 29f)]
    [InlineData(-91f, 29f)]
    [InlineData(182f, 0f)]
    [InlineData(-182f, 0f)]
    [InlineData(400f, 0f)]
    [InlineData(-400f, 0f)]
    public void TheArcIsWidestInTheMiddle(float y, float x) => Assert.Equal(x, CharacterRelationshipRules.CalculateX(y), 3);

    /// <summary>
    /// The index is held between 1 and rows - 2, which leaves 1 as the sole choice for three rows.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 1)]
    [InlineData(0, 5, 1)]
    [InlineData(4, 5, 3)]
    [InlineData(2, 5, 2)]
    public void TheMiddleRowIsNeverTheFirstOrTheLast(int index, int rows, int centre) => Assert.Equal(centre, CharacterRelationshipRules.ClampCentre(index, rows));

    /// <summary>
    /// The row looked at is centre + 2 exactly: a new one directly below or three below does not
    /// count. With centre 3 of four rows, or centre 1 of three, that index is past the end and the
    /// answer is false.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, false, false, true }, true)]
    [InlineData(1, new[] { false, false, true, false }, false)]
    [InlineData(0, new[] { false, false, false, true }, false)]
    [InlineData(3, new[] { false, false, false, true }, false)]
    [InlineData(1, new[] { false, false, true }, false)]
    public void TheNoticeTellsOfNewRelationshipsTwoRowsBelow(int centre, bool[] rowHasNew, bool shown) =>
        Assert.Equal(shown, CharacterRelationshipRules.ShouldShowNoti(centre, rowHasNew));
}
