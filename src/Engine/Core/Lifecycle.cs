/*
 * Keeps every awoken behaviour in one list and runs its callbacks in stages, with flags on the
 * behaviour recording how far it has come. Awaken adds to the list, Enable queues the first start,
 * RunStarts sets Started, and only then do the update passes reach the behaviour. Queued
 * destruction waits for FlushDestroyed, which also compacts the list; the passes walk that list by
 * index, so flushing belongs between them, not inside a callback. Exceptions from behaviour
 * callbacks are caught and logged one by one, so a failing behaviour doesn't stop the rest.
 */
namespace Engine.Core;

/// <summary>Drives the life cycle of every behaviour: awake, enable, start, update, destroy.</summary>
internal static class Lifecycle
{
    static readonly List<Behaviour> s_all = new(1024);
    static readonly List<Behaviour> s_pendingStart = new(256);
    static readonly List<object> s_destroyQueue = new(64);
    /// <summary>
    /// Holds the items being destroyed by the current flush, so that callbacks can add to the queue
    /// while the batch is enumerated.
    /// </summary>
    static readonly List<object> s_destroyBatch = new(64);
    /// <summary>
    /// Destroyed behaviours still sitting in s_all. Only awoken ones count, since only they were
    /// added to the list.
    /// </summary>
    static int s_deadCount;

    /// <summary>
    /// Destroyed entries stay listed until Compact, so they are subtracted: 10 entries with 3
    /// destroyed give 7.
    /// </summary>
    public static int BehaviourCount => s_all.Count - s_deadCount;

    public static void Awaken(Behaviour b)
    {
        if (b.Awoken)
        {
            return;
        }

        // Set before the callback, so a nested activation from inside it can't awaken or list the
        // behaviour twice.
        b.Awoken = true;
        s_all.Add(b);
        try
        {
            b.InvokeAwake();
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }

        // Checked after the callback, which may have destroyed, disabled or deactivated its own
        // object. A callback that threw still gets this far.
        if (b.IsAliveCore && b.Enabled && b.SceneObject.ActiveInHierarchyCache)
        {
            Enable(b);
        }
    }

    public static void Enable(Behaviour b)
    {
        if (b.EnabledCalled)
        {
            return;
        }

        // Set before the callback so that a nested Enable returns at once; it also pairs each
        // enable notice with at most one disable notice.
        b.EnabledCalled = true;
        try
        {
            b.InvokeOnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }

        // Start runs once in a lifetime, and StartQueued keeps a behaviour toggled off and on
        // before RunStarts from being queued twice.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            s_pendingStart.Add(b);
        }
    }

    public static void Disable(Behaviour b)
    {
        if (!b.EnabledCalled)
        {
            return;
        }

        b.EnabledCalled = false;
        try
        {
            b.InvokeOnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="o"/> and sends the enable/disable notices.</summary>
    public static void RefreshActive(SceneObject o)
    {
        // A root counts as active only while it belongs to a scene. A child relies on its parent's
        // cached state, so parents must be refreshed first, as the recursion below does.
        var parent = o.Transform.Parent;
        var active = !o.DestroyedFlag && o.ActiveSelf &&
                     (parent is null ? o.RootScene is not null : parent.SceneObject.ActiveInHierarchyCache);
        // An unchanged state ends the walk here: the children depend on this value, so nothing
        // below needs to change on its account.
        if (active == o.ActiveInHierarchyCache)
        {
            return;
        }

        // Stored before any callback runs, because Awaken and the check inside the loop read it.
        o.ActiveInHierarchyCache = active;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.DestroyedFlag)
            {
                continue;
            }

            if (active)
            {
                if (!b.Awoken)
                {
                    Awaken(b);
                }
                else if (b.Enabled)
                {
                    Enable(b);
                }
            }
            else
            {
                Disable(b);
                b.StopAllRoutines();
            }

            if (!o.ActiveInHierarchyCache && active)
            {
                return; // a callback deactivated the object again; that call already updated the subtree
            }
        }

        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            RefreshActive(t.GetChild(i).SceneObject);
        }
    }

    /// <summary>
    /// Count is read again on each turn, so behaviours queued by a Start callback are started in
    /// this same pass.
    /// </summary>
    public static void RunStarts()
    {
        for (var i = 0; i < s_pendingStart.Count; i++)
        {
            var b = s_pendingStart[i];
            // Cleared even when the start is skipped: a behaviour inactive by now drops out here,
            // and its next Enable can queue it again.
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            b.Started = true;
            try
            {
                b.InvokeStart();
            }
            catch (Exception e)
            {
                Log.Exception(e, b);
            }
        }

        s_pendingStart.Clear();
    }

    public static void RunUpdates() => RunStep(late: false);

    public static void RunLateUpdates() => RunStep(late: true);

    static void RunStep(bool late)
    {
        for (var i = 0; i < s_all.Count; i++)
        {
            var b = s_all[i];
            // A behaviour awoken during this pass may be appended and reached, but it is skipped
            // until RunStarts has set Started.
            if (!b.Started || b.DestroyedFlag || !b.EnabledCalled)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    b.InvokeLateUpdate();
                }
                else
                {
                    b.InvokeUpdate();
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, b);
            }
        }
    }

    public static void BroadcastPause(bool paused) => Broadcast(paused, static (b, p) => b.InvokeOnApplicationPause(p));

    public static void BroadcastFocus(bool focused) => Broadcast(focused, static (b, f) => b.InvokeOnApplicationFocus(f));

    public static void BroadcastQuit() => Broadcast(false, static (b, _) => b.InvokeOnApplicationQuit());

    static void Broadcast(bool value, Action<Behaviour, bool> notice)
    {
        for (var i = 0; i < s_all.Count; i++)
        {
            var b = s_all[i];
            // Started isn't required here, so a notice can reach a behaviour before its Start.
            if (b.IsActiveAndEnabled)
            {
                try
                {
                    notice(b, value);
                }
                catch (Exception e)
                {
                    Log.Exception(e, b);
                }
            }
        }
    }

    public static void QueueDestroy(SceneObject? o)
    {
        if (o is null || o.DestroyedFlag || o.DestroyQueued)
        {
            return;
        }

        o.DestroyQueued = true;
        s_destroyQueue.Add(o);
    }

    public static void QueueDestroy(Component? c)
    {
        if (c is null || c.DestroyedFlag)
        {
            return;
        }

        // A transform stands for its whole object, so destroying it destroys the object.
        if (c is Transform t)
        {
            QueueDestroy(t.SceneObject);
            return;
        }

        // A component can be queued twice; the second entry does nothing, because DestroyNow
        // returns on DestroyedFlag.
        s_destroyQueue.Add(c);
    }

    public static void FlushDestroyed()
    {
        // Destruction callbacks may queue more; those go at the end of the next frame.
        if (s_destroyQueue.Count > 0)
        {
            s_destroyBatch.AddRange(s_destroyQueue);
            s_destroyQueue.Clear();
            foreach (var item in s_destroyBatch)
            {
                if (item is SceneObject o)
                {
                    DestroyNow(o);
                }
                else
                {
                    DestroyNow((Component)item);
                }
            }

            s_destroyBatch.Clear();
        }

        // Runs even with an empty queue, since direct DestroyNow calls also leave dead entries
        // behind.
        Compact();
    }

    public static void DestroyNow(SceneObject? o)
    {
        if (o is null || o.DestroyedFlag)
        {
            return;
        }

        if (o.IsTemplate || o.ActiveInHierarchyCache)
        {
            SendDestroyNotices(o, o.ActiveInHierarchyCache);
        }
        else
        {
            SendDestroyNotices(o, false);
        }

        // Notices go out first, while the subtree is still attached and not yet flagged as
        // destroyed; detaching and marking follow.
        o.Transform.DetachForDestroy();
        MarkDestroyed(o);
    }

    public static void DestroyNow(Component? c)
    {
        if (c is null || c.DestroyedFlag)
        {
            return;
        }

        if (c is Transform t)
        {
            DestroyNow(t.SceneObject);
            return;
        }

        if (c is Behaviour b)
        {
            Disable(b);
            b.StopAllRoutines();
            if (b.Awoken)
            {
                try
                {
                    b.InvokeOnDestroy();
                }
                catch (Exception e)
                {
                    Log.Exception(e, b);
                }

                s_deadCount++;
            }
        }

        c.DestroyedFlag = true;
        // Once removed from its object, the component can't be counted as dead again when the
        // object itself is destroyed.
        c.SceneObject.Components.Remove(c);
    }

    /// <summary>
    /// Goes parent first, then children. The root's active value is passed down unchanged, which is
    /// harmless for an inactive child because Disable ignores behaviours that aren't enabled.
    /// </summary>
    static void SendDestroyNotices(SceneObject o, bool active)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.DestroyedFlag)
            {
                continue;
            }

            if (active)
            {
                Disable(b);
            }

            b.StopAllRoutines();
            // A behaviour that never awoke gets no destroy notice.
            if (b.Awoken)
            {
                try
                {
                    b.InvokeOnDestroy();
                }
                catch (Exception e)
                {
                    Log.Exception(e, b);
                }
            }
        }

        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SendDestroyNotices(t.GetChild(i).SceneObject, active);
        }
    }

    static void MarkDestroyed(SceneObject o)
    {
        o.DestroyedFlag = true;
        o.ActiveInHierarchyCache = false;
        foreach (var c in o.Components)
        {
            // Skips components already flagged, so each listed behaviour adds one to the dead
            // count.
            if (!c.DestroyedFlag && c is Behaviour { Awoken: true })
            {
                s_deadCount++;
            }

            c.DestroyedFlag = true;
        }

        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            MarkDestroyed(t.GetChild(i).SceneObject);
        }
    }

    /// <summary>
    /// Shifts the survivors down in place and cuts the tail, which preserves update order. With A,
    /// B, C and B destroyed, C moves to index 1, write ends at 2 and one entry is removed.
    /// </summary>
    static void Compact()
    {
        if (s_deadCount == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < s_all.Count; read++)
        {
            var b = s_all[read];
            if (!b.DestroyedFlag)
            {
                s_all[write++] = b;
            }
        }

        s_all.RemoveRange(write, s_all.Count - write);
        s_deadCount = 0;
    }

    /// <summary>
    /// Empties the lists without sending any notices. Flags on the behaviours stay as they were, so
    /// one already awoken would not be listed again by Awaken.
    /// </summary>
    public static void Reset()
    {
        s_all.Clear();
        s_pendingStart.Clear();
        s_destroyQueue.Clear();
        s_destroyBatch.Clear();
        s_deadCount = 0;
    }
}
