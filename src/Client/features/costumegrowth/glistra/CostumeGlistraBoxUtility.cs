namespace Velmo;

public static class CostumeGlistraBoxUtility
{
    /// <summary>One plain card per owned figure with a Glistra road, in the order of each figure's first copy: the
    /// copy of the highest level, the later in the player's list on a tie. No card is disabled or new.</summary>
    public static List<CostumeCardListItemModel> CreateCostumeGlistraBoxItemModels()
    {
        var chosen = new Dictionary<int, PlayerCostumeModel>();
        var order = new List<int>();
        foreach (var costume in PlayerCostumeManager.Instance.PlayerCharacterCostumeList)
        {
            if (!costume.HasGlistraRoad) continue;
            if (!chosen.TryGetValue(costume.FigureId, out var kept))
            {
                order.Add(costume.FigureId);
                chosen[costume.FigureId] = costume;
            }
            else if (costume.Level >= kept.Level)
            {
                chosen[costume.FigureId] = costume;
            }
        }

        return order.ConvertAll(id => new CostumeCardListItemModel(chosen[id], false, false, false, false) { SortType = CostumeSortEnum.ParamSortType.GotTime });
    }
}
