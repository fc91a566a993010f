/*
 * Runs R3's per-frame work and timers from the engine loop. Step, called in the Routines phase,
 * first advances the registered frame items and then fires the timers that are due, so nothing
 * here moves while the loop stands still. New items and timer list changes go through locks, and
 * the callbacks run outside them. Reset empties both providers and installs them again as R3's
 * defaults.
 */
using R3;

namespace Engine.Core;

/// <summary>R3's frame and time sources driven by our loop, so reactive timers run on the main thread and in
/// step with the fixed clock of the headless host.</summary>
public sealed class EngineFrameProvider : FrameProvider
{
    public static readonly EngineFrameProvider Instance = new();
    readonly List<IFrameRunnerWorkItem> _items = new();
    /// <summary>
    /// Items wait here until the next RunItems, so Register does not touch the list being walked.
    /// </summary>
    readonly List<IFrameRunnerWorkItem> _adding = new();
    bool _running;

    public override long GetFrameCount() => Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_adding)
        {
            _adding.Add(callback);
        }
    }

    /// <summary>Installs the engine's providers as R3's defaults.</summary>
    public static void Install()
    {
        ObservableSystem.DefaultFrameProvider = Instance;
        ObservableSystem.DefaultTimeProvider = EngineTimeProvider.Instance;
        ObservableSystem.RegisterUnhandledExceptionHandler(static e => Log.Exception(e));
    }

    internal static void Step()
    {
        Instance.RunItems();
        EngineTimeProvider.Instance.Fire();
    }

    /// <summary>
    /// Advances the items in order and compacts the list in place. If B of A, B, C is finished, C
    /// moves to slot 1, write ends at 2 and the last slot is cut off. An item that throws is logged
    /// and dropped like a finished one.
    /// </summary>
    void RunItems()
    {
        lock (_adding)
        {
            if (_adding.Count > 0)
            {
                _items.AddRange(_adding);
                _adding.Clear();
            }
        }

        // Keeps an item that steps the loop itself from starting a second walk over the same list.
        if (_running || _items.Count == 0)
        {
            return;
        }

        _running = true;
        var frame = GetFrameCount();
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            bool keep;
            try
            {
                keep = item.MoveNext(frame);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                keep = false;
            }

            if (keep)
            {
                _items[write++] = item;
            }
        }

        _items.RemoveRange(write, _items.Count - write);
        _running = false;
    }

    internal static void Reset()
    {
        lock (Instance._adding)
        {
            Instance._adding.Clear();
        }

        Instance._items.Clear();
        EngineTimeProvider.Instance.Clear();
        Install();
    }
}

/// <summary>A time provider over the loop's real-time clock; its timers fire during the frame.</summary>
public sealed class EngineTimeProvider : TimeProvider
{
    public static readonly EngineTimeProvider Instance = new();
    readonly List<LoopTimer> _timers = new();
    readonly List<LoopTimer> _firing = new();

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>
    /// Must use the unit of TimestampFrequency, since elapsed time is the difference divided by it:
    /// 1.5 s reads as 15,000,000.
    /// </summary>
    public override long GetTimestamp() => (long)(Time.RealtimeSinceStartup * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => new(Time.UtcNow, TimeSpan.Zero);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new LoopTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal void Fire()
    {
        lock (_timers)
        {
            if (_timers.Count == 0)
            {
                return;
            }

            // Callbacks may create, change or dispose timers, so the walk uses a snapshot. A timer
            // added by a callback waits for the next Fire.
            _firing.AddRange(_timers);
        }

        var now = Time.RealtimeSinceStartup;
        foreach (var timer in _firing)
        {
            timer.FireIfDue(now);
        }

        _firing.Clear();
    }

    internal void Clear()
    {
        lock (_timers)
        {
            _timers.Clear();
        }
    }

    void Add(LoopTimer timer)
    {
        lock (_timers)
        {
            // Change also runs on timers already listed; a second entry would fire the timer twice
            // in a frame.
            if (!_timers.Contains(timer))
            {
                _timers.Add(timer);
            }
        }
    }

    void Remove(LoopTimer timer)
    {
        lock (_timers)
        {
            _timers.Remove(timer);
        }
    }

    sealed class LoopTimer(EngineTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        /// <summary>
        /// Infinity means not scheduled. Such a timer stays off the owner's list until Change gives
        /// it a due time.
        /// </summary>
        double _due = double.PositiveInfinity;
        double _period;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                _due = double.PositiveInfinity;
                owner.Remove(this);
                return true;
            }

            // A negative due time counts as zero and fires at the next Fire. An infinite period is
            // stored as 0, which marks a one-shot timer.
            _due = Time.RealtimeSinceStartup + Math.Max(0, dueTime.TotalSeconds);
            _period = period == Timeout.InfiniteTimeSpan ? 0 : period.TotalSeconds;
            owner.Add(this);
            return true;
        }

        public void FireIfDue(double now)
        {
            // The tolerance absorbs rounding in the clock: ten steps of 0.1 add up to just under
            // 1.0, and a timer due at 1.0 should not slip a frame for that.
            if (now + 1e-9 < _due)
            {
                return;
            }

            // The next due time is set before the callback runs, so a Change made inside the
            // callback is not overwritten.
            if (_period > 0)
            {
                // Adding to the old due time keeps the rhythm: period 0.1, due 1.0, fired at 1.02,
                // next at 1.1. Missed ticks are not made up: fired at 1.35, the next is 1.45.
                _due += _period;
                if (_due <= now)
                {
                    _due = now + _period;
                }
            }
            else
            {
                _due = double.PositiveInfinity;
                owner.Remove(this);
            }

            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        public void Dispose() => owner.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
