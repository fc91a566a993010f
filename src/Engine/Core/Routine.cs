using System.Collections;

namespace Engine.Core;

/// <summary>A running routine: a stack of nested enumerators and the wait it is on. A routine that waits on
/// another (or on a <see cref="RoutineSignal"/>, or on a load that allows it) goes on at the moment that one ends,
/// not at its next step, so a chain of routines each waiting on the next costs no frame per link.</summary>
public sealed class Routine : IRoutineWait
{
    readonly List<IEnumerator> _stack = new(2);
    object? _wait;
    List<Routine>? _waiters;
    // The waiters' list once they have been woken, kept for the next wait: a routine waited on again and again (a
    // kept routine restarted) then makes no list each time.
    List<Routine>? _spareWaiters;
    internal int LastStepFrame = -1;

    internal Routine(IEnumerator root, Behaviour? owner)
    {
        Root = root;
        Owner = owner;
        _stack.Add(root);
    }

    public IEnumerator? Root { get; private set; }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    public bool WasStopped { get; private set; }

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal bool WaitsForEndOfFrame => _wait is WaitEndOfFrame;

    /// <summary>Arms a finished routine again on a new root, so that work started often needs no new routine.</summary>
    internal void Rearm(IEnumerator root)
    {
        Root = root;
        IsDone = false;
        WasStopped = false;
        _stack.Clear();
        _stack.Add(root);
        _wait = null;
        _waiters = null;
    }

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
        _waiters = null;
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
                case Routine { IsDone: true } or RoutineSignal { IsSet: true }:
                    continue;
                case Routine other:
                    (other._waiters ??= other.TakeSpareWaiters()).Add(this);
                    _wait = other;
                    return true;
                case RoutineSignal signal:
                    signal.AddWaiter(this);
                    _wait = signal;
                    return true;
                case IRoutineWait wait:
                    wait.Begin();
                    _wait = wait;
                    return true;
                case WaitEndOfFrame:
                    _wait = yielded;
                    Routines.QueueEndOfFrame(this);
                    return true;
                case AsyncOperation { TakesWaiters: true, IsDone: true }:
                    continue;
                case AsyncOperation { TakesWaiters: true } operation:
                    operation.AddWaiter(this);
                    _wait = operation;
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
        var waiters = _waiters;
        _waiters = null;
        Wake(waiters, this);
        if (waiters is not null)
        {
            waiters.Clear();
            _spareWaiters = waiters;
        }
    }

    List<Routine> TakeSpareWaiters()
    {
        var spare = _spareWaiters ?? new List<Routine>(1);
        _spareWaiters = null;
        return spare;
    }

    /// <summary>Resumes the routines still waiting on <paramref name="wait"/>, now.</summary>
    internal static void Wake(List<Routine>? waiters, object wait)
    {
        if (waiters is null)
        {
            return;
        }

        foreach (var waiter in waiters)
        {
            // A waiter stopped or moved on meanwhile keeps its own course.
            if (waiter.IsDone || !ReferenceEquals(waiter._wait, wait))
            {
                continue;
            }

            waiter._wait = null;
            waiter.LastStepFrame = Time.FrameCount;
            waiter.Advance();
        }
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
