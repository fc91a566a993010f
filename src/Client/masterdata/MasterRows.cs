using Engine.Core;

namespace Velmo;

/// <summary>Shared helpers of the master managers and models.</summary>
internal static class MasterRows
{
    /// <summary>The records of a table list in table order, without its nil records; an unset list has none.</summary>
    public static IEnumerable<T> Of<T>(List<T?>? list)
        where T : class
    {
        if (list is null)
        {
            yield break;
        }

        foreach (var row in list)
        {
            if (row is not null)
            {
                yield return row;
            }
        }
    }

    /// <summary>Whether the current game time lies in the term; the epoch (a stored 0) is an open bound.</summary>
    public static bool InTerm(DateTime start, DateTime end) => TimeUtility.CheckInTerm(start, end);

    /// <summary>Whether the current game time is at or after the date (the epoch counts as always).</summary>
    public static bool IsOpenFrom(DateTime openDate) => TimeUtility.CheckInTerm(openDate, null);
}

/// <summary>The texts the master models read: the interface's localisation tables, keys with numbered
/// placeholders (tests may install their own lookup).</summary>
public static class MasterText
{
    static Func<string, string>? s_lookup;

    /// <summary>Replaces the table lookup (key to text); null goes back to the localisation tables.</summary>
    public static void SetLookup(Func<string, string>? lookup) => s_lookup = lookup;

    public static string Get(string key) => s_lookup is null ? Engine.Ui.Localisation.Get(key) : s_lookup(key);

    /// <summary>The text with its placeholders filled; the tables' own formatting shows a text that does not fit its
    /// values unfilled rather than throwing.</summary>
    public static string Format(string key, params object?[] args) => s_lookup is null
        ? Engine.Ui.Localisation.Format(key, args)
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, s_lookup(key), args);

    static MasterText() => FrameLoop.OnReset(static () => s_lookup = null);
}
