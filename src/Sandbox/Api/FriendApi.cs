using System.Collections.Concurrent;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// Friend applications: a player applies to another player by code (as the result screen offers for a guest who is
/// no friend yet); the application is kept, and an application to oneself or to nobody is refused.
/// </summary>
internal sealed class FriendApi : IApiDomain
{
    // The player codes each player has applied to.
    readonly ConcurrentDictionary<string, ConcurrentDictionary<string, byte>> _applications = new(StringComparer.Ordinal);

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestFriendApplySend.Url] = new(ApiAccess.Session, ApplySend);
    }

    public bool HasApplied(string from, string to) => _applications.TryGetValue(from, out var applied) && applied.ContainsKey(to);

    ApiOutcome ApplySend(ApiCall call)
    {
        var request = call.Read<RequestFriendApplySend>();
        var self = call.Account!.PlayerCode!;
        if (string.IsNullOrEmpty(request.PlayerCode) || string.Equals(request.PlayerCode, self, StringComparison.Ordinal))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "フレンド申請", "このプレイヤーには申請できません。");
        _applications.GetOrAdd(self, static _ => new(StringComparer.Ordinal))[request.PlayerCode] = 0;
        return ApiOutcome.Success(new ResponseFriendApplySend());
    }
}
