/*
 * Wraps file access so that callers get a null or a log entry instead of the usual exceptions.
 * Reads and writes take full paths, and writes first create the missing parent folder through
 * CreateDirectory. The three folder getters fill their static caches on first use, and a frame
 * loop reset empties them. LocalSaveSettings is separate from these helpers: a base whose save and
 * load methods log an error and report failure until a subclass overrides them.
 */
using System.Text;
using Engine.Core;

namespace Corvel;

/// <summary>The library's file helpers: engine folders cached on first request; read and write failures are
/// logged and not passed on.</summary>
public static class FileUtil
{
    static string? s_cachePath;
    static string? s_documentsPath;
    static string? s_streamingAssetsPath;

    static FileUtil() => FrameLoop.OnReset(static () => s_cachePath = s_documentsPath = s_streamingAssetsPath = null);

    public static string GetCachePath() => s_cachePath ??= Application.TemporaryCachePath;

    public static string GetDocumentsPath() => s_documentsPath ??= Application.PersistentDataPath;

    /// <summary>The packed assets as the library addresses them: inside the application package.</summary>
    public static string GetStreamingAssetsPath() => s_streamingAssetsPath ??= "jar:file://" + Application.DataPath + "!/assets/";

    /// <summary>
    /// Takes the path of a file and creates its parent: "a/b/c.txt" makes "a/b". A bare file name
    /// has an empty parent and is skipped.
    /// </summary>
    public static void CreateDirectory(string filePath)
    {
        var directory = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(directory) && !Directory.Exists(directory))
        {
            Directory.CreateDirectory(directory);
        }
    }

    /// <summary>
    /// An empty text still writes an empty file, unlike WriteBytes with an empty array.
    /// </summary>
    public static void WriteText(string filePath, string text, Encoding encoding)
    {
        try
        {
            CreateDirectory(filePath);
            File.WriteAllText(filePath, text, encoding);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(e.ToString());
        }
    }

    /// <summary>
    /// Null means no path or a failed read, and only the failed read is logged; an empty file gives
    /// an empty string.
    /// </summary>
    public static string? ReadText(string? filePath, Encoding encoding)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            return null;
        }

        try
        {
            return File.ReadAllText(filePath, encoding);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(e.ToString());
            return null;
        }
    }

    public static void WriteBytes(string filePath, byte[]? bytes)
    {
        // Nothing to write leaves an existing file as it was, neither emptied nor deleted.
        if (bytes is null || bytes.Length == 0)
        {
            return;
        }

        try
        {
            CreateDirectory(filePath);
            File.WriteAllBytes(filePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(e.ToString());
            Log.Error("filePath:" + filePath);
        }
    }

    public static byte[]? ReadBytes(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(e.ToString());
            return null;
        }
    }

    public static bool FileExists(string filePath) => File.Exists(filePath);

    /// <summary>
    /// False means there was no such file; a delete that fails throws to the caller, as nothing is
    /// caught here.
    /// </summary>
    public static bool FileDelete(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return false;
        }

        File.Delete(filePath);
        return true;
    }

    /// <summary>
    /// 0 stands for a missing file as well as an empty one.
    /// </summary>
    public static long FileSize(string filePath) => File.Exists(filePath) ? new FileInfo(filePath).Length : 0;

    public static bool DirExists(string path) => Directory.Exists(path);
}

/// <summary>The base of the save settings: answers "not defined" to everything.</summary>
public class LocalSaveSettings
{
    const string NotDefined = "LocalSaveSettings is not defined. Please define CorvelLocalSaveSettings class override this.";

    public virtual bool IsConvertHashName => false;

    public virtual bool Save<T>(string filePath, T record) => Fail();

    public virtual bool SaveAsync<T>(string filePath, T record) => Fail();

    public virtual bool Load<T>(string filePath, out T? record)
    {
        record = default;
        return Fail();
    }

    public virtual bool LoadAsync<T>(string filePath, Action<T?> callback)
    {
        // Called before the method returns, with the default value, so a caller waiting for the
        // callback still gets an answer.
        callback(default);
        return Fail();
    }

    static bool Fail()
    {
        Log.Error(NotDefined);
        return false;
    }
}
