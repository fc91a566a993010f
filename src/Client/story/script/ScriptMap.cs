namespace Velmo;

/// <summary>
/// A decoded script map: entries in stored order. Keys and values are raw tree values (strings stay UTF-8 byte
/// arrays until a reader decodes them).
/// </summary>
public sealed class ScriptMap
{
    KeyValuePair<object?, object?>[] _entries;
    int _count;

    public ScriptMap(int capacity)
    {
        _entries = capacity > 0 ? new KeyValuePair<object?, object?>[capacity] : [];
    }

    public ScriptMap()
        : this(0)
    {
    }

    /// <summary>A map of exactly these entries, in this order.</summary>
    public ScriptMap(ReadOnlySpan<KeyValuePair<object?, object?>> entries)
    {
        _entries = entries.ToArray();
        _count = entries.Length;
    }

    public int Count => _count;

    public ArraySegment<KeyValuePair<object?, object?>> Entries => new(_entries, 0, _count);

    public void Add(object? key, object? value)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, Math.Max(4, _entries.Length * 2));
        _entries[_count++] = new(key, value);
    }
}
