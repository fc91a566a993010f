namespace Velmo;

/// <summary>A working copy of a unit: its own lists of costumes and arrangement, so editing or playing it leaves
/// the original untouched.</summary>
public sealed class TempUnitModel : UnitModelBase<TempUnitModel>, IUnitModel
{
    List<UnitCostumeModel>? _unitCostumes;
    List<ArrangedPlayerCostumeModel>? _arrangedCostumes;
    List<CharacterGroupModel>? _characterGroups;

    public TempUnitModel(IUnitModel unit)
    {
        Index = unit.Index;
        Name = unit.Name;
        DxSkillLeftIndex = unit.DxSkillLeftIndex;
        DxSkillRightIndex = unit.DxSkillRightIndex;
        Costumes = [.. unit.Costumes];
        ArrangeList = unit.ArrangeList is null ? null : [.. unit.ArrangeList];
    }

    /// <summary>A unit from its saved copy: each slot's costume looked up by its saved owned-costume id.</summary>
    public TempUnitModel(LocalUnitData data)
    {
        Index = data.Index;
        Name = data.Name;
        DxSkillLeftIndex = data.DxSkillLeftIndex;
        DxSkillRightIndex = data.DxSkillRightIndex;
        Costumes = [];
        foreach (var id in data.PlayerFigureIds ?? []) Costumes.Add(new PlayerCostumeModel(id ?? string.Empty));
        ArrangeList = data.ArrangeList is null ? null : [.. data.ArrangeList];
    }

    public int Index { get; }

    public string? Name { get; }

    public List<PlayerCostumeModel> Costumes { get; }

    public List<int>? ArrangeList { get; }

    public int DxSkillLeftIndex { get; private init; }

    public int DxSkillRightIndex { get; private init; }

    /// <summary>A copy of the unit with other DX skill slots.</summary>
    public TempUnitModel WithDxSkillIndexes(int left, int right) => new(this) { DxSkillLeftIndex = left, DxSkillRightIndex = right };

    public List<UnitCostumeModel> UnitCostumes => _unitCostumes ??= GetUnitCostumes();

    public List<ArrangedPlayerCostumeModel> ArrangedCostumes => _arrangedCostumes ??= GetArrangedCostumes();

    public List<CharacterGroupModel> CharacterGroups => _characterGroups ??= GetCharacterGroups();
}
