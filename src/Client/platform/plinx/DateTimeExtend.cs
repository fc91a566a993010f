namespace Plinx;

/// <summary>Dates as the native SDK takes them: milliseconds since the Unix epoch.</summary>
public static class DateTimeExtend
{
    public static readonly DateTime UNIX_EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Local and unspecified times go through the device's time zone; the remainder is dropped.</summary>
    public static long ToUnixTime(this DateTime dateTime)
    {
        var utc = dateTime.Kind == DateTimeKind.Utc ? dateTime : dateTime.ToUniversalTime();
        return (utc.Ticks - UNIX_EPOCH.Ticks) / TimeSpan.TicksPerMillisecond;
    }
}
