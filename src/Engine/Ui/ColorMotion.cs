/*
 * Blends From into To as the motion updates and writes the colour through Value to the object's
 * Widget; without a widget, Value reads white and writes do nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>Tints the widget on its object (its alpha included).</summary>
public sealed class ColorMotion : UiMotion
{
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    public Color Value
    {
        get => GetComponent<Widget>()?.Color ?? Color.White;
        set
        {
            if (GetComponent<Widget>() is { } w)
            {
                w.Color = value;
            }
        }
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    /// <summary>
    /// Here p is passed on without the clamp FillMotion applies.
    /// </summary>
    protected override void OnUpdate(float p, bool isFinished) => Value = Color.LerpUnclamped(From, To, p);
}
