namespace Velmo;

/// <summary>Every character group, made once and kept with its members.</summary>
public sealed class CharacterGroupListModel
{
    List<CharacterGroupModel>? _characterGroups;

    public List<CharacterGroupModel> CharacterGroups => _characterGroups ??= MasterCharacterManager.Instance
        .GetCharacterGroupIds()
        .Select(static id => new CharacterGroupModel(id))
        .ToList();

    /// <summary>The open groups the character belongs to, one per member row that names it.</summary>
    public List<CharacterGroupModel> GetOpenCharacterGroups(int characterId) =>
        MasterCharacterManager.Instance.GetCharacterIdGroupDetail(characterId)
            .Select(static detail => new CharacterGroupModel(detail.CharacterGroupId))
            .Where(static group => group.IsOpen)
            .ToList();

    /// <summary>The groups all of whose members are characters of the given costumes (the kept group models;
    /// the list is new).</summary>
    public List<CharacterGroupModel> GetEffectiveCharacterGroups<TCostume>(IEnumerable<TCostume> costumes)
        where TCostume : CostumeModel
    {
        var characterIds = new HashSet<int>();
        foreach (var costume in costumes)
        {
            characterIds.Add(costume.Character.MasterData.CharacterId);
        }

        return CharacterGroups.Where(group => group.IsEffective(characterIds)).ToList();
    }
}
