/*
 * Blends an object's local scale from From to To, axis by axis, through Value.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>Scales its object.</summary>
public sealed class ScaleMotion : UiMotion
{
    /// <summary>
    /// One rather than the zero default of a vector, so an end left unset means unscaled instead of
    /// collapsed to nothing.
    /// </summary>
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    public Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float p, bool isFinished) => Value = From + ((To - From) * p);
}
