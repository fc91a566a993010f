namespace Velmo;

/// <summary>The present of a character's kind with how many the player holds.</summary>
public sealed class PlayerCharacterPresentModel(int characterId) : CharacterPresentModel(characterId)
{
    CharacterPresentInfo? _presentInfo;
    bool _looked;

    public CharacterPresentInfo? PresentInfo
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _presentInfo = PlayerManager.Instance.Player.GetCharacterPresent(CharacterPresentId);
            }

            return _presentInfo;
        }
    }

    public int Count => PresentInfo?.Count ?? 0;

    public bool HasCharacter => PlayerManager.Instance.HasCharacter(CharacterId);

    /// <summary>A new model on every read.</summary>
    public PlayerCharacterPresentRewardModel PresentRewardModel => new(CharacterId);
}

/// <summary>The current present-reward loop of one character with the presents given so far.</summary>
public sealed class PlayerCharacterPresentRewardModel(int characterId) : CharacterPresentRewardModel
{
    CharacterPresentRewardInfo? _playerData;
    bool _looked;

    public int CharacterId { get; } = characterId;

    public CharacterPresentRewardInfo? PlayerData
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _playerData = PlayerManager.Instance.Player.GetCharacterPresentReward(CharacterId);
            }

            return _playerData;
        }
    }

    /// <summary>The presents still needed for the next reward of the loop. Without a current reward row the
    /// loop count is 0 and nothing is needed.</summary>
    public int RequiredPresentCount
    {
        get
        {
            var loop = RequiredPresentCountPerLoop;
            if (PlayerData is not { } record)
            {
                return loop;
            }

            return loop <= 0 ? 0 : loop - (record.Count % loop);
        }
    }
}

/// <summary>A room conversation with whether the player can see it: met characters, owned costumes, released.</summary>
public sealed class PlayerConversationModel : ConversationModel
{
    ConditionModel? _conditionModel;

    public PlayerConversationModel(int conversationId, List<int>? releasedList)
        : base(conversationId)
    {
        IsGotCharacters = CharacterList.TrueForAll(static c => PlayerManager.Instance.HasCharacter(c.CharacterId));
        IsGotCostumes = CostumeList.TrueForAll(static c => new CostumeCollectionModel(c.FigureId).HasFigure);
        IsReleased = CheckReleased(releasedList);
    }

    public bool IsGotCharacters { get; }

    public bool IsGotCostumes { get; }

    public bool IsReleased { get; }

    public ConditionModel? ConditionModel => Condition is { } info ? _conditionModel ??= new ConditionModel(info) : null;

    /// <summary>Not released, and every costume owned for a costume conversation, else every character met.</summary>
    public bool IsDisplayHintBalloon => !IsReleased && (IsDependCostume ? IsGotCostumes : IsGotCharacters);

    public bool CheckReleased(List<int>? releasedList)
    {
        if (ConditionModel is not { } condition)
        {
            return false;
        }

        if (condition.CheckReleased())
        {
            return true;
        }

        switch (condition.Type)
        {
            case MasterEnum.ConditionCheckType.FriendShipLevel:
                return CharacterList.Count > 0
                    && PlayerManager.Instance.Player.GetCharacterStatus(CharacterList[0].CharacterId) is { } status
                    && status.FriendshipLevel >= condition.Value;
            case MasterEnum.ConditionCheckType.HasConversation:
                return releasedList is not null && releasedList.Contains(unchecked((int)condition.MasterId));
            default:
                return false;
        }
    }
}
