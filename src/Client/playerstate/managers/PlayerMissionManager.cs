/*
 * Indexes four player data lists on first read and keeps the tables until an Update method drops
 * them. The model lists are made from the keys of these tables, and each model keeps the record it
 * looked up, so tables and models are dropped together. An Update method has to run after its list
 * changed; the next read then builds from the current data.
 */
namespace Velmo;

/// <summary>The mission state the server sent: status per mission, a counter per mission type, status per
/// birthday mission and each character's birthday term, with the models of the mission window.</summary>
public sealed partial class PlayerMissionManager : DataModelManagerBase<PlayerMissionManager>
{
    Dictionary<int, MissionInfo>? _missionInfos;
    Dictionary<int, MissionValueInfo>? _missionValueInfos;
    Dictionary<int, BirthdayMissionInfo>? _birthdayMissionInfos;
    Dictionary<int, BirthdayMissionScheduleInfo>? _birthdayMissionScheduleInfos;

    internal Dictionary<int, MissionInfo> MissionInfos =>
        _missionInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.MissionList, static m => m.MissionId);

    /// <summary>
    /// Keyed by mission type, not mission id: two missions of type 3 both read the record under 3.
    /// </summary>
    internal Dictionary<int, MissionValueInfo> MissionValueInfos =>
        _missionValueInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.MissionValueList, static m => m.MissionType);

    internal Dictionary<int, BirthdayMissionInfo> BirthdayMissionInfos =>
        _birthdayMissionInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.BirthdayMissionList, static m => m.BirthdayMissionId);

    internal Dictionary<int, BirthdayMissionScheduleInfo> BirthdayMissionScheduleInfos =>
        _birthdayMissionScheduleInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.BirthdayMissionScheduleList, static s => s.CharacterId);

    public MissionInfo? GetMissionInfo(int missionId) => MissionInfos.GetValueOrDefault(missionId);

    public MissionValueInfo? GetMissionValueInfo(int missionType) => MissionValueInfos.GetValueOrDefault(missionType);

    public BirthdayMissionInfo? GetBirthdayMissionInfo(int birthdayMissionId) => BirthdayMissionInfos.GetValueOrDefault(birthdayMissionId);

    public BirthdayMissionScheduleInfo? GetBirthdayMissionScheduleInfo(int characterId) => BirthdayMissionScheduleInfos.GetValueOrDefault(characterId);

    public void UpdateMissionList()
    {
        _missionInfos = null;
        DropMissionModels();
    }

    public void UpdateMissionValueList()
    {
        _missionValueInfos = null;
        // A model keeps its counter, even a missing one, and would go on showing old progress.
        DropMissionModels();
    }

    public void UpdateBirthdayMissionList()
    {
        _birthdayMissionInfos = null;
        // The groups come from the schedule keys, so this table goes along with the mission table.
        _birthdayMissionScheduleInfos = null;
        DropBirthdayModels();
    }

}
