using System.Globalization;
using System.Text;

namespace Vessa.Util;

/// <summary>Hexadecimal bucket names and the fast lower-casing of asset names.</summary>
public static class VessaUtil
{
    public const int StringBuilderCapacity = 100;

    static readonly StringBuilder s_builder = new(StringBuilderCapacity);

    public static readonly char[] LookupStringToLower = CreateLookup();

    static char[] CreateLookup()
    {
        var table = new char[128];
        for (var c = 0; c < 128; c++)
        {
            table[c] = c switch
            {
                <= 32 or 34 or 39 or 92 or 127 => '-',
                >= 65 and <= 90 => (char)(c + 32),
                _ => (char)c,
            };
        }
        return table;
    }

    /// <summary>Each character's code in upper-case hexadecimal, without leading zeros.</summary>
    public static string StringToHex(string text)
    {
        var builder = new StringBuilder(text.Length * 2);
        foreach (var c in text) builder.Append(((int)c).ToString("X", CultureInfo.InvariantCulture));
        return builder.ToString();
    }

    /// <summary>Pairs of hexadecimal digits back to characters; an odd length gets a leading zero.</summary>
    public static string HexToString(string hex) => HexToString(hex.AsSpan());

    /// <inheritdoc cref="HexToString(string)"/>
    public static string HexToString(ReadOnlySpan<char> hex)
    {
        if (hex.Length % 2 == 1) return HexToString("0" + hex.ToString());
        var chars = hex.Length <= 512 ? stackalloc char[hex.Length / 2] : new char[hex.Length / 2];
        for (var i = 0; i < chars.Length; i++) chars[i] = (char)((Digit(hex[2 * i]) << 4) | Digit(hex[2 * i + 1]));
        return new string(chars);
    }

    static int Digit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'F' => c - 'A' + 10,
        >= 'a' and <= 'f' => c - 'a' + 10,
        _ => throw new ArgumentException("Invalid character: " + c),
    };

    /// <summary>ASCII letters lower-cased and blanks and quotes to '-'; a non-ASCII text is only lower-cased.</summary>
    public static string FastToLower(string text)
    {
        var builder = s_builder;
        builder.Clear();
        foreach (var c in text)
        {
            if (c >= 128) return text.ToLowerInvariant();
            builder.Append(LookupStringToLower[c]);
        }
        return builder.ToString();
    }
}
