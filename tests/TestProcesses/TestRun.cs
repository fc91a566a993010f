namespace TestProcesses;

/// <summary>
/// A folder that lives as long as one run of a test assembly and is shared by all its worker processes: the place for
/// what is made once per run and only read afterwards (generated content, say). Made by the runner and handed to the
/// workers in <see cref="FolderVariable"/>; a process that runs its tests by itself makes its own.
/// </summary>
public sealed class TestRun : IDisposable
{
    public const string FolderVariable = "TEST_RUN_FOLDER";

    static readonly Lazy<string> s_folder = new(FolderOfThisProcess);

    TestRun(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The folder of the run this process belongs to.</summary>
    public static string SharedFolder => s_folder.Value;

    /// <summary>A new run folder for the workers a runner starts; removed when disposed.</summary>
    internal static TestRun CreateShared() => new(Directory.CreateTempSubdirectory("test-run-").FullName);

    static string FolderOfThisProcess()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } given && Directory.Exists(given)) return given;
        var own = Directory.CreateTempSubdirectory("test-run-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(own);
        return own;
    }

    static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder: what cannot go now goes with the system's clean-up.
        }
    }

    public void Dispose() => Delete(Folder);
}
