/*
 * Checks how VessaAPI builds addresses and headers from its settings, and that a bundle held in
 * the engine cache still waits its turn among downloads. The first two tests build a VessaAPI
 * directly and need no network. The last one sets the library up against a loopback service and
 * steps frames until both callbacks have run.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Vessa;
using Vessa.Network;

namespace Client.Tests.Assets;

public sealed class VessaApiTests : IDisposable
{
    // A fresh host resets the library, so no revision of an earlier test's database shows in the addresses.
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://assets.test/vessa")]
    [InlineData("https://assets.test/vessa/")]
    public void A_base_address_with_or_without_its_slash_gives_the_same_addresses(string url)
    {
        var api = new VessaAPI(VessaFixture.Settings(url));
        Assert.Equal("https://assets.test/vessa/v1/ab/3/0/bundle_x?redirect=on", api.GetAssetBundleUrl("bundle_x", redirect: true));
        Assert.Equal("https://assets.test/vessa/v1/ab/3/0/bundle_x", api.GetAssetBundleUrl("bundle_x", redirect: false));
    }

    [Fact]
    public void An_empty_client_key_sends_only_the_accept_header()
    {
        var settings = VessaFixture.Settings();
        settings.clientSecretKey = "";
        var headers = new VessaAPI(settings).Headers;
        Assert.Equal(["Accept"], headers.Keys);
        Assert.Equal("application/x-protobuf,x-vessa-app/7", headers["Accept"]);
    }

    [Fact]
    public void A_bundle_the_engine_cache_holds_is_answered_in_its_turn_after_the_requests_queued_before_it()
    {
        using var service = new AssetServiceDouble { LatestRevision = 4 };
        Assert.True(VessaManager.Setup(VessaFixture.Settings(service.BaseUrl, CachingType.EngineDefault)));
        var downloader = VessaManager.Internal._downloader!;
        // With a single slot the requests run one after another, so the order of the callbacks
        // shows the order of the queue.
        downloader.MaxParallel = 1;
        var api = VessaManager.Internal._vessaAPI!;
        // The entry is stored under the redirecting address, the one the load asks the cache for;
        // the service itself has no such file.
        BundleCache.Store(api.GetAssetBundleUrl("obj_held", redirect: true), 0, 0, new AssetBundleWriter("held").AddText("main", "x").ToBytes());

        var order = new List<string>();
        downloader.Request(service.BaseUrl + "v1/revision/1", (_, error) => order.Add(error is null ? "earlier" : error.Message));
        api.DownloadAndLoadAssetBundle("obj_held", 0, (bundle, error) => order.Add(bundle is not null ? "held" : error!.Message), null);
        // Even the cached bundle may not answer inside the call.
        Assert.Empty(order);

        for (var frame = 0; order.Count < 2; frame++)
        {
            Assert.True(frame < 2000, "timed out");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }
        Assert.Equal(["earlier", "held"], order);
        // No bundle address reached the service, which proves the answer came from the cache.
        Assert.DoesNotContain(service.Paths, p => p.Contains("/v1/ab/", StringComparison.Ordinal));
    }
}
