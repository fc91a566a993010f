using System.Collections;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>A timeline of routines run as one routine: inserted steps start in parallel at their offsets (scaled
/// seconds from the start), appended steps run one after another once every inserted step has ended.</summary>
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

    public RoutineSequence InsertCallback(float atPosition, Action callback) => Insert(atPosition, CallbackStep(callback));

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

    public RoutineSequence AppendCallback(Action callback) => Append(CallbackStep(callback));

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

    /// <summary>The main routine, not started.</summary>
    public IEnumerator GetEnumerator()
    {
        // A step that fails ends its routine like one that finished, so the sequence goes on instead of hanging.
        var started = new List<Routine>(_insertedEnumerators.Count);
        foreach (var inserted in _insertedEnumerators)
        {
            var routine = _owner.StartRoutine(inserted.GetEnumerator());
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
            yield return appended;
        }

        OnCompletedAction?.Invoke();
        IsComplete = true;
    }

    public Routine Play()
    {
        IsComplete = false;
        var routine = _owner.StartRoutine(GetEnumerator());
        _routines.Add(routine);
        return routine;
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
        IsComplete = true;
    }

    static IEnumerator CallbackStep(Action callback)
    {
        callback();
        yield break;
    }

    static IEnumerator TweenStep(Tween tween)
    {
        tween.Play();
        yield return tween.UntilFinished();
    }

    static IEnumerator IntervalStep(float seconds)
    {
        yield return new WaitSeconds(seconds);
    }

    sealed class InsertedEnumerator(float atPosition, IEnumerator enumerator)
    {
        readonly float _atPosition = atPosition;
        readonly IEnumerator _enumerator = enumerator;

        public IEnumerator GetEnumerator()
        {
            if (_atPosition > 0)
            {
                yield return new WaitSeconds(_atPosition);
            }

            yield return _enumerator;
        }
    }
}
