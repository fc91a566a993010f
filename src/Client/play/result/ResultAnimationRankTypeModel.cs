namespace Velmo;

/// <summary>A rank badge's rise for one target: from the rank above the record before the play up to the rank of
/// the record after it, and which newly reached ranks show their rewards.</summary>
public sealed class ResultAnimationRankTypeModel
{
    public ResultAnimationRankTypeModel(MasterEnum.PurposeRankType beforeRank, MasterEnum.PurposeRankType currentRank)
    {
        FirstRankType = GetResultFirstRankType(beforeRank, currentRank);
        LastRankType = GetResultLastRankType(beforeRank, currentRank);
        IsAchieved = GetResultAchieved(beforeRank, currentRank);
        ShowRewardRankList = GetShowRewardList(FirstRankType, LastRankType, IsAchieved);
    }

    public MasterEnum.PurposeRankType FirstRankType { get; }

    public MasterEnum.PurposeRankType LastRankType { get; }

    public bool IsAchieved { get; }

    public IReadOnlyList<MasterEnum.PurposeRankType> ShowRewardRankList { get; }

    public static MasterEnum.PurposeRankType GetResultFirstRankType(MasterEnum.PurposeRankType beforeRank, MasterEnum.PurposeRankType currentRank)
    {
        if (currentRank == MasterEnum.PurposeRankType.None) return MasterEnum.PurposeRankType.None;
        return beforeRank < currentRank ? beforeRank + 1 : currentRank;
    }

    public static MasterEnum.PurposeRankType GetResultLastRankType(MasterEnum.PurposeRankType beforeRank, MasterEnum.PurposeRankType currentRank) => currentRank;

    /// <summary>The play did not raise the record.</summary>
    public static bool GetResultAchieved(MasterEnum.PurposeRankType beforeRank, MasterEnum.PurposeRankType currentRank) =>
        currentRank != MasterEnum.PurposeRankType.None && beforeRank >= currentRank;

    public static List<MasterEnum.PurposeRankType> GetShowRewardList(MasterEnum.PurposeRankType firstRankType, MasterEnum.PurposeRankType lastRankType, bool isAchieved)
    {
        var ranks = new List<MasterEnum.PurposeRankType>();
        if (isAchieved || firstRankType > lastRankType) return ranks;
        for (var rank = firstRankType; rank <= lastRankType; rank++)
            if (rank != MasterEnum.PurposeRankType.None) ranks.Add(rank);
        return ranks;
    }
}
