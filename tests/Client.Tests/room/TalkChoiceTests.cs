/*
 * Tests how RoomEventManager picks a talk. Maps built by Entries, Entry and Table are written and
 * read back as room data, and UseConversations decides which groups have a master conversation and
 * can be chosen. The to-user tests draw repeatedly and compare the set of groups seen; the
 * to-character tests look at the candidate list left after the filters. Queued draws fix the
 * random steps where a test needs one exact result.
 */
using Sandbox;
using Velmo;
using static Sandbox.RoomDataWriter;

namespace Client.Tests.Room;

/// <summary>Which talk plays: to-user by last motion and friendship, to-character by who is present, dates,
/// priorities, the 12-hour cool-down and the last group.</summary>
public sealed class TalkChoiceTests : RoomTest
{
    /// <summary>
    /// Keys are e0, e1 and so on, closed by an "end" entry. Its group gr_end is never an expected
    /// result, so the choice has to pass over it.
    /// </summary>
    static Map Entries(params string[] groups)
    {
        var map = new Map();
        for (var i = 0; i < groups.Length; i++) map.Add("e" + i, new Map { { "group", groups[i] } });
        map.Add("end", new Map { { "group", "gr_end" } });
        return map;
    }

    static Map ToUserInfo() => new()
    {
        { "default", new Map { { "fs_0", Entries("gr_a") }, { "fs_3", Entries("gr_b") }, { "fs_5", Entries("gr_c") }, { "other", Entries("gr_x") } } },
        { "motion_12", Entries("gr_m", "gr_nomaster") },
    };

    /// <summary>
    /// A path is the file name, a dash and the group. gr_x and gr_nomaster have no conversation and
    /// cannot be chosen; gr_end has one, so its absence from the results is not due to the master.
    /// </summary>
    void UseToUserMaster() => UseConversations((1, "to_user_talk_001-gr_a"), (2, "to_user_talk_001-gr_b"), (3, "to_user_talk_001-gr_c"),
        (4, "to_user_talk_001-gr_m"), (5, "to_user_talk_001-gr_end"));

    /// <summary>
    /// Motion 12 has its own section, which is used alone whatever the level. Motion 5 has none and
    /// falls to the default section: level 2 opens fs_0 only, level 3 adds fs_3, and level 5 adds
    /// fs_5.
    /// </summary>
    [Theory]
    [InlineData(12, 0, new[] { "gr_m" }, "キャラ対ユーザー会話 motion hit")]
    [InlineData(5, 3, new[] { "gr_a", "gr_b" }, "キャラ対ユーザー会話 Default")]
    [InlineData(5, 5, new[] { "gr_a", "gr_b", "gr_c" }, "キャラ対ユーザー会話 Default")]
    [InlineData(5, 2, new[] { "gr_a" }, "キャラ対ユーザー会話 Default")]
    public void A_to_user_talk_comes_from_the_motions_section_or_every_friendship_section_up_to_the_level(int motion, int level, string[] candidates, string log)
    {
        UseToUserMaster();
        var data = Read(ToUserInfo());
        var seen = new HashSet<string>();
        var manager = new Engine.Core.SceneObject("events").AddComponent<RoomEventManager>();
        // Each call draws one group, so 40 draws gather the whole candidate set; the seeded
        // generator makes the outcome repeatable.
        for (var i = 0; i < 40; i++) seen.Add(manager.GetToUserTalkScriptFileInfo(data, motion, level, 1)!.GroupId);
        Assert.Equal(candidates.Order(), seen.Order());
        Assert.True(LoggedContaining(log));
    }

    [Fact]
    public void A_section_whose_groups_have_no_master_conversation_gives_none_and_the_chosen_talk_carries_its_conversation_id()
    {
        UseConversations((4, "to_user_talk_001-gr_m"));
        var manager = new Engine.Core.SceneObject("events").AddComponent<RoomEventManager>();
        // Level 9 opens all the friendship sections, but none of their groups has a conversation
        // here, so the answer is null.
        Assert.Null(manager.GetToUserTalkScriptFileInfo(Read(ToUserInfo()), 5, 9, 1));
        Assert.Equal(new ScriptFileInfo("gr_m", 4), manager.GetToUserTalkScriptFileInfo(Read(ToUserInfo()), 12, 0, 1));
        Assert.Null(manager.GetToUserTalkScriptFileInfo(new byte[] { 0xc1 }, 12, 0, 1));
        Assert.True(LoggedContaining("GetToUserTalkScriptFileInfo motion_data == null"));
    }

    [Fact]
    public void A_to_user_asset_with_no_section_for_the_motion_still_reports_that_no_script_was_a_candidate()
    {
        UseToUserMaster();
        var manager = new Engine.Core.SceneObject("events").AddComponent<RoomEventManager>();
        // Has neither a section for motion 12 nor a default one to fall back on.
        var noDefault = Read(new Map { { "motion_7", new Map { { "gr_a", new Map { { "group", "gr_a" } } } } } });

        Assert.Null(manager.GetToUserTalkScriptFileInfo(noDefault, 12, 5, 1));
        Assert.True(LoggedContaining("GetToUserTalkScriptFileInfo motion_data == null"));
        // The missing section must not end the method before the candidate count is logged, here
        // as 0.
        Assert.True(LoggedContaining("キャラ対ユーザー会話 候補に上がったスクリプト数:0"));
    }

    /// <summary>
    /// The defaults make an entry with no positive priority and no date limits; figures selects
    /// whether the ids are stored as figures or as characters.
    /// </summary>
    static Map Entry(string key, int[] ids, string group, int priority = -1, string open = "", string close = "", bool figures = false) => new()
    {
        { figures ? "figures" : "chrs", ids },
        { "fileInfo", new Map { { "filename", "to_chr_talk_001" }, { "group", group } } },
        { "opendate", open },
        { "closedate", close },
        { "priority", priority },
    };

    static Map Table(params (string Key, Map Entry)[] entries)
    {
        var map = new Map();
        foreach (var (key, entry) in entries) map.Add(key, entry);
        return map;
    }

    /// <summary>
    /// The method fills the list it is handed, so each call starts from a new one and earlier
    /// candidates cannot leak in.
    /// </summary>
    List<ToChrConditionData> Candidates(Map table, List<int> chrs, List<int>? figures = null)
    {
        var list = new List<ToChrConditionData>();
        RoomEventManager.GetToChrConditionDataMatchList(Read(table), chrs, figures ?? [], list, false, false);
        return list;
    }

    /// <summary>
    /// Conversation ids count up from 100 in the order given, so the first group has id 100.
    /// </summary>
    void UseToChrMaster(params string[] groups) =>
        UseConversations([.. groups.Select((g, i) => (100 + i, "to_chr_talk_001-" + g))]);

    [Theory]
    [InlineData(0, true)]
    [InlineData(11 * 3600 + 59 * 60, false)]
    [InlineData(12 * 3600, true)]
    public void The_to_character_cool_down_runs_out_after_twelve_full_hours(int secondsSince, bool ends)
    {
        // 0 is stored as it is and stands for no earlier talk. The second row is 43140 seconds,
        // one minute short of the 43200 at which the wait ends.
        RoomData.ToChrTalkCoolTime = secondsSince == 0 ? 0 : NowSeconds - secondsSince;
        Assert.Equal(ends, RoomEventManager.IsToChrTalkEndCoolTime());
    }

    [Fact]
    public void The_last_group_is_dropped_from_several_candidates_but_a_single_one_stays()
    {
        UseToChrMaster("gr_A", "gr_B");
        RoomData.LastToChrTalkCharacterGroupId = "gr_A";
        // Both gr_A entries go, since the filter works on the group and not on the entry.
        // Character 4, named by no entry, does not stop a match.
        var three = Candidates(Table(("no_1", Entry("no_1", [1, 2], "gr_A")), ("no_2", Entry("no_2", [1, 2], "gr_A")), ("no_3", Entry("no_3", [1], "gr_B"))), [1, 2, 4]);
        Assert.Equal(["gr_B"], three.Select(static d => d.groupId_));
        // Dropping the only candidate would leave no talk at all, so here the last group may
        // repeat.
        var one = Candidates(Table(("no_1", Entry("no_1", [1, 2], "gr_A"))), [1, 2]);
        Assert.Equal(["gr_A"], one.Select(static d => d.groupId_));
    }

    [Fact]
    public void The_smallest_positive_priority_wins_and_one_of_its_entries_is_drawn()
    {
        UseToChrMaster("gr_3", "gr_1a", "gr_1b", "gr_none");
        // Priority 3 loses to the two entries at 1. The last entry keeps the default -1, which is
        // the smallest number but not positive, so it does not compete.
        var table = Table(("no_1", Entry("", [1], "gr_3", 3)), ("no_2", Entry("", [1], "gr_1a", 1)), ("no_3", Entry("", [1], "gr_1b", 1)), ("no_4", Entry("", [1], "gr_none")));
        // The queued value is the index among the two entries left: 0 takes gr_1a, and 1 takes
        // gr_1b.
        Draw(0);
        Assert.Equal(["gr_1a"], Candidates(table, [1]).Select(static d => d.groupId_));
        Draw(1);
        Assert.Equal(["gr_1b"], Candidates(table, [1]).Select(static d => d.groupId_));
    }

    /// <summary>
    /// The draw is split at 40: 0 to 39 takes the character list, 40 to 99 the figure list. Each
    /// list holds one entry, so the chosen group shows which list won.
    /// </summary>
    [Theory]
    [InlineData(0, "gr_chr")]
    [InlineData(39, "gr_chr")]
    [InlineData(40, "gr_fig")]
    [InlineData(99, "gr_fig")]
    public void With_character_and_figure_entries_the_character_list_is_chosen_four_times_in_ten(int draw, string chosen)
    {
        UseToChrMaster("gr_chr", "gr_fig");
        var table = Table(("no_1", Entry("", [1], "gr_chr")), ("no_2", Entry("", [10], "gr_fig", figures: true)));
        Draw(draw);
        Assert.Equal([chosen], Candidates(table, [1], [10]).Select(static d => d.groupId_));
    }

    /// <summary>
    /// Others may be present besides characters 1 and 2, but the second row lacks 2 and fails.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 4 }, true)]
    [InlineData(new[] { 1, 3 }, false)]
    public void A_character_entry_needs_all_its_characters_in_the_room(int[] room, bool matches)
    {
        UseToChrMaster("gr_12");
        Assert.Equal(matches, Candidates(Table(("no_1", Entry("", [1, 2], "gr_12"))), [.. room]).Count == 1);
    }

    [Fact]
    public void Dates_bound_an_entry_inclusively_and_a_slashed_date_is_logged_and_left_open()
    {
        UseToChrMaster("gr_d");
        // 2024-06-01 21:00 in Japan.
        Assert.Single(Candidates(Table(("no_1", Entry("", [1], "gr_d", close: "2024-06-01 21:00:00"))), [1]));
        // One second before the pinned time, where the entry above closing at that very second
        // still matched.
        Assert.Empty(Candidates(Table(("no_1", Entry("", [1], "gr_d", close: "2024-06-01 20:59:59"))), [1]));
        // Read as a date, this would be tomorrow and shut the entry out; it matches because an
        // unreadable date sets no limit.
        Assert.Single(Candidates(Table(("no_1", Entry("", [1], "gr_d", open: "2024/06/02 00:00:00"))), [1]));
        Assert.True(LoggedContaining("ToChrConditionData OpenDate Format Error"));
        // No date is involved here: a group without a master conversation is dropped as well.
        Assert.Empty(Candidates(Table(("no_1", Entry("", [1], "gr_unknown"))), [1]));
    }

    [Fact]
    public void A_finished_figure_talk_records_only_its_group_and_the_time()
    {
        UseToChrMaster("gr_f");
        // Set beforehand so the test can show that a figure talk leaves the character group alone.
        RoomData.LastToChrTalkCharacterGroupId = "gr_keep";
        var data = RoomEventManager.GetToChrConditionData(Read(Entry("", [10], "gr_f", figures: true)));
        RoomEventManager.SaveToChrTalk(data);
        // The time saved is the one that the cool-down check counts from.
        Assert.Equal(("gr_keep", "gr_f", NowSeconds), (RoomData.LastToChrTalkCharacterGroupId, RoomData.LastToChrTalkFigureGroupId, RoomData.ToChrTalkCoolTime));
        Assert.Equal(100, data.ConversationId);
    }
}
