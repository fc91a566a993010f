namespace Velmo;

/// <summary>One common voice line of a character with its group and whether the player has released it.</summary>
public sealed class CharacterVoiceModel
{
    MasterCharacterVoice? _masterData;
    VoiceGroupModel? _voiceGroup;
    ConditionModel? _conditionModel;

    public CharacterVoiceModel(int characterVoiceId) => CharacterVoiceId = characterVoiceId;

    /// <summary>A line of a character the player may have; released is decided once, here.</summary>
    public CharacterVoiceModel(int characterVoiceId, bool isGotCharacter, List<int> releasedList)
    {
        CharacterVoiceId = characterVoiceId;
        IsGotCharacter = isGotCharacter;
        IsReleased = isGotCharacter && CheckReleased(releasedList);
    }

    public int CharacterVoiceId { get; }

    public bool IsGotCharacter { get; }

    public bool IsReleased { get; set; }

    public MasterCharacterVoice? MasterData => _masterData ??= MasterVoiceManager.Instance.GetCharacterVoice(CharacterVoiceId);

    public int VoiceGroupId => MasterData?.VoiceGroupId ?? 0;

    public VoiceGroupModel VoiceGroup => _voiceGroup ??= new VoiceGroupModel(VoiceGroupId);

    public ConditionInfo? ConditionInfo => MasterData?.ConditionInfo;

    /// <summary>The release condition; null for a line that carries none.</summary>
    public ConditionModel? ConditionModel => ConditionInfo is { } info ? _conditionModel ??= new ConditionModel(info) : null;

    public int CharacterId => MasterData?.CharacterId ?? 0;

    public string? ScriptPath => MasterData?.ScriptPath;

    /// <summary>Released by its condition, by the friendship level with its character, or by the server's list
    /// of released lines, in that order.</summary>
    public bool CheckReleased(List<int> releasedList)
    {
        // A line without a row or without a condition stays locked: nothing says it was released.
        if (ConditionModel is not { } condition)
        {
            return false;
        }

        if (condition.CheckReleased())
        {
            return true;
        }

        return condition.Type switch
        {
            MasterEnum.ConditionCheckType.FriendShipLevel =>
                PlayerManager.Instance.Player.GetCharacterStatus(CharacterId) is { } status && status.FriendshipLevel >= condition.Value,
            MasterEnum.ConditionCheckType.HasCharacterVoice => releasedList.Contains(unchecked((int)condition.MasterId)),
            _ => false,
        };
    }
}
