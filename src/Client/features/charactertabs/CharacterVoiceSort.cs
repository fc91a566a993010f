/*
 * Orders voice rows by choosing a chain of LINQ keys from the sort type and the direction. Both
 * methods read the keys through a selector, so they work on whatever row type the caller has, and
 * they return a new list without reordering the input. A descending result is not the ascending
 * one reversed, because some keys keep their direction in both.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The voice screens' sort orders; every sort is stable, so rows equal in every key keep their order.</summary>
public static class CharacterVoiceSort
{
    /// <summary>
    /// Release ascending puts released voices first, then lower group ids; descending flips both,
    /// yet ViewPlaceType stays descending. Other sort types order by group id alone, with
    /// ViewPlaceType ascending either way.
    /// </summary>
    public static List<T> SortCommon<T>(IEnumerable<T> items, Func<T, VoiceSortKey> key, CharacterVoiceEnum.CommonVoiceSortType sort, bool ascending) =>
        (sort, ascending) switch
        {
            (CharacterVoiceEnum.CommonVoiceSortType.Release, true) => [.. items.OrderBy(i => key(i).IsReleased ? 0 : 1).ThenBy(i => key(i).VoiceGroupId).ThenByDescending(i => key(i).ViewPlaceType)],
            (CharacterVoiceEnum.CommonVoiceSortType.Release, false) => [.. items.OrderBy(i => key(i).IsReleased ? 1 : 0).ThenByDescending(i => key(i).VoiceGroupId).ThenByDescending(i => key(i).ViewPlaceType)],
            (_, true) => [.. items.OrderBy(i => key(i).VoiceGroupId).ThenBy(i => key(i).ViewPlaceType)],
            (_, false) => [.. items.OrderByDescending(i => key(i).VoiceGroupId).ThenBy(i => key(i).ViewPlaceType)],
        };

    /// <summary>
    /// FigureId ascends in all four cases, so only the keys around it flip. For sort types other
    /// than Release, ascending means the latest GotTime first.
    /// </summary>
    public static List<T> SortCostume<T>(IEnumerable<T> items, Func<T, VoiceSortKey> key, CharacterVoiceEnum.FigureVoiceSortType sort, bool ascending) =>
        (sort, ascending) switch
        {
            (CharacterVoiceEnum.FigureVoiceSortType.Release, true) => [.. items.OrderBy(i => key(i).IsReleased ? 0 : 1).ThenBy(i => key(i).FigureId).ThenBy(i => key(i).VoiceGroupId)],
            (CharacterVoiceEnum.FigureVoiceSortType.Release, false) => [.. items.OrderBy(i => key(i).IsReleased ? 1 : 0).ThenBy(i => key(i).FigureId).ThenByDescending(i => key(i).VoiceGroupId)],
            (_, true) => [.. items.OrderByDescending(i => key(i).GotTime).ThenBy(i => key(i).FigureId).ThenBy(i => key(i).VoiceGroupId)],
            (_, false) => [.. items.OrderBy(i => key(i).GotTime).ThenBy(i => key(i).FigureId).ThenByDescending(i => key(i).VoiceGroupId)],
        };
}
