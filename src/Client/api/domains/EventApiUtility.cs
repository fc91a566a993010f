/*
 * Requests the ranking for one event id as a coroutine; a successful reply is logged and passed
 * whole to the optional callback, with no failure handler supplied.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The ranking of a point event.</summary>
public static class EventApiUtility
{
    public static IEnumerator RankingEnumerator(int eventId, Action<ResponseEventRanking>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRanking, ResponseEventRanking>(new RequestEventRanking { EventId = eventId }, r =>
        {
            Log.Info("イベントランキング取得成功");
            SystemUtility.SafeCall(success, r);
        }, null);
}
