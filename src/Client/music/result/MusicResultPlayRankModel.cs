using R3;

namespace Velmo;

/// <summary>What one rank badge shows: a rank at rest, or a rise from a first to a last rank.</summary>
public sealed class MusicResultPlayRankModel : IDisposable
{
    readonly ReactiveProperty<PlayRankData?> _playData = new(null);

    public MusicResultPlayRankModel(int stageId, MasterEnum.MusicDifficultyType difficulty, MasterEnum.PurposeTargetType target, bool isViewReward)
    {
        StageId = stageId;
        Difficulty = difficulty;
        Target = target;
        IsViewReward = isViewReward;
    }

    public int StageId { get; }

    public MasterEnum.MusicDifficultyType Difficulty { get; }

    public MasterEnum.PurposeTargetType Target { get; }

    /// <summary>Rank rewards are shown outside events only.</summary>
    public bool IsViewReward { get; }

    public ReadOnlyReactiveProperty<PlayRankData?> PlayData => _playData;

    public void SetPlayRank(MasterEnum.PurposeRankType rank, bool isAchieved) =>
        _playData.Value = new PlayRankData(rank, rank, isAchieved, false);

    public void SetAnimationPlayRank(MasterEnum.PurposeRankType firstRank, MasterEnum.PurposeRankType lastRank, bool isAchieved) =>
        _playData.Value = new PlayRankData(firstRank, lastRank, isAchieved, true);

    /// <summary>A class, not a record: every publication is a new object, so equal values still reach the badge.</summary>
    public sealed class PlayRankData(MasterEnum.PurposeRankType rank, MasterEnum.PurposeRankType lastRank, bool isAchieved, bool isAnimation)
    {
        public MasterEnum.PurposeRankType Rank { get; } = rank;

        public MasterEnum.PurposeRankType LastRank { get; } = lastRank;

        public bool IsAchieved { get; } = isAchieved;

        public bool IsAnimation { get; } = isAnimation;
    }

    public void Dispose()
    {
        _playData.Dispose();
    }
}
