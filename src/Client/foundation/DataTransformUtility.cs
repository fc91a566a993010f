/*
 * Builds dictionaries from record sequences in a single pass, with caller-supplied selectors for
 * the keys and, in two of the methods, the stored values. The plain forms keep one value per key,
 * while the list form groups all values sharing a key. A null sequence yields an empty dictionary,
 * so callers can enumerate the result without a null check.
 */
namespace Velmo;

/// <summary>Lookup dictionaries from record lists. A later record with the same key wins.</summary>
public static class DataTransformUtility
{
    public static Dictionary<TKey, TValue> CreateDictionary<TKey, TValue>(IEnumerable<TValue>? values, Func<TValue, TKey> keySelector)
        where TKey : notnull
    {
        var dictionary = new Dictionary<TKey, TValue>();
        if (values is null)
        {
            return dictionary;
        }

        foreach (var value in values)
        {
            // The indexer overwrites, whereas Add would throw on a repeated key.
            dictionary[keySelector(value)] = value;
        }

        return dictionary;
    }

    public static Dictionary<TKey, TValue> CreateDictionary<TItem, TKey, TValue>(
        IEnumerable<TItem>? items, Func<TItem, TKey> keySelector, Func<TItem, TValue> valueSelector)
        where TKey : notnull
    {
        var dictionary = new Dictionary<TKey, TValue>();
        if (items is null)
        {
            return dictionary;
        }

        foreach (var item in items)
        {
            var key = keySelector(item);
            dictionary[key] = valueSelector(item);
        }

        return dictionary;
    }

    /// <summary>
    /// Keeps duplicates: pairs (1,a), (2,b), (1,c) give 1 → [a, c] and 2 → [b], with each list in
    /// input order.
    /// </summary>
    public static Dictionary<TKey, List<TValue>> CreateListDictionary<TItem, TKey, TValue>(
        IEnumerable<TItem>? items, Func<TItem, TKey> keySelector, Func<TItem, TValue> valueSelector)
        where TKey : notnull
    {
        var dictionary = new Dictionary<TKey, List<TValue>>();
        if (items is null)
        {
            return dictionary;
        }

        foreach (var item in items)
        {
            var key = keySelector(item);
            var value = valueSelector(item);
            // The list is created and stored only on a key's first appearance, so no stored list
            // is ever empty.
            if (!dictionary.TryGetValue(key, out var list))
            {
                list = new List<TValue>();
                dictionary[key] = list;
            }

            list.Add(value);
        }

        return dictionary;
    }
}
