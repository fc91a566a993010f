/*
 * Keeps the list of colliders that ray casts scan and turns their overlaps into enter, stay and
 * exit calls. The first Add registers a frame system whose Step runs StepTriggers. That takes one
 * world shape per collider, tests the pairs, and stamps each touching pair's contact with the
 * current step number. Contacts left with an older stamp have parted, so they are told exit and go
 * back to a pool. The lists are static and reused between steps, and a frame loop reset empties
 * the world.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>The enabled colliders, and the trigger pairs stepped once a frame after the late updates (so poses
/// set by animation and late updates count).</summary>
internal static class PhysicsWorld
{
    // Room for this many colliders and touching pairs, and the pairs themselves, are made at the start: figures that
    // walk into each other now and then make nothing in the frames they touch.
    const int CollidersAhead = 128;
    const int PairsAhead = 128;

    public static readonly List<Collider> Colliders = new(CollidersAhead);
    /// <summary>
    /// Pairs touching as of the last step, keyed by both collider ids.
    /// </summary>
    static readonly Dictionary<long, Contact> s_contacts = new(PairsAhead);
    static readonly List<long> s_ended = new(PairsAhead);
    static readonly Stack<Contact> s_freeContacts = new(PairsAhead);
    static readonly List<WorldShape> s_shapes = new(CollidersAhead);
    static readonly List<ITriggerListener> s_listeners = new(8);
    static readonly StepSystem s_step = new();
    static bool s_installed;
    /// <summary>
    /// Number of the current step; a contact carrying an older number was not seen touching in this
    /// one.
    /// </summary>
    static int s_stamp;

    sealed class Contact
    {
        public Collider A = null!;
        public Collider B = null!;
        public int Stamp;
    }

    /// <summary>
    /// The reset handler drops colliders and contacts without sending exits, and refills the pool.
    /// </summary>
    static PhysicsWorld()
    {
        FillFreeContacts();
        FrameLoop.OnReset(static () =>
        {
            Colliders.Clear();
            s_contacts.Clear();
            s_freeContacts.Clear();
            FillFreeContacts();
            // Lets the next Add register the step system again.
            s_installed = false;
        });
    }

    static void FillFreeContacts()
    {
        // Tops the pool up to its starting size; when more pairs touch at once, StepTriggers
        // allocates the extra contacts.
        while (s_freeContacts.Count < PairsAhead)
        {
            s_freeContacts.Push(new Contact());
        }
    }

    public static void Add(Collider c)
    {
        if (!s_installed)
        {
            s_installed = true;
            FrameLoop.AddSystem(FramePhase.LateUpdate, s_step);
        }

        // Adding twice must not list a collider twice, or it would be tested and hit twice.
        if (!Colliders.Contains(c))
        {
            Colliders.Add(c);
        }
    }

    /// <summary>
    /// Contacts are left alone here: the pair misses its stamp in the next step, which then reports
    /// the exit.
    /// </summary>
    public static void Remove(Collider c) => Colliders.Remove(c);

    /// <summary>Checks every pair with a trigger in it and tells both sides about changes.</summary>
    internal static void StepTriggers()
    {
        s_stamp++;
        s_shapes.Clear();
        var n = Colliders.Count;
        for (var i = 0; i < n; i++)
        {
            // Shapes share their index with Colliders, so each is built once per step however many
            // pairs test it.
            s_shapes.Add(Colliders[i].GetWorldShape());
        }

        for (var i = 0; i < n; i++)
        {
            var a = Colliders[i];
            // Starting past i visits each pair once and never pairs a collider with itself.
            for (var j = i + 1; j < n; j++)
            {
                var b = Colliders[j];
                // The overlap test comes last because it costs the most; colliders on one object
                // never report each other.
                if ((!a.IsTrigger && !b.IsTrigger) || a.SceneObject == b.SceneObject || !s_shapes[i].Overlaps(s_shapes[j]))
                {
                    continue;
                }

                // The smaller id goes in the high half, so ids 3 and 7 give the same key in either
                // order. The uint cast stops sign extension from overwriting the high half.
                var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                if (s_contacts.TryGetValue(key, out var contact))
                {
                    contact.Stamp = s_stamp;
                    Tell(contact.A, contact.B, 1);
                }
                else
                {
                    var fresh = s_freeContacts.Count > 0 ? s_freeContacts.Pop() : new Contact();
                    fresh.A = a;
                    fresh.B = b;
                    fresh.Stamp = s_stamp;
                    s_contacts[key] = fresh;
                    Tell(a, b, 0);
                }
            }
        }

        // Ended keys are gathered first, so no entry is removed and no listener runs while the
        // dictionary is being enumerated.
        s_ended.Clear();
        foreach (var (key, contact) in s_contacts)
        {
            if (contact.Stamp != s_stamp)
            {
                s_ended.Add(key);
            }
        }

        for (var i = 0; i < s_ended.Count; i++)
        {
            var c = s_contacts[s_ended[i]];
            s_contacts.Remove(s_ended[i]);
            Tell(c.A, c.B, 2);
            // A pooled contact must not keep colliders reachable.
            c.A = null!;
            c.B = null!;
            s_freeContacts.Push(c);
        }
    }

    /// <summary>
    /// The code is 0 for enter, 1 for stay and anything else for exit.
    /// </summary>
    static void Tell(Collider a, Collider b, int what)
    {
        Notify(a, b, what);
        Notify(b, a, what);
    }

    static void Notify(Collider own, Collider other, int what)
    {
        // A destroyed collider hears nothing, but the other side is still told by its own Notify
        // call.
        if (!own.IsAlive())
        {
            return;
        }

        // A snapshot: a listener may add or remove components.
        s_listeners.Clear();
        var components = own.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerListener l && components[i].IsAlive())
            {
                s_listeners.Add(l);
            }
        }

        for (var i = 0; i < s_listeners.Count; i++)
        {
            // An exception from one listener is logged, and the remaining listeners still get
            // their call.
            try
            {
                switch (what)
                {
                    case 0:
                        s_listeners[i].OnTriggerEntered(own, other);
                        break;
                    case 1:
                        s_listeners[i].OnTriggerStayed(own, other);
                        break;
                    default:
                        s_listeners[i].OnTriggerExited(own, other);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        s_listeners.Clear();
    }

    sealed class StepSystem : IFrameSystem
    {
        public void Step() => StepTriggers();
    }
}
