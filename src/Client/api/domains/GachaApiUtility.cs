/*
 * Fetches the gacha status and reward list and performs draws. Each success handler logs, then
 * passes the whole reply to the optional callback; failures get no handler here. Only the draw
 * changes player state.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The gacha calls; a draw keeps the free-draw flag of the player state up to date.</summary>
public static class GachaApiUtility
{
    public static IEnumerator GachaStatusEnumerator(Action<ResponseGachaStatus>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestGachaStatus, ResponseGachaStatus>(null, r =>
        {
            Log.Info("GachaStatus取得");
            SystemUtility.SafeCall(success, r);
        }, null);

    public static IEnumerator GachaRewardListEnumerator(int gachaSeriesId, Action<ResponseGachaRewardlist>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestGachaRewardlist, ResponseGachaRewardlist>(new RequestGachaRewardlist { GachaSeriesId = gachaSeriesId }, r =>
        {
            Log.Info("GachaRewardList取得");
            SystemUtility.SafeCall(success, r);
        }, null);

    public static IEnumerator GachaDrawEnumerator(int gachaId, int count, Action<ResponseGachaDraw>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestGachaDraw, ResponseGachaDraw>(new RequestGachaDraw { GachaId = gachaId, Count = count }, r =>
        {
            Log.Info("GachaDraw取得");
            // A FreeGachaUsed of 0 gives true, any other value false. It is set before the
            // callback so the caller sees the new flag. RequestHomeGethomeinfo derives the same
            // flag by the same rule, so change both together.
            DataManager.PlayerData.CanDrawFreeGacha = r.FreeGachaUsed == 0;
            SystemUtility.SafeCall(success, r);
        }, null);
}
