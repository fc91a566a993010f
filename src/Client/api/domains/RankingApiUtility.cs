/*
 * Fetches one stage's ranking by its id; the callback is invoked directly, so it must not be null,
 * and no error callback is passed.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The score ranking of one stage.</summary>
public sealed class RankingApiUtility
{
    public static IEnumerator RequestRankingStageEnumerator(int stageId, Action<ResponseRankingStage> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestRankingStage, ResponseRankingStage>(new RequestRankingStage { StageId = stageId }, r => callback(r), null);
}
