/*
 * Decides which filter and sort options a screen offers, and turns each option into a list item
 * with its text, icon and check. The Create...List methods give the options in display order, the
 * IsShow and Toggle tests say what a screen state allows, and the Create...Item methods compare
 * one option with the current setting to place the check. It keeps no state, so each call builds a
 * new list or item.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>The options each screen's sort buttons offer, with their texts and suit icons.</summary>
public static class CostumeSortSettingListUtility
{
    public const string CostumeParamSortKey = "Costume_ParamSort_";
    public const string CategoryKey = "Category_";
    public const string CategoryIconBasePath = "icon_sort_";
    public const string CharacterFilterAllKey = "Costume_CharacterFilter_All";
    public const string CharacterFilterKey = "Costume_CharacterFilter_Character";
    public const string CharacterFilterPowerUpMaterialKey = "Costume_CharacterFilter_PowerUpMaterial";
    public const string CharacterFilterSellMaterialKey = "Costume_CharacterFilter_SellMaterial";

    /// <summary>All first; the costume types only where materials are listed; then one entry per open character.</summary>
    public static List<CostumeSortSettingData.CharacterFilterData> CreateCharacterFilterList(bool isShowMaterials)
    {
        // Only OneCharacter entries carry a character; the others pass null, and their title comes
        // from the filter type alone.
        var list = new List<CostumeSortSettingData.CharacterFilterData> { new(CostumeSortEnum.CharacterFilterType.All, null) };
        if (isShowMaterials)
        {
            list.Add(new(CostumeSortEnum.CharacterFilterType.Character, null));
            list.Add(new(CostumeSortEnum.CharacterFilterType.PowerUpMaterial, null));
            list.Add(new(CostumeSortEnum.CharacterFilterType.SellMaterial, null));
        }

        // Characters follow the fixed entries in the order the manager returns them, so the list
        // grows as characters open.
        foreach (var character in MasterCharacterManager.Instance.GetOpenedCharacters())
            list.Add(new(CostumeSortEnum.CharacterFilterType.OneCharacter, character));
        return list;
    }

    /// <summary>
    /// True for the three screens whose character list also offers the Character, PowerUpMaterial
    /// and SellMaterial filters.
    /// </summary>
    public static bool IsShowMaterials(OutGameEnum.ScreenState screenState) =>
        screenState is OutGameEnum.ScreenState.CostumeBox or OutGameEnum.ScreenState.PowerUpMaterial or OutGameEnum.ScreenState.CostumeSell;

    /// <summary>
    /// Takes the members straight from the enum, ordered by value, so a new member shows up here at
    /// once and then needs its own text key and a case in GetCategoryIconPath.
    /// </summary>
    public static List<CostumeSortEnum.CategoryFilterType> CreateCategoryFilterList() => [.. Enum.GetValues<CostumeSortEnum.CategoryFilterType>()];

    public static List<CostumeSortEnum.ParamSortType> CreateParamSortList(bool isSell)
    {
        List<CostumeSortEnum.ParamSortType> list =
        [
            CostumeSortEnum.ParamSortType.Rarity, CostumeSortEnum.ParamSortType.Level, CostumeSortEnum.ParamSortType.Glistra, CostumeSortEnum.ParamSortType.Performance,
            CostumeSortEnum.ParamSortType.Life, CostumeSortEnum.ParamSortType.Skill, CostumeSortEnum.ParamSortType.GotTime, CostumeSortEnum.ParamSortType.SenseRate,
        ];
        // Selling puts SaleAmount ahead of Rarity, making nine entries instead of eight.
        if (isSell) list.Insert(0, CostumeSortEnum.ParamSortType.SaleAmount);
        return list;
    }

    /// <summary>
    /// Narrower than IsShowMaterials: CostumeBox lists the material filters but does not show this
    /// toggle.
    /// </summary>
    public static bool IsDisabledCardsVisibleToggleShow(OutGameEnum.ScreenState screenState) =>
        screenState is OutGameEnum.ScreenState.PowerUpMaterial or OutGameEnum.ScreenState.CostumeSell;

    public static string GetCharacterFilterTitleText(CostumeSortSettingData.CharacterFilterData filter)
    {
        switch (filter.FilterType)
        {
            case CostumeSortEnum.CharacterFilterType.All: return Localisation.Get(CharacterFilterAllKey);
            case CostumeSortEnum.CharacterFilterType.PowerUpMaterial: return Localisation.Get(CharacterFilterPowerUpMaterialKey);
            case CostumeSortEnum.CharacterFilterType.SellMaterial: return Localisation.Get(CharacterFilterSellMaterialKey);
            case CostumeSortEnum.CharacterFilterType.Character: return Localisation.Get(CharacterFilterKey);
            // The name comes from the character itself, not from a localisation key; a missing
            // character or name gives empty text.
            case CostumeSortEnum.CharacterFilterType.OneCharacter: return filter.Character?.Name ?? string.Empty;
            default:
                // An unhandled type is logged by its number and gets a blank title, so the list
                // still opens.
                Dbg.Error("不明なフィルタータイプ:" + (int)filter.FilterType);
                return string.Empty;
        }
    }

    /// <summary>
    /// The enum member's name is part of the key: Spade looks up "Category_Spade". Renaming a
    /// member therefore needs the matching key renamed too.
    /// </summary>
    public static string GetCategoryFilterCellText(CostumeSortEnum.CategoryFilterType filter) => Localisation.Get(CategoryKey + filter);

    /// <summary>
    /// Built like the category text: Rarity looks up "Costume_ParamSort_Rarity".
    /// </summary>
    public static string GetParamSortCellText(CostumeSortEnum.ParamSortType sortType) => Localisation.Get(CostumeParamSortKey + sortType);

    /// <summary>The suit's icon sprite; none for all suits.</summary>
    public static string? GetCategoryIconPath(CostumeSortEnum.CategoryFilterType filter)
    {
        switch (filter)
        {
            case CostumeSortEnum.CategoryFilterType.All: return null;
            case CostumeSortEnum.CategoryFilterType.Spade: return CategoryIconBasePath + "spade";
            case CostumeSortEnum.CategoryFilterType.Heart: return CategoryIconBasePath + "heart";
            case CostumeSortEnum.CategoryFilterType.Dia: return CategoryIconBasePath + "dia";
            case CostumeSortEnum.CategoryFilterType.Clover: return CategoryIconBasePath + "clover";
            case CostumeSortEnum.CategoryFilterType.Joker: return CategoryIconBasePath + "joker";
            default:
                // Null is also the answer for All, so only the log tells an unknown suit from the
                // plain "no icon" case.
                Dbg.Error("不明な属性:" + (int)filter);
                return null;
        }
    }

    /// <summary>
    /// IsSameFilter makes the comparison because the filter is a type together with a character, so
    /// the type alone could not tell two OneCharacter entries apart.
    /// </summary>
    public static CostumeSortSettingListItemModel CreateCharacterFilterItem(CostumeSortSettingData.CharacterFilterData filter, CostumeSortSettingData current) =>
        new(GetCharacterFilterTitleText(filter), filter.IsSameFilter(current.CharacterFilter));

    /// <summary>
    /// Suits are plain enum values, so equality is enough to place the check; this is the item kind
    /// that also passes an icon.
    /// </summary>
    public static CostumeSortSettingListItemModel CreateCategoryFilterItem(CostumeSortEnum.CategoryFilterType filter, CostumeSortSettingData current) =>
        new(GetCategoryFilterCellText(filter), GetCategoryIconPath(filter), filter == current.CategoryFilterType);

    public static CostumeSortSettingListItemModel CreateParamSortItem(CostumeSortEnum.ParamSortType sortType, CostumeSortSettingData current) =>
        new(GetParamSortCellText(sortType), sortType == current.ParamSortType);
}
