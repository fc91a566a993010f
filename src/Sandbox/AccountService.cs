using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sandbox.Store;
using Velmo.Desktop;

namespace Sandbox;

/// <summary>
/// The maker's account service as the platform SDK bridge calls it ("POST /sdk/{operation}"): device ids, the
/// user token that names a player's account, migration codes and id-and-password migrations. A user has one
/// current token; a token replaced by a migration to another device no longer names anybody, so that device hears
/// "user.notFound". Tokens, codes and passwords are kept only as hashes. Store purchases go to the desktop store,
/// which signs its receipts; the games account links by the games service's one-time auth codes.
/// </summary>
public sealed class AccountService
{
    /// <summary>The SDK's own error domain, which the client accepts for "user.notFound".</summary>
    public const string SdkErrorDomain = "PlinxErrorDomain";

    const string StateFileName = "account-service.json";
    const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    const int PasswordIterations = 100_000;

    /// <summary>The one games account of this machine, as the desktop games sign-in knows it.</summary>
    const string DesktopGamesAccount = "desktop-games-account";
    static readonly JsonSerializerOptions s_jsonOptions = new() { WriteIndented = true };

    readonly object _gate = new();
    readonly string _statePath;
    readonly State _state;

    internal AccountService(string dataFolder)
    {
        _statePath = Path.Combine(dataFolder, StateFileName);
        _state = Load(_statePath);
        _saved = JsonSerializer.Serialize(_state, s_jsonOptions);
        Store = new DesktopStore(dataFolder);
    }

    /// <summary>The store purchases are made at; the game server verifies its receipts.</summary>
    public DesktopStore Store { get; }

    /// <summary>Answers one SDK request unless a fault switch answers it; nothing changes for a faulted request.</summary>
    public AccountServiceAnswer Answer(string operation, JsonArray arguments, string? deviceId, string? userToken, string domain, SandboxFaults faults) =>
        faults.TakeAnswer("/sdk/" + operation) is { } planned
            ? AccountServiceAnswer.Failure(planned.Code, planned.Message ?? "", planned.Domain ?? domain)
            : Call(operation, arguments, deviceId, userToken, domain);

    /// <summary>Answers one SDK request; <paramref name="domain"/> names this service in its errors.</summary>
    public AccountServiceAnswer Call(string operation, JsonArray arguments, string? deviceId, string? userToken, string domain)
    {
        try
        {
            return Run(operation, arguments, deviceId, userToken, domain);
        }
        catch (SaveFailedException e)
        {
            Engine.Core.Log.Error("[Sandbox] account service " + operation + ": " + e.Message + "; the change is not kept");
            return AccountServiceAnswer.Failure(503, "The account service could not save the change; nothing changed.", domain);
        }
    }

    AccountServiceAnswer Run(string operation, JsonArray arguments, string? deviceId, string? userToken, string domain)
    {
        lock (_gate)
        {
            var device = string.IsNullOrEmpty(deviceId) ? null : _state.Devices.Find(d => d.DeviceId == deviceId);
            switch (operation)
            {
                case "init":
                    return AccountServiceAnswer.Success();
                case "registerDevice":
                    if (device is null)
                    {
                        device = new DeviceEntry { DeviceId = NewToken() };
                        _state.Devices.Add(device);
                        Save();
                    }

                    return new AccountServiceAnswer("", "", DeviceId: device.DeviceId);
                case "updateDevice":
                    return device is null ? NotFound(domain) : AccountServiceAnswer.Success();
                case "createUserToken":
                {
                    // A device id is no credential: a device this service forgot (its data was reset) is taken as it is.
                    if (device is null && !string.IsNullOrEmpty(deviceId))
                    {
                        device = new DeviceEntry { DeviceId = deviceId };
                        _state.Devices.Add(device);
                    }

                    if (device is null) return NotFound(domain);
                    var user = new UserEntry { UserId = NewToken() };
                    _state.Users.Add(user);
                    device.UserId = user.UserId;
                    return IssueToken(user);
                }

                case "checkUserToken":
                    if (StateWasDamaged && FindByToken(userToken) is null) return StateLost(domain);
                    return Authenticate(userToken, domain, out _) ?? AccountServiceAnswer.Success();
                case "resetUserToken":
                {
                    var user = FindByToken(userToken);
                    if (StateWasDamaged && user is null) return StateLost(domain);
                    return user is null ? UserNotFound() : IssueToken(user);
                }

                case "createUserMigration":
                {
                    if (Authenticate(userToken, domain, out var user) is { } refused) return refused;
                    var code = NewCode();
                    user!.MigrationCodeHash = Hash(code);
                    Save();
                    return AccountServiceAnswer.Success(new JsonObject { ["migration"] = new JsonObject { ["token"] = code } }.ToJsonString());
                }

                case "applyUserMigration":
                {
                    if (device is null) return NotFound(domain);
                    var code = Argument(arguments, 0)?.Trim().ToUpperInvariant();
                    var user = string.IsNullOrEmpty(code) ? null : _state.Users.Find(u => u.MigrationCodeHash == Hash(code));
                    // The client tells a code that does not exist by this answer and lets the player type it again.
                    if (user is null) return AccountServiceAnswer.Failure(404, "api.notFound", domain);
                    user.MigrationCodeHash = null;
                    return MoveTo(device, user);
                }

                case "getUserId":
                {
                    if (Authenticate(userToken, domain, out var user) is { } refused) return refused;
                    return AccountServiceAnswer.Success(new JsonObject { ["user"] = new JsonObject { ["uid"] = Hash(user!.UserId)[..16] } }.ToJsonString());
                }

                case "createAccountMigration":
                {
                    if (Authenticate(userToken, domain, out var user) is { } refused) return refused;
                    var id = Argument(arguments, 0);
                    var password = Argument(arguments, 1);
                    if (string.IsNullOrWhiteSpace(id) || string.IsNullOrEmpty(password) || password.Length < 8)
                        return AccountServiceAnswer.Failure(400, "api.invalidParameter", domain);
                    if (_state.Users.Exists(u => u != user && u.AccountId == id))
                        return AccountServiceAnswer.Failure(409, "api.invalidParameter", domain);
                    var salt = RandomNumberGenerator.GetBytes(16);
                    user!.AccountId = id;
                    user.PasswordSalt = Convert.ToBase64String(salt);
                    user.PasswordHash = Convert.ToBase64String(PasswordHash(password, salt));
                    Save();
                    return AccountServiceAnswer.Success();
                }

                case "applyAccountMigration":
                {
                    if (device is null) return NotFound(domain);
                    var id = Argument(arguments, 0);
                    var password = Argument(arguments, 1) ?? "";
                    var user = string.IsNullOrEmpty(id) ? null : _state.Users.Find(u => u.AccountId == id);
                    if (user?.PasswordSalt is null || user.PasswordHash is null
                        || !CryptographicOperations.FixedTimeEquals(PasswordHash(password, Convert.FromBase64String(user.PasswordSalt)), Convert.FromBase64String(user.PasswordHash)))
                        return AccountServiceAnswer.Failure(401, "migration.verificationFailed", domain);
                    return MoveTo(device, user);
                }
            }

            if (StoreAnswer(operation, arguments, userToken, domain) is { } store) return store;
            if (GamesLinkAnswer(operation, arguments, device, userToken, domain) is { } link) return link;
            return AccountServiceAnswer.Failure(501, "The sandbox does not provide '" + operation + "'", domain);
        }
    }

    /// <summary>The store's operations: the pack list, a purchase under a transaction id, the finish; null for others.</summary>
    AccountServiceAnswer? StoreAnswer(string operation, JsonArray arguments, string? userToken, string domain)
    {
        switch (operation)
        {
            case "initGamePurchase":
                return AccountServiceAnswer.Success();
            case "getGameProducts" or "getProducts":
                return AccountServiceAnswer.Success(DesktopStore.ProductsJson());
            case "purchaseGame":
            {
                if (Authenticate(userToken, domain, out var user) is { } refused) return refused;
                var purchase = Store.Purchase(user!.UserId, Argument(arguments, 0), Argument(arguments, 2));
                return purchase is null
                    ? AccountServiceAnswer.Failure(404, "purchase.dataNotFound", domain)
                    : AccountServiceAnswer.Success(purchase);
            }

            case "consumeGame":
                return AccountServiceAnswer.Success(Store.Consume(Argument(arguments, 0)) ? "true" : "false");
            case "purchase":
                return AccountServiceAnswer.Failure(501, "The desktop store sells through the server-side purchase only", domain);
            default:
                return null;
        }
    }

    /// <summary>The games-account link: auth codes name this machine's games account; null for other operations.</summary>
    AccountServiceAnswer? GamesLinkAnswer(string operation, JsonArray arguments, DeviceEntry? device, string? userToken, string domain)
    {
        switch (operation)
        {
            case "getServerAuthCode":
            {
                var code = "gac-" + NewToken();
                _state.GamesAuthCodes.Add(Hash(code));
                Save();
                return AccountServiceAnswer.Success(code);
            }

            case "createGooglePlayMigration" or "checkGooglePlayMigration" or "applyGooglePlayMigration" or "removeGooglePlayMigration":
                break;
            default:
                return null;
        }

        // An auth code is good for one operation.
        var hash = Hash(Argument(arguments, 0) ?? "");
        if (!_state.GamesAuthCodes.Remove(hash)) return AccountServiceAnswer.Failure(401, "migration.verificationFailed", domain);
        Save();
        _state.GamesLinks.TryGetValue(DesktopGamesAccount, out var linkedUser);
        if (operation == "applyGooglePlayMigration")
        {
            if (device is null) return NotFound(domain);
            var user = linkedUser is null ? null : _state.Users.Find(u => u.UserId == linkedUser);
            return user is null ? AccountServiceAnswer.Failure(404, "migration.notFound", domain) : MoveTo(device, user);
        }

        if (Authenticate(userToken, domain, out var self) is { } refused) return refused;
        switch (operation)
        {
            case "checkGooglePlayMigration":
                if (linkedUser is null) return AccountServiceAnswer.Failure(404, "migration.notFound", domain);
                return linkedUser == self!.UserId ? AccountServiceAnswer.Success() : AccountServiceAnswer.Failure(409, "migration.userDiffer", domain);
            case "createGooglePlayMigration":
                var overwrite = arguments.Count > 1 && arguments[1] is JsonValue flag && flag.TryGetValue<bool>(out var value) && value;
                if (linkedUser is not null && linkedUser != self!.UserId && !overwrite) return AccountServiceAnswer.Failure(409, "migration.duplicateGooglePlayId", domain);
                _state.GamesLinks[DesktopGamesAccount] = self!.UserId;
                Save();
                return AccountServiceAnswer.Success();
            default:
                if (linkedUser != self!.UserId) return AccountServiceAnswer.Failure(404, "migration.notFound", domain);
                _state.GamesLinks.Remove(DesktopGamesAccount);
                Save();
                return AccountServiceAnswer.Success();
        }
    }

    /// <summary>The account-service user a token names while it is current and unexpired, else null.</summary>
    internal string? UserIdOf(string? userToken)
    {
        lock (_gate)
        {
            var user = FindByToken(userToken);
            return user is { TokenExpired: false } ? user.UserId : null;
        }
    }

    /// <summary>Every current token expires: checks answer "api.expired" until the token is reset.</summary>
    internal void ExpireTokens()
    {
        lock (_gate)
        {
            foreach (var user in _state.Users) user.TokenExpired = user.TokenHash is not null;
            Save();
        }
    }

    AccountServiceAnswer? Authenticate(string? userToken, string domain, out UserEntry? user)
    {
        user = FindByToken(userToken);
        if (user is null) return UserNotFound();
        return user.TokenExpired ? AccountServiceAnswer.Failure(408, "api.expired", domain) : null;
    }

    UserEntry? FindByToken(string? userToken)
    {
        if (string.IsNullOrEmpty(userToken)) return null;
        var hash = Hash(userToken);
        return _state.Users.Find(u => u.TokenHash == hash);
    }

    /// <summary>The account moves to the device: its token there is new, the old device's token names nobody.</summary>
    AccountServiceAnswer MoveTo(DeviceEntry device, UserEntry user)
    {
        device.UserId = user.UserId;
        return IssueToken(user);
    }

    AccountServiceAnswer IssueToken(UserEntry user)
    {
        var token = NewToken();
        user.TokenHash = Hash(token);
        user.TokenExpired = false;
        Save();
        return new AccountServiceAnswer(new JsonObject { ["user"] = new JsonObject { ["token"] = token } }.ToJsonString(), "", UserToken: token);
    }

    static AccountServiceAnswer UserNotFound() => AccountServiceAnswer.Failure(404, "user.notFound", SdkErrorDomain);

    static AccountServiceAnswer NotFound(string domain) => AccountServiceAnswer.Failure(404, "api.notFound", domain);

    static string? Argument(JsonArray arguments, int index) =>
        index < arguments.Count && arguments[index] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    static string NewCode() => RandomNumberGenerator.GetString(CodeAlphabet, 12);

    internal static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    static byte[] PasswordHash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, PasswordIterations, HashAlgorithmName.SHA256, 32);

    /// <summary>Writes the state out once in memory, so that the first call that saves it (a new device's) finds the
    /// writer's code ready; nothing is stored.</summary>
    internal void WarmUp()
    {
        lock (_gate) _ = JsonSerializer.Serialize(_state, s_jsonOptions);
    }

    // What the file holds, to put the state back when a change cannot be saved.
    string _saved;

    // Under the gate, after every change; a change that cannot be saved is undone.
    void Save()
    {
        var text = JsonSerializer.Serialize(_state, s_jsonOptions);
        StateWrites.SaveShared("account service's state", () =>
        {
            Engine.Core.CheckedFile.WriteText(_statePath, text);
            _saved = text;
        }, () =>
        {
            var kept = JsonSerializer.Deserialize<State>(_saved, s_jsonOptions) ?? new State();
            _state.Devices = kept.Devices;
            _state.Users = kept.Users;
            _state.GamesAuthCodes = kept.GamesAuthCodes;
            _state.GamesLinks = kept.GamesLinks;
        });
    }

    /// <summary>Takes back the users that the game server's player files name and this service's records lack (its
    /// file was lost, or lost with its copy): each with the token its player last signed in with and its device, so
    /// that the device signs in to the same player. Migration codes and passwords cannot be rebuilt.</summary>
    internal void RestoreUsers(IEnumerable<GameAccount> players)
    {
        lock (_gate)
        {
            var restored = 0;
            foreach (var player in players)
            {
                if (player.UserTokenHash is not { } tokenHash || _state.Users.Exists(u => u.TokenHash == tokenHash || u.UserId == player.AccountUserId)) continue;
                var user = new UserEntry { UserId = player.AccountUserId ?? NewToken(), TokenHash = tokenHash, TokenExpired = player.UserTokenExpired };
                _state.Users.Add(user);
                if (player.DeviceId is { Length: > 0 } deviceId)
                {
                    var device = _state.Devices.Find(d => d.DeviceId == deviceId);
                    if (device is null) _state.Devices.Add(new DeviceEntry { DeviceId = deviceId, UserId = user.UserId });
                    else device.UserId ??= user.UserId;
                }

                restored++;
            }

            // Every user a player names is on record again: an unknown token now names nobody, as on any day.
            StateWasDamaged = false;
            if (restored == 0) return;
            Engine.Core.Log.Warning($"[Sandbox] The account service's records of {restored} players were rebuilt from their player files");
            try
            {
                var text = JsonSerializer.Serialize(_state, s_jsonOptions);
                Engine.Core.CheckedFile.WriteText(_statePath, text);
                _saved = text;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The records hold for this run; the next start rebuilds them again.
                Engine.Core.Log.Error("[Sandbox] The account service's rebuilt records could not be saved: " + e.Message);
            }
        }
    }

    /// <summary>Whether the state file was damaged at start and set aside: users it held are unknown now.</summary>
    public bool StateWasDamaged { get; private set; }

    State Load(string path)
    {
        var loaded = Engine.Core.CheckedFile.ReadText(path, "account service's state", static text => JsonSerializer.Deserialize<State>(text));
        // The service runs on without the users it lost; their devices hear that it lost them, not that they are gone.
        StateWasDamaged = loaded.Outcome == Engine.Core.CheckedFile.Outcome.Lost;
        return loaded.Value ?? new State();
    }

    /// <summary>The answer to a token this service does not know after it lost its state: the player is told, and
    /// the device keeps its data rather than taking the token for one moved away.</summary>
    static AccountServiceAnswer StateLost(string domain) =>
        AccountServiceAnswer.Failure(503, "The account service lost its records of users; the player's data on this device is kept. Please contact support.", domain);

    sealed class State
    {
        public List<DeviceEntry> Devices { get; set; } = [];
        public List<UserEntry> Users { get; set; } = [];
        public HashSet<string> GamesAuthCodes { get; set; } = [];
        public Dictionary<string, string> GamesLinks { get; set; } = [];
    }

    sealed class DeviceEntry
    {
        public string DeviceId { get; set; } = "";
        public string? UserId { get; set; }
    }

    sealed class UserEntry
    {
        public string UserId { get; set; } = "";
        public string? TokenHash { get; set; }
        public bool TokenExpired { get; set; }
        public string? MigrationCodeHash { get; set; }
        public string? AccountId { get; set; }
        public string? PasswordHash { get; set; }
        public string? PasswordSalt { get; set; }
    }
}
