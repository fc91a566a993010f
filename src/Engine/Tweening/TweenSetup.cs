using Engine.Core;

namespace Engine.Tweening;

/// <summary>Configuration of a tween, chained right after creating it. Each returns the tween itself, keeping its
/// type. Callback setters replace the callback set before (null clears it).</summary>
public static class TweenSetup
{
    public static T WithEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.EaseCore = ease;
        tween.CurveCore = null;
        return tween;
    }

    /// <summary>Eases along a curve that maps the elapsed fraction (0 to 1) to progress (0 to 1).</summary>
    public static T WithCurve<T>(this T tween, KeyedCurve? curve)
        where T : Tween
    {
        tween.CurveCore = curve;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop starts (once, not before every loop).</summary>
    public static T WithDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        CheckNotPlaced(tween, nameof(WithDelay));
        tween.DelayCore = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: without end). A tween of zero length plays once.</summary>
    public static T Loop<T>(this T tween, int count, LoopMode mode = LoopMode.Restart)
        where T : Tween
    {
        CheckNotPlaced(tween, nameof(Loop));
        tween.LoopCount = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopModeCore = mode;
        return tween;
    }

    /// <summary>Steps by unscaled time, ignoring the time scale.</summary>
    public static T IgnoreTimeScale<T>(this T tween, bool ignore = true)
        where T : Tween
    {
        tween.UnscaledCore = ignore;
        return tween;
    }

    /// <summary>Keeps the tween after it completes, so that it can be restarted; it is then killed only when told.</summary>
    public static T KeepAlive<T>(this T tween, bool keep = true)
        where T : Tween
    {
        tween.KeepAliveCore = keep;
        return tween;
    }

    /// <summary>Whether the tween plays on its own; with false it waits, paused, for Play or Restart.</summary>
    public static T AutoPlay<T>(this T tween, bool play)
        where T : Tween
    {
        if (!play)
        {
            tween.Pause();
            tween.ClearPlayPending();
        }
        else if (tween.Parent is null && !tween.StartedCore)
        {
            tween.Play();
        }

        return tween;
    }

    /// <summary>The object the tween animates: for kill by target, and a scene object or component whose death
    /// kills the tween.</summary>
    public static T WithTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.SetTarget(target);
        return tween;
    }

    /// <summary>When the tween starts playing from its beginning (after its delay; again after a rewind).</summary>
    public static T WhenStarted<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StartedAction = callback;
        return tween;
    }

    /// <summary>Whenever the tween goes from paused to playing.</summary>
    public static T WhenPlayed<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.PlayedAction = callback;
        return tween;
    }

    /// <summary>After every change of the animated values.</summary>
    public static T WhenUpdated<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdatedAction = callback;
        return tween;
    }

    /// <summary>At the end of every loop, the last one included.</summary>
    public static T WhenLoopEnds<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.LoopEndedAction = callback;
        return tween;
    }

    public static T WhenCompleted<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompletedAction = callback;
        return tween;
    }

    /// <summary>When the tween is killed: by a call, by completing (unless kept alive) or with its target.</summary>
    public static T WhenKilled<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KilledAction = callback;
        return tween;
    }

    /// <summary>Whenever the tween is rewound, also by a restart.</summary>
    public static T WhenRewound<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.RewoundAction = callback;
        return tween;
    }

    static void CheckNotPlaced(Tween tween, string operation)
    {
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException($"{operation} must be set before the tween is placed on a timeline");
        }
    }
}
