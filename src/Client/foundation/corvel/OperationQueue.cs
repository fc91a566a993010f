/// <summary>A queue of keyed operations: at most a given number run at once, a key that is waiting or running
/// is worked on once, and its result goes to everyone who asked for it. The subclass does the work of one key
/// in <see cref="Process(K)"/> and reports it through <see cref="FinishProcess"/> on the main thread.</summary>
public abstract class OperationQueue<K, V> where K : notnull
{
    public sealed class EnqueueOperation(Action<K, V>? handler)
    {
        public Action<K, V>? handler = handler;
    }

    int _simultaneous;
    readonly int _maxSimultaneous;
    readonly Dictionary<K, List<EnqueueOperation>?> _keys;
    readonly List<K> _queue;
    bool _isPaused;

    protected OperationQueue(int maxSimultaneous, int capacity)
    {
        _maxSimultaneous = maxSimultaneous;
        _keys = new Dictionary<K, List<EnqueueOperation>?>(capacity);
        _queue = new List<K>(capacity);
    }

    public event Action? OnDidStop;

    public event Action<K, V>? OnDidProcess;

    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            if (_isPaused == value)
            {
                return;
            }

            _isPaused = value;
            if (!value)
            {
                Process();
            }
        }
    }

    public bool IsRunning => _simultaneous > 0;

    public bool IsEmpty => _queue.Count == 0;

    public bool Contains(K k) => _keys.ContainsKey(k);

    public EnqueueOperation? Enqueue(K k, Action<K, V>? h)
    {
        var operation = Contains(k) ? EnqueueExisting(k, h) : EnqueueNew(k, h);
        Process();
        return operation;
    }

    public EnqueueOperation? EnqueueNew(K k, Action<K, V>? h)
    {
        EnqueueOperation? operation = null;
        List<EnqueueOperation>? list = null;
        if (h is not null)
        {
            operation = new EnqueueOperation(h);
            list = new List<EnqueueOperation>(1) { operation };
        }

        _keys[k] = list;
        _queue.Add(k);
        return operation;
    }

    public EnqueueOperation? EnqueueExisting(K k, Action<K, V>? h)
    {
        if (h is null)
        {
            return null;
        }

        if (!_keys.TryGetValue(k, out var list) || list is null)
        {
            list = new List<EnqueueOperation>(1);
            _keys[k] = list;
        }

        var operation = new EnqueueOperation(h);
        list.Add(operation);
        return operation;
    }

    /// <summary>Called by the subclass once the work of a running key has produced its result.</summary>
    public void FinishProcess(K k, V v)
    {
        _keys.Remove(k, out var list);
        _simultaneous--;
        ProcessHandlers(list, k, v);
        if (_simultaneous == 0 && (_isPaused || _queue.Count == 0))
        {
            OnDidStop?.Invoke();
        }
        else
        {
            Process();
        }
    }

    protected abstract void Process(K k);

    /// <summary>Raises <see cref="OnDidProcess"/>, then each handler in the order it was added; the number of
    /// handlers called.</summary>
    protected virtual uint ProcessHandlers(List<EnqueueOperation>? ops, K k, V v)
    {
        uint called = 0;
        if (OnDidProcess is not null)
        {
            OnDidProcess(k, v);
            called++;
        }

        if (ops is null)
        {
            return called;
        }

        foreach (var op in ops)
        {
            if (op?.handler is null)
            {
                continue;
            }

            op.handler(k, v);
            called++;
        }

        return called;
    }

    void Process()
    {
        while (_simultaneous < _maxSimultaneous && !_isPaused && _queue.Count > 0)
        {
            var k = _queue[0];
            _queue.RemoveAt(0);
            _simultaneous++;
            Process(k);
        }
    }
}
