using System.Globalization;
using System.Security.Cryptography;
using Engine.Core;
using Velmo;

namespace Sandbox;

/// <summary>
/// The game server's players, loaded at start and saved on every change. Safe from any thread: the list has its
/// own short lock, and each player has a gate of its own that a request holds while it reads and changes that
/// player, so requests of different players never wait for each other.
/// </summary>
internal sealed class GameAccountStore
{
    public const string Extension = ".account";

    /// <summary>The players' folder in the data folder.</summary>
    public const string FolderName = "players";

    readonly string _folder;
    readonly object _listGate = new();
    readonly List<GameAccount> _accounts = [];
    readonly Dictionary<string, object> _gates = new(StringComparer.Ordinal);
    readonly List<string> _damagedCodes = [];

    public GameAccountStore(string dataFolder)
    {
        _folder = Path.Combine(dataFolder, FolderName);
        if (!Directory.Exists(_folder)) return;
        SandboxFiles.RemoveStaleTemporaries(_folder);
        // Listed whole first: a damaged file is moved aside while the list is read; a lost file leaves its copy.
        // A folder under a player file's name is damage too: the checked read sets it aside.
        var paths = Directory.GetFiles(_folder, "*" + Extension)
            .Concat(Directory.GetDirectories(_folder, "*" + Extension))
            .Concat(Directory.GetFiles(_folder, "*" + Extension + CheckedFile.CopySuffix).Select(static copy => copy[..^CheckedFile.CopySuffix.Length]))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var fileCode = Path.GetFileNameWithoutExtension(path);
            byte[]? content = null;
            var loaded = CheckedFile.Read(path, "player file", bytes =>
            {
                content = bytes;
                return ApiRecordUnpacker.Unpack<GameAccount>(ApiValueReader.Read(bytes)) is { } account && StoredPlayer.IsUsable(account, fileCode) ? account : null;
            });
            if (loaded.Value is { } player)
            {
                _accounts.Add(player);
                _saved[player.PlayerCode!] = content!;
                _writtenAt[player.PlayerCode!] = File.GetLastWriteTimeUtc(path);
            }
            // One damaged player must not keep every other player out: the file is kept aside for a look, and the
            // player's device begins a new game.
            else if (loaded.Outcome == CheckedFile.Outcome.Lost) _damagedCodes.Add(fileCode);
        }
    }

    /// <summary>The player codes whose files were damaged at start and set aside.</summary>
    public IReadOnlyList<string> DamagedPlayerCodes => _damagedCodes;

    // What each player's file holds, to put a player back when a change of it cannot be saved.
    readonly Dictionary<string, byte[]> _saved = new(StringComparer.Ordinal);

    // When each player's file was last written: of two files of one device or user, the newer is the one in play.
    readonly Dictionary<string, DateTime> _writtenAt = new(StringComparer.Ordinal);

    // Under the list's lock. A player not written yet was made in this run, after every file.
    GameAccount? Newest(Predicate<GameAccount> match)
    {
        GameAccount? newest = null;
        var newestAt = DateTime.MinValue;
        foreach (var account in _accounts)
        {
            if (!match(account)) continue;
            var at = _writtenAt.TryGetValue(account.PlayerCode!, out var written) ? written : DateTime.MaxValue;
            if (newest is null || at > newestAt) (newest, newestAt) = (account, at);
        }

        return newest;
    }

    static readonly System.Reflection.PropertyInfo[] s_fields = [.. typeof(GameAccount).GetProperties().Where(static p => p.CanRead && p.CanWrite)];

    public int Count
    {
        get { lock (_listGate) return _accounts.Count; }
    }

    /// <summary>The lock a request holds while it works on this player.</summary>
    public object GateOf(GameAccount account)
    {
        lock (_listGate)
        {
            var code = account.PlayerCode!;
            if (!_gates.TryGetValue(code, out var gate)) _gates[code] = gate = new object();
            return gate;
        }
    }

    public GameAccount? ByPlayerToken(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        var hash = AccountService.Hash(token);
        lock (_listGate) return Newest(a => a.PlayerTokenHash == hash);
    }

    public GameAccount? ByPlayerCode(string? code)
    {
        if (string.IsNullOrEmpty(code)) return null;
        lock (_listGate) return _accounts.Find(a => a.PlayerCode == code);
    }

    public GameAccount? ByDevice(string deviceId)
    {
        lock (_listGate) return Newest(a => a.DeviceId == deviceId);
    }

    public GameAccount? ByAccountUser(string userId)
    {
        lock (_listGate) return Newest(a => a.AccountUserId == userId);
    }

    /// <summary>A snapshot of every player.</summary>
    public IReadOnlyList<GameAccount> All
    {
        get { lock (_listGate) return [.. _accounts]; }
    }

    /// <summary>Every player, the most recently written file first.</summary>
    public IReadOnlyList<GameAccount> NewestFirst
    {
        get
        {
            lock (_listGate) return [.. _accounts.OrderByDescending(a => _writtenAt.TryGetValue(a.PlayerCode!, out var at) ? at : DateTime.MaxValue)];
        }
    }

    public GameAccount Create(SampleMaster master, int now)
    {
        lock (_listGate)
        {
            string code;
            do code = RandomNumberGenerator.GetInt32(100_000_000, 1_000_000_000).ToString(CultureInfo.InvariantCulture);
            while (_accounts.Exists(a => a.PlayerCode == code));
            var account = new GameAccount
            {
                PlayerCode = code,
                ClientId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
                Hash = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(20)),
                RecommendSetting = (int)MasterEnum.RecommendSettingType.Mode3dLight,
                AssetVersionId = 1,
                LastPlayStageStatus = (int)LastPlayStageStatusType.None,
                CreatedTime = now,
                State = NewPlayer.Create(master, code, now),
            };
            _accounts.Add(account);
            return account;
        }
    }

    /// <summary>Writes the player's file, at once or when the request under way ends; the caller holds the player's
    /// gate. A write that fails puts the player back as the file holds it.</summary>
    public void Save(GameAccount account) => StateWrites.Save(account, "player file", () => Write(account), () => Restore(account));

    /// <summary>Puts the player back as its file holds it when the request fails; the caller holds the player's gate.</summary>
    public void Watch(StateWrites writes, GameAccount account) => writes.Watch(account, () => Restore(account));

    /// <summary>The player's file as one file of a change of several: what it holds and what it is to hold. The
    /// caller holds the player's gate; once the change holds, the player is as its file.</summary>
    public StateJournal.Change ChangeOf(GameAccount account)
    {
        var code = account.PlayerCode!;
        if (!StoredPlayer.IsFileName(code)) throw new InvalidOperationException("A player code is not a file name: " + code);
        var bytes = ApiRecordPacker.Pack(account);
        byte[]? old;
        lock (_listGate) old = _saved.GetValueOrDefault(code);
        return new StateJournal.Change(FolderName + "/" + code + Extension, old, bytes, () =>
        {
            lock (_listGate) (_saved[code], _writtenAt[code]) = (bytes, DateTime.UtcNow);
        });
    }

    void Write(GameAccount account)
    {
        var code = account.PlayerCode!;
        if (!StoredPlayer.IsFileName(code)) throw new InvalidOperationException("A player code is not a file name: " + code);
        var bytes = ApiRecordPacker.Pack(account);
        CheckedFile.Write(Path.Combine(_folder, code + Extension), bytes);
        lock (_listGate) (_saved[code], _writtenAt[code]) = (bytes, DateTime.UtcNow);
    }

    void Restore(GameAccount account)
    {
        byte[]? bytes;
        lock (_listGate)
        {
            if (!_saved.TryGetValue(account.PlayerCode!, out bytes))
            {
                // Never written: the player was made by the request that failed.
                _accounts.Remove(account);
                return;
            }
        }

        var kept = ApiRecordUnpacker.Unpack<GameAccount>(ApiValueReader.Read(bytes))!;
        foreach (var field in s_fields) field.SetValue(account, field.GetValue(kept));
    }
}
