using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Tweens the fill amount of the filled sprite on its object (a radial gauge).</summary>
public sealed class TweenRadialValue : UiMotion
{
    [NotCloned]
    bool _cached;
    [NotCloned]
    SpriteWidget? _sprite;

    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    SpriteWidget? Sprite
    {
        get
        {
            if (!_cached)
            {
                _cached = true;
                _sprite = GetComponent<SpriteWidget>();
            }

            return _sprite;
        }
    }

    /// <summary>The sprite's fill amount; 0 (and writes ignored) without a sprite.</summary>
    public float Value
    {
        get => Sprite?.FillAmount ?? 0f;
        set
        {
            if (Sprite is { } sprite) sprite.FillAmount = value;
        }
    }

    public float FillAmount
    {
        get => Value;
        set => Value = value;
    }

    protected override void OnUpdate(float progress, bool isFinished) => Value = From + ((To - From) * Math.Clamp(progress, 0f, 1f));

    public static TweenRadialValue Begin(SceneObject target, float duration, float fillAmount)
    {
        var motion = Begin<TweenRadialValue>(target, duration);
        motion.From = motion.Value;
        motion.To = fillAmount;
        if (duration <= 0f)
        {
            motion.Sample(1f, true);
            motion.Enabled = false;
        }

        return motion;
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;
}
