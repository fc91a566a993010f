/*
 * Loads small bundles from a loopback service through the manager, the AssetLoader component and
 * VessaManager itself, and watches the bundle manager's reference counts. Bundles "a" and "two"
 * both depend on "b", so sharing and release can be seen in the count of "b" and in the number of
 * files requested. The constructor brings the database in before each test, and the tests pump
 * frames because loads, unloads and most callbacks happen there. Destroying the owning object is
 * what gives its bundles back.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Engine.Rendering;
using Vessa;
using Vessa.Proto;
using Velmo;

namespace Client.Tests.Assets;

/// <summary>Bundles with their dependencies through the loader component and the bundle manager's reference counts.</summary>
public sealed class VessaBundleTests : IDisposable
{
    /// <summary>
    /// The bundle names its dependency in its own bytes and again in its database record; "two" has
    /// it only in the record.
    /// </summary>
    static readonly byte[] s_bundleA = new AssetBundleWriter("a").AddText("main", "hello").DependsOn("b").ToBytes();
    static readonly byte[] s_bundleB = new AssetBundleWriter("b").AddText("shared", "from b").ToBytes();
    static readonly byte[] s_bundleTwo = new AssetBundleWriter("two").AddText("one", "1").AddText("other", "2").ToBytes();

    readonly HeadlessHost _host = new();
    readonly AssetServiceDouble _service = new();

    public VessaBundleTests()
    {
        _service.AddFile("obj_a", s_bundleA);
        _service.AddFile("obj_b", s_bundleB);
        _service.AddFile("obj_two", s_bundleTwo);
        // Dependencies are given by record id, so [2] in the first and third records means "b".
        _service.List = _ => VessaFixture.Database(1, bundles:
        [
            VessaFixture.Record(1, "a", s_bundleA, dependencies: [2]),
            VessaFixture.Record(2, "b", s_bundleB),
            VessaFixture.Record(3, "two", s_bundleTwo, dependencies: [2]),
        ]);
        Assert.True(VessaManager.Setup(VessaFixture.Settings(_service.BaseUrl)));
        var done = false;
        VessaManager.StartDbUpdate(_ => done = true);
        Pump(() => done);
    }

    public void Dispose()
    {
        _host.Dispose();
        _service.Dispose();
    }

    /// <summary>
    /// Reaches into the library's internals, as reference counts and pending unloads are read from
    /// there.
    /// </summary>
    static Vessa.Asset.AssetBundleManager Bundles => VessaManager.Internal.AssetBundleManager!;

    /// <summary>
    /// Counts file requests only; the database list and the address look-ups use other paths.
    /// </summary>
    int FileRequests => _service.Paths.Count(p => p.Contains("/files/", StringComparison.Ordinal));

    /// <summary>
    /// Steps frames until the condition holds and fails the test when the limit is reached, waiting
    /// briefly for HTTP activity between frames.
    /// </summary>
    void Pump(Func<bool> done, int maxFrames = 2000)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < maxFrames, "timed out");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }
    }

    [Fact]
    public void A_bundle_loads_with_its_dependency_and_both_are_released_one_per_frame_when_its_object_goes()
    {
        // Nothing is cached yet, so the size covers all three bundles. "a" is asked for twice and
        // "b" is needed by two of them, but each counts once.
        Assert.Equal(s_bundleA.Length + s_bundleB.Length + s_bundleTwo.Length, VessaManager.GetTotalAssetBundlesSizeToDownload(["a", "two", "a"]));
        var owner = new SceneObject("owner");
        TextAsset? text = null;
        var done = false;
        VelmoVessaManager.Instance.LoadAssetBundle<TextAsset>("a", owner, (asset, error) =>
        {
            Assert.Null(error);
            text = asset;
            done = true;
        });
        Pump(() => done);
        Assert.Equal("hello", text!.Text);
        Assert.True(Bundles.IsLoaded("a") && Bundles.IsLoaded("b"));
        // Only "a" holds "b" here, and while it is held its cached file cannot be deleted. The
        // same deletion succeeds at the end, after the release.
        Assert.Equal(1, Bundles.Find("b")!.ReferenceCount);
        Assert.False(VessaManager.DeleteAssetBundleCache("b"));
        // "a" and its dependency are cached by now, which leaves only the bytes of "two".
        Assert.Equal(s_bundleTwo.Length, VessaManager.GetTotalAssetBundlesSizeToDownload(["a", "two"]));

        SceneObject.Destroy(owner);
        // After two frames one of the two bundles is still known, and the third frame removes it;
        // unloading both in one frame would fail the first check.
        _host.Step();
        _host.Step();
        Assert.Equal(1, Bundles.KnownCount);
        _host.Step();
        Assert.Equal(0, Bundles.KnownCount);
        Assert.True(VessaManager.DeleteAssetBundleCache("b"));
    }

    [Fact]
    public void A_bundle_loaded_again_before_its_queued_unload_runs_stays_loaded_and_is_not_fetched_again()
    {
        // Loads the asset of "a" for an owner and pumps until the callback. It returns null if the
        // load fails, as the error is ignored.
        TextAsset? Load(SceneObject owner)
        {
            TextAsset? text = null;
            var done = false;
            VelmoVessaManager.Instance.LoadAssetBundle<TextAsset>("a", owner, (asset, _) =>
            {
                text = asset;
                done = true;
            });
            Pump(() => done);
            return text;
        }

        var first = new SceneObject("first");
        Assert.NotNull(Load(first));
        var fetched = FileRequests;
        // Released and loaded again in the same frame: the unload is queued, then finds the bundle in use.
        SceneObject.Destroy(first);
        var second = new SceneObject("second");
        VelmoVessaManager.Instance.LoadAssetBundle<TextAsset>("a", second, (_, _) => { });
        // Six frames are more than the three a full release takes in the test above, so a queued
        // unload has had its turn.
        for (var i = 0; i < 6; i++) _host.Step();
        Assert.True(Bundles.IsLoaded("a") && Bundles.IsLoaded("b"));
        // The count is that of the second owner alone; the hold of the first is gone.
        Assert.Equal(1, Bundles.Find("a")!.ReferenceCount);
        Assert.False(Bundles.Find("a")!.IsUnloadRequested);
        Assert.Equal(fetched, FileRequests);
        Assert.Equal("hello", Load(new SceneObject("third"))?.Text);
    }

    [Fact]
    public void Requests_before_the_bundle_has_loaded_share_one_download_per_bundle()
    {
        var owner = new SceneObject("owner");
        var loader = owner.AddComponent<AssetLoader>();
        loader.Setup("a");
        var results = new List<string>();
        // Both requests are made before any frame runs, so the second finds the bundle still
        // loading.
        loader.LoadAsset<TextAsset>("main", (asset, error) => results.Add(asset?.Text ?? error!.Code));
        loader.LoadAsset<TextAsset>("main", (asset, error) => results.Add(asset?.Text ?? error!.Code));
        var second = new SceneObject("second").AddComponent<AssetLoader>();
        second.Setup("two");
        second.LoadAsset<TextAsset>("one", (asset, error) => results.Add(asset?.Text ?? error!.Code));
        Pump(() => results.Count == 3);
        // Sorted, because it is not fixed which bundle finishes first.
        Assert.Equal(["1", "hello", "hello"], results.Order());
        // One request each for "a", "b" and "two": neither the repeated asset request nor the
        // shared dependency adds another.
        Assert.Equal(3, FileRequests);
        // "a" and "two" hold one reference each, however many assets were asked of them. A loader
        // that already has its bundle refuses another Setup.
        Assert.Equal(2, Bundles.Find("b")!.ReferenceCount);
        Assert.False(loader.Setup("other"));
    }

    [Fact]
    public void A_wrong_type_names_both_types_and_the_same_asset_then_loads_as_the_right_type()
    {
        var loader = new SceneObject("owner").AddComponent<AssetLoader>();
        loader.Setup("a");
        AssetLoaderError? error = null;
        var done = false;
        // The asset exists but is a text, so the request fails on its type and not on its name.
        // The loader must stay usable for the correct request that follows.
        loader.LoadAsset<Texture2D>("main", (_, e) =>
        {
            error = e;
            done = true;
        });
        Pump(() => done);
        Assert.Equal(AssetLoaderErrorCode.AssetLoaderTypeDiffered, error?.Code);
        Assert.Equal("main is type differed - Actual Type[TextAsset] (Parameter Type[Texture2D])", error!.Message);

        TextAsset? text = null;
        loader.LoadAsset<TextAsset>("main", (asset, _) => text = asset);
        Pump(() => text is not null);
        Assert.Equal("hello", text!.Text);
    }

    [Fact]
    public void The_only_asset_of_a_bundle_with_two_is_an_incorrect_name()
    {
        var loader = new SceneObject("owner").AddComponent<AssetLoader>();
        loader.Setup("two");
        AssetLoaderError? error = null;
        // Without a name the loader needs a bundle with exactly one asset; "two" holds "one" and
        // "other", so there is no single answer.
        loader.LoadAsset<TextAsset>((_, e) => error = e);
        Pump(() => error is not null);
        Assert.Equal(AssetLoaderErrorCode.AssetLoaderIncorrectName, error!.Code);
    }

    [Fact]
    public void An_asset_the_bundle_lacks_is_looked_for_and_reported_under_its_name()
    {
        var loader = new SceneObject("owner").AddComponent<AssetLoader>();
        loader.Setup("two");
        AssetLoaderError? error = null;
        loader.LoadAsset<TextAsset>("folder/missing", (_, e) => error = e);
        Pump(() => error is not null);
        Assert.Equal(AssetLoaderErrorCode.AssetLoaderIncorrectName, error!.Code);
        Assert.Equal("two - request asset name: folder/missing", error.Message);

        // The asking is remembered: a second request waits on the same record and gets its error.
        AssetLoaderError? again = null;
        loader.LoadAsset<TextAsset>("folder/missing", (_, e) => again = e);
        Pump(() => again is not null);
        // Checks for the same error object, not an equal one, which shows that the lookup was not
        // repeated.
        Assert.Same(error, again);
    }

    [Fact]
    public void Destroying_the_object_while_loading_cancels_every_waiting_request_and_releases_the_bundles()
    {
        // The service takes the request and then sends nothing, so the load of "a" stays pending
        // until the object is destroyed.
        _service.SetFault("obj_a", AssetServiceDouble.Fault.Hang);
        var owner = new SceneObject("owner");
        var loader = owner.AddComponent<AssetLoader>();
        loader.Setup("a");
        var errors = new List<string?>();
        loader.LoadAsset<TextAsset>("main", (_, e) => errors.Add(e?.Code));
        loader.LoadAsset<TextAsset>("other", (_, e) => errors.Add(e?.Code));
        // Waiting for the first file request makes sure the load is really under way before it is
        // cancelled.
        Pump(() => FileRequests >= 1);
        Assert.True(loader.SetLoadingTopPriority());

        SceneObject.DestroyImmediate(owner);
        _host.Step(5);
        Assert.Equal([LoadErrorCode.LoadCancel, LoadErrorCode.LoadCancel], errors);
        // A bundle may already be forgotten or still be known with a count of zero; both mean it
        // was released.
        Assert.All(new[] { "a", "b" }, name => Assert.True((Bundles.Find(name)?.ReferenceCount ?? 0) == 0));
    }

    /// <summary>
    /// Covers both directions, with the failure in the bundle itself and then in its dependency.
    /// The other member never finishes, so the error must be reported without waiting for it, and
    /// only once.
    /// </summary>
    [Theory]
    [InlineData("obj_a", "obj_b")]
    [InlineData("obj_b", "obj_a")]
    public void A_failed_member_of_the_family_is_reported_while_another_still_loads(string hanging, string failing)
    {
        _service.SetFault(hanging, AssetServiceDouble.Fault.Hang);
        _service.SetFault(failing, AssetServiceDouble.Fault.NotFound);
        var calls = new List<string?>();
        VessaManager.LoadAssetBundle("a", (_, error) => calls.Add(error?.Code));
        Pump(() => calls.Count > 0, maxFrames: 600);
        Assert.Equal([DownloadErrorCode.NetworkNotFound], calls);
    }

    [Fact]
    public void Cancelling_a_pending_load_calls_back_once_and_a_second_cancel_is_refused()
    {
        _service.SetFault("obj_a", AssetServiceDouble.Fault.Hang);
        var calls = new List<string?>();
        var id = VessaManager.LoadAssetBundle("a", (op, error) => calls.Add(error?.Code));
        _host.Step(3);
        // No frame runs between the cancel and the check of the calls, so the callback must come
        // from inside the first cancel. The second finds nothing pending and adds no call.
        Assert.True(VessaManager.CancelLoadingAssetBundle(id));
        Assert.False(VessaManager.CancelLoadingAssetBundle(id));
        Assert.Equal([LoadErrorCode.LoadCancel], calls);
        // A name the database lacks gives the id -1, and its error has already been delivered when
        // the call returns.
        Assert.Equal(-1, VessaManager.LoadAssetBundle("nope", (_, error) => calls.Add(error?.Code)));
        Assert.Equal(DatabaseErrorCode.DatabaseNameNotFound, calls[^1]);
    }
}
