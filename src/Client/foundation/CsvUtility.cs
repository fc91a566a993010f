using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;

namespace Velmo;

/// <summary>CSV text to rows of fields: quoted fields with doubled quotes inside may run over several lines;
/// white space around fields is trimmed.</summary>
public static partial class CsvUtility
{
    [GeneratedRegex("^.*(?:\\n|$)", RegexOptions.Multiline)]
    private static partial Regex LinePattern();

    [GeneratedRegex("\\s*(\"(?:[^\"]|\"\")*\"|[^,]*)\\s*,")]
    private static partial Regex FieldPattern();

    /// <summary>The rows in text order. A quoted field still open at the end of the text is logged as
    /// "不正なCSVです" and its partial row is dropped.</summary>
    public static List<string[]> CsvToList(string data)
    {
        var rows = new List<string[]>();
        var text = data.Trim('\r', '\n');
        var gathered = new StringBuilder();
        var quotes = 0;
        foreach (Match line in LinePattern().Matches(text))
        {
            if (line.Length == 0 && line.Index == text.Length && gathered.Length == 0 && text.Length > 0)
            {
                continue;
            }

            gathered.Append(line.Value);
            quotes += CountString(line.Value, "\"");
            if (quotes % 2 != 0)
            {
                continue;
            }

            rows.Add(SplitRow(gathered.ToString()));
            gathered.Clear();
            quotes = 0;
        }

        if (gathered.Length > 0)
        {
            Log.Error("不正なCSVです");
        }

        return rows;
    }

    /// <summary>Occurrences of <paramref name="find"/>, each search starting one character after the last hit.</summary>
    public static int CountString(string text, string find)
    {
        if (find.Length == 0)
        {
            return 0;
        }

        var count = 0;
        var index = text.IndexOf(find, StringComparison.Ordinal);
        while (index >= 0)
        {
            count++;
            index = index + 1 < text.Length ? text.IndexOf(find, index + 1, StringComparison.Ordinal) : -1;
        }

        return count;
    }

    static string[] SplitRow(string row)
    {
        var line = row.TrimEnd('\r', '\n') + ",";
        var fields = new List<string>();
        var position = 0;
        while (position < line.Length)
        {
            var match = FieldPattern().Match(line, position);
            if (!match.Success || match.Index != position)
            {
                break;
            }

            fields.Add(Unquote(match.Groups[1].Value.Trim()));
            position = match.Index + match.Length;
        }

        return [.. fields];
    }

    static string Unquote(string field)
    {
        if (field.Length >= 2 && field[0] == '"' && field[^1] == '"')
        {
            return field[1..^1].Replace("\"\"", "\"", StringComparison.Ordinal);
        }

        return field;
    }
}
