using R3;

namespace Velmo;

/// <summary>The unit being edited on the costume select, the slot being filled and the costume now in it.</summary>
public sealed class UnitCostumeSelectScreenModel
{
    readonly ReactiveProperty<IUnitModel?> _unit = new(null);
    readonly ReactiveProperty<PlayerCostumeModel?> _selectedCostume = new(null);

    public ReadOnlyReactiveProperty<IUnitModel?> Unit => _unit;

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> SelectedCostume => _selectedCostume;

    /// <summary>The 0-based slot the taps fill.</summary>
    public int SelectedSlotIndex { get; private set; }

    public void SetData(IUnitModel unit, int slotIndex, PlayerCostumeModel? costume)
    {
        SelectedSlotIndex = slotIndex;
        _unit.Value = unit;
        _selectedCostume.Value = costume;
    }

    /// <summary>A copy of the unit with the costume in the slot. A costume already elsewhere in the unit changes places
    /// with the slot's own, so no costume stands in two slots; null when nothing would change.</summary>
    public static TempUnitModel? PutCostume(IUnitModel unit, int slotIndex, PlayerCostumeModel costume)
    {
        if (slotIndex < 0 || slotIndex >= unit.Costumes.Count || costume.IsEmptyCostume) return null;
        var from = -1;
        for (var i = 0; i < unit.Costumes.Count; i++)
        {
            if (!unit.Costumes[i].IsEmptyCostume && unit.Costumes[i].PlayerFigureId == costume.PlayerFigureId)
            {
                from = i;
                break;
            }
        }

        if (from == slotIndex) return null;
        var copy = new TempUnitModel(unit);
        if (from >= 0) copy.Costumes[from] = unit.Costumes[slotIndex];
        copy.Costumes[slotIndex] = costume;
        return copy;
    }
}
