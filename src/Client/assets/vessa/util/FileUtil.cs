/*
 * Chooses the library's root folder and wraps file reading, writing and deleting. The root is
 * worked out on the first `GetCachePath` call and kept in a static field until the frame loop
 * resets. `ReplaceAllBytes` builds on `WriteAllBytes` and `FileDelete`. In the methods that return
 * an `Error`, null means success.
 */
using System.Text;
using Engine.Core;

namespace Vessa.Util;

/// <summary>
/// The asset library's root folder and file helpers. File failures come back as <see cref="Error"/> values or
/// false/null after a log line; only the path joiner and the conversions throw. The shared path builder makes
/// <see cref="UnsafePathCombine"/> a main-thread call.
/// </summary>
public static class FileUtil
{
    public const string Tag = "Vessa/FileUtil";
    public const string VessaDirectory = "vessa";
    public const int PathCombinerCapacity = 1024;

    /// <summary>
    /// Reused by every `UnsafePathCombine` call, so two overlapping calls would mix their paths.
    /// </summary>
    static readonly StringBuilder s_pathCombiner = new(PathCombinerCapacity);
    static string? s_mobileRootPath;

    // The root is chosen once per run; a new run of the frame loop (a new host) chooses again.
    static FileUtil() => FrameLoop.OnReset(static () => s_mobileRootPath = null);

    /// <summary>
    /// Only the first call looks at the disk and logs. A folder created later in the run does not
    /// change the answer.
    /// </summary>
    public static string GetCachePath() => s_mobileRootPath ??= GetMobileVessaRoot();

    public static string GetDatabaseRoot() => GetCachePath();

    static string GetMobileVessaRoot() => GetAndroidVessaRoot();

    /// <summary>
    /// The external folder wins only when it already exists and the internal one does not; every
    /// other case gives the internal path. Nothing is created here, so the returned folder may not
    /// exist yet.
    /// </summary>
    static string GetAndroidVessaRoot()
    {
        var logger = VessaManager.Logger;
        var internalPath = Path.Combine(PlatformUtil.Android.GetInternalFilesDir(), VessaDirectory);
        var externalDir = PlatformUtil.Android.GetExternalFilesDir();
        if (string.IsNullOrEmpty(externalDir))
        {
            logger.LogFormat(Tag, "Cannot write to external and will use internal path");
            return internalPath;
        }

        var externalPath = Path.Combine(externalDir, VessaDirectory);
        // Tested before the external folder, so when both exist the internal one is used.
        if (Directory.Exists(internalPath))
        {
            logger.LogFormat(Tag, "Already internal exists and will use internal path");
            return internalPath;
        }

        if (Directory.Exists(externalPath))
        {
            logger.LogFormat(Tag, "Already external exists and will use external path");
            return externalPath;
        }

        logger.LogFormat(Tag, "Neither of internal/external exists and will use internal path");
        return internalPath;
    }

    /// <summary>
    /// Joins with the platform separator and formats numbers independently of the culture. With '/'
    /// as separator, root "a/" and parts "b" and 3 give "a/b/3".
    /// </summary>
    public static string UnsafePathCombine(string root, params object[] parts)
    {
        var builder = s_pathCombiner;
        builder.Clear();
        builder.Append(root);
        // Drops one trailing separator so the loop does not double it. The length test keeps an
        // empty root from indexing before the start.
        if (builder.Length > 0 && builder[^1] == Path.DirectorySeparatorChar) builder.Length--;
        foreach (var part in parts)
        {
            builder.Append(Path.DirectorySeparatorChar);
            builder.Append(part switch
            {
                IFormattable formattable => formattable.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                _ => part.ToString(),
            });
        }
        return builder.ToString();
    }

    /// <summary>
    /// False means either that there was no file or that deletion failed; only the failure is
    /// logged.
    /// </summary>
    public static bool FileDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogWarningFormat(Tag, "fail delete file reason : {0}", e.Message);
            return false;
        }
    }

    /// <summary>
    /// Removes only the files directly inside the directory; subfolders and their contents stay.
    /// </summary>
    public static void DeleteAllFiles(string directory)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(directory);
        }
        catch (DirectoryNotFoundException)
        {
            // A missing directory already has no files, so this counts as done.
            return;
        }

        foreach (var file in files)
        {
            // The try sits inside the loop so that one file that cannot be deleted does not stop
            // the rest.
            try
            {
                if (File.Exists(file)) File.Delete(file);
            }
            catch (Exception e)
            {
                VessaManager.Logger.LogWarningFormat(Tag, "Failed to remove file: path={0}, e={1}", file, e);
            }
        }
    }

    /// <summary>
    /// Takes the path of a file and creates its parent: "a/b.bin" creates "a", while a bare "b.bin"
    /// has no directory part and returns null without touching the disk.
    /// </summary>
    public static Error? CreateDirectory(string filePath)
    {
        var directory = Path.GetDirectoryName(filePath);
        if (string.IsNullOrEmpty(directory)) return null;
        try
        {
            if (!Directory.Exists(directory)) Directory.CreateDirectory(directory);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            // UnauthorizedAccessException does not derive from IOException, so it needs its own
            // catch to get the permission code.
            return new Error(DownloadErrorCode.IOPermission, "Does not have WRITE permission for direcotry: " + directory);
        }
        catch (IOException e)
        {
            return new Error(DownloadErrorCode.FromIOExceptionMessage(e.Message), "Failed to write direcotry: path='{0}', message='{1}", directory, e.Message);
        }
        catch (Exception e)
        {
            return new Error(DownloadErrorCode.IOUnknownReason, "Failed to write direcotry: path='{0}', message='{1}", directory, e.Message);
        }
    }

    /// <summary>
    /// Null means the read failed; an empty file gives an empty array, so callers must keep the two
    /// apart.
    /// </summary>
    public static byte[]? ReadAllBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogErrorFormat(Tag, "Error while reading file: path='{0}', message='{1}'", path, e.Message);
            return null;
        }
    }

    public static Error? WriteAllBytes(string path, IReadOnlyList<byte[]?> chunks)
    {
        try
        {
            // `FileMode.Create` truncates an existing file at once, so a later failure has already
            // lost the old content. `ReplaceAllBytes` avoids that by pointing this method at a
            // temporary path.
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            foreach (var chunk in chunks)
            {
                // A null chunk ends in the general catch as an IOUnknownReason error, with the
                // earlier chunks already written.
                ArgumentNullException.ThrowIfNull(chunk);
                if (chunk.Length > 0) stream.Write(chunk);
            }
            // The stream is disposed inside the try, so a failure while flushing the last bytes
            // still becomes an `Error`.
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return new Error(DownloadErrorCode.IOPermission, "Does not have WRITE permission for file: " + path);
        }
        catch (IOException e)
        {
            return new Error(DownloadErrorCode.FromIOExceptionMessage(e.Message), "Failed to write file: path='{0}', message='{1}", path, e.Message);
        }
        catch (Exception e)
        {
            return new Error(DownloadErrorCode.IOUnknownReason, "Failed to write file: path='{0}', message='{1}", path, e.Message);
        }
    }

    /// <summary>
    /// Writes the chunks to a temporary file beside <paramref name="path"/> and renames it over the old one, so a
    /// crash in the middle leaves either the old file or the new one, never a torn one.
    /// </summary>
    public static Error? ReplaceAllBytes(string path, IReadOnlyList<byte[]?> chunks)
    {
        // Staying in the same directory lets the final move be a rename and not a copy between
        // volumes. The name is fixed, so two concurrent replacements of one path would share it.
        var temporary = path + ".tmp";
        var error = WriteAllBytes(temporary, chunks);
        if (error is not null)
        {
            // `FileDelete` logs its own failure instead of throwing, so the write error is still
            // the one returned.
            FileDelete(temporary);
            return error;
        }

        try
        {
            // Reached only after the temporary file is fully written and closed; until this move
            // the old file is untouched.
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            FileDelete(temporary);
            var code = e is IOException ? DownloadErrorCode.FromIOExceptionMessage(e.Message) : DownloadErrorCode.IOUnknownReason;
            return new Error(code, "Failed to write file: path='{0}', message='{1}", path, e.Message);
        }
    }
}
