namespace Velmo;

/// <summary>
/// The voice-play log: the cue names of the voices heard since they were last reported, turned into the voice ids
/// the server wants through the master voice tables (a cue name is the voice record's script path).
/// </summary>
public static class CharacterVoiceUtility
{
    /// <summary>For each logged name in order: its character voice id when non-zero, else its costume voice id when
    /// non-zero; names the master tables do not know are left out.</summary>
    public static void GetPlayVoiceLog(List<int> characterVoiceIds, List<long> figureVoiceIds)
    {
        foreach (var name in DataManager.VoicePlayLogStorage.VoiceNameList ?? [])
        {
            var characterVoiceId = FindCharacterVoice(name, null)?.CharacterVoiceId ?? 0;
            if (characterVoiceId != 0)
            {
                characterVoiceIds.Add(characterVoiceId);
                continue;
            }

            var figureVoiceId = FindFigureVoice(name, null)?.FigureVoiceId ?? 0;
            if (figureVoiceId != 0) figureVoiceIds.Add(figureVoiceId);
        }
    }

    /// <summary>The same for one character: only its own voices and its costumes' voices count.</summary>
    public static void GetCharacterPlayVoiceLog(int characterId, List<int> characterVoiceIds, List<long> figureVoiceIds)
    {
        foreach (var name in DataManager.VoicePlayLogStorage.VoiceNameList ?? [])
        {
            // An id of 0 is no id: such a record counts as missing, as in the whole-log conversion.
            var characterVoiceId = FindCharacterVoice(name, characterId)?.CharacterVoiceId ?? 0;
            if (characterVoiceId != 0)
            {
                characterVoiceIds.Add(characterVoiceId);
                continue;
            }

            var figureVoiceId = FindFigureVoice(name, characterId)?.FigureVoiceId ?? 0;
            if (figureVoiceId != 0) figureVoiceIds.Add(figureVoiceId);
        }
    }

    /// <summary>The names logged now; what a request reports, so that only these leave the log on its success.</summary>
    public static List<string> GetPlayVoiceLogNames() => [.. DataManager.VoicePlayLogStorage.VoiceNameList ?? []];

    /// <summary>Removes the names a request reported; names logged while it was in flight stay for the next one.</summary>
    public static void DeletePlayVoiceLog(IReadOnlyCollection<string> reportedNames)
    {
        var storage = DataManager.VoicePlayLogStorage;
        storage.VoiceNameList?.RemoveAll(reportedNames.Contains);
        storage.Save();
    }

    public static void DeleteAllPlayVoiceLog()
    {
        var storage = DataManager.VoicePlayLogStorage;
        storage.VoiceNameList = [];
        storage.Save();
    }

    /// <summary>Removes the character's voice and costume-voice names; the names of other characters stay.</summary>
    public static void DeleteCharacterPlayVoiceLog(int characterId)
    {
        var storage = DataManager.VoicePlayLogStorage;
        storage.VoiceNameList?.RemoveAll(name => FindCharacterVoice(name, characterId) is not null || FindFigureVoice(name, characterId) is not null);
        storage.Save();
    }

    /// <summary>Removes the character's names among those a request reported; names logged since stay.</summary>
    public static void DeleteCharacterPlayVoiceLog(int characterId, IReadOnlyCollection<string> reportedNames)
    {
        var storage = DataManager.VoicePlayLogStorage;
        storage.VoiceNameList?.RemoveAll(name => reportedNames.Contains(name)
                                                 && (FindCharacterVoice(name, characterId) is not null || FindFigureVoice(name, characterId) is not null));
        storage.Save();
    }

    /// <summary>Records a voice as heard, once.</summary>
    public static void LocalSaveCharacterVoiceId(string voiceName)
    {
        var storage = DataManager.VoicePlayLogStorage;
        storage.VoiceNameList ??= [];
        if (storage.VoiceNameList.Contains(voiceName)) return;
        storage.VoiceNameList.Add(voiceName);
        storage.Save();
    }

    /// <summary>The number of pages of <paramref name="pageCellMaxCount"/> items: at least one, also for no items.</summary>
    public static int GetPageCountFromList(int listCount, int pageCellMaxCount) =>
        listCount == 0 || pageCellMaxCount <= 0 ? 1 : (int)Math.Ceiling(listCount / (double)pageCellMaxCount);

    /// <summary>Page <paramref name="selectPageNum"/> (from 1) of the list; null for a page outside 1..maxPage. The last
    /// page holds what is left.</summary>
    public static List<T>? GetDesignationPageList<T>(int selectPageNum, int maxPage, int cellCount, IReadOnlyList<T> list)
    {
        if (selectPageNum < 1 || selectPageNum > maxPage) return null;
        var start = cellCount * (selectPageNum - 1);
        var count = selectPageNum == maxPage ? list.Count - start : cellCount;
        count = Math.Clamp(count, 0, Math.Max(0, list.Count - start));
        var page = new List<T>(count);
        for (var i = 0; i < count; i++) page.Add(list[start + i]);
        return page;
    }

    static MasterCharacterVoice? FindCharacterVoice(string? name, int? characterId)
    {
        foreach (var voice in DataManager.MasterData.MasterCharacterVoice ?? [])
            if (voice is not null && voice.ScriptPath == name && (characterId is null || voice.CharacterId == characterId))
                return voice;
        return null;
    }

    static MasterFigureVoice? FindFigureVoice(string? name, int? characterId)
    {
        foreach (var voice in DataManager.MasterData.MasterFigureVoice ?? [])
            if (voice is not null && voice.ScriptPath == name && (characterId is null || voice.CharacterId == characterId))
                return voice;
        return null;
    }
}
