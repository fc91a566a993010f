namespace Velmo;

/// <summary>One item a play dropped.</summary>
public sealed class MusicResultGetItemModel(RewardInfo rewardInfo)
{
    public RewardInfo RewardInfo { get; } = rewardInfo;
}
