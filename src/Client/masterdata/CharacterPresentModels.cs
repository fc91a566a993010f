namespace Velmo;

/// <summary>The present item of one character; the player's model adds how many the player holds.</summary>
public class CharacterPresentModel(int characterId)
{
    MasterCharacterPresent? _masterData;

    public int CharacterId { get; set; } = characterId;

    /// <summary>The first present row for the character, or null.</summary>
    public MasterCharacterPresent? MasterData => _masterData ??= MasterCharacterManager.Instance.GetCharacterPresnt(CharacterId);

    public int CharacterPresentId => MasterData?.CharacterPresentId ?? 0;

    public string? Name => MasterData?.Name;

    public string? Description => MasterData?.Description;

    public int Point => MasterData?.Point ?? 0;
}

/// <summary>The reward of the present campaign running now, looked up afresh on every request.</summary>
public class CharacterPresentRewardModel
{
    public MasterCharacterPresentReward? MasterData => MasterCharacterManager.Instance.GetCurrentCharacterPresentReward();

    public bool IsHeld => MasterData is not null;

    public int RewardCount => MasterData?.RewardCount ?? 0;

    public int CharacterPresentRewardId => MasterData?.CharacterPresentRewardId ?? 0;

    public int RequiredPresentCountPerLoop => MasterData?.LoopCount ?? 0;
}
