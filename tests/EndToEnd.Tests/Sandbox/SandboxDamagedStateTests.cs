using Sandbox;
using Velmo;
using Velmo.Desktop;

namespace EndToEnd.Tests.Sandbox;

/// <summary>A sandbox restarted over a damaged player file or account-service file starts, keeps the file aside and
/// tells the player what it lost instead of failing every start or handing out a new player silently.</summary>
public sealed class SandboxDamagedStateTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("sandbox-damaged-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    SandboxServer Run()
    {
        var server = new SandboxServer(new SandboxOptions { DataFolder = _data, Seed = 7 });
        server.Start();
        return server;
    }

    async Task<SandboxWireClient> RegisteredPlayer()
    {
        using var server = Run();
        var wire = new SandboxWireClient(server);
        await wire.Register();
        return wire;
    }

    [Fact]
    public async Task A_damaged_player_file_is_set_aside_and_its_player_is_told_rather_than_given_a_new_player()
    {
        using var first = await RegisteredPlayer();
        var file = Path.Combine(_data, "players", first.PlayerCode + ".account");
        File.WriteAllBytes(file, [0xc1, 0x00, 0xff]);

        using var server = Run();
        using var again = first.On(server);
        var (info, payload) = await again.RegisterAgain();

        Assert.Equal(1, info.Status);
        Assert.Contains("プレイヤーデータ", info.Message + info.Mutter);
        Assert.Null(payload);
        Assert.Equal(0, server.PlayerCount);
        Assert.Single(Directory.GetFiles(Path.Combine(_data, "players"), first.PlayerCode + ".account.unreadable-*"));
        // A new device still gets a player.
        using var newcomer = new SandboxWireClient(server);
        await newcomer.Register();
        Assert.Equal(1, server.PlayerCount);
    }

    [Fact]
    public async Task A_damaged_account_service_file_is_set_aside_and_a_device_hears_that_it_was_lost_not_that_it_moved_away()
    {
        using var first = await RegisteredPlayer();
        File.WriteAllText(Path.Combine(_data, "account-service.json"), "{\"Devices\":[{\"DeviceId\":");

        using var server = Run();
        var answer = server.AccountService.Call("checkUserToken", [], first.DeviceId, first.UserToken, "accounts");

        Assert.Contains("lost", answer.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("user.notFound", answer.Error, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_data, "account-service.json.unreadable-*"));
    }
}
