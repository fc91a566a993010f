namespace Velmo;

/// <summary>Forms a unit automatically for a suit from the player's own costumes, one copy of each kind, with its DX
/// skill slots filled from the first three slots.</summary>
public static class UnitAutoUtility
{
    public const int UnitCostumeCountMax = 7;

    /// <summary>The name of the recommended unit formed for a stage, a localisation key.</summary>
    public const string RecommendedUnitNameKey = "UnitList_RecommendUnitName";

    /// <summary>The number of slots of a unit, as the music select has always called it.</summary>
    public const int SlotCount = UnitCostumeCountMax;

    /// <summary>A formed unit in place of another, keeping its number and name.</summary>
    public static TempUnitModel CreateUnitAutomatically(MasterEnum.CategoryType category, IUnitModel replaced) =>
        CreateUnitAutomatically(category, replaced.Index, replaced.Name ?? string.Empty, false);

    public static TempUnitModel CreateUnitAutomatically(MasterEnum.CategoryType category, int unitIndex, string unitName, bool isRecommend) =>
        CreateUnitAutomatically(category, unitIndex, unitName, isRecommend, PlayerCostumeManager.Instance.PlayerCostumeList);

    public static TempUnitModel CreateUnitAutomatically(MasterEnum.CategoryType category, int unitIndex, string unitName, bool isRecommend,
        IReadOnlyList<PlayerCostumeModel> owned)
    {
        var candidates = new List<PlayerCostumeModel>(owned.Count);
        foreach (var costume in owned)
            if (!costume.IsEmptyCostume && !costume.IsMaterialCostume) candidates.Add(costume);

        // A stable order: the suit first, then the stronger costume; equal ones keep the costume list's order.
        var ordered = candidates.OrderBy(c => c.Category != category)
            .ThenByDescending(static c => c.Performance)
            .ThenByDescending(static c => c.Rarity)
            .ThenByDescending(static c => c.Step)
            .ThenByDescending(static c => c.SenseRate)
            .ThenByDescending(static c => c.Level)
            .ThenBy(static c => c.FigureId);

        var chosen = new List<PlayerCostumeModel>(UnitCostumeCountMax);
        foreach (var costume in ordered)
        {
            if (chosen.Count == UnitCostumeCountMax) break;
            if (!chosen.Exists(c => c.IsSameCostume(costume))) chosen.Add(costume);
        }

        while (chosen.Count < UnitCostumeCountMax) chosen.Add(new PlayerCostumeModel(string.Empty));
        var unit = new TempUnitModel(unitIndex, chosen, unitName, isRecommend);
        (unit.DxSkillLeftIndex, unit.DxSkillRightIndex) = GetDxSkillIndexes(chosen);
        return unit;
    }

    /// <summary>The first two of slots 1 to 3 whose costume has a DX skill, left then right; 0 where there is none.</summary>
    public static (int Left, int Right) GetDxSkillIndexes(IReadOnlyList<PlayerCostumeModel> costumes)
    {
        var left = 0;
        for (var slot = 1; slot <= 3 && slot <= costumes.Count; slot++)
        {
            var costume = costumes[slot - 1];
            if (costume.IsEmptyCostume || !costume.HasDxSkill) continue;
            if (left == 0) left = slot;
            else return (left, slot);
        }

        return (left, 0);
    }
}
