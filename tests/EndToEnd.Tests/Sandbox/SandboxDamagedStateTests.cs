using Engine.Core;
using Sandbox;
using Sandbox.Store;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>Every file the sandbox keeps its state in survives damage of six kinds: the next start restores it from
/// its checked copy, sets the damaged one aside and keeps the player; only a file whose copy is damaged too is lost,
/// told in one line, while the rest of the server starts.</summary>
public sealed class SandboxDamagedStateTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("sandbox-damaged-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    SandboxServer Run()
    {
        var server = new SandboxServer(RunContent.Options(_data));
        server.Start();
        return server;
    }

    /// <summary>A sandbox that wrote each of its files once: a player, a friend application, a store order, a
    /// second master tag and the asset service's revision.</summary>
    async Task<SandboxWireClient> PlayerWithEveryFile()
    {
        using var server = Run();
        var wire = new SandboxWireClient(server);
        await wire.Register();
        server.Friends.MakeFriends(wire.PlayerCode!, "SAMPLE001");
        var purchase = server.AccountService.Call("purchaseGame", [StorePack.All[0].ProductId, "", "t-1"], wire.DeviceId, wire.UserToken, "accounts");
        Assert.Equal("", purchase.Error);
        server.PublishNewMasterTag();
        _ = server.Assets.Entries;
        return wire;
    }

    public static TheoryData<string, string> Damages()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in s_stateFiles)
            foreach (var kind in s_damageKinds)
                data.Add(file, kind);
        return data;
    }

    static readonly string[] s_stateFiles =
        ["account-service.json", "player", FriendBook.StateFileName, "store-orders.json", "store-signing-key.pem", "master.json", "asset-service.json"];

    static readonly string[] s_damageKinds = ["empty", "half", "flipped bit", "last byte cut", "random", "deleted"];

    string PathOf(string file, string playerCode) =>
        file == "player" ? Path.Combine(_data, "players", playerCode + ".account") : Path.Combine(_data, file);

    /// <summary>Damages a file as a disk, a crash or a careless hand would.</summary>
    static void Damage(string path, string kind)
    {
        var bytes = File.ReadAllBytes(path);
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "half": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            // Inside the content, past the checksum line: the file still parses and says something else.
            case "flipped bit": bytes[bytes.Length * 2 / 3] ^= 0x01; File.WriteAllBytes(path, bytes); break;
            case "last byte cut": File.WriteAllBytes(path, bytes[..^1]); break;
            case "random": new Random(41).NextBytes(bytes); File.WriteAllBytes(path, bytes); break;
            case "deleted": File.Delete(path); break;
            default: throw new ArgumentException(kind);
        }
    }

    static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(static p => !p.Contains(ContentGenerator.FolderName, StringComparison.Ordinal))
            .ToDictionary(p => Path.GetRelativePath(folder, p), File.ReadAllBytes);

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_state_file_is_restored_from_its_copy_and_the_player_stays(string file, string kind)
    {
        using var first = await PlayerWithEveryFile();
        var before = Snapshot(_data);
        var path = PathOf(file, first.PlayerCode!);
        Damage(path, kind);

        for (var start = 1; start <= 2; start++)
        {
            using var server = Run();
            _ = server.Assets.Entries;
            // Before any request changes it: the file holds again what it held.
            if (start == 1) Assert.Equal(before[Path.GetRelativePath(_data, path)], File.ReadAllBytes(path));
            Assert.Equal(1, server.PlayerCount);
            using var again = first.On(server);
            var (info, payload) = await again.RegisterAgain();
            Assert.Equal((0, first.PlayerCode), (info.Status, payload?.PlayerCode));
            Assert.True(server.Friends.AreFriends(first.PlayerCode!, "SAMPLE001"));
        }

        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".unreadable-*");
        Assert.Equal(kind == "deleted" ? 0 : 1, aside.Length);
    }

    [Theory]
    [InlineData("account-service.json")]
    [InlineData(FriendBook.StateFileName)]
    [InlineData("store-orders.json")]
    [InlineData("store-signing-key.pem")]
    [InlineData("master.json")]
    [InlineData("asset-service.json")]
    public async Task A_file_whose_copy_is_damaged_too_is_told_in_one_line_and_the_rest_of_the_server_starts(string file)
    {
        using var first = await PlayerWithEveryFile();
        var path = PathOf(file, first.PlayerCode!);
        Damage(path, "random");
        Damage(path + CheckedFile.CopySuffix, "random");

        var logged = new List<string>();
        void Listen(string message, string _, LogType type)
        {
            if (type == LogType.Error) lock (logged) logged.Add(message);
        }

        Log.MessageReceived += Listen;
        try
        {
            using var server = Run();
            _ = server.Assets.Entries;
            Assert.Single(logged, m => m.Contains(Path.GetFileName(path), StringComparison.Ordinal) && m.Contains("no good copy", StringComparison.Ordinal));
            using var newcomer = new SandboxWireClient(server);
            await newcomer.Register();
        }
        finally
        {
            Log.MessageReceived -= Listen;
        }
    }

    [Fact]
    public async Task A_player_file_with_no_good_copy_is_set_aside_and_its_player_is_told_rather_than_given_a_new_player()
    {
        using var first = await PlayerWithEveryFile();
        var file = Path.Combine(_data, "players", first.PlayerCode + ".account");
        File.WriteAllBytes(file, [0xc1, 0x00, 0xff]);
        File.WriteAllBytes(file + CheckedFile.CopySuffix, [0xc1]);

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
    public async Task An_account_service_file_with_no_good_copy_is_set_aside_and_a_device_hears_that_it_was_lost_not_that_it_moved_away()
    {
        using var first = await PlayerWithEveryFile();
        var file = Path.Combine(_data, "account-service.json");
        File.WriteAllText(file, "{\"Devices\":[{\"DeviceId\":");
        File.Delete(file + CheckedFile.CopySuffix);

        using var server = Run();
        var answer = server.AccountService.Call("checkUserToken", [], first.DeviceId, first.UserToken, "accounts");

        Assert.Contains("lost", answer.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("user.notFound", answer.Error, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_data, "account-service.json.unreadable-*"));
    }

    [Fact]
    public void Temporary_files_a_kill_left_are_removed_at_start_and_state_files_are_owner_only()
    {
        Directory.CreateDirectory(Path.Combine(_data, "players"));
        File.WriteAllText(Path.Combine(_data, "account-service.json.1a2b3c4d.tmp"), "");
        File.WriteAllText(Path.Combine(_data, "players", "123.account.tmp"), "{");

        using (Run())
        {
        }

        Assert.DoesNotContain(Directory.GetFiles(_data, "*.tmp", SearchOption.AllDirectories), static p => !p.Contains(ContentGenerator.FolderName, StringComparison.Ordinal));
        if (OperatingSystem.IsWindows()) return;
        foreach (var path in Directory.GetFiles(_data, "*.json*"))
            Assert.Equal(PrivateFile.FileMode, File.GetUnixFileMode(path));
    }
}
