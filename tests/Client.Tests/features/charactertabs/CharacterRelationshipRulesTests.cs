using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>The chart's rows from positions, the arc, the centring bounds and the notice.</summary>
public sealed class CharacterRelationshipRulesTests
{
    /// <summary>Rows as "L|R" of the positions placed, "." for an empty side.</summary>
    static string[] Rows(params int[] positions)
    {
        var sides = new Dictionary<CharacterRelationshipListItemModel, (string L, string R)>();
        var rows = CharacterRelationshipRules.CreateRows(positions, static p => p, (row, p, isLeft) =>
        {
            var (l, r) = sides.GetValueOrDefault(row, (".", "."));
            sides[row] = isLeft ? (p.ToString(System.Globalization.CultureInfo.InvariantCulture), r) : (l, p.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        return [.. rows.Select(r => sides.TryGetValue(r, out var s) ? s.L + "|" + s.R : ".|.")];
    }

    [Fact]
    public void Positions_fill_rows_in_pairs_odd_on_the_left()
    {
        Assert.Equal([".|.", ".|.", ".|."], Rows());
        Assert.Equal(["1|2", "3|.", ".|6"], Rows(1, 2, 3, 6));
        Assert.Equal(["1|.", ".|.", ".|.", "7|."], Rows(1, 7));
    }

    [Fact]
    public void A_position_far_past_the_last_row_grows_the_chart_and_bad_positions_are_left_out()
    {
        Assert.Equal(["1|.", ".|.", ".|.", ".|.", ".|.", ".|12"], Rows(1, 12, 0, -3));
    }

    [Theory]
    [InlineData(0f, 58f)]
    [InlineData(91f, 29f)]
    [InlineData(-91f, 29f)]
    [InlineData(182f, 0f)]
    [InlineData(-182f, 0f)]
    [InlineData(400f, 0f)]
    [InlineData(-400f, 0f)]
    public void TheArcIsWidestInTheMiddle(float y, float x) => Assert.Equal(x, CharacterRelationshipRules.CalculateX(y), 3);

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 1)]
    [InlineData(0, 5, 1)]
    [InlineData(4, 5, 3)]
    [InlineData(2, 5, 2)]
    public void TheMiddleRowIsNeverTheFirstOrTheLast(int index, int rows, int centre) => Assert.Equal(centre, CharacterRelationshipRules.ClampCentre(index, rows));

    [Theory]
    [InlineData(1, new[] { false, false, false, true }, true)]
    [InlineData(1, new[] { false, false, true, false }, false)]
    [InlineData(0, new[] { false, false, false, true }, false)]
    [InlineData(3, new[] { false, false, false, true }, false)]
    [InlineData(1, new[] { false, false, true }, false)]
    public void TheNoticeTellsOfNewRelationshipsTwoRowsBelow(int centre, bool[] rowHasNew, bool shown) =>
        Assert.Equal(shown, CharacterRelationshipRules.ShouldShowNoti(centre, rowHasNew));

    [Theory]
    // A slow drag settles on the nearest row, a flick goes on past it, a slow flick that already brought the
    // neighbour nearest stays there, and one under three units is no flick at all.
    [InlineData(40f, 2f, 1, 1, 1)]
    [InlineData(60f, 2f, 1, 2, 2)]
    [InlineData(60f, 0.1f, 1, 1, 2)]
    [InlineData(-60f, 0.1f, 2, 2, 1)]
    [InlineData(60f, 0.1f, 1, 2, 2)]
    [InlineData(400f, 0.1f, 1, 5, 34)]
    [InlineData(2f, 0.01f, 1, 1, 1)]
    public void A_release_settles_on_the_nearest_row_or_goes_on_with_its_momentum(float dragged, float seconds, int previous, int nearest, int expected) =>
        Assert.Equal(expected, CharacterRelationshipRules.ReleaseRow(dragged, seconds, previous, nearest));

    [Fact]
    public void The_centring_springs_the_scroll_to_its_row_rather_than_jumping()
    {
        // 40 units off, at 30 frames a second: an exponential ease that covers a quarter of the way in a frame,
        // far from the third of a linear move or the jump of a snap.
        float[] expected = [40f, 30.64f, 23.47f, 17.97f, 13.77f, 10.54f];
        var offset = 131f;
        for (var frame = 0; frame < expected.Length; frame++)
        {
            Assert.Equal(expected[frame], offset - 91f, 0.05f);
            offset = CharacterRelationshipRules.SpringStep(offset, 91f, 1f / 30f, out var settled);
            Assert.False(settled);
        }

        var frames = expected.Length;
        var done = false;
        while (!done && frames++ < 120) offset = CharacterRelationshipRules.SpringStep(offset, 91f, 1f / 30f, out done);
        Assert.True(done);
        Assert.Equal(91f, offset);
        Assert.InRange(frames, 20, 30);
    }
}
