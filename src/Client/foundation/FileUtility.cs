using System.Collections;
using System.Text;
using Engine.Core;
using Vessa.Util;

namespace Velmo;

/// <summary>Names of the folders under the data root.</summary>
public static class PersistentDataConst
{
    public const string DirectoryName = "dkpw";
    public const string MasterSaveDirctoryName = "/mst";
    public const string MasterDataLocalBinFileName = "/dbin";
    public const string MusicSaveDirctoryName = "/snd";
    public const string StorySaveDirctoryName = "/str";
    public const string AssetSaveDirctoryName = "/ast";
    public const string BannerDirctoryName = "/bnr";
    public const string FriendDirctoryName = "/fss";
    public const string ReplayDataDirctoryName = "/rpl";
    public const string ReplayDataExtension = ".rpl";
    public const int ReplayDataMaxSaveCount = 20;
}

/// <summary>The application's data root and the file helpers on it. Failures are passed on to the caller.</summary>
public static class FileUtility
{
    const string PermanentStorageFileName = "LPMS";
    static string? s_androidDataPath;

    static FileUtility() => FrameLoop.OnReset(static () => s_androidDataPath = null);

    /// <summary>The data root, chosen once: the internal files folder when the permanent storage was ever saved
    /// there, else the external files folder, else (no external storage) the internal one.</summary>
    public static string GetPersistentDataPath()
    {
        if (s_androidDataPath is not null)
        {
            return s_androidDataPath;
        }

        var internalDir = PlatformUtil.Android.GetInternalFilesDir();
        var chosen = File.Exists(Path.Combine(internalDir, PersistentDataConst.DirectoryName, PermanentStorageFileName))
            ? internalDir
            : PlatformUtil.Android.GetExternalFilesDir() ?? internalDir;
        s_androidDataPath = chosen;
        Log.Info("[Path] return path:" + chosen);
        return chosen;
    }

    public static string GetPersistentDataWWWPath() => "file://" + GetPersistentDataPath();

    /// <summary>The folder of the read-only assets shipped with the application.</summary>
    public static string GetStreamingAssetsPath() => Application.StreamingAssetsPath;

    public static string GetPlatformStreamingAssetsPath() => GetStreamingAssetsPath() + "/Android/";

    public static string GetStreamingAssetsWWWPath() => "file://" + GetStreamingAssetsPath();

    public static bool IsFileExists(string path) => File.Exists(path) || Directory.Exists(path);

    public static void CreateDirectory(string path) => PrivateFile.CreateFolder(path);

    public static void DeleteFile(string path) => File.Delete(path);

    public static void DeleteDirectory(string path, bool recursive) => Directory.Delete(path, recursive);

    /// <summary>Deletes the files directly inside the folder; subfolders stay.</summary>
    public static void DeleteFilesInDirectory(string path)
    {
        foreach (var file in Directory.GetFiles(path))
        {
            File.Delete(file);
        }
    }

    /// <summary>Replaces the whole file, owner-only. The bytes go to a side file first, flushed to the disk and
    /// moved over the old one, so a crash mid-write leaves the previous file intact. The no-backup flag has no
    /// effect here.</summary>
    public static void WriteAllBytes(string path, byte[] bytes, bool noBackup = false) => PrivateFile.WriteAll(path, bytes);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public static void WriteTextFile(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Reads a file relative to the data root on a routine; the callback gets its bytes, or null when the
    /// file could not be read. No error is reported: the caller judges what it got.</summary>
    public static void ReadPersistentData(string path, Action<byte[]?>? callback) =>
        RoutineUtility.StartRoutine(ReadFileRoutine(Path.Combine(GetPersistentDataPath(), path.TrimStart('/')), callback));

    /// <summary>The same for an absolute path (a file of the asset library's cache).</summary>
    public static void ReadVessaAssetData(string path, Action<byte[]?>? callback) =>
        RoutineUtility.StartRoutine(ReadFileRoutine(path, callback));

    public static void ExistsStreamingAssets(string path, Action<bool>? callback) =>
        RoutineUtility.StartRoutine(ExistsRoutine(Path.Combine(GetStreamingAssetsPath(), path.TrimStart('/')), callback));

    public static string GetSE(object id, object name) => string.Format("/Sound/SE/se_{0}_{1}.wav", id, name);

    public static string GetBGM(object id) => string.Format("/Sound/Bgm/bgm_{0}.mp3", id);

    public static string? GetFileName(string? path) => Path.GetFileName(path);

    public static string? GetExtension(string? path) => Path.GetExtension(path);

    public static string? GetFileNameWithoutExtension(string? path) => Path.GetFileNameWithoutExtension(path);

    public static string? GetDirectoryName(string? path) => Path.GetDirectoryName(path);

    static IEnumerator ReadFileRoutine(string path, Action<byte[]?>? callback)
    {
        byte[]? bytes = null;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        SystemUtility.SafeCall(callback, bytes);
        yield break;
    }

    static IEnumerator ExistsRoutine(string path, Action<bool>? callback)
    {
        SystemUtility.SafeCall(callback, File.Exists(path));
        yield break;
    }
}
