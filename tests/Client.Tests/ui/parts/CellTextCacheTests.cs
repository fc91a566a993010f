/*
 * Pins the text cache by reference as well as by value: Assert.Same fails if a repeated number or
 * pattern is built into a new string.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Parts;

public sealed class CellTextCacheTests : PlayerStateTest
{
    [Fact]
    public void A_value_s_text_is_made_once_per_pattern_and_a_pattern_that_does_not_fit_is_shown_as_it_is()
    {
        Assert.Equal("-12", CellTextCache.Number(-12));
        Assert.Same(CellTextCache.Number(41400), CellTextCache.Number(41400));
        Assert.Same(CellTextCache.Format("総合 {0}", 5), CellTextCache.Format("総合 {0}", 5));
        Assert.Equal(("総合 5", "Total 5", "総合 5 (+3)"), (CellTextCache.Format("総合 {0}", 5), CellTextCache.Format("Total {0}", 5), CellTextCache.Format("総合 {0} (+{1})", 5, 3)));

        // Two placeholders cannot be filled from one value, so the raw pattern comes back and the
        // mismatch is logged.
        Assert.Equal("{0} {1}", CellTextCache.Format("{0} {1}", 7));
        Assert.Contains(Logged, l => l.Message.Contains("does not fit 1 values", StringComparison.Ordinal));
    }
}
