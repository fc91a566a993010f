namespace Velmo;

/// <summary>Forms a unit automatically for a suit: the strongest costumes of that suit first, one per character.</summary>
public static class UnitAutoUtility
{
    public const int SlotCount = 7;

    public static TempUnitModel CreateUnitAutomatically(MasterEnum.CategoryType category, int unitIndex, string unitName, bool isRecommend)
    {
        var chosen = new List<PlayerCostumeModel>(SlotCount);
        var characters = new HashSet<int>();
        var candidates = new List<PlayerCostumeModel>();
        foreach (var costume in PlayerCostumeManager.Instance.PlayerCostumeList)
            if (!costume.IsEmptyCostume && !costume.IsMaterialCostume) candidates.Add(costume);
        // The suit's own costumes first, then by performance; the owned-costume id keeps the order stable.
        candidates.Sort((a, b) =>
        {
            var suit = (b.Category == category).CompareTo(a.Category == category);
            if (suit != 0) return suit;
            var performance = b.Performance.CompareTo(a.Performance);
            return performance != 0 ? performance : string.CompareOrdinal(a.PlayerFigureId, b.PlayerFigureId);
        });
        foreach (var costume in candidates)
        {
            if (chosen.Count == SlotCount) break;
            if (characters.Add(costume.Character.CharacterId)) chosen.Add(costume);
        }

        var ids = new List<string>(SlotCount);
        foreach (var costume in chosen) ids.Add(costume.PlayerFigureId ?? string.Empty);
        while (ids.Count < SlotCount) ids.Add(string.Empty);
        var arrange = new List<int>(SlotCount);
        for (var i = 1; i <= SlotCount; i++) arrange.Add(i);
        return new TempUnitModel(new LocalUnitData { Index = unitIndex, Name = unitName, PlayerFigureIds = ids, ArrangeList = arrange });
    }
}
