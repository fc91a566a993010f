namespace Velmo;

/// <summary>What the mission screens show of any mission.</summary>
public interface IMissionModel
{
    string Name { get; }

    string Description { get; }

    int ProgressMax { get; }

    RewardModel Reward { get; }

    string ChallengeTitle { get; }

    MissionEnum.ChallengeType ChallengeType { get; }
}
