using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The particle effects of all eight rings: a burst per judged tap, a steady glow per lane while a long note is
/// held, and the centre star. It keeps only their state in engine time; the play's note view draws them, in the
/// fever colours while fever time runs. Paused with the play, the effects hold where they are.
/// </summary>
public sealed class JudgeRingEffectController
{
    public const int LaneCount = 8;

    /// <summary>Seconds a tap burst lasts.</summary>
    public const float TapEffectSeconds = 0.35f;

    readonly float[] _tapAge = new float[LaneCount];
    readonly bool[] _longTap = new bool[LaneCount];

    public JudgeRingEffectController() => Array.Fill(_tapAge, -1f);

    /// <summary>Seconds since each lane's burst began; negative when none plays.</summary>
    public ReadOnlySpan<float> TapEffectAges => _tapAge;

    public bool IsPaused { get; private set; }

    /// <summary>The fever-time tap effects show instead of the normal ones.</summary>
    public bool IsFeverTime { get; private set; }

    public bool IsCenterStarPlaying { get; private set; } = true;

    public bool IsTapEffectPlaying(ButtonType button) => JudgeRing.IsTapButton(button) && _tapAge[(int)button] >= 0f;

    public bool IsLongTapEffectPlaying(ButtonType button) => JudgeRing.IsTapButton(button) && _longTap[(int)button];

    public void PlayTapEffect(ButtonType button)
    {
        if (!HasEffect(button)) return;
        _tapAge[(int)button] = 0f;
    }

    public void StopTapEffect(ButtonType button)
    {
        if (!HasEffect(button)) return;
        _tapAge[(int)button] = -1f;
    }

    public void PlayLongTapEffect(ButtonType button)
    {
        if (!HasEffect(button)) return;
        _longTap[(int)button] = true;
    }

    public void StopLongTapEffect(ButtonType button)
    {
        if (!HasEffect(button)) return;
        _longTap[(int)button] = false;
    }

    public void ClearLongTapEffect() => Array.Clear(_longTap);

    public void SetFeverTimeTapEffect(bool enabled) => IsFeverTime = enabled;

    public void Pause()
    {
        IsPaused = true;
        IsCenterStarPlaying = false;
    }

    public void Resume()
    {
        IsPaused = false;
        IsCenterStarPlaying = true;
    }

    /// <summary>Ages the bursts by the engine's frame time; a paused controller holds them.</summary>
    public void Tick(float deltaTime)
    {
        if (IsPaused) return;
        for (var lane = 0; lane < LaneCount; lane++)
        {
            var age = _tapAge[lane];
            if (age >= 0f) _tapAge[lane] = age + deltaTime < TapEffectSeconds ? age + deltaTime : -1f;
        }
    }

    static bool HasEffect(ButtonType button)
    {
        if (JudgeRing.IsTapButton(button)) return true;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "タップエフェクトがありません {0}", button));
        return false;
    }
}
