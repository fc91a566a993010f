using System.Collections;

namespace Velmo;

/// <summary>
/// A routine of up to two waits and an ending step, kept by its owner and armed again for each run: motions played
/// again and again (a menu shown and hidden whenever the player leaves it) then make nothing. Each start runs when
/// the routine reaches it and answers what to wait for (a tween's wait, a routine, a nested routine) or null.
/// </summary>
public sealed class KeptRoutine : IEnumerator
{
    const int Armed = 0, Second = 1, End = 2, Done = 3;

    readonly Func<object?> _first;
    readonly Func<object?>? _second;
    readonly Action? _end;
    int _step = Armed;

    public KeptRoutine(Func<object?> first, Func<object?>? second = null, Action? end = null) => (_first, _second, _end) = (first, second, end);

    /// <summary>A routine of the ending step alone.</summary>
    public static KeptRoutine Callback(Action end) => new(static () => null, null, end);

    public object? Current { get; private set; }

    /// <summary>Started and not yet ended (or stopped half way).</summary>
    public bool IsRunning => _step is not Armed and not Done;

    /// <summary>This routine armed for a new run, or, while it still runs for someone else, a new one like it.</summary>
    public KeptRoutine Rearmed()
    {
        if (IsRunning) return Copy();
        Reset();
        return this;
    }

    /// <summary>A new routine like this one, for a run of its own.</summary>
    public KeptRoutine Copy() => new(_first, _second, _end);

    public bool MoveNext()
    {
        while (true)
        {
            switch (_step)
            {
                case Armed:
                    _step = Second;
                    Current = _first();
                    if (Current is not null) return true;
                    break;
                case Second:
                    _step = End;
                    Current = _second?.Invoke();
                    if (Current is not null) return true;
                    break;
                case End:
                    _step = Done;
                    Current = null;
                    _end?.Invoke();
                    return false;
                default:
                    return false;
            }
        }
    }

    public void Reset()
    {
        _step = Armed;
        Current = null;
    }
}
