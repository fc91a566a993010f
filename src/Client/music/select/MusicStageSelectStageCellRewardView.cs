using Engine.Core;

namespace Velmo;

/// <summary>One drop slot of a stage cell's detail view: the root its reward icon hangs under and moves with.</summary>
public sealed class MusicStageSelectStageCellRewardView(Transform rewardIconRoot)
{
    public Transform RewardIconRoot { get; } = rewardIconRoot;
}
