/*
 * Fetches the rating-point ranking by passing ApiManager a null request, the caller's success
 * callback and no error callback.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The rating-point standing and rewards.</summary>
public static class PrpApiUtility
{
    public static IEnumerator RankingEnumerator(Action<ResponseRankingPrp> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestRankingPrp, ResponseRankingPrp>(null, success, null);
}
