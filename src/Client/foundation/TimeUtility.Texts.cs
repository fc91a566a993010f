using System.Globalization;
using Engine.Ui;

// Localised remaining-time and last-login texts; their wording comes from the localisation table.
public static partial class TimeUtility
{
    public static string GetRemainingTimeText(int endUnixTime) => GetRemainingTimeText(ConvertToDateTime(endUnixTime));

    public static string GetRemainingTimeText(DateTime endDateTime) => GetSpanText(endDateTime - GetCurrentDateTime());

    public static string GetSpanText(int spanSeconds, bool withSecond = false) => GetSpanText(TimeSpan.FromSeconds(spanSeconds), withSecond);

    /// <summary>The count of the largest whole unit and its unit text; below a minute "1分" unless seconds are
    /// asked for (also for a span that has run out).</summary>
    public static string GetSpanText(TimeSpan span, bool withSecond = false)
    {
        var unit = GetTimeTypeText(span);
        if (span.TotalDays >= 1)
        {
            return Number((int)span.TotalDays) + unit;
        }

        if (span.TotalHours >= 1)
        {
            return Number((int)span.TotalHours) + unit;
        }

        if (span.TotalMinutes >= 1)
        {
            return Number((int)span.TotalMinutes) + unit;
        }

        return withSecond ? Number((int)Math.Max(0, span.TotalSeconds)) + unit : "1分";
    }

    public static string GetTimeTypeText(TimeSpan span)
    {
        if (span.TotalDays >= 1)
        {
            return Localisation.Get(DaysKey);
        }

        if (span.TotalHours >= 1)
        {
            return Localisation.Get(HoursKey);
        }

        if (span.TotalMinutes >= 1)
        {
            return Localisation.Get(MinutesKey);
        }

        return span.TotalSeconds >= 1 ? Localisation.Get(SecondsKey) : string.Empty;
    }

    public static string GetLastLoginTimeText(int lastLoginTime)
    {
        var span = GetCurrentDateTime() - ConvertToDateTime(lastLoginTime);
        if ((int)span.TotalDays > 29)
        {
            return Localisation.Get(LastLoginTime30DayKey);
        }

        if (span.TotalDays >= 1)
        {
            return Localisation.Format(LastLoginTimeDayKey, (int)span.TotalDays);
        }

        if (span.TotalHours >= 1)
        {
            return Localisation.Format(LastLoginTimeHourKey, (int)span.TotalHours);
        }

        return Localisation.Format(LastLoginTimeMinuteKey, Math.Max(0, (int)span.TotalMinutes));
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
