namespace Velmo;

/// <summary>The rating-point window's model: the record it was opened with and the last ranking answer, which the
/// point-reward tab shows.</summary>
public sealed class PrpWindowModel
{
    public PrpTransitionData? TransitionData { get; set; }

    public ResponseRankingPrp? ResponseRankingData { get; set; }
}

public static class PrpEnum
{
    public enum TabType
    {
        Ranking = 0,
        PointReward = 1,
    }
}
