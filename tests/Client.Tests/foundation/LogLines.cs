using System.Collections;
using Engine.Core;

namespace Client.Tests.Foundation;

/// <summary>The log lines a test saw. Lines arrive from whichever thread logs (a loader's worker, say), so adding
/// and reading are locked and a read walks a copy.</summary>
public sealed class LogLines : IEnumerable<(LogType Type, string Message)>
{
    readonly List<(LogType Type, string Message)> _lines = [];

    public void Add((LogType Type, string Message) line)
    {
        lock (_lines) _lines.Add(line);
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    public bool Exists(Predicate<(LogType Type, string Message)> match) => Snapshot().Exists(match);

    public IEnumerator<(LogType Type, string Message)> GetEnumerator() => Snapshot().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    List<(LogType Type, string Message)> Snapshot()
    {
        lock (_lines) return [.. _lines];
    }
}
