namespace Sandbox;

/// <summary>The birth dates the server takes: a year from 1900, a month of the year, never after this month (Japan time).</summary>
internal static class BirthdateRule
{
    public const int MinYear = 1900;

    public static bool IsValid(int year, int month, int thisYear, int thisMonth) =>
        year >= MinYear && month is >= 1 and <= 12 && (year < thisYear || (year == thisYear && month <= thisMonth));
}
