namespace Velmo;

/// <summary>
/// Unix seconds on the wire and the Japan wall-clock date-times the records hold: 0 ("no date") is the epoch of UTC
/// kind, as every other "no date" of the client; any other value the epoch plus the seconds plus nine hours, of
/// unspecified kind. Private to the wire codec; the clock of the
/// whole client (server-adjusted now, term checks) is the foundation's.
/// </summary>
public static class ApiTime
{
    static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    static readonly TimeSpan s_japanOffset = TimeSpan.FromHours(9);

    public static DateTime FromUnixSeconds(long seconds) =>
        seconds == 0 ? DateTime.UnixEpoch : s_epoch.AddSeconds(seconds).Add(s_japanOffset);

    /// <summary>The inverse: the epoch (and an unset date-time) gives 0, any other its Japan time as unix seconds.</summary>
    public static long ToUnixSeconds(DateTime time)
    {
        if (time.Ticks == s_epoch.Ticks || time.Ticks == 0) return 0;
        return Math.DivRem(time.Ticks - s_epoch.Ticks - s_japanOffset.Ticks, TimeSpan.TicksPerSecond, out var rest) - (rest < 0 ? 1 : 0);
    }
}
