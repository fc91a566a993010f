/*
 * Holds the point board's three values as reactive properties, exposed read-only, so a change goes
 * through a setter and reaches the view by the presenter's subscriptions. A new subscriber gets
 * the current value at once, which fills the labels with 0 before real data arrives.
 */
using R3;

namespace Velmo;

/// <summary>The event-point board: the total, the points missing to the next point reward, and that reward.</summary>
public sealed class EventTopEventPointBoardModel : IDisposable
{
    readonly ReactiveProperty<int> _totalEventPoint = new(0);
    readonly ReactiveProperty<int> _nextRequiredEventPoint = new(0);
    /// <summary>
    /// Null means that no next reward is set; the presenter filters it out, so only a real reward
    /// reaches the icon.
    /// </summary>
    readonly ReactiveProperty<RewardModel?> _nextReward = new(null);

    public ReadOnlyReactiveProperty<int> TotalEventPoint => _totalEventPoint;

    public ReadOnlyReactiveProperty<int> NextRequiredEventPoint => _nextRequiredEventPoint;

    public ReadOnlyReactiveProperty<RewardModel?> NextReward => _nextReward;

    public void SetTotalEventPoint(int value) => _totalEventPoint.Value = value;

    public void SetNextRequiredEventPoint(int value) => _nextRequiredEventPoint.Value = value;

    public void SetNextReward(RewardModel? value) => _nextReward.Value = value;

    public void Dispose()
    {
        _nextRequiredEventPoint.Dispose();
        _nextReward.Dispose();
        _totalEventPoint.Dispose();
    }
}
