using System.Collections;
using Engine.Core;

namespace Client.Tests.Foundation;

/// <summary>The engine's log lines of a test as they come, from any thread: background work (a cache's index scan,
/// a file writer) logs on its own threads while the test reads what was logged. Reading goes over a copy.</summary>
public sealed class EngineLogRecord : IEnumerable<(LogType Type, string Text)>
{
    readonly List<(LogType Type, string Text)> _lines = [];

    public void Add((LogType Type, string Text) line)
    {
        lock (_lines) _lines.Add(line);
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    public bool Exists(Predicate<(LogType Type, string Text)> match)
    {
        lock (_lines) return _lines.Exists(match);
    }

    public List<(LogType Type, string Text)> FindAll(Predicate<(LogType Type, string Text)> match)
    {
        lock (_lines) return _lines.FindAll(match);
    }

    public IEnumerator<(LogType Type, string Text)> GetEnumerator()
    {
        lock (_lines) return _lines.ToList().GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
