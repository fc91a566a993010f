using Engine.Core;

namespace Engine.Tweening;

/// <summary>How a tween with several loops starts each new loop.</summary>
public enum LoopMode
{
    /// <summary>Every loop runs from the start value again.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards.</summary>
    PingPong,

    /// <summary>Every loop starts where the previous one ended (a value tween's change is added once per loop).
    /// A timeline treats it as <see cref="Restart"/>.</summary>
    Accumulate,
}

[Flags]
internal enum RenderFlags
{
    /// <summary>Values only: internal re-renders.</summary>
    Silent = 0,

    /// <summary>Start, update, loop, complete callbacks of the tweens moved.</summary>
    Lifecycle = 1,

    /// <summary>The callbacks placed on timelines.</summary>
    Calls = 2,

    Step = Lifecycle | Calls,
}

/// <summary>A running animation: a value tween, a shaped motion or a timeline of them. Created by
/// <see cref="Tweens"/> or the shortcuts, configured with the <see cref="TweenSetup"/> extensions, stepped by the
/// frame loop's tween phase. A tween plays on its own once created (unless auto-play is off), is killed when it
/// completes (unless kept alive), and dies with its target scene object. Handles are never reused: a killed tween
/// stays killed.</summary>
public abstract class Tween
{
    /// <summary>Summed frame steps drift by a few ulps; a tween of N steps must end on step N.</summary>
    internal const double Epsilon = 1e-6;

    // Past this many whole loops in one step, the skipped ones are not rendered.
    const int MaxLoopsPerStep = 2;

    Component? _liveComponent;
    SceneObject? _liveObject;
    TweenWait? _wait;
    bool _playPending;
    bool _finishedEndless;

    internal double DurationCore;
    internal int LoopCount = 1;
    internal LoopMode LoopModeCore;
    internal double DelayCore;
    internal bool KeepAliveCore;
    internal bool UnscaledCore;
    internal Ease EaseCore;
    internal KeyedCurve? CurveCore;
    internal object? TargetCore;

    internal Action? StartedAction;
    internal Action? PlayedAction;
    internal Action? UpdatedAction;
    internal Action? LoopEndedAction;
    internal Action? CompletedAction;
    internal Action? KilledAction;
    internal Action? RewoundAction;

    internal TweenTimeline? Parent;
    internal double PositionCore;
    internal double DelayElapsed;
    internal bool StartedCore;
    internal bool CompletedCore;
    internal bool KilledCore;
    internal bool PlayingCore;
    internal bool Captured;
    internal bool TargetLost;

    /// <summary>Bumped by every control call and by kill; a render that sees it change stops where it is.</summary>
    internal int Version;

    private protected Tween(double duration, Ease ease)
    {
        DurationCore = duration < 0 || !double.IsFinite(duration) ? 0 : duration;
        EaseCore = ease;
        KeepAliveCore = Tweens.Settings.KeepAliveByDefault;
        PlayingCore = Tweens.Settings.AutoPlay;
        _playPending = PlayingCore;
        Tweens.Register(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)DurationCore;

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops => LoopCount;

    public float Delay => (float)DelayCore;

    /// <summary>Seconds of all loops (without the delay); infinity for endless loops.</summary>
    public float TotalDuration => (float)Total;

    /// <summary>Seconds played, over all loops, without the delay.</summary>
    public float Position => (float)PositionCore;

    public int CompletedLoops => CompletedCore ? LoopCount : CycleAt(PositionCore);

    public object? Target => TargetCore;

    /// <summary>Playing: running or waiting out its delay; false when paused, complete or killed.</summary>
    public bool IsPlaying => PlayingCore && !KilledCore && !CompletedCore;

    /// <summary>Reached its end (and has not been rewound since).</summary>
    public bool IsFinished => CompletedCore;

    public bool IsKilled => KilledCore;

    /// <summary>Part of a timeline, which then drives it: its own play controls do nothing.</summary>
    public bool IsInTimeline => Parent is not null;

    internal double Total => DurationCore <= 0 ? 0 : LoopCount < 0 ? double.PositiveInfinity : DurationCore * LoopCount;

    internal Tween RootTween
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    internal bool TargetAlive =>
        (_liveComponent is null || _liveComponent.IsAlive()) && (_liveObject is null || _liveObject.IsAlive());

    /// <summary>A wait for a routine: ends when the tween completes or is killed.</summary>
    public IRoutineWait UntilFinished() => _wait ??= new TweenWait(this);

    public void Play()
    {
        if (!CanControl(nameof(Play)) || CompletedCore || PlayingCore)
        {
            return;
        }

        PlayingCore = true;
        _playPending = false;
        Fire(PlayedAction);
    }

    public void Pause()
    {
        if (!CanControl(nameof(Pause)))
        {
            return;
        }

        PlayingCore = false;
    }

    /// <summary>Back to the start (values too), paused. The delay is waited again unless told otherwise.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!CanControl(nameof(Rewind)))
        {
            return;
        }

        Version++;
        PlayingCore = false;
        _playPending = false;
        DelayElapsed = includeDelay ? 0 : DelayCore;
        RestoreEndless();
        RewindCore();
    }

    /// <summary>Back to the start, paused, leaving the values as they are: the next start reads them afresh.
    /// False when the tween cannot be controlled (killed, or inside a timeline).</summary>
    internal bool RewindForNewStart()
    {
        if (!CanControl(nameof(Rewind)))
        {
            return false;
        }

        Version++;
        PlayingCore = false;
        _playPending = false;
        DelayElapsed = 0;
        RestoreEndless();
        ForgetStart();
        MarkRewound();
        return true;
    }

    /// <summary>From the start again, playing, with start values read afresh when it starts: a kept tween (a
    /// timeline too) serves each move that begins wherever its target stands.</summary>
    public void RestartFromCurrent()
    {
        if (RewindForNewStart())
        {
            Play();
        }
    }

    /// <summary>From the start again, playing.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl(nameof(Restart)))
        {
            return;
        }

        Rewind(includeDelay);
        if (!KilledCore)
        {
            Play();
        }
    }

    /// <summary>Jumps to a time (seconds over all loops, without the delay), paused unless <paramref name="andPlay"/>.
    /// Timeline callbacks in between do not run. Seeking to the end completes the tween.</summary>
    public void Seek(float seconds, bool andPlay = false)
    {
        if (!CanControl(nameof(Seek)))
        {
            return;
        }

        var v = ++Version;
        RestoreEndless();
        var target = Math.Clamp(float.IsFinite(seconds) ? seconds : 0, 0, Total);
        DelayElapsed = DelayCore;
        if (target < PositionCore || CompletedCore)
        {
            ResetValues();
        }

        ForwardTo(target, RenderFlags.Lifecycle, v);
        if (Version != v || KilledCore)
        {
            return;
        }

        if (CompletedCore)
        {
            PlayingCore = false;
            AutoKillIfDone();
            return;
        }

        PlayingCore = false;
        if (andPlay)
        {
            Play();
        }
    }

    /// <summary>Jumps to the end and completes: the completion callback runs, and the tween is killed unless kept
    /// alive. An endless tween ends at the end of its current loop. Callbacks placed on a timeline between here and
    /// the end run only with <paramref name="runTimelineCalls"/>.</summary>
    public void Finish(bool runTimelineCalls = false)
    {
        if (!CanControl(nameof(Finish)) || CompletedCore)
        {
            return;
        }

        var v = ++Version;
        if (LoopCount < 0)
        {
            LoopCount = CycleAt(PositionCore) + 1;
            _finishedEndless = true;
        }

        DelayElapsed = DelayCore;
        ForwardTo(Total, runTimelineCalls ? RenderFlags.Step : RenderFlags.Lifecycle, v);
        if (Version != v || KilledCore)
        {
            return;
        }

        PlayingCore = false;
        AutoKillIfDone();
    }

    /// <summary>Stops for good; with <paramref name="finishFirst"/> it jumps to its end first.</summary>
    public void Kill(bool finishFirst = false)
    {
        if (!CanControl(nameof(Kill)) || KilledCore)
        {
            return;
        }

        if (finishFirst && !CompletedCore)
        {
            Finish();
        }

        KillCore();
    }

    internal void KillCore()
    {
        if (KilledCore)
        {
            return;
        }

        KilledCore = true;
        PlayingCore = false;
        Version++;
        Tweens.MarkDirty();
        OnKilledCore();
        Fire(KilledAction);
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(double dt)
    {
        if (_playPending)
        {
            _playPending = false;
            Fire(PlayedAction);
            if (!PlayingCore || KilledCore)
            {
                return;
            }
        }

        var v = Version;
        if (DelayElapsed < DelayCore)
        {
            DelayElapsed += dt;
            if (DelayElapsed < DelayCore - Epsilon)
            {
                return;
            }

            dt = Math.Max(0, DelayElapsed - DelayCore);
            DelayElapsed = DelayCore;
        }

        ForwardTo(PositionCore + dt, RenderFlags.Step, v);
        if (KilledCore)
        {
            return;
        }

        if (TargetLost)
        {
            KillCore();
            return;
        }

        AutoKillIfDone();
    }

    // A finished endless tween loops without end again once rewound.
    void RestoreEndless()
    {
        if (_finishedEndless)
        {
            _finishedEndless = false;
            LoopCount = -1;
        }
    }

    void AutoKillIfDone()
    {
        if (CompletedCore && !KeepAliveCore && !KilledCore)
        {
            KillCore();
        }
    }

    /// <summary>Moves forward to a position over all loops, rendering what lies between.</summary>
    internal void ForwardTo(double target, RenderFlags flags, int v)
    {
        var root = RootTween;
        if (!StartedCore)
        {
            StartedCore = true;
            if ((flags & RenderFlags.Lifecycle) != 0)
            {
                Fire(StartedAction);
                if (root.Version != v)
                {
                    return;
                }
            }

            // After the start callback, so that it can set the values the tween starts from.
            if (!Captured)
            {
                Captured = true;
                Capture();
            }
        }

        var total = Total;
        if (target < PositionCore)
        {
            target = PositionCore;
        }

        if (target >= total - Epsilon)
        {
            target = total;
        }

        var from = PositionCore;
        var c0 = CycleAt(from);
        var c1 = CycleAt(target);
        if (c0 == c1)
        {
            PositionCore = target;
            RenderSpan(c0, LocalAt(from, c0), LocalAt(target, c1), flags, v);
        }
        else
        {
            RenderSpan(c0, LocalAt(from, c0), DurationCore, flags, v);
            if (root.Version != v || !FireIf(flags, LoopEndedAction, root, v))
            {
                return;
            }

            for (var c = Math.Max(c0 + 1, c1 - MaxLoopsPerStep); c < c1; c++)
            {
                BeginCycle(c);
                RenderSpan(c, 0, DurationCore, flags, v);
                if (root.Version != v || !FireIf(flags, LoopEndedAction, root, v))
                {
                    return;
                }
            }

            PositionCore = target;
            BeginCycle(c1);
            RenderSpan(c1, 0, LocalAt(target, c1), flags, v);
        }

        if (root.Version != v)
        {
            return;
        }

        PositionCore = target;
        if (!FireIf(flags, UpdatedAction, root, v))
        {
            return;
        }

        if (target >= total && !CompletedCore)
        {
            CompletedCore = true;
            if (Parent is null)
            {
                PlayingCore = false;
            }

            if (FireIf(flags, LoopEndedAction, root, v))
            {
                FireIf(flags, CompletedAction, root, v);
            }
        }
    }

    /// <summary>Moves backward (a ping-pong timeline playing its children in reverse, or a seek).</summary>
    internal void BackwardTo(double target, RenderFlags flags, int v)
    {
        if (target < 0)
        {
            target = 0;
        }

        var from = PositionCore;
        var c0 = CycleAt(from);
        var c1 = CycleAt(target);
        CompletedCore = false;
        if (c0 == c1)
        {
            PositionCore = target;
            RenderSpan(c0, LocalAt(from, c0), LocalAt(target, c1), flags, v);
        }
        else
        {
            // Crossing loop starts backwards: rebuild from the start.
            ResetValues();
            ForwardTo(target, RenderFlags.Silent, v);
        }

        if (RootTween.Version == v)
        {
            FireIf(flags, UpdatedAction, RootTween, v);
        }
    }

    void RenderSpan(int cycle, double fromLocal, double toLocal, RenderFlags flags, int v)
    {
        if (LoopModeCore == LoopMode.PingPong && (cycle & 1) == 1)
        {
            fromLocal = DurationCore - fromLocal;
            toLocal = DurationCore - toLocal;
        }

        Apply(cycle, fromLocal, toLocal, flags, v);
    }

    internal int CycleAt(double position)
    {
        if (DurationCore <= 0)
        {
            return 0;
        }

        if (LoopCount > 0 && position >= Total)
        {
            return LoopCount - 1;
        }

        // A loop of N frame steps ends on step N, not one step later for a rounding error.
        var c = Math.Floor((position + Epsilon) / DurationCore);
        return c >= int.MaxValue ? int.MaxValue - 1 : (int)c;
    }

    double LocalAt(double position, int cycle) => DurationCore <= 0 ? 0 : Math.Max(0, position - (cycle * DurationCore));

    /// <summary>The eased fraction of one loop for an elapsed fraction.</summary>
    internal float EaseAt(float fraction) => CurveCore is { } curve ? curve.Evaluate(fraction) : Easing.Evaluate(EaseCore, fraction);

    /// <summary>Renders one loop's stretch from one loop time to another (either way).</summary>
    internal abstract void Apply(int cycle, double fromTime, double toTime, RenderFlags flags, int v);

    /// <summary>Writes the values of the very start (a zero-length tween too shows its start value).</summary>
    internal virtual void ApplyStart()
    {
    }

    /// <summary>Reads start values; once, when first started.</summary>
    internal virtual void Capture()
    {
    }

    /// <summary>A new loop of a looping tween begins.</summary>
    internal virtual void BeginCycle(int cycle)
    {
    }

    /// <summary>Puts the values back at position 0, silently; the tween stays started.</summary>
    internal virtual void ResetValues()
    {
        if (Captured)
        {
            ApplyStart();
        }

        PositionCore = 0;
        CompletedCore = false;
    }

    /// <summary>At position 0 with no start values read, leaving the values as they are.</summary>
    internal virtual void ForgetStart()
    {
        PositionCore = 0;
        CompletedCore = false;
        Captured = false;
    }

    /// <summary>Rewinds values and start state and runs the rewind callbacks.</summary>
    internal void RewindCore()
    {
        ResetValues();
        MarkRewound();
    }

    /// <summary>Not started any more; the rewind callbacks of this tween and all it contains run.</summary>
    internal virtual void MarkRewound()
    {
        StartedCore = false;
        Fire(RewoundAction);
    }

    internal virtual void OnKilledCore()
    {
    }

    internal void SetTarget(object? target)
    {
        TargetCore = target;
        _liveComponent = target as Component;
        _liveObject = target as SceneObject;
    }

    internal void ClearPlayPending() => _playPending = false;

    bool CanControl(string operation)
    {
        if (KilledCore)
        {
            return false;
        }

        if (Parent is null)
        {
            return true;
        }

        Tweens.Warn($"Tween: {operation} ignored on a tween inside a timeline; control the timeline instead");
        return false;
    }

    /// <summary>Runs a callback when the flags allow it; false when that callback stopped or changed the render.</summary>
    static bool FireIf(RenderFlags flags, Action? action, Tween root, int v)
    {
        if ((flags & RenderFlags.Lifecycle) == 0 || action is null)
        {
            return true;
        }

        Fire(action);
        return root.Version == v;
    }

    internal static void Fire(Action? action)
    {
        if (action is null)
        {
            return;
        }

        if (!Tweens.Settings.SafeMode)
        {
            action();
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Tweens.Error($"Tween callback failed: {e}");
        }
    }

    sealed class TweenWait(Tween tween) : IRoutineWait
    {
        public bool KeepWaiting => !tween.KilledCore && !tween.CompletedCore;
    }
}
