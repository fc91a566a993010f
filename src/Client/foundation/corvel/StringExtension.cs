/*
 * Compares characters by index and stops at the first difference.
 */
namespace Corvel.StringExtension;

/// <summary>Ordinal prefix and suffix tests, code unit by code unit, with no culture rules.</summary>
public static class StringExtension
{
    public static bool FastStartsWith(this string text, string value)
    {
        // This keeps the indexing below in range; an empty value passes and matches any text.
        if (value.Length > text.Length)
        {
            return false;
        }

        for (var i = 0; i < value.Length; i++)
        {
            if (text[i] != value[i])
            {
                return false;
            }
        }

        return true;
    }

    public static bool FastEndsWith(this string text, string value)
    {
        if (value.Length > text.Length)
        {
            return false;
        }

        // Aligns value with the end of text: for "abcde" and "de" the offset is 3, so indexes 4
        // and 3 are compared.
        var offset = text.Length - value.Length;
        for (var i = value.Length - 1; i >= 0; i--)
        {
            if (text[offset + i] != value[i])
            {
                return false;
            }
        }

        return true;
    }
}
