/*
 * Holds the reward that the detail dialog shows; it starts as null, and subscribers hear of each
 * change.
 */
using R3;

namespace Velmo;

public sealed class RewardDetailDialogModel : IDisposable
{
    readonly ReactiveProperty<RewardModel?> _reward = new(null);

    public ReadOnlyReactiveProperty<RewardModel?> Reward => _reward;

    public void SetReward(RewardModel? reward) => _reward.Value = reward;

    public void Dispose()
    {
        _reward.Dispose();
    }
}
