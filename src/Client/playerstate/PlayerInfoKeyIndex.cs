using System.Buffers;

namespace Velmo;

/// <summary>
/// The held records of a list by the hash of their merge key, so that a delta finds each record it replaces without
/// searching the list: chains of list positions per bucket, in pooled arrays. A lookup gives the first position
/// whose record <see cref="PlayerInfoBase{T}.HasSameKey"/> the given one, as a search from the start would.
/// </summary>
internal sealed class PlayerInfoKeyIndex<T> : IDisposable where T : PlayerInfoBase<T>
{
    readonly List<T?> _list;
    int[] _buckets = [];
    int[] _next = [];
    int[] _hashes = [];
    int _mask;
    int _indexed;

    public PlayerInfoKeyIndex(List<T?> list, int expectedAdds)
    {
        _list = list;
        Resize(list.Count + Math.Max(expectedAdds, 0));
        for (var i = 0; i < list.Count; i++)
        {
            Index(i);
        }
    }

    /// <summary>The first position holding a record with the same key, or -1.</summary>
    public int Find(T record)
    {
        var hash = record.GetKeyHash();
        var found = -1;

        // Chains run from the latest position back, so the last match is the first in the list.
        for (var entry = _buckets[hash & _mask]; entry != 0; entry = _next[entry - 1])
        {
            var position = entry - 1;
            if (_hashes[position] == hash && _list[position] is { } held && held.HasSameKey(record))
            {
                found = position;
            }
        }

        return found;
    }

    /// <summary>Appends the record to the list and indexes it.</summary>
    public void Add(T record)
    {
        _list.Add(record);
        if (_list.Count > _next.Length)
        {
            Resize(_list.Count * 2);
        }

        Index(_list.Count - 1);
    }

    public void Dispose()
    {
        Return(_buckets);
        Return(_next);
        Return(_hashes);
        _buckets = _next = _hashes = [];
    }

    void Index(int position)
    {
        // Absent records never match, so they are left out.
        if (_list[position] is not { } record)
        {
            _next[position] = 0;
            _indexed = position + 1;
            return;
        }

        var hash = record.GetKeyHash();
        _hashes[position] = hash;
        ref var head = ref _buckets[hash & _mask];
        _next[position] = head;
        head = position + 1;
        _indexed = position + 1;
    }

    void Resize(int capacity)
    {
        var size = (int)Math.Min(1 << 30, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(capacity, 16)));
        var next = ArrayPool<int>.Shared.Rent(size);
        var hashes = ArrayPool<int>.Shared.Rent(size);
        _next.AsSpan(0, _indexed).CopyTo(next);
        _hashes.AsSpan(0, _indexed).CopyTo(hashes);
        Return(_next);
        Return(_hashes);
        _next = next;
        _hashes = hashes;

        // Rebuilt from the start, chains again run from the latest position back. The rented array may be longer
        // than asked; only its first size entries are used.
        Return(_buckets);
        _buckets = ArrayPool<int>.Shared.Rent(size);
        Array.Clear(_buckets, 0, size);
        _mask = size - 1;
        var indexed = _indexed;
        _indexed = 0;
        for (var i = 0; i < indexed; i++)
        {
            Index(i);
        }
    }

    static void Return(int[] array)
    {
        if (array.Length > 0)
        {
            ArrayPool<int>.Shared.Return(array);
        }
    }
}
