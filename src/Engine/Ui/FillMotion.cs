using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>Changes the fill amount of the filled sprite on its object.</summary>
public class FillMotion : UiMotion
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    /// <summary>The sprite's fill amount; 0 (and writes ignored) without a sprite.</summary>
    public float Value
    {
        get => GetComponent<SpriteWidget>()?.FillAmount ?? 0f;
        set
        {
            if (GetComponent<SpriteWidget>() is { } s)
            {
                s.FillAmount = value;
            }
        }
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float p, bool isFinished) => Value = From + ((To - From) * Math.Clamp(p, 0f, 1f));
}
