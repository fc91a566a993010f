/*
 * Turns a plain list of table keys into the C# source of a partial MasterData class, returned as
 * one string. Generate reads and checks the whole list first, taking each record type's name from
 * RecordName, and writes text after that, so a bad key throws before any table is written. One
 * ordered list then drives the properties, the key list and both index switches, which keeps an
 * index meaning the same table in all of them. Nothing is kept between calls.
 */
using System.Text;

namespace Codegen;

/// <summary>The master data's table registry from the list of table keys, one a line in registry order: a list
/// property per table, the keys, the reader that fills a table by its index and the lookup by index. Every table's
/// record is a master record, which reads itself.</summary>
public static class TableRegistryGenerator
{
    public static string Generate(string layout, string source, string header)
    {
        var keys = new List<(string Key, string Record)>();
        var lines = layout.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var key = lines[i].Trim();
            if (key.Length == 0 || key.StartsWith('#'))
            {
                continue;
            }

            // The key goes unescaped into string literals and, through RecordName, into type and
            // property names, so the check admits just characters that are valid in both.
            if (!key.StartsWith("master_", StringComparison.Ordinal) || key.Any(c => !(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_')))
            {
                throw new FormatException($"{source}:{i + 1}: a table key is master_ and lower-case words joined by '_', not \"{key}\"");
            }

            keys.Add((key, RecordName(key)));
        }

        var o = new StringBuilder(header).Append('\n');
        o.Append("using MessagePack;\n\nnamespace Velmo;\n\n");
        o.Append("/// <summary>The master tables of one start: one list per table, each set when its table was read and holding\n");
        o.Append("/// its records (a nil record as null) in table order; a table not read stays unset.</summary>\n");
        o.Append("public sealed partial class MasterData : MasterBase\n{\n");
        foreach (var (key, record) in keys)
        {
            o.Append($"    /// <summary>Table \"{key}\".</summary>\n");
            o.Append($"    public List<{record}?>? {record} {{ get; set; }}\n\n");
        }

        o.Append("    /// <summary>The table keys in registry order; a key's index is its position.</summary>\n");
        o.Append("    public static IReadOnlyList<string> TableKeys { get; } =\n    [\n");
        foreach (var (key, _) in keys)
        {
            o.Append($"        \"{key}\",\n");
        }

        o.Append("    ];\n\n");
        o.Append("    void ReadTable(int index, ref MessagePackReader reader)\n    {\n        switch (index)\n        {\n");
        for (var i = 0; i < keys.Count; i++)
        {
            o.Append($"            case {i}:\n");
            o.Append($"                {keys[i].Record} = MasterParseUtility.UnpackRecordList<{keys[i].Record}>(ref reader);\n");
            o.Append("                break;\n");
        }

        o.Append("            default:\n                throw new ArgumentOutOfRangeException(nameof(index));\n        }\n    }\n\n");
        o.Append("    /// <summary>The list of a table by registry index, for writers that walk every table.</summary>\n");
        o.Append("    internal System.Collections.IList? GetTable(int index) => index switch\n    {\n");
        for (var i = 0; i < keys.Count; i++)
        {
            o.Append($"        {i} => {keys[i].Record},\n");
        }

        o.Append("        _ => throw new ArgumentOutOfRangeException(nameof(index)),\n    };\n}\n");
        return o.ToString();
    }

    /// <summary>"master_figure_exp" is read into "MasterFigureExp".</summary>
    public static string RecordName(string key)
    {
        var name = new StringBuilder();
        foreach (var word in key.Split('_', StringSplitOptions.RemoveEmptyEntries))
        {
            // Dropping empty entries guarantees that word[0] exists, and a one-letter word appends
            // nothing after its capital. A leading digit has no upper case and stays, so
            // "master_2d" gives "Master2d".
            name.Append(char.ToUpperInvariant(word[0])).Append(word, 1, word.Length - 1);
        }

        return name.ToString();
    }
}
