using System.Numerics;
using System.Runtime.CompilerServices;
using Color = Engine.Core.Color;

namespace Engine.Tweening;

/// <summary>A tween of one value (float, int, Vector2, Vector3, colour) read and written through a getter and a
/// setter. The start is the value read when the tween starts (after its delay), unless given.</summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    T _end;
    // The end as given: an offset or an angle is resolved against each new start.
    T _givenEnd;
    T _explicitStart;
    bool _hasExplicitStart;
    EndKind _endKind;

    private protected ValueTween(T end, double duration)
        : base(duration, Tweens.Settings.DefaultEase)
    {
        _end = _givenEnd = end;
        TweenMath<T>.EnsureSupported();
    }

    /// <summary>The value the tween starts from (known once started).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value the tween ends at (an offset end is resolved when it starts).</summary>
    public T EndValue => _end;

    /// <summary>Starts from this value instead of the current one.</summary>
    public ValueTween<T> StartingFrom(T value)
    {
        ThrowIfStarted();
        _explicitStart = value;
        _hasExplicitStart = true;
        return this;
    }

    /// <summary>Plays again towards a new end, starting from the value held when it starts (or the given start):
    /// a tween kept alive serves each new move of its target without being made again.</summary>
    public void PlayTo(T end) => Replay(end, DurationCore);

    /// <summary>As <see cref="PlayTo(T)"/>, over a new length of one loop.</summary>
    public void PlayTo(T end, float seconds) => Replay(end, seconds < 0 || !float.IsFinite(seconds) ? 0 : seconds);

    void Replay(T end, double duration)
    {
        if (!RewindForNewStart())
        {
            return;
        }

        _end = _givenEnd = end;
        DurationCore = duration;
        Play();
    }

    /// <summary>The end value is an offset added to the start value.</summary>
    public ValueTween<T> ByOffset()
    {
        ThrowIfStarted();
        _endKind = EndKind.Offset;
        return this;
    }

    internal void SetEndKind(EndKind kind) => _endKind = kind;

    internal abstract T Read();

    internal abstract void Write(T value);

    internal override void Capture()
    {
        var start = _hasExplicitStart ? _explicitStart : Read();
        StartValue = start;
        _end = _endKind switch
        {
            EndKind.Offset => TweenMath<T>.Add(start, _givenEnd),
            EndKind.ShortestAngles => TweenMath<T>.NearestAngles(start, _givenEnd),
            _ => _givenEnd,
        };
    }

    internal override void Apply(int cycle, double fromTime, double toTime, RenderFlags flags, int v)
    {
        if (!TargetAlive)
        {
            RootTween.TargetLost = true;
            return;
        }

        var fraction = DurationCore > 0 ? (float)(toTime / DurationCore) : 1f;
        var eased = EaseAt(Math.Clamp(fraction, 0f, 1f));
        var a = StartValue;
        var b = _end;
        if (LoopModeCore == LoopMode.Accumulate && cycle > 0)
        {
            var offset = TweenMath<T>.Scale(TweenMath<T>.Sub(b, a), cycle);
            a = TweenMath<T>.Add(a, offset);
            b = TweenMath<T>.Add(b, offset);
        }

        Write(TweenMath<T>.Lerp(a, b, eased));
    }

    internal override void ApplyStart()
    {
        if (TargetAlive)
        {
            Write(TweenMath<T>.Lerp(StartValue, _end, EaseAt(0f)));
        }
    }

    void ThrowIfStarted()
    {
        if (Captured)
        {
            throw new InvalidOperationException("The tween has started: its start and end are fixed");
        }
    }
}

internal sealed class DelegateValueTween<T>(Func<T> getter, Action<T> setter, T end, double duration) : ValueTween<T>(end, duration)
    where T : struct
{
    internal override T Read() => getter();

    internal override void Write(T value) => setter(value);
}
