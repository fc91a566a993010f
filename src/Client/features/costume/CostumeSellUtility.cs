namespace Velmo;

public static class CostumeSellUtility
{
    /// <summary>A costume in a unit or the room, protected, the last of its character or the favourite cannot be sold.</summary>
    public static CostumeSortEnum.CostumeDisableType GetCostumeSellDisableType() =>
        CostumeSortEnum.CostumeDisableType.None | CostumeSortEnum.CostumeDisableType.IsUnit | CostumeSortEnum.CostumeDisableType.IsInRoom
        | CostumeSortEnum.CostumeDisableType.IsProtected | CostumeSortEnum.CostumeDisableType.IsLast | CostumeSortEnum.CostumeDisableType.IsFavorite;

    /// <summary>The money the costumes bring together.</summary>
    public static int GetPrice(IEnumerable<PlayerCostumeModel> costumes)
    {
        var sum = 0L;
        foreach (var costume in costumes) sum += costume.Price;
        return (int)Math.Clamp(sum, 0, int.MaxValue);
    }
}
