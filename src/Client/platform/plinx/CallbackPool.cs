using System.Runtime.ExceptionServices;
using Engine.Core;

namespace Plinx;

/// <summary>
/// Hands callbacks from the SDKs' threads to the main thread: any thread adds a callable with its arguments, the main
/// thread runs every waiting one in one drain, in the order added. The list is its own lock (re-entrant, so a
/// callable may add). Slots are reused, so steady traffic allocates nothing after the list's first growth. A callable
/// that throws ends the drain and is not run again; the rest wait for the next drain.
/// </summary>
public static class CallbackPool
{
    const int poolSize = 32;

    static readonly List<CallbackWrapper> s_pool = new(poolSize) { new CallbackWrapper() };
    static int s_waiting;

    // A reset drops what an earlier run left waiting; the slots stay.
    static CallbackPool() => FrameLoop.OnReset(static () =>
    {
        lock (s_pool)
        {
            foreach (var slot in s_pool) slot.Clear();
            s_waiting = 0;
        }
    });

    /// <summary>Slots in the list (free and waiting).</summary>
    public static int SlotCount
    {
        get { lock (s_pool) return s_pool.Count; }
    }

    /// <summary>Callables waiting for the next drain.</summary>
    public static int WaitingCount
    {
        get { lock (s_pool) return s_waiting; }
    }

    /// <summary>Queues a callable with its argument array (as long as its arity); none is ignored. Any thread.</summary>
    public static void AddToPool(Delegate? callback, object?[]? args)
    {
        if (callback is null) return;
        Queue(callback, args);
        // An SDK's answer is drained at the next frame: the window need not sleep out this one first.
        FrameWake.Signal();
    }

    static void Queue(Delegate callback, object?[]? args)
    {
        lock (s_pool)
        {
            s_waiting++;
            for (var i = 0; i < s_pool.Count; i++)
            {
                if (s_pool[i].callback is not null) continue;
                s_pool[i].Set(callback, args);
                return;
            }

            var slot = new CallbackWrapper();
            slot.Set(callback, args);
            s_pool.Add(slot);
        }
    }

    /// <summary>Runs and clears every waiting callable. Main thread only. A callable that throws ends the drain
    /// there: the failure reaches the caller once the lock is released, and the callables after it wait for the
    /// next drain.</summary>
    public static void CallAll()
    {
        ExceptionDispatchInfo? failure = null;
        lock (s_pool)
        {
            // Emptiness by the waiting count, not by the first slot: after a broken-off drain the first slot may be
            // free while later ones still wait, and they must not wait for an unrelated add.
            if (s_waiting == 0) return;
            // The length is read again at each step: a callable may append.
            for (var i = 0; i < s_pool.Count; i++)
            {
                var slot = s_pool[i];
                if (slot.callback is null) continue;
                try
                {
                    slot.Call();
                }
                catch (Exception e)
                {
                    failure = ExceptionDispatchInfo.Capture(e);
                }
                finally
                {
                    // The failed one is cleared too: kept, it would fail again at every drain and hold back the rest.
                    slot.Clear();
                    s_waiting--;
                }

                if (failure is not null) break;
            }
        }

        // What waited on those answers moves on at the next frame, which need not wait its turn.
        FrameWake.Signal();
        failure?.Throw();
    }

    /// <summary>One slot: a callable without its signature and the arguments to call it with.</summary>
    sealed class CallbackWrapper
    {
        public Delegate? callback;
        public object?[]? args;

        public void Set(Delegate callback, object?[]? args)
        {
            this.callback = callback;
            this.args = args;
        }

        /// <summary>The common shapes are called directly; others through reflection.</summary>
        public void Call()
        {
            switch (callback)
            {
                case Action action:
                    action();
                    break;
                case Action<object?> one when args is [var a]:
                    one(a);
                    break;
                case Action<object?, object?> two when args is [var a, var b]:
                    two(a, b);
                    break;
                case { } other:
                    other.DynamicInvoke(args);
                    break;
            }
        }

        public void Clear()
        {
            callback = null;
            args = null;
        }
    }
}
