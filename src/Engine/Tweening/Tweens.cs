using System.Numerics;
using Engine.Core;
using Color = Engine.Core.Color;

namespace Engine.Tweening;

public enum TweenLogLevel
{
    Silent,
    ErrorsOnly,
    Warnings,
}

/// <summary>Library-wide options, set once at start-up with <see cref="Tweens.Configure"/>. Tween objects are never
/// recycled, so a handle stays valid (and killed) after its tween ends.</summary>
public sealed record TweenSettings
{
    /// <summary>Callbacks, getters and setters that throw are logged instead of breaking the frame; a tween whose
    /// getter or setter throws is killed.</summary>
    public bool SafeMode { get; init; } = true;

    public TweenLogLevel LogLevel { get; init; } = TweenLogLevel.Warnings;

    /// <summary>The ease of value and path tweens that set none (timelines and shaped motions are linear).</summary>
    public Ease DefaultEase { get; init; } = Ease.QuadOut;

    /// <summary>Whether completed tweens stay alive (to be restarted) unless told otherwise.</summary>
    public bool KeepAliveByDefault { get; init; }

    /// <summary>Whether new tweens play without a call to Play.</summary>
    public bool AutoPlay { get; init; } = true;
}

/// <summary>The tween library: creates tweens and timelines and steps every running one in the frame loop's tween
/// phase. Per-frame stepping allocates nothing.</summary>
public static class Tweens
{
    static readonly List<Tween> s_active = new(256);
    static readonly Stepper s_theStepper = new();
    static bool s_dirty;
    static bool s_initialized;

    static Tweens()
    {
        FrameLoop.OnReset(ResetState);
        FrameLoop.AddSystem(FramePhase.Tweens, s_theStepper);
    }

    public static TweenSettings Settings { get; private set; } = new();

    /// <summary>Top-level tweens alive (playing, paused or kept after completion).</summary>
    public static int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in s_active)
            {
                if (!t.KilledCore && t.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public static void Configure(TweenSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        s_initialized = true;
    }

    /// <summary>Sets the library up with the default settings; once it is set up (by this or by
    /// <see cref="Configure"/>) a further call changes nothing, so a scene may call it without undoing the start's
    /// options.</summary>
    public static void Initialize()
    {
        if (s_initialized) return;
        Configure(new TweenSettings());
    }

    public static ValueTween<float> Value(Func<float> getter, Action<float> setter, float to, float seconds) =>
        new DelegateValueTween<float>(NotNull(getter), NotNull(setter), to, seconds);

    public static ValueTween<int> Value(Func<int> getter, Action<int> setter, int to, float seconds) =>
        new DelegateValueTween<int>(NotNull(getter), NotNull(setter), to, seconds);

    public static ValueTween<Vector2> Value(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        new DelegateValueTween<Vector2>(NotNull(getter), NotNull(setter), to, seconds);

    public static ValueTween<Vector3> Value(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        new DelegateValueTween<Vector3>(NotNull(getter), NotNull(setter), to, seconds);

    public static ValueTween<Color> Value(Func<Color> getter, Action<Color> setter, Color to, float seconds) =>
        new DelegateValueTween<Color>(NotNull(getter), NotNull(setter), to, seconds);

    /// <summary>A tween of a value of a target. The target is the tween's target (kill by target, dies with it when
    /// it is a scene object or component); static lambdas keep creation free of closures.</summary>
    public static ValueTween<float> Value<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float to, float seconds)
        where TTarget : class => Targeted(target, getter, setter, to, seconds);

    public static ValueTween<int> Value<TTarget>(TTarget target, Func<TTarget, int> getter, Action<TTarget, int> setter, int to, float seconds)
        where TTarget : class => Targeted(target, getter, setter, to, seconds);

    public static ValueTween<Vector2> Value<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 to, float seconds)
        where TTarget : class => Targeted(target, getter, setter, to, seconds);

    public static ValueTween<Vector3> Value<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 to, float seconds)
        where TTarget : class => Targeted(target, getter, setter, to, seconds);

    public static ValueTween<Color> Value<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color to, float seconds)
        where TTarget : class => Targeted(target, getter, setter, to, seconds);

    /// <summary>An empty timeline to place tweens and callbacks on.</summary>
    public static TweenTimeline Timeline() => new();

    /// <summary>Kills every top-level tween whose target is this object (tweens inside timelines belong to their
    /// timeline). Returns how many were killed.</summary>
    public static int KillTweensOf(object target, bool finishFirst = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = s_active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = s_active[i];
            if (!t.KilledCore && t.Parent is null && ReferenceEquals(t.TargetCore, target))
            {
                t.Kill(finishFirst);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Whether a top-level tween of this target is playing.</summary>
    public static bool IsTweening(object target)
    {
        foreach (var t in s_active)
        {
            if (t.IsPlaying && t.Parent is null && ReferenceEquals(t.TargetCore, target))
            {
                return true;
            }
        }

        return false;
    }

    internal static ValueTween<T> Targeted<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T to, float seconds)
        where TTarget : class
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = new TargetValueTween<TTarget, T>(target, NotNull(getter), NotNull(setter), to, seconds);
        t.SetTarget(target);
        return t;
    }

    internal static void Register(Tween tween)
    {
        s_active.Add(tween);
    }

    internal static void MarkDirty() => s_dirty = true;

    internal static void Warn(string message)
    {
        if (Settings.LogLevel >= TweenLogLevel.Warnings)
        {
            Log.Warning(message);
        }
    }

    internal static void Error(string message)
    {
        if (Settings.LogLevel >= TweenLogLevel.ErrorsOnly)
        {
            Log.Error(message);
        }
    }

    /// <summary>One frame: every top-level tween advances by its frame time.</summary>
    internal static void StepAll()
    {
        var scaled = Time.DeltaTimeDouble;
        double unscaled = Time.UnscaledDeltaTime;
        var count = s_active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = s_active[i];
            if (t.KilledCore || t.Parent is not null)
            {
                continue;
            }

            if (!t.TargetAlive || t.TargetLost)
            {
                t.KillCore();
                continue;
            }

            if (!t.PlayingCore)
            {
                continue;
            }

            try
            {
                t.Advance(t.UnscaledCore ? unscaled : scaled);
            }
            catch (Exception e) when (Settings.SafeMode)
            {
                Error($"Tween of {t.TargetCore?.ToString() ?? "a value"} failed and was killed: {e}");
                t.KillCore();
            }
            catch
            {
                // Outside safe mode the error reaches the frame loop, but only once.
                t.KillCore();
                throw;
            }
        }

        if (s_dirty)
        {
            Compact();
        }
    }

    static void Compact()
    {
        s_dirty = false;
        var write = 0;
        for (var read = 0; read < s_active.Count; read++)
        {
            var t = s_active[read];
            if (!t.KilledCore && t.Parent is null)
            {
                s_active[write++] = t;
            }
        }

        s_active.RemoveRange(write, s_active.Count - write);
    }

    static void ResetState()
    {
        s_active.Clear();
        s_dirty = false;
        s_initialized = false;
        Settings = new TweenSettings();
        FrameLoop.AddSystem(FramePhase.Tweens, s_theStepper);
    }

    static TDelegate NotNull<TDelegate>(TDelegate d)
        where TDelegate : Delegate => d ?? throw new ArgumentNullException(nameof(d));

    sealed class Stepper : IFrameSystem
    {
        public void Step() => StepAll();
    }
}
