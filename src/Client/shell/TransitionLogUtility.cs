/*
 * Keeps a stored history of visited scene numbers and hands it over in batches. AddLog appends a
 * number and its time to two parallel lists in the transition-log storage and saves them.
 * CallLogEnumerator, run as a routine, checks the threshold, turns the numbers into names, empties
 * the storage and then yields the request.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The screen-transition log: scene numbers with their times, kept in the transition-log storage and reported in
/// batches of 30 or more before an ordinary call.
/// </summary>
public static class TransitionLogUtility
{
    static readonly Dictionary<int, string> Names = new()
    {
        [1] = "home", [10] = "premium_gacha", [11] = "normal_gacha", [12] = "gacha_detail", [20] = "try_episode", [21] = "unit_photo",
        [40] = "costume", [41] = "unit_edit", [42] = "power_up", [43] = "step_up", [44] = "dx_skill_up", [45] = "sell_costume",
        [46] = "dx_skill_materials", [47] = "costume_list", [48] = "glistra_stage_list", [50] = "costume_detail", [60] = "glistra_stage",
        [71] = "episode_main", [72] = "episode_character", [73] = "episode_event", [100] = "music", [130] = "remodel",
        [161] = "gift_receive_yet", [162] = "gift_receive_record", [190] = "character_present", [220] = "character",
        [221] = "character_profile", [222] = "character_costume", [223] = "character_cast", [224] = "character_snack",
        [225] = "character_chart", [230] = "character_roomcommu_character", [231] = "character_roomcommu_unit",
        [232] = "character_album_photo", [233] = "character_album_still", [234] = "character_episode_main",
        [235] = "character_episode_event", [236] = "character_episode_special", [237] = "character_voice_character",
        [238] = "character_voice_costume", [250] = "announcement", [280] = "friend", [281] = "friend_list",
        [282] = "friend_wait_approve", [283] = "friend_apply", [284] = "friend_search", [310] = "other", [340] = "config",
        [370] = "mission_main", [371] = "mission_daily", [372] = "mission_birthday", [373] = "mission_beginner", [400] = "rank_released",
    };

    /// <summary>Appends one transition; 0 is never logged; above 199 entries the oldest are dropped down to 100.</summary>
    public static void AddLog(int sceneNumber)
    {
        if (sceneNumber == 0) return;
        // An exception from the storage or the save ends as a warning, so a failed log entry does
        // not interrupt the caller.
        try
        {
            var storage = DataManager.TransitionLogStorage;
            // This must come before the lists are read, since the lines below take both as
            // non-null.
            if (!storage.IsValid) storage.InitializeList();
            var ids = storage.SceneIdList!;
            var times = storage.TimestampList!;

            if (ids.Count > 199)
            {
                // With 200 entries, drop is 100; the append below then leaves 101. Both lists lose
                // the same range so that equal indexes still describe one transition.
                var drop = ids.Count - 100;
                ids.RemoveRange(0, drop);
                times.RemoveRange(0, drop);
            }

            ids.Add(sceneNumber);
            times.Add(TimeUtility.GetCurrentUnixTime());
            storage.Save();
        }
        catch (Exception e)
        {
            Log.Warning("[TransitionLog] " + e.Message);
        }
    }

    /// <summary>
    /// A null list fails the pattern, so true also guarantees the non-null SceneIdList that
    /// CallLogEnumerator relies on.
    /// </summary>
    public static bool IsNeedCallLogApi() => DataManager.TransitionLogStorage.SceneIdList is { Count: > 29 };

    /// <summary>
    /// The empty string marks a number without a name, which CallLogEnumerator leaves out of its
    /// names.
    /// </summary>
    public static string GetName(int sceneNumber) => Names.TryGetValue(sceneNumber, out var name) ? name : "";

    /// <summary>Clears the log and reports it with /quarn/viewscene, when it holds 30 or more entries.</summary>
    public static IEnumerator CallLogEnumerator()
    {
        if (!IsNeedCallLogApi()) yield break;
        var storage = DataManager.TransitionLogStorage;
        var names = new List<string>();
        foreach (var id in storage.SceneIdList!)
        {
            var name = GetName(id);
            if (name.Length > 0) names.Add(name);
        }

        var times = storage.TimestampList ?? [];
        // The log is emptied and saved before the request starts, so transitions added while it
        // runs go into the next batch; nothing here puts the entries back if the request fails.
        storage.InitializeList();
        storage.Save();
        yield return QuarnApiUtility.RequestQuarnViewSceneEnumerator(names, times, null);
    }
}
