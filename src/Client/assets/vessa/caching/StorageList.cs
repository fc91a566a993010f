namespace Vessa.Caching;

/// <summary>The storages in use order, least recently used first. Every change and every walk holds its lock.</summary>
public sealed class StorageList(int capacity)
{
    readonly object _mutex = new();
    readonly List<Storage> _list = new(capacity);

    public int Count
    {
        get
        {
            lock (_mutex) return _list.Count;
        }
    }

    public void Add(Storage storage)
    {
        lock (_mutex) _list.Add(storage);
    }

    public void Remove(Storage storage)
    {
        lock (_mutex) _list.Remove(storage);
    }

    public void MoveEnd(Storage storage)
    {
        lock (_mutex)
        {
            _list.Remove(storage);
            _list.Add(storage);
        }
    }

    public void SortByDate()
    {
        lock (_mutex) _list.Sort(static (a, b) => a.date.CompareTo(b.date));
    }

    /// <summary>
    /// Walks from the front until the visitor says stop; storages it reports removed leave the list in one
    /// compaction at the end, so evicting many files costs one pass rather than one shift each.
    /// </summary>
    public void WalkFromFront(Func<Storage, WalkStep> visit)
    {
        lock (_mutex)
        {
            var kept = 0;
            var i = 0;
            for (; i < _list.Count; i++)
            {
                var storage = _list[i];
                var step = visit(storage);
                if (step == WalkStep.Stop) break;
                if (step == WalkStep.Keep) _list[kept++] = storage;
            }
            if (kept == i) return;
            var rest = _list.Count - i;
            for (var j = 0; j < rest; j++) _list[kept + j] = _list[i + j];
            _list.RemoveRange(kept + rest, _list.Count - kept - rest);
        }
    }

    /// <summary>Walks from the back; storages the visitor reports removed leave the list.</summary>
    public void WalkFromBack(Func<Storage, WalkStep> visit)
    {
        lock (_mutex)
        {
            for (var i = _list.Count - 1; i >= 0; i--)
            {
                if (visit(_list[i]) == WalkStep.Removed) _list.RemoveAt(i);
            }
        }
    }

    public enum WalkStep
    {
        Keep,
        Removed,
        Stop,
    }

    internal Storage[] Snapshot()
    {
        lock (_mutex) return [.. _list];
    }
}
