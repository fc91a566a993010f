/*
 * Runs the client's own asset library against a sandbox server in the same process. The
 * constructor brings up the engine host, starts the server, waits for its content and only then
 * points the library at the service's address. The library answers through callbacks that need the
 * host's frames to turn, so the tests go through Pump, which steps the host until the answer
 * arrives. VessaManager holds its state statically, so each setup passes reset to start from an
 * empty database.
 */
using Engine.Hosting;
using Engine.Http;
using Sandbox;
using Vessa;
using Vessa.Network;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The asset service as the client's own asset library speaks to it: the database update, look-ups and file downloads.</summary>
public sealed class AssetServiceClientTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("sandbox-vessa-").FullName;
    readonly HeadlessHost _host;
    readonly SandboxServer _server;
    readonly VessaSettings _settings;

    public AssetServiceClientTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _data });
        _server = new SandboxServer(RunContent.Options(Path.Combine(_data, "sandbox")));
        _server.Start();
        _server.PrepareContentAsync().Wait();
        _settings = new VessaSettings
        {
            url = _server.AssetServiceAddress.AbsoluteUri,
            appId = 1,
            version = 1,
            cachingType = CachingType.VessaAutoDelete,
            maxParallelDownload = 2,
            maxParallelLoad = 2,
        };
        // Setup reports failure by its return value, so the assertion stops a test here instead of
        // at its first look-up.
        Assert.True(VessaManager.Setup(_settings, reset: true));
    }

    public void Dispose()
    {
        // The server keeps its files under _data, so it and the host are shut down before the
        // folder is deleted.
        _server.Dispose();
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Turns a callback call into a returned value. The callback may run inside start itself, in
    /// which case the loop is never entered. T must not be null, so callers whose answer is a
    /// nullable error wrap it in a tuple with an unused 0.
    /// </summary>
    T Pump<T>(Action<Action<T>> start) where T : notnull
    {
        T? result = default;
        var done = false;
        start(value =>
        {
            result = value;
            done = true;
        });
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!done)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The asset library did not finish");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(5));
        }

        return result!;
    }

    /// <summary>
    /// Gives the error code, or null for success. The item comes from the library's current
    /// database, so a database update must have finished first.
    /// </summary>
    string? Download(VessaAPI api, string name, string path)
    {
        var item = VessaManager.Internal.DataManager!.GetResourceItemByName(name, false)!;
        return Pump<(Error? Error, int _)>(done => api.DownloadResource(item.name, item.objectName, path, item.md5, e => done((e as Error, 0)), null)).Error?.Code;
    }

    [Fact]
    public async Task The_database_warm_up_asks_the_service_it_is_given_and_leaves_the_database_alone()
    {
        // Set up before the service was known, as the game is at its start while the sandbox still starts.
        var early = _settings.Clone();
        // Nothing of the sandbox is at this address, so the request can reach the server only
        // through the address handed to DbUpdateWarmUp.
        early.url = "http://127.0.0.1:9/not-yet/";
        Assert.True(VessaManager.Setup(early, reset: true));
        var before = _server.Requests.Count;

        await VessaManager.DbUpdateWarmUp(_settings.url)!();

        var asked = Assert.Single(_server.Requests.Skip(before));
        Assert.StartsWith(_server.AssetServiceAddress.AbsolutePath + VessaAPI.ApiList, asked.Path, StringComparison.Ordinal);
        // The list was requested but not applied: the revision is still the 0 that the reset left.
        Assert.Equal(0, VessaManager.DbRevision);
    }

    [Fact]
    public void The_library_updates_its_database_downloads_checked_files_and_reports_each_fault_as_its_error()
    {
        Assert.Null(Pump<(DownloadError? Error, int _)>(done => VessaManager.StartDbUpdate(e => done((e, 0)))).Error);
        Assert.Equal(1, VessaManager.DbRevision);
        var api = new VessaAPI(_settings);
        Assert.Equal((1, (Error?)null), Pump<(int, Error?)>(done => api.GetLatestRevision((revision, error) => done((revision, error)))));

        var name = SoundKind.SystemSe + ".acb";
        var path = Path.Combine(_data, "download.bin");
        Assert.Null(Download(api, name, path));
        Assert.Equal(VessaManager.Internal.DataManager!.GetResourceItemByName(name, false)!.md5, Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(File.ReadAllBytes(path))));

        // A fault is armed just before the download it should hit. The spoiled bytes no longer
        // match the MD5 passed along with the request, which gives the checksum error.
        _server.Faults.CorruptNextDownload();
        Assert.Equal(DownloadErrorCode.NetworkMd5Checksum, Download(api, name, Path.Combine(_data, "corrupt.bin")));
        _server.Faults.MissNextDownload();
        Assert.Equal(DownloadErrorCode.NetworkNotFound, Download(api, name, Path.Combine(_data, "missing.bin")));

        // A new revision reaches the library's database at its next update.
        _server.PublishNewAssetRevision();
        Assert.Null(Pump<(DownloadError? Error, int _)>(done => VessaManager.StartDbUpdate(e => done((e, 0)))).Error);
        Assert.Equal(2, VessaManager.DbRevision);
    }
}
