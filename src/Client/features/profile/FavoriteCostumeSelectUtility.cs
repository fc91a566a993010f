namespace Velmo;

public static class FavoriteCostumeSelectUtility
{
    /// <summary>One card per kind of costume: the favourite where it is of that kind, else the highest level
    /// (the later copy among equals). The favourite's card is marked as chosen.</summary>
    public static List<CostumeCardListItemModel> CreateFavoriteCostumeSelectItemModels(PlayerCostumeModel? favorite) =>
        CreateFavoriteCostumeSelectItemModels(PlayerCostumeManager.Instance.PlayerCharacterCostumeList, favorite);

    public static List<CostumeCardListItemModel> CreateFavoriteCostumeSelectItemModels(IEnumerable<PlayerCostumeModel> costumes, PlayerCostumeModel? favorite)
    {
        var items = new List<CostumeCardListItemModel>();
        foreach (var group in costumes.GroupBy(static c => c.FigureId))
        {
            var chosen = group.OrderBy(c => c.IsSamePlayerCostume(favorite)).ThenBy(static c => c.Level).Last();
            var isFavorite = chosen.IsSamePlayerCostume(favorite);
            items.Add(new CostumeCardListItemModel(chosen, false, false, false, false)
            {
                IsDone = isFavorite,
                DisabledType = isFavorite ? CostumeCardModel.DisabledType.Choosing : CostumeCardModel.DisabledType.None,
            });
        }

        return items;
    }
}
