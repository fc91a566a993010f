namespace Engine.Audio;

/// <summary>The loaded cue sheets by name: add, get, remove. Main thread only.</summary>
public static class CueSheets
{
    private static readonly Dictionary<string, CueSheet> s_sheets = new(StringComparer.Ordinal);

    public static int Count => s_sheets.Count;

    /// <summary>
    /// Loads a sheet from its ".acb" and optional ".awb" under <paramref name="name"/>. A sheet already added under
    /// that name is returned as it is. A missing, malformed or truncated file logs the reason and gives null.
    /// </summary>
    public static CueSheet? Add(string name, string acbPath, string? awbPath)
    {
        if (s_sheets.TryGetValue(name, out var existing)) return existing;
        try
        {
            var sheet = CueSheet.Load(name, acbPath, awbPath);
            s_sheets[name] = sheet;
            return sheet;
        }
        catch (AudioFormatException e)
        {
            AudioLog.Error($"Cue sheet \"{name}\" not added: {e.Message}");
            return null;
        }
    }

    /// <summary>Adds a sheet read elsewhere (from memory); false when the name is taken.</summary>
    public static bool Add(CueSheet sheet) => s_sheets.TryAdd(sheet.Name, sheet);

    public static CueSheet? Get(string name) => s_sheets.GetValueOrDefault(name);

    public static bool Contains(string name) => s_sheets.ContainsKey(name);

    /// <summary>Removes the sheet and stops whatever still plays from it; the sheet plays nothing more.</summary>
    public static bool Remove(string name)
    {
        if (!s_sheets.Remove(name, out var sheet)) return false;
        AudioEngine.Mixer.StopSheet(sheet);
        sheet.MarkRemoved();
        return true;
    }

    internal static void Clear() => s_sheets.Clear();
}
