using R3;

namespace Velmo;

/// <summary>What an event result shows besides the point breakdown: the new total, the next reward and how far it
/// is, the life-zero clear and the coefficient the play was started with.</summary>
public class EventResultScreenModelBase : IDisposable
{
    readonly ReactiveProperty<int> _totalEventPoint = new(0);
    readonly ReactiveProperty<int> _nextEventPoint = new(0);
    readonly ReactiveProperty<RewardModel?> _nextReward = new(null);
    readonly ReactiveProperty<bool> _isLifeZeroClear = new(false);

    public ReadOnlyReactiveProperty<int> TotalEventPoint => _totalEventPoint;

    public ReadOnlyReactiveProperty<int> NextEventPoint => _nextEventPoint;

    public ReadOnlyReactiveProperty<RewardModel?> NextReward => _nextReward;

    public RewardModel? CharacterEpisodeReward { get; private set; }

    public ReadOnlyReactiveProperty<bool> IsLifeZeroClear => _isLifeZeroClear;

    public int StaminaCoefficient { get; private set; }

    public void SetTotalEventPoint(int value) => _totalEventPoint.Value = value;

    public void SetNextEventPoint(int value) => _nextEventPoint.Value = value;

    public void SetNextReward(RewardModel? value) => _nextReward.Value = value;

    public void SetEventResultCharacterEpisodeReward(RewardModel? value) => CharacterEpisodeReward = value;

    public void SetIsLifeZeroClear(bool value) => _isLifeZeroClear.Value = value;

    public void SetStaminaCoefficient(int value) => StaminaCoefficient = value;

    public virtual void Dispose()
    {
        _isLifeZeroClear.Dispose();
        _nextEventPoint.Dispose();
        _nextReward.Dispose();
        _totalEventPoint.Dispose();
    }
}
