/*
 * Gives a sphere as a capsule with both ends at the same point, its radius scaled by the largest
 * absolute axis scale.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape GetWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        return WorldShape.Capsule(t.TransformPoint(Center), t.TransformPoint(Center), Radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
