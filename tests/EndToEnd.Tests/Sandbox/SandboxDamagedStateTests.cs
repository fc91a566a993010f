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
    /// <summary>When the newer of two player files was written, as a fixed moment.</summary>
    static readonly DateTime s_written = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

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

    static string Sha256(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes));

    const string Guest = "GUEST0002";

    /// <summary>The player applies to another, acknowledged.</summary>
    async Task Apply(SandboxWireClient player, string other)
    {
        using var server = Run();
        using var again = player.On(server);
        await again.SignInAgain();
        await again.Ok<ResponseFriendApplySend>(new RequestFriendApplySend { PlayerCode = other });
    }

    void WriteJournal(string name, object record) =>
        CheckedFile.Write(Path.Combine(_data, name), System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(record));

    /// <summary>A journal a kill left takes its application out of the book and puts the player's file back while
    /// that file holds what the cut-short request wrote; once the player's file was written again since, it holds
    /// later acknowledged requests, and the journal is dropped without a change.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_journal_left_by_a_kill_undoes_its_request_only_while_the_player_s_file_holds_it(bool stillHeld)
    {
        using var first = await PlayerWithEveryFile();
        var code = first.PlayerCode!;
        var playerName = "players/" + code + ".account";
        var before = CheckedFileContent(File.ReadAllBytes(Path.Combine(_data, playerName)));
        await Apply(first, Guest);
        var after = CheckedFileContent(File.ReadAllBytes(Path.Combine(_data, playerName)));
        WriteJournal(StateJournal.FileNameOf(code), new { Name = playerName, Old = before, New = Sha256(stillHeld ? after : [.. before, .. "x"u8]), Application = new[] { code, Guest } });

        using (var server = Run())
        {
            Assert.Equal(stillHeld ? MasterEnum.FriendStatusType.Other : MasterEnum.FriendStatusType.RequestSend, server.Friends.Status(code, Guest));
            Assert.True(server.Friends.AreFriends(code, "SAMPLE001"));
        }

        Assert.Equal(stillHeld ? before : after, CheckedFileContent(File.ReadAllBytes(Path.Combine(_data, playerName))));
        Assert.Empty(Directory.GetFiles(_data, "state-journal*"));
    }

    public static TheoryData<string> HandMadeJournals => ["a name outside the folder", "2000 records", "no old bytes for a player that is there", "another player's bytes", "under another player's name"];

    /// <summary>A journal no change of the server wrote is set aside in one line and changes no file.</summary>
    [Theory]
    [MemberData(nameof(HandMadeJournals))]
    public async Task A_hand_made_journal_is_set_aside_in_one_line_and_changes_nothing(string kind)
    {
        using var first = await PlayerWithEveryFile();
        var code = first.PlayerCode!;
        var outside = Path.Combine(Path.GetDirectoryName(_data)!, Path.GetFileName(_data) + "-outside.txt");
        var playerName = "players/" + code + ".account";
        var playerBytes = CheckedFileContent(File.ReadAllBytes(Path.Combine(_data, playerName)));
        var journal = StateJournal.FileNameOf(code);
        // Each names an application the book holds, so that trusting the journal would take it out.
        await Apply(first, Guest);
        playerBytes = CheckedFileContent(File.ReadAllBytes(Path.Combine(_data, playerName)));
        var friends = new[] { code, Guest };
        switch (kind)
        {
            case "a name outside the folder":
                WriteJournal(journal, new { Name = "../" + Path.GetFileName(outside), Old = "b3V0"u8.ToArray(), New = Sha256([]), Application = friends });
                break;
            case "2000 records":
                WriteJournal(journal, Enumerable.Range(0, 2000).Select(i => new { Name = playerName, Old = playerBytes, New = Sha256(playerBytes), Application = friends }).ToArray());
                break;
            case "no old bytes for a player that is there":
                WriteJournal(journal, new { Name = playerName, Old = (byte[]?)null, New = Sha256(playerBytes), Application = friends });
                break;
            case "another player's bytes":
                var other = ApiRecordUnpacker.Unpack<GameAccount>(ApiValueReader.Read(playerBytes))!;
                other.PlayerCode = "123456789";
                other.State!.PlayerInfo!.Nickname = "someone else";
                WriteJournal(journal, new { Name = playerName, Old = ApiRecordPacker.Pack(other), New = Sha256(playerBytes), Application = friends });
                break;
            default:
                WriteJournal(StateJournal.FileNameOf("123456789"), new { Name = playerName, Old = playerBytes, New = Sha256(playerBytes), Application = friends });
                break;
        }

        var before = Snapshot(_data);
        var logged = new List<string>();
        void Listen(string message, string _, LogType type)
        {
            if (type == LogType.Error) lock (logged) logged.Add(message);
        }

        Log.MessageReceived += Listen;
        try
        {
            using var server = Run();
            Assert.True(server.Friends.AreFriends(code, "SAMPLE001"));
            Assert.Equal(MasterEnum.FriendStatusType.RequestSend, server.Friends.Status(code, Guest));
            Assert.Equal(before[playerName.Replace('/', Path.DirectorySeparatorChar)], File.ReadAllBytes(Path.Combine(_data, playerName)));
            Assert.Equal(before[FriendBook.StateFileName], File.ReadAllBytes(Path.Combine(_data, FriendBook.StateFileName)));
        }
        finally
        {
            Log.MessageReceived -= Listen;
        }

        Assert.Single(logged, static m => m.Contains("journal", StringComparison.Ordinal));
        Assert.False(File.Exists(outside));
        Assert.Empty(Directory.GetFiles(_data, "state-journal*.json"));
        // Kept for a look; one that does not even read as a journal is set aside with its copy.
        Assert.NotEmpty(Directory.GetFiles(_data, "state-journal*.unreadable-*"));
    }

    /// <summary>Two player files of one device, the account service's records lost: the device signs in to the file
    /// written last, whichever code sorts first, and the other player stays.</summary>
    [Theory]
    [InlineData("100000000", false)]
    [InlineData("999999999", true)]
    public async Task With_the_account_records_lost_a_device_with_two_player_files_signs_in_to_the_newer(string twinCode, bool twinIsNewer)
    {
        using var first = await PlayerWithEveryFile();
        var original = Path.Combine(_data, "players", first.PlayerCode + ".account");
        var twin = ApiRecordUnpacker.Unpack<GameAccount>(ApiValueReader.Read(CheckedFileContent(File.ReadAllBytes(original))))!;
        twin.PlayerCode = twinCode;
        var twinPath = Path.Combine(_data, "players", twinCode + ".account");
        CheckedFile.Write(twinPath, ApiRecordPacker.Pack(twin));
        var (newer, older) = twinIsNewer ? (twinPath, original) : (original, twinPath);
        foreach (var path in (string[])[older, older + CheckedFile.CopySuffix]) File.SetLastWriteTimeUtc(path, s_written.AddHours(-1));
        foreach (var path in (string[])[newer, newer + CheckedFile.CopySuffix]) File.SetLastWriteTimeUtc(path, s_written);
        File.Delete(Path.Combine(_data, "account-service.json"));
        File.Delete(Path.Combine(_data, "account-service.json" + CheckedFile.CopySuffix));

        using var server = Run();
        using var again = first.On(server);
        var (info, payload) = await again.RegisterAgain();

        Assert.Equal((0, twinIsNewer ? twinCode : first.PlayerCode), (info.Status, payload?.PlayerCode));
        Assert.Equal(2, server.PlayerCount);
        Assert.True(File.Exists(older));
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
