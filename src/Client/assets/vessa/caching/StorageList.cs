namespace Vessa.Caching;

/// <summary>
/// The storages in use order, least recently used first. A linked list with each storage's own node, so that
/// marking a file used (move to the end) and deleting one cost the same whatever the size of the cache. Every
/// change and every walk holds its lock.
/// </summary>
public sealed class StorageList(int capacity)
{
    readonly object _mutex = new();
    readonly LinkedList<Storage> _list = new();
    readonly Dictionary<Storage, LinkedListNode<Storage>> _nodes = new(capacity, ReferenceEqualityComparer.Instance);

    public int Count
    {
        get
        {
            lock (_mutex) return _list.Count;
        }
    }

    public void Add(Storage storage)
    {
        lock (_mutex)
        {
            if (_nodes.ContainsKey(storage)) return;
            _nodes.Add(storage, _list.AddLast(storage));
        }
    }

    public void Remove(Storage storage)
    {
        lock (_mutex)
        {
            if (_nodes.Remove(storage, out var node)) _list.Remove(node);
        }
    }

    public void MoveEnd(Storage storage)
    {
        lock (_mutex)
        {
            if (!_nodes.TryGetValue(storage, out var node)) return;
            _list.Remove(node);
            _list.AddLast(node);
        }
    }

    /// <summary>Oldest last use first; the order of equal dates is not defined.</summary>
    public void SortByDate()
    {
        lock (_mutex)
        {
            var sorted = new Storage[_list.Count];
            _list.CopyTo(sorted, 0);
            Array.Sort(sorted, static (a, b) => a.date.CompareTo(b.date));
            // The cleared list lets go of its nodes, so each storage takes its own node back in the new order.
            _list.Clear();
            foreach (var storage in sorted) _list.AddLast(_nodes[storage]);
        }
    }

    /// <summary>Walks from the front until the visitor says stop; storages it reports removed leave the list.</summary>
    public void WalkFromFront(Func<Storage, WalkStep> visit)
    {
        lock (_mutex)
        {
            var node = _list.First;
            while (node is not null)
            {
                var next = node.Next;
                var step = visit(node.Value);
                if (step == WalkStep.Stop) return;
                if (step == WalkStep.Removed) Unlink(node);
                node = next;
            }
        }
    }

    /// <summary>Walks from the back; storages the visitor reports removed leave the list.</summary>
    public void WalkFromBack(Func<Storage, WalkStep> visit)
    {
        lock (_mutex)
        {
            var node = _list.Last;
            while (node is not null)
            {
                var previous = node.Previous;
                if (visit(node.Value) == WalkStep.Removed) Unlink(node);
                node = previous;
            }
        }
    }

    void Unlink(LinkedListNode<Storage> node)
    {
        // The visitor may already have removed it through the cache (a lock this thread holds).
        if (node.List is null) return;
        _nodes.Remove(node.Value);
        _list.Remove(node);
    }

    public enum WalkStep
    {
        Keep,
        Removed,
        Stop,
    }

    internal Storage[] Snapshot()
    {
        lock (_mutex)
        {
            var all = new Storage[_list.Count];
            _list.CopyTo(all, 0);
            return all;
        }
    }
}
