/*
 * Pairs a typed friend request with a reply handler and returns the enumerator for the caller to
 * run. The list and search calls pass the whole reply on and give null as the failure handler. The
 * calls that send, cancel, answer or release take a player code, report success without the reply
 * body and forward the caller's failure callback. Loading the received list and answering a
 * request also write the new count to player state before the callback runs.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The friend lists, the search and the friend requests; the count of received requests in player state and the side
/// menu's badges follow the received list and every reply.
/// </summary>
public static class FriendApiUtility
{
    public static IEnumerator FriendListEnumerator(Action<ResponseFriendList>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestFriendList, ResponseFriendList>(null, r => SystemUtility.SafeCall(success, r), null);

    public static IEnumerator FriendApplyListEnumerator(Action<ResponseFriendApplyList>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestFriendApplyList, ResponseFriendApplyList>(null, r => SystemUtility.SafeCall(success, r), null);

    public static IEnumerator FriendReceiveListEnumerator(Action<ResponseFriendReceiveList>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestFriendReceiveList, ResponseFriendReceiveList>(null, r =>
        {
            // A reply without a list stores 0 instead of leaving the older count in place; a list
            // of three entries stores 3.
            DataManager.PlayerData.NewFriendApplyCount = r.FriendInfoList?.Count ?? 0;
            // The count is stored first, so whatever the refresh or the callback reads from player
            // state is already current.
            ApiShell.Navigation.RefreshMenuBadges(onlyExisting: false);
            SystemUtility.SafeCall(success, r);
        }, null);

    /// <summary>
    /// The enum is sent as its integer value, so renumbering its members changes the request.
    /// </summary>
    public static IEnumerator FriendSearchEnumerator(MasterEnum.FriendSearchType searchType, string? searchValue, Action<ResponseFriendSearch>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestFriendSearch, ResponseFriendSearch>(
            new RequestFriendSearch { SearchType = (int)searchType, SearchValue = searchValue }, r => SystemUtility.SafeCall(success, r), null);

    /// <summary>
    /// No player state changes here, so a caller that displays the sent requests has to reload them
    /// itself after success.
    /// </summary>
    public static IEnumerator FriendApplySendEnumerator(string? playerCode, Action? success, Action<int>? failed) =>
        ApiManager.Instance.CallApiEnumerator<RequestFriendApplySend, ResponseFriendApplySend>(
            new RequestFriendApplySend { PlayerCode = playerCode }, _ => SystemUtility.SafeCall(success), failed);

    public static IEnumerator FriendApplyCancelEnumerator(string? playerCode, Action? success, Action<int>? failed) =>
        ApiManager.Instance.CallApiEnumerator<RequestFriendApplyCancel, ResponseFriendApplyCancel>(
            new RequestFriendApplyCancel { PlayerCode = playerCode }, _ => SystemUtility.SafeCall(success), failed);

    public static IEnumerator FriendReceiveReplyEnumerator(string? playerCode, MasterEnum.FriendReplyType replyType, Action? success, Action<int>? failed) =>
        ApiManager.Instance.CallApiEnumerator<RequestFriendReceiveReply, ResponseFriendReceiveReply>(
            new RequestFriendReceiveReply { PlayerCode = playerCode, ReplyType = (int)replyType }, r =>
            {
                // The count is taken from the reply, so the received list need not be loaded again
                // to keep player state current.
                DataManager.PlayerData.NewFriendApplyCount = r.FriendReceiveCount;
                ApiShell.Navigation.RefreshMenuBadges(onlyExisting: false);
                SystemUtility.SafeCall(success);
            }, failed);

    public static IEnumerator FriendReleaseEnumerator(string? playerCode, Action? success, Action<int>? failed) =>
        ApiManager.Instance.CallApiEnumerator<RequestFriendRelease, ResponseFriendRelease>(
            new RequestFriendRelease { PlayerCode = playerCode }, _ => SystemUtility.SafeCall(success), failed);
}
