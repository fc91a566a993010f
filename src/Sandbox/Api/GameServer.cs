using System.Collections.Concurrent;
using System.Security.Cryptography;
using MessagePack;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>One API request as it arrived: the path below the API root, the body text and the headers the server reads.</summary>
public sealed record ApiRequest(
    string Path,
    string Body,
    string? Session = null,
    string? PlayerToken = null,
    string? PlayerCode = null,
    string? UserToken = null,
    string? OnetimeToken = null);

/// <summary>
/// The game server's API. The envelope is checked here, once for every domain: the request record is deciphered,
/// the player found by its player token (or its player code), the session hash, the player token, the one-time
/// token and the user token checked; then the endpoint of its domain runs, holding that player's gate, and the
/// answer carries the status block, which names the current master tag and a fresh one-time token. A request it
/// cannot trust is answered with status 1 (back to the title) and the code that says why; an expired token with the
/// code that makes the client renew it. Endpoints it does not provide yet get an information dialog rather than a
/// silent failure.
/// </summary>
internal sealed class GameServer
{
    public const string ApiRoot = "/main/api";

    readonly ApiContext _context;
    readonly ConcurrentDictionary<string, string> _onetimeTokens = new(StringComparer.Ordinal);
    readonly Dictionary<string, ApiEndpoint> _endpoints = new(StringComparer.Ordinal);

    public GameServer(string dataFolder, MasterStore master, AccountService accountService, SandboxFaults faults, TimeProvider clock, double playClockRate = 1)
    {
        var accounts = new GameAccountStore(dataFolder);
        _context = new ApiContext(accounts, master, accountService, faults, clock,
            new PlayRules(master.Seed) { PlayClockRate = playClockRate }) 
        {
            Friends = new FriendBook(Path.Combine(dataFolder, FriendBook.StateFileName), code => accounts.ByPlayerCode(code)?.State?.PlayerInfo?.FriendLimit),
        };
        foreach (var domain in Domains(_context)) domain.Register(_endpoints);
        // Of two player files of one device, the device goes to the one written last.
        accountService.RestoreUsers(_context.Accounts.NewestFirst);
    }

    /// <summary>Every domain of endpoints; a new domain is one more line here.</summary>
    static IApiDomain[] Domains(ApiContext context) =>
    [
        new ManageApi(context),
        new HomeApi(context),
        new ShopApi(context),
        new StaminaApi(context),
        new QuarnApi(context),
        new StageApi(context),
        new FriendApi(context),
        new FollowReportApi(),
        new ProfileApi(context),
        new EventApi(context),
        new RankingApi(context),
        new StageEndApi(context),
        new RoomApi(context),
        new EventHomeApi(context),
        new ValentineApi(context),
        new TutorialApi(context),
        new DeckApi(context),
        new FigureApi(context),
        new EpisodeApi(context),
        new CharacterApi(context),
        new MissionApi(context),
        new GiftApi(context),
        new GachaApi(context),
        new RoomDesignApi(context),
    ];

    GameAccountStore Accounts => _context.Accounts;

    public int PlayerCount => Accounts.Count;

    public ScenarioReadLog ScenarioReads => _context.ScenarioReads;

    public FriendBook Friends => _context.Friends;

    public List<int> OpeningAppealIds => _context.OpeningAppealIds;

    public bool GrantsLoginBonuses { get => _context.GrantsLoginBonuses; set => _context.GrantsLoginBonuses = value; }

    public GrowthCampaign PowerUpCampaign => _context.PowerUpCampaign;

    public bool AnnouncesWelcomeAppeal { get => _context.AnnouncesWelcomeAppeal; set => _context.AnnouncesWelcomeAppeal = value; }

    public SandboxEvents Events => _context.Events;

    /// <summary>The most combo and score a player's whole play of the stages may claim, with the strongest unit.</summary>
    public (int Combo, long Score) PlayCeiling(string playerCode, params int[] stageIds) =>
        _context.PlayRules.Ceiling(_context.Master.Current, stageIds, FindPlayer(playerCode)?.State, null);

    public StageBonuses StageBonuses => _context.StageBonuses;

    /// <summary>The paths below the API root that have an endpoint.</summary>
    public IEnumerable<string> EndpointPaths => _endpoints.Keys;

    /// <summary>The player of a code, for tests and tools; null when there is none.</summary>
    public GameAccount? FindPlayer(string playerCode) => Accounts.ByPlayerCode(playerCode);

    /// <summary>Packs a known player once without writing it, so that the first call that saves or answers a player
    /// finds the packer's code and the record shapes ready; nothing changes.</summary>
    public void WarmUpPlayers()
    {
        if (Accounts.All is not [var account, ..]) return;
        lock (Accounts.GateOf(account)) _ = ApiRecordPacker.Pack(account);
    }

    /// <summary>Makes and packs a new player that is never stored, so that the first registration of a device finds
    /// the new player's and the packer's code compiled; nothing changes.</summary>
    public void WarmUpNewPlayer()
    {
        const string code = "000000000";
        var now = (int)_context.Clock.GetUtcNow().ToUnixTimeSeconds();
        _ = ApiRecordPacker.Pack(new GameAccount { PlayerCode = code, CreatedTime = now, State = NewPlayer.Create(_context.Master.Current, code, now) });
    }

    /// <summary>Every player token in use becomes stale: the next call carrying one is answered with the renewal code.</summary>
    public void ExpirePlayerTokens()
    {
        foreach (var account in Accounts.All)
            lock (Accounts.GateOf(account))
            {
                if (account.PlayerTokenHash is null || account.PlayerTokenExpired) continue;
                account.PlayerTokenExpired = true;
                Accounts.Save(account);
            }
    }

    /// <summary>Every user token bound to a player expires: calls carrying one are answered with the user-token renewal code.</summary>
    public void ExpireUserTokens()
    {
        foreach (var account in Accounts.All)
            lock (Accounts.GateOf(account))
            {
                if (account.UserTokenHash is null || account.UserTokenExpired) continue;
                account.UserTokenExpired = true;
                Accounts.Save(account);
            }
    }

    /// <summary>The answer text of one request, with the status and code it carries.</summary>
    public (string Text, int Status, int Code) Answer(ApiRequest request)
    {
        var now = (int)_context.Clock.GetUtcNow().ToUnixTimeSeconds();
        var faults = _context.Faults;
        if (faults.Maintenance)
        {
            // Nothing is looked at: the one-time token the device holds stays good for after the maintenance.
            return (Encode(new Info
            {
                Status = (int)InfoStatusType.Maintenance,
                Time = now,
                Message = faults.MaintenanceMessage,
                Mutter = "",
                ClientMasterTag = _context.Master.CurrentTag,
                OnetimeToken = request.OnetimeToken ?? "",
            }, null), (int)InfoStatusType.Maintenance, 0);
        }

        if (faults.TakeAnswer(ApiRoot + request.Path) is { } planned)
        {
            // Answered before anything is looked at, so the request changes nothing and the device's one-time token stays good.
            return (Encode(new Info
            {
                Status = planned.Status,
                Code = planned.Code,
                Time = now,
                Message = planned.Message ?? "",
                Mutter = "",
                ClientMasterTag = _context.Master.CurrentTag,
                OnetimeToken = request.OnetimeToken ?? "",
            }, null), planned.Status, planned.Code);
        }

        var call = new ApiCall(request, now);
        var outcome = Run(call, out var token);
        return (Encode(new Info
        {
            Status = outcome.Status,
            Code = outcome.Code,
            Time = now,
            Message = outcome.Message ?? "",
            Mutter = outcome.Mutter ?? "",
            ClientMasterTag = _context.Master.CurrentTag,
            OnetimeToken = token,
        }, outcome.Payload, outcome.SetInfo), outcome.Status, outcome.Code);
    }

    static string Encode(Info info, ResponseBase? payload, SetInfo? setInfo = null) => ApiWire.EncodeAnswer(info, setInfo, payload, NetworkConst.CryptKey);

    /// <summary>The envelope checks and the endpoint; <paramref name="token"/> is the one-time token the answer carries.</summary>
    ApiOutcome Run(ApiCall call, out string token)
    {
        var request = call.Request;
        token = request.OnetimeToken ?? "";
        if (!_endpoints.TryGetValue(request.Path, out var endpoint))
            return ApiOutcome.Dialog(InfoErrorType.Requestwrong, "準備中", "この機能はまだご利用いただけません。");

        try
        {
            ApiWire.DecodeMap(request.Body, NetworkConst.CryptKey);
        }
        catch (ApiFormatException)
        {
            return ApiOutcome.ToTitle(InfoErrorType.FromCrypt, "通信エラー", "送信されたデータを読み取れませんでした。");
        }

        var account = Accounts.ByPlayerToken(request.PlayerToken);
        var byToken = account is not null;
        account ??= Accounts.ByPlayerCode(request.PlayerCode);
        if (account is null && endpoint.Access != ApiAccess.Open)
            return ApiOutcome.ToTitle(InfoErrorType.AccountNotFound, "アカウントが見つかりません", "タイトルからやり直してください。");

        // The signing ids never change once a player exists, so they are read without the player's gate.
        var plain = CryptUtility.GetSha1Hash(request.Body);
        var signed = account is null ? null : ApiWire.SessionHash(request.Body, account.Hash, account.ClientId);
        var signedOk = signed is not null && string.Equals(request.Session, signed, StringComparison.Ordinal);
        // A device that signs as a player this server no longer has (its file was lost) holds ids nobody can check:
        // an open call is taken from it as from a device without ids, so that it can register again.
        var plainOk = endpoint.Access == ApiAccess.Open && (account is null || string.Equals(request.Session, plain, StringComparison.Ordinal));
        if (!signedOk && !plainOk)
            return ApiOutcome.ToTitle(InfoErrorType.Requestwrong, "通信エラー", "通信データが正しくありません。タイトルに戻ります。");

        // An open call signed with the body alone comes from a device that does not know this player's ids.
        call.Account = signedOk ? account : null;
        var registration = endpoint.Registration ? _context.RegistrationGate : null;
        var gate = call.Account is null ? null : Accounts.GateOf(call.Account);
        if (registration is not null) Monitor.Enter(registration);
        if (gate is not null) Monitor.Enter(gate);
        using var writes = StateWrites.Begin();
        try
        {
            if (call.Account is { } player) Accounts.Watch(writes, player);
            ApiOutcome outcome;
            try
            {
                outcome = Checked(call, endpoint, byToken);
                writes.Commit();
            }
            catch (SaveFailedException e)
            {
                // All or nothing: what could not be saved is not kept, and the device hears that nothing changed.
                writes.Undo();
                Engine.Core.Log.Error("[Sandbox] " + request.Path + ": " + e.Message + "; the change is not kept");
                return ApiOutcome.Dialog(InfoErrorType.Databaseerror, "保存エラー", "サーバーにデータを保存できませんでした。変更は反映されていません。");
            }
            catch (Exception e) when (e is ApiFormatException or InvalidCastException or OverflowException or FormatException or MessagePackSerializationException)
            {
                writes.Undo();
                return ApiOutcome.ToTitle(InfoErrorType.FromMsgpack, "通信エラー", "送信されたデータの形式が正しくありません。");
            }
            catch
            {
                // A request that fails half way keeps nothing of what it had changed.
                writes.Undo();
                throw;
            }

            // A player's every accepted answer carries a new one-time token. A refusal rotates nothing and hands out
            // nothing: it gets the token it sent back, so a replayed body learns no token from being refused.
            if (outcome.Status == 0 && outcome.Code == 0 && call.Account?.PlayerCode is { } code)
                lock (Accounts.GateOf(call.Account))
                    _onetimeTokens[code] = token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            return outcome;
        }
        finally
        {
            if (gate is not null) Monitor.Exit(gate);
            if (registration is not null) Monitor.Exit(registration);
        }
    }

    /// <summary>The checks that read the player's changing state, then the endpoint; the caller holds the player's gate.</summary>
    ApiOutcome Checked(ApiCall call, ApiEndpoint endpoint, bool byToken)
    {
        var request = call.Request;
        if (call.Account is { } player && endpoint.Access != ApiAccess.Open)
        {
            // The token may have been renewed since the player was looked up: it must still be this player's.
            var playerTokenValid = byToken && !player.PlayerTokenExpired
                && string.Equals(player.PlayerTokenHash, AccountService.Hash(request.PlayerToken!), StringComparison.Ordinal);
            if (endpoint.Access == ApiAccess.Session && !playerTokenValid) return ApiOutcome.ErrorCode(InfoErrorType.PlayertokenExpired);
            if (!_onetimeTokens.TryGetValue(player.PlayerCode!, out var expected) || !string.Equals(expected, request.OnetimeToken, StringComparison.Ordinal))
                return ApiOutcome.ToTitle(InfoErrorType.InvalidOnetimeToken, "通信エラー", "通信の順序が正しくありません。タイトルに戻ります。");
            if (player.UserTokenExpired && ApiContext.IsUserToken(player, request.UserToken))
                return ApiOutcome.ErrorCode(InfoErrorType.KorvidExpired);
        }

        return endpoint.Handle(call);
    }
}
