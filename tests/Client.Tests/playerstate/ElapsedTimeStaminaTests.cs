/*
 * Checks how ElapsedTimeStamina works out the current stamina from the stored value, the cap, the
 * time of the last update and the configured heal period. HealTime sets the period first, then
 * Stamina stores the player's values and fixes the clock, which leaves the elapsed time as the
 * only moving part.
 */
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class ElapsedTimeStaminaTests : PlayerStateTest
{
    /// <summary>
    /// Seconds since the Unix epoch, small enough to survive the cast to int in Stamina.
    /// </summary>
    const long Update = 1_800_000_000;

    static void HealTime(int seconds)
    {
        DataManager.MasterData.MasterConfig = [new MasterConfig { Id = 1, ConfigId = 1, Param = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) }];
        // The config manager is dropped after the row is replaced, so that its next instance reads
        // the new value.
        MasterConfigManager.Instance.DestroyInstance();
    }

    ElapsedTimeStamina Stamina(int stamina, int max, long now)
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Stamina = stamina, StaminaMax = max, StaminaUpdate = (int)Update };
        Engine.Core.Time.SetClock(() => DateTime.UnixEpoch.AddSeconds(now));
        return DataManager.ElapsedTimeStamina;
    }

    /// <summary>
    /// With a period of 300, 899 seconds give 899 / 300 = 2 points, so 10 becomes 12. A day gives
    /// 288 points, cut to the cap of 100. A value already above the cap is kept, and a clock behind
    /// the update never takes the result below zero.
    /// </summary>
    [Theory]
    [InlineData(120, 100, 0, 120)]
    [InlineData(120, 100, 100_000, 120)]
    [InlineData(10, 100, 899, 12)]
    [InlineData(95, 100, 86_400, 100)]
    [InlineData(0, 100, -301, 0)]
    [InlineData(0, 100, -299, 0)]
    public void Stamina_grows_one_point_per_period_within_zero_and_the_cap(int stamina, int max, long elapsed, int expected)
    {
        HealTime(300);
        Assert.Equal(expected, Stamina(stamina, max, Update + elapsed).GetStamina());
    }

    /// <summary>
    /// At a whole period the count starts again at 300 instead of showing 0. A clock 10 seconds
    /// behind the update adds to the wait: 300 + 10 = 310.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(299, 1)]
    [InlineData(300, 300)]
    [InlineData(-10, 310)]
    public void The_time_to_the_next_point_counts_down_within_a_period(long elapsed, int expected)
    {
        HealTime(300);
        Assert.Equal(expected, Stamina(10, 100, Update + elapsed).GetStaminaUpRemainTime());
    }

    [Fact]
    public void A_heal_time_of_zero_gives_no_growth_instead_of_a_crash_and_a_later_good_value_is_taken()
    {
        HealTime(0);
        var stamina = Stamina(10, 100, Update + 5000);
        Assert.Equal(10, stamina.GetStamina());
        Assert.Equal(0, stamina.GetStaminaUpRemainTime());
        Assert.True(LoggedContaining("StaminaHealTime must be positive"));

        // The same object is asked again, so the period must be read anew after the failure: 5000
        // / 300 = 16 points, and 10 + 16 = 26.
        HealTime(300);
        Assert.Equal(26, stamina.GetStamina());
        Assert.Equal(300, stamina.Period);
    }
}
