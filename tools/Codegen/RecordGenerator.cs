using System.Text;

namespace Codegen;

/// <summary>Records read by position through the master base: one property per field, an unpacker that reads the
/// fields in order (refusing too few, skipping any the client does not know) and a packer that writes them
/// back. A line is "Name: Field type, ... | doc"; types are i, l, s, d (a date in unix seconds), il, sl, a record
/// name, or a record name in brackets for a list. Records that read themselves (master rows and what they nest) also
/// make their own instances, so that the list readers allocate and read each row with direct calls.</summary>
public static class RecordGenerator
{
    static readonly Dictionary<string, (string Type, string Unpack)> s_scalars = new()
    {
        ["i"] = ("int", "UnpackInt"), ["l"] = ("long", "UnpackLong"), ["s"] = ("string?", "UnpackString"),
        ["d"] = ("DateTime", "UnpackDateTime"), ["il"] = ("List<int>?", "UnpackIntList"), ["sl"] = ("List<string>?", "UnpackStringList"),
    };

    /// <param name="selfReading">When set, this file's records read themselves, and so do the records of every
    /// field whose type is named in it; null for records read only through their base.</param>
    public static string Generate(string layout, string source, string header, Func<string, string> defaultDoc, IReadOnlySet<string>? selfReading = null)
    {
        var blocks = new List<string>();
        foreach (var line in LayoutLine.Read(layout, source))
        {
            var name = line.Head.Trim();
            var o = new List<string>
            {
                $"/// <summary>{(line.Doc.Length > 0 ? line.Doc : defaultDoc(name))}</summary>",
                selfReading is null ? $"public sealed class {name} : MasterBase" : $"public sealed class {name} : MasterBase, IMasterRecord<{name}>",
                "{",
                $"    public const int FieldCount = {line.Fields.Count};",
                string.Empty,
            };
            foreach (var (field, type) in line.Fields)
            {
                o.Add($"    public {TypeOf(type)} {field} {{ get; set; }}");
                o.Add(string.Empty);
            }

            o.Add("    public override void Unpack(ref MessagePackReader reader, int count)");
            o.Add("    {");
            o.Add($"        MasterParseUtility.RequireFields(count, FieldCount, nameof({name}));");
            foreach (var (field, type) in line.Fields)
            {
                o.Add($"        {field} = MasterParseUtility.{Unpack(type, selfReading)}(ref reader);");
            }

            o.Add("        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);");
            o.Add("    }");
            o.Add(string.Empty);
            if (selfReading is not null)
            {
                o.Add($"    public static {name} Read(ref MessagePackReader reader, int count)");
                o.Add("    {");
                o.Add($"        var record = new {name}();");
                o.Add("        record.Unpack(ref reader, count);");
                o.Add("        return record;");
                o.Add("    }");
                o.Add(string.Empty);
            }

            o.Add("    internal override void Pack(ref MessagePackWriter writer)");
            o.Add("    {");
            o.Add("        writer.WriteArrayHeader(FieldCount);");
            foreach (var (field, type) in line.Fields)
            {
                o.Add("        " + Pack(field, type, line, source));
            }

            o.Add("    }");
            o.Add("}");
            blocks.Add(string.Join('\n', o));
        }

        var text = new StringBuilder(header).Append('\n').Append("using MessagePack;\n\nnamespace Velmo;\n\n");
        text.AppendJoin("\n\n", blocks).Append('\n');
        return text.ToString();
    }

    /// <summary>"MasterFigureExp" is the table "master_figure_exp".</summary>
    public static string TableName(string recordName)
    {
        var name = new StringBuilder();
        for (var i = 0; i < recordName.Length; i++)
        {
            var c = recordName[i];
            if (char.IsUpper(c) && i > 0)
            {
                name.Append('_');
            }

            name.Append(char.ToLowerInvariant(c));
        }

        return name.ToString();
    }

    static bool IsList(string t) => t.StartsWith('[') && t.EndsWith(']');

    static string TypeOf(string t) =>
        s_scalars.TryGetValue(t, out var s) ? s.Type : IsList(t) ? $"List<{t[1..^1]}?>?" : t + "?";

    static string Unpack(string t, IReadOnlySet<string>? selfReading) =>
        s_scalars.TryGetValue(t, out var s) ? s.Unpack
        : IsList(t) ? (selfReading?.Contains(t[1..^1]) == true ? $"UnpackRecordList<{t[1..^1]}>" : $"UnpackObjectList<{t[1..^1]}>")
        : selfReading?.Contains(t) == true ? $"UnpackRecord<{t}>" : $"UnpackObject<{t}>";

    static string Pack(string field, string t, LayoutLine line, string source) => t switch
    {
        "i" or "l" => $"writer.Write({field});",
        "d" => $"writer.Write(MasterParseUtility.ToUnixSeconds({field}));",
        "s" => $"MasterArchiveWriter.WriteText(ref writer, {field});",
        "il" => $"MasterArchiveWriter.WriteIntList(ref writer, {field});",
        "sl" => throw new FormatException($"{source}:{line.Number}: a list of texts cannot be packed by position yet"),
        _ when IsList(t) => $"MasterArchiveWriter.WriteObjectList(ref writer, {field});",
        _ => $"MasterArchiveWriter.WriteObject(ref writer, {field});",
    };
}
