/*
 * Splits a layout's text into parsed lines for the generators. Read is lazy, so a FormatException
 * surfaces only when the enumeration reaches the bad line, and what the head means is left to the
 * caller.
 */
namespace Codegen;

/// <summary>One line of a layout: "head: Field type, Field type | doc". Blank lines and lines starting with '#'
/// are not layout lines.</summary>
public sealed record LayoutLine(string Head, IReadOnlyList<(string Name, string Type)> Fields, string Doc, int Number)
{
    public static IEnumerable<LayoutLine> Read(string text, string source)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // The first colon ends the head, so a doc may hold colons but a head may not.
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0)
            {
                throw new FormatException($"{source}:{i + 1}: no ':' after the record's head");
            }

            var head = line[..colon];
            var rest = line[(colon + 1)..];
            var doc = string.Empty;
            var bar = rest.IndexOf('|', StringComparison.Ordinal);
            if (bar >= 0)
            {
                doc = rest[(bar + 1)..].Trim();
                rest = rest[..bar];
            }

            var fields = new List<(string, string)>();
            foreach (var field in rest.Split(','))
            {
                var f = field.Trim();
                // An empty field list still splits into one empty piece; skipping it allows
                // records without fields and a trailing comma.
                if (f.Length == 0)
                {
                    continue;
                }

                // Name and type stand exactly one space apart: two spaces give three parts and are
                // refused.
                var parts = f.Split(' ');
                if (parts.Length != 2)
                {
                    throw new FormatException($"{source}:{i + 1}: a field is \"Name type\", not \"{f}\"");
                }

                fields.Add((parts[0], parts[1]));
            }

            yield return new LayoutLine(head, fields, doc, i + 1);
        }
    }
}
