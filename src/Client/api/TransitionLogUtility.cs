/*
 * Records which screens the player passes through and hands them to the server in batches. A
 * screen or dialog is first turned into a scene type by GetLogSceneType, and AddLog then stores
 * that type's number with the current time in two parallel lists in
 * DataManager.TransitionLogStorage, the only state used here. CallLogEnumerator, run as a
 * coroutine, does nothing until enough entries have gathered; then it translates the numbers with
 * GetName, empties the storage and sends the batch. Numbers are stored and names are looked up
 * only at sending, so a changed name also applies to entries already logged.
 */
using System.Collections;

namespace Velmo;

/// <summary>
/// The screen-transition log: scene numbers with their times, kept in the transition-log storage and reported in
/// batches of 30 or more before an ordinary call.
/// </summary>
public static class TransitionLogUtility
{
    /// <summary>
    /// Has to stay a constant, because IsNeedCallLogApi uses it in a pattern. It also lies below
    /// the 100 entries AddLog keeps when it trims, so trimming never takes a log that is due for
    /// sending back under the threshold.
    /// </summary>
    public const int SendLogThreshold = 30;

    /// <summary>Appends one transition; 0 is never logged; above 199 entries the oldest are dropped down to 100.</summary>
    public static void AddLog(int sceneNumber)
    {
        // Leaves before the storage is touched, so a 0 neither creates lists nor causes a save.
        if (sceneNumber == 0) return;
        try
        {
            var storage = DataManager.TransitionLogStorage;
            // A storage that does not count as valid gets its lists set up first, since both are
            // used below without a null check.
            if (!storage.IsValid) storage.InitializeList();
            var ids = storage.SceneIdList!;
            var times = storage.TimestampList!;
            // Read before either list grows, so a failure leaves the lists matched and the earlier entries kept.
            var now = TimeUtility.GetCurrentUnixTime();

            // Trimming happens before the append and in one large step, not one entry per call.
            // With 199 entries nothing is dropped and the log grows to 200; the next call finds
            // 200, drops the oldest 100 and ends with 101. Growing only through this method, the
            // log therefore never holds more than 200.
            if (ids.Count > 199)
            {
                var drop = ids.Count - 100;
                // Entries are appended at the end, so the oldest stand at the front. The same
                // range leaves both lists, which keeps a scene and its time at the same index.
                ids.RemoveRange(0, drop);
                times.RemoveRange(0, drop);
            }

            ids.Add(sceneNumber);
            times.Add(now);
            // Saved on every entry, so the log does not depend on a later call to be written.
            storage.Save();
        }
        catch (Exception)
        {
            // Logging never disturbs the caller: a failed entry is dropped.
        }
    }

    /// <summary>
    /// The pattern also covers a missing list: null does not match and gives false. With 29 entries
    /// the answer is false, with 30 it is true.
    /// </summary>
    public static bool IsNeedCallLogApi() => DataManager.TransitionLogStorage.SceneIdList is { Count: >= SendLogThreshold };

    /// <summary>
    /// The cast accepts any number, so an id that matches no scene type is not an error here; it
    /// reaches the default arm of the other overload and gives an empty string.
    /// </summary>
    public static string GetName(int sceneNumber) => GetName((TransitionLogEnum.SceneType)sceneNumber);

    /// <summary>
    /// These strings are what the server receives, so they are independent of the member names and
    /// must not be adjusted to match them. Some pairs are easy to confuse: CharacterPresent is sent
    /// as "character_snack", while "character_present" belongs to CharacterPresentBox. A type
    /// without an arm, None among them, gives an empty string, which CallLogEnumerator leaves out
    /// of the names.
    /// </summary>
    public static string GetName(TransitionLogEnum.SceneType sceneType) => sceneType switch
    {
        TransitionLogEnum.SceneType.Room => "home",
        TransitionLogEnum.SceneType.GachaPremium => "premium_gacha",
        TransitionLogEnum.SceneType.GachaNormal => "normal_gacha",
        TransitionLogEnum.SceneType.GachaDetail => "gacha_detail",
        TransitionLogEnum.SceneType.TryEpisode => "try_episode",
        TransitionLogEnum.SceneType.UnitPhoto => "unit_photo",
        TransitionLogEnum.SceneType.Costume => "costume",
        TransitionLogEnum.SceneType.UnitMake => "unit_edit",
        TransitionLogEnum.SceneType.PowerUp => "power_up",
        TransitionLogEnum.SceneType.StepUp => "step_up",
        TransitionLogEnum.SceneType.DxSkillUp => "dx_skill_up",
        TransitionLogEnum.SceneType.CostumeSell => "sell_costume",
        TransitionLogEnum.SceneType.DxSkillMaterialBox => "dx_skill_materials",
        TransitionLogEnum.SceneType.CostumeBox => "costume_list",
        TransitionLogEnum.SceneType.GlistraStageBox => "glistra_stage_list",
        TransitionLogEnum.SceneType.CostumeDetail => "costume_detail",
        TransitionLogEnum.SceneType.GlistraStage => "glistra_stage",
        TransitionLogEnum.SceneType.EpisodeMain => "episode_main",
        TransitionLogEnum.SceneType.EpisodeCharacter => "episode_character",
        TransitionLogEnum.SceneType.EpisodeEvent => "episode_event",
        TransitionLogEnum.SceneType.Music => "music",
        TransitionLogEnum.SceneType.Remodel => "remodel",
        TransitionLogEnum.SceneType.GiftBox => "gift_receive_yet",
        TransitionLogEnum.SceneType.GiftHistory => "gift_receive_record",
        TransitionLogEnum.SceneType.CharacterPresentBox => "character_present",
        TransitionLogEnum.SceneType.Character => "character",
        TransitionLogEnum.SceneType.CharacterProfile => "character_profile",
        TransitionLogEnum.SceneType.CharacterCostume => "character_costume",
        TransitionLogEnum.SceneType.CharacterCast => "character_cast",
        TransitionLogEnum.SceneType.CharacterPresent => "character_snack",
        TransitionLogEnum.SceneType.CharacterRelationship => "character_chart",
        TransitionLogEnum.SceneType.CharacterRoomCommunicationCharacter => "character_roomcommu_character",
        TransitionLogEnum.SceneType.CharacterRoomCommunicationGroup => "character_roomcommu_unit",
        TransitionLogEnum.SceneType.CharacterAlbumPhoto => "character_album_photo",
        TransitionLogEnum.SceneType.CharacterAlbumStill => "character_album_still",
        TransitionLogEnum.SceneType.CharacterAppearanceEpisodeMain => "character_episode_main",
        TransitionLogEnum.SceneType.CharacterAppearanceEpisodeEvent => "character_episode_event",
        TransitionLogEnum.SceneType.CharacterAppearanceEpisodeSpecial => "character_episode_special",
        TransitionLogEnum.SceneType.CharacterVoiceCharacter => "character_voice_character",
        TransitionLogEnum.SceneType.CharacterVoiceCostume => "character_voice_costume",
        TransitionLogEnum.SceneType.Information => "announcement",
        TransitionLogEnum.SceneType.Friend => "friend",
        TransitionLogEnum.SceneType.FriendList => "friend_list",
        TransitionLogEnum.SceneType.FriendUnapprovedList => "friend_wait_approve",
        TransitionLogEnum.SceneType.FriendPendingList => "friend_apply",
        TransitionLogEnum.SceneType.FriendSearch => "friend_search",
        TransitionLogEnum.SceneType.Other => "other",
        TransitionLogEnum.SceneType.Setting => "config",
        TransitionLogEnum.SceneType.MissionMain => "mission_main",
        TransitionLogEnum.SceneType.MissionDaily => "mission_daily",
        TransitionLogEnum.SceneType.MissionBirthday => "mission_birthday",
        TransitionLogEnum.SceneType.MissionBeginner => "mission_beginner",
        TransitionLogEnum.SceneType.RankRelease => "rank_released",
        _ => "",
    };

    /// <summary>
    /// Goes through the numeric overload, so the rule for 0, the trimming and the swallowed
    /// exceptions apply here too.
    /// </summary>
    public static void AddLog(TransitionLogEnum.SceneType sceneType) => AddLog((int)sceneType);

    /// <summary>
    /// Several screens have a differently named scene type: GachaNewCostume becomes GachaDetail and
    /// is reported as "gacha_detail". A screen without an arm gives None. Scene types such as Room
    /// have a name but no screen here, so they enter the log only when a caller passes them to
    /// AddLog directly.
    /// </summary>
    public static TransitionLogEnum.SceneType GetLogSceneType(OutGameEnum.ScreenState screenState) => screenState switch
    {
        OutGameEnum.ScreenState.EpisodeMainTop => TransitionLogEnum.SceneType.EpisodeMain,
        OutGameEnum.ScreenState.EpisodeCharacterSelect => TransitionLogEnum.SceneType.EpisodeCharacter,
        OutGameEnum.ScreenState.EpisodeEventTop => TransitionLogEnum.SceneType.EpisodeEvent,
        OutGameEnum.ScreenState.CostumeTop => TransitionLogEnum.SceneType.Costume,
        OutGameEnum.ScreenState.CostumeBox => TransitionLogEnum.SceneType.CostumeBox,
        OutGameEnum.ScreenState.PowerUpTop => TransitionLogEnum.SceneType.PowerUp,
        OutGameEnum.ScreenState.UnitTop => TransitionLogEnum.SceneType.UnitMake,
        OutGameEnum.ScreenState.StepUpTop => TransitionLogEnum.SceneType.StepUp,
        OutGameEnum.ScreenState.DxSkillUpTop => TransitionLogEnum.SceneType.DxSkillUp,
        OutGameEnum.ScreenState.DxSkillMaterialBox => TransitionLogEnum.SceneType.DxSkillMaterialBox,
        OutGameEnum.ScreenState.CostumeSell => TransitionLogEnum.SceneType.CostumeSell,
        OutGameEnum.ScreenState.CostumeGlistraBox => TransitionLogEnum.SceneType.GlistraStageBox,
        OutGameEnum.ScreenState.MusicStageSelect => TransitionLogEnum.SceneType.Music,
        OutGameEnum.ScreenState.MusicList => TransitionLogEnum.SceneType.RankRelease,
        OutGameEnum.ScreenState.CharacterTop => TransitionLogEnum.SceneType.Character,
        OutGameEnum.ScreenState.CharacterCostume => TransitionLogEnum.SceneType.CharacterCostume,
        OutGameEnum.ScreenState.CharacterPresent => TransitionLogEnum.SceneType.CharacterPresent,
        OutGameEnum.ScreenState.CharacterProfile => TransitionLogEnum.SceneType.CharacterProfile,
        OutGameEnum.ScreenState.CharacterRelationship => TransitionLogEnum.SceneType.CharacterRelationship,
        OutGameEnum.ScreenState.CharacterCastMusic => TransitionLogEnum.SceneType.CharacterCast,
        OutGameEnum.ScreenState.CharacterPhoto => TransitionLogEnum.SceneType.CharacterAlbumPhoto,
        OutGameEnum.ScreenState.CharacterStill => TransitionLogEnum.SceneType.CharacterAlbumStill,
        OutGameEnum.ScreenState.CharacterCommonVoice => TransitionLogEnum.SceneType.CharacterVoiceCharacter,
        OutGameEnum.ScreenState.CharacterCostumeVoice => TransitionLogEnum.SceneType.CharacterVoiceCostume,
        OutGameEnum.ScreenState.CharacterRoomCommunicateSingle => TransitionLogEnum.SceneType.CharacterRoomCommunicationCharacter,
        OutGameEnum.ScreenState.CharacterRoomCommunicateMulti => TransitionLogEnum.SceneType.CharacterRoomCommunicationGroup,
        OutGameEnum.ScreenState.GiftBox => TransitionLogEnum.SceneType.GiftBox,
        OutGameEnum.ScreenState.GiftHistory => TransitionLogEnum.SceneType.GiftHistory,
        OutGameEnum.ScreenState.FriendTop => TransitionLogEnum.SceneType.Friend,
        OutGameEnum.ScreenState.FriendList => TransitionLogEnum.SceneType.FriendList,
        OutGameEnum.ScreenState.FriendUnapprovedList => TransitionLogEnum.SceneType.FriendUnapprovedList,
        OutGameEnum.ScreenState.FriendPendingList => TransitionLogEnum.SceneType.FriendPendingList,
        OutGameEnum.ScreenState.FriendSearch => TransitionLogEnum.SceneType.FriendSearch,
        OutGameEnum.ScreenState.MissionMain => TransitionLogEnum.SceneType.MissionMain,
        OutGameEnum.ScreenState.MissionDaily => TransitionLogEnum.SceneType.MissionDaily,
        OutGameEnum.ScreenState.MissionBirthday => TransitionLogEnum.SceneType.MissionBirthday,
        OutGameEnum.ScreenState.GachaPremium => TransitionLogEnum.SceneType.GachaPremium,
        OutGameEnum.ScreenState.GachaNormal => TransitionLogEnum.SceneType.GachaNormal,
        OutGameEnum.ScreenState.GachaNewCostume => TransitionLogEnum.SceneType.GachaDetail,
        OutGameEnum.ScreenState.OptionTop => TransitionLogEnum.SceneType.Other,
        OutGameEnum.ScreenState.BelongingsPresent => TransitionLogEnum.SceneType.CharacterPresentBox,
        _ => TransitionLogEnum.SceneType.None,
    };

    /// <summary>
    /// Covers the scenes that open as dialogs; none of these three types is returned by the screen
    /// overload. Other dialogs give None.
    /// </summary>
    public static TransitionLogEnum.SceneType GetLogSceneType(DialogEnum.DialogType dialogType) => dialogType switch
    {
        DialogEnum.DialogType.CostumeDetail => TransitionLogEnum.SceneType.CostumeDetail,
        DialogEnum.DialogType.MissionBeginner => TransitionLogEnum.SceneType.MissionBeginner,
        DialogEnum.DialogType.Setting => TransitionLogEnum.SceneType.Setting,
        _ => TransitionLogEnum.SceneType.None,
    };

    /// <summary>Clears the log and reports it with /quarn/viewscene, when it holds 30 or more entries.</summary>
    public static IEnumerator CallLogEnumerator()
    {
        // Checks the threshold itself, so a caller can run it without asking first; below 30
        // entries it ends at once, with no request and the log unchanged.
        if (!IsNeedCallLogApi()) yield break;
        var storage = DataManager.TransitionLogStorage;
        var names = new List<string>();
        foreach (var id in storage.SceneIdList!)
        {
            var name = GetName(id);
            if (name.Length > 0) names.Add(name);
        }

        // Picked up before the reset below; a missing time list is sent as an empty one.
        var times = storage.TimestampList ?? [];
        // The log is emptied and saved before the request is yielded. Transitions logged while the
        // answer is awaited thus go into the new log, where a reset after the request would erase
        // them. The batch is not put back here if the request fails.
        storage.InitializeList();
        storage.Save();
        yield return QuarnApiUtility.RequestQuarnViewSceneEnumerator(names, times, null);
    }
}
