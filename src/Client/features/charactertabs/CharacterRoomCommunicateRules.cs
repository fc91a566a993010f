using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The conversation lists' filters and sorts.</summary>
public static class CharacterRoomCommunicateRules
{
    /// <summary>Stable on (kind first, then group id) or (released first, then group id); descending is the exact reverse.
    /// A sort index other than 0 and 1 gives nothing.</summary>
    public static List<T> Sort<T>(IEnumerable<T> items, Func<T, (bool IsSecondKind, bool IsReleased, int GroupId)> key, int sortIndex, bool ascending)
    {
        List<T> sorted = sortIndex switch
        {
            0 => [.. items.OrderBy(i => key(i).IsSecondKind ? 1 : 0).ThenBy(i => key(i).GroupId)],
            1 => [.. items.OrderBy(i => key(i).IsReleased ? 0 : 1).ThenBy(i => key(i).GroupId)],
            _ => [],
        };
        if (!ascending) sorted.Reverse();
        return sorted;
    }
}
