namespace Velmo;

/// <summary>A rank badge's climb from the rank before the play to the rank after it, a step every 0.2 s.</summary>
public sealed class ResultAnimationRankTypeModel
{
    public const float StepSeconds = 0.2f;

    public ResultAnimationRankTypeModel(MasterEnum.PurposeRankType beforeRank, MasterEnum.PurposeRankType currentRank)
    {
        FirstRank = beforeRank;
        // A rank never falls: a play below the kept rank shows the kept rank, achieved again.
        LastRank = currentRank > beforeRank ? currentRank : beforeRank;
        IsAchieved = currentRank >= beforeRank && currentRank != MasterEnum.PurposeRankType.None;
    }

    public MasterEnum.PurposeRankType FirstRank { get; }

    public MasterEnum.PurposeRankType LastRank { get; }

    public bool IsAchieved { get; }

    public int Steps => Math.Max(0, (int)LastRank - (int)FirstRank);

    public float SequenceSeconds => Steps * StepSeconds;
}
