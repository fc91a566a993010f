using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}

public enum TriggerQuery
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    UseDefault,
    Hit,
    Ignore,
}

/// <summary>Ray casts against the enabled colliders on active objects. Layer masks hold one bit per object layer;
/// triggers are hit unless the query or <see cref="QueriesHitTriggers"/> says otherwise, since touch areas are
/// often triggers.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    [ThreadStatic]
    static List<RaycastHit>? s_scratch;

    static Physics() => FrameLoop.OnReset(static () => QueriesHitTriggers = true);

    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, TriggerQuery triggers = TriggerQuery.UseDefault)
    {
        hit = default;
        var ray = new Ray(origin, direction);
        var found = false;
        var best = maxDistance;
        var all = PhysicsWorld.Colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers))
            {
                continue;
            }

            if (c.Intersect(ray.Origin, ray.Direction, best, out var d, out var n) && (!found || d < best))
            {
                found = true;
                best = d;
                hit = new RaycastHit(c, ray.GetPoint(d), n, d);
            }
        }

        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, AllLayers, out hit);

    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, TriggerQuery triggers = TriggerQuery.UseDefault) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit, triggers);

    /// <summary>Every hit along the ray into <paramref name="results"/> (cleared first), nearest first.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, TriggerQuery triggers = TriggerQuery.UseDefault)
    {
        results.Clear();
        var ray = new Ray(origin, direction);
        var all = PhysicsWorld.Colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (Accepts(c, layerMask, triggers) && c.Intersect(ray.Origin, ray.Direction, maxDistance, out var d, out var n))
            {
                var hit = new RaycastHit(c, ray.GetPoint(d), n, d);
                var at = results.Count;
                while (at > 0 && results[at - 1].Distance > d)
                {
                    at--;
                }

                results.Insert(at, hit);
            }
        }

        return results.Count;
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.UseDefault)
    {
        var list = s_scratch ??= new List<RaycastHit>();
        RaycastAll(origin, direction, maxDistance, layerMask, list, triggers);
        var array = list.ToArray();
        list.Clear();
        return array;
    }

    /// <summary>The nearest hit under a screen point, seen through a camera. The camera's culling mask is not
    /// applied: touch shapes are often on layers no camera draws.</summary>
    public static bool RaycastFromScreen(Camera camera, Vector2 screenPoint, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.UseDefault) =>
        Raycast(Ray.FromScreenPoint(camera, screenPoint), maxDistance, layerMask, out hit, triggers);

    static bool Accepts(Collider c, int layerMask, TriggerQuery triggers)
    {
        if ((layerMask & (1 << c.SceneObject.Layer)) == 0)
        {
            return false;
        }

        return !c.IsTrigger || triggers == TriggerQuery.Hit || (triggers == TriggerQuery.UseDefault && QueriesHitTriggers);
    }
}
