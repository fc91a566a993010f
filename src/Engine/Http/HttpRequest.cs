namespace Engine.Http;

public enum HttpRequestMethod
{
    Get,
    Post,
}

/// <summary>Request headers in the order they were first set; setting a present name replaces it in its place.</summary>
public sealed class HttpHeaderList : IReadOnlyList<KeyValuePair<string, string>>
{
    readonly List<KeyValuePair<string, string>> _items = [];

    public int Count => _items.Count;
    public KeyValuePair<string, string> this[int index] => _items[index];

    public void Set(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (name.AsSpan().IndexOfAny("\r\n:") >= 0 || value.AsSpan().IndexOfAny('\r', '\n') >= 0)
            throw new ArgumentException("A header name or value holds a line break or a colon in the name");
        var index = IndexOf(name);
        if (index >= 0) _items[index] = new(_items[index].Key, value);
        else _items.Add(new(name, value));
    }

    public string? Get(string name) => IndexOf(name) is var i and >= 0 ? _items[i].Value : null;

    public bool Remove(string name)
    {
        var index = IndexOf(name);
        if (index < 0) return false;
        _items.RemoveAt(index);
        return true;
    }

    int IndexOf(string name)
    {
        for (var i = 0; i < _items.Count; i++)
            if (string.Equals(_items[i].Key, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    public List<KeyValuePair<string, string>>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<KeyValuePair<string, string>> IEnumerable<KeyValuePair<string, string>>.GetEnumerator() => _items.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _items.GetEnumerator();
}

/// <summary>What the native plug-in face sends: address, method, ordered headers and content bytes.</summary>
public sealed class HttpRequest
{
    public HttpRequest() { }

    public HttpRequest(string url) => Url = url;

    /// <summary>The address as its raw text.</summary>
    public string Url { get; set; } = "";

    /// <summary>The most bytes of an answer kept in memory when none is given per request kind.</summary>
    public const long DefaultMaxBodyBytes = 64L * 1024 * 1024;

    public HttpRequestMethod Method { get; set; } = HttpRequestMethod.Get;

    /// <summary>The most bytes of the answer's body kept in memory; a longer body fails the transfer with
    /// <see cref="HttpErrorCodes.ResponseTooLarge"/>. A body written to a file is not held to it.</summary>
    public long MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;
    public HttpHeaderList Headers { get; } = new();
    /// <summary>The body sent with a POST; empty for none. It may lie in a pooled buffer that its owner keeps
    /// alive until the transfer is done.</summary>
    public ReadOnlyMemory<byte> Content { get; set; }
}
