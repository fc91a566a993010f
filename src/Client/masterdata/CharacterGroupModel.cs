namespace Velmo;

/// <summary>A character group with its members (in member-row order).</summary>
public sealed class CharacterGroupModel(int characterGroupId)
{
    readonly int _characterGroupId = characterGroupId;
    MasterCharacterGroup? _masterData;
    List<CharacterModel>? _characters;

    public MasterCharacterGroup MasterData => _masterData ??= MasterCharacterManager.Instance.GetCharacterGroup(_characterGroupId);

    public List<CharacterModel> Characters => _characters ??= MasterCharacterManager.Instance
        .GetCharacterIdsFromCharacterGroupId(_characterGroupId)
        .Select(static id => new CharacterModel(id))
        .ToList();

    public MasterEnum.CharacterGroup CharacterGroupType => (MasterEnum.CharacterGroup)MasterData.CharacterGroupId;

    public int BonusRate => MasterData.PerformanceBonusRate;

    /// <summary>Closed while any member is closed; otherwise open from the group's own date on.</summary>
    public bool IsOpen => Characters.All(static c => c.IsOpen) && MasterRows.IsOpenFrom(MasterData.OpenDate);

    /// <summary>Whether every member's character is in the set (dates play no part).</summary>
    public bool IsEffective(ISet<int> characterIds) => Characters.All(c => characterIds.Contains(c.MasterData.CharacterId));
}
