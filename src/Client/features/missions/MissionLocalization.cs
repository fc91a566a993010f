/*
 * Turns mission enum values into master texts, mostly by appending the value's name to a key
 * prefix, so renaming an enum member also changes the key looked up.
 */
namespace Velmo;

/// <summary>The localised texts of missions that the master models show.</summary>
public static class MissionLocalization
{
    /// <summary>
    /// The range test relies on the enum's numeric order. GetByGacha looks up
    /// "Mission_BirthdayDescriptionGetByGacha"; a value outside the range gives an empty string
    /// without a lookup.
    /// </summary>
    public static string GetBirthdayMissionDescription(MasterEnum.BirthdayMissionType type) =>
        type is >= MasterEnum.BirthdayMissionType.GetByGacha and <= MasterEnum.BirthdayMissionType.AllClear
            ? MasterText.Get("Mission_BirthdayDescription" + type)
            : string.Empty;

    /// <summary>
    /// Only AllClear uses characterName; the other four types ignore it, and an unlisted value
    /// gives an empty string.
    /// </summary>
    public static string GetBirthdayMissionName(MasterEnum.BirthdayMissionType type, string characterName) => type switch
    {
        MasterEnum.BirthdayMissionType.GetByGacha
            or MasterEnum.BirthdayMissionType.SetAsLeader
            or MasterEnum.BirthdayMissionType.Communication
            or MasterEnum.BirthdayMissionType.Present => MasterText.Get("Mission_BirthdayName" + type),
        MasterEnum.BirthdayMissionType.AllClear => MasterText.Format("Mission_BirthdayNameAllClear", characterName),
        _ => string.Empty,
    };

    /// <summary>The title of the feature a challenge button opens; empty for none.</summary>
    public static string GetChallengeTitle(MissionEnum.ChallengeType type) => type switch
    {
        MissionEnum.ChallengeType.None => string.Empty,
        MissionEnum.ChallengeType.CharacterPresent => MasterText.Get("Mission_ChallengeTitlePresent"),
        _ => MasterText.Get("Mission_ChallengeTitle" + type),
    };
}
