using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A day's first login that grants a total, a beginner and two special bonuses: after the download they
/// show one after another, a tap mid-show skips to its end, and the last tap leads into the home room.</summary>
public sealed class LoginBonusRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-loginbonus-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_download_leads_through_the_total_the_beginner_and_both_special_bonuses_to_the_home_room()
    {
        using var player = new MainRoadDriver(_data);
        player.ToLoginBonus();

        // A tap during the show stands the screen at its end at once: today's stamp placed, no step taken.
        var total = Assert.IsType<LoginBonusTotalScreenPresenter>(MainRoadDriver.LoginBonusScreen);
        player.TapLoginBonus();
        Assert.False(total.IsPlaying);
        Assert.Same(total, MainRoadDriver.LoginBonusScreen);
        Assert.True(total.View.Parts.RewardListPresenterList[0].Items[0].View.IsStampPlaced);

        // On the first special screen, a second tap while the screen hides for the next one starts no second step.
        player.TapThroughLoginBonusesUntil(EntranceEnum.ScreenState.LoginBonusSpecial);
        player.TapLoginBonus().TapLoginBonus();
        player.TapThroughLoginBonuses();

        Assert.Equal(
        [
            (EntranceEnum.ScreenState.LoginBonusTotal, SampleMaster.TotalLoginBonusId),
            (EntranceEnum.ScreenState.LoginBonusBeginner, SampleMaster.BeginnerLoginBonusId),
            (EntranceEnum.ScreenState.LoginBonusSpecial, SampleMaster.FirstSpecialLoginBonusId),
            (EntranceEnum.ScreenState.LoginBonusSpecial, SampleMaster.FirstSpecialLoginBonusId + 1),
        ], player.LoginBonusesSeen);
    }

    [Fact]
    public void A_second_start_on_the_same_day_grants_no_bonus_again()
    {
        using var player = new MainRoadDriver(_data);
        player.ToLoginBonus().TapThroughLoginBonuses();
        var code = DataManager.PermanentStorage.PlayerCode!;
        Assert.Equal(1, player.Server.FindPlayer(code)!.LoginBonusDays);

        // The game is closed and opened again: the sandbox reads the player back from its folder.
        player.Restart();
        player.Server.GrantsLoginBonuses = true;
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        var account = player.Server.FindPlayer(code)!;
        Assert.Equal(1, account.LoginBonusDays);
        Assert.Empty(account.State!.LoginBonusList!);
    }
}
