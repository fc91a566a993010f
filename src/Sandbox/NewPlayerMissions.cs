using Velmo;

namespace Sandbox;

/// <summary>The missions a new player starts with: every mission listed, a few main ones already cleared (the
/// costume one among them), the beginner board already received (so the room shows its mission button; a test
/// that wants the board sets statuses of its own), the counters that go with them, and a birthday term for each
/// birthday character with its first mission cleared.</summary>
internal static class NewPlayerMissions
{
    /// <summary>The main missions cleared at the start, each with its count reached: the self-introduction (with its
    /// costume reward) and the gacha.</summary>
    public static readonly int[] ClearedMain = [SampleMaster.CostumeRewardMissionId, SampleMaster.FirstMainMissionId + 16];

    public static List<MissionInfo?> Missions(SampleMaster master) =>
    [
        .. master.Missions.Select(m => (MissionInfo?)new MissionInfo
        {
            MissionId = m.MissionId,
            Status = (int)(ClearedMain.Contains(m.MissionId) ? MasterEnum.MissionStatusType.Cleared
                : m.MissionCategory == (int)MasterEnum.MissionCategoryType.Beginner ? MasterEnum.MissionStatusType.Received : MasterEnum.MissionStatusType.Added),
        }),
    ];

    public static List<MissionValueInfo?> Values() =>
    [
        new MissionValueInfo { MissionType = (int)MasterEnum.MissionType.CharacterEpisode, MissionValue = 1 },
        new MissionValueInfo { MissionType = (int)MasterEnum.MissionType.Communication, MissionValue = 4 },
        new MissionValueInfo { MissionType = (int)MasterEnum.MissionType.MusicEasyClearCount, MissionValue = 1 },
        new MissionValueInfo { MissionType = (int)MasterEnum.MissionType.CharacterSelfIntroduction, MissionValue = 1 },
        new MissionValueInfo { MissionType = (int)MasterEnum.MissionType.Gacha, MissionValue = 1 },
        // A new player's rank.
        new MissionValueInfo { MissionType = (int)MasterEnum.MissionType.RankUp, MissionValue = 1 },
    ];

    public static List<BirthdayMissionInfo?> BirthdayMissions(SampleMaster master) =>
    [
        .. master.BirthdayMissions.Select(m => (BirthdayMissionInfo?)new BirthdayMissionInfo
        {
            BirthdayMissionId = m.BirthdayMissionId,
            Status = (int)(m.MissionType == 1 ? MasterEnum.MissionStatusType.Cleared : MasterEnum.MissionStatusType.Added),
        }),
    ];

    /// <summary>Each birthday character's term: open from a week ago for a fortnight, receivable a week longer.</summary>
    public static List<BirthdayMissionScheduleInfo?> Schedules(SampleMaster master, int now) =>
    [
        .. master.Characters.Take(SampleMaster.BirthdayCharacterCount).Select(c => (BirthdayMissionScheduleInfo?)new BirthdayMissionScheduleInfo
        {
            CharacterId = c.CharacterId, StartTime = now - (7 * 86400), EndTime = now + (7 * 86400), CloseTime = now + (14 * 86400),
        }),
    ];
}
