/*
 * Moves an object along the straight line between From and To, with both capture methods and each
 * update going through Value, so WorldSpace picks the space for all of them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>Moves its object (local position, or world position when asked).</summary>
public sealed class PositionMotion : UiMotion
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>
    /// From and To are not converted when this changes, so set it before capturing either end.
    /// </summary>
    public bool WorldSpace { get; set; }

    public Vector3 Value
    {
        get => WorldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (WorldSpace)
            {
                Transform.Position = value;
            }
            else
            {
                Transform.LocalPosition = value;
            }
        }
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    /// <summary>
    /// With x from 100 to 300, a p of 0.25 gives 150; p is not clamped here, so 1.1 overshoots to
    /// 320.
    /// </summary>
    protected override void OnUpdate(float p, bool isFinished) => Value = From + ((To - From) * p);
}
