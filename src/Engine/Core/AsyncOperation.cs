namespace Engine.Core;

/// <summary>Work that finishes over frames; a routine can yield it. Completion is seen on the main thread.</summary>
public class AsyncOperation
{
    static readonly List<AsyncOperation> Pending = new(32);
    static readonly List<AsyncOperation> Batch = new(32);
    Action<AsyncOperation>? _completed;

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
        if (!IsDone && !Pending.Contains(this))
        {
            Pending.Add(this);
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
    }

    public static AsyncOperation Done(string? error = null)
    {
        var op = new AsyncOperation();
        op.Complete(error);
        return op;
    }

    internal static void StepAll()
    {
        if (Pending.Count == 0)
        {
            return;
        }

        Batch.AddRange(Pending);
        foreach (var op in Batch)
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

        Batch.Clear();
        for (var i = Pending.Count - 1; i >= 0; i--)
        {
            if (Pending[i].IsDone)
            {
                Pending.RemoveAt(i);
            }
        }
    }

    internal static void Reset()
    {
        Pending.Clear();
        Batch.Clear();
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
