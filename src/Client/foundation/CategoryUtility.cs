/*
 * Picks the icon sprite name for a card category by a fixed mapping; an unlisted value yields an
 * empty string without logging.
 */
namespace Velmo;

public static class CategoryUtility
{
    public static string GetCategorySpriteName(MasterEnum.CategoryType category) => category switch
    {
        MasterEnum.CategoryType.Spade => "icon_spade",
        MasterEnum.CategoryType.Heart => "icon_heart",
        MasterEnum.CategoryType.Dia => "icon_dia",
        MasterEnum.CategoryType.Clover => "icon_clover",
        MasterEnum.CategoryType.Joker => "icon_joker",
        _ => string.Empty,
    };
}
