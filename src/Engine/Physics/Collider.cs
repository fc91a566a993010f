using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A shape on an object for ray casts and trigger events. Shapes follow the object's world pose: boxes
/// scale per axis; spheres and capsule radii take the largest scale across them.</summary>
public abstract class Collider : Behaviour
{
    static int s_nextId;

    [NotCloned]
    internal readonly int Id = Interlocked.Increment(ref s_nextId);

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
