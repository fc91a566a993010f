using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Plays one clip on its object's tree without a state graph: for effects and props that only need a
/// motion, once or looped. Tracks are bound by path when the clip is set; the pose is written each frame in the
/// animation phase; events between the last frame and this one are raised in order.</summary>
public sealed class ClipPlayer : Behaviour
{
    [NotCloned]
    Transform?[] _targets = [];
    [NotCloned]
    IAnimatedFloatTarget[][] _floatTargets = [];
    [NotCloned]
    AnimationClip? _bound;
    [NotCloned]
    bool _playing;
    [NotCloned]
    float _time;
    AnimationClip? _clip;

    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _bound = null;
        }
    }

    /// <summary>Whether the clip starts each time the player becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public bool IsPlaying => _playing;

    /// <summary>Seconds into the clip; setting it seeks and shows that pose at once.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = _clip is null ? 0f : Math.Clamp(value, 0f, _clip.Length);
            Sample();
        }
    }

    /// <summary>Raised for each clip event playback passes.</summary>
    public event Action<ClipPlayer, ClipEvent>? EventRaised;

    /// <summary>Raised when a clip that does not loop reaches its end.</summary>
    public event Action<ClipPlayer>? Finished;

    /// <summary>Plays from the start (the given clip, or the current one).</summary>
    public void Play(AnimationClip? clip = null)
    {
        if (clip is not null)
        {
            Clip = clip;
        }

        _time = 0f;
        _playing = _clip is not null;
        Sample();
        if (_playing && _clip!.Events.Count > 0)
        {
            RaiseEvents(-1f, 0f);
        }
    }

    public void Stop() => _playing = false;

    protected override void OnEnable()
    {
        ClipPlayers.Add(this);
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        _playing = false;
        ClipPlayers.Remove(this);
    }

    protected override void OnDestroy() => ClipPlayers.Remove(this);

    internal void Step(float dt)
    {
        if (!_playing || _clip is not { } clip || dt <= 0f)
        {
            return;
        }

        var from = _time;
        var to = _time + (dt * Speed);
        if (clip.Loop && clip.Length > 0f)
        {
            if (to >= clip.Length)
            {
                RaiseEvents(from, clip.Length);
                to %= clip.Length;
                from = -1f;
            }

            _time = to;
            Sample();
            RaiseEvents(from, to);
            return;
        }

        var end = to >= clip.Length;
        _time = Math.Min(to, clip.Length);
        Sample();
        RaiseEvents(from, _time);
        if (end)
        {
            _playing = false;
            Finished?.Invoke(this);
        }
    }

    /// <summary>Events in (from, to].</summary>
    void RaiseEvents(float from, float to)
    {
        if (EventRaised is null || _clip is not { } clip)
        {
            return;
        }

        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > from && e.Time <= to)
            {
                EventRaised(this, e);
            }
        }
    }

    void Sample()
    {
        if (_clip is not { } clip)
        {
            return;
        }

        if (!ReferenceEquals(_bound, clip))
        {
            Bind(clip);
        }

        var bones = clip.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            if (_targets[i] is not { } t)
            {
                continue;
            }

            var track = bones[i];
            if (track.Position is { } p)
            {
                t.LocalPosition = BoneTrack.Sample(p, _time);
            }

            if (track.Rotation is { } r)
            {
                t.LocalRotation = BoneTrack.Sample(r, _time);
            }

            if (track.Scale is { } s)
            {
                t.LocalScale = BoneTrack.Sample(s, _time);
            }
        }

        var floats = clip.Floats;
        for (var i = 0; i < floats.Count; i++)
        {
            var value = floats[i].Curve.Evaluate(_time);
            foreach (var target in _floatTargets[i])
            {
                target.SetAnimatedFloat(floats[i].Property, value);
            }
        }
    }

    void Bind(AnimationClip clip)
    {
        var root = Transform;
        _targets = new Transform?[clip.Bones.Count];
        for (var i = 0; i < _targets.Length; i++)
        {
            var path = clip.Bones[i].Path;
            _targets[i] = path.Length == 0 ? root : root.Find(path);
        }

        _floatTargets = new IAnimatedFloatTarget[clip.Floats.Count][];
        for (var i = 0; i < _floatTargets.Length; i++)
        {
            var path = clip.Floats[i].Path;
            var t = path.Length == 0 ? root : root.Find(path);
            _floatTargets[i] = t is null ? [] : t.GetComponents<IAnimatedFloatTarget>();
        }

        _bound = clip;
    }
}
