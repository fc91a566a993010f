namespace Velmo;

/// <summary>Builds the lookups the player managers cache over the player data lists.</summary>
internal static class PlayerDataIndex
{
    /// <summary>One entry per record under its key; a later record with an equal key replaces the earlier one
    /// and keeps its place. Absent records are left out; an absent list gives an empty table.</summary>
    public static Dictionary<TKey, T> Create<TKey, T>(List<T?>? list, Func<T, TKey> key) where TKey : notnull where T : class
    {
        var map = new Dictionary<TKey, T>(list?.Count ?? 0);
        if (list is null)
        {
            return map;
        }

        foreach (var item in list)
        {
            if (item is not null)
            {
                map[key(item)] = item;
            }
        }

        return map;
    }
}
