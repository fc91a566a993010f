/*
 * Runs the asset library and the app's VelmoVessaManager end to end against a real SandboxServer
 * instead of a double. The content folder is shared by the tests through the class fixture, while
 * each test gets its own data folder, host and server. The constructor starts the server, waits
 * for its content and sets the library up; a test then updates the database, picks names by the
 * first-download tag and downloads or loads them. Callbacks are turned into return values by
 * pumping frames until they have run. Faults are injected through the server just before the
 * request they should hit.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Sandbox;
using Vessa;
using Velmo;

namespace Client.Tests.Assets;

/// <summary>Sandbox content generated once for the tests against the sandbox's asset service.</summary>
public sealed class SandboxAssetContent : IDisposable
{
    /// <summary>
    /// Created once for the class and deleted after its last test. The server writes to a subfolder
    /// of it, so content made for one test is there for the next.
    /// </summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("vessa-sandbox-content-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

/// <summary>The asset library and the app's manager against the sandbox's asset-delivery service.</summary>
public sealed class VessaOnSandboxTests : IClassFixture<SandboxAssetContent>, IDisposable
{
    const string Key = "sandbox-asset-key";

    readonly string _data = Directory.CreateTempSubdirectory("vessa-sandbox-data-").FullName;
    readonly HeadlessHost _host = new();
    readonly SandboxServer _server;

    public VessaOnSandboxTests(SandboxAssetContent content)
    {
        // The same key goes to the server here and to the client's settings below, and the fixed
        // seed gives each test's server the same starting point.
        _server = new SandboxServer(new SandboxOptions { DataFolder = _data, Seed = 7, ContentFolder = Path.Combine(content.Folder, "content"), AssetServiceKey = Key });
        _server.Start();

        // The headless clock runs faster than the wall: content is generated before the stall watch could see it.
        _server.PrepareContentAsync().GetAwaiter().GetResult();
        var settings = VessaFixture.Settings(_server.AssetServiceAddress.ToString());
        settings.clientSecretKey = Key;
        settings.version = 1;
        // Set-up is refused while an earlier one is in force, so this also shows that the previous
        // test's host left nothing set up.
        Assert.True(VessaManager.Setup(settings));
    }

    public void Dispose()
    {
        // The host goes first, so the client stops before its server does, and the data folder is
        // deleted only once the server that uses it is gone.
        _host.Dispose();
        _server.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    void Pump(Func<bool> done, int maxFrames = 6000)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < maxFrames, "timed out");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }
    }

    DownloadError? UpdateDatabase()
    {
        // Null means success but is also the starting value, so the separate done flag is what
        // tells that the callback has run.
        DownloadError? result = null;
        var done = false;
        VessaManager.StartDbUpdate(error =>
        {
            result = error;
            done = true;
        });
        Pump(() => done);
        return result;
    }

    static HashSet<string> FirstDownload()
    {
        // Bundle and resource names are merged into one set, because the app's manager takes both
        // kinds together; a name found in both would appear once.
        var names = VessaTagUtility.GetAssetBundleNamesByTag(VessaTagUtility.GetFirstDownloadTag());
        names.UnionWith(VessaTagUtility.GetResourceNamesByTag(VessaTagUtility.GetFirstDownloadTag()));
        return names;
    }

    DownloadError? PreDownloadSet(HashSet<string> names, List<(ulong Bytes, long Total, int Finished)>? reports = null)
    {
        // Starts as an error, so that a null result can only have come from the callback.
        DownloadError? result = new Error("x", "not called");
        var done = false;
        VelmoVessaManager.Instance.PreDownload(names, error =>
        {
            result = error;
            done = true;
        }, (bytes, total, finished) => reports?.Add((bytes, total, finished)));
        Pump(() => done);
        return result;
    }

    [Fact]
    public void The_first_download_fetches_every_tagged_asset_with_progress_within_its_total()
    {
        Assert.Null(UpdateDatabase());
        Assert.True(VelmoVessaManager.IsLocalDbExists());
        var names = FirstDownload();
        Assert.NotEmpty(names);
        // Taken before the download, because the size to download falls to zero once everything is
        // cached, as the last assertion shows. It is the upper bound for each progress report.
        var total = VelmoVessaManager.GetTotalSizeToDownload(names);
        Assert.True(total > 0);

        var reports = new List<(ulong Bytes, long Total, int Finished)>();
        Assert.Null(PreDownloadSet(names, reports));
        Assert.NotEmpty(reports);
        Assert.All(reports, r => Assert.InRange(r.Bytes, 0UL, (ulong)total));
        Assert.All(names, name => Assert.True(VelmoVessaManager.IsLatestAssetCached(name), name));
        Assert.Equal(0, VelmoVessaManager.GetTotalSizeToDownload(names));
    }

    [Fact]
    public void A_new_revision_is_merged_and_only_its_changed_files_download_again()
    {
        Assert.Null(UpdateDatabase());
        var names = FirstDownload();
        Assert.Null(PreDownloadSet(names));
        var before = VessaManager.DbRevision;

        _server.Assets.PublishNewRevision();
        Assert.Null(UpdateDatabase());
        Assert.Equal(before + 1, VessaManager.DbRevision);
        // These are names from the old set whose cached copy no longer matches the new revision's
        // records. At least one must exist, or the download that follows would prove nothing.
        var stale = names.Where(name => !VelmoVessaManager.IsLatestAssetCached(name)).ToList();
        Assert.NotEmpty(stale);
        // The tagged set is read again, since the merged database decides what belongs to it now.
        Assert.Null(PreDownloadSet(FirstDownload()));
        Assert.All(stale, name => Assert.True(VelmoVessaManager.IsLatestAssetCached(name), name));
    }

    [Fact]
    public void A_tampered_list_is_refused_and_the_next_update_succeeds()
    {
        _server.Faults.TamperNextDatabase();
        // The refused list must leave the revision at 0. The fault applies to one answer only, so
        // the second update needs no clean-up to succeed.
        Assert.Equal(DownloadErrorCode.NetworkUnknownReason, UpdateDatabase()?.Code);
        Assert.Equal(0, VessaManager.DbRevision);
        Assert.Null(UpdateDatabase());
        Assert.True(VessaManager.DbRevision >= 1);
    }

    [Fact]
    public void A_wrong_md5_and_a_missing_file_fail_the_download_and_a_later_one_succeeds()
    {
        UpdateDatabase();
        // Resource names come first in the sequence, so a resource is used if one is tagged;
        // otherwise the first name of the merged set, a bundle, serves.
        var name = VessaTagUtility.GetResourceNamesByTag(VessaTagUtility.GetFirstDownloadTag()).Concat(FirstDownload()).First();
        DownloadError? Fetch()
        {
            DownloadError? result = null;
            var done = false;
            // Error handling by the manager is switched off, so the callback receives the bare
            // error code that the test compares.
            VelmoVessaManager.Instance.PreDownload(name, (_, error) =>
            {
                result = error;
                done = true;
            }, isHandleError: false);
            Pump(() => done);
            return result;
        }

        _server.Faults.CorruptNextDownload();
        Assert.Equal(DownloadErrorCode.NetworkMd5Checksum, Fetch()?.Code);
        // Each fault is used up by one download. The third Fetch therefore meets a normal service,
        // and it must start from an uncached file, since neither failure may leave one behind.
        _server.Faults.MissNextDownload();
        Assert.Equal(DownloadErrorCode.NetworkNotFound, Fetch()?.Code);
        Assert.False(VelmoVessaManager.IsLatestAssetCached(name));
        Assert.Null(Fetch());
        Assert.True(VelmoVessaManager.IsLatestAssetCached(name));
    }

    [Fact]
    public void A_first_download_bundle_loads_for_an_object()
    {
        UpdateDatabase();
        var bundle = VessaTagUtility.GetAssetBundleNamesByTag(VessaTagUtility.GetFirstDownloadTag()).First();
        object? asset = null;
        AssetLoaderError? error = null;
        var done = false;
        VelmoVessaManager.Instance.LoadAssetBundle<object>(bundle, new SceneObject("owner"), (a, e) =>
        {
            asset = a;
            error = e;
            done = true;
        }, isHandleError: false);
        Pump(() => done);
        // Either outcome is accepted for the asset itself: an object, or the incorrect-name error.
        // The bundle must be loaded in both cases, which the next assertion checks.
        Assert.True(asset is not null || error?.Code == AssetLoaderErrorCode.AssetLoaderIncorrectName, error?.Message);
        Assert.True(VessaManager.Internal.AssetBundleManager!.IsLoaded(bundle));
    }

    [Fact]
    public void In_the_engine_cache_mode_a_bundle_comes_straight_from_the_service_address()
    {
        var settings = VessaFixture.Settings(_server.AssetServiceAddress.ToString(), CachingType.EngineDefault);
        settings.clientSecretKey = Key;
        settings.version = 1;
        // The constructor has already set the library up, so reset is needed. The changed caching
        // type replaces the cache object, and this mode has no resource loader.
        Assert.True(VessaManager.Setup(settings, reset: true));
        Assert.IsType<Vessa.Caching.EngineCaching>(VessaManager.Caching);
        Assert.Null(VessaManager.ResourceLoader);
        Assert.Null(UpdateDatabase());
        var bundle = VessaTagUtility.GetAssetBundleNamesByTag(VessaTagUtility.GetFirstDownloadTag()).First();
        Vessa.Asset.IAssetOperator? loaded = null;
        LoadError? error = null;
        var done = false;
        VessaManager.LoadAssetBundle(bundle, (op, e) =>
        {
            loaded = op;
            error = e;
            done = true;
        });
        Pump(() => done);
        Assert.Null(error);
        Assert.Equal(bundle, loaded!.Name);
        Assert.Contains(_server.RequestPaths, p => p.Contains("/v1/ab/1/", StringComparison.Ordinal));

        // The engine's cache keeps it under its address: a second load comes from there, and a deletion drops it.
        var caching = VessaManager.Caching!;
        Assert.True(caching.IsLatestAssetBundleCached(bundle));
        Assert.True(caching.MarkAssetBundleAsUsed(bundle));
        Assert.True(caching.SpaceOccupied > 0);
        // Unloaded first, so that the second load has to fetch the bundle again from somewhere;
        // the unchanged request count then shows that it was the cache.
        loaded.Unload();
        var fetched = _server.RequestPaths.Count(p => p.Contains("/v1/ab/1/", StringComparison.Ordinal));
        // Without this the next Pump would return at once on the flag left from the first load,
        // before the second callback had run.
        done = false;
        VessaManager.LoadAssetBundle(bundle, (op, e) =>
        {
            loaded = op;
            error = e;
            done = true;
        });
        Pump(() => done);
        Assert.Null(error);
        Assert.Equal(fetched, _server.RequestPaths.Count(p => p.Contains("/v1/ab/1/", StringComparison.Ordinal)));
        // The deletion must succeed and make the bundle count as uncached. The last two calls pin
        // this mode's fixed answers: false for the name asked as a resource, and -1 for the
        // expiry.
        Assert.True(((Vessa.Caching.ICachingInternal)caching).DeleteAssetBundleCached(bundle));
        Assert.False(caching.IsLatestAssetBundleCached(bundle));
        Assert.False(caching.IsLatestResourceCached(bundle));
        Assert.Equal(-1, caching.DeleteExpiredCaches());
    }
}
