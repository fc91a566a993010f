namespace Sandbox;

/// <summary>The birth dates the server takes (a year from 1900, a month of the year, never after this month, Japan time)
/// and the monthly paid limit that follows from one.</summary>
internal static class BirthdateRule
{
    public const int MinYear = 1900;

    public static bool IsValid(int year, int month, int thisYear, int thisMonth) =>
        year >= MinYear && month is >= 1 and <= 12 && (year < thisYear || (year == thisYear && month <= thisMonth));

    /// <summary>The yen a player born in that month may pay for crystals in one calendar month: 5,000 under 16 and
    /// 10,000 from 16 to 19; none (no limit) from 20, or before a birth date is given. The birthday counts from the
    /// first of its month, as only the month is known.</summary>
    public static int? MonthlyPaidLimitYen(int year, int month, int thisYear, int thisMonth)
    {
        if (year < MinYear) return null;
        var age = thisYear - year - (thisMonth < month ? 1 : 0);
        return age < 16 ? 5000 : age < 20 ? 10000 : null;
    }
}
