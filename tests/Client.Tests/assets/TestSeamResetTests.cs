/*
 * Swaps two clocks, a stall limit and a text look-up for fakes and checks that FrameLoop.Reset
 * restores them. The reset before the swap ensures that the saved delegates are the defaults and
 * not leftovers; the second reset is the one under test.
 */
using Engine.Core;
using Vessa.Caching;
using Vessa.Network;
using Velmo;

namespace Client.Tests.Assets;

/// <summary>The clocks, the stall limit and the dialog texts a test swaps all go back with the engine's one reset.</summary>
public sealed class TestSeamResetTests
{
    [Fact]
    public void Every_swapped_seam_is_put_back_by_the_engine_reset()
    {
        FrameLoop.Reset();
        var cachingClock = VessaBaseCaching.Now;
        var downloadClock = DownloadClock.Now;
        var lookup = ApiText.Lookup;

        VessaBaseCaching.Now = static () => new DateTime(2001, 1, 1);
        DownloadClock.Now = static () => 42;
        BaseDownloadRequest<DownloadHandlerFile>.StallTimeout = 0.5f;
        ApiText.Lookup = static _ => "a test text";

        FrameLoop.Reset();

        Assert.Same(cachingClock, VessaBaseCaching.Now);
        Assert.Same(downloadClock, DownloadClock.Now);
        Assert.Same(lookup, ApiText.Lookup);
        Assert.Equal(BaseDownloadRequest<DownloadHandlerFile>.DefaultStallTimeout, BaseDownloadRequest<DownloadHandlerFile>.StallTimeout);
        // The fake clock answered 2001, so that year here would mean the fake still runs.
        Assert.NotEqual(2001, VessaBaseCaching.Now().Year);
        Assert.Equal(Engine.Ui.Localisation.Get("Adv_BacklogClose"), ApiText.Get("Adv_BacklogClose"));
    }
}
