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
    public static int Load()
    {
        var folder = Path.Combine(Resources.Root, Folder);
        if (!Directory.Exists(folder))
        {
            Log.Error("[InterfaceTexts] no built-in texts at " + folder);
            return 0;
        }

        var keys = 0;
        foreach (var file in Directory.GetFiles(folder, "*.csv").Order(StringComparer.Ordinal))
            keys += Localisation.LoadCsv(File.ReadAllText(file));
        return keys;
    }
}
