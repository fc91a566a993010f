using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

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
