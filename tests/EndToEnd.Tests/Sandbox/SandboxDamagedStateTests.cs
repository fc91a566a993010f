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
    [MemberData(nameof(Damages))]
    public async Task A_file_damaged_with_its_copy_is_rebuilt_or_set_aside_in_one_line_and_every_start_signs_in(string file, string kind)
    {
        using var first = await PlayerWithEveryFile();
        var path = PathOf(file, first.PlayerCode!);
        Damage(path, kind);
        Damage(path + CheckedFile.CopySuffix, kind);

        var logged = new List<string>();
        void Listen(string message, string _, LogType type)
        {
            if (type == LogType.Error) lock (logged) logged.Add(message);
        }

        string? code = null;
        Log.MessageReceived += Listen;
        try
        {
            for (var start = 1; start <= 2; start++)
            {
                using var server = Run();
                _ = server.Assets.Entries;
                using var again = first.On(server);
                var (info, payload) = await again.RegisterAgain();
                Assert.True(info.Status == 0, $"start {start}: {info.Message} {info.Mutter}");
                // The account service's records come back from the player files: the player keeps its code. A player
                // file lost with its copy cannot come back: a new game begins, the same one at the next start.
                if (file != "player") Assert.Equal(first.PlayerCode, payload!.PlayerCode);
                else if (start == 1) Assert.NotEqual(first.PlayerCode, code = payload!.PlayerCode);
                else Assert.Equal(code, payload!.PlayerCode);
                if (start == 1 && kind != "deleted")
                    Assert.Single(logged, m => m.Contains(Path.GetFileName(path), StringComparison.Ordinal) && m.Contains("no good copy", StringComparison.Ordinal));
            }
        }
        finally
        {
            Log.MessageReceived -= Listen;
        }

        Assert.Equal(kind == "deleted" ? 0 : 2, Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*.unreadable-*").Length);
    }

    [Theory]
    [MemberData(nameof(ServiceDamages))]
    public async Task A_player_with_a_migration_code_keeps_the_player_when_the_account_service_file_is_damaged_with_its_copy(string kind)
    {
        using var first = await PlayerWithEveryFile();
        string code;
        using (var server = Run())
        {
            var answer = server.AccountService.Call("createUserMigration", [], first.DeviceId, first.UserToken, "accounts");
            code = (string)System.Text.Json.Nodes.JsonNode.Parse(answer.Result!)!["migration"]!["token"]!;
            Assert.Equal("", server.AccountService.Call("createAccountMigration", ["kept-id", "kept-password"], first.DeviceId, first.UserToken, "accounts").Error);
        }

        var path = PathOf("account-service.json", first.PlayerCode!);
        Damage(path, kind);
        Damage(path + CheckedFile.CopySuffix, kind);

        for (var start = 1; start <= 2; start++)
        {
            using var server = Run();
            using var again = first.On(server);
            var (info, payload) = await again.RegisterAgain();
            Assert.True(info.Status == 0, $"start {start}: {info.Message} {info.Mutter}");
            Assert.Equal(first.PlayerCode, payload!.PlayerCode);
            // The code was in the lost file only: it is refused as unknown, and the player may make a new one.
            var applied = server.AccountService.Call("applyUserMigration", [code], server.AccountService.Call("registerDevice", [], "", "", "accounts").DeviceId, "", "accounts");
            Assert.Contains("notFound", applied.Error, StringComparison.Ordinal);
            Assert.Equal("", server.AccountService.Call("createUserMigration", [], first.DeviceId, again.UserToken, "accounts").Error);
        }
    }

    public static TheoryData<string> ServiceDamages => [.. s_damageKinds];

    /// <summary>A journal a kill left puts back the files it names, but only state files of the data folder.</summary>
    [Fact]
    public async Task A_journal_left_by_a_kill_puts_back_its_files_and_names_nothing_outside_the_folder()
    {
        using var first = await PlayerWithEveryFile();
        var outside = Path.Combine(Path.GetDirectoryName(_data)!, Path.GetFileName(_data) + "-outside.txt");
        var book = Path.Combine(_data, FriendBook.StateFileName);
        var held = File.ReadAllBytes(book);
        CheckedFile.WriteText(book, "{}");
        var journal = System.Text.Json.JsonSerializer.Serialize(new object[]
        {
            new { Name = FriendBook.StateFileName, Old = CheckedFileContent(held) },
            new { Name = "../" + Path.GetFileName(outside), Old = "b3V0"u8.ToArray() },
            new { Name = "players/../../x.account", Old = (byte[]?)null },
        });
        CheckedFile.WriteText(Path.Combine(_data, "state-journal.json"), journal);

        using (var server = Run())
            Assert.True(server.Friends.AreFriends(first.PlayerCode!, "SAMPLE001"));

        Assert.False(File.Exists(outside));
        Assert.Empty(Directory.GetFiles(_data, "state-journal.json*"));
    }

    // What a checked file holds under its checksum line.
    static byte[] CheckedFileContent(byte[] sealedBytes) => sealedBytes[(Array.IndexOf(sealedBytes, (byte)'\n') + 1)..];

    [Fact]
    public async Task A_player_file_replaced_by_a_folder_is_set_aside_and_the_player_comes_back_from_its_copy()
    {
        using var first = await PlayerWithEveryFile();
        var file = Path.Combine(_data, "players", first.PlayerCode + ".account");
        File.Delete(file);
        Directory.CreateDirectory(Path.Combine(file, "inside"));

        for (var start = 1; start <= 2; start++)
        {
            using var server = Run();
            using var again = first.On(server);
            var (info, payload) = await again.RegisterAgain();
            Assert.Equal((0, first.PlayerCode), (info.Status, payload?.PlayerCode));
        }

        Assert.True(File.Exists(file));
        Assert.Single(Directory.GetDirectories(Path.Combine(_data, "players"), first.PlayerCode + ".account.unreadable-*"));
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
