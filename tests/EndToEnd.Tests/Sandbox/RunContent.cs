using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Sandbox;
using TestProcesses;

namespace EndToEnd.Tests.Sandbox;

/// <summary>
/// The sandbox content of a test run: generated once per seed for the whole run, by whichever worker process asks
/// first while the others wait, and then only read (a new asset revision adds its restamped files beside the
/// others, under names of their own). A test that needs other content gives its sandbox a seed of its own.
/// </summary>
public static class RunContent
{
    static readonly ConcurrentDictionary<int, Lazy<string>> s_folders = new();

    /// <summary>The seed the sandbox grows its content from when none is given.</summary>
    public static int DefaultSeed { get; } = new SandboxOptions { DataFolder = "" }.Seed;

    /// <summary>The run's content folder for the seed, generated when this is the run's first call for it.</summary>
    public static string Folder(int seed) => s_folders.GetOrAdd(seed, static s => new Lazy<string>(() => Prepare(s))).Value;

    /// <summary>The options of a sandbox on <paramref name="dataFolder"/> with the run's content of the seed.</summary>
    public static SandboxOptions Options(string dataFolder, int? seed = null) =>
        new() { DataFolder = dataFolder, Seed = seed ?? DefaultSeed, ContentFolder = Folder(seed ?? DefaultSeed) };

    static string Prepare(int seed)
    {
        var folder = Path.Combine(TestRun.SharedFolder, "content-" + seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A system-wide lock named after the folder: the worker processes of one run share it, other runs do not.
        var name = "content-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder)))[..32];
        using var gate = new Mutex(false, name);
        try
        {
            gate.WaitOne();
        }
        catch (AbandonedMutexException)
        {
            // A worker died while generating: the generator sees the unfinished build and makes it again.
        }

        try
        {
            new ContentGenerator().Ensure(seed, SampleMaster.Create(seed, 1), folder);
        }
        finally
        {
            gate.ReleaseMutex();
        }

        return folder;
    }
}
