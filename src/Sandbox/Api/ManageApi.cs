using System.Security.Cryptography;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>The start-up calls before the session: the server check, the registration and the player-token renewal.</summary>
internal sealed class ManageApi(ApiContext context) : IApiDomain
{
    /// <summary>The server check's host type: the ordinary (not the review) host.</summary>
    const int OrdinaryHostType = 1;

    const int ReviewHostType = 2;

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestManageCheck.Url] = new(ApiAccess.Open, Check);
        endpoints[RequestManageRegist.Url] = new(ApiAccess.Open, Regist, Registration: true);
        endpoints[RequestManageGetplayertoken.Url] = new(ApiAccess.Registered, GetPlayerToken);
    }

    ApiOutcome Check(ApiCall call)
    {
        call.Read<RequestManageCheck>();
        return ApiOutcome.Success(new ResponseManageCheck { HostType = context.Faults.IsReviewHost ? ReviewHostType : OrdinaryHostType, Host = "" });
    }

    ApiOutcome Regist(ApiCall call)
    {
        var record = call.Read<RequestManageRegist>();
        if (string.IsNullOrEmpty(record.DeviceId))
            return ApiOutcome.ToTitle(InfoErrorType.Parameter, "通信エラー", "端末の情報が足りません。");
        var userToken = call.Request.UserToken;
        if (string.IsNullOrEmpty(userToken))
            return ApiOutcome.ToTitle(InfoErrorType.KorvidUsertokenNothing, "認証エラー", "ユーザー情報を確認できませんでした。");

        // The account follows the account-service user (a migrated player keeps its state). A token the service does
        // not know proves nobody: the device id alone is no credential, so such a token reaches only the account it
        // was issued to (which then hears that it expired), and never takes over or opens another.
        var accounts = context.Accounts;
        var userId = context.AccountService.UserIdOf(userToken);
        GameAccount? account;
        if (userId is not null)
        {
            account = accounts.ByAccountUser(userId) ?? (accounts.ByDevice(record.DeviceId) is { AccountUserId: null } unbound ? unbound : null);
        }
        else
        {
            account = accounts.ByDevice(record.DeviceId) is { } known && ApiContext.IsUserToken(known, userToken) ? known : null;
            if (account is null)
                return ApiOutcome.ToTitle(InfoErrorType.KorvidUserWrong, "認証エラー", "ユーザー情報を確認できませんでした。タイトルに戻ります。");
        }

        // A user whose player file was lost with its copy begins a new game: the server is on this machine, so there
        // is nobody to contact, and the damaged file stays set aside beside the others.
        if (account is null)
        {
            account = accounts.Create(context.Master.Current, call.Now);
            foreach (var other in accounts.All)
            {
                if (other == account || other.DeviceId != record.DeviceId) continue;
                lock (accounts.GateOf(other))
                {
                    other.DeviceId = null;
                    accounts.Save(other);
                }
            }
        }

        lock (accounts.GateOf(account))
        {
            if (account is { UserTokenExpired: true } && ApiContext.IsUserToken(account, userToken))
            {
                call.Account = account;
                return ApiOutcome.ErrorCode(InfoErrorType.KorvidExpired);
            }

            account.AccountUserId ??= userId;
            account.DeviceId = record.DeviceId;
            account.UserTokenHash = AccountService.Hash(userToken);
            account.UserTokenExpired = false;
            var playerToken = NewPlayerToken(account);
            accounts.Save(account);
            call.Account = account;

            var info = account.State?.PlayerInfo;
            return ApiOutcome.Success(new ResponseManageRegist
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
    }

    ApiOutcome GetPlayerToken(ApiCall call)
    {
        call.Read<RequestManageGetplayertoken>();
        var account = call.Account!;
        var playerToken = NewPlayerToken(account);
        context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseManageGetplayertoken { PlayerToken = playerToken });
    }

    /// <summary>A fresh player token; only its hash is kept.</summary>
    static string NewPlayerToken(GameAccount account)
    {
        var playerToken = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        account.PlayerTokenHash = AccountService.Hash(playerToken);
        account.PlayerTokenExpired = false;
        return playerToken;
    }
}
