namespace Velmo;

/// <summary>
/// A decoded script map: entries in stored order. Keys and values are raw tree values (strings stay UTF-8 byte
/// arrays until a reader decodes them).
/// </summary>
public sealed class ScriptMap(int capacity)
{
    readonly List<KeyValuePair<object?, object?>> _entries = new(capacity);

    public ScriptMap()
        : this(0)
    {
    }

    public int Count => _entries.Count;

    public IReadOnlyList<KeyValuePair<object?, object?>> Entries => _entries;

    public void Add(object? key, object? value) => _entries.Add(new(key, value));
}
