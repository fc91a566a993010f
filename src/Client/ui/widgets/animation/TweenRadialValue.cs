/*
 * Animates the fill amount of a sprite or texture widget found on the same object. Begin starts
 * the motion from the present fill, OnUpdate turns progress into a value between From and To, and
 * Value passes reads and writes on to whichever widget Cache found.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Tweens the fill amount of the filled sprite or texture on its object (a radial gauge, a heart drawn round).</summary>
public sealed class TweenRadialValue : UiMotion
{
    [NotCloned]
    bool _cached;
    [NotCloned]
    SpriteWidget? _sprite;
    [NotCloned]
    TextureWidget? _texture;

    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    /// <summary>The filled widget's fill amount; 0 (and writes ignored) without one.</summary>
    public float Value
    {
        get
        {
            Cache();
            return _sprite?.FillAmount ?? _texture?.FillAmount ?? 0f;
        }
        set
        {
            Cache();
            if (_sprite is { } sprite) sprite.FillAmount = value;
            else if (_texture is { } texture) texture.FillAmount = value;
        }
    }

    public float FillAmount
    {
        get => Value;
        set => Value = value;
    }

    void Cache()
    {
        if (_cached) return;
        // Set before the search, so an object without a fitting widget is searched only once; a
        // widget added afterwards is not noticed. A sprite wins over a texture.
        _cached = true;
        _sprite = GetComponent<SpriteWidget>();
        if (_sprite is null) _texture = GetComponent<TextureWidget>();
    }

    /// <summary>
    /// Progress is held within 0 to 1, so the fill cannot pass either end. From 0.2 to 0.8,
    /// progress 0.5 gives 0.5.
    /// </summary>
    protected override void OnUpdate(float progress, bool isFinished) => Value = From + ((To - From) * Math.Clamp(progress, 0f, 1f));

    public static TweenRadialValue Begin(SceneObject target, float duration, float fillAmount)
    {
        var motion = Begin<TweenRadialValue>(target, duration);
        motion.From = motion.Value;
        motion.To = fillAmount;
        // With no time to run, the end value is applied at once and the motion is switched off.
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
