using System.Globalization;
using System.Text;

namespace TestProcesses;

/// <summary>
/// How long each test case took in a recorded run, in seconds by display name: the plan starts the longest work
/// first so that no long test is left to run alone at the end. A test assembly keeps the file beside itself
/// (<see cref="FileName"/>); a run records a fresh one where <see cref="RecordVariable"/> points. Only the order of
/// the work depends on it: a missing, stale or damaged file makes a slower run, never a different one.
/// </summary>
public sealed class TestDurations
{
    public const string FileName = "test-durations.tsv";

    /// <summary>The environment variable naming the file a run writes its durations to.</summary>
    public const string RecordVariable = "TEST_DURATIONS_RECORD";

    readonly Dictionary<string, double> _seconds;
    readonly double _unknown;

    public TestDurations(IReadOnlyDictionary<string, double> seconds)
    {
        _seconds = new Dictionary<string, double>(seconds, StringComparer.Ordinal);
        // A test the file does not know yet is likely new and whole-road: count it as long as the longest quarter.
        var known = _seconds.Values.Order().ToArray();
        _unknown = known.Length == 0 ? 1 : known[known.Length * 3 / 4];
    }

    public static TestDurations None { get; } = new(new Dictionary<string, double>());

    public int Count => _seconds.Count;

    /// <summary>The seconds recorded for a test case, or the estimate for one not recorded.</summary>
    public double Of(string displayName) => _seconds.TryGetValue(displayName, out var s) ? s : _unknown;

    /// <summary>Reads "seconds TAB display name" lines; lines that do not parse are passed over.</summary>
    public static TestDurations Read(string path)
    {
        if (!File.Exists(path)) return None;
        var seconds = new Dictionary<string, double>(StringComparer.Ordinal);
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                var tab = line.IndexOf('\t');
                if (tab <= 0 || !double.TryParse(line.AsSpan(0, tab), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0) continue;
                seconds[line[(tab + 1)..]] = s;
            }
        }
        catch (IOException)
        {
            return None;
        }

        return new TestDurations(seconds);
    }

    /// <summary>Writes the durations sorted by name, so that a new recording changes only the lines that moved.</summary>
    public static void Write(string path, IReadOnlyDictionary<string, double> seconds)
    {
        var text = new StringBuilder();
        foreach (var (name, s) in seconds.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            if (name.Contains('\n') || name.Contains('\r')) continue;
            text.Append(s.ToString("0.0##", CultureInfo.InvariantCulture)).Append('\t').Append(name).Append('\n');
        }

        File.WriteAllText(path, text.ToString());
    }
}
