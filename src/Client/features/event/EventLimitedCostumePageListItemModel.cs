namespace Velmo;

/// <summary>One page of the limited costumes: the costume, the ranking badges and event points that win it, and
/// whether it is new.</summary>
public sealed class EventLimitedCostumePageListItemModel(CostumeModel costume, IEnumerable<int> rankingBadgeList, IEnumerable<int> requiredPointList, bool isNew)
{
    public CostumeModel Costume { get; } = costume;

    public List<int> RankingBadgeList { get; } = [.. rankingBadgeList];

    public List<int> RequiredPointList { get; } = [.. requiredPointList];

    public bool IsNew { get; } = isNew;
}
