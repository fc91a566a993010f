using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A shape on an object for ray casts and trigger events. Shapes follow the object's world pose: boxes
/// scale per axis; spheres and capsule radii take the largest scale across them.</summary>
public abstract class Collider : Behaviour
{
    static int _nextId;

    [NotCloned]
    internal readonly int Id = Interlocked.Increment(ref _nextId);

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A trigger reports overlaps (see <see cref="ITriggerListener"/>) and ray casts may skip it.</summary>
    public bool IsTrigger { get; set; }

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);

    internal abstract WorldShape GetWorldShape();

    /// <summary>The first point where a ray enters the shape; a ray that starts inside does not hit it.</summary>
    internal bool Intersect(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        GetWorldShape().Raycast(origin, direction, maxDistance, out distance, out normal);

    /// <summary>Whether this shape and another overlap now.</summary>
    public bool Overlaps(Collider other) => GetWorldShape().Overlaps(other.GetWorldShape());

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape GetWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var half = Size * 0.5f * new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, half);
    }
}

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

public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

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
        var (axis, along, across) = Direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, MathF.Abs(s.X), MaxAbs(s.Y, s.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, MathF.Abs(s.Z), MaxAbs(s.X, s.Y)),
            _ => (Vector3.UnitY, MathF.Abs(s.Y), MaxAbs(s.X, s.Z)),
        };
        var radius = Radius * across;
        var half = MathF.Max(0f, (Height * along * 0.5f) - radius);
        var centre = t.TransformPoint(Center);
        var dir = t.TransformDirection(axis);
        return WorldShape.Capsule(centre - (dir * half), centre + (dir * half), radius);
    }
}

/// <summary>Hears trigger overlaps of colliders on its own object. A pair reports while at least one of the two
/// is a trigger: both sides hear enter once, stay each later frame, and exit once when they part or one of them
/// is disabled or destroyed.</summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider own, Collider other)
    {
    }

    void OnTriggerStayed(Collider own, Collider other)
    {
    }

    void OnTriggerExited(Collider own, Collider other)
    {
    }
}
