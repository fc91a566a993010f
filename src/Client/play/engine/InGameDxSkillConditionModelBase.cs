/*
 * Turns play events into a gauge, kept as an integer progress value and published as a rate plus
 * ready, used and disabled flags. The virtual event methods do nothing here; a subclass overrides
 * the one it counts and hands the new total to Advance. From there the value runs through
 * SetCurrent, SetRate and SetReady, so the ready flag follows the rate. The three flags together
 * freeze the gauge against further calls to Advance.
 */
using R3;

namespace Velmo;

/// <summary>A DX skill's gauge: progress toward the condition value, ready when full, used once, or disabled. The
/// base serves the condition <c>None</c> and never fills.</summary>
public class InGameDxSkillConditionModelBase : IDisposable
{
    int _current;
    readonly int _max;
    readonly ReactiveProperty<float> _rate = new(0f);
    readonly ReactiveProperty<bool> _isReady = new(false);
    readonly ReactiveProperty<bool> _isUsed = new(false);
    readonly ReactiveProperty<bool> _isDisabled = new(false);

    public InGameDxSkillConditionModelBase(int max) => _max = max;

    public ReadOnlyReactiveProperty<float> Rate => _rate;

    public ReadOnlyReactiveProperty<bool> IsReady => _isReady;

    public ReadOnlyReactiveProperty<bool> IsUsed => _isUsed;

    public ReadOnlyReactiveProperty<bool> IsDisabled => _isDisabled;

    public int Current => _current;

    public int Max => _max;

    /// <summary>
    /// Returns null for a kind with no case here, so the caller has to supply a gauge itself. None
    /// gets the base class, whose empty event methods leave it at 0 whatever max is.
    /// </summary>
    public static InGameDxSkillConditionModelBase? CreateInGameDxSkillConditionModel(MasterEnum.DxSkillConditionType conditionType, int max)
    {
        switch (conditionType)
        {
            case MasterEnum.DxSkillConditionType.None: return new InGameDxSkillConditionModelBase(max);
            case MasterEnum.DxSkillConditionType.Time: return new InGameDxSkillConditionTimeModel(max);
            case MasterEnum.DxSkillConditionType.Tap: return new InGameDxSkillConditionTapModel(max);
            case MasterEnum.DxSkillConditionType.Combo: return new InGameDxSkillConditionComboModel(max);
            case MasterEnum.DxSkillConditionType.Perfect: return new InGameDxSkillConditionPerfectModel(max);
            default:
                Dbg.Warning("conditionModelが作成されていません");
                return null;
        }
    }

    public virtual void OnComboChanged(int comboCount)
    {
    }

    public virtual void OnPerfectAdded(int addCount)
    {
    }

    public virtual void OnTapAdded(int addCount)
    {
    }

    public virtual void OnTimePassed(int passedTime)
    {
    }

    public void Use() => _isUsed.Value = true;

    public void Disable()
    {
        // Lowering a rate above 0 already clears the ready flag; the call after it covers a flag
        // set while the rate was 0. Current keeps its last value.
        SetRate(0f);
        SetReady(false);
        _isDisabled.Value = true;
    }

    /// <summary>Ready, used or disabled gauges take no more progress.</summary>
    protected bool IsFrozen => _isReady.Value || _isUsed.Value || _isDisabled.Value;

    /// <summary>Progress toward the condition, never past it; a condition value of 0 never fills.</summary>
    protected void Advance(long progress)
    {
        // Totals arrive as long so that a sum near the int limit cannot wrap before the clamp.
        // With a max of 30, 28 plus 5 gives 33, is stored as 30 and makes the gauge ready. A
        // negative total ends at 0.
        if (IsFrozen || _max <= 0) return;
        SetCurrent((int)Math.Clamp(progress, 0, _max));
    }

    public void SetCurrent(int current)
    {
        if (current == _current) return;
        _current = current;
        SetRate(CalculateRate(current));
    }

    public void SetRate(float rate)
    {
        // The cap comes before the comparison, so a second overfull rate counts as no change and
        // notifies nobody. Rate listeners run before the ready flag is updated.
        var value = Math.Min(rate, 1f);
        if (value == _rate.Value) return;
        _rate.Value = value;
        SetReady(value >= 1f);
    }

    public void SetReady(bool ready) => _isReady.Value = ready;

    /// <summary>
    /// The cast avoids integer division: 15 of 30 gives 0.5, not 0.
    /// </summary>
    public float CalculateRate(int current) => _max > 0 ? (float)current / _max : 0f;

    public virtual void Dispose()
    {
        _isDisabled.Dispose();
        _isReady.Dispose();
        _isUsed.Dispose();
        _rate.Dispose();
    }
}
