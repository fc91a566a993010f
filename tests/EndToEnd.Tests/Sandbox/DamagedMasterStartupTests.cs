/*
 * Runs the sandbox twice over one temporary data folder. The first run starts up, and the archive
 * it stored is then cut to a third, zeroed after its first 40 bytes, or deleted. The second run
 * must still start, with the same master tag.
 */
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>A stored master archive damaged or deleted between two runs is fetched again within the start that finds it.</summary>
public sealed class DamagedMasterStartupTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-master-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("cut")]
    [InlineData("garbage")]
    [InlineData("deleted")]
    public void A_damaged_stored_archive_is_downloaded_again_in_the_same_start(string damage)
    {
        string tag;
        using (var run = new SandboxRun(_data))
        {
            Assert.True(run.Startup());
            tag = DataManager.LoginStorage.MasterTag!;
            var file = Path.Combine(MasterDataDownloadManager.MasterFolderPath, tag);
            var bytes = File.ReadAllBytes(file);
            if (damage == "cut") File.WriteAllBytes(file, bytes[..(bytes.Length / 3)]);
            else if (damage == "deleted") File.Delete(file);
            else File.WriteAllBytes(file, [.. bytes[..40], .. new byte[bytes.Length - 40]]);
        }

        using var again = new SandboxRun(_data);
        // Counted before the start, so requests already on the server's list drop out: the later
        // count must be higher by exactly one, which shows a single new fetch and no reuse of the
        // bad file.
        var masterCalls = again.Server.Requests.Count(r => r.Path.StartsWith("/master/", StringComparison.Ordinal));
        Assert.True(again.Startup());
        Assert.Equal(tag, DataManager.LoginStorage.MasterTag);
        Assert.Equal(masterCalls + 1, again.Server.Requests.Count(r => r.Path.StartsWith("/master/", StringComparison.Ordinal)));
    }
}
