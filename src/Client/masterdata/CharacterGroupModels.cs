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

/// <summary>The schools of the game's setting.</summary>
public sealed class MasterSchoolManager : DataModelManagerBase<MasterSchoolManager>
{
    Dictionary<int, MasterSchool> _schools = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _schools = DataTransformUtility.CreateDictionary(MasterRows.Of(DataManager.MasterData.MasterSchool), static r => r.SchoolId);
    }

    public MasterSchool GetSchool(int schoolId) => _schools.GetValueOrNew(schoolId);
}

public sealed class CharacterSchoolModel(int schoolId)
{
    readonly int _schoolId = schoolId;
    MasterSchool? _masterData;

    public MasterEnum.SchoolType SchoolType => (MasterEnum.SchoolType)_schoolId;

    public MasterSchool MasterData => _masterData ??= MasterSchoolManager.Instance.GetSchool(_schoolId);

    public string? Name => MasterData.Name;

    public string? Description => MasterData.Description;

    public int Priority => MasterData.Priority;

    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);
}

/// <summary>How characters react when given a chocolate in a valentine event.</summary>
public sealed class MasterValentineManager : DataModelManagerBase<MasterValentineManager>
{
    Dictionary<(int ValentineId, int CharacterId), MasterValentineCharacter> _valentineCharacters = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _valentineCharacters = DataTransformUtility.CreateDictionary(
            MasterRows.Of(DataManager.MasterData.MasterValentineCharacter), static r => (r.ValentineId, r.CharacterId));
    }

    public MasterValentineCharacter? GetValentineCharacter(int valentineId, int characterId) =>
        _valentineCharacters.GetValueOrDefault((valentineId, characterId));
}

/// <summary>A character group offered for choice in the main tutorial.</summary>
public sealed class TutorialCharacterGroupModel(int characterGroupId)
{
    MasterTutorialCharacterGroup? _masterData;

    public int CharacterGroupId { get; } = characterGroupId;

    public MasterTutorialCharacterGroup MasterData => _masterData ??= MasterTutorialManager.Instance.GetTutorialCharacterGroup(CharacterGroupId);

    public List<int>? DisplayFigureIdList => MasterData.DisplayFigureIdList;

    public int ImageNumber => MasterData.ImageNumber;
}

/// <summary>What the mission screens show of any mission.</summary>
public interface IMissionModel
{
    string Name { get; }

    string Description { get; }

    int ProgressMax { get; }

    RewardModel Reward { get; }

    string ChallengeTitle { get; }

    MissionEnum.ChallengeType ChallengeType { get; }
}

/// <summary>One birthday mission of a character; the player's birthday mission model derives from it.</summary>
public class BirthdayMissionModel(int birthdayMissionId) : IMissionModel
{
    MasterBirthdayMission? _masterData;
    CharacterModel? _character;
    RewardModel? _reward;

    public int BirthdayMissionId { get; } = birthdayMissionId;

    public MasterBirthdayMission MasterData => _masterData ??= MasterMissionManager.Instance.GetBirthdayMission(BirthdayMissionId);

    public CharacterModel Character => _character ??= new CharacterModel(MasterData.CharacterId);

    public MasterEnum.BirthdayMissionType Type => (MasterEnum.BirthdayMissionType)MasterData.MissionType;

    public string Name => MissionLocalization.GetBirthdayMissionName(Type, Character.Name ?? string.Empty);

    public string Description => MissionLocalization.GetBirthdayMissionDescription(Type);

    /// <summary>A birthday mission is done in one step.</summary>
    public int ProgressMax => 1;

    public RewardModel Reward => _reward ??= new RewardModel(MasterData);

    public MissionEnum.ChallengeType ChallengeType => Type switch
    {
        MasterEnum.BirthdayMissionType.GetByGacha => MissionEnum.ChallengeType.Gacha,
        MasterEnum.BirthdayMissionType.SetAsLeader => MissionEnum.ChallengeType.Unit,
        MasterEnum.BirthdayMissionType.Communication => MissionEnum.ChallengeType.Room,
        MasterEnum.BirthdayMissionType.Present => MissionEnum.ChallengeType.CharacterPresent,
        _ => MissionEnum.ChallengeType.None,
    };

    public string ChallengeTitle => MissionLocalization.GetChallengeTitle(ChallengeType);
}
