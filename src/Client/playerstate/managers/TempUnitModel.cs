using Engine.Core;

namespace Velmo;

/// <summary>A working copy of a unit: its own lists of costumes and arrangement, so editing or playing it leaves
/// the original untouched. The costume records in the slots are shared with the source.</summary>
public sealed class TempUnitModel : UnitModelBase<TempUnitModel>, IUnitModel
{
    /// <summary>The stage positions a new unit starts with: the seven slots and the guest (8).</summary>
    public static readonly IReadOnlyList<int> DefaultArrangeList = [4, 5, 2, 1, 8, 3, 6, 7];

    public TempUnitModel(IUnitModel unit)
    {
        Index = unit.Index;
        Name = unit.Name;
        DxSkillLeftIndex = unit.DxSkillLeftIndex;
        DxSkillRightIndex = unit.DxSkillRightIndex;
        Costumes = [.. unit.Costumes];
        ArrangeList = unit.ArrangeList is null ? null : [.. unit.ArrangeList];
    }

    /// <summary>A new unit of the given costumes in the default arrangement without DX skills; the recommended unit
    /// is told apart by its index 0, so the flag is not kept.</summary>
    public TempUnitModel(int index, IEnumerable<PlayerCostumeModel> costumes, string? name, bool isRecommend)
    {
        _ = isRecommend;
        Index = index;
        Costumes = [.. costumes];
        Name = name;
        ArrangeList = [.. DefaultArrangeList];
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

    public int Index { get; set; }

    public string? Name { get; set; }

    public List<PlayerCostumeModel> Costumes { get; set; }

    public List<int>? ArrangeList { get; set; }

    /// <summary>The slot (from 1) whose costume gives the left DX skill; 0 for none.</summary>
    public int DxSkillLeftIndex { get; set; }

    /// <summary>The slot (from 1) whose costume gives the right DX skill; 0 for none.</summary>
    public int DxSkillRightIndex { get; set; }

    /// <summary>Puts a costume into a slot (from 0); a costume without a DX skill takes the slot's DX choices with it,
    /// one with a DX skill keeps them.</summary>
    public void SetCostume(int index, PlayerCostumeModel costume)
    {
        if (index < 0 || index >= Costumes.Count)
        {
            Log.Error("[TempUnitModel.SetCostume] no slot " + index);
            return;
        }

        if (!costume.HasDxSkill)
        {
            if (DxSkillLeftIndex == index + 1) DxSkillLeftIndex = 0;
            if (DxSkillRightIndex == index + 1) DxSkillRightIndex = 0;
        }

        Costumes[index] = costume;
    }

    /// <summary>A copy of the unit with other DX skill slots.</summary>
    public TempUnitModel WithDxSkillIndexes(int left, int right) => new(this) { DxSkillLeftIndex = left, DxSkillRightIndex = right };

    // A working copy can change, so its derived views are made afresh on every read.
    public List<UnitCostumeModel> UnitCostumes => GetUnitCostumes();

    public List<ArrangedPlayerCostumeModel> ArrangedCostumes => GetArrangedCostumes();

    public List<CharacterGroupModel> CharacterGroups => GetCharacterGroups();
}
