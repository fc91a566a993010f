namespace Velmo;

/// <summary>The localised texts of missions that the master models show.</summary>
public static class MissionLocalization
{
    public static string GetBirthdayMissionDescription(MasterEnum.BirthdayMissionType type) =>
        type is >= MasterEnum.BirthdayMissionType.GetByGacha and <= MasterEnum.BirthdayMissionType.AllClear
            ? MasterText.Get("Mission_BirthdayDescription" + type)
            : string.Empty;

    public static string GetBirthdayMissionName(MasterEnum.BirthdayMissionType type, string characterName) => type switch
    {
        MasterEnum.BirthdayMissionType.GetByGacha
            or MasterEnum.BirthdayMissionType.SetAsLeader
            or MasterEnum.BirthdayMissionType.Communication
            or MasterEnum.BirthdayMissionType.Present => MasterText.Get("Mission_BirthdayName" + type),
        MasterEnum.BirthdayMissionType.AllClear => MasterText.Format("Mission_BirthdayNameAllClear", characterName),
        _ => string.Empty,
    };

    /// <summary>The title of the place a challenge button leads to; the empty text, not localised, for none.</summary>
    public static string GetChallengeTitle(MissionEnum.ChallengeType type) => GetChallengeTitleKey(type) is { } key ? MasterText.Get(key) : string.Empty;

    /// <summary>The title key of a challenge: the two episode challenges share one, as do the three remodel ones.</summary>
    public static string? GetChallengeTitleKey(MissionEnum.ChallengeType type) => type switch
    {
        MissionEnum.ChallengeType.EpisodeMain or MissionEnum.ChallengeType.EpisodeCharacter => "Mission_ChallengeTitleEpisode",
        MissionEnum.ChallengeType.CharacterPresent => "Mission_ChallengeTitlePresent",
        MissionEnum.ChallengeType.RemodelRoom or MissionEnum.ChallengeType.RemodelCharacter or MissionEnum.ChallengeType.RemodelPoster => "Mission_ChallengeTitleRemodel",
        >= MissionEnum.ChallengeType.Character and <= MissionEnum.ChallengeType.LineFollow => "Mission_ChallengeTitle" + type,
        _ => null,
    };
}
