using Engine.Ui;

namespace Velmo;

/// <summary>A widget tween of a bare number from <see cref="From"/> to <see cref="To"/>, for view templates that
/// drive a shader or label value by hand.</summary>
public sealed class TweenAlphaValue : UiMotion
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    public float Value { get; set; }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float progress, bool isFinished) => Value = From + ((To - From) * Math.Clamp(progress, 0f, 1f));
}
