using System.Runtime;

namespace App;

/// <summary>
/// The runtime's record of the code the App compiled as it started, kept in the data folder: each start compiles
/// that code again on a background thread, ahead of the threads that run it, so the window's first frames wait far
/// less on the compiler. The first start in a folder only records.
/// </summary>
public static class StartupProfile
{
    /// <summary>The record's file name in the data folder.</summary>
    public const string FileName = "startup.jitprofile";

    static int s_started;

    /// <summary>Records into (and plays back from) <paramref name="dataFolder"/>, once a process: the runtime keeps
    /// one record a process, written as it ends. Call with the folder locked, so that no other App writes it. With
    /// <paramref name="fresh"/> the last record is not played back: this start records what the main thread itself
    /// compiles (<see cref="StartupMethods"/>).</summary>
    public static void Start(string dataFolder, bool fresh = false)
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        if (fresh)
        {
            try
            {
                File.Delete(Path.Combine(dataFolder, FileName));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Played back once more; the list then misses what the playback compiled.
            }
        }

        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
