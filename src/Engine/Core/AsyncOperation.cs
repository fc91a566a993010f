namespace Engine.Core;

/// <summary>Work that finishes over frames; a routine can yield it. Completion is seen on the main thread.</summary>
public class AsyncOperation
{
    static readonly List<AsyncOperation> s_pending = new(32);
    static readonly List<AsyncOperation> s_batch = new(32);
    Action<AsyncOperation>? _completed;
    List<Routine>? _waiters;
    List<Routine>? _spareWaiters;

    /// <summary>Set by loads whose waiters may go on in the step that completes them: the routines yielding such an
    /// operation resume then, in that frame, rather than at their next step. Main-thread completions only.</summary>
    protected bool ResumesWaitersAtOnce { get; init; }

    internal bool TakesWaiters => ResumesWaitersAtOnce;

    internal void AddWaiter(Routine routine) => (_waiters ??= TakeSpareWaiters() ?? new List<Routine>(1)).Add(routine);

    List<Routine>? TakeSpareWaiters()
    {
        var spare = _spareWaiters;
        _spareWaiters = null;
        return spare;
    }

    /// <summary>Makes a finished operation pending again, for one that is run more than once.</summary>
    protected void Rearm()
    {
        if (!IsDone) return;
        IsDone = false;
        Error = null;
        Progress = 0f;
        Schedule();
    }

    public bool IsDone { get; private set; }

    public float Progress { get; protected set; }

    public int Priority { get; set; }

    /// <summary>Set when the operation ended without its result.</summary>
    public string? Error { get; protected set; }

    public virtual bool AllowSceneActivation { get; set; } = true;

    /// <summary>Set by the headless host: operations over background tasks wait for them in their next step.</summary>
    public static bool CompleteBackgroundWorkWithinFrame { get; set; }

    /// <summary>Raised once on completion; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    /// <summary>Asks the loop to call <see cref="Step"/> every frame until the operation is done.</summary>
    protected void Schedule()
    {
        if (!IsDone && !s_pending.Contains(this))
        {
            s_pending.Add(this);
        }
    }

    /// <summary>Called once a frame while scheduled.</summary>
    protected virtual void Step()
    {
    }

    protected internal void Complete(string? error = null)
    {
        if (IsDone)
        {
            return;
        }

        Error = error;
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        var waiters = _waiters;
        _waiters = null;
        Routine.Wake(waiters, this);
        if (waiters is not null)
        {
            // Kept for the next run of an operation that is run again.
            waiters.Clear();
            _spareWaiters = waiters;
        }
    }

    public static AsyncOperation Done(string? error = null)
    {
        var op = new AsyncOperation();
        op.Complete(error);
        return op;
    }

    /// <summary>How many more passes a step makes over loads that routines woken by its completions started.</summary>
    const int FollowUpPasses = 8;

    internal static void StepAll()
    {
        if (s_pending.Count == 0)
        {
            return;
        }

        s_batch.AddRange(s_pending);
        var stepped = s_batch.Count;
        StepBatch();

        // A load that completes here wakes its routines, which may ask for the next load of a chain at once; such
        // loads are stepped in this frame too, a few links deep, instead of a frame a link.
        for (var pass = 0; pass < FollowUpPasses && s_pending.Count > stepped; pass++)
        {
            for (var i = stepped; i < s_pending.Count; i++)
            {
                if (s_pending[i].ResumesWaitersAtOnce)
                {
                    s_batch.Add(s_pending[i]);
                }
            }

            stepped = s_pending.Count;
            StepBatch();
        }

        for (var i = s_pending.Count - 1; i >= 0; i--)
        {
            if (s_pending[i].IsDone)
            {
                s_pending.RemoveAt(i);
            }
        }
    }

    static void StepBatch()
    {
        foreach (var op in s_batch)
        {
            if (!op.IsDone)
            {
                try
                {
                    op.Step();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    op.Complete(e.Message);
                }
            }
        }

        s_batch.Clear();
    }

    internal static void Reset()
    {
        s_pending.Clear();
        s_batch.Clear();
    }
}

/// <summary>An operation over a task that runs off the main thread; its result is handed over on the main thread.</summary>
public class TaskOperation<T> : AsyncOperation
{
    readonly Task<T> _task;

    public TaskOperation(Task<T> task)
    {
        _task = task;
        Schedule();
    }

    public T? Result { get; private set; }

    protected override void Step()
    {
        if (!_task.IsCompleted && CompleteBackgroundWorkWithinFrame)
        {
            // The headless host keeps frames deterministic: background work ends in the frame after it began.
            ((IAsyncResult)_task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60));
        }

        if (!_task.IsCompleted)
        {
            return;
        }

        if (_task.IsCompletedSuccessfully)
        {
            Result = _task.Result;
            OnResult(Result);
            Complete();
        }
        else
        {
            var error = _task.Exception?.GetBaseException().Message ?? "cancelled";
            Complete(error);
        }
    }

    protected virtual void OnResult(T result)
    {
    }
}
