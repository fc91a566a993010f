namespace Velmo;

/// <summary>Room conversations by id and by script name, and their groups.</summary>
public sealed class MasterConversationManager : DataModelManagerBase<MasterConversationManager>
{
    Dictionary<int, MasterConversation> _conversations = new();
    Dictionary<int, MasterConversationGroup> _conversationGroups = new();
    Dictionary<string, MasterConversation> _conversationScriptPaths = new(StringComparer.Ordinal);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var data = MasterDataStore.MasterData;
        _conversations = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterConversation), static r => r.ConversationId);
        _conversationGroups = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterConversationGroup), static r => r.ConversationGroupId);

        // A row without a script name cannot be found by one; it stays reachable by id.
        _conversationScriptPaths = new Dictionary<string, MasterConversation>(StringComparer.Ordinal);
        foreach (var row in MasterRows.Of(data.MasterConversation))
        {
            if (row.ScriptPath is { } scriptPath)
            {
                _conversationScriptPaths[scriptPath] = row;
            }
        }
    }

    public MasterConversation? GetConversation(int conversationId) => _conversations.GetValueOrDefault(conversationId);

    public MasterConversationGroup? GetConversationGroup(int conversationGroupId) => _conversationGroups.GetValueOrDefault(conversationGroupId);

    public MasterConversation? GetConversationFromScriptPath(string scriptPath) => _conversationScriptPaths.GetValueOrDefault(scriptPath);

    public bool IsScriptPathMatchMasterConversation(string scriptPath) => _conversationScriptPaths.ContainsKey(scriptPath);
}

/// <summary>A room conversation with who takes part; the player's conversation model derives from it.</summary>
public class ConversationModel(int conversationId)
{
    readonly int _conversationId = conversationId;
    MasterConversation? _masterData;
    ConversationGroupModel? _conversationGroup;
    List<CostumeModel>? _costumeList;
    List<CharacterModel>? _characterList;
    string _scriptGroupId = string.Empty;

    public int ConversationId => _conversationId;

    /// <summary>The record; null for an id not in the table.</summary>
    public MasterConversation? MasterData => _masterData ??= MasterConversationManager.Instance.GetConversation(_conversationId);

    public ConversationGroupModel ConversationGroup => _conversationGroup ??= new ConversationGroupModel(Record.ConversationGroupId);

    /// <summary>The costumes taking part, by conversation type.</summary>
    public List<CostumeModel> CostumeList => _costumeList ??= ConversationType switch
    {
        >= MasterEnum.ConversationType.Character and <= MasterEnum.ConversationType.Communication =>
            [new CharacterModel(TargetMasterId).DefaultCostume],
        MasterEnum.ConversationType.ToCharacter or MasterEnum.ConversationType.ToCharacterPeriod =>
            new CharacterGroupModel(TargetMasterId).Characters.Select(static c => c.DefaultCostume).ToList(),
        MasterEnum.ConversationType.ToCostume => new CostumeGroupModel(TargetMasterId).Costumes,
        _ => [],
    };

    /// <summary>The character of each costume taking part, in the same order.</summary>
    public List<CharacterModel> CharacterList => _characterList ??= CostumeList.Select(static c => c.Character).ToList();

    public MasterEnum.ConversationType ConversationType => (MasterEnum.ConversationType)Record.ConversationType;

    public string? ScriptPath => Record.ScriptPath;

    /// <summary>The group of commands of the script file that the conversation plays: the script name from its
    /// "gr_" (balloons: "fs_") marker on; empty when the marker is missing.</summary>
    public string ScriptGroupId
    {
        get
        {
            if (_scriptGroupId.Length > 0)
            {
                return _scriptGroupId;
            }

            var marker = ConversationType switch
            {
                MasterEnum.ConversationType.Balloon => "fs_",
                >= MasterEnum.ConversationType.Character and <= MasterEnum.ConversationType.ToCharacterPeriod => "gr_",
                _ => null,
            };
            if (marker is not null)
            {
                _scriptGroupId = StringUtillity.GetMatchedStringAfter(ScriptPath ?? string.Empty, marker);
            }

            return _scriptGroupId;
        }
    }

    public bool IsDependCostume => ConversationType == MasterEnum.ConversationType.ToCostume;

    public int TargetMasterId => Record.TargetMasterId;

    public ConditionInfo? Condition => Record.ConditionInfo;

    /// <summary>Open from its open date on (a 0 date means always); evaluated on every request.</summary>
    public bool IsOpen => MasterRows.IsOpenFrom(Record.OpenDate);

    MasterConversation Record => MasterData ?? s_emptyRecord;

    static readonly MasterConversation s_emptyRecord = new();
}

public sealed class ConversationGroupModel(int conversationGroupId)
{
    MasterConversationGroup? _masterData;

    public int ConversationGroupId { get; } = conversationGroupId;

    public MasterConversationGroup? MasterData => _masterData ??= MasterConversationManager.Instance.GetConversationGroup(ConversationGroupId);

    public string? Name => MasterData?.Name;

    public string? HintText => MasterData?.HintText;
}

/// <summary>A character's conversations: those it plays alone and those it shares.</summary>
public sealed class CharacterConversationModel(int characterId)
{
    MasterCharacterConversation? _masterData;
    List<ConversationModel>? _characterConversationList;
    List<ConversationModel>? _groupConversationList;

    public int CharacterId { get; } = characterId;

    public MasterCharacterConversation? MasterData => _masterData ??= MasterCharacterManager.Instance.GetCharacterConversation(CharacterId);

    /// <summary>Empty for a character without a conversation row.</summary>
    public List<ConversationModel> CharacterConversationList => _characterConversationList ??=
        (MasterData?.CharacterConversationIdList ?? []).Select(static id => new ConversationModel(id)).ToList();

    public List<ConversationModel> GroupConversationList => _groupConversationList ??=
        (MasterData?.GroupConversationIdList ?? []).Select(static id => new ConversationModel(id)).ToList();
}
