using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The texts that recycled list cells show for numbers, made once per value: a list flung back and forth shows
/// the same few units again and again, and rewriting their labels must not make new strings each time. Keyed by
/// the pattern itself, so a new language's pattern makes its own texts; bounded, it starts afresh when full.
/// </summary>
public static class CellTextCache
{
    const int Capacity = 4096;

    static readonly Dictionary<int, string> s_numbers = [];
    static readonly Dictionary<(string Pattern, int Count, int A, int B), string> s_formats = [];

    /// <summary>The value in decimal digits.</summary>
    public static string Number(int value)
    {
        if (s_numbers.TryGetValue(value, out var text)) return text;
        if (s_numbers.Count >= Capacity) s_numbers.Clear();
        text = value.ToString(CultureInfo.InvariantCulture);
        s_numbers.Add(value, text);
        return text;
    }

    /// <summary>The pattern with {0} filled in with the value's digits.</summary>
    public static string Format(string pattern, int a) => Format(pattern, 1, a, 0);

    /// <summary>The pattern with {0} and {1} filled in with the values' digits.</summary>
    public static string Format(string pattern, int a, int b) => Format(pattern, 2, a, b);

    static string Format(string pattern, int count, int a, int b)
    {
        var key = (pattern, count, a, b);
        if (s_formats.TryGetValue(key, out var text)) return text;
        if (s_formats.Count >= Capacity) s_formats.Clear();
        try
        {
            text = count == 1
                ? string.Format(CultureInfo.InvariantCulture, pattern, Number(a))
                : string.Format(CultureInfo.InvariantCulture, pattern, Number(a), Number(b));
        }
        catch (FormatException)
        {
            Log.Error("CellTextCache: the pattern does not fit " + count + " values: " + pattern);
            text = pattern;
        }

        s_formats.Add(key, text);
        return text;
    }
}
