using System.Text;

namespace App;

/// <summary>The folder the game keeps its files in, locked while an App uses it so that two Apps never write the
/// same players and settings.</summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>The folder's name under the user's data folder.</summary>
    public const string GameFolderName = "Velmo";

    public const string LockFileName = "App.lock";

    readonly FileStream _lock;

    DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        _lock = lockFile;
    }

    public string Path { get; }

    /// <summary>The user's data folder by the platform's convention, under the game's name: on Linux
    /// "$XDG_DATA_HOME/Velmo" (an absolute XDG_DATA_HOME only) or "~/.local/share/Velmo".</summary>
    public static string DefaultPath()
    {
        string root;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        else
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }

        return System.IO.Path.Combine(root, GameFolderName);
    }

    /// <summary>Makes the folder if need be, checks it can be written and locks it; a folder that cannot be used
    /// throws <see cref="AppStartException"/> saying why.</summary>
    public static DataFolder Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        if (File.Exists(full))
        {
            throw new AppStartException($"The data folder {full} is a file: give a folder with --data DIR.");
        }

        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AppStartException($"The data folder {full} cannot be made ({e.Message}): give another with --data DIR.");
        }

        var lockPath = System.IO.Path.Combine(full, LockFileName);
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive lock on the file that the system drops when this process ends, however it ends.
            // Unbuffered: a write that fails leaves nothing for the close to flush (and fail on) again.
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (UnauthorizedAccessException)
        {
            throw new AppStartException($"The data folder {full} is read-only: make it writable or give another with --data DIR.");
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            throw new AppStartException($"Another App is using the data folder {full}: close it first, or give another folder with --data DIR.");
        }
        catch (IOException e)
        {
            throw new AppStartException($"The data folder {full} cannot be used ({e.Message}): give another with --data DIR.");
        }

        try
        {
            // Writing shows now, not at the first save, that the folder takes files (not read-only, not full).
            var pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(pid);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                stream.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Closed all the same; the first failure is the one to tell.
            }

            throw new AppStartException($"The data folder {full} cannot be written ({e.Message}): free some space or give another with --data DIR.");
        }

        return new DataFolder(full, stream);
    }

    public void Dispose() => _lock.Dispose();
}
