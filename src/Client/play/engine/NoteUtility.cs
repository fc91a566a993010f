namespace Velmo;

/// <summary>The chart's file names and paths, the note count and the timing helpers of a play.</summary>
public static class NoteUtility
{
    public const string ScoreExtension = ".dsc";
    public const string ScoreRoot = "snd";
    public const string AdjustDataRoot = "ajst";
    public const int NoteNormalPool = 30;
    public const int NoteLongPool = 15;
    public const int MissFrameInterval = 19;
    public const float NoteRotationSpeed = 360.0f;
    public const float OneFrameIntervalIn60 = 1f / 60f;
    public const float MissSecondInterval = 19f / 60f;
    public const string TestPlayNoteFileName = "note_001_c.dsc";

    public static string GetNoteFileName(int musicId, MasterEnum.MusicDifficultyType difficulty) =>
        VessaAssetNameUtility.GetNoteFileName(musicId, difficulty);

    public static string GetTestPlayNoteFileName() => TestPlayNoteFileName;

    public static string GetDocumentsPath() => Path.Combine(FileUtility.GetPersistentDataPath(), ScoreRoot);

    public static string GetNoteFilePath(string fileName) => Path.Combine(ScoreRoot, fileName);

    public static string GetNoteFilePath(int musicProfileId, MasterEnum.MusicDifficultyType difficulty) =>
        Path.Combine(ScoreRoot, GetNoteFileName(musicProfileId, difficulty));

    public static bool IsExistSoundDataDirectory() => false;

    /// <summary>Unjudged notes on the eight lanes: single notes and long-note heads.</summary>
    public static int GetNoteCount(IReadOnlyList<NoteBatchInformation> batches)
    {
        var count = 0;
        foreach (var batch in batches)
            foreach (var note in batch.InfomationList)
                if (!note.IsResult && IsLane(note.ButtonType)) count++;
        return count;
    }

    /// <summary>The same count over the first <paramref name="batchCount"/> batches.</summary>
    public static int GetNoteCount(List<NoteBatchInformation> batches, int batchCount)
    {
        var count = 0;
        for (var i = 0; i < batchCount && i < batches.Count; i++)
            foreach (var note in batches[i].InfomationList)
                if (!note.IsResult && IsLane(note.ButtonType)) count++;
        return count;
    }

    public static bool IsLane(ButtonType buttonType) => buttonType is >= ButtonType.Button1 and <= ButtonType.Button8;

    /// <summary>The song's correction in seconds.</summary>
    public static float GetAdjustDiffSec() => InGameDataManager.Instance.AdjustData.DiffFrame * OneFrameIntervalIn60;

    /// <summary>The player's own tap-timing option in seconds.</summary>
    public static float GetLocalTimingSettingSec() =>
        (DataManager.OptionStorage.LocalMusicPlaySetting?.Timing ?? LocalMusicPlaySetting.DefaultTiming) * OneFrameIntervalIn60;

    /// <summary>The late limit after which an untouched note counts as missed, with both corrections.</summary>
    public static float GetMissSecondInterval() => GetLocalTimingSettingSec() + MissSecondInterval + GetAdjustDiffSec();

    public static bool IsTapMiss(JudgeType judgeType) => judgeType is JudgeType.Miss or JudgeType.Bad;

    public static string GetAdjustFileDocumentsPath() => Path.Combine(FileUtility.GetPersistentDataPath(), AdjustDataRoot);

    public static string GetAdjustFilePath(string name) => Path.Combine(AdjustDataRoot, name);
}
