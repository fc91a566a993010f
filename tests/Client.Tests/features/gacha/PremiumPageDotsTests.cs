using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;
using Vessa.Proto;

namespace Client.Tests.Features.Gacha;

/// <summary>The premium screen's carousel: one page dot a series, the centred one lit.</summary>
public sealed class PremiumPageDotsTests : FoundationTest
{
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
        Routines.Run(screen.OnEnterScreen());
        Host.Step(2);

        var dots = screen.View.Parts.PageDots.PageDotViewList;
        Assert.Equal([false, true, false], dots.Select(d => d.IsOn).ToArray());
    }
}
