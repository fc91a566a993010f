using Engine.Hosting;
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
}
