/*
 * Signs a player in to a sandbox server, moves or stops a campaign on the server object, and
 * checks what the next response says. The stage bonus is checked twice, in the login's list and in
 * the bonus the server reckons for the present moment. The odds of a big success need no server
 * and are counted straight from GrowthCampaign.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's running campaigns on the wire: the stage bonus schedule a login lists while it runs, and
/// the power-up campaign the home information announces; outside their days neither shows.</summary>
public sealed class SandboxCampaignTests() : SandboxWireTest("sandbox-campaign-")
{
    /// <summary>
    /// Taken from the server's clock, so that test and server agree on the day.
    /// </summary>
    int Now => (int)Server.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Starting ScheduleDays - 1 days ago makes today the last listed day; one day earlier and the
    /// schedule is over. A start of 1 is tomorrow, not yet listed.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-(StageBonuses.ScheduleDays - 1), true)]
    [InlineData(-StageBonuses.ScheduleDays, false)]
    [InlineData(1, false)]
    public async Task The_login_lists_the_stage_bonus_schedule_only_over_its_days(int startInDays, bool listed)
    {
        await Wire.Register();
        Server.StageBonuses.RunScheduleFrom(Now + (startInDays * 86_400));
        var login = await Wire.Ok<ResponseHomeLogin>(new RequestHomeLogin { UserToken = Wire.UserToken });
        if (!listed)
        {
            Assert.Empty(login.StageBonusScheduleList!);
            Assert.Equal(StageBonuses.None, Server.StageBonuses.ExpStageBonusAt(Now));
            return;
        }

        var schedule = Assert.Single(login.StageBonusScheduleList!)!;
        Assert.Equal(StageBonuses.ScheduleText, schedule.Text);
        // InRange includes both bounds, so the - 1 keeps the end date itself outside the schedule.
        Assert.InRange(Now, schedule.StartDate, schedule.EndDate - 1);
        Assert.Equal(StageBonuses.ScheduleDays * 86_400, schedule.EndDate - schedule.StartDate);
        Assert.Equal((StageBonuses.ScheduleExpBonus, StageBonuses.ScheduleMoneyBonus), (Server.StageBonuses.ExpStageBonusAt(Now), Server.StageBonuses.MoneyStageBonusAt(Now)));
    }

    [Fact]
    public async Task The_home_information_announces_the_power_up_campaign_only_while_it_runs()
    {
        await Wire.Register();
        await Wire.Ok<ResponseHomeLogin>(new RequestHomeLogin { UserToken = Wire.UserToken });
        Assert.Equal(1, (await Wire.Ok<ResponseHomeGethomeinfo>(new RequestHomeGethomeinfo())).FigureUpgradeBigSuccessRateUpFlg);
        // The campaign runs on a new server; without a first day it stops, and the next request
        // shows it with no new login.
        Server.PowerUpCampaign.FirstDay = null;
        Assert.Equal(0, (await Wire.Ok<ResponseHomeGethomeinfo>(new RequestHomeGethomeinfo())).FigureUpgradeBigSuccessRateUpFlg);
    }

    [Fact]
    public void Big_successes_come_now_and_then_more_often_in_the_campaign_and_the_same_for_the_same_seed()
    {
        const int seed = 20240401;
        // Draws depend only on seed, index and campaign, so the counts are the same on every run
        // and the ranges cannot fail by chance.
        int Count(bool campaign) => Enumerable.Range(0, 1000).Count(i => GrowthCampaign.IsBigSuccess(seed, i, campaign));
        // Of 1000 draws, about a tenth succeed on ordinary days and about half in the campaign.
        Assert.InRange(Count(false), 60, 140);
        Assert.InRange(Count(true), 440, 560);
        Assert.Equal(GrowthCampaign.IsBigSuccess(seed, 7, true), GrowthCampaign.IsBigSuccess(seed, 7, true));
        // One differing draw in ten is enough to show that the seed matters.
        Assert.Contains(Enumerable.Range(0, 10), i => GrowthCampaign.IsBigSuccess(seed, i, true) != GrowthCampaign.IsBigSuccess(seed + 1, i, true));
    }
}
