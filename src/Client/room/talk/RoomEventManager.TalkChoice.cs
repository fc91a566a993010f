/*
 * Chooses talks by filtering ordered condition maps down to candidates and drawing one at random.
 * To-user talks go from a motion section, or the default section narrowed by friendship level, to
 * the groups that have a master conversation. To-character talks pass the cool-down, the opening
 * dates, the room's occupants, the repeat filter and the priorities in that order. The cool-down
 * start and the last group of each kind live in the player's stored room data, which SaveToChrTalk
 * writes and the next choice reads.
 */
using System.Globalization;

namespace Velmo;

/// <summary>Which talk script plays: to-user by last motion and friendship; to-character by who stands in the room,
/// dates, priorities, the 12-hour cool-down and the last group.</summary>
public sealed partial class RoomEventManager
{
    /// <summary>
    /// Creates the stored room data on first use and assigns it back to the storage, so that later
    /// writes land in the object that Save sees.
    /// </summary>
    static LocalRoomData RoomData => DataManager.PlayerStorage.RoomData ??= new LocalRoomData();

    public ScriptFileInfo? GetToUserTalkScriptFileInfo(byte[]? textAsset, int lastMotion, int friendShipLv, int characterId) =>
        GetToUserTalkScriptFileInfo(RoomDataReader.ReadMap(textAsset), lastMotion, friendShipLv, characterId);

    /// <summary>
    /// A motion hit skips the friendship levels entirely; only the default section is split by
    /// level. A missing map or section leaves no candidates, and the result is then null.
    /// </summary>
    public ScriptFileInfo? GetToUserTalkScriptFileInfo(ScriptMap? data, int lastMotion, int friendShipLv, int characterId)
    {
        Dbg.Info("RoomEventManager GetChrVsUserCommunicationScriptInfo");
        var isDefault = false;
        var section = data is null ? null : SearchMotionId(data, lastMotion, out isDefault);
        List<ScriptFileInfo> candidates;
        if (section is null)
        {
            Dbg.Error("GetToUserTalkScriptFileInfo motion_data == null");
            candidates = [];
        }
        else if (isDefault)
        {
            candidates = SearchFriendShipLv(section, friendShipLv, characterId);
            Dbg.Info("キャラ対ユーザー会話 Default");
        }
        else
        {
            candidates = GetScriptFileInfos(section, characterId);
            Dbg.Info("キャラ対ユーザー会話 motion hit");
        }

        Dbg.Info("キャラ対ユーザー会話 候補に上がったスクリプト数:" + candidates.Count.ToString(CultureInfo.InvariantCulture));
        return candidates.Count == 0 ? null : candidates[RoomRandom.Index(candidates.Count)];
    }

    /// <summary>The section of the last motion; "default" (isDefault) when no motion key matches.</summary>
    public static ScriptMap? SearchMotionId(ScriptMap data, int motion, out bool isDefault)
    {
        Dbg.Info("RoomEventManger SearchMotionId motion=" + motion.ToString(CultureInfo.InvariantCulture));
        ScriptMap? fallback = null;
        foreach (var entry in data.Entries)
        {
            var key = RoomDataReader.Text(entry.Key);
            Dbg.Info("motionKey:" + key);
            if (key == EventManager.JsonKeyDefault)
            {
                // The default section is remembered rather than returned, because a matching
                // motion key may still follow it in the map.
                fallback = entry.Value as ScriptMap;
            }
            else if (RoomDataReader.TryNumberAfter(key, EventManager.JsonKeyMotion, out var id) && id == motion)
            {
                isDefault = false;
                return entry.Value as ScriptMap;
            }
        }

        // This is set even when there is no default section either, so a caller has to test the
        // returned section for null before relying on isDefault.
        isDefault = true;
        return fallback;
    }

    /// <summary>Every section up to and including the player's level contributes.</summary>
    public static List<ScriptFileInfo> SearchFriendShipLv(ScriptMap friendShipData, int friendShipLv, int characterId)
    {
        var result = new List<ScriptFileInfo>();
        // With level 3 and sections for levels 1, 3 and 5, the groups of 1 and 3 are pooled and 5
        // is left out. Keys without a number after the prefix are skipped.
        foreach (var entry in friendShipData.Entries)
        {
            if (RoomDataReader.TryNumberAfter(RoomDataReader.Text(entry.Key), EventManager.JsonKeyFriendShip, out var level) && level <= friendShipLv
                && entry.Value is ScriptMap section)
                result.AddRange(GetScriptFileInfos(section, characterId));
        }

        return result;
    }

    /// <summary>The groups of a script-entry map that have a master conversation.</summary>
    public static List<ScriptFileInfo> GetScriptFileInfos(ScriptMap parameters, int characterId)
    {
        var result = new List<ScriptFileInfo>();
        var script = VessaAssetNameUtility.GetToUserTalkScriptName(characterId);
        foreach (var entry in parameters.Entries)
        {
            if (RoomDataReader.Text(entry.Key) == EventManager.JsonKeyEnd || entry.Value is not ScriptMap map) continue;
            var group = RoomDataReader.Text(RoomDataReader.Get(map, "group"));
            // The master conversation is looked up by script name, a hyphen and the group. A group
            // without one is dropped here, so each returned entry carries a real conversation id.
            if (MasterConversationManager.Instance.GetConversationFromScriptPath(script + "-" + group) is { } conversation)
                result.Add(new ScriptFileInfo(group, conversation.ConversationId));
        }

        return result;
    }

    /// <summary>The to-character talk for the room, or none when nothing matches.</summary>
    public void GetRandomToChrConditionData(List<int>? playerChrsId, List<int>? playerFiguresId, out ToChrConditionData? conditionMatchData)
    {
        conditionMatchData = null;
        var candidates = new List<ToChrConditionData>();
        // Passing false twice keeps both the cool-down and the need for a master conversation in
        // force. During the cool-down the list stays empty and the result is null.
        GetToChrConditionDataMatchList(_toChrTalkConditionAsset, playerChrsId, playerFiguresId, candidates, false, false);
        Dbg.Info("キャラ対キャラ会話 候補に上がったスクリプト数:" + candidates.Count.ToString(CultureInfo.InvariantCulture));
        if (candidates.Count > 0) conditionMatchData = candidates[RoomRandom.Index(candidates.Count)];
    }

    /// <summary>
    /// Appends to the caller's list and never clears it. The result is empty, a single prioritised
    /// entry, or every remaining entry when none has a priority; the final draw among several is
    /// left to the caller.
    /// </summary>
    public static void GetToChrConditionDataMatchList(ScriptMap data, List<int>? playerChrsId, List<int>? playerFiguresId,
        List<ToChrConditionData> conditionMatchDatas, bool ignoreCoolTime, bool ignoreConversationId)
    {
        if (!IsToChrTalkEndCoolTime() && !ignoreCoolTime) return;
        var characters = new List<ToChrConditionData>();
        var figures = new List<ToChrConditionData>();
        GetToChrConditionCharacterAndFigureList(data, playerChrsId, playerFiguresId, ignoreConversationId, characters, figures);
        // A single entry stays even when it repeats the last group.
        if (characters.Count > 1) characters.RemoveAll(d => d.groupId_ == RoomData.LastToChrTalkCharacterGroupId);
        // Figures are compared with their own last group, so a character talk played in between
        // does not make the last figure talk eligible again.
        if (figures.Count > 1) figures.RemoveAll(d => d.groupId_ == RoomData.LastToChrTalkFigureGroupId);
        // One kind is taken whole and the two are never mixed. The roll matters only when both
        // have entries: up to 39 picks characters, 40 and above picks figures.
        List<ToChrConditionData> chosen;
        if (figures.Count == 0) chosen = characters;
        else if (characters.Count == 0) chosen = figures;
        else chosen = RoomRandom.Range(0, 100) <= 39 ? characters : figures;
        // Reached with nothing when no entry matched, or when the repeat filter removed them all.
        if (chosen.Count == 0) return;

        // The lowest positive number is the most preferred; zero and negative values do not
        // compete. Priorities -1, 3, 2, 2 give a best of 2.
        var best = int.MaxValue;
        foreach (var d in chosen)
            if (d.Priority > 0 && d.Priority < best) best = d.Priority;
        // No entry had a positive priority, so all of them stay equal candidates.
        if (best == int.MaxValue)
        {
            conditionMatchDatas.AddRange(chosen);
            return;
        }

        var preferred = chosen.FindAll(d => d.Priority == best);
        // Ties are settled here and one entry is added, so entries with a weaker or no priority
        // cannot be drawn afterwards.
        conditionMatchDatas.Add(preferred[RoomRandom.Index(preferred.Count)]);
    }

    /// <summary>
    /// Sorts the open, matching entries into the two lists by kind. The cool-down, last group and
    /// priorities play no part here, which lets the replay lookup share it.
    /// </summary>
    public static void GetToChrConditionCharacterAndFigureList(ScriptMap data, List<int>? playerChrsId, List<int>? playerFiguresId, bool ignoreConversationId,
        List<ToChrConditionData> conditionCharacterData, List<ToChrConditionData> conditionFigureData)
    {
        foreach (var entry in data.Entries)
        {
            if (!RoomDataReader.Text(entry.Key).StartsWith(EventManager.JsonKeyNo, StringComparison.Ordinal) || entry.Value is not ScriptMap parameters) continue;
            var condition = GetToChrConditionData(parameters);
            if (!condition.IsOpenDateInTime()) continue;
            var room = condition.conditionType_ switch
            {
                ToChrConditionData.ConditionType.Chr => playerChrsId,
                ToChrConditionData.ConditionType.Figure => playerFiguresId,
                _ => null,
            };
            // Skips entries that name neither characters nor figures, and those whose kind the
            // caller passed as a null list.
            if (room is null) continue;
            if (!ignoreConversationId && !condition.IsConversationId()) continue;
            // Every listed id must be present, in any order, and others may be there too: ids 9
            // and 29 match a room of 29, 18, 9 but not one of 9, 18. An empty id list matches any
            // room.
            if (!condition.conditionIDs_.TrueForAll(room.Contains)) continue;
            (condition.conditionType_ == ToChrConditionData.ConditionType.Chr ? conditionCharacterData : conditionFigureData).Add(condition);
        }
    }

    /// <summary>
    /// Reads the keys in whatever order they come and ignores unknown ones. Absent keys leave type
    /// None, empty texts and NonePriority.
    /// </summary>
    public static ToChrConditionData GetToChrConditionData(ScriptMap parameters)
    {
        var type = ToChrConditionData.ConditionType.None;
        var ids = new List<int>();
        string filename = string.Empty, group = string.Empty, open = string.Empty, close = string.Empty;
        var priority = ToChrConditionData.NonePriority;
        foreach (var entry in parameters.Entries)
        {
            switch (RoomDataReader.Text(entry.Key))
            {
                case "chrs":
                    type = ToChrConditionData.ConditionType.Chr;
                    AppendInts(entry.Value, ids);
                    break;
                case "figures":
                    type = ToChrConditionData.ConditionType.Figure;
                    AppendInts(entry.Value, ids);
                    break;
                case "fileInfo":
                    filename = RoomDataReader.Text(RoomDataReader.Get(entry.Value as ScriptMap, "filename"));
                    group = RoomDataReader.Text(RoomDataReader.Get(entry.Value as ScriptMap, "group"));
                    break;
                case "opendate":
                    open = RoomDataReader.Text(entry.Value);
                    break;
                case "closedate":
                    close = RoomDataReader.Text(entry.Value);
                    break;
                case "priority":
                    // A value that cannot be read as a number counts as no priority.
                    priority = RoomDataReader.Int(entry.Value, ToChrConditionData.NonePriority);
                    break;
            }
        }

        return new ToChrConditionData(type, ids, filename, group, open, close, priority);
    }

    /// <summary>
    /// Non-numeric items are dropped, while a number outside the 32-bit range is added as 0. A
    /// value that is not a list adds nothing.
    /// </summary>
    static void AppendInts(object? value, List<int> into)
    {
        if (value is not List<object?> list) return;
        foreach (var item in list)
            if (item is long or double) into.Add(RoomDataReader.Int(item, 0));
    }

    /// <summary>The replay's lookup of a conversation of more than one character, by its conversation id.</summary>
    public ToChrConditionData? GetToChrConditionData(ConversationModel conversationModel)
    {
        // The conversation's own cast stands in for the room's occupants, so the presence test is
        // made against who took part and not who is in the room now.
        var characterIds = conversationModel.CharacterList.ConvertAll(static c => c.CharacterId);
        var figureIds = conversationModel.CostumeList.ConvertAll(static c => c.FigureId);
        var characters = new List<ToChrConditionData>();
        var figures = new List<ToChrConditionData>();
        GetToChrConditionCharacterAndFigureList(_toChrTalkConditionAsset, characterIds, figureIds, false, characters, figures);
        var list = conversationModel.ConversationType == MasterEnum.ConversationType.ToCostume ? figures : characters;
        // The presence test can let several entries through, so the conversation id decides. The
        // result is null when none has it, for instance because the entry's dates are not open.
        return list.Find(d => d.ConversationId == conversationModel.ConversationId);
    }

    /// <summary>
    /// A stored time below 1 means no start time is held, so the talk is free. Otherwise the
    /// elapsed hours must exceed 12 - 1 = 11.
    /// </summary>
    public static bool IsToChrTalkEndCoolTime()
    {
        var t = RoomData.ToChrTalkCoolTime;
        if (t < 1) return true;
        return TimeUtility.GetElapsedTimeToHour(TimeUtility.GetCurrentUnixTime() - t) > ToChrTalkCoolTimeHour - 1;
    }

    /// <summary>
    /// Starts the cool-down and records the group for the repeat filter. A null condition changes
    /// and saves nothing.
    /// </summary>
    public static void SaveToChrTalk(ToChrConditionData? toChrConditionData)
    {
        if (toChrConditionData is null) return;
        RoomData.ToChrTalkCoolTime = TimeUtility.GetCurrentUnixTime();
        // Only the played kind's group is replaced; the other kind keeps its last group.
        if (toChrConditionData.conditionType_ == ToChrConditionData.ConditionType.Figure) RoomData.LastToChrTalkFigureGroupId = toChrConditionData.groupId_;
        else if (toChrConditionData.conditionType_ == ToChrConditionData.ConditionType.Chr) RoomData.LastToChrTalkCharacterGroupId = toChrConditionData.groupId_;
        DataManager.PlayerStorage.Save();
    }
}
