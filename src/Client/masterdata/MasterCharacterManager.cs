using Engine.Core;

namespace Velmo;

/// <summary>Lookups over the character tables: characters, groups and their member rows, presents, present
/// campaigns and character conversations.</summary>
public sealed class MasterCharacterManager : DataModelManagerBase<MasterCharacterManager>
{
    Dictionary<int, MasterCharacter> _characters = new();
    Dictionary<int, MasterCharacterGroup> _characterGroups = new();
    Dictionary<int, MasterCharacterGroupDetail> _characterGroupDetails = new();
    Dictionary<int, MasterCharacterPresent> _characterPresents = new();
    Dictionary<int, MasterCharacterConversation> _characterConversations = new();
    Dictionary<int, List<int>> _characterGroupToCharacterIds = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var data = MasterDataStore.MasterData;
        _characters = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterCharacter), static r => r.CharacterId);
        _characterGroups = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterCharacterGroup), static r => r.CharacterGroupId);
        _characterGroupDetails = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterCharacterGroupDetail), static r => r.CharacterGroupDetailId);
        _characterPresents = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterCharacterPresent), static r => r.CharacterPresentId);
        _characterConversations = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterCharacterConversation), static r => r.CharacterId);
        _characterGroupToCharacterIds = DataTransformUtility.CreateListDictionary(
            MasterRows.Of(data.MasterCharacterGroupDetail), static r => r.CharacterGroupId, static r => r.CharacterId);
    }

    /// <summary>The character, or a new empty record (not stored).</summary>
    public MasterCharacter GetCharacter(int characterId) => _characters.GetValueOrNew(characterId);

    public List<MasterCharacter> GetCharacterList() => _characters.Values.ToList();

    /// <summary>The groups, in index order, all of whose member rows name a character of the array (a group
    /// without members passes); none for an empty array.</summary>
    public List<MasterCharacterGroup> GetCharacterGroup(int[] characterIds)
    {
        var groups = new List<MasterCharacterGroup>();
        if (characterIds.Length == 0)
        {
            return groups;
        }

        foreach (var group in _characterGroups.Values)
        {
            if (GetCharacterGroupDetail(group.CharacterGroupId).All(detail => characterIds.Contains(detail.CharacterId)))
            {
                groups.Add(group);
            }
        }

        return groups;
    }

    public MasterCharacterGroup GetCharacterGroup(int characterGroupId) => _characterGroups.GetValueOrNew(characterGroupId);

    public List<int> GetCharacterGroupIds() => _characterGroups.Keys.ToList();

    /// <summary>The member rows that name the character: the groups it belongs to.</summary>
    public List<MasterCharacterGroupDetail> GetCharacterIdGroupDetail(int characterId) =>
        _characterGroupDetails.Values.Where(detail => detail.CharacterId == characterId).ToList();

    /// <summary>The member rows of the group, walked lazily in index order.</summary>
    public IEnumerable<MasterCharacterGroupDetail> GetCharacterGroupDetail(int characterGroupId) =>
        _characterGroupDetails.Values.Where(detail => detail.CharacterGroupId == characterGroupId);

    /// <summary>The group's member ids in table row order (the index's own list); a new empty list for a group
    /// without rows.</summary>
    public List<int> GetCharacterIdsFromCharacterGroupId(int characterGroupId) => _characterGroupToCharacterIds.GetListOrDefault(characterGroupId);

    /// <summary>The open characters by sort order, then id; new models on every call.</summary>
    public List<CharacterModel> GetOpenedCharacters() =>
        _characters.Keys
            .Select(static id => new CharacterModel(id))
            .Where(static c => c.IsOpen)
            .OrderBy(static c => c.SortOrder)
            .ThenBy(static c => c.CharacterId)
            .ToList();

    public MasterCharacterPresent? GetCharacterPresntFromCharacterPresentId(int characterPresentId) =>
        _characterPresents.GetValueOrDefault(characterPresentId);

    /// <summary>The first present, in index order, for the character; null when none.</summary>
    public MasterCharacterPresent? GetCharacterPresnt(int characterId)
    {
        foreach (var present in _characterPresents.Values)
        {
            if (present.CharacterId == characterId)
            {
                return present;
            }
        }

        return null;
    }

    public List<MasterCharacterPresent> GetCharacterPresentList() => _characterPresents.Values.ToList();

    /// <summary>The first present campaign, in table order, running now; null when none runs.</summary>
    public MasterCharacterPresentReward? GetCurrentCharacterPresentReward()
    {
        var rewards = MasterDataStore.MasterData.MasterCharacterPresentReward;
        if (rewards is null || rewards.Count == 0)
        {
            Log.Error("さしいれ報酬が開催されていません");
            return null;
        }

        foreach (var reward in MasterRows.Of(rewards))
        {
            if (MasterRows.InTerm(reward.StartDate, reward.EndDate))
            {
                return reward;
            }
        }

        return null;
    }

    public MasterCharacterConversation? GetCharacterConversation(int characterId) => _characterConversations.GetValueOrDefault(characterId);
}

/// <summary>The handle of one character: its record, default costume and present, fetched on first use. Equal
/// by character id.</summary>
public class CharacterModel(int characterId)
{
    readonly int _characterId = characterId;
    MasterCharacter? _masterData;
    CostumeModel? _defaultCostume;
    CharacterPresentModel? _present;

    public int CharacterId => _characterId;

    public MasterCharacter MasterData => _masterData ??= MasterCharacterManager.Instance.GetCharacter(_characterId);

    public int SortOrder => MasterData.SortOrder;

    public string? Name => MasterData.Name;

    public string? NameReading => MasterData.NameReading;

    public int BirthMonth => MasterData.BirthMonth;

    public int BirthDay => MasterData.BirthDay;

    public MasterEnum.CharacterPersonality PersonalityType => (MasterEnum.CharacterPersonality)MasterData.PersonalityType;

    public List<int>? FavoriteMusicIdList => MasterData.FavoriteMusicIdList;

    public MasterEnum.SchoolYear SchoolYear => (MasterEnum.SchoolYear)MasterData.SchoolYear;

    public MasterEnum.SchoolType SchoolType => (MasterEnum.SchoolType)MasterData.SchoolId;

    /// <summary>The birthday in the year 2000 (a leap year, so 29 February is valid); the default date when the
    /// record holds no valid month and day (such as the empty record of an unknown id).</summary>
    public DateTime BirthDate =>
        BirthMonth is >= 1 and <= 12 && BirthDay >= 1 && BirthDay <= DateTime.DaysInMonth(2000, BirthMonth)
            ? new DateTime(2000, BirthMonth, BirthDay)
            : default;

    public CostumeModel DefaultCostume => _defaultCostume ??= new CostumeModel(MasterData.DefaultFigureId);

    public CharacterPresentModel Present => _present ??= new CharacterPresentModel(_characterId);

    /// <summary>Open from its open date on, for good; a 0 date (or no record) means always.</summary>
    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);

    public override bool Equals(object? obj) => obj is CharacterModel other && other._characterId == _characterId;

    public override int GetHashCode() => _characterId;
}
