// The server-corrected clock: the time of the last status block the data hub stored, advanced by the device
// seconds since it arrived.
public static partial class TimeUtility
{
    static int s_localTime;
    static DateTime s_lastConnectionTime = DateTime.MinValue;

    static TimeUtility() => Engine.Core.FrameLoop.OnReset(static () =>
    {
        s_localTime = 0;
        s_lastConnectionTime = DateTime.MinValue;
    });

    static readonly Velmo.Hook<Func<int>> s_statusBlockTime = new("TimeUtility.StatusBlockTime", static () => 0);

    /// <summary>The time of the last status block the data hub stored, 0 before one; the composition hands it over
    /// at start-up, since the hub stands above the clock.</summary>
    public static Func<int> StatusBlockTime { get => s_statusBlockTime.Value; set => s_statusBlockTime.Value = value; }

    static readonly Velmo.Hook<Func<int>> s_dayChangeSeconds = new("TimeUtility.DayChangeSeconds", static () => 0);

    /// <summary>Seconds after midnight (Japan time) at which the game day changes, from the master settings; 0
    /// without them.</summary>
    public static Func<int> DayChangeSeconds { get => s_dayChangeSeconds.Value; set => s_dayChangeSeconds.Value = value; }

    /// <summary>The server-corrected time (Japan time) when the last status block was stored.</summary>
    public static DateTime LastConnectionTime => s_lastConnectionTime;

    /// <summary>The status block's time plus the device seconds since it was stored; the device's own time
    /// before any block with a positive time.</summary>
    public static int GetCurrentUnixTime()
    {
        var serverTime = StatusBlockTime();
        return serverTime < 1 ? GetUnixTime() : serverTime + GetUnixTime() - s_localTime;
    }

    public static DateTime GetCurrentDateTime() => ConvertToDateTime(GetCurrentUnixTime());

    /// <summary>Notes the device time at which a status block was stored.</summary>
    public static void UpdateLocalTime()
    {
        s_localTime = GetUnixTime();
        s_lastConnectionTime = GetCurrentDateTime();
    }

    /// <summary>Seconds after midnight (Japan time) at which the game day changes; 0 without the setting.</summary>
    static int DayChangeOffset => DayChangeSeconds();

    /// <summary>Whether two Unix times fall on different game days; false when <paramref name="pastDate"/> is 0.</summary>
    public static bool IsChangeDate(int pastDate, int nowDate)
    {
        if (pastDate == 0)
        {
            return false;
        }

        var offset = DayChangeOffset;
        return ConvertToDateTime(pastDate - offset).Date != ConvertToDateTime(nowDate - offset).Date;
    }

    /// <summary>The next change of the game day: today's when it is still ahead, else tomorrow's.</summary>
    public static DateTime GetDayChangeTime()
    {
        var offset = DayChangeOffset;
        var now = GetCurrentDateTime();
        if (now.TimeOfDay.TotalSeconds >= offset)
        {
            now = now.AddDays(1);
        }

        return now.Date.AddSeconds(offset);
    }

    /// <summary>Whether now lies in the term; an unset bound (missing or the epoch) is open.</summary>
    public static bool CheckInTerm(DateTime? start, DateTime? end) => CheckInTerm(start, end, GetCurrentDateTime());

    /// <summary>The same with Unix seconds, 0 meaning unset.</summary>
    public static bool CheckInTerm(int? startTime, int? endTime) =>
        CheckInTerm(startTime is { } s ? ConvertToDateTime(s) : null, endTime is { } e ? ConvertToDateTime(e) : null);
}
