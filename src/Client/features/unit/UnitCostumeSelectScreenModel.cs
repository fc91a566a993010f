using R3;

namespace Velmo;

/// <summary>The unit being edited on the costume select, and its rules: which cards are offered for a slot and what
/// a pick does to the unit.</summary>
public sealed class UnitCostumeSelectScreenModel : IDisposable
{
    readonly ReactiveProperty<IUnitModel?> _unit = new(null);

    public ReadOnlyReactiveProperty<IUnitModel?> Unit => _unit;

    public void SetUnit(IUnitModel unit) => _unit.Value = unit;

    /// <summary>A copy of the unit with the costume in the slot. When the unit already holds the costume's kind in
    /// another slot, that slot takes the slot's former costume (which may be empty), so no kind stands twice. Null
    /// when nothing would change.</summary>
    public static TempUnitModel? PutCostume(IUnitModel unit, int slotIndex, PlayerCostumeModel costume)
    {
        if (slotIndex < 0 || slotIndex >= unit.Costumes.Count || costume.IsEmptyCostume) return null;
        var previous = unit.Costumes[slotIndex];
        if (previous.IsSamePlayerCostume(costume)) return null;
        var from = -1;
        for (var i = 0; i < unit.Costumes.Count; i++)
        {
            if (unit.Costumes[i].IsEmptyCostume || !unit.Costumes[i].IsSameCostume(costume)) continue;
            from = i;
            break;
        }

        var copy = new TempUnitModel(unit);
        copy.SetCostume(slotIndex, costume);
        if (from >= 0 && from != slotIndex) copy.SetCostume(from, previous);
        return copy;
    }

    /// <summary>Whether a costume is offered for the slot: not a material, and not another copy of a kind that a slot
    /// other than the selected one already holds.</summary>
    public static bool IsOffered(IReadOnlyList<PlayerCostumeModel> unitCostumes, PlayerCostumeModel? selected, PlayerCostumeModel costume)
    {
        if (costume.IsMaterialCostume) return false;
        foreach (var held in unitCostumes)
        {
            if (held.IsEmptyCostume || (selected is not null && held.IsSamePlayerCostume(selected))) continue;
            if (held.IsSameCostume(costume) && !held.IsSamePlayerCostume(costume)) return false;
        }

        return true;
    }

    /// <summary>The cards for the slot: the offered costumes, the slot's own shown as being chosen and every costume of
    /// the unit marked as in it.</summary>
    public static List<CostumeCardListItemModel> CreateCostumeCardItemModelList(IReadOnlyList<PlayerCostumeModel> unitCostumes, PlayerCostumeModel? selected)
    {
        var items = CostumeCardListUtility.CreatePlayerCostumeItemModels(c => IsOffered(unitCostumes, selected, c));
        foreach (var item in items)
        {
            if (selected is { IsEmptyCostume: false } && item.Costume.IsSamePlayerCostume(selected)) item.DisabledType = CostumeCardModel.DisabledType.Choosing;
            foreach (var held in unitCostumes)
            {
                if (held.IsEmptyCostume || !held.IsSamePlayerCostume(item.Costume)) continue;
                item.IsDone = true;
                break;
            }
        }

        return items;
    }

    public void Dispose()
    {
        _unit.Dispose();
    }
}
