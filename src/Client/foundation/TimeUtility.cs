using System.Globalization;
using Engine.Core;

/// <summary>The game's one notion of time: Japan Standard Time (UTC + 9 hours), Unix seconds, game days and terms.</summary>
public static partial class TimeUtility
{
    public const int MinuteBySec = 60;
    public const int HourBySec = 3600;
    public const int DayBySec = 86400;
    public const int WeekBySec = 604800;
    public const double JstTime = 9.0;

    public const string DaysKey = "Time_Days";
    public const string HoursKey = "Time_Hours";
    public const string MinutesKey = "Time_Minutes";
    public const string SecondsKey = "Time_Seconds";
    public const string LastLoginTime30DayKey = "Friend_LastLoginTime30Day";
    public const string LastLoginTimeDayKey = "Friend_LastLoginTimeDay";
    public const string LastLoginTimeHourKey = "Friend_LastLoginTimeHour";
    public const string LastLoginTimeMinuteKey = "Friend_LastLoginTimeMinute";

    /// <summary>1970-01-01 00:00:00 UTC; also "no date" wherever an optional date is stored.</summary>
    public static readonly DateTime EpochTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The device's UTC time since the epoch; never negative.</summary>
    public static TimeSpan GetUnixTimeSpan()
    {
        var span = Time.UtcNow - EpochTime;
        return span < TimeSpan.Zero ? TimeSpan.Zero : span;
    }

    public static int GetUnixTime() => (int)GetUnixTimeSpan().TotalSeconds;

    public static long GetUnixTimeAtMillisecond() => (long)GetUnixTimeSpan().TotalMilliseconds;

    public static DateTime ConvertUstToJst(DateTime dateTime) => DateTime.SpecifyKind(dateTime.AddHours(JstTime), DateTimeKind.Unspecified);

    /// <summary>Unix seconds as Japan time; 0 is <see cref="EpochTime"/> itself (no date).</summary>
    public static DateTime ConvertToDateTime(int time) => time == 0 ? EpochTime : ConvertUstToJst(EpochTime.AddSeconds(time));

    public static int GetElapsedTimeToDay(int time) => time < 0 ? 0 : time / DayBySec;

    public static int GetElapsedTimeToHour(int time) => time < 0 ? 0 : time / HourBySec;

    public static int GetElapsedTimeToMinute(int time) => time < 0 ? 0 : time / MinuteBySec;

    public static string GetDateTimeText(DateTime dateTime) => dateTime.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

    public static string GetDateTimeText(int unixTime) => GetDateTimeText(ConvertToDateTime(unixTime));

    public static string GetDateTimeTextWithoutYear(DateTime dateTime) => dateTime.ToString("MM/dd HH:mm", CultureInfo.InvariantCulture);

    public static string GetDateTimeTextWithoutYear(int unixTime) => GetDateTimeTextWithoutYear(ConvertToDateTime(unixTime));

    /// <summary>Whether the target lies in the term; a missing bound or one equal to <see cref="EpochTime"/> is
    /// unset; both bounds are inclusive.</summary>
    public static bool CheckInTerm(DateTime? start, DateTime? end, DateTime targetTime)
    {
        var hasStart = start.HasValue && start.Value != EpochTime;
        var hasEnd = end.HasValue && end.Value != EpochTime;
        return (!hasStart || start!.Value <= targetTime) && (!hasEnd || targetTime <= end!.Value);
    }

    /// <summary>The exact parse in the invariant culture; <see cref="EpochTime"/> for an empty text, or, after
    /// logging <paramref name="errorMessage"/>, for a text that does not parse.</summary>
    public static DateTime GetParseExactDateTime(string? date, string format, string errorMessage = "")
    {
        if (string.IsNullOrEmpty(date))
        {
            return EpochTime;
        }

        if (DateTime.TryParseExact(date, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
        {
            return value;
        }

        Log.Error(errorMessage);
        return EpochTime;
    }
}
