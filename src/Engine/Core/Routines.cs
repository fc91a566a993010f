using System.Collections;

namespace Engine.Core;

public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => condition();
}

/// <summary>Resumes after drawing, at the end of the current frame.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>The one routine runner: owned routines and the ownerless ones.</summary>
public static class Routines
{
    /// <summary>Summed frame steps drift by a few ulps; a wait of exactly N steps must end on step N.</summary>
    internal const double ClockTolerance = 1e-7;

    static readonly List<Routine> s_active = new(256);
    static List<Routine> s_endOfFrame = new(16);
    static List<Routine> s_endOfFrameBatch = new(16);

    public static int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in s_active)
            {
                if (!r.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Starts a routine that belongs to no object; it runs until it ends or is stopped.</summary>
    public static Routine Run(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Start(routine, null);
    }

    internal static Routine Start(IEnumerator routine, Behaviour? owner)
    {
        var r = new Routine(routine, owner) { LastStepFrame = Time.FrameCount };
        if (owner is not null)
        {
            (owner.OwnedRoutines ??= new List<Routine>(2)).Add(r);
        }

        s_active.Add(r);
        r.Advance();
        return r;
    }

    /// <summary>Runs a finished routine of the same owner again on a new root; the runner's lists keep one entry.</summary>
    internal static Routine Restart(Routine r, IEnumerator routine)
    {
        r.Rearm(routine);
        r.LastStepFrame = Time.FrameCount;
        if (r.Owner is { } owner)
        {
            var owned = owner.OwnedRoutines ??= new List<Routine>(2);
            if (!owned.Contains(r)) owned.Add(r);
        }

        if (!s_active.Contains(r)) s_active.Add(r);
        r.Advance();
        return r;
    }

    internal static void QueueEndOfFrame(Routine r) => s_endOfFrame.Add(r);

    internal static void StepAll()
    {
        var frame = Time.FrameCount;
        var count = s_active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = s_active[i];
            if (r.IsDone || r.LastStepFrame == frame || r.WaitsForEndOfFrame)
            {
                continue;
            }

            r.LastStepFrame = frame;
            r.Advance();
        }

        Compact();
    }

    internal static void StepEndOfFrame()
    {
        if (s_endOfFrame.Count == 0)
        {
            return;
        }

        (s_endOfFrame, s_endOfFrameBatch) = (s_endOfFrameBatch, s_endOfFrame);
        foreach (var r in s_endOfFrameBatch)
        {
            if (r.IsDone)
            {
                continue;
            }

            r.ClearEndOfFrameWait();
            r.Advance();
        }

        s_endOfFrameBatch.Clear();
    }

    static void Compact()
    {
        var write = 0;
        for (var read = 0; read < s_active.Count; read++)
        {
            var r = s_active[read];
            if (!r.IsDone)
            {
                s_active[write++] = r;
            }
            else if (r.Owner?.OwnedRoutines is { } owned)
            {
                owned.Remove(r);
            }
        }

        if (write < s_active.Count)
        {
            s_active.RemoveRange(write, s_active.Count - write);
        }
    }

    internal static void Reset()
    {
        s_active.Clear();
        s_endOfFrame.Clear();
        s_endOfFrameBatch.Clear();
    }
}
