using Engine.Audio;
using Engine.Core;

namespace Velmo;

/// <summary>Volume curves and cue-sheet loading over the audio layer.</summary>
public static class SoundUtility
{
    // A sheet file that failed to load is not tried again (nor logged again) until the file changes, e.g. when a
    // download replaces it.
    static readonly HashSet<(string Sheet, string Cue)> s_missingBuiltIn = [];
    static readonly Dictionary<string, ((long Length, DateTime Written) Acb, string? Awb)> s_failedSheets = new(StringComparer.Ordinal);
    static readonly HashSet<string> s_loggedOnce = new(StringComparer.Ordinal);

    static SoundUtility() => FrameLoop.OnReset(static () =>
    {
        s_failedSheets.Clear();
        s_loggedOnce.Clear();
    });

    public static float GetBgmVolume(float volume, float volumeScale) => Math.Clamp(volume / SoundConst.MaxSoundVolume * SoundConst.AllBgmVolumeScale * volumeScale, 0f, 1f);

    public static float GetSeVolume(float volume) => Math.Clamp(volume / SoundConst.MaxSoundVolume * SoundConst.AllSeVolumeScale, 0f, 1f);

    public static float GetVoiceVolume(float volume) => Math.Clamp(volume / SoundConst.MaxSoundVolume * SoundConst.AllVoiceVolumeScale, 0f, 1f);

    public static float GetIngameBgmVolume(float volume) => Math.Clamp(volume / SoundConst.MaxSoundVolume * SoundConst.IngameBgmVolumeScale, 0f, 1f);

    public static float GetIngameVoiceVolume(float volume) => Math.Clamp(volume / SoundConst.MaxSoundVolume * SoundConst.IngameVoiceVolumeScale, 0f, 1f);

    /// <summary>
    /// Adds a sheet from its files (no ".awb" when <paramref name="awbFile"/> is null). True only when this call added
    /// it; false when it was already there or cannot be loaded (logged the first time).
    /// </summary>
    public static bool AddCueSheet(string name, string acbFile, string? awbFile)
    {
        if (CueSheets.Contains(name)) return false;
        var attempt = (FileStamp(acbFile), awbFile);
        if (s_failedSheets.TryGetValue(name, out var failed) && failed == attempt) return false;
        if (attempt.Item1.Length < 0)
        {
            s_failedSheets[name] = attempt;
            LogOnce("Cue sheet file does not exist: " + acbFile, isError: true);
            return false;
        }

        if (CueSheets.Add(name, acbFile, awbFile) is null)
        {
            s_failedSheets[name] = attempt;
            return false;
        }

        s_failedSheets.Remove(name);

        if (CueSheets.Get(name) is not null) return true;
        CueSheets.Remove(name);
        return false;
    }

    static (long Length, DateTime Written) FileStamp(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, default);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (-1, default);
        }
    }

    public static bool AddCueSheet(string cueSheetPath) => AddCueSheet(cueSheetPath, cueSheetPath, null);

    public static bool AddAcbCueSheet(string cueSheetPath, bool addAcbExtension) =>
        AddCueSheet(cueSheetPath, addAcbExtension ? AddAcbExtension(cueSheetPath) : cueSheetPath, null);

    public static bool AddAwbCueSheet(string cueSheetPath) => AddCueSheet(cueSheetPath, AddAcbExtension(cueSheetPath), AddAwbExtension(cueSheetPath));

    public static string AddAcbExtension(string cueSheetName) => cueSheetName + SoundConst.AcbExtension;

    public static string AddAwbExtension(string cueSheetName) => cueSheetName + SoundConst.AwbExtension;

    public static string GetBuiltInSheetPath() => string.Empty;

    /// <summary>The built-in sheets ship beside the executable, addressed by their bare names.</summary>
    internal static string BuiltInSheetFile(string file) => Path.Combine(Resources.Root, "Sound", file);

    /// <summary>The cue's length in ms, read from its sheet (loaded for the call when it is not); 0 when unknown.</summary>
    public static long GetPlayMaxTime(string cueName)
    {
        var sheetName = SoundResourceDictionary.Instance.GetCsvCueSheetName(cueName);
        if (sheetName is null)
        {
            LogOnce("SoundUtility GetPlayMaxTime cueSheetName == null cueName:" + cueName);
            return 0;
        }

        return GetCueLengthMs(sheetName, cueName);
    }

    /// <summary>
    /// The cue's length from the sheet's files in the cache; the sheet is added for the call (with its stream bank
    /// when it has one, which a song's table needs) and removed again when this call added it.
    /// </summary>
    internal static long GetCueLengthMs(string sheetName, string cueName)
    {
        var vessa = VelmoVessaManager.Instance;
        var acbPath = vessa.GetResourceStoragePathAndMarkAsUsed(AddAcbExtension(sheetName));
        var awbName = AddAwbExtension(sheetName);
        var awbPath = VelmoVessaManager.IsAssetExists(awbName) ? vessa.GetResourceStoragePathAndMarkAsUsed(awbName) : null;
        var added = AddCueSheet(acbPath, acbPath, awbPath);
        var length = CueSheets.Get(acbPath)?.GetCueLengthMs(cueName) ?? 0;
        if (added) CueSheets.Remove(acbPath);
        return length;
    }

    public static bool IsEnabledPlayVsaSound(string cueName)
    {
        var sheetName = SoundResourceDictionary.Instance.GetCsvCueSheetName(cueName);
        if (sheetName is null) return false;
        return VelmoVessaManager.IsReady() && VelmoVessaManager.IsLocalDbExists() && VelmoVessaManager.IsLatestAssetCached(AddAcbExtension(sheetName));
    }

    /// <summary>A failure that would repeat on every call (a missing cue, an unreadable sheet) is logged the first time only.</summary>
    internal static void LogOnce(string message, bool isError = false)
    {
        if (!s_loggedOnce.Add(message)) return;
        if (isError) Log.Error(message);
        else Log.Warning(message);
    }

    internal static bool IsMissingBuiltIn(string sheetName, string cueName) => s_missingBuiltIn.Contains((sheetName, cueName));

    internal static void MarkMissingBuiltIn(string sheetName, string cueName) => s_missingBuiltIn.Add((sheetName, cueName));

    internal static void ForgetFailedCueSheets()
    {
        s_failedSheets.Clear();
        s_loggedOnce.Clear();
        s_missingBuiltIn.Clear();
    }
}
