namespace Velmo;

/// <summary>
/// A seam through which a lower layer calls a higher one: declared beside the code that calls it, filled once by the
/// composition root before anything runs. Reading one that was never filled names it; a hook the foundation may read
/// before the composition runs (logging, the clock) keeps a fallback for that time instead.
/// </summary>
public sealed class Hook<T>(string name, T? fallback = null)
    where T : class
{
    T? _value;

    /// <summary>The owner and member the callers read it by, as "ApiShell.Cover".</summary>
    public string Name { get; } = name;

    /// <summary>Whether the composition has filled it (a fallback does not count).</summary>
    public bool IsSet => _value is not null;

    public T Value
    {
        get => _value ?? fallback ?? throw new InvalidOperationException("The hook " + Name + " was never set: the composition sets it at start-up.");
        set => _value = value ?? throw new ArgumentNullException(nameof(value), "The hook " + Name + " takes no null.");
    }
}
