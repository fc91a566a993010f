/*
 * Builds an oriented world box from the object's pose and scale at each call, keeping no cached
 * shape.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape GetWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        // Absolute scale stops a mirrored axis from turning a half size negative: Size 2 at scale
        // -3 gives 3.
        var half = Size * 0.5f * new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, half);
    }
}
