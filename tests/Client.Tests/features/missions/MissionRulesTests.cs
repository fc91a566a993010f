/*
 * Feeds small hand-made master tables and player records to the mission managers and checks the
 * counts and orders derived from them. A test builds its master data, installs it together with
 * the player's state through UsePlayer, and only then reads PlayerMissionManager.Instance. The
 * helpers keep ids predictable, so an expected list can be traced back to its rows. All of this
 * goes through the shared DataManager, so a test must install its own data before it reads
 * anything.
 */
using Client.Tests.Masterdata;
using Velmo;
using static Velmo.MasterEnum;

namespace Client.Tests.Features.Missions;

/// <summary>The mission window's rules over the player's missions: the tab badges, the list order and the birthday
/// pages' order.</summary>
public sealed class MissionRulesTests : MasterDataTest
{
    static MasterMission Mission(int id, MissionCategoryType category, MissionType type = MissionType.RankUp) =>
        new() { MissionId = id, MissionName = "m" + id, MissionCategory = (int)category, MissionType = (int)type, ProgressMax = 1 };

    static MissionInfo Status(int id, MissionStatusType status) => new() { MissionId = id, Status = (int)status };

    /// <summary>
    /// The managers are cleared last, after both the master and the player data are in place, so
    /// that the next read of an Instance works from this test's data. Omitted birthday lists become
    /// empty lists, not null.
    /// </summary>
    void UsePlayer(MasterData master, List<MissionInfo?> missions, List<BirthdayMissionInfo?>? birthdays = null, List<BirthdayMissionScheduleInfo?>? schedules = null)
    {
        Use(master);
        DataManager.PlayerData = new PlayerData { MissionList = missions, BirthdayMissionList = birthdays ?? [], BirthdayMissionScheduleList = schedules ?? [] };
        DataManager.ClearDataModelManagers();
    }

    /// <summary>
    /// Ids are the character id times ten plus the mission's position, so 1012 is the second
    /// mission of character 101. A count above 10 would run into the next character's ids, since
    /// 1010 + 11 is already 1021.
    /// </summary>
    static List<MasterBirthdayMission> BirthdayGroup(int characterId, int count) =>
        [.. Enumerable.Range(1, count).Select(t => new MasterBirthdayMission { BirthdayMissionId = (characterId * 10) + t, CharacterId = characterId, MissionType = t })];

    static MasterCharacter Character(int id, int month, int day) => new() { CharacterId = id, Name = "c" + id, BirthMonth = month, BirthDay = day };

    /// <summary>
    /// Both kinds started a day ago and close in two days. A finished one ended a minute ago, so it
    /// is past its end but not yet past its close time.
    /// </summary>
    BirthdayMissionScheduleInfo Schedule(int characterId, bool finished) =>
        new() { CharacterId = characterId, StartTime = NowSeconds - 86400, EndTime = finished ? NowSeconds - 60 : NowSeconds + 86400, CloseTime = NowSeconds + (2 * 86400) };

    [Fact]
    public void The_tab_badges_count_cleared_main_daily_and_every_cleared_birthday_mission()
    {
        var master = new MasterData
        {
            MasterMission =
            [
                Mission(1, MissionCategoryType.Main), Mission(2, MissionCategoryType.Main), Mission(3, MissionCategoryType.Main),
                Mission(4, MissionCategoryType.Daily), Mission(5, MissionCategoryType.Beginner),
            ],
            // Character 102 has only four birthday missions: its cleared one still counts.
            MasterBirthdayMission = [.. BirthdayGroup(101, 5), .. BirthdayGroup(102, 4)],
            MasterCharacter = [Character(101, 4, 1), Character(102, 5, 1)],
        };
        UsePlayer(master,
            [Status(1, MissionStatusType.Cleared), Status(2, MissionStatusType.Cleared), Status(3, MissionStatusType.Received), Status(4, MissionStatusType.Added), Status(5, MissionStatusType.Cleared)],
            [new BirthdayMissionInfo { BirthdayMissionId = 1011, Status = (int)MissionStatusType.Cleared }, new BirthdayMissionInfo { BirthdayMissionId = 1021, Status = (int)MissionStatusType.Cleared }],
            [Schedule(101, false), Schedule(102, false)]);

        // Main counts missions 1 and 2, as 3 is already received. Daily counts none, as 4 is only
        // added. Birthday counts 1011 and 1021. The cleared beginner mission 5 shows up in none of
        // the three numbers.
        Assert.Equal((2, 0, 2), MissionWindowPresenter.CountTabNotis(PlayerMissionManager.Instance));
    }

    [Fact]
    public void The_list_puts_cleared_missions_first_then_those_in_progress_then_the_rest_each_by_id()
    {
        var master = new MasterData
        {
            MasterMission = [Mission(5, MissionCategoryType.Main), Mission(3, MissionCategoryType.Main), Mission(9, MissionCategoryType.Main),
                Mission(1, MissionCategoryType.Main), Mission(7, MissionCategoryType.Main), Mission(8, MissionCategoryType.Daily), Mission(6, MissionCategoryType.Beginner)],
        };
        // The statuses are given out of id order, so neither the order of the master rows nor that
        // of the player's list can produce the expected result by chance.
        UsePlayer(master,
        [
            Status(5, MissionStatusType.Added), Status(3, MissionStatusType.Received), Status(9, MissionStatusType.Cleared),
            Status(1, MissionStatusType.Added), Status(7, MissionStatusType.Cleared), Status(8, MissionStatusType.Cleared), Status(6, MissionStatusType.Cleared),
        ]);
        var all = PlayerMissionManager.Instance.PlayerMissionList;

        // Cleared 7 and 9 lead, then 1 and 5 in progress, then 3, whose reward was received. The
        // cleared missions 8 and 6 are missing because they belong to other categories.
        Assert.Equal([7, 9, 1, 5, 3], MissionListScreenModel.CreateMissionList(all, MissionCategoryType.Main).Select(m => m.MissionId));
        Assert.Equal([8], MissionListScreenModel.CreateMissionList(all, MissionCategoryType.Daily).Select(m => m.MissionId));
    }

    [Fact]
    public void Birthday_pages_put_a_waiting_reward_first_running_terms_next_ended_ones_last_then_by_birthday_and_id()
    {
        var master = new MasterData
        {
            MasterBirthdayMission = [.. BirthdayGroup(101, 5), .. BirthdayGroup(102, 5), .. BirthdayGroup(103, 5), .. BirthdayGroup(104, 5), .. BirthdayGroup(105, 5), .. BirthdayGroup(106, 6)],
            MasterCharacter = [Character(101, 12, 1), Character(102, 1, 5), Character(103, 12, 24), Character(104, 3, 3), Character(105, 3, 3), Character(106, 1, 1)],
        };
        // The one cleared mission, 1012, belongs to character 101, whose term is over. Characters
        // 104 and 105 share the birthday 3 March and are scheduled with 105 first, so only the id
        // tie-break can put 104 ahead. Character 106 runs and has the earliest birthday, so it
        // would lead the running ones if its six missions did not keep it out.
        UsePlayer(master, [],
            [new BirthdayMissionInfo { BirthdayMissionId = 1012, Status = (int)MissionStatusType.Cleared }],
            [Schedule(101, true), Schedule(102, false), Schedule(103, true), Schedule(105, false), Schedule(104, false), Schedule(106, false)]);

        var order = MissionBirthdayScreenModel.CreateGroupList(PlayerMissionManager.Instance.BirthdayMissionGroupList).Select(g => g.CharacterId);

        // 101 ended but has a reward waiting; 102, 104 and 105 run (by birthday, then id); 103 ended; 106 has six missions.
        Assert.Equal([101, 102, 104, 105, 103], order);
    }
}
