using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>A component that animates one property of its object from a start to an end value while enabled:
/// forward or in reverse, once, looping or back and forth, after a start delay. Motions of one object are told apart
/// by <see cref="Group"/>. Its finished handlers run when a single play ends.</summary>
public abstract class UiMotion : Behaviour
{
    readonly UiCallbackList _onFinished = new();

    [NotCloned]
    float _factor;

    [NotCloned]
    float _delayLeft;

    [NotCloned]
    bool _started;

    float _direction = 1f;

    public float Duration { get; set; } = 1f;

    public float StartDelay { get; set; }

    public MotionStyle Style { get; set; } = MotionStyle.Once;

    public MotionEase Ease { get; set; } = MotionEase.Linear;

    /// <summary>Shapes progress instead of <see cref="Ease"/>: maps 0..1 time to 0..1 progress.</summary>
    public Func<float, float>? Curve { get; set; }

    /// <summary>A keyed curve shaping progress (used when <see cref="Curve"/> is not set).</summary>
    public KeyedCurve? AnimationCurve { get; set; }

    public int Group { get; set; }

    /// <summary>Runs on real time rather than the game's scaled time.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    public UiCallbackList OnFinished => _onFinished;

    public event Action<UiMotion>? Finished;

    /// <summary>The motion whose finished handlers are running.</summary>
    public static UiMotion? Current { get; private set; }

    /// <summary>Progress through the motion, 0 to 1 (before easing).</summary>
    public float Factor => _factor;

    public bool IsPlayingForward => _direction > 0f;

    public bool IsPlaying => Enabled && SceneObject.ActiveInHierarchy;

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Plays in a direction from where it stands (enabling the component). A motion that was stopped or
    /// had finished waits its start delay again.</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        if (!Enabled)
        {
            _started = false;
            Enabled = true;
        }
    }

    /// <summary>Flips the direction and plays.</summary>
    public void Toggle() => Play(_direction < 0f);

    /// <summary>Goes back to the start of the current direction and applies that value.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = _direction < 0f ? 1f : 0f;
        Sample(_factor, false);
    }

    /// <summary>Applies the value at a point of the motion.</summary>
    public void Sample(float factor, bool isFinished)
    {
        var t = Math.Clamp(factor, 0f, 1f);
        var p = Curve is { } curve ? curve(t) : AnimationCurve is { } keyed ? keyed.Evaluate(t) : Apply(Ease, t);
        OnUpdate(p, isFinished);
    }

    public abstract void SetStartToCurrentValue();

    public abstract void SetEndToCurrentValue();

    /// <summary>Applies the eased progress (0 at the start value, 1 at the end value; may overshoot with curves).</summary>
    protected abstract void OnUpdate(float progress, bool isFinished);

    /// <summary>Adds (or reuses) a motion of a type on an object, set to play forward once over a duration.</summary>
    public static T Begin<T>(SceneObject target, float duration) where T : UiMotion, new()
    {
        var m = target.GetComponent<T>() ?? target.AddComponent<T>();
        m.Style = MotionStyle.Once;
        m.Duration = duration;
        m._direction = 1f;
        m._factor = 0f;
        m._started = false;
        m.Enabled = true;
        return m;
    }

    /// <summary>Adds a motion of the same kind to another object, with the same settings and values (its finished
    /// handlers start empty), disabled.</summary>
    public UiMotion CopyTo(SceneObject target)
    {
        var copy = (UiMotion)target.AddComponent(GetType());
        copy.Enabled = false;
        foreach (var p in GetType().GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
        {
            if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0 && p.DeclaringType != typeof(Behaviour) &&
                p.DeclaringType != typeof(Component) && p.Name is not nameof(Enabled) and not "Value" and not nameof(Name))
            {
                p.SetValue(copy, p.GetValue(this));
            }
        }

        copy._direction = _direction;
        return copy;
    }

    protected override void Awake() => UiSystem.EnsureInstalled();

    protected override void Update() => Advance(IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (!_started)
        {
            _started = true;
            _delayLeft = StartDelay;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            dt = -_delayLeft;
        }

        var step = Duration > 0f ? dt / Duration : float.PositiveInfinity;
        _factor += step * _direction;
        switch (Style)
        {
            case MotionStyle.Loop:
                if (_factor > 1f || _factor < 0f)
                {
                    _factor -= MathF.Floor(_factor);
                }

                Sample(_factor, false);
                return;
            case MotionStyle.PingPong:
                if (_factor > 1f)
                {
                    _factor = 1f - (_factor - MathF.Floor(_factor));
                    _direction = -_direction;
                }
                else if (_factor < 0f)
                {
                    _factor = -_factor;
                    _factor -= MathF.Floor(_factor);
                    _direction = -_direction;
                }

                Sample(_factor, false);
                return;
        }

        if ((_direction > 0f && _factor >= 1f) || (_direction < 0f && _factor <= 0f))
        {
            _factor = Math.Clamp(_factor, 0f, 1f);
            Sample(_factor, true);
            Enabled = false;
            var previous = Current;
            Current = this;
            try
            {
                _onFinished.Execute();
                Finished?.Invoke(this);
            }
            finally
            {
                Current = previous;
            }

            return;
        }

        Sample(_factor, false);
    }

    public static float Apply(MotionEase ease, float t) => ease switch
    {
        MotionEase.EaseIn => Easing.Evaluate(Engine.Tweening.Ease.CubicIn, t),
        MotionEase.EaseOut => Easing.Evaluate(Engine.Tweening.Ease.CubicOut, t),
        MotionEase.EaseInOut => Easing.Evaluate(Engine.Tweening.Ease.CubicInOut, t),
        MotionEase.BounceIn => Easing.Evaluate(Engine.Tweening.Ease.BounceIn, t),
        MotionEase.BounceOut => Easing.Evaluate(Engine.Tweening.Ease.BounceOut, t),
        _ => t,
    };

    protected override void OnCloned(Component original, CloneMap map)
    {
        var o = (UiMotion)original;
        _onFinished.CopyFrom(o._onFinished, map);
        Curve = o.Curve;
    }
}
