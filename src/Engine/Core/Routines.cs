using System.Collections;

namespace Engine.Core;

/// <summary>Something a routine can yield to wait on. <see cref="Begin"/> runs each time it is yielded.</summary>
public interface IRoutineWait
{
    void Begin()
    {
    }

    bool KeepWaiting { get; }
}

/// <summary>A wait whose condition the subclass gives.</summary>
public abstract class CustomWait : IRoutineWait
{
    public abstract bool KeepWaiting { get; }

    public virtual void Begin()
    {
    }
}

/// <summary>Waits scaled game time.</summary>
public sealed class WaitSeconds(float seconds) : IRoutineWait
{
    double _end;

    public float Seconds { get; } = seconds;

    public void Begin() => _end = Time.TimeSinceStart + Seconds;

    public bool KeepWaiting => Time.TimeSinceStart < _end - Routines.ClockTolerance;
}

/// <summary>Waits real time, unaffected by the time scale.</summary>
public sealed class WaitSecondsRealtime(float seconds) : IRoutineWait
{
    double _end;

    public float Seconds { get; } = seconds;

    public void Begin() => _end = Time.RealtimeSinceStartup + Seconds;

    public bool KeepWaiting => Time.RealtimeSinceStartup < _end - Routines.ClockTolerance;
}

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

/// <summary>A running routine: a stack of nested enumerators and the wait it is on.</summary>
public sealed class Routine : IRoutineWait
{
    readonly List<IEnumerator> _stack = new(2);
    object? _wait;
    internal int LastStepFrame = -1;

    internal Routine(IEnumerator root, Behaviour? owner)
    {
        Root = root;
        Owner = owner;
        _stack.Add(root);
    }

    public IEnumerator? Root { get; }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    public bool WasStopped { get; private set; }

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal bool WaitsForEndOfFrame => _wait is WaitEndOfFrame;

    internal static Routine CreateFinished()
    {
        var r = new Routine(EmptyEnumerator.Instance, null);
        r.IsDone = true;
        return r;
    }

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        WasStopped = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>Runs until the next wait; false once finished.</summary>
    internal bool Advance()
    {
        while (!IsDone)
        {
            if (_wait is not null)
            {
                if (StillWaiting(_wait))
                {
                    return true;
                }

                _wait = null;
            }

            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, Owner);
                Finish();
                return false;
            }

            if (IsDone)
            {
                return false;
            }

            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                {
                    Finish();
                    return false;
                }

                continue;
            }

            var yielded = top.Current;
            switch (yielded)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    _stack.Add(nested);
                    continue;
                case IRoutineWait wait:
                    wait.Begin();
                    _wait = wait;
                    return true;
                case WaitEndOfFrame:
                    _wait = yielded;
                    Routines.QueueEndOfFrame(this);
                    return true;
                case Task or AsyncOperation:
                    _wait = yielded;
                    return true;
                default:
                    return true;
            }
        }

        return false;
    }

    internal void ClearEndOfFrameWait()
    {
        if (_wait is WaitEndOfFrame)
        {
            _wait = null;
        }
    }

    void Finish()
    {
        IsDone = true;
        _stack.Clear();
        _wait = null;
    }

    static bool StillWaiting(object wait) => wait switch
    {
        IRoutineWait w => w.KeepWaiting,
        AsyncOperation op => !op.IsDone,
        Task t => !t.IsCompleted,
        WaitEndOfFrame => true,
        _ => false,
    };

    sealed class EmptyEnumerator : IEnumerator
    {
        public static readonly EmptyEnumerator Instance = new();

        public object? Current => null;

        public bool MoveNext() => false;

        public void Reset()
        {
        }
    }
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
