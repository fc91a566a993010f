using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>Fades the widget or panel on its object.</summary>
public sealed class AlphaMotion : UiMotion
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    public float Value
    {
        get => SceneObject is { } o && UiElement.ElementOn(o) is { } e ? e.Alpha : 0f;
        set
        {
            if (UiElement.ElementOn(SceneObject) is { } e)
            {
                e.Alpha = value;
            }
        }
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float p, bool isFinished) => Value = From + ((To - From) * p);

    /// <summary>Fades from the current alpha; with no duration the alpha is set at once and the motion left off
    /// (without finished handlers, as nothing played).</summary>
    public static AlphaMotion Begin(SceneObject target, float duration, float alpha)
    {
        var m = Begin<AlphaMotion>(target, duration);
        m.From = m.Value;
        m.To = alpha;
        if (duration <= 0f)
        {
            m.Sample(1f, true);
            m.Enabled = false;
        }

        return m;
    }
}
