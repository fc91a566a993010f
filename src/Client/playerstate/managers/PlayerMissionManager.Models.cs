namespace Velmo;

public sealed partial class PlayerMissionManager
{
    /// <summary>The beginner missions' badge counts up to this.</summary>
    public const int BeginnerMissionBadgeMax = 9;

    List<PlayerMissionModel>? _playerMissionList;
    List<PlayerBirthdayMissionModel>? _playerBirthdayMissionList;
    List<BirthdayMissionGroupModel>? _birthdayMissionGroupList;

    /// <summary>One model per mission entry, in entry order.</summary>
    public List<PlayerMissionModel> PlayerMissionList => _playerMissionList ??= [.. MissionInfos.Keys.Select(static id => new PlayerMissionModel(id))];

    public List<PlayerBirthdayMissionModel> PlayerBirthdayMissionList =>
        _playerBirthdayMissionList ??= [.. BirthdayMissionInfos.Keys.Select(static id => new PlayerBirthdayMissionModel(id))];

    /// <summary>One group per character with a birthday term.</summary>
    public List<BirthdayMissionGroupModel> BirthdayMissionGroupList =>
        _birthdayMissionGroupList ??= [.. BirthdayMissionScheduleInfos.Keys.Select(static id => new BirthdayMissionGroupModel(id))];

    /// <summary>Rewards waiting: main and daily missions cleared, and birthday missions cleared.</summary>
    public int GetClearedMissionCount()
    {
        var count = 0;
        foreach (var mission in PlayerMissionList)
        {
            if (mission.Category is MasterEnum.MissionCategoryType.Main or MasterEnum.MissionCategoryType.Daily && mission.Status == MasterEnum.MissionStatusType.Cleared)
            {
                count++;
            }
        }

        foreach (var mission in PlayerBirthdayMissionList)
        {
            if (mission.Status == MasterEnum.MissionStatusType.Cleared)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Beginner missions cleared or received, the beginner all-clear mission left out.</summary>
    public int GetClearedBeginnerMissionCount()
    {
        var count = 0;
        foreach (var mission in PlayerMissionList)
        {
            if (mission.Category == MasterEnum.MissionCategoryType.Beginner && mission.Type != MasterEnum.MissionType.AllMissionClearBeginner && mission.IsClearedOrReceived)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Every beginner mission received (also when there is none).</summary>
    public bool IsAllClearedBeginnerMission()
    {
        foreach (var mission in PlayerMissionList)
        {
            if (mission.Category == MasterEnum.MissionCategoryType.Beginner && mission.Status != MasterEnum.MissionStatusType.Received)
            {
                return false;
            }
        }

        return true;
    }

    void DropMissionModels() => _playerMissionList = null;

    void DropBirthdayModels()
    {
        _playerBirthdayMissionList = null;
        _birthdayMissionGroupList = null;
    }
}

/// <summary>A normal mission with the player's status and progress.</summary>
public sealed class PlayerMissionModel(int missionId) : MissionModel(missionId), IPlayerMissionModel
{
    MissionInfo? _missionInfo;
    MissionValueInfo? _missionValueInfo;
    bool _lookedInfo;
    bool _lookedValue;

    public MissionInfo? MissionInfo
    {
        get
        {
            if (!_lookedInfo)
            {
                _lookedInfo = true;
                _missionInfo = PlayerMissionManager.Instance.GetMissionInfo(MissionId);
            }

            return _missionInfo;
        }
    }

    /// <summary>The counter of this mission's type, shared by every mission of that type.</summary>
    public MissionValueInfo? MissionValueInfo
    {
        get
        {
            if (!_lookedValue)
            {
                _lookedValue = true;
                _missionValueInfo = PlayerMissionManager.Instance.GetMissionValueInfo((int)Type);
            }

            return _missionValueInfo;
        }
    }

    /// <summary>Added while the player has no entry; otherwise the entry's status.</summary>
    public MasterEnum.MissionStatusType Status => MissionInfo is { } info ? (MasterEnum.MissionStatusType)info.Status : MasterEnum.MissionStatusType.Added;

    public bool IsClearedOrReceived => Status is MasterEnum.MissionStatusType.Cleared or MasterEnum.MissionStatusType.Received;

    /// <summary>For the all-daily mission the daily missions cleared or received; otherwise the type's counter.</summary>
    public int Progress
    {
        get
        {
            if (Type != MasterEnum.MissionType.AllMissionClearDaily)
            {
                return MissionValueInfo?.MissionValue ?? 0;
            }

            var count = 0;
            foreach (var mission in PlayerMissionManager.Instance.PlayerMissionList)
            {
                if (IsCountedDaily(mission) && mission.IsClearedOrReceived)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>For the all-daily mission the number of other daily missions; otherwise the master's maximum.</summary>
    public new int ProgressMax
    {
        get
        {
            if (Type != MasterEnum.MissionType.AllMissionClearDaily)
            {
                return base.ProgressMax;
            }

            var count = 0;
            foreach (var mission in PlayerMissionManager.Instance.PlayerMissionList)
            {
                if (IsCountedDaily(mission))
                {
                    count++;
                }
            }

            return count;
        }
    }

    static bool IsCountedDaily(PlayerMissionModel mission) =>
        mission.Category == MasterEnum.MissionCategoryType.Daily && mission.Type != MasterEnum.MissionType.AllMissionClearDaily;
}

/// <summary>A birthday mission with the player's status; its progress is always 0 of 1.</summary>
public sealed class PlayerBirthdayMissionModel(int birthdayMissionId) : BirthdayMissionModel(birthdayMissionId), IPlayerMissionModel
{
    BirthdayMissionInfo? _info;
    bool _looked;

    public BirthdayMissionInfo? BirthdayMissionInfo
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _info = PlayerMissionManager.Instance.GetBirthdayMissionInfo(BirthdayMissionId);
            }

            return _info;
        }
    }

    public MasterEnum.MissionStatusType Status => BirthdayMissionInfo is { } info ? (MasterEnum.MissionStatusType)info.Status : MasterEnum.MissionStatusType.Added;

    public int Progress => 0;
}

/// <summary>A character's birthday term as Japan-time dates.</summary>
public sealed class BirthdayMissionScheduleModel(int characterId)
{
    BirthdayMissionScheduleInfo? _scheduleInfo;
    bool _looked;

    public int CharacterId { get; } = characterId;

    public BirthdayMissionScheduleInfo? ScheduleInfo
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _scheduleInfo = PlayerMissionManager.Instance.GetBirthdayMissionScheduleInfo(CharacterId);
            }

            return _scheduleInfo;
        }
    }

    // A character without a term has no dates: the epoch, which reads as "no date".
    public DateTime StartDate => TimeUtility.ConvertToDateTime(ScheduleInfo?.StartTime ?? 0);

    public DateTime EndDate => TimeUtility.ConvertToDateTime(ScheduleInfo?.EndTime ?? 0);

    public DateTime CloseDate => TimeUtility.ConvertToDateTime(ScheduleInfo?.CloseTime ?? 0);
}

/// <summary>One character's birthday missions with their term.</summary>
public sealed class BirthdayMissionGroupModel(int characterId)
{
    CharacterModel? _character;
    BirthdayMissionScheduleModel? _schedule;
    List<PlayerBirthdayMissionModel>? _allMissions;
    List<PlayerBirthdayMissionModel>? _missions;
    PlayerBirthdayMissionModel? _allClearMission;
    bool _lookedAllClear;

    public int CharacterId { get; } = characterId;

    public CharacterModel Character => _character ??= new CharacterModel(CharacterId);

    public BirthdayMissionScheduleModel Schedule => _schedule ??= new BirthdayMissionScheduleModel(CharacterId);

    /// <summary>One model per birthday mission the master lists for the character, in master order.</summary>
    public List<PlayerBirthdayMissionModel> AllMissions =>
        _allMissions ??= [.. MasterMissionManager.Instance.GetBirthdayMissionIdsFromCharacterId(CharacterId).Select(static id => new PlayerBirthdayMissionModel(id))];

    /// <summary>The missions but the all-clear one, by type (ties in master order).</summary>
    public List<PlayerBirthdayMissionModel> Missions =>
        _missions ??= [.. AllMissions.Where(static m => m.Type != MasterEnum.BirthdayMissionType.AllClear).OrderBy(static m => m.Type)];

    public PlayerBirthdayMissionModel? AllClearMission
    {
        get
        {
            if (!_lookedAllClear)
            {
                _lookedAllClear = true;
                _allClearMission = AllMissions.Find(static m => m.Type == MasterEnum.BirthdayMissionType.AllClear);
            }

            return _allClearMission;
        }
    }

    public bool ContainsUnreceivedReward => AllMissions.Exists(static m => m.Status == MasterEnum.MissionStatusType.Cleared);

    /// <summary>The term's end is not later than now.</summary>
    public bool IsFinished => Schedule.EndDate <= TimeUtility.GetCurrentDateTime();
}
