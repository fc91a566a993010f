using System.Globalization;
using System.Text;
using Engine.Ui;

namespace Velmo;

public static class StringUtillity
{
    public static string ToTitleCase(string text) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(text);

    public static string? ToEllipsisText(string? text, int count)
    {
        if (string.IsNullOrEmpty(text) || text.Length <= count)
        {
            return text;
        }

        return string.Concat(text.AsSpan(0, Math.Max(0, count - 1)), "…");
    }

    /// <summary>"[", each item through the format (which supplies any separator), "]" and a line feed.</summary>
    public static string ToString<T>(IEnumerable<T> items, string format)
    {
        var builder = new StringBuilder("[");
        foreach (var item in items)
        {
            builder.AppendFormat(CultureInfo.InvariantCulture, format, item?.ToString());
        }

        return builder.Append("]\n").ToString();
    }

    public static int GetNewLineCount(string text)
    {
        var count = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The rest of the text from the first occurrence of <paramref name="match"/>, match included.</summary>
    public static string GetMatchedStringAfter(string text, string match)
    {
        var index = text.IndexOf(match, StringComparison.Ordinal);
        return index < 0 ? string.Empty : text[index..];
    }

    /// <summary>value / 100 with a fixed number of decimals (the divisor is always 100).</summary>
    public static string GetDecimalPointText(int value, int decimals) =>
        (value / 100f).ToString("F" + decimals, CultureInfo.InvariantCulture);

    /// <summary>Lays the text out clamped with an ellipsis and keeps the cut text as the label's text, so that it
    /// stays cut when the label is laid out again.</summary>
    public static void SetLabelTextEllipsis(Label label, string text)
    {
        label.Overflow = TextOverflow.ClampContent;
        label.UseEllipsis = true;
        label.Text = text;
        label.ProcessText();
        label.Text = label.ProcessedText;
    }
}
