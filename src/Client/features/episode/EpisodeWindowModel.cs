namespace Velmo;

/// <summary>What the episode window keeps between a story's start and its return: the rewards of the read.</summary>
public sealed class EpisodeWindowModel
{
    /// <summary>The rewards of the story read last; null when there is nothing to show.</summary>
    public List<RewardModel>? Rewards { get; set; }
}
