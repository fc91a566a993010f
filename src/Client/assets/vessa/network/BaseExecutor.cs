using System.Collections;
using Engine.Core;

namespace Vessa.Network;

/// <summary>
/// Runs requests with a bound on how many run at once. Waiting requests keep a priority order (front first) in a
/// list whose taken entries become empty slots instead of shifting the rest. Waiting requests are started once per
/// frame after the scene's updates; a request that asks for a retry runs again next; a request that reports a
/// panic error fails every other request at once.
/// </summary>
public abstract class BaseExecutor : Behaviour, IExecutor
{
    public const int DefaultListCapacity = 200;

    readonly List<IRequest> _executingTasks = new(8);
    readonly List<IRequest?> _waitingTasks = new(DefaultListCapacity);
    readonly FrameStep _frameStep;
    int _maxParallel;

    protected BaseExecutor()
    {
        _frameStep = new FrameStep(this);
        _maxParallel = 0;
    }

    public abstract string Tag { get; }

    public abstract int DefaultParallel { get; }

    public virtual int MaxParallel
    {
        get => _maxParallel > 0 ? _maxParallel : DefaultParallel;
        set => _maxParallel = value > 0 ? value : DefaultParallel;
    }

    public int ExecutingCount => _executingTasks.Count;

    public int QueuedCount { get; private set; }

    internal bool CanExecute => QueuedCount >= 1 && ExecutingCount < MaxParallel;

    public abstract void AbortAll();

    protected override void Awake() => FrameLoop.AddSystem(FramePhase.PostUpdate, _frameStep);

    protected override void OnDestroy()
    {
        FrameLoop.RemoveSystem(FramePhase.PostUpdate, _frameStep);

        // The routines end with the component: stop the transfers too, so that no file writer waits for data that
        // will never come. Nobody is called back; the library goes with its object.
        var running = _executingTasks.ToArray();
        _executingTasks.Clear();
        foreach (var request in running) request.Abort(new Error(LoadErrorCode.LoadCancel, "The executor was destroyed"));
    }

    public void Request(IRequest request) => Enqueue(request, atFront: false);

    public void RequestTopPriority(IRequest request) => Enqueue(request, atFront: true);

    void Enqueue(IRequest request, bool atFront)
    {
        if (ExecutingCount < MaxParallel && request.CanExecute)
        {
            Execute(request);
            return;
        }

        if (!request.CanExecute) StartRoutine(request.Prepare());
        QueuedCount++;
        if (atFront) _waitingTasks.Insert(0, request);
        else _waitingTasks.Add(request);
    }

    /// <summary>Starts the request's run at once, whatever the limit and the queue.</summary>
    public void Execute(IRequest request) => StartRoutine(ExecuteQueue(request));

    public bool SetTopPriority(IRequest request) => _SetTopPriority(IndexOfWaiting(request));

    public bool SetTopPriority(string name)
    {
        for (var i = 0; i < _waitingTasks.Count; i++)
        {
            if (_waitingTasks[i] is { } request && string.Equals(request.Name, name, StringComparison.Ordinal)) return _SetTopPriority(i);
        }
        return false;
    }

    int IndexOfWaiting(IRequest request)
    {
        for (var i = 0; i < _waitingTasks.Count; i++)
            if (ReferenceEquals(_waitingTasks[i], request)) return i;
        return -1;
    }

    bool _SetTopPriority(int index)
    {
        if (index < 1) return false;
        var request = _waitingTasks[index];
        if (index == _waitingTasks.Count - 1) _waitingTasks.RemoveAt(index);
        else _waitingTasks[index] = null;
        _waitingTasks.Insert(0, request);
        return true;
    }

    /// <summary>The frame step: starts waiting requests in list order while slots are free.</summary>
    internal void Step()
    {
        if (!CanExecute) return;
        var count = _waitingTasks.Count;
        for (var i = 0; i < count && i < _waitingTasks.Count; i++)
        {
            var request = _waitingTasks[i];
            if (request is null || !request.CanExecute) continue;
            if (QueuedCount == 1)
            {
                _waitingTasks.Clear();
                count = 0;
            }
            else
            {
                _waitingTasks[i] = null;
            }
            QueuedCount--;
            Execute(request);
            if (!CanExecute) break;
        }
    }

    IEnumerator ExecuteQueue(IRequest request)
    {
        _executingTasks.Add(request);
        yield return RequestWithTimeout(request);
        _executingTasks.Remove(request);
        if (!request.ShouldRetry && request.PanicError is { } panic) PandemicPanic(panic);
    }

    IEnumerator RequestWithTimeout(IRequest request)
    {
        var execute = StartRoutine(request.Execute());
        var watcher = StartRoutine(request.TimeoutWatcher());
        yield return execute;
        watcher.Stop();
        yield return StartRoutine(request.Finish());
        if (request.ShouldRetry)
        {
            _waitingTasks.Add(request);
            _SetTopPriority(_waitingTasks.Count - 1);
            QueuedCount++;
        }
    }

    protected void PandemicPanic(Error error)
    {
        VessaManager.Logger.LogWarningFormat(Tag, "Pandemic panic for error={0}", error);
        var running = _executingTasks.ToArray();
        _executingTasks.Clear();
        foreach (var request in running) request.Abort(error);
        var waiting = _waitingTasks.ToArray();
        _waitingTasks.Clear();
        QueuedCount = 0;
        foreach (var request in waiting) request?.Panic(error);
    }

    sealed class FrameStep(BaseExecutor executor) : IFrameSystem
    {
        public void Step()
        {
            if (executor.IsAlive()) executor.Step();
        }
    }
}
