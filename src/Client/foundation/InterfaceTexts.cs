using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The built-in interface texts: one CSV table per language under the built-in resources' "Texts" folder (header
/// "KEY,Japanese", one key a row, "\n" for a line break), so a translator edits a file, not code. Loaded at start-up
/// before any downloaded table, which may replace a text.
/// </summary>
public static class InterfaceTexts
{
    public const string Folder = "Texts";

    /// <summary>Loads every table of the folder; returns the number of keys read. A missing folder is logged.</summary>
    public static int Load() => Load(Read());

    /// <summary>Reads every table of the folder, in name order, without adding them: safe on any thread. Null when
    /// there is no folder.</summary>
    public static LocalisationCsv[]? Read()
    {
        var folder = Path.Combine(Resources.Root, Folder);
        if (!Directory.Exists(folder)) return null;
        return [.. Directory.GetFiles(folder, "*.csv").Order(StringComparer.Ordinal).Select(file => LocalisationCsv.Read(File.ReadAllText(file)))];
    }

    /// <summary>Adds the tables <see cref="Read"/> gave (main thread); returns the number of keys read.</summary>
    public static int Load(LocalisationCsv[]? tables)
    {
        if (tables is null)
        {
            Log.Error("[InterfaceTexts] no built-in texts at " + Path.Combine(Resources.Root, Folder));
            return 0;
        }

        var keys = 0;
        foreach (var table in tables)
            keys += Localisation.LoadCsv(table);
        return keys;
    }
}
