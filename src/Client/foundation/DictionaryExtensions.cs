/*
 * Adds shorthand for dictionary lookups with a fallback and for dictionaries of lists. The lookups
 * leave the dictionary unchanged, so filling a returned fallback has no effect on it;
 * AddOrCreateList is the one that stores.
 */
namespace Velmo;

public static class DictionaryExtensions
{
    /// <summary>
    /// The fallback is used only when the key is absent; a stored null is returned as it is.
    /// </summary>
    public static TValue GetValueOrDefault<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue)
        where TKey : notnull =>
        dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>The stored value, or a new one that is not stored.</summary>
    public static TValue GetValueOrNew<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key)
        where TKey : notnull where TValue : new() =>
        dictionary.TryGetValue(key, out var value) ? value : new TValue();

    /// <summary>The stored list, or a new empty list that is not stored.</summary>
    public static List<TValue> GetListOrDefault<TKey, TValue>(this Dictionary<TKey, List<TValue>> dictionary, TKey key)
        where TKey : notnull =>
        dictionary.TryGetValue(key, out var list) ? list : new List<TValue>();

    /// <summary>
    /// Appends to the key's list, creating the list on first use; repeated values are kept.
    /// </summary>
    public static void AddOrCreateList<TKey, TValue>(this Dictionary<TKey, List<TValue>> dictionary, TKey key, TValue value)
        where TKey : notnull
    {
        if (dictionary.TryGetValue(key, out var list))
        {
            list.Add(value);
        }
        else
        {
            dictionary[key] = new List<TValue> { value };
        }
    }
}
