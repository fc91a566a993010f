/*
 * Checks the rating result screen once through its presenter, with a scripted server answer, and
 * once through its view alone, with a hand-filled result. The presenter test covers a player
 * without period info, where Initialize has to ask the server before the labels can be filled.
 */
using Client.Tests.Api;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.RatingPoints;

public sealed class PrpResultScreenTests : ApiCallTest
{
    [Fact]
    public void A_player_without_a_period_asks_the_home_info_first_and_still_without_one_counts_no_songs()
    {
        InterfaceRoot.Create();
        DataManager.PlayerData.PrpInfo = null;
        // The empty answer leaves the period info missing even after the request, so the screen
        // has to settle on zero songs instead of waiting or failing.
        Answer(_ => new ResponseHomeGethomeinfo());
        var screen = new SceneObject("PrpResult").AddComponent<PrpResultScreenPresenter>();

        Run(screen.Initialize());

        Assert.Contains(Server.Requests, r => r.Path.EndsWith("/home/gethomeinfo", StringComparison.Ordinal));
        Assert.Equal(0, screen.Model.TotalingMusicCount.CurrentValue);
        Assert.Equal(Localisation.Format(PrpResultScreenView.TotalPrpTextKey, 0), screen.View.Parts.TotalTitleLabel.Text);
        Assert.Equal("0", screen.View.Parts.CurrentPointLabel.Text);
    }

    /// <summary>
    /// 950 - 800 gives "150" without a plus sign, and equal totals give "0" with both marks hidden.
    /// </summary>
    [Theory]
    [InlineData(800, 950, "150", true)]
    [InlineData(800, 800, "0", false)]
    public void The_gain_of_the_total_is_plain_decimal_and_only_a_rise_shows_the_record_mark_and_balloon(int before, int after, string gain, bool rose)
    {
        InterfaceRoot.Create();
        var view = new PrpResultScreenView(PrpResultScreenView.Build(new SceneObject("PrpResult").Transform));
        view.Initialize();

        view.SetResult(new PrpResultInfo { BeforeTotalPrpPoint = before, CurrentTotalPrpPoint = after, BeforePrpPoint = 40, NextRewardRequiredPoint = 1000 });

        Assert.Equal(gain, view.Parts.TotalGainLabel.Text);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), view.Parts.TotalPointLabel.Text);
        Assert.Equal("40", view.Parts.BeforePointLabel.Text);
        Assert.Equal(rose, view.IsNewRecordShown);
        Assert.Equal(rose, view.IsUpdateBalloonShown);
        view.Dispose();
    }
}
