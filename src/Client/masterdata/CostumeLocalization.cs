using Engine.Ui;

namespace Velmo;

/// <summary>The localised words of costumes: the name of a suit.</summary>
public static class CostumeLocalization
{
    public static string GetCategoryName(MasterEnum.CategoryType category) => category switch
    {
        MasterEnum.CategoryType.Spade or MasterEnum.CategoryType.Heart or MasterEnum.CategoryType.Dia or MasterEnum.CategoryType.Clover or MasterEnum.CategoryType.Joker =>
            Localisation.Get("Category_" + category),
        _ => string.Empty,
    };
}
