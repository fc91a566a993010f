namespace Velmo;

/// <summary>The show costumes of a play: the three the dance show and the 2D show present, empty slots left out.</summary>
public static class InGameShowCostumeUtility
{
    public static List<PlayerCostumeModel> GetShowCostumeList(InGamePlayerModel player)
    {
        var list = player.ShowCostumeList is { } shown ? [.. shown] : InGameCharacterDuplicationUtility.GetShowCostumeList(player, InGameCharacterDuplicationUtility.ShowCount);
        list.RemoveAll(static c => c.IsEmptyCostume);
        return list;
    }
}
