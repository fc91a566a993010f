/*
 * Builds one C# class for each line of a message layout and joins them under the header and
 * namespace. Generate tells requests from responses by the first word of the head, names a
 * request's class after its path, and maps field types through TypeOf. A malformed line throws
 * with its source and number, so no partial text is returned.
 */
using System.Text;

namespace Codegen;

/// <summary>Request and response records from an endpoint table. A request line is "Q /path date master [faces]:
/// fields", where date and master are y or n for the two checks the request asks for; a response line is
/// "R ResponseName: fields".</summary>
public static class MessageGenerator
{
    /// <summary>
    /// A short name missing from this table is not refused: TypeOf takes it for a record name.
    /// </summary>
    static readonly Dictionary<string, string> s_types = new()
    {
        ["i"] = "int", ["l"] = "long", ["s"] = "string?", ["b"] = "bool",
        ["il"] = "List<int>?", ["ll"] = "List<long>?", ["sl"] = "List<string>?",
    };

    public static string Generate(string layout, string source, string header)
    {
        var blocks = new List<string>();
        foreach (var line in LayoutLine.Read(layout, source))
        {
            var parts = line.Head.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var o = new List<string>();
            if (parts is ["Q", var path, var date, var master, ..])
            {
                // Only the fifth word is taken, so several interfaces are written as one word with
                // commas; a response joins its separate words instead.
                var faces = parts.Length > 4 ? ", " + parts[4] : string.Empty;
                var name = RequestName(path);
                o.Add($"/// <summary>{(line.Doc.Length > 0 ? line.Doc : path)}</summary>");
                o.Add($"public sealed class {name} : RequestBase{faces}");
                o.Add("{");
                o.Add($"    public static string Url => \"{path}\";");
                o.Add(string.Empty);
                foreach (var (field, type) in line.Fields)
                {
                    o.Add($"    public {TypeOf(type)} {field} {{ get; set; }}");
                    o.Add(string.Empty);
                }

                o.Add("    public override string GetUrl() => Url;");
                o.Add(string.Empty);
                o.Add($"    public override bool ShouldCheckDateChange() => {YesNo(date, line, source)};");
                o.Add(string.Empty);
                o.Add($"    public override bool ShouldCheckMasterChange() => {YesNo(master, line, source)};");
                o.Add("}");
            }
            else if (parts is ["R", var name, ..])
            {
                var faces = parts.Length > 2 ? ", " + string.Join(", ", parts[2..]) : string.Empty;
                // Used only for the default doc: "ResponseEventPvpStagestart" gives
                // "EventPvpStagestart".
                var entry = name.StartsWith("Response", StringComparison.Ordinal) ? name["Response".Length..] : name;
                o.Add($"/// <summary>{(line.Doc.Length > 0 ? line.Doc : $"Read from the entry \"{entry}\".")}</summary>");
                o.Add($"public sealed class {name} : ResponseBase{faces}");
                o.Add("{");
                foreach (var (field, type) in line.Fields)
                {
                    o.Add($"    public {TypeOf(type)} {field} {{ get; set; }}");
                    o.Add(string.Empty);
                }

                // Drops the blank line after the last property. Without fields the last entry is
                // the opening brace, which must stay.
                if (line.Fields.Count > 0)
                {
                    o.RemoveAt(o.Count - 1);
                }

                o.Add("}");
            }
            else
            {
                throw new FormatException($"{source}:{line.Number}: a line starts with \"Q /path y|n y|n\" or \"R Name\"");
            }

            blocks.Add(string.Join('\n', o));
        }

        // Line ends are "\n" throughout, as the file on disk is compared character by character
        // and must not vary by platform.
        var text = new StringBuilder(header).Append('\n').Append("namespace Velmo;\n\n");
        text.AppendJoin("\n\n", blocks).Append('\n');
        return text.ToString();
    }

    /// <summary>"/gacha/rewardlist" is "RequestGachaRewardlist".</summary>
    public static string RequestName(string path)
    {
        var name = new StringBuilder("Request");
        foreach (var word in path.Trim('/').Split('/'))
        {
            // A doubled slash gives an empty word, on which word[0] would throw.
            if (word.Length > 0)
            {
                name.Append(char.ToUpperInvariant(word[0])).Append(word, 1, word.Length - 1);
            }
        }

        return name.ToString();
    }

    /// <summary>
    /// "i" gives "int", "[StageInfo]" gives "List&lt;StageInfo&gt;?" and "StageInfo" gives
    /// "StageInfo?".
    /// </summary>
    static string TypeOf(string t) =>
        s_types.TryGetValue(t, out var type) ? type
        : t.StartsWith('[') && t.EndsWith(']') ? $"List<{t[1..^1]}>?"
        : t + "?";

    /// <summary>
    /// Case matters: "Y" is refused too.
    /// </summary>
    static string YesNo(string flag, LayoutLine line, string source) => flag switch
    {
        "y" => "true",
        "n" => "false",
        _ => throw new FormatException($"{source}:{line.Number}: the checks are y or n, not \"{flag}\""),
    };
}
