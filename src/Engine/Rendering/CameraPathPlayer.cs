using Engine.Core;

namespace Engine.Rendering;

/// <summary>Flies its object (a camera, or what carries one) along a <see cref="CameraPath"/> with the scaled frame
/// time, in the animation phase: once, in a loop or back and forth. When a path played once ends, a path queued with
/// <see cref="PlayNext"/> follows on this player; else the held path's link hands the flight over to the player of the
/// linked path (<see cref="NextAnimator"/>), which flies it in its own mode. The camera on the object, if any, takes
/// the path's field of view.</summary>
public sealed class CameraPathPlayer : Behaviour
{
    [NotCloned]
    CameraPath? _path;
    [NotCloned]
    CameraPath? _held;
    [NotCloned]
    CameraPath? _next;
    [NotCloned]
    CameraPathMode _nextMode;
    [NotCloned]
    float _time;
    [NotCloned]
    bool _playing;
    [NotCloned]
    bool _backwards;
    [NotCloned]
    bool _paused;
    [NotCloned]
    CameraPathPlayer? _nextAnimator;

    public CameraPath? Path => _path;

    /// <summary>The path this player owns (<see cref="Load"/>).</summary>
    public CameraPath? HeldPath => _held;

    /// <summary>The player of the path the held path links on to, made by <see cref="Load"/> on a child object named
    /// after that path; it takes over when the held path, played once, ends.</summary>
    public CameraPathPlayer? NextAnimator => _nextAnimator;

    public CameraPathMode Mode { get; set; } = CameraPathMode.Once;

    public float Speed { get; set; } = 1f;

    /// <summary>Where the path's positions are measured from, so one path can fly around several places.</summary>
    public System.Numerics.Vector3 Origin { get; set; }

    /// <summary>When set, the object looks at this transform instead of taking the path's rotations.</summary>
    [field: NotCloned]
    public Transform? LookTarget { get; set; }

    /// <summary>The transform the path moves; none moves the player's own object.</summary>
    [field: NotCloned]
    public Transform? AnimatedObject { get; set; }

    /// <summary>Starts the held path when the player starts.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => _playing;

    /// <summary>Seconds along the current path.</summary>
    public float Time => _time;

    /// <summary>Raised when a path played once reaches its end (before a queued path or the next player takes over).</summary>
    public event Action<CameraPathPlayer, CameraPath>? Finished;

    public void Play(CameraPath path, CameraPathMode mode = CameraPathMode.Once, float startTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(path);
        _path = path;
        Mode = mode;
        _backwards = false;
        _paused = false;
        _playing = true;
        CameraPaths.Add(this);
        Seek(startTime);
    }

    /// <summary>Holds a path to play later, without moving anything yet; each path it links on to gets a player of
    /// its own, one child object below the other.</summary>
    public void Load(CameraPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Stop();
        if (_nextAnimator.IsAlive()) SceneObject.Destroy(_nextAnimator!.SceneObject);
        _nextAnimator = null;
        _held = _path = path;
        Mode = path.Mode;
        _time = 0f;
        if (path.Next is { } linked)
        {
            var next = new SceneObject(linked.Name, SceneObject) { Layer = SceneObject.Layer };
            _nextAnimator = next.AddComponent<CameraPathPlayer>();
            _nextAnimator.Load(linked);
        }
    }

    /// <summary>Plays the held path from its start in its own mode.</summary>
    public void Play()
    {
        if (_held is not null) Play(_held, _held.Mode);
    }

    /// <summary>The path that follows when the current one, played once, ends.</summary>
    public void PlayNext(CameraPath path, CameraPathMode mode = CameraPathMode.Once)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_path is null || !_playing)
        {
            Play(path, mode);
            return;
        }

        _next = path;
        _nextMode = mode;
    }

    /// <summary>Jumps to a time on the current path and shows that pose at once.</summary>
    public void Seek(float time)
    {
        if (_path is null)
        {
            return;
        }

        _time = Math.Clamp(time, 0f, _path.Length);
        Apply();
    }

    /// <summary>Holds the current pose; <see cref="Resume"/> goes on from there in the same mode and direction. A
    /// flight handed over to the next player is paused there.</summary>
    public void Pause()
    {
        if (!_playing)
        {
            _nextAnimator?.Pause();
            return;
        }

        _paused = true;
        _playing = false;
    }

    /// <summary>Goes on with a paused path, here or where the flight was handed over to; a path that ended or was
    /// stopped stays as it is.</summary>
    public void Resume()
    {
        if (!_paused || _path is null)
        {
            _nextAnimator?.Resume();
            return;
        }

        _paused = false;
        _playing = true;
        CameraPaths.Add(this);
    }

    /// <summary>Ends the flight, with the part of it handed over to the next players.</summary>
    public void Stop()
    {
        _paused = false;
        _playing = false;
        _next = null;
        _nextAnimator?.Stop();
    }

    /// <summary>Drops the current and queued paths.</summary>
    public void Clear()
    {
        Stop();
        _path = null;
    }

    protected override void Start()
    {
        if (PlayOnStart && _held is not null && !_playing) Play();
    }

    protected override void OnEnable()
    {
        if (_path is not null)
        {
            CameraPaths.Add(this);
        }
    }

    protected override void OnDisable() => CameraPaths.Remove(this);

    protected override void OnDestroy() => CameraPaths.Remove(this);

    internal void Step(float dt)
    {
        if (!_playing || _path is not { } path || dt <= 0f)
        {
            return;
        }

        var length = path.Length;
        var delta = dt * Speed;
        switch (Mode)
        {
            case CameraPathMode.Loop:
                _time = length <= 0f ? 0f : (_time + delta) % length;
                break;
            case CameraPathMode.PingPong:
                if (length <= 0f)
                {
                    _time = 0f;
                    break;
                }

                var t = _time + (_backwards ? -delta : delta);
                while (t > length || t < 0f)
                {
                    t = t > length ? (2f * length) - t : -t;
                    _backwards = !_backwards;
                }

                _time = t;
                break;
            default:
                _time = Math.Min(_time + delta, length);
                if (_time >= length)
                {
                    Apply();
                    _playing = false;
                    Finished?.Invoke(this, path);
                    if (_next is { } next && ReferenceEquals(_path, path))
                    {
                        _next = null;
                        Play(next, _nextMode);
                    }
                    else if (_nextAnimator is { } successor && ReferenceEquals(path, _held) && ReferenceEquals(_path, path) && !_playing)
                    {
                        // The held path's link: its own player flies the rest.
                        successor.Play();
                    }

                    return;
                }

                break;
        }

        Apply();
    }

    void Apply()
    {
        if (_path is null)
        {
            return;
        }

        var pose = _path.Evaluate(_time);
        var position = Origin + pose.Position;
        var moved = AnimatedObject is { } animated && animated.IsAlive() ? animated : Transform;
        moved.Position = position;
        moved.Rotation = LookTarget is { } target && target.IsAlive() && (target.Position - position).LengthSquared() > 1e-8f
            ? EngineMath.LookRotation(target.Position - position)
            : pose.Rotation;
        if (pose.FieldOfView > 0f && moved.SceneObject.GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = pose.FieldOfView;
        }
    }
}
