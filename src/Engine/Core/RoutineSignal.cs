namespace Engine.Core;

/// <summary>
/// A wait that something sets once: the routines yielding it go on at the moment it is set, in that frame, rather
/// than at their next step. Main thread only.
/// </summary>
public sealed class RoutineSignal : IRoutineWait
{
    List<Routine>? _waiters;

    public bool IsSet { get; private set; }

    bool IRoutineWait.KeepWaiting => !IsSet;

    public void Set()
    {
        if (IsSet)
        {
            return;
        }

        IsSet = true;
        var waiters = _waiters;
        _waiters = null;
        Routine.Wake(waiters, this);
    }

    internal void AddWaiter(Routine routine) => (_waiters ??= new List<Routine>(1)).Add(routine);
}
