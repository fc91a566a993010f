using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>The ray from a camera through a screen point (pixels from the bottom-left corner).</summary>
    public static Ray FromScreenPoint(Camera camera, Vector2 screenPoint)
    {
        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        return new Ray(origin, direction);
    }
}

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
    static List<RaycastHit>? _scratch;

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
        var list = _scratch ??= new List<RaycastHit>();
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

/// <summary>The enabled colliders, and the trigger pairs stepped once a frame after the late updates (so poses
/// set by animation and late updates count).</summary>
internal static class PhysicsWorld
{
    public static readonly List<Collider> Colliders = new();
    static readonly Dictionary<long, Contact> Contacts = new();
    static readonly List<long> Ended = new();
    static readonly Stack<Contact> FreeContacts = new();
    static readonly List<WorldShape> Shapes = new();
    static readonly List<ITriggerListener> Listeners = new();
    static readonly StepSystem Step = new();
    static bool _installed;
    static int _stamp;

    sealed class Contact
    {
        public Collider A = null!;
        public Collider B = null!;
        public int Stamp;
    }

    static PhysicsWorld() => FrameLoop.OnReset(static () =>
    {
        Colliders.Clear();
        Contacts.Clear();
        FreeContacts.Clear();
        _installed = false;
    });

    public static void Add(Collider c)
    {
        if (!_installed)
        {
            _installed = true;
            FrameLoop.AddSystem(FramePhase.LateUpdate, Step);
        }

        if (!Colliders.Contains(c))
        {
            Colliders.Add(c);
        }
    }

    public static void Remove(Collider c) => Colliders.Remove(c);

    /// <summary>Checks every pair with a trigger in it and tells both sides about changes.</summary>
    internal static void StepTriggers()
    {
        _stamp++;
        Shapes.Clear();
        var n = Colliders.Count;
        for (var i = 0; i < n; i++)
        {
            Shapes.Add(Colliders[i].GetWorldShape());
        }

        for (var i = 0; i < n; i++)
        {
            var a = Colliders[i];
            for (var j = i + 1; j < n; j++)
            {
                var b = Colliders[j];
                if ((!a.IsTrigger && !b.IsTrigger) || a.SceneObject == b.SceneObject || !Shapes[i].Overlaps(Shapes[j]))
                {
                    continue;
                }

                var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                if (Contacts.TryGetValue(key, out var contact))
                {
                    contact.Stamp = _stamp;
                    Tell(contact.A, contact.B, 1);
                }
                else
                {
                    var fresh = FreeContacts.Count > 0 ? FreeContacts.Pop() : new Contact();
                    fresh.A = a;
                    fresh.B = b;
                    fresh.Stamp = _stamp;
                    Contacts[key] = fresh;
                    Tell(a, b, 0);
                }
            }
        }

        Ended.Clear();
        foreach (var (key, contact) in Contacts)
        {
            if (contact.Stamp != _stamp)
            {
                Ended.Add(key);
            }
        }

        for (var i = 0; i < Ended.Count; i++)
        {
            var c = Contacts[Ended[i]];
            Contacts.Remove(Ended[i]);
            Tell(c.A, c.B, 2);
            c.A = null!;
            c.B = null!;
            FreeContacts.Push(c);
        }
    }

    static void Tell(Collider a, Collider b, int what)
    {
        Notify(a, b, what);
        Notify(b, a, what);
    }

    static void Notify(Collider own, Collider other, int what)
    {
        if (!own.IsAlive())
        {
            return;
        }

        // A snapshot: a listener may add or remove components.
        Listeners.Clear();
        var components = own.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerListener l && components[i].IsAlive())
            {
                Listeners.Add(l);
            }
        }

        for (var i = 0; i < Listeners.Count; i++)
        {
            try
            {
                switch (what)
                {
                    case 0:
                        Listeners[i].OnTriggerEntered(own, other);
                        break;
                    case 1:
                        Listeners[i].OnTriggerStayed(own, other);
                        break;
                    default:
                        Listeners[i].OnTriggerExited(own, other);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        Listeners.Clear();
    }

    sealed class StepSystem : IFrameSystem
    {
        public void Step() => StepTriggers();
    }
}
