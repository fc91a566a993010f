using System.Text;

namespace Codegen;

/// <summary>Records read by position through the master base: one property per field, an unpacker that reads the
/// fields in order (refusing too few, skipping any the client does not know) and a packer that writes them
/// back. A line is "Name: Field type, ... | doc"; types are i, l, s, d (a date in unix seconds), il, sl, a record
/// name, or a record name in brackets for a list. Records that read themselves (master rows and what they nest) also
/// make their own instances, so that the list readers allocate and read each row with direct calls. A player's
/// record, which a state delta merges into the kept one by its key, names the key after its name: "Name @Field" (or
/// "@Field+Field"), or "Name @" for a record that is only ever replaced whole.</summary>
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
            var (name, key) = Head(line, source);
            var o = new List<string>
            {
                $"/// <summary>{(line.Doc.Length > 0 ? line.Doc : defaultDoc(name))}</summary>",
                key is not null ? $"public sealed class {name} : PlayerInfoBase<{name}>"
                : selfReading is null ? $"public sealed class {name} : MasterBase" : $"public sealed class {name} : MasterBase, IMasterRecord<{name}>",
                "{",
                $"    public const int FieldCount = {line.Fields.Count};",
                string.Empty,
            };
            foreach (var (field, type) in line.Fields)
            {
                o.Add($"    public {TypeOf(type)} {field} {{ get; set; }}");
                o.Add(string.Empty);
            }

            if (key is not null)
            {
                o.Add($"    public override bool HasSameKey({name} other) => {SameKey(key, line, source)};");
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
                o.Add("        " + Pack(field, type, line, source, key is not null));
            }

            o.Add("    }");
            o.Add("}");
            blocks.Add(string.Join('\n', o));
        }

        var text = new StringBuilder(header).Append('\n').Append("using MessagePack;\n\nnamespace Velmo;\n\n");
        text.AppendJoin("\n\n", blocks).Append('\n');
        return text.ToString();
    }

    /// <summary>The properties of <paramref name="holder"/> that keep a record's fields under their own names and
    /// types, all but <paramref name="notKept"/>: the copy of a state that the record's deltas patch.</summary>
    public static string KeptState(string layout, string source, string header, string holder, IReadOnlyCollection<string> notKept)
    {
        var line = LayoutLine.Read(layout, source).Single();
        var (name, _) = Head(line, source);
        foreach (var field in notKept)
        {
            if (!line.Fields.Any(f => f.Name == field))
            {
                throw new FormatException($"{source}:{line.Number}: \"{field}\" is not kept, but it is not a field of {name} either");
            }
        }

        var o = new StringBuilder(header).Append('\n').Append("namespace Velmo;\n\n");
        o.Append($"/// <summary>What the copy keeps of each field of {name}, under the field's own name.</summary>\n");
        o.Append($"public sealed partial class {holder}\n{{\n");
        var kept = line.Fields.Where(f => !notKept.Contains(f.Name)).ToList();
        for (var i = 0; i < kept.Count; i++)
        {
            o.Append($"    public {TypeOf(kept[i].Type)} {kept[i].Name} {{ get; set; }}\n");
            if (i < kept.Count - 1)
            {
                o.Append('\n');
            }
        }

        return o.Append("}\n").ToString();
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

    /// <summary>The record's name and, for a player's record, the fields of its key (none: compared by instance).</summary>
    static (string Name, IReadOnlyList<string>? Key) Head(LayoutLine line, string source)
    {
        var head = line.Head.Trim();
        var at = head.IndexOf('@', StringComparison.Ordinal);
        if (at < 0)
        {
            return (head, null);
        }

        var key = head[(at + 1)..].Trim();
        var fields = key.Length == 0 ? [] : key.Split('+', StringSplitOptions.TrimEntries);
        foreach (var field in fields)
        {
            if (!line.Fields.Any(f => f.Name == field))
            {
                throw new FormatException($"{source}:{line.Number}: the key names \"{field}\", which is not a field");
            }
        }

        return (head[..at].Trim(), fields);
    }

    static string SameKey(IReadOnlyList<string> key, LayoutLine line, string source)
    {
        if (key.Count == 0)
        {
            return "false";
        }

        string TypeOfKey(string field) => line.Fields.First(f => f.Name == field).Type;
        if (key.Count == 1 && TypeOfKey(key[0]) == "s")
        {
            return $"string.Equals({key[0]}, other.{key[0]}, StringComparison.Ordinal)";
        }

        if (key.Any(f => TypeOfKey(f) is not ("i" or "l")))
        {
            throw new FormatException($"{source}:{line.Number}: a key is one text or numbers");
        }

        return string.Join(" && ", key.Select(f => $"{f} == other.{f}"));
    }

    static string Pack(string field, string t, LayoutLine line, string source, bool playerRecord) => t switch
    {
        "i" or "l" => $"writer.Write({field});",
        "d" => $"writer.Write(MasterParseUtility.ToUnixSeconds({field}));",
        "s" => $"MasterArchiveWriter.WriteText(ref writer, {field});",
        "il" => $"MasterArchiveWriter.WriteIntList(ref writer, {field});",
        "sl" when playerRecord => $"PlayerRecordWriter.WriteTextList(ref writer, {field});",
        "sl" => throw new FormatException($"{source}:{line.Number}: a list of texts is packed by position only in a player's record"),
        _ when IsList(t) => $"MasterArchiveWriter.WriteObjectList(ref writer, {field});",
        _ => $"MasterArchiveWriter.WriteObject(ref writer, {field});",
    };
}
