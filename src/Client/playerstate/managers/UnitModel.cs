namespace Velmo;

public static class CostumeEnum
{
    /// <summary>What stands at one position of a unit's stage ring.</summary>
    public enum ArrangementType
    {
        Costume = 0,
        Guest = 1,
        None = 2,
    }
}

/// <summary>A unit as the unit screens read it; the saved units and the unit editor's working copy share it.</summary>
public interface IUnitModel
{
    int Index { get; }

    /// <summary>One costume per slot in slot order; an empty slot is a model with an empty owned-costume id.</summary>
    List<PlayerCostumeModel> Costumes { get; }

    List<UnitCostumeModel> UnitCostumes { get; }

    List<ArrangedPlayerCostumeModel> ArrangedCostumes { get; }

    List<int>? ArrangeList { get; }

    /// <summary>The 1-based slot of the left DX skill, 0 for none.</summary>
    int DxSkillLeftIndex { get; }

    int DxSkillRightIndex { get; }

    PlayerCostumeModel? DxSkillLeftCostume { get; }

    PlayerCostumeModel? DxSkillRightCostume { get; }

    int Life { get; }

    string? Name { get; }

    List<CharacterGroupModel> CharacterGroups { get; }

    int GetPerformanceOfCategory(MasterEnum.CategoryType category);

    int CharacterGroupBonusRateSum { get; }

    bool ContainsEmptyCostume { get; }
}

/// <summary>What every unit computes from its slots, reached through the unit interface only.</summary>
public abstract class UnitModelBase<T> where T : UnitModelBase<T>, IUnitModel
{
    IUnitModel Instance => (T)this;

    /// <summary>A new unit costume per slot, with the slot number and the DX-skill flags.</summary>
    public List<UnitCostumeModel> GetUnitCostumes()
    {
        var costumes = Instance.Costumes;
        var list = new List<UnitCostumeModel>(costumes.Count);
        for (var slot = 1; slot <= costumes.Count; slot++)
        {
            var costume = costumes[slot - 1];
            var id = costume.IsEmptyCostume ? string.Empty : costume.PlayerFigureId ?? string.Empty;
            list.Add(new UnitCostumeModel(id, slot, slot == Instance.DxSkillLeftIndex, slot == Instance.DxSkillRightIndex));
        }

        return list;
    }

    /// <summary>One entry per element of the arrangement: a slot number gives that slot's costume (None when
    /// empty), 8 beyond the slots is the guest, anything else is None.</summary>
    public List<ArrangedPlayerCostumeModel> GetArrangedCostumes()
    {
        var arrange = Instance.ArrangeList ?? [];
        var unitCostumes = Instance.UnitCostumes;
        var list = new List<ArrangedPlayerCostumeModel>(arrange.Count);
        foreach (var v in arrange)
        {
            if (v > 0 && v <= unitCostumes.Count)
            {
                var costume = unitCostumes[v - 1];
                list.Add(costume.IsEmptyCostume
                    ? new ArrangedPlayerCostumeModel(CostumeEnum.ArrangementType.None, null)
                    : new ArrangedPlayerCostumeModel(CostumeEnum.ArrangementType.Costume, costume));
            }
            else if (v == UnitParameterUtility.GuestArrangeValue)
            {
                list.Add(new ArrangedPlayerCostumeModel(CostumeEnum.ArrangementType.Guest, null));
            }
            else
            {
                list.Add(new ArrangedPlayerCostumeModel(CostumeEnum.ArrangementType.None, null));
            }
        }

        return list;
    }

    public PlayerCostumeModel? DxSkillLeftCostume => SlotCostume(Instance.DxSkillLeftIndex);

    public PlayerCostumeModel? DxSkillRightCostume => SlotCostume(Instance.DxSkillRightIndex);

    public int Life
    {
        get
        {
            var life = 0;
            foreach (var costume in Instance.Costumes)
            {
                if (!costume.IsEmptyCostume)
                {
                    life += costume.Life;
                }
            }

            return life;
        }
    }

    public int GetPerformanceOfCategory(MasterEnum.CategoryType category) =>
        UnitParameterUtility.CalculateCategoryFixedPerformances(Instance).GetValueOrDefault(category);

    /// <summary>The character groups all of whose characters are among the unit's costumes (an empty slot
    /// stands for character 0), in master order.</summary>
    public List<CharacterGroupModel> GetCharacterGroups() => new CharacterGroupListModel().GetEffectiveCharacterGroups(Instance.Costumes);

    public int CharacterGroupBonusRateSum
    {
        get
        {
            var sum = 0;
            foreach (var group in GetCharacterGroups())
            {
                sum += group.BonusRate;
            }

            return sum;
        }
    }

    public bool ContainsEmptyCostume => Instance.Costumes.Exists(static c => c.IsEmptyCostume);

    PlayerCostumeModel? SlotCostume(int slot)
    {
        if (slot == 0)
        {
            return null;
        }

        var costumes = Instance.Costumes;
        return slot > 0 && slot <= costumes.Count ? costumes[slot - 1] : null;
    }
}

/// <summary>A unit saved on the server, read from the player's deck record.</summary>
public sealed class UnitModel(int deckIndex) : UnitModelBase<UnitModel>, IUnitModel
{
    DeckInfo? _playerData;
    List<PlayerCostumeModel>? _costumes;
    List<UnitCostumeModel>? _unitCostumes;
    List<ArrangedPlayerCostumeModel>? _arrangedCostumes;
    List<CharacterGroupModel>? _characterGroups;

    public int Index { get; } = deckIndex;

    /// <summary>The deck record; a blank one when the player has no deck with this index.</summary>
    public DeckInfo PlayerData => _playerData ??= PlayerCostumeManager.Instance.GetDeckInfo(Index);

    public List<int>? ArrangeList => PlayerData.ArrangeList;

    public List<PlayerCostumeModel> Costumes
    {
        get
        {
            if (_costumes is null)
            {
                var ids = PlayerData.PlayerFigureIdList ?? [];
                _costumes = new List<PlayerCostumeModel>(ids.Count);
                foreach (var id in ids)
                {
                    _costumes.Add(new PlayerCostumeModel(id ?? string.Empty));
                }
            }

            return _costumes;
        }
    }

    public List<UnitCostumeModel> UnitCostumes => _unitCostumes ??= GetUnitCostumes();

    public List<ArrangedPlayerCostumeModel> ArrangedCostumes => _arrangedCostumes ??= GetArrangedCostumes();

    public int DxSkillLeftIndex => PlayerData.DxskillLeft;

    public int DxSkillRightIndex => PlayerData.DxskillRight;

    public string? Name => PlayerData.Name;

    public List<CharacterGroupModel> CharacterGroups => _characterGroups ??= GetCharacterGroups();
}

/// <summary>The costume of one slot of a unit.</summary>
public sealed class UnitCostumeModel(string playerFigureId, int index, bool isDxSkillLeft, bool isDxSkillRight) : PlayerCostumeModel(playerFigureId)
{
    /// <summary>The 1-based slot number.</summary>
    public int Index { get; } = index;

    public bool IsDxSkillLeft { get; } = isDxSkillLeft;

    public bool IsDxSkillRight { get; } = isDxSkillRight;

    public bool IsLeader => Index == 1;
}

/// <summary>One position of a unit's stage ring.</summary>
public sealed class ArrangedPlayerCostumeModel(CostumeEnum.ArrangementType arrangementType, UnitCostumeModel? costume)
{
    public CostumeEnum.ArrangementType ArrangementType { get; } = arrangementType;

    /// <summary>Set only for <see cref="CostumeEnum.ArrangementType.Costume"/>.</summary>
    public UnitCostumeModel? Costume { get; } = costume;
}
