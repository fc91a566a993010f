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
        Answer(_ => new ResponseHomeGethomeinfo());
        var screen = new SceneObject("PrpResult").AddComponent<PrpResultScreenPresenter>();

        Run(screen.Initialize());

        Assert.Contains(Server.Requests, r => r.Path.EndsWith("/home/gethomeinfo", StringComparison.Ordinal));
        Assert.Equal(0, screen.Model.TotalingMusicCount.CurrentValue);
        Assert.Equal(Localisation.Format(PrpResultScreenView.TotalPrpTextKey, 0), screen.View.Parts.TotalTitleLabel.Text);
        Assert.Equal("0", screen.View.Parts.CurrentPointLabel.Text);
    }
}
