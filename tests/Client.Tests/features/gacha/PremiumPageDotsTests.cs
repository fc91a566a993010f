/*
 * Runs the premium screen's presenter through initialisation and entry with a hand-made gacha
 * status, then checks the page dots and the page buttons. The order matters: Initialize first,
 * then the status response and the requested series id, and last OnEnterScreen, which shows the
 * carousel from them. RunToEnd steps the host until each of these routines has finished.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;
using Vessa.Proto;

namespace Client.Tests.Features.Gacha;

/// <summary>The premium screen's carousel: one page dot a series, the centred one lit.</summary>
public sealed class PremiumPageDotsTests : FoundationTest
{
    /// <summary>
    /// Wrap yields the routine and sets the captured flag only after it has completed, so the loop
    /// can stop at once. A routine that takes more than 120 frames fails the test instead of
    /// hanging it.
    /// </summary>
    void RunToEnd(System.Collections.IEnumerator routine)
    {
        var done = false;
        Routines.Run(Wrap());
        for (var frame = 0; frame < 120 && !done; frame++) Host.Step();
        Assert.True(done, "the routine did not end");

        System.Collections.IEnumerator Wrap()
        {
            yield return routine;
            done = true;
        }
    }

    [Fact]
    public void Each_series_has_a_page_dot_and_the_requested_series_dot_is_lit()
    {
        InterfaceRoot.Create();
        var screen = ViewKit.Node(ShellUi.RootTransform(), "GachaPremium").AddComponent<GachaPremiumScreenPresenter>();
        RunToEnd(screen.Initialize());
        // Series 2 is in the middle both by id and by priority, so the lit dot is the second one
        // whichever way the series are sorted.
        screen.ResponseGachaStatus = new ResponseGachaStatus
        {
            PremiumGachaStatusList =
            [
                new GachaStatusInfo { GachaSeriesInfo = new GachaSeriesInfo { GachaSeriesId = 1, Priority = 3 }, GachaInfoList = [] },
                new GachaStatusInfo { GachaSeriesInfo = new GachaSeriesInfo { GachaSeriesId = 2, Priority = 2 }, GachaInfoList = [] },
                new GachaStatusInfo { GachaSeriesInfo = new GachaSeriesInfo { GachaSeriesId = 3, Priority = 1 }, GachaInfoList = [] },
            ],
        };
        screen.Model.SetShowGachaSeriesId(2);
        RunToEnd(screen.OnEnterScreen());

        var dots = screen.View.Parts.PageDots.PageDotViewList;
        Assert.Equal([false, true, false], dots.Select(d => d.IsOn).ToArray());
    }

    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(3, 1, false, true)]
    [InlineData(3, 2, true, true)]
    [InlineData(3, 3, true, false)]
    public void The_page_buttons_show_where_there_is_a_banner_beside_the_centre_and_pop_in_on_a_page_move(int count, int shownId, bool left, bool right)
    {
        InterfaceRoot.Create();
        var screen = ViewKit.Node(ShellUi.RootTransform(), "GachaPremium").AddComponent<GachaPremiumScreenPresenter>();
        RunToEnd(screen.Initialize());
        var list = screen.View.Parts.BannerList;
        // Before any status has arrived there is no banner to turn to, so both buttons start
        // hidden.
        Assert.False(list.View.LeftButton.SceneObject.ActiveSelf || list.View.RightButton.SceneObject.ActiveSelf);
        // Priorities fall from 9 as the ids rise from 1, so id order and descending priority order
        // agree, and shownId is also the position counted from 1.
        screen.ResponseGachaStatus = new ResponseGachaStatus
        {
            PremiumGachaStatusList = [.. Enumerable.Range(1, count).Select(i =>
                new GachaStatusInfo { GachaSeriesInfo = new GachaSeriesInfo { GachaSeriesId = i, Priority = 10 - i }, GachaInfoList = [] })],
        };
        screen.Model.SetShowGachaSeriesId(shownId);
        RunToEnd(screen.OnEnterScreen());
        Assert.Equal((left, right), (list.View.LeftButton.SceneObject.ActiveSelf, list.View.RightButton.SceneObject.ActiveSelf));
        // A button that is shown on entry stands at full scale, without popping in. With a single
        // banner neither button is active and this checks nothing.
        Assert.All(new[] { list.View.LeftButton, list.View.RightButton }.Where(b => b.SceneObject.ActiveSelf),
            b => Assert.Equal(1f, b.Button.Transform.LocalScale.X, 2));
        // Only the case of three banners with the first shown goes on, because there a move to the
        // right makes the hidden left button appear.
        if (left || !right) return;

        list.MoveRightBanner();
        Host.Step();
        var pop = list.View.LeftButton.Button.Transform;
        Assert.True(list.View.LeftButton.SceneObject.ActiveSelf);
        // One frame after the move the button is active but still below full size; 60 frames later
        // its scale must have come to rest at 1.
        Assert.True(pop.LocalScale.X < 0.99f, "the left button pops in rather than standing at once");
        Host.Step(60);
        Assert.Equal(1f, pop.LocalScale.X, 2);
    }
}
