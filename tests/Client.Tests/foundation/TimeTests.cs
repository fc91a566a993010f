/*
 * Pins down the game's clock and calendar rules: server time, Japan time, the configurable day
 * change, terms, parsing and point regeneration. The tests set the device clock through SetDevice
 * and the day-change setting through SetDayChange, then call TimeUtility, which reads both from
 * shared static state. That state must therefore be in place before the call under test. Expected
 * dates are Japan wall-clock times, nine hours ahead of the Unix seconds that go in.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class TimeTests : FoundationTest
{
    // Unix 1,704,412,800 is 2024-01-05 00:00:00 UTC, 09:00 in Japan.
    const int Midnight = 1_704_412_800;

    static void SetDevice(int unixSeconds) => SetUtc(DateTime.UnixEpoch.AddSeconds(unixSeconds));

    /// <summary>
    /// The setting travels as text holding seconds after midnight, so 14400 means 04:00. The
    /// assignment replaces the whole config table with this one row.
    /// </summary>
    static void SetDayChange(int seconds) =>
        DataManager.MasterData.MasterConfig = [new MasterConfig { Id = 1, ConfigId = (int)MasterEnum.ConfigId.DateChangeTime, Param = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) }];

    /// <summary>Unix seconds of a Japan wall-clock time.</summary>
    static int Jst(int year, int month, int day, int hour, int minute) =>
        (int)(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc).AddHours(-9) - DateTime.UnixEpoch).TotalSeconds;

    [Fact]
    public void The_clock_is_the_server_time_advanced_by_the_device_since_it_arrived()
    {
        SetDevice(Midnight);
        Assert.Equal(Midnight, TimeUtility.GetCurrentUnixTime());

        // Assigning Info ties the server time to the device clock of that moment, so the device
        // must be set first. A later advance of 100 seconds then gives 2,000,000,100, while the
        // last connection time stays at the received value.
        DataManager.Info = new Info { Time = 2_000_000_000 };
        SetDevice(Midnight + 100);
        Assert.Equal(2_000_000_100, TimeUtility.GetCurrentUnixTime());
        Assert.Equal(TimeUtility.ConvertToDateTime(2_000_000_000), TimeUtility.LastConnectionTime);
    }

    [Fact]
    public void Unix_seconds_convert_to_japan_time_and_zero_means_no_date()
    {
        Assert.Equal(TimeUtility.EpochTime, TimeUtility.ConvertToDateTime(0));
        Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 1), TimeUtility.ConvertToDateTime(1));
        // A device clock before 1970 would give negative seconds; the result stops at 0.
        SetUtc(new DateTime(1960, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(0, TimeUtility.GetUnixTime());
    }

    [Fact]
    public void The_game_day_changes_at_the_configured_time_of_day()
    {
        SetDayChange(14400);

        Assert.True(TimeUtility.IsChangeDate(Jst(2024, 1, 5, 3, 59), Jst(2024, 1, 5, 4, 1)));
        Assert.False(TimeUtility.IsChangeDate(Jst(2024, 1, 5, 4, 1), Jst(2024, 1, 5, 23, 59)));
        // A zero timestamp means no earlier visit is known, so no change is reported even though
        // decades lie between the two values.
        Assert.False(TimeUtility.IsChangeDate(0, Jst(2024, 1, 5, 4, 1)));

        SetDevice(Jst(2024, 1, 5, 3, 0));
        Assert.Equal(new DateTime(2024, 1, 5, 4, 0, 0), TimeUtility.GetDayChangeTime());
        SetDevice(Jst(2024, 1, 5, 5, 0));
        Assert.Equal(new DateTime(2024, 1, 6, 4, 0, 0), TimeUtility.GetDayChangeTime());
        // At exactly 04:00 the new day has already begun, so the next change is tomorrow's.
        SetDevice(Jst(2024, 1, 5, 4, 0));
        Assert.Equal(new DateTime(2024, 1, 6, 4, 0, 0), TimeUtility.GetDayChangeTime());
    }

    [Fact]
    public void Terms_have_inclusive_bounds_and_the_epoch_is_unset()
    {
        var target = new DateTime(2024, 1, 5, 12, 0, 0);
        Assert.True(TimeUtility.CheckInTerm(target, null, target));
        Assert.True(TimeUtility.CheckInTerm(TimeUtility.EpochTime, null, target));
        Assert.True(TimeUtility.CheckInTerm(null, target, target));
        Assert.False(TimeUtility.CheckInTerm(target.AddSeconds(1), null, target));
        Assert.False(TimeUtility.CheckInTerm(null, target.AddSeconds(-1), target));

        SetDevice(Midnight);
        // An end of 0 is an open end. Read as a real time it would lie in 1970 and the term would
        // be over.
        Assert.True(TimeUtility.CheckInTerm(0, 0));
        Assert.False(TimeUtility.CheckInTerm(Midnight + 10, 0));
    }

    [Fact]
    public void Exact_parses_fall_back_to_the_epoch()
    {
        Assert.Equal(new DateTime(2024, 1, 5), TimeUtility.GetParseExactDateTime("2024/01/05", "yyyy/MM/dd"));
        Assert.Equal(TimeUtility.EpochTime, TimeUtility.GetParseExactDateTime("", "yyyy/MM/dd"));
        // Text that fails to parse logs the given message, and the caller still gets the epoch.
        Assert.Equal(TimeUtility.EpochTime, TimeUtility.GetParseExactDateTime("x", "yyyy/MM/dd", "bad date"));
        Assert.True(Logged(LogType.Error, "bad date"));
        Assert.Equal("2024/01/05 09:00", TimeUtility.GetDateTimeText(Midnight));
        Assert.Equal(0, TimeUtility.GetElapsedTimeToDay(-5));
    }

    [Fact]
    public void Points_regenerate_up_to_the_maximum()
    {
        var points = new ElapsedTimePtsUtility();
        points.initialize(300);
        points.setMaxPts(12);
        // One point comes back every 300 seconds, so 1000 seconds add 3 whole points: 10 + 3 is
        // capped at 12, and 8 + 3 gives 11. The 100 seconds left over leave 200 until the next
        // point. A negative stored count reads as 0.
        Assert.Equal(12, points.getPts(10, 1000, 0));
        Assert.Equal(11, points.getPts(8, 1000, 0));
        Assert.Equal(200, points.getPtsUpRemainTime(1000, 0));
        Assert.Equal(0, points.getPts(-5, 0, 0));
    }
}
