using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// Friends: requests by player code (to oneself, to nobody, twice or to a friend refused with the server's codes),
/// the three lists, replies to received requests, withdrawing a request and ending a friendship. Only the player
/// the session belongs to acts; every call names the other side by code and is checked against the graph.
/// </summary>
internal sealed class FriendApi(ApiContext context) : IApiDomain
{
    public const int RequestLimit = 50;

    FriendGraph Graph => context.Friends;

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestFriendApplySend.Url] = new(ApiAccess.Session, ApplySend);
        endpoints[RequestFriendList.Url] = new(ApiAccess.Session, List);
        endpoints[RequestFriendReceiveList.Url] = new(ApiAccess.Session, ReceiveList);
        endpoints[RequestFriendApplyList.Url] = new(ApiAccess.Session, ApplyList);
        endpoints[RequestFriendReceiveReply.Url] = new(ApiAccess.Session, Reply);
        endpoints[RequestFriendApplyCancel.Url] = new(ApiAccess.Session, Cancel);
        endpoints[RequestFriendRelease.Url] = new(ApiAccess.Session, Release);
    }

    // The stage's guests ("GUEST0001" and on) stand for other players too.
    bool Exists(string code) =>
        ProfileApi.SamplePlayers.Any(p => p.PlayerCode == code) || code.StartsWith("GUEST", StringComparison.Ordinal)
        || context.Accounts.ByPlayerCode(code)?.State?.PlayerInfo is not null;

    int FriendLimit(string code) => context.Accounts.ByPlayerCode(code)?.State?.PlayerInfo is { FriendLimit: > 0 } info ? info.FriendLimit : 30;

    /// <summary>The card of a player as the lists show it.</summary>
    FriendInfo Card(string code, int since, MasterEnum.FriendStatusType status, int now)
    {
        if (ProfileApi.SamplePlayers.FirstOrDefault(p => p.PlayerCode == code) is { } sample)
            return new FriendInfo { PlayerCode = code, Nickname = sample.Nickname, Comment = sample.Comment, Rank = sample.Rank, LastLoginTime = 3600, ArrivalTime = since, FriendStatus = (int)status };
        var other = context.Accounts.ByPlayerCode(code);
        var info = other?.State?.PlayerInfo;
        return new FriendInfo
        {
            PlayerCode = code, Nickname = info?.Nickname, Comment = info?.Comment, Rank = info?.Rank ?? 1,
            LastLoginTime = other is null ? 0 : Math.Max(0, now - other.LastLoginTime), ArrivalTime = since, FriendStatus = (int)status,
        };
    }

    ApiOutcome ApplySend(ApiCall call)
    {
        var request = call.Read<RequestFriendApplySend>();
        var self = call.Account!.PlayerCode!;
        var to = request.PlayerCode;
        if (string.IsNullOrEmpty(to) || string.Equals(to, self, StringComparison.Ordinal) || !Exists(to))
            return ApiOutcome.ErrorCode(InfoErrorType.FriendPlayerCodeError);
        if (Graph.AreFriends(self, to)) return ApiOutcome.ErrorCode(InfoErrorType.FriendAlreadyFriend);
        if (Graph.HasRequested(self, to)) return ApiOutcome.ErrorCode(InfoErrorType.FriendApplyAlready);
        if (Graph.HasRequested(to, self)) return ApiOutcome.ErrorCode(InfoErrorType.FriendApplyAlreadyReceived);
        if (Graph.FriendsOf(self).Count >= FriendLimit(self)) return ApiOutcome.ErrorCode(InfoErrorType.FriendMyFriendLimit);
        if (Graph.RequestsTo(to).Count >= RequestLimit) return ApiOutcome.ErrorCode(InfoErrorType.FriendGuestReceiveLimit);
        Graph.Request(self, to, call.Now);
        return ApiOutcome.Success(new ResponseFriendApplySend());
    }

    ApiOutcome List(ApiCall call)
    {
        var self = call.Account!.PlayerCode!;
        return ApiOutcome.Success(new ResponseFriendList
        {
            FriendInfoList = [.. Graph.FriendsOf(self).Select(f => Card(f.Code, f.Since, MasterEnum.FriendStatusType.Friend, call.Now))],
        });
    }

    ApiOutcome ReceiveList(ApiCall call)
    {
        var self = call.Account!.PlayerCode!;
        return ApiOutcome.Success(new ResponseFriendReceiveList
        {
            FriendInfoList = [.. Graph.RequestsTo(self).Select(f => Card(f.Code, f.Since, MasterEnum.FriendStatusType.RequestReceive, call.Now))],
        });
    }

    ApiOutcome ApplyList(ApiCall call)
    {
        var self = call.Account!.PlayerCode!;
        return ApiOutcome.Success(new ResponseFriendApplyList
        {
            FriendInfoList = [.. Graph.RequestsFrom(self).Select(f => Card(f.Code, f.Since, MasterEnum.FriendStatusType.RequestSend, call.Now))],
        });
    }

    ApiOutcome Reply(ApiCall call)
    {
        var request = call.Read<RequestFriendReceiveReply>();
        var self = call.Account!.PlayerCode!;
        var from = request.PlayerCode ?? "";
        if (request.ReplyType is not ((int)MasterEnum.FriendReplyType.Accept or (int)MasterEnum.FriendReplyType.Reject))
            return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        if (!Graph.HasRequested(from, self)) return ApiOutcome.ErrorCode(InfoErrorType.FriendNotFound);
        if (request.ReplyType == (int)MasterEnum.FriendReplyType.Accept)
        {
            if (Graph.FriendsOf(self).Count >= FriendLimit(self)) return ApiOutcome.ErrorCode(InfoErrorType.FriendMyFriendLimit);
            if (Graph.FriendsOf(from).Count >= FriendLimit(from)) return ApiOutcome.ErrorCode(InfoErrorType.FriendGuestFriendLimit);
            Graph.Befriend(self, from, call.Now);
        }
        else
        {
            Graph.RemoveRequest(from, self);
        }

        return ApiOutcome.Success(new ResponseFriendReceiveReply { FriendReceiveCount = Graph.RequestsTo(self).Count });
    }

    ApiOutcome Cancel(ApiCall call)
    {
        var request = call.Read<RequestFriendApplyCancel>();
        var self = call.Account!.PlayerCode!;
        var to = request.PlayerCode ?? "";
        if (Graph.AreFriends(self, to)) return ApiOutcome.ErrorCode(InfoErrorType.FriendAlreadyFriend);
        if (!Graph.RemoveRequest(self, to)) return ApiOutcome.ErrorCode(InfoErrorType.FriendNotFound);
        return ApiOutcome.Success(new ResponseFriendApplyCancel());
    }

    ApiOutcome Release(ApiCall call)
    {
        var request = call.Read<RequestFriendRelease>();
        var self = call.Account!.PlayerCode!;
        if (!Graph.Unfriend(self, request.PlayerCode ?? "")) return ApiOutcome.ErrorCode(InfoErrorType.FriendNotFound);
        return ApiOutcome.Success(new ResponseFriendRelease());
    }
}
