using Engine.Ui;

namespace Velmo;

/// <summary>The localised words of costumes: the name of a suit.</summary>
public static class CostumeLocalization
{
    public static string GetCategoryName(MasterEnum.CategoryType category) => Localisation.Get("Costume_CategoryName_" + category);
}
