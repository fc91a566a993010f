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

    static readonly List<Routine> Active = new(256);
    static List<Routine> _endOfFrame = new(16);
    static List<Routine> _endOfFrameBatch = new(16);

    public static int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in Active)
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

        Active.Add(r);
        r.Advance();
        return r;
    }

    internal static void QueueEndOfFrame(Routine r) => _endOfFrame.Add(r);

    internal static void StepAll()
    {
        var frame = Time.FrameCount;
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = Active[i];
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
        if (_endOfFrame.Count == 0)
        {
            return;
        }

        (_endOfFrame, _endOfFrameBatch) = (_endOfFrameBatch, _endOfFrame);
        foreach (var r in _endOfFrameBatch)
        {
            if (r.IsDone)
            {
                continue;
            }

            r.ClearEndOfFrameWait();
            r.Advance();
        }

        _endOfFrameBatch.Clear();
    }

    static void Compact()
    {
        var write = 0;
        for (var read = 0; read < Active.Count; read++)
        {
            var r = Active[read];
            if (!r.IsDone)
            {
                Active[write++] = r;
            }
            else if (r.Owner?.OwnedRoutines is { } owned)
            {
                owned.Remove(r);
            }
        }

        if (write < Active.Count)
        {
            Active.RemoveRange(write, Active.Count - write);
        }
    }

    internal static void Reset()
    {
        Active.Clear();
        _endOfFrame.Clear();
        _endOfFrameBatch.Clear();
    }
}
