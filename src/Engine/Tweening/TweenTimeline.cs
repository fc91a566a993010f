namespace Engine.Tweening;

/// <summary>Tweens and callbacks placed on one time line and played as one tween. Build it before it first plays:
/// <see cref="Then(Tween)"/> places after everything so far, <see cref="At"/> at a time, <see cref="Alongside"/> at the
/// start of the last tween placed, <see cref="First"/> before everything (which moves the rest later). A placed
/// tween is driven by the timeline from then on, its own delay counting as part of its place. Callbacks run once
/// each time the play passes their time, also when one frame passes several of them.</summary>
public sealed class TweenTimeline : Tween
{
    struct Entry
    {
        public double Time;
        public Tween? Child;
        public Action? Call;
    }

    Entry[] _entries = new Entry[4];
    int _count;
    double _end;
    double _lastTweenTime;
    bool _atCycleStart = true;

    internal TweenTimeline()
        : base(0, Ease.Linear)
    {
    }

    /// <summary>Number of tweens and callbacks placed.</summary>
    public int PlacedCount => _count;

    /// <summary>Places a tween after everything placed so far.</summary>
    public TweenTimeline Then(Tween tween) => Place(_end, tween);

    /// <summary>Places a tween to start at a time (seconds from the timeline's start).</summary>
    public TweenTimeline At(float time, Tween tween) => Place(CheckTime(time), tween);

    /// <summary>Places a tween to start together with the last tween placed.</summary>
    public TweenTimeline Alongside(Tween tween) => Place(_lastTweenTime, tween);

    /// <summary>Places a tween at the very start and moves everything placed so far back by its length.</summary>
    public TweenTimeline First(Tween tween)
    {
        CheckChild(tween);
        LimitLoops(tween);
        var span = tween.DelayCore + tween.Total;
        for (var i = 0; i < _count; i++)
        {
            _entries[i].Time += span;
        }

        _end += span;
        Place(0, tween);
        return this;
    }

    /// <summary>An empty stretch after everything placed so far.</summary>
    public TweenTimeline ThenWait(float seconds)
    {
        CheckOpen();
        _end += Math.Max(0, CheckTime(seconds));
        DurationCore = _end;
        return this;
    }

    /// <summary>A callback at the end of everything placed so far.</summary>
    public TweenTimeline ThenCall(Action callback) => PlaceCall(_end, callback);

    /// <summary>A callback at a time (seconds from the timeline's start).</summary>
    public TweenTimeline CallAt(float time, Action callback) => PlaceCall(CheckTime(time), callback);

    TweenTimeline Place(double time, Tween tween)
    {
        CheckChild(tween);
        LimitLoops(tween);
        tween.Parent = this;
        tween.PlayingCore = false;
        tween.ClearPlayPending();
        Tweens.MarkDirty();

        var start = time + tween.DelayCore;
        tween.DelayCore = 0;
        tween.DelayElapsed = 0;
        Insert(new Entry { Time = start, Child = tween });
        _lastTweenTime = time;
        _end = Math.Max(_end, start + tween.Total);
        DurationCore = _end;
        return this;
    }

    TweenTimeline PlaceCall(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        Insert(new Entry { Time = time, Call = callback });
        _end = Math.Max(_end, time);
        DurationCore = _end;
        return this;
    }

    void Insert(Entry entry)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
        }

        // After every entry at the same time, so that equal times keep the order of placing.
        var i = _count;
        while (i > 0 && _entries[i - 1].Time > entry.Time)
        {
            _entries[i] = _entries[i - 1];
            i--;
        }

        _entries[i] = entry;
        _count++;
    }

    void CheckChild(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (tween == this)
        {
            throw new ArgumentException("A timeline cannot contain itself", nameof(tween));
        }

        if (tween.KilledCore)
        {
            throw new ArgumentException("The tween was killed", nameof(tween));
        }

        if (tween.Parent is not null)
        {
            throw new ArgumentException("The tween is already in a timeline", nameof(tween));
        }

        if (tween.StartedCore)
        {
            throw new ArgumentException("The tween has already started playing on its own", nameof(tween));
        }

        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == tween)
            {
                throw new ArgumentException("A timeline cannot contain its own container", nameof(tween));
            }
        }
    }

    static void LimitLoops(Tween tween)
    {
        if (tween.LoopCount < 0)
        {
            Tweens.Warn("Tween: an endless tween inside a timeline plays one loop");
            tween.LoopCount = 1;
        }
    }

    void CheckOpen()
    {
        if (StartedCore || KilledCore || Parent is not null)
        {
            throw new InvalidOperationException("A timeline cannot change once it has started or been placed on another");
        }
    }

    static double CheckTime(float time) =>
        float.IsFinite(time) ? Math.Max(0, time) : throw new ArgumentOutOfRangeException(nameof(time), "a time must be finite");

    internal override void BeginCycle(int cycle)
    {
        if (LoopModeCore != LoopMode.PingPong)
        {
            ResetChildren();
        }
    }

    internal override void ResetValues()
    {
        ResetChildren();
        PositionCore = 0;
        CompletedCore = false;
    }

    // In reverse, so that of several tweens on one value the earliest one's start value is what remains.
    void ResetChildren()
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            if (_entries[i].Child is { } child && (child.StartedCore || child.PositionCore > 0))
            {
                child.ResetValues();
            }
        }

        _atCycleStart = true;
    }

    internal override void ForgetStart()
    {
        base.ForgetStart();
        for (var i = 0; i < _count; i++)
        {
            _entries[i].Child?.ForgetStart();
        }

        _atCycleStart = true;
    }

    internal override void MarkRewound()
    {
        base.MarkRewound();
        for (var i = 0; i < _count; i++)
        {
            _entries[i].Child?.MarkRewound();
        }
    }

    internal override void OnKilledCore()
    {
        for (var i = 0; i < _count; i++)
        {
            _entries[i].Child?.KillCore();
        }
    }

    internal override void Apply(int cycle, double fromTime, double toTime, RenderFlags flags, int v)
    {
        if (DurationCore > 0 && (CurveCore is not null || EaseCore != Ease.Linear))
        {
            fromTime = DurationCore * EaseAt((float)(fromTime / DurationCore));
            toTime = DurationCore * EaseAt((float)(toTime / DurationCore));
        }

        var root = RootTween;
        var calls = (flags & RenderFlags.Calls) != 0;
        if (toTime >= fromTime)
        {
            var includeFrom = _atCycleStart;
            _atCycleStart = false;
            for (var i = 0; i < _count; i++)
            {
                var e = _entries[i];
                if (e.Time > toTime + Epsilon)
                {
                    break;
                }

                if (e.Call is not null)
                {
                    if (calls && (includeFrom ? e.Time >= fromTime - Epsilon : e.Time > fromTime + Epsilon))
                    {
                        Fire(e.Call);
                        if (root.Version != v)
                        {
                            return;
                        }
                    }

                    continue;
                }

                var child = e.Child!;
                var total = child.Total;
                var pos = Math.Clamp(toTime - e.Time, 0, total);
                if (total - pos < Epsilon)
                {
                    pos = total;
                }

                if (child.StartedCore && child.PositionCore == pos && (child.CompletedCore || pos < total))
                {
                    continue;
                }

                if (pos < child.PositionCore)
                {
                    child.BackwardTo(pos, flags, v);
                }
                else
                {
                    child.ForwardTo(pos, flags, v);
                }

                if (root.Version != v)
                {
                    return;
                }
            }
        }
        else
        {
            for (var i = _count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Call is not null)
                {
                    if (calls && e.Time < fromTime - Epsilon && e.Time >= toTime - Epsilon)
                    {
                        Fire(e.Call);
                        if (root.Version != v)
                        {
                            return;
                        }
                    }

                    continue;
                }

                var child = e.Child!;
                if (!child.StartedCore)
                {
                    continue;
                }

                var pos = Math.Clamp(toTime - e.Time, 0, child.Total);
                if (child.PositionCore == pos && !(child.CompletedCore && pos < child.Total))
                {
                    continue;
                }

                if (pos > child.PositionCore)
                {
                    child.ForwardTo(pos, flags, v);
                }
                else
                {
                    child.BackwardTo(pos, flags, v);
                }

                if (root.Version != v)
                {
                    return;
                }
            }
        }
    }
}
