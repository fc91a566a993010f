namespace Velmo;

/// <summary>Missions and birthday missions; each index is built on its first use.</summary>
public sealed class MasterMissionManager : DataModelManagerBase<MasterMissionManager>
{
    Dictionary<int, MasterMission>? _missions;
    Dictionary<int, MasterBirthdayMission>? _birthdayMissions;
    Dictionary<int, List<int>>? _characterIdToBirthdayMissionIds;

    public Dictionary<int, MasterMission> Missions => _missions ??=
        DataTransformUtility.CreateDictionary(MasterRows.Of(MasterDataStore.MasterData.MasterMission), static r => r.MissionId);

    public Dictionary<int, MasterBirthdayMission> BirthdayMissions => _birthdayMissions ??=
        DataTransformUtility.CreateDictionary(MasterRows.Of(MasterDataStore.MasterData.MasterBirthdayMission), static r => r.BirthdayMissionId);

    /// <summary>Each character's birthday mission ids in table order; empty while the table is unset.</summary>
    public Dictionary<int, List<int>> CharacterIdToBirthdayMissionIds => _characterIdToBirthdayMissionIds ??=
        DataTransformUtility.CreateListDictionary(
            MasterRows.Of(MasterDataStore.MasterData.MasterBirthdayMission), static r => r.CharacterId, static r => r.BirthdayMissionId);

    /// <summary>The mission; an id the table lacks gives a new empty record (not stored) rather than failing
    /// the screen that asks.</summary>
    public MasterMission GetMission(int missionId) => Missions.GetValueOrNew(missionId);

    /// <summary>The birthday mission; an id the table lacks gives a new empty record (not stored).</summary>
    public MasterBirthdayMission GetBirthdayMission(int birthdayMissionId) => BirthdayMissions.GetValueOrNew(birthdayMissionId);

    /// <summary>The character's birthday mission ids; a new empty list for a character without any.</summary>
    public List<int> GetBirthdayMissionIdsFromCharacterId(int characterId) =>
        CharacterIdToBirthdayMissionIds.GetListOrDefault(characterId);
}
