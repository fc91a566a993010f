using Velmo;

namespace Sandbox;

/// <summary>The rating-point ranking: the player's counting stages with their rank, best first, the total and the
/// season's point rewards. Outside a season it answers empty lists.</summary>
internal sealed class RankingApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints) => endpoints[RequestRankingPrp.Url] = new(ApiAccess.Session, RankingPrp);

    ApiOutcome RankingPrp(ApiCall call)
    {
        if (!context.Events.RatingPoints) return ApiOutcome.Success(new ResponseRankingPrp { PrpRankingInfoList = [], PrpRewardList = [] });
        var master = context.Master.Current;
        var stages = call.Account!.State?.StageList ?? [];
        var ranked = RatingPointSeason.Ranked(master, stages);
        var total = RatingPointSeason.Total(master, stages);
        var list = new List<RankingPrpInfo>();
        for (var i = 0; i < ranked.Count; i++)
            list.Add(new RankingPrpInfo { RankingIndex = i, StageId = ranked[i].StageId, Ranking = i + 1, CurrentPrpPoint = ranked[i].PrpPoint });
        return ApiOutcome.Success(new ResponseRankingPrp { CurrentTotalPrpPoint = total, PrpRankingInfoList = list, PrpRewardList = RatingPointSeason.RewardList(total) });
    }
}
