namespace Velmo;

/// <summary>Which costumes appear in a play's show.</summary>
public static class InGameCharacterDuplicationUtility
{
    /// <summary>The first <paramref name="count"/> costumes of the line-up, the guest left out.</summary>
    public static List<PlayerCostumeModel> GetShowCostumeList(InGamePlayerModel playerModel, int count)
    {
        var list = new List<PlayerCostumeModel>(count);
        foreach (var costume in playerModel.CostumeList)
        {
            if (list.Count >= count) break;
            if (!ReferenceEquals(costume, playerModel.GuestCostume)) list.Add(costume);
        }

        return list;
    }
}
