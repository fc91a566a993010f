/*
 * Loads the surprise-talk conditions of the room's characters and serves them by character and
 * condition number. SetUp comes first: it copies the ids, empties the shared dictionary and
 * requests the scripts, whose bytes go to LoadConditionInfo. OnAnalyze then leaves the choice to
 * the executer registered for the talk type, and SavePlayData stores a chosen talk in the player's
 * data. GetRandomCharacterIds offers the same ids in shuffled order.
 */
using System.Collections;
using System.Globalization;

namespace Velmo;

/// <summary>The surprise-talk check of a room entry: loads each character's conditions, tries the occasions in order
/// and keeps the played talks in the saved room data.</summary>
public sealed class SurpriseTalkManager : Singleton<SurpriseTalkManager>
{
    public enum SurpriseTalkType
    {
        Room = 0,
    }

    List<int> _characterIds = [];
    readonly Dictionary<int, List<SurpriseTalkConditionInfo>> _conditionInfoDictionary = [];
    readonly Dictionary<SurpriseTalkType, ExecuterBase?> _surpriseTalkExecuterDictinary = new() { [SurpriseTalkType.Room] = new ExecuterRoom() };

    /// <summary>
    /// Keeps the caller's own list, where SetUp makes a copy, and leaves the loaded conditions
    /// untouched.
    /// </summary>
    public void SetCharacterIds(List<int> ids) => _characterIds = ids;

    public List<int> GetCharacterIds() => _characterIds;

    public IEnumerator SetUp(List<int> characterIds)
    {
        _characterIds = [.. characterIds];
        _conditionInfoDictionary.Clear();
        // One after another, so the conditions are read in the room's character order.
        foreach (var id in _characterIds)
            yield return RoomAssetSource.LoadBytes(VessaAssetNameUtility.GetSurpriseTalkScriptName(id), SceneObject, bytes => LoadConditionInfo(id, bytes));
    }

    /// <summary>
    /// Missing bytes or a script without a condition map add no entry for the character; a
    /// successful load replaces an earlier one.
    /// </summary>
    public void LoadConditionInfo(int characterId, byte[]? textAsset)
    {
        if (textAsset is null) return;
        var condition = RoomDataReader.Get(RoomDataReader.ReadMap(textAsset), "condition") as ScriptMap;
        if (condition is null) return;
        var infos = new List<SurpriseTalkConditionInfo>();
        foreach (var entry in condition.Entries)
        {
            // Malformed entries are skipped: a key that is no number, a value that is no map.
            if (!int.TryParse(RoomDataReader.Text(entry.Key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var conditionId)) continue;
            if (entry.Value is not ScriptMap { Count: > 0 } value) continue;
            var info = new SurpriseTalkConditionInfo { ConditionId = conditionId };
            // Values that are not whole numbers within the int range are dropped one by one: 5 is
            // kept, 3000000000 is left out.
            if (RoomDataReader.Get(value, "parameters") is List<object?> parameters)
                foreach (var p in parameters)
                    if (p is long l && l is >= int.MinValue and <= int.MaxValue)
                        info.Parameters.Add((int)l);
            infos.Add(info);
        }

        _conditionInfoDictionary[characterId] = infos;
    }

    /// <summary>
    /// Null covers both an unloaded character and an absent condition; if two keys parse to the
    /// same number, the first one read wins.
    /// </summary>
    public SurpriseTalkConditionInfo? GetConditionInfo(int characterId, int conditonId) =>
        _conditionInfoDictionary.TryGetValue(characterId, out var infos) ? infos.Find(i => i.ConditionId == conditonId) : null;

    public ExecuterBase? GetSurpriseTalkExecuter(SurpriseTalkType surpriseTalkType)
    {
        if (!_surpriseTalkExecuterDictinary.TryGetValue(surpriseTalkType, out var executer))
        {
            Dbg.Error("SurpriseTalkExecuterDictinary did not contain : " + surpriseTalkType);
            return null;
        }

        if (executer is null) Dbg.Error("result is null.");
        return executer;
    }

    /// <summary>
    /// Null means that no executer was found; an empty list means that the executer ran and chose
    /// no talk.
    /// </summary>
    public List<SurpriseTalkPlayData>? OnAnalyze(SurpriseTalkType surpriseTalkType)
    {
        if (GetSurpriseTalkExecuter(surpriseTalkType) is not { } executer)
        {
            Dbg.Error("avatarBehaviourExecuter is null.");
            return null;
        }

        return executer.Execute();
    }

    public static void SavePlayData(SurpriseTalkPlayData? playData)
    {
        if (playData is null) return;
        (DataManager.PlayerStorage.RoomData ??= new LocalRoomData()).SetSurpriseTalkData(playData.ToLocal());
        DataManager.PlayerStorage.Save();
    }

    /// <summary>
    /// Pairs each id with a random key and sorts by key: ids 1, 2, 3 with keys 70, 10, 40 come out
    /// as 2, 3, 1. The stored list keeps its order.
    /// </summary>
    public List<int> GetRandomCharacterIds()
    {
        var keyed = new List<(int Key, int Id)>(_characterIds.Count);
        foreach (var id in _characterIds) keyed.Add((RoomRandom.Range(0, int.MaxValue), id));
        keyed.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        return keyed.ConvertAll(static k => k.Id);
    }
}
