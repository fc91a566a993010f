/*
 * Covers the gift box, friends, profiles and the character window, each call building a request
 * and returning an enumerator for the caller to run. Where an answer changes local state, the
 * handler applies that change first and calls success last, so the callback sees the updated data.
 * The shared state is DataManager.PlayerData: the received-request count, the player record, and
 * the character status and present lists are written here. Receiving gifts, loading the received
 * requests and replying to one also refresh the menu badges, in the two friend cases after the new
 * count is stored.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The gift box: one page of gifts under the saved filter and sort, receiving gifts, one page of the history. The
/// gifts are not kept in player state; a receive refreshes the side menu's badges.
/// </summary>
public static class GiftBoxApiUtility
{
    public static IEnumerator GiftListEnumerator(int page, GiftSortSettingData sortSetting, Action<ResponseGiftList>? success)
    {
        // The filter and sort enums are sent as their integer values. This runs on the first step
        // of the enumeration, so a sort setting changed before then is the one that counts.
        var request = new RequestGiftList { Page = page, Type = (int)sortSetting.FilterType, SortType = (int)sortSetting.SortType, SortOrder = SortOrder(sortSetting) };
        yield return ApiManager.Instance.CallApiEnumerator<RequestGiftList, ResponseGiftList>(request, r =>
        {
            Log.Info("GiftList成功");
            SystemUtility.SafeCall(success, r);
        }, null);
    }

    public static IEnumerator GiftReceiveEnumerator(List<string> giftIds, int page, GiftSortSettingData sortSetting, Action<ResponseGiftReceive>? success,
        Action<int>? error)
    {
        // Besides the gift ids, the request repeats the page, filter and sort of the list request,
        // so pass the values of the list on display.
        var request = new RequestGiftReceive
        {
            PlayerGiftIds = giftIds,
            Page = page,
            Type = (int)sortSetting.FilterType,
            SortType = (int)sortSetting.SortType,
            SortOrder = SortOrder(sortSetting),
        };
        yield return ApiManager.Instance.CallApiEnumerator<RequestGiftReceive, ResponseGiftReceive>(request, r =>
        {
            Log.Info("GiftReceive成功");
            // Done only when the receive has been answered, and before success, so the caller need
            // not refresh the badges itself.
            ApiShell.Navigation.RefreshMenuBadges(onlyExisting: false);
            SystemUtility.SafeCall(success, r);
        }, error);
    }

    /// <summary>
    /// The history takes only a page; the saved filter and sort do not apply to it.
    /// </summary>
    public static IEnumerator GiftHistoryEnumerator(int page, Action<ResponseGiftHistory>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestGiftHistory, ResponseGiftHistory>(new RequestGiftHistory { Page = page }, r =>
        {
            Log.Info("GiftHistory成功");
            SystemUtility.SafeCall(success, r);
        }, null);

    /// <summary>1 ascending, 2 descending.</summary>
    static int SortOrder(GiftSortSettingData sortSetting) => sortSetting.IsAscending ? 1 : 2;
}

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
            // A missing list counts as no requests: null gives 0, three entries give 3. The count
            // is stored before the refresh so that the badges can show it.
            DataManager.PlayerData.NewFriendApplyCount = r.FriendInfoList?.Count ?? 0;
            ApiShell.Navigation.RefreshMenuBadges(onlyExisting: false);
            SystemUtility.SafeCall(success, r);
        }, null);

    /// <summary>
    /// The search value is passed on as it is, with no check that it suits the search type.
    /// </summary>
    public static IEnumerator FriendSearchEnumerator(MasterEnum.FriendSearchType searchType, string? searchValue, Action<ResponseFriendSearch>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestFriendSearch, ResponseFriendSearch>(
            new RequestFriendSearch { SearchType = (int)searchType, SearchValue = searchValue }, r => SystemUtility.SafeCall(success, r), null);

    /// <summary>
    /// The answer's content is dropped, and neither the received-request count nor the badges
    /// change, since those concern incoming requests. Cancelling and releasing behave alike.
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
                // Takes the count from the answer instead of subtracting one locally, so it also
                // reflects requests that came in since the list was loaded.
                DataManager.PlayerData.NewFriendApplyCount = r.FriendReceiveCount;
                ApiShell.Navigation.RefreshMenuBadges(onlyExisting: false);
                SystemUtility.SafeCall(success);
            }, failed);

    public static IEnumerator FriendReleaseEnumerator(string? playerCode, Action? success, Action<int>? failed) =>
        ApiManager.Instance.CallApiEnumerator<RequestFriendRelease, ResponseFriendRelease>(
            new RequestFriendRelease { PlayerCode = playerCode }, _ => SystemUtility.SafeCall(success), failed);
}

/// <summary>Saving the player's own profile (the server's stored values go into the player record) and reading another's.</summary>
public static class ProfileApiUtility
{
    public static IEnumerator RequestProfileSetEnumerator(RequestProfileSet request, Action<ResponseProfileSet>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestProfileSet, ResponseProfileSet>(request, response =>
        {
            // A null answer is logged, and this handler then leaves the player record as it was
            // and does not call success.
            if (response is null)
            {
                Log.Error("failed");
                return;
            }

            // The assignment stores a new record in the player data when there was none, so the
            // values below are not lost on a temporary object.
            var player = DataManager.PlayerData.PlayerInfo ??= new PlayerInfo();
            player.FirstName = response.FirstName;
            player.LastName = response.LastName;
            player.Nickname = response.Nickname;
            player.Comment = response.Comment;
            player.BirthMonth = response.BirthMonth;
            player.BirthDay = response.BirthDay;
            SystemUtility.SafeCall(success, response);
        }, error);

    public static IEnumerator RequestProfileOtherEnumerator(string? friendId, Action<ResponseProfileOther>? callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestProfileOther, ResponseProfileOther>(new RequestProfileOther { PlayerCode = friendId }, response =>
        {
            // Checks the answer and its inner profile together, so the callback can rely on
            // ProfileOtherInfo being set.
            if (response?.ProfileOtherInfo is null)
            {
                Log.Error("failed");
                return;
            }

            SystemUtility.SafeCall(callback, response);
        }, null);
}

/// <summary>The character window's calls: the character's top data, giving a present, reading the relationship chart.</summary>
public static class CharacterApiUtility
{
    /// <summary>Reports the character's heard voices; after success only that character's reported names leave the log.</summary>
    public static IEnumerator CharacterTopEnumerator(int characterId, Action<ResponseCharacterTop>? success)
    {
        // Both lists start empty and are filled by GetCharacterPlayVoiceLog below, which must run
        // before the request is built.
        var characterVoiceIds = new List<int>();
        var figureVoiceIds = new List<long>();
        // The names are taken before the call so that the deletion afterwards works from what was
        // logged at that time, not from voices heard while the request was running.
        var reported = CharacterVoiceUtility.GetPlayVoiceLogNames();
        CharacterVoiceUtility.GetCharacterPlayVoiceLog(characterId, characterVoiceIds, figureVoiceIds);
        var request = new RequestCharacterTop { CharacterId = characterId, CharacterVoiceIdList = characterVoiceIds, FigureVoiceIdList = figureVoiceIds };
        yield return ApiManager.Instance.CallApiEnumerator<RequestCharacterTop, ResponseCharacterTop>(request, response =>
        {
            // Runs only on an answer, so after a failed call the heard voices stay in the log and
            // can be reported next time.
            CharacterVoiceUtility.DeleteCharacterPlayVoiceLog(characterId, reported);
            SystemUtility.SafeCall(success, response);
        }, null);
    }

    /// <summary>
    /// Gives all held presents of the character's kind with the present-reward row valid now; on success the status
    /// entry is replaced and the given presents removed locally (without dropping the managers' caches).
    /// </summary>
    public static IEnumerator CharacterPresentEnumerator(CharacterPresentModel present, Action<ResponseCharacterPresent>? success)
    {
        var presentId = present.CharacterPresentId;
        // Stays 0 when the list is null or has no entry of this kind. The first match decides:
        // with an entry of id 3 and count 5, giving present 3 sends Count 5.
        var held = 0;
        foreach (var info in DataManager.PlayerData.CharacterPresentList ?? [])
        {
            if (info is not null && info.CharacterPresentId == presentId)
            {
                held = info.Count;
                break;
            }
        }

        var request = new RequestCharacterPresent
        {
            CharacterId = present.CharacterId,
            CharacterPresentId = presentId,
            Count = held,
            CharacterPresentRewardId = new CharacterPresentRewardModel().CharacterPresentRewardId,
        };
        yield return ApiManager.Instance.CallApiEnumerator<RequestCharacterPresent, ResponseCharacterPresent>(request, response =>
        {
            Dbg.Log("さしいれ成功");
            var playerData = DataManager.PlayerData;
            var status = response.CharacterStatusInfo;
            var statuses = playerData.CharacterStatusList;
            // The index is -1 when the answer has no status, the local list is null or no entry
            // matches. With characters 1, 4 and 7 stored and 4 answered, it is 1, and that entry
            // is replaced.
            var index = status is null || statuses is null ? -1 : statuses.FindIndex(s => s is not null && s.CharacterId == status.CharacterId);
            // An index of 0 or more proves that the list is not null. A missing entry is logged,
            // not added, and the handler carries on.
            if (index >= 0) statuses![index] = status;
            else Log.Error("ローカルに更新するはずのデータがありません！");

            var given = response.CharacterPresentInfo;
            // Matches on the id in the answer, not on the one requested, and removes whole entries
            // without counting down. A missing answer entry or a null list gives 0.
            var removed = given is null ? 0 : playerData.CharacterPresentList?.RemoveAll(p => p is not null && p.CharacterPresentId == given.CharacterPresentId) ?? 0;
            // Nothing removed is only logged; success still runs, because the server has already
            // answered the present.
            if (removed == 0) Log.Error("ローカルに消費するはずのデータがありません！");
            SystemUtility.SafeCall(success, response);
        }, null);
    }

    /// <summary>
    /// Only reads: the answer goes to success and nothing is stored in the player data.
    /// </summary>
    public static IEnumerator CharacterRelationshipEnumerator(int characterId, Action<ResponseCharacterRelationship>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestCharacterRelationship, ResponseCharacterRelationship>(
            new RequestCharacterRelationship { CharacterId = characterId }, r => SystemUtility.SafeCall(success, r), null);
}
