namespace Velmo;

/// <summary>A working copy of a unit: slots, arrangement, name and DX-skill slots, changed without touching the saved unit.</summary>
public sealed class TempUnitModel : UnitModelBase<TempUnitModel>, IUnitModel
{
    public TempUnitModel(IUnitModel unit)
        : this(unit.Index, [.. unit.Costumes], unit.ArrangeList is { } arrange ? [.. arrange] : null, unit.Name, unit.DxSkillLeftIndex, unit.DxSkillRightIndex)
    {
    }

    public TempUnitModel(int index, List<PlayerCostumeModel> costumes, List<int>? arrangeList, string? name, int dxSkillLeftIndex, int dxSkillRightIndex)
    {
        Index = index;
        Costumes = costumes;
        ArrangeList = arrangeList;
        Name = name;
        DxSkillLeftIndex = dxSkillLeftIndex;
        DxSkillRightIndex = dxSkillRightIndex;
    }

    public int Index { get; }

    public List<PlayerCostumeModel> Costumes { get; }

    public List<UnitCostumeModel> UnitCostumes => GetUnitCostumes();

    public List<ArrangedPlayerCostumeModel> ArrangedCostumes => GetArrangedCostumes();

    public List<int>? ArrangeList { get; }

    public int DxSkillLeftIndex { get; }

    public int DxSkillRightIndex { get; }

    public string? Name { get; }

    public List<CharacterGroupModel> CharacterGroups => GetCharacterGroups();
}
