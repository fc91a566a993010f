/*
 * Orders friend rows by arrival time, last login time or rank. ParamSort picks the key and returns
 * a lazy ordering, and Sort turns that into a new list.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>Stable sorts of a friend list's rows.</summary>
public static class FriendItemModelSortUtility
{
    /// <summary>
    /// The caller's list is never reordered; an unknown sort type yields a copy in the incoming
    /// order.
    /// </summary>
    public static List<UserItemModel> Sort(List<UserItemModel> items, FriendSortSettingData setting) =>
        ParamSort(items, setting.SortType, setting.IsAscending) is { } sorted ? [.. sorted] : [.. items];

    /// <summary>Rows with equal keys keep their order either way (LINQ's ordering is stable).</summary>
    public static IEnumerable<UserItemModel>? ParamSort(List<UserItemModel> items, FriendEnum.SortType type, bool isAscending)
    {
        Func<UserItemModel, int>? key = type switch
        {
            FriendEnum.SortType.ArrivalTime => static m => m.ArrivalTime,
            FriendEnum.SortType.LastLoginTime => static m => m.LastLoginTime,
            FriendEnum.SortType.Rank => static m => m.Rank,
            _ => null,
        };
        // Null tells Sort that no ordering exists, so a bad type is logged rather than thrown.
        if (key is null)
        {
            Log.Error("不明なソートタイプ:" + type);
            return null;
        }

        return isAscending ? items.OrderBy(key) : items.OrderByDescending(key);
    }
}
