/*
 * Holds a play's life total and derives from it a rate and a coarse state, each exposed as a
 * read-only reactive property. Damage and healing go through SetLife, which clamps the value,
 * passes it to InGameDataManager, then publishes life, rate and state in that order. A subscriber
 * to Life therefore runs while Rate and State still hold their previous values.
 */
using R3;

namespace Velmo;

/// <summary>The play's life between 0 (1 when immortal) and the maximum, its rate and its coarse state.</summary>
public sealed class InGameLifeModel : IDisposable
{
    public const float StateThresholdHalf = 0.49f;
    public const float StateThresholdDanger = 0.24f;

    readonly ReactiveProperty<int> _maxLife;
    readonly ReactiveProperty<int> _life = new(0);
    readonly ReactiveProperty<float> _rate = new(0f);
    readonly ReactiveProperty<LifeStateType> _state = new(LifeStateType.None);
    readonly ReactiveProperty<bool> _isImmortal = new(false);

    public InGameLifeModel(int life, int max)
    {
        _maxLife = new ReactiveProperty<int>(max);
        SetLife(life);
        // A starting life of 0 equals the initial value of _life, so SetLife returns early; this
        // call then moves the state from None to Out.
        SetState(CalculateStateByRate(_rate.Value));
    }

    public ReadOnlyReactiveProperty<int> MaxLife => _maxLife;

    public ReadOnlyReactiveProperty<int> Life => _life;

    public ReadOnlyReactiveProperty<float> Rate => _rate;

    public ReadOnlyReactiveProperty<LifeStateType> State => _state;

    public ReadOnlyReactiveProperty<bool> IsImmortal => _isImmortal;

    public void SetLife(int life)
    {
        // The upper bound is raised to the floor because Math.Clamp throws when min exceeds max,
        // as with an immortal play whose maximum is 0.
        var clamped = Math.Clamp(life, _isImmortal.Value ? 1 : 0, Math.Max(_maxLife.Value, _isImmortal.Value ? 1 : 0));
        if (clamped == _life.Value) return;
        InGameDataManager.Instance.SetLife(clamped);
        _life.Value = clamped;
        SetRate(CalculateRate(clamped));
        SetState(CalculateStateByRate(_rate.Value));
    }

    /// <summary>Damage as a 64-bit difference, so that a huge damage cannot wrap into a heal.</summary>
    public void Damage(int damage) => SetLife((int)Math.Clamp((long)_life.Value - damage, int.MinValue, int.MaxValue));

    public void Heal(int heal) => SetLife((int)Math.Clamp((long)_life.Value + heal, int.MinValue, int.MaxValue));

    /// <summary>
    /// Overshoots and relies on the clamp: 30 of 100 becomes 130, then 100.
    /// </summary>
    public void HealMax() => Heal(_maxLife.Value);

    /// <summary>Life over maximum; a maximum of 0 gives 0, never NaN.</summary>
    public float CalculateRate(int life) => _maxLife.Value > 0 ? (float)life / _maxLife.Value : 0f;

    public static LifeStateType CalculateStateByRate(float rate)
    {
        // Tests run from lowest to highest, with inclusive bounds: of 100, life 24 is Danger, 25
        // to 49 Half, 50 Normal.
        if (rate == 0f) return LifeStateType.Out;
        if (rate <= StateThresholdDanger) return LifeStateType.Danger;
        if (rate <= StateThresholdHalf) return LifeStateType.Half;
        return LifeStateType.Normal;
    }

    public LifeStateType CalculateStateByLife(int life) => CalculateStateByRate(CalculateRate(life));

    public void SetRate(float rate)
    {
        if (rate != _rate.Value) _rate.Value = rate;
    }

    public void SetState(LifeStateType state)
    {
        if (state != _state.Value) _state.Value = state;
    }

    /// <summary>
    /// Changes only the floor for later SetLife calls; the current life is not re-clamped here.
    /// </summary>
    public void SetImmortal(bool value) => _isImmortal.Value = value;

    public void Dispose()
    {
        _maxLife.Dispose();
        _life.Dispose();
        _rate.Dispose();
        _state.Dispose();
        _isImmortal.Dispose();
    }
}
