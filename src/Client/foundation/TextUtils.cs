using System.Text;

namespace Velmo;

/// <summary>Rich-text colour tags for the engine's console.</summary>
public static class LogColor
{
    public static string Red(string text) => "<color=red>" + text + "</color>";

    public static string Blue(string text) => "<color=#1E70FF>" + text + "</color>";

    public static string Green(string text) => "<color=#008000>" + text + "</color>";

    public static string Orange(string text) => "<color=orange>" + text + "</color>";
}

/// <summary>Rich-text size tags for the engine's console.</summary>
public static class LogResize
{
    public static string Resize(string str, int size) => string.Format("<size={0}>{1}</size>", size, str);

    public static string Small(string str) => Resize(str, 9);

    public static string Medium(string str) => Resize(str, 12);

    public static string Large(string str) => Resize(str, 16);
}

/// <summary>Byte and text utilities shared by the logging code and its neighbours.</summary>
public static class TextUtils
{
    public static byte[] StringToByteArray(string text, Encoding? encoding = null) => (encoding ?? Encoding.UTF8).GetBytes(text);

    public static string ByteArrayToString(byte[] bytes, int offset = 0, Encoding? encoding = null) =>
        (encoding ?? Encoding.UTF8).GetString(bytes, offset, bytes.Length - offset);

    public static string ByteArrayToHexString(byte[] bytes, int offset = 0) => Convert.ToHexStringLower(bytes, offset, bytes.Length - offset);

    /// <summary>Null for an odd length; digits of either case.</summary>
    public static byte[]? HexStringToByteArray(string hexString) =>
        hexString.Length % 2 != 0 ? null : Convert.FromHexString(hexString);

    public static bool ByteArraysEqual(byte[]? b1, byte[]? b2)
    {
        if (ReferenceEquals(b1, b2))
        {
            return b1 is not null;
        }

        return b1 is not null && b2 is not null && b1.AsSpan().SequenceEqual(b2);
    }

    public static byte[] CombineArrays(byte[] first, byte[] second)
    {
        var result = new byte[first.Length + second.Length];
        first.CopyTo(result, 0);
        second.CopyTo(result, first.Length);
        return result;
    }

    public static char FilterNonNumeric(char c) => c is >= '0' and <= '9' ? c : '\0';

    public static char FilterNonAlphaNumeric(char c) => c is >= '0' and <= '9' or >= 'A' and <= 'Z' or >= 'a' and <= 'z' ? c : '\0';

    public static string? FilterNonNumeric(string? text) => Keep(text, static c => FilterNonNumeric(c) != '\0');

    public static string? FilterNonAlphaNumeric(string? text) => Keep(text, static c => FilterNonAlphaNumeric(c) != '\0');

    public static string GetFirstLine(string text)
    {
        var end = text.IndexOf('\n');
        return end < 0 ? text : text[..end];
    }

    /// <summary>Drops every UTF-16 surrogate, so characters beyond the basic plane (emoji) vanish.</summary>
    public static string? RemoveSurrogateString(string? val)
    {
        if (string.IsNullOrEmpty(val))
        {
            return val;
        }

        return Keep(val, static c => !char.IsSurrogate(c));
    }

    public static uint StringToUint(string? source) => uint.TryParse(source, out var value) ? value : 0;

    public static string ListToString(IEnumerable<string?>? stringList, string? separator = null)
    {
        if (stringList is null)
        {
            return string.Empty;
        }

        var builder = new StringBuilder();
        var first = true;
        foreach (var item in stringList)
        {
            if (!first && !string.IsNullOrEmpty(separator) && !string.IsNullOrEmpty(item))
            {
                builder.Append(separator);
            }

            builder.Append(item);
            first = false;
        }

        return builder.ToString();
    }

    static string? Keep(string? text, Func<char, bool> keep)
    {
        if (text is null)
        {
            return null;
        }

        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (keep(c))
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }
}
