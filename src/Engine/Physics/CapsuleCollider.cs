/*
 * Turns a capsule's local settings into a world segment and radius, worked out afresh from the
 * object's transform at each call.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A cylinder with round ends along a local axis; <see cref="Height"/> includes both ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public CapsuleAxis Direction { get; set; } = CapsuleAxis.Y;

    internal override WorldShape GetWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        // Scale along the axis stretches the height, while the larger of the other two scales sets
        // the radius, so the cross-section stays round. An undefined value falls to Y.
        var (axis, along, across) = Direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, MathF.Abs(s.X), MaxAbs(s.Y, s.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, MathF.Abs(s.Z), MaxAbs(s.X, s.Y)),
            _ => (Vector3.UnitY, MathF.Abs(s.Y), MaxAbs(s.X, s.Z)),
        };
        var radius = Radius * across;
        // The round ends take one radius each from the half height: height 2 and radius 0.5 leave
        // 0.5 each way. A height too short for its ends clamps to 0, giving a sphere.
        var half = MathF.Max(0f, (Height * along * 0.5f) - radius);
        var centre = t.TransformPoint(Center);
        var dir = t.TransformDirection(axis);
        return WorldShape.Capsule(centre - (dir * half), centre + (dir * half), radius);
    }
}
