namespace Engine.Ui;

/// <summary>A text table read from CSV and not yet added (<see cref="Localisation.LoadCsv(LocalisationCsv)"/>):
/// reading touches none of the texts in use, so a table may be read on any thread.</summary>
public sealed class LocalisationCsv
{
    LocalisationCsv(bool isEmpty, bool hasHeader, int keys, List<(string Language, string Key, string Text)> texts)
    {
        IsEmpty = isEmpty;
        HasHeader = hasHeader;
        Keys = keys;
        Texts = texts;
    }

    /// <summary>Whether the text held no row at all.</summary>
    public bool IsEmpty { get; }

    /// <summary>Whether the first row was the header ("KEY" then the languages); a table without one adds nothing.</summary>
    public bool HasHeader { get; }

    /// <summary>The number of keys read.</summary>
    public int Keys { get; }

    /// <summary>Each text with its language and key, in the table's order.</summary>
    public IReadOnlyList<(string Language, string Key, string Text)> Texts { get; }

    /// <summary>Reads a CSV table: header "KEY,Japanese,English,...", one key a row, fields quoted with "" when they
    /// hold commas, quotes or line breaks, "\n" in a text for a line break.</summary>
    public static LocalisationCsv Read(string csv)
    {
        var rows = Localisation.ParseCsv(csv);
        var texts = new List<(string, string, string)>();
        if (rows.Count == 0) return new LocalisationCsv(true, true, 0, texts);
        var header = rows[0];
        if (header.Count < 2 || !string.Equals(header[0].Trim(), "KEY", StringComparison.OrdinalIgnoreCase))
            return new LocalisationCsv(false, false, 0, texts);

        var keys = 0;
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Count == 0 || string.IsNullOrWhiteSpace(row[0])) continue;
            keys++;
            var key = row[0].Trim();
            for (var c = 1; c < header.Count && c < row.Count; c++)
                texts.Add((header[c].Trim(), key, row[c].Replace("\\n", "\n", StringComparison.Ordinal)));
        }

        return new LocalisationCsv(false, true, keys, texts);
    }
}
