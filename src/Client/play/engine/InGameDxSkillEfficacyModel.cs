/*
 * Counts an effect's remaining time down to zero and publishes the remaining share, the on and end
 * flags, and the effect type in force. StartCountDown fills the time, then OnTimePassed subtracts
 * each step until nothing is left. Both go through SetRate, which derives the two flags from the
 * rate; the on flag in turn switches the current type between the configured effect and None.
 */
using R3;

namespace Velmo;

/// <summary>The running effect of a used DX skill: a count-down in whole milliseconds of play frames, and which
/// effect is in force while it runs.</summary>
public sealed class InGameDxSkillEfficacyModel : IDisposable
{
    int _current;
    readonly int _restTimeMax;
    readonly ReactiveProperty<float> _rate = new(0f);
    readonly ReactiveProperty<bool> _isCountDownEnd = new(false);
    readonly ReactiveProperty<bool> _enableSkill = new(false);
    readonly ReactiveProperty<MasterEnum.DxSkillEffectType> _efficacyType;
    readonly ReactiveProperty<MasterEnum.DxSkillEffectType> _currentEffectType = new(MasterEnum.DxSkillEffectType.None);
    bool _isInCountDown;

    public InGameDxSkillEfficacyModel(MasterEnum.DxSkillEffectType efficacyType, float max)
    {
        _efficacyType = new ReactiveProperty<MasterEnum.DxSkillEffectType>(efficacyType);
        // Seconds become whole milliseconds with the fraction cut off: 5.5 gives 5500.
        _restTimeMax = (int)(max * 1000f);
    }

    public int RestTimeMax => _restTimeMax;

    public int Current => _current;

    public bool IsInCountDown => _isInCountDown;

    public ReadOnlyReactiveProperty<float> Rate => _rate;

    public ReadOnlyReactiveProperty<bool> IsCountDownEnd => _isCountDownEnd;

    public ReadOnlyReactiveProperty<bool> EnableSkill => _enableSkill;

    public ReadOnlyReactiveProperty<MasterEnum.DxSkillEffectType> EfficacyType => _efficacyType;

    public ReadOnlyReactiveProperty<MasterEnum.DxSkillEffectType> CurrentEffectType => _currentEffectType;

    public bool StartCountDown()
    {
        // Already full means nothing to start. This also catches an effect time of 0, where both
        // values are 0, and the false result tells the caller that no effect will run.
        if (_current == _restTimeMax) return false;
        _current = _restTimeMax;
        SetRate(1f);
        _isInCountDown = true;
        return true;
    }

    /// <summary>The count-down moves forward only: a resync that steps back would run it past its effect time.</summary>
    public void OnTimePassed(int passedTime)
    {
        if (!_isInCountDown || passedTime <= 0) return;
        var remaining = _current - passedTime;
        // A step longer than the rest ends at exactly 0: 10 ms left and 16 passed gives 0, not -6.
        // The running flag drops before the rate is published, so rate listeners already see the
        // count-down as stopped.
        if (remaining <= 0)
        {
            remaining = 0;
            _isInCountDown = false;
        }

        if (remaining == _current) return;
        _current = remaining;
        SetRate(CalculateRate(remaining));
    }

    public void SetCurrent(int current)
    {
        if (current == _current) return;
        _current = current;
        SetRate(CalculateRate(current));
    }

    public void SetRate(float rate)
    {
        var value = Math.Max(rate, 0f);
        // The rate starts at 0 with the end flag false, and setting 0 again returns here. Through
        // this method the end flag therefore turns true only after the rate has been above 0.
        if (value == _rate.Value) return;
        _rate.Value = value;
        SetCountDownEnd(value <= 0f);
        SetEnableSkill(_rate.Value > 0f);
    }

    public void SetCountDownEnd(bool value) => _isCountDownEnd.Value = value;

    public void SetEnableSkill(bool value)
    {
        if (value == _enableSkill.Value) return;
        // EnableSkill listeners run before the next assignment, so during their call
        // CurrentEffectType still holds the previous type.
        _enableSkill.Value = value;
        _currentEffectType.Value = value ? _efficacyType.Value : MasterEnum.DxSkillEffectType.None;
    }

    public float CalculateRate(int current) => _restTimeMax > 0 ? (float)current / _restTimeMax : 0f;

    public void Dispose()
    {
        _currentEffectType.Dispose();
        _efficacyType.Dispose();
        _enableSkill.Dispose();
        _isCountDownEnd.Dispose();
        _rate.Dispose();
    }
}
