using System.Collections;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>A timeline of routines run as one routine: inserted steps start in parallel at their offsets (scaled
/// seconds from the start), appended steps run one after another once every inserted step has ended. Played again
/// after it has ended, it runs its kept steps (<see cref="KeptRoutine"/>) again and makes nothing; every other step,
/// callbacks included, is used up by its first run, so a replay only waits the offsets and completes again.</summary>
public sealed class RoutineSequence
{
    readonly Behaviour _owner;
    readonly List<InsertedEnumerator> _insertedEnumerators = new();
    readonly List<IEnumerator> _appendedEnumerators = new();
    readonly List<Routine?> _routines = new();
    readonly List<RoutineSequence?> _sequences = new();

    public RoutineSequence(Behaviour owner) => _owner = owner;

    public event Action? OnCompletedAction;

    public bool IsComplete { get; private set; }

    public RoutineSequence Insert(float atPosition, IEnumerator enumerator)
    {
        _insertedEnumerators.Add(new InsertedEnumerator(atPosition, enumerator));
        return this;
    }

    public RoutineSequence InsertCallback(float atPosition, Action callback) => Insert(atPosition, new CallbackStep(callback));

    /// <summary>Pauses the tween now; the step plays it and waits for its completion.</summary>
    public RoutineSequence InsertTween(float atPosition, Tween tween)
    {
        tween.Pause();
        return Insert(atPosition, TweenStep(tween));
    }

    public RoutineSequence InsertSequence(float atPosition, RoutineSequence sequence)
    {
        _sequences.Add(sequence);
        return Insert(atPosition, sequence.GetEnumerator());
    }

    public RoutineSequence Append(IEnumerator enumerator)
    {
        _appendedEnumerators.Add(enumerator);
        return this;
    }

    public RoutineSequence AppendCallback(Action callback) => Append(new CallbackStep(callback));

    public RoutineSequence AppendTween(Tween tween)
    {
        tween.Pause();
        return Append(TweenStep(tween));
    }

    public RoutineSequence AppendSequence(RoutineSequence sequence)
    {
        _sequences.Add(sequence);
        return Append(sequence.GetEnumerator());
    }

    public RoutineSequence AppendInterval(float seconds) => Append(IntervalStep(seconds));

    /// <summary>Runs the action at the end; at once when the sequence is already complete.</summary>
    public RoutineSequence OnCompleted(Action? action)
    {
        if (IsComplete)
        {
            SystemUtility.SafeCall(action);
        }
        else
        {
            OnCompletedAction += action;
        }

        return this;
    }

    /// <summary>The main routine, not started. Its steps are its own: a run alongside the kept one (a sequence played
    /// again while it runs, or nested in another) shares none of their state.</summary>
    public IEnumerator GetEnumerator()
    {
        // A step that fails ends its routine like one that finished, so the sequence goes on instead of hanging.
        var started = new List<Routine>(_insertedEnumerators.Count);
        foreach (var inserted in _insertedEnumerators)
        {
            var routine = _owner.StartRoutine(inserted.Copy());
            started.Add(routine);
            _routines.Add(routine);
        }

        // Each wait ends as its step does, so the sequence goes on in the frame its last step ends.
        foreach (var routine in started)
        {
            yield return routine;
        }

        foreach (var appended in _appendedEnumerators)
        {
            yield return appended is KeptRoutine kept ? kept.Copy() : appended;
        }

        // Complete before the callbacks, so that one playing the sequence again leaves it running.
        IsComplete = true;
        OnCompletedAction?.Invoke();
    }

    public Routine Play()
    {
        IsComplete = false;
        _run ??= new Run(this);
        // The kept run is free once it has ended or its routine was stopped (by Stop, or by its owner going away): it
        // then runs again on its finished routine and makes nothing. Played again while it runs, a run of its own
        // goes alongside.
        if (!_run.IsRunning || _runRoutine is { IsDone: true })
        {
            _played = _runRoutine = _owner.StartRoutine(_run.Rearm(), _runRoutine);
        }
        else
        {
            _played = _owner.StartRoutine(GetEnumerator());
        }

        if (!_routines.Contains(_played)) _routines.Add(_played);
        return _played;
    }

    Run? _run;
    Routine? _runRoutine;
    Routine? _played;
    readonly List<Routine?> _stepRoutines = new();

    /// <summary>The main routine of <see cref="Play"/>: kept, so that a replay makes nothing.</summary>
    sealed class Run(RoutineSequence sequence) : IEnumerator
    {
        const int Start = 0, Inserted = 1, Appended = 2, Done = 3;

        int _step = Done;
        int _index;

        public object? Current { get; private set; }

        public bool IsRunning => _step != Done;

        public Run Rearm()
        {
            _step = Start;
            _index = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var s = sequence;
            Current = null;
            if (_step == Start)
            {
                for (var i = 0; i < s._insertedEnumerators.Count; i++)
                {
                    var kept = i < s._stepRoutines.Count ? s._stepRoutines[i] : null;
                    // A step left running by a run whose own routine was stopped would share its state with this one.
                    if (kept is { IsDone: false }) s._owner.StopRoutine(kept);
                    var routine = s._owner.StartRoutine(s._insertedEnumerators[i].Rearm(), kept);
                    if (i < s._stepRoutines.Count) s._stepRoutines[i] = routine;
                    else s._stepRoutines.Add(routine);
                    if (!s._routines.Contains(routine)) s._routines.Add(routine);
                }

                _step = Inserted;
            }

            // Each wait ends as its step does, so the sequence goes on in the frame its last step ends.
            while (_step == Inserted && _index < s._insertedEnumerators.Count)
            {
                var routine = s._stepRoutines[_index++];
                if (routine is { IsDone: false })
                {
                    Current = routine;
                    return true;
                }
            }

            if (_step == Inserted)
            {
                _step = Appended;
                _index = 0;
            }

            if (_step == Appended && _index < s._appendedEnumerators.Count)
            {
                var appended = s._appendedEnumerators[_index];
                if (appended is KeptRoutine keptStep) s._appendedEnumerators[_index] = appended = keptStep.Rearmed();
                _index++;
                Current = appended;
                return true;
            }

            if (_step != Appended) return false;
            _step = Done;
            // Complete before the callbacks, so that one playing the sequence again leaves it running.
            s.IsComplete = true;
            s.OnCompletedAction?.Invoke();
            return false;
        }

        public void Abandon() => _step = Done;

        public void Reset() => Rearm();
    }

    /// <summary>Stops everything this sequence and its nested sequences started; completion callbacks do not
    /// run. Tweens already playing are left alone.</summary>
    public void Stop()
    {
        foreach (var routine in _routines)
        {
            if (routine is not null)
            {
                _owner.StopRoutine(routine);
            }
        }

        foreach (var sequence in _sequences)
        {
            sequence?.Stop();
        }

        _routines.Clear();
        _sequences.Clear();
        _run?.Abandon();
        IsComplete = true;
    }

    static IEnumerator TweenStep(Tween tween)
    {
        tween.Play();
        yield return tween.UntilFinished();
    }

    /// <summary>Calls back at its first step and ends; like any routine it is used up by the run that reaches it.</summary>
    sealed class CallbackStep(Action callback) : IEnumerator
    {
        bool _called;

        public object? Current => null;

        public bool MoveNext()
        {
            if (_called) return false;
            _called = true;
            callback();
            return false;
        }

        public void Reset()
        {
        }
    }

    static IEnumerator IntervalStep(float seconds)
    {
        yield return new WaitSeconds(seconds);
    }

    /// <summary>An inserted step: its offset waited, then the step itself; kept steps start over at each run.</summary>
    sealed class InsertedEnumerator(float atPosition, IEnumerator enumerator) : IEnumerator
    {
        readonly float _atPosition = atPosition;
        readonly WaitSeconds? _offset = atPosition > 0 ? new WaitSeconds(atPosition) : null;
        IEnumerator _enumerator = enumerator;
        int _step;

        public object? Current { get; private set; }

        public InsertedEnumerator Rearm()
        {
            _step = 0;
            Current = null;
            // A kept step that another caller runs meanwhile is left to it; this sequence goes on with one like it.
            if (_enumerator is KeptRoutine kept) _enumerator = kept.Rearmed();
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0 when _offset is not null:
                    _step = 1;
                    Current = _offset;
                    return true;
                case 0 or 1:
                    _step = 2;
                    Current = _enumerator;
                    return true;
                default:
                    Current = null;
                    return false;
            }
        }

        public void Reset() => Rearm();

        /// <summary>The same step for a run of its own.</summary>
        public InsertedEnumerator Copy() => new(_atPosition, _enumerator is KeptRoutine kept ? kept.Copy() : _enumerator);
    }
}
