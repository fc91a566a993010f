using System.Text;
using Engine.Core;

namespace Engine.Device;

/// <summary>One thing the desktop device did in place of a phone service (a push tag, a share, a notification...).</summary>
public sealed record DeviceJournalEntry(DateTime TimeUtc, string Service, string Action, string Details)
{
    public override string ToString() => Service + " " + Action + (Details.Length > 0 ? " " + Details : "");
}

/// <summary>
/// What the device stand-ins did, for tests and for the developer: kept in memory and logged. Secrets (tokens,
/// receipts, migration codes, passwords, clipboard texts) are written through <see cref="Mask"/>, never in clear.
/// Safe from any thread.
/// </summary>
public static class DeviceJournal
{
    const int MaxEntries = 2000;
    static readonly List<DeviceJournalEntry> s_entries = [];

    static DeviceJournal() => FrameLoop.OnReset(Clear);

    public static event Action<DeviceJournalEntry>? Recorded;

    public static IReadOnlyList<DeviceJournalEntry> Entries
    {
        get { lock (s_entries) return [.. s_entries]; }
    }

    /// <summary>The entries of one service, oldest first.</summary>
    public static List<DeviceJournalEntry> Of(string service)
    {
        lock (s_entries) return s_entries.FindAll(e => e.Service == service);
    }

    public static void Record(string service, string action, string details = "")
    {
        var entry = new DeviceJournalEntry(DateTime.UtcNow, service, action, details);
        lock (s_entries)
        {
            if (s_entries.Count == MaxEntries) s_entries.RemoveAt(0);
            s_entries.Add(entry);
        }
        Log.Info("[Device] " + entry);
        Recorded?.Invoke(entry);
    }

    /// <summary>A secret as it may appear in a journal or log: its length only.</summary>
    public static string Mask(string? secret) => secret == null ? "null" : secret.Length == 0 ? "\"\"" : "<masked " + secret.Length + ">";

    /// <summary>Plain values as "a, b" with quotes around texts (for argument lists).</summary>
    public static string Join(params object?[] values)
    {
        var text = new StringBuilder();
        foreach (var value in values)
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(value switch
            {
                null => "null",
                string s => "\"" + s + "\"",
                string[] list => "[" + string.Join(", ", list) + "]",
                bool b => b ? "true" : "false",
                IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                _ => value.ToString(),
            });
        }
        return text.ToString();
    }

    public static void Clear()
    {
        lock (s_entries) s_entries.Clear();
    }
}
