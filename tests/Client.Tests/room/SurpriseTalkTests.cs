/*
 * Tests which surprise talk a room entry gives. Conditions writes a character's script into the
 * served assets, Player sets the facts that the occasions look at, and Analyze loads the scripts
 * and asks the manager for its answer at the current pinned time. SavePlayData records a talk as
 * played, so the cool-down tests save, move the clock with SetNow, and analyze again.
 */
using Sandbox;
using Velmo;
using static Sandbox.RoomDataWriter;

namespace Client.Tests.Room;

/// <summary>The surprise talks of a room entry: the occasions in their order, with cool-downs and no repeats kept
/// in the saved room data. The pinned clock is 2024-06-01 21:00 in Japan.</summary>
public sealed class SurpriseTalkTests : RoomTest
{
    void Conditions(int characterId, params (int Condition, int[] Parameters)[] conditions)
    {
        // Each condition number becomes a text key holding its list of parameters. Calling this
        // again for the same character replaces the earlier script.
        var map = new Map();
        foreach (var (c, p) in conditions) map.Add(c.ToString(System.Globalization.CultureInfo.InvariantCulture), new Map { { "parameters", p } });
        Assets[VessaAssetNameUtility.GetSurpriseTalkScriptName(characterId)] = Write(new Map { { "version", 1 }, { "condition", map } });
    }

    /// <summary>
    /// The defaults describe a player with no comeback, a login count of 1 and no birthday, so each
    /// test adds only the fact it is about.
    /// </summary>
    void Player(int comebackDays = 0, int login = 1, int birthMonth = 0, int birthDay = 0) =>
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { ComebackLoginDays = comebackDays, LoginAccumCount = login, BirthMonth = birthMonth, BirthDay = birthDay, Rank = 3 };

    List<SurpriseTalkPlayData> Analyze(params int[] characters)
    {
        // SetUp has to finish first, as the analysis works on the scripts it loaded. It is
        // repeated for each call, so a changed script or room is taken up.
        Run(SurpriseTalkManager.Instance.SetUp([.. characters]));
        return SurpriseTalkManager.Instance.OnAnalyze(SurpriseTalkManager.SurpriseTalkType.Room)!;
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void A_week_away_brings_the_comeback_talk_before_any_birthday(int days, bool comeback)
    {
        // The birthday is the pinned day in both rows, so at 6 days away condition 7 answers, and
        // at 7 days the comeback, condition 6, takes its place.
        Player(comebackDays: days, birthMonth: 6, birthDay: 1);
        Conditions(1, (6, [1]), (7, [2]));
        var talk = Assert.Single(Analyze(1));
        Assert.Equal(comeback ? 6 : 7, talk.ConditionId);
        Assert.Equal(comeback, talk.IsCancelButtonShow);
    }

    [Fact]
    public void After_a_comeback_talk_the_same_occasion_waits_a_day_and_picks_another_character()
    {
        Player(comebackDays: 9);
        Conditions(1, (6, [1]));
        Conditions(2, (6, [1]));
        var first = Assert.Single(Analyze(1, 2));
        // Saving is what starts the wait; the analysis alone does not mark a talk as played.
        SurpriseTalkManager.SavePlayData(first);
        Assert.Empty(Analyze(1, 2));
        // 1440 minutes is exactly one day, and at that moment the occasion is already open again.
        SetNow(NowUtc.AddMinutes(1440));
        var second = Assert.Single(Analyze(1, 2));
        Assert.NotEqual(first.CharacterId, second.CharacterId);
        SurpriseTalkManager.SavePlayData(second);
        SetNow(NowUtc.AddMinutes(2880));
        // With the last speaker as the only one in the room, the rule against repeats gives way
        // and the same character talks again.
        Assert.Equal(second.CharacterId, Assert.Single(Analyze(second.CharacterId)).CharacterId);
    }

    /// <summary>
    /// The birthday passed in is 29 February throughout. 2023 lacks that day, so the 28th stands in
    /// and 1 March does not; in 2024 the 28th is an ordinary day.
    /// </summary>
    [Theory]
    [InlineData(2023, 2, 28, true)]
    [InlineData(2023, 3, 1, false)]
    [InlineData(2024, 2, 28, false)]
    [InlineData(2024, 2, 29, true)]
    public void A_birthday_on_29_February_is_kept_on_28_February_outside_leap_years(int year, int month, int day, bool birthday) =>
        Assert.Equal(birthday, ConditionModuleBase.IsBirthday(new DateTime(year, month, day), 2, 29));

    [Fact]
    public void On_the_players_birthday_each_character_greets_once_a_quarter_of_an_hour_apart_favourite_first()
    {
        Player(birthMonth: 6, birthDay: 1);
        DataManager.PlayerData.PlayerInfo!.FavoritePlayerFigureId = "";
        // Character 2 has friendship 5 against 2, so it greets first although the room lists
        // character 1 before it.
        DataManager.PlayerData.CharacterStatusList = [new CharacterStatusInfo { CharacterId = 2, FriendshipLevel = 5 }, new CharacterStatusInfo { CharacterId = 1, FriendshipLevel = 2 }];
        Conditions(1, (7, [1]));
        Conditions(2, (7, [1]));
        var first = Assert.Single(Analyze(1, 2));
        Assert.Equal(2, first.CharacterId);
        Assert.False(first.IsCancelButtonShow);
        SurpriseTalkManager.SavePlayData(first);
        // One minute short of the quarter hour, so character 1 still has to wait.
        SetNow(NowUtc.AddMinutes(14));
        Assert.Empty(Analyze(1, 2));
        SetNow(NowUtc.AddMinutes(15));
        var second = Assert.Single(Analyze(1, 2));
        Assert.Equal(1, second.CharacterId);
        SurpriseTalkManager.SavePlayData(second);
        SetNow(NowUtc.AddMinutes(40));
        // The wait is over, but both have greeted, and neither does so twice on one birthday.
        Assert.Empty(Analyze(1, 2));
        // The saved records are expected by character id, although character 2 was saved first.
        Assert.Equal([1, 2], RoomData.UserBirthDaySurpriseTalkDatas!.Select(static d => d.CharacterId));
    }

    /// <summary>
    /// Zone 3 runs across midnight, so hours 20 and 4 share it, and 5 begins zone 0 again.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(19, 2)]
    [InlineData(20, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 0)]
    public void The_hour_gives_the_time_of_day(int hour, int zone) => Assert.Equal(zone, ConditionModuleTimeZone.GetTimeZoneConditionId(hour));

    /// <summary>
    /// The script lists 100 and 365, and the count must match one exactly: 101 finds nothing, which
    /// the test writes as -1.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(101, -1)]
    public void A_login_milestone_plays_with_the_count_as_its_parameter(int login, int parameter)
    {
        Player(login: login);
        Conditions(1, (4, [100, 365]));
        var found = Analyze(1);
        Assert.Equal(parameter, found.Count == 0 ? -1 : found[0].Parameter);
    }

    [Fact]
    public void The_first_of_a_month_gives_the_month_as_parameter()
    {
        // 16:00 UTC on 29 February is 01:00 on 1 March in Japan, so the expected month is 3 and
        // not 2.
        SetNow(new DateTime(2024, 2, 29, 16, 0, 0, DateTimeKind.Utc));
        Player();
        Conditions(1, (5, [1]));
        var talk = Assert.Single(Analyze(1));
        Assert.Equal((5, 3), (talk.ConditionId, talk.Parameter));
    }

    [Theory]
    [InlineData(23, false)]
    [InlineData(25, true)]
    public void An_unentered_event_gives_its_talk_a_day_after_it_was_first_seen(int hoursLater, bool talks)
    {
        Player();
        DataManager.PlayerData.NoEntryEventIdList = [77];
        Conditions(1, (11, [1]));
        // This call does more than check for silence: it records when the event was first seen,
        // and the day is counted from there.
        Assert.Empty(Analyze(1));
        SetNow(NowUtc.AddHours(hoursLater));
        Assert.Equal(talks, Analyze(1).Count == 1);
        // Both analyses are counted, whether or not the second one gave a talk.
        Assert.Equal(2, RoomData.SurpriseTalkConditionEventOpenCheckCount);
    }

    [Fact]
    public void With_no_occasion_the_answer_is_an_empty_list_and_the_time_zone_talk_waits_nine_hours()
    {
        Player();
        // A single byte in place of a written script; the analysis has to come back with an empty
        // list and not fail.
        Assets[VessaAssetNameUtility.GetSurpriseTalkScriptName(1)] = [0xc1];
        Assert.Empty(Analyze(1));
        Conditions(2, (3, [4]));
        var night = Assert.Single(Analyze(2));
        Assert.Equal((3, 4), (night.ConditionId, night.Parameter));
        SurpriseTalkManager.SavePlayData(night);
        // Nine hours are 540 minutes, so this is the last minute of the wait.
        SetNow(NowUtc.AddMinutes(539));
        Assert.Empty(Analyze(2));
        // The name joins condition and parameter as they are, with no range check, so -1 appears
        // in it unchanged.
        Assert.Equal("gr_3_12", RoomUtility.GetSurpriseTalkScriptGroupName(3, 12));
        Assert.Equal("gr_0_-1", RoomUtility.GetSurpriseTalkScriptGroupName(0, -1));
    }

    [Fact]
    public void The_characters_scripts_load_one_after_another_in_the_rooms_order()
    {
        var events = new List<string>();
        // Keeps the hook set by the base class, because the replacement below still loads through
        // it.
        var serve = RoomAssetSource.LoadBytes;
        RoomAssetSource.LoadBytes = (name, loader, done) => Logged(name, serve(name, loader, bytes =>
        {
            events.Add("end " + name);
            done(bytes);
        }));

        System.Collections.IEnumerator Logged(string name, System.Collections.IEnumerator load)
        {
            // An iterator body starts with its first step, so "start" is logged when the load
            // begins to run, not when it is requested.
            events.Add("start " + name);
            while (load.MoveNext()) yield return load.Current;
        }

        Run(SurpriseTalkManager.Instance.SetUp([3, 1]));
        string[] names = [VessaAssetNameUtility.GetSurpriseTalkScriptName(3), VessaAssetNameUtility.GetSurpriseTalkScriptName(1)];
        // Each load waits a frame, so loads running side by side would log two starts before the
        // first end.
        Assert.Equal(["start " + names[0], "end " + names[0], "start " + names[1], "end " + names[1]], events);
    }
}
