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
/// The game server's API: deciphers the request record, finds the player by its player token (or its player code),
/// checks the session hash, the player token, the one-time token and the user token, runs the endpoint and answers
/// with the status block, which names the current master tag and a fresh one-time token. A request it cannot trust is
/// answered with status 1 (back to the title) and the code that says why; an expired token with the code that makes
/// the client renew it. Endpoints it does not provide yet get an information dialog rather than a silent failure.
/// </summary>
internal sealed class GameServer
{
    public const string ApiRoot = "/main/api";

    /// <summary>The server check's host type: the ordinary (not the review) host.</summary>
    const int OrdinaryHostType = 1;

    readonly object _gate = new();
    readonly GameAccountStore _accounts;
    readonly MasterStore _master;
    readonly AccountService _accountService;
    readonly SandboxFaults _faults;
    readonly TimeProvider _clock;
    readonly Dictionary<string, string> _onetimeTokens = new(StringComparer.Ordinal);
    readonly Dictionary<string, Endpoint> _endpoints;

    public GameServer(string dataFolder, MasterStore master, AccountService accountService, SandboxFaults faults, TimeProvider clock)
    {
        _accounts = new GameAccountStore(dataFolder);
        _master = master;
        _accountService = accountService;
        _faults = faults;
        _clock = clock;
        _endpoints = new(StringComparer.Ordinal)
        {
            [RequestManageCheck.Url] = new(Access.Open, Check),
            [RequestManageRegist.Url] = new(Access.Open, Regist),
            [RequestManageGetplayertoken.Url] = new(Access.Registered, GetPlayerToken),
            [RequestHomeLogin.Url] = new(Access.Session, Login),
        };
    }

    /// <summary>Who may call an endpoint.</summary>
    enum Access
    {
        /// <summary>Anyone; a registered device signs with its ids, a new one with the body alone.</summary>
        Open,

        /// <summary>A registered player signing with its ids and echoing the one-time token; the player token may be stale.</summary>
        Registered,

        /// <summary>A registered player with a current player token.</summary>
        Session,
    }

    sealed record Endpoint(Access Access, Func<Call, Outcome> Handle);

    /// <summary>A request being answered, with the player it belongs to once known.</summary>
    sealed class Call(ApiRequest request, int now)
    {
        public ApiRequest Request { get; } = request;
        public int Now { get; } = now;
        public GameAccount? Account { get; set; }

        public T Read<T>() where T : class => ApiWire.DecodeRequest<T>(Request.Body, NetworkConst.CryptKey);
    }

    /// <summary>What an endpoint answers: a payload, or a status and code with the dialog texts.</summary>
    readonly record struct Outcome(ResponseBase? Payload, int Status = 0, int Code = 0, string? Message = null, string? Mutter = null)
    {
        public static Outcome Success(ResponseBase? payload) => new(payload);

        public static Outcome ErrorCode(InfoErrorType code) => new(null, 0, (int)code);

        public static Outcome ToTitle(InfoErrorType code, string message, string mutter) => new(null, (int)InfoStatusType.Error, (int)code, message, mutter);
    }

    public int PlayerCount
    {
        get { lock (_gate) return _accounts.Count; }
    }

    /// <summary>The player of a code, for tests and tools; null when there is none.</summary>
    public GameAccount? FindPlayer(string playerCode)
    {
        lock (_gate) return _accounts.ByPlayerCode(playerCode);
    }

    /// <summary>Every player token in use becomes stale: the next call carrying one is answered with the renewal code.</summary>
    public void ExpirePlayerTokens()
    {
        lock (_gate)
            foreach (var account in _accounts.All)
            {
                if (account.PlayerTokenHash is null || account.PlayerTokenExpired) continue;
                account.PlayerTokenExpired = true;
                _accounts.Save(account);
            }
    }

    /// <summary>Every user token bound to a player expires: calls carrying one are answered with the user-token renewal code.</summary>
    public void ExpireUserTokens()
    {
        lock (_gate)
            foreach (var account in _accounts.All)
            {
                if (account.UserTokenHash is null || account.UserTokenExpired) continue;
                account.UserTokenExpired = true;
                _accounts.Save(account);
            }
    }

    /// <summary>The answer text of one request, with the status and code it carries.</summary>
    public (string Text, int Status, int Code) Answer(ApiRequest request)
    {
        var now = (int)_clock.GetUtcNow().ToUnixTimeSeconds();
        if (_faults.Maintenance)
        {
            // Nothing is looked at: the one-time token the device holds stays good for after the maintenance.
            return (Encode(new Info
            {
                Status = (int)InfoStatusType.Maintenance,
                Time = now,
                Message = _faults.MaintenanceMessage,
                Mutter = "",
                ClientMasterTag = _master.CurrentTag,
                OnetimeToken = request.OnetimeToken ?? "",
            }, null), (int)InfoStatusType.Maintenance, 0);
        }

        lock (_gate)
        {
            var call = new Call(request, now);
            var outcome = Run(call);
            // A player's every answer carries a new one-time token; a call that proved no player gets its own back.
            var token = request.OnetimeToken ?? "";
            if (call.Account?.PlayerCode is { } code) _onetimeTokens[code] = token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            return (Encode(new Info
            {
                Status = outcome.Status,
                Code = outcome.Code,
                Time = now,
                Message = outcome.Message ?? "",
                Mutter = outcome.Mutter ?? "",
                ClientMasterTag = _master.CurrentTag,
                OnetimeToken = token,
            }, outcome.Payload), outcome.Status, outcome.Code);
        }
    }

    static string Encode(Info info, ResponseBase? payload) => ApiWire.EncodeAnswer(info, null, payload, NetworkConst.CryptKey);

    Outcome Run(Call call)
    {
        var request = call.Request;
        if (!_endpoints.TryGetValue(request.Path, out var endpoint))
            return new Outcome(null, (int)InfoStatusType.ErrorDialog, (int)InfoErrorType.Requestwrong, "準備中", "この機能はまだご利用いただけません。");

        try
        {
            ApiWire.DecodeMap(request.Body, NetworkConst.CryptKey);
        }
        catch (ApiFormatException)
        {
            return Outcome.ToTitle(InfoErrorType.FromCrypt, "通信エラー", "送信されたデータを読み取れませんでした。");
        }

        var account = _accounts.ByPlayerToken(request.PlayerToken);
        var playerTokenValid = account is { PlayerTokenExpired: false };
        account ??= _accounts.ByPlayerCode(request.PlayerCode);
        if (account is null && endpoint.Access != Access.Open)
            return Outcome.ToTitle(InfoErrorType.AccountNotFound, "アカウントが見つかりません", "タイトルからやり直してください。");

        var plain = CryptUtility.GetSha1Hash(request.Body);
        var signed = account is null ? null : ApiWire.SessionHash(request.Body, account.Hash, account.ClientId);
        var signedOk = signed is not null && string.Equals(request.Session, signed, StringComparison.Ordinal);
        var plainOk = endpoint.Access == Access.Open && string.Equals(request.Session, plain, StringComparison.Ordinal);
        if (!signedOk && !plainOk)
            return Outcome.ToTitle(InfoErrorType.Requestwrong, "通信エラー", "通信データが正しくありません。タイトルに戻ります。");

        // An open call signed with the body alone comes from a device that does not know this player's ids.
        call.Account = signedOk ? account : null;
        if (call.Account is not null && endpoint.Access != Access.Open)
        {
            if (endpoint.Access == Access.Session && !playerTokenValid) return Outcome.ErrorCode(InfoErrorType.PlayertokenExpired);
            if (!_onetimeTokens.TryGetValue(call.Account.PlayerCode!, out var expected) || !string.Equals(expected, request.OnetimeToken, StringComparison.Ordinal))
                return Outcome.ToTitle(InfoErrorType.InvalidOnetimeToken, "通信エラー", "通信の順序が正しくありません。タイトルに戻ります。");
        }

        if (call.Account is { UserTokenExpired: true } holder && endpoint.Access != Access.Open && IsUserToken(holder, request.UserToken))
            return Outcome.ErrorCode(InfoErrorType.KorvidExpired);

        try
        {
            return endpoint.Handle(call);
        }
        catch (Exception e) when (e is ApiFormatException or InvalidCastException or OverflowException or FormatException or MessagePackSerializationException)
        {
            return Outcome.ToTitle(InfoErrorType.FromMsgpack, "通信エラー", "送信されたデータの形式が正しくありません。");
        }
    }

    static bool IsUserToken(GameAccount account, string? token) =>
        !string.IsNullOrEmpty(token) && string.Equals(account.UserTokenHash, AccountService.Hash(token), StringComparison.Ordinal);

    Outcome Check(Call call)
    {
        call.Read<RequestManageCheck>();
        return Outcome.Success(new ResponseManageCheck { HostType = OrdinaryHostType, Host = "" });
    }

    Outcome Regist(Call call)
    {
        var record = call.Read<RequestManageRegist>();
        if (string.IsNullOrEmpty(record.DeviceId))
            return Outcome.ToTitle(InfoErrorType.Parameter, "通信エラー", "端末の情報が足りません。");
        var userToken = call.Request.UserToken;
        if (string.IsNullOrEmpty(userToken))
            return Outcome.ToTitle(InfoErrorType.KorvidUsertokenNothing, "認証エラー", "ユーザー情報を確認できませんでした。");

        // The account follows the account-service user (a migrated player keeps its state); without one, the device.
        var userId = _accountService.UserIdOf(userToken);
        GameAccount? account;
        if (userId is not null)
            account = _accounts.ByAccountUser(userId) ?? (_accounts.ByDevice(record.DeviceId) is { AccountUserId: null } unbound ? unbound : null);
        else
            account = _accounts.ByDevice(record.DeviceId);

        if (account is { UserTokenExpired: true } && IsUserToken(account, userToken))
        {
            call.Account = account;
            return Outcome.ErrorCode(InfoErrorType.KorvidExpired);
        }

        if (account is null)
        {
            account = _accounts.Create(_master.Current, call.Now);
            foreach (var other in _accounts.All)
                if (other != account && other.DeviceId == record.DeviceId) other.DeviceId = null;
        }

        account.AccountUserId ??= userId;
        account.DeviceId = record.DeviceId;
        account.UserTokenHash = AccountService.Hash(userToken);
        account.UserTokenExpired = false;
        var playerToken = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        account.PlayerTokenHash = AccountService.Hash(playerToken);
        account.PlayerTokenExpired = false;
        _accounts.Save(account);
        call.Account = account;

        var info = account.State?.PlayerInfo;
        return Outcome.Success(new ResponseManageRegist
        {
            ClientId = account.ClientId,
            PlayerToken = playerToken,
            Hash = account.Hash,
            PlayerCode = account.PlayerCode,
            AccountStatus = info?.AccountStatus ?? 0,
            TutorialStatus = info?.TutorialStatus ?? 0,
            CharacterGroupId = info?.CharacterGroupId ?? 0,
            RecommendSetting = account.RecommendSetting,
            AssetVersionId = account.AssetVersionId,
            LastPlayStageStatus = account.LastPlayStageStatus,
        });
    }

    Outcome GetPlayerToken(Call call)
    {
        call.Read<RequestManageGetplayertoken>();
        var account = call.Account!;
        var playerToken = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        account.PlayerTokenHash = AccountService.Hash(playerToken);
        account.PlayerTokenExpired = false;
        _accounts.Save(account);
        return Outcome.Success(new ResponseManageGetplayertoken { PlayerToken = playerToken });
    }

    Outcome Login(Call call)
    {
        var record = call.Read<RequestHomeLogin>();
        var account = call.Account!;
        // A resend after a user-token renewal keeps its body: the header carries the token in force.
        var userToken = string.IsNullOrEmpty(call.Request.UserToken) ? record.UserToken : call.Request.UserToken;
        if (!IsUserToken(account, userToken))
            return Outcome.ToTitle(InfoErrorType.KorvidUserWrong, "認証エラー", "ユーザー情報が一致しません。タイトルに戻ります。");

        var state = account.State ??= NewPlayer.Create(_master.Current, account.PlayerCode!, call.Now);
        if (state.PlayerInfo is { } info && GameDay(account.LastLoginTime) != GameDay(call.Now)) info.LoginAccumCount++;
        account.LastLoginTime = call.Now;
        _accounts.Save(account);
        return Outcome.Success(state);
    }

    /// <summary>The game's day in Japan time, which turns at four in the morning.</summary>
    static long GameDay(int unixSeconds) => unixSeconds == 0 ? -1 : (unixSeconds + (9L - 4L) * 3600L) / 86400L;
}
