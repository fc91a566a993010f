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
            ApiShell.Navigation.RefreshMenuBadges(onlyExisting: false);
            SystemUtility.SafeCall(success, r);
        }, error);
    }

    public static IEnumerator GiftHistoryEnumerator(int page, Action<ResponseGiftHistory>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestGiftHistory, ResponseGiftHistory>(new RequestGiftHistory { Page = page }, r =>
        {
            Log.Info("GiftHistory成功");
            SystemUtility.SafeCall(success, r);
        }, null);

    /// <summary>1 ascending, 2 descending.</summary>
    static int SortOrder(GiftSortSettingData sortSetting) => sortSetting.IsAscending ? 1 : 2;
}
