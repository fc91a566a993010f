namespace Velmo;

/// <summary>Filters and orders costume cards by a sort setting: a type or character filter, a suit filter, the
/// player's key in either direction, then a fixed chain of secondary keys in fixed directions; items equal on every
/// key keep their given order.</summary>
public static class CostumeItemModelSortUtility
{
    /// <summary>The keys of one item, read once so that a comparison touches no model.</summary>
    readonly record struct SortKey(int Index, long Primary, int Rarity, int Category, int Level, int SchoolId, int FigureId, int Step, int GotTime);

    /// <summary>Orders by the primary key, then by the chain that goes with it; the index keeps the sort stable.</summary>
    sealed class SortKeyComparer(bool isAscending, bool isRarity) : IComparer<SortKey>
    {
        public int Compare(SortKey x, SortKey y)
        {
            var c = isAscending ? x.Primary.CompareTo(y.Primary) : y.Primary.CompareTo(x.Primary);
            if (c != 0) return c;
            if (isRarity)
            {
                if ((c = x.Category.CompareTo(y.Category)) != 0) return c;
                if ((c = y.Level.CompareTo(x.Level)) != 0) return c;
            }
            else
            {
                if ((c = y.Rarity.CompareTo(x.Rarity)) != 0) return c;
                if ((c = x.Category.CompareTo(y.Category)) != 0) return c;
            }

            if ((c = x.SchoolId.CompareTo(y.SchoolId)) != 0) return c;
            if ((c = x.FigureId.CompareTo(y.FigureId)) != 0) return c;
            if ((c = y.Step.CompareTo(x.Step)) != 0) return c;
            if ((c = y.GotTime.CompareTo(x.GotTime)) != 0) return c;
            return x.Index.CompareTo(y.Index);
        }
    }

    /// <summary>A new list of the same items, filtered and ordered; the given list is not changed.</summary>
    public static List<CostumeCardListItemModel> Sort(IReadOnlyList<CostumeCardListItemModel> items, CostumeSortSettingData setting)
    {
        var filtered = setting.CharacterFilter.FilterType switch
        {
            CostumeSortEnum.CharacterFilterType.PowerUpMaterial => TypeFilter(items, MasterEnum.CostumeType.ExpMaterial),
            CostumeSortEnum.CharacterFilterType.SellMaterial => TypeFilter(items, MasterEnum.CostumeType.ForSale),
            CostumeSortEnum.CharacterFilterType.Character => TypeFilter(items, MasterEnum.CostumeType.Normal),
            CostumeSortEnum.CharacterFilterType.OneCharacter => CharacterFilter(items, setting.CharacterFilter.Character),
            _ => [.. items],
        };
        if (setting.CategoryFilterType != CostumeSortEnum.CategoryFilterType.All) filtered = CategoryFilter(filtered, setting.CategoryFilterType);
        return ParamSort(filtered, setting.ParamSortType, setting.IsAscending);
    }

    public static List<CostumeCardListItemModel> CharacterFilter(IReadOnlyList<CostumeCardListItemModel> items, CharacterModel? character)
    {
        var result = new List<CostumeCardListItemModel>();
        var id = character?.CharacterId ?? 0;
        foreach (var item in items)
            if (item.Costume.MasterData.CharacterId == id) result.Add(item);
        return result;
    }

    public static List<CostumeCardListItemModel> CategoryFilter(IReadOnlyList<CostumeCardListItemModel> items, CostumeSortEnum.CategoryFilterType filter)
    {
        var category = (int)filter - 1;
        var result = new List<CostumeCardListItemModel>();
        foreach (var item in items)
            if ((int)item.Costume.Category == category) result.Add(item);
        return result;
    }

    /// <summary>Orders by the key and then by the fixed secondary chain of that key (rarity has a chain of its own).</summary>
    public static List<CostumeCardListItemModel> ParamSort(IReadOnlyList<CostumeCardListItemModel> items, CostumeSortEnum.ParamSortType sortType, bool isAscending)
    {
        var isKnown = Enum.IsDefined(sortType);
        if (!isKnown) Dbg.Error("不明なソートタイプ:" + (int)sortType);
        var keys = new SortKey[items.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            var costume = items[i].Costume;
            keys[i] = new SortKey(i, isKnown ? GetKey(costume, sortType) : 0, costume.Rarity, (int)costume.Category, costume.Level,
                costume.Character.MasterData.SchoolId, costume.FigureId, costume.Step, costume.GetTime);
        }

        Array.Sort(keys, new SortKeyComparer(isAscending, sortType == CostumeSortEnum.ParamSortType.Rarity));
        var result = new List<CostumeCardListItemModel>(keys.Length);
        foreach (var key in keys) result.Add(items[key.Index]);
        return result;
    }

    /// <summary>The value an item is ordered by under a key; every key is an integer.</summary>
    public static long GetKey(PlayerCostumeModel costume, CostumeSortEnum.ParamSortType sortType) => sortType switch
    {
        CostumeSortEnum.ParamSortType.SaleAmount => costume.Price,
        CostumeSortEnum.ParamSortType.Rarity => costume.Rarity,
        CostumeSortEnum.ParamSortType.Level => costume.Level,
        CostumeSortEnum.ParamSortType.Performance => costume.Performance,
        CostumeSortEnum.ParamSortType.Life => costume.Life,
        CostumeSortEnum.ParamSortType.Skill => costume.Skill.SkillId,
        CostumeSortEnum.ParamSortType.GotTime => costume.GetTime,
        CostumeSortEnum.ParamSortType.SenseRate => costume.SenseRate,
        CostumeSortEnum.ParamSortType.Glistra => costume.GlistraProgress,
        _ => 0,
    };

    static List<CostumeCardListItemModel> TypeFilter(IReadOnlyList<CostumeCardListItemModel> items, MasterEnum.CostumeType type)
    {
        var result = new List<CostumeCardListItemModel>();
        foreach (var item in items)
            if (item.Costume.Type == type) result.Add(item);
        return result;
    }
}
