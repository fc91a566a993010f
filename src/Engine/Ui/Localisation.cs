using System.Globalization;
using System.Text;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Texts by key, one table per language ("Japanese" by default). A key without a text shows as the key
/// itself, and is logged once. s_tables come from code or from a CSV whose header row is "KEY" then the languages.</summary>
public static class Localisation
{
    public const string DefaultLanguage = "Japanese";

    static readonly Dictionary<string, Dictionary<string, string>> s_tables = new(StringComparer.Ordinal);
    static readonly HashSet<string> s_reportedMissing = new(StringComparer.Ordinal);
    static string s_language = DefaultLanguage;

    public static string Language
    {
        get => s_language;
        set
        {
            if (s_language == value)
            {
                return;
            }

            s_language = value;
            s_reportedMissing.Clear();
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>Raised when the language changes (localised labels refresh).</summary>
    public static event Action? LanguageChanged;

    public static IReadOnlyCollection<string> Languages => s_tables.Keys;

    /// <summary>Adds to the default language the texts whose keys no table of the current language has yet.</summary>
    public static void AddMissing(IEnumerable<(string Key, string Text)> entries)
    {
        var missing = new List<KeyValuePair<string, string>>();
        foreach (var (key, text) in entries)
            if (!Has(key)) missing.Add(new(key, text));
        AddTable(DefaultLanguage, missing);
    }

    /// <summary>Adds texts to a language's table (a key given again replaces the earlier text).</summary>
    public static void AddTable(string language, IEnumerable<KeyValuePair<string, string>> entries)
    {
        if (!s_tables.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            s_tables[language] = table;
        }

        foreach (var (k, v) in entries)
        {
            table[k] = v;
        }

        LanguageChanged?.Invoke();
    }

    public static void Set(string language, string key, string text) => AddTable(language, [new(key, text)]);

    /// <summary>Reads a CSV table (<see cref="LocalisationCsv.Read"/>) and adds it. Returns the number of keys read.</summary>
    public static int LoadCsv(string csv) => LoadCsv(LocalisationCsv.Read(csv));

    /// <summary>Adds a table read before; returns its number of keys.</summary>
    public static int LoadCsv(LocalisationCsv csv)
    {
        if (csv.IsEmpty)
        {
            return 0;
        }

        if (!csv.HasHeader)
        {
            Log.Error("Localisation table has no header row starting with KEY");
            return 0;
        }

        foreach (var (language, key, text) in csv.Texts)
        {
            if (!s_tables.TryGetValue(language, out var table))
            {
                table = new Dictionary<string, string>(StringComparer.Ordinal);
                s_tables[language] = table;
            }

            table[key] = text;
        }

        LanguageChanged?.Invoke();
        return csv.Keys;
    }

    public static bool Has(string key) => s_tables.TryGetValue(s_language, out var t) && t.ContainsKey(key);

    /// <summary>The text of a key in the current language; the key itself (logged once) when there is none.</summary>
    public static string Get(string key)
    {
        if (key is null)
        {
            return string.Empty;
        }

        if (s_tables.TryGetValue(s_language, out var t) && t.TryGetValue(key, out var text))
        {
            return text;
        }

        if (s_reportedMissing.Add(key))
        {
            Log.Warning($"Localisation: no {s_language} text for key '{key}'");
        }

        return key;
    }

    /// <summary>The text of a key with {0}, {1}... filled in (invariant culture). A text whose placeholders do not
    /// match the arguments is shown unfilled and logged.</summary>
    public static string Format(string key, params object?[] args)
    {
        var pattern = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            Log.Error($"Localisation: text of '{key}' does not fit {args.Length} arguments: {pattern}");
            return pattern;
        }
    }

    internal static void Reset()
    {
        s_tables.Clear();
        s_reportedMissing.Clear();
        s_language = DefaultLanguage;
        LanguageChanged = null;
    }

    internal static List<List<string>> ParseCsv(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (quoted)
            {
                if (ch == '"')
                {
                    if (i + 1 < text.Length && text[i + 1] == '"')
                    {
                        field.Append('"');
                        i++;
                    }
                    else
                    {
                        quoted = false;
                    }
                }
                else
                {
                    field.Append(ch);
                }

                continue;
            }

            switch (ch)
            {
                case '"' when field.Length == 0:
                    quoted = true;
                    break;
                case ',':
                    row.Add(field.ToString());
                    field.Clear();
                    break;
                case '\r':
                    break;
                case '\n':
                    row.Add(field.ToString());
                    field.Clear();
                    rows.Add(row);
                    row = new List<string>();
                    break;
                case '\uFEFF' when i == 0:
                    break;
                default:
                    field.Append(ch);
                    break;
            }
        }

        if (field.Length > 0 || row.Count > 0)
        {
            row.Add(field.ToString());
            rows.Add(row);
        }

        return rows;
    }
}
