namespace Velmo;

/// <summary>The unit of a play as the score rules read it: the seven slots, the guest at position 8, and the
/// ring arrangement. (The unit figures of the menus use it before the play builds its own.)</summary>
public class InGamePlayerModel
{
    /// <summary>The guest's position in <see cref="CostumeList"/>, 1-based as the arrangement counts.</summary>
    public const int GuestPosition = UnitParameterUtility.GuestArrangeValue;

    public List<PlayerCostumeModel> CostumeList { get; } = [];

    public List<PlayerCostumeModel> CostumeArrangeList { get; } = [];

    public PlayerCostumeModel GuestCostume { get; private set; } = new((string?)null);

    public PlayerCostumeModel LeaderCostume => CostumeList.Count > 0 ? CostumeList[0] : new PlayerCostumeModel((string?)null);

    public IUnitModel? Unit { get; private set; }

    public virtual void Initialize(IUnitModel unit, StageGuestInfo? guestInfo)
    {
        Unit = unit;
        CostumeList.Clear();
        CostumeArrangeList.Clear();
        CostumeList.AddRange(unit.Costumes);
        // A short unit still puts its guest at position 8 so that the arrangement's 8 finds it.
        while (CostumeList.Count < GuestPosition - 1) CostumeList.Add(new PlayerCostumeModel((string?)null));
        GuestCostume = guestInfo is null ? new PlayerCostumeModel((string?)null) : new PlayerCostumeModel(guestInfo);
        CostumeList.Insert(GuestPosition - 1, GuestCostume);

        foreach (var slot in unit.ArrangeList ?? [])
        {
            // A slot number outside the list stands for nobody: it counts as an empty costume.
            CostumeArrangeList.Add(slot >= 1 && slot <= CostumeList.Count ? CostumeList[slot - 1] : new PlayerCostumeModel((string?)null));
        }
    }
}
