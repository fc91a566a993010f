/*
 * Drives the static VessaManager through frames of a headless host against a double of the asset
 * service, checking set-up, database updates, record queries and shared downloads. The constructor
 * hooks the log and gives the service a revision 4 database. Tests that need records call
 * SetUpAndUpdate, which starts an update and pumps frames until its callback has run. Downloads
 * report through callbacks while frames are pumped, and the messages gathered in _logged show
 * refusals and caller faults.
 */
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Vessa;
using Vessa.Proto;
using Velmo;

namespace Client.Tests.Assets;

/// <summary>The library's facade: set-up, database update, existence, tags, sizes and the shared download per name.</summary>
public sealed class VessaManagerTests : IDisposable
{
    static readonly byte[] s_content = Encoding.UTF8.GetBytes("content of r");

    readonly HeadlessHost _host = new();
    readonly AssetServiceDouble _service = new();
    readonly System.Collections.Concurrent.ConcurrentQueue<(LogType Type, string Message)> _logged = new();
    /// <summary>
    /// Held in a field because Dispose must remove the very delegate that was added; a new lambda
    /// there would leave this one attached to the event.
    /// </summary>
    readonly Action<string, string, LogType> _onLog;

    public VessaManagerTests()
    {
        _onLog = (message, _, type) => _logged.Enqueue((type, message));
        Log.MessageReceived += _onLog;
        // Tag numbers count from 1 into the tags list, so [1, 2] on ab means a and b. The list
        // after the tags holds dependency ids: ab needs b, while needsgone needs record 3, which
        // is deleted.
        var deleted = VessaFixture.Record(3, "gone", [9], [1], state: Data.State.DELETE);
        _service.List = _ => VessaFixture.Database(4,
            bundles: [VessaFixture.Record(1, "ab", [1], [1, 2], [2]), VessaFixture.Record(2, "b", [2, 2], [1]), deleted, VessaFixture.Record(4, "needsgone", [4], [2], [3])],
            resources: [VessaFixture.Record(10, "r.txt", s_content, [1])],
            tags: ["a", "b"]);
        _service.AddFile("obj_r.txt", s_content);
        _service.LatestRevision = 4;
    }

    public void Dispose()
    {
        Log.MessageReceived -= _onLog;
        _host.Dispose();
        _service.Dispose();
    }

    void Pump(Func<bool> done, int maxFrames = 2000)
    {
        // The condition is tested before the frame limit, so finished work needs no step, and a
        // callback that never comes fails the test after 2000 frames instead of hanging it.
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < maxFrames, "timed out");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }
    }

    void SetUpAndUpdate(bool reset = false)
    {
        // The result is ignored: a second call within one test is refused, and the update then
        // runs on the existing set-up.
        VessaManager.Setup(VessaFixture.Settings(_service.BaseUrl));
        var done = false;
        VessaManager.StartDbUpdate(_ => done = true, reset);
        Pump(() => done);
    }

    [Fact]
    public void A_second_set_up_is_refused_and_a_reset_keeps_the_cache_of_the_same_caching_type()
    {
        Assert.True(VessaManager.Setup(VessaFixture.Settings(_service.BaseUrl)));
        var cache = VessaManager.Caching;
        Assert.False(VessaManager.Setup(VessaFixture.Settings(_service.BaseUrl)));
        // With reset the new settings are accepted, yet the cache object stays, since the caching
        // type is the same. Null settings are refused even with reset, and the reason is logged.
        Assert.True(VessaManager.Setup(VessaFixture.Settings(_service.BaseUrl, aesKey: ""), reset: true));
        Assert.Same(cache, VessaManager.Caching);
        Assert.False(VessaManager.Setup(null, reset: true));
        Assert.Contains(_logged, l => l.Message.Contains("Settings not found!", StringComparison.Ordinal));

        var versionFile = Path.Combine(Vessa.Util.FileUtil.GetDatabaseRoot(), "v");
        Assert.Equal(66050, BitConverter.ToInt32(File.ReadAllBytes(versionFile)));
        Assert.False(VersionChecker.Check(VessaManager.SaveVersion));
    }

    [Fact]
    public void Existence_tags_dependencies_and_sizes_follow_the_records()
    {
        SetUpAndUpdate();
        Assert.True(VessaManager.IsAssetBundleExists("ab"));
        Assert.False(VessaManager.IsAssetBundleExists("gone"));
        // The record itself is not deleted, but its dependency is, so the bundle does not count as
        // existing. The query for tag b further down still lists it.
        Assert.False(VessaManager.IsAssetBundleExists("needsgone"));
        Assert.True(VessaManager.IsResourceExists("r.txt"));
        // A list of tags selects bundles that carry all of them: b has only tag a and needsgone
        // only tag b, which leaves ab.
        Assert.Equal(["ab"], VessaManager.GetAssetBundleNamesByTag(["a", "b"], false));
        Assert.Equal(["ab", "needsgone"], VessaManager.GetAssetBundleNamesByTag("b", false).Order());
        Assert.Equal(["ab", "b"], VessaManager.GetAssetBundleNamesByTag("a", true).Order());
        Assert.Equal(["b"], VessaManager.GetAllDependenciesOfAssetBundle("ab")!);
        Assert.Null(VessaManager.GetAllDependenciesOfAssetBundle("unknown"));
        Assert.Contains(_logged, l => l.Message.Contains("'unknown' does not exsists in local database", StringComparison.Ordinal));
        // ab is 1 byte and b is 2; the repeated ab counts once, and the deleted and unknown names
        // add nothing, giving 3. Resource names are not merged that way: r.txt twice gives 2 × 12
        // = 24 bytes.
        Assert.Equal(3, VessaManager.GetTotalAssetBundlesSizeToDownload(["ab", "b", "ab", "gone", "nope"]));
        Assert.Equal(2 * s_content.Length, VessaManager.GetTotalResourcesSizeToDownload(["r.txt", "r.txt"]));
    }

    [Fact]
    public void A_reset_update_asks_from_revision_zero_and_the_latest_check_compares_revisions()
    {
        SetUpAndUpdate();
        SetUpAndUpdate(reset: true);
        // The last path segment is the revision to start from. The client holds revision 4 after
        // the first update, so the second 0 comes from the reset.
        Assert.Equal(["/vessa/v1/list/3/0", "/vessa/v1/list/3/0"], _service.Paths.Where(p => p.Contains("/list/", StringComparison.Ordinal)));
        (bool Latest, int Server, Error? Error)? answer = null;
        VessaManager.IsLatestDb((latest, server, error) => answer = (latest, server, error));
        Pump(() => answer is not null);
        Assert.Equal((true, 4, (Error?)null), answer);
        // A service revision below the local one, 0 against 4, also counts as latest.
        _service.LatestRevision = 0;
        answer = null;
        VessaManager.IsLatestDb((latest, server, error) => answer = (latest, server, error));
        Pump(() => answer is not null);
        Assert.True(answer!.Value.Latest);
    }

    [Fact]
    public void Two_pre_downloads_of_one_name_share_one_download_and_a_throwing_callback_stops_no_other()
    {
        SetUpAndUpdate();
        var results = new List<string>();
        // No frame runs between the two calls, so the second joins the download of the first. Only
        // the second callback adds to results, so the Pump below would time out if the first one's
        // exception stopped it.
        VessaManager.ResourceLoader!.PreDownload("r.txt", _ => throw new InvalidOperationException("caller fault"), null);
        VessaManager.ResourceLoader.PreDownload("r.txt", error => results.Add(error?.Code ?? "ok"), null);
        Pump(() => results.Count == 1);
        Assert.Single(_service.Paths, p => p.Contains("/files/", StringComparison.Ordinal));
        Assert.Contains(_logged, l => l.Type == LogType.Exception && l.Message.Contains("caller fault", StringComparison.Ordinal));

        // Cached now: the answer comes at once.
        var immediate = false;
        VessaManager.ResourceLoader.PreDownload("r.txt", error => immediate = error is null, null);
        Assert.True(immediate);
        Assert.Equal(s_content.Length, VessaManager.Caching!.SpaceOccupied);
    }

    [Fact]
    public void The_app_set_up_keeps_the_settings_version_unless_one_is_stored()
    {
        // With no stored version id, SetUp falls back on the version in the settings, which the
        // log message makes visible.
        DataManager.LoginStorage.AssetVersionId = LocalLoginStorage.AssetVersionIdNone;
        VelmoVessaManager.Instance.SetUp();
        Assert.Contains(_logged, l => l.Message == "Vessa SetUp " + VelmoVessaManager.LoadSettings().version);
        Assert.Equal(VelmoVessaManager.MaximumDiskSpace, VessaManager.Caching!.MaximumAvailableDiskSpace);
        Assert.IsType<VelmoVessaLogger>(VessaManager.Logger);
    }
}
