using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays named staging clips on the objects under its own, with the scaled frame time in the animation phase. A
/// state plays once from its start and holds its end pose; speed 0 pauses it where it is; <see cref="Skip"/> jumps
/// to the end, raising the events it passes over, so nothing that waits on an event is left hanging. The objects a
/// clip names are looked up when it starts; a path that names nothing is skipped.
/// </summary>
public sealed class SceneAnimation : Behaviour
{
    static readonly BehaviourSteps<SceneAnimation> s_steps = new(FramePhase.Animation, static (player, dt) => player.Step(dt));

    [NotCloned]
    readonly Dictionary<string, SceneAnimationClip> _states = new(StringComparer.Ordinal);
    [NotCloned]
    readonly List<Binding> _bindings = new();
    [NotCloned]
    SceneAnimationClip? _clip;
    [NotCloned]
    SceneAnimationClip? _boundClip;
    [NotCloned]
    float _time;
    [NotCloned]
    int _nextEvent;
    [NotCloned]
    bool _playing;

    /// <summary>Scales the frame time; 0 pauses, 1 is real speed.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsPlaying => _playing;

    /// <summary>The state last played, or null.</summary>
    public string? StateName => _clip?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float Time => _time;

    public float NormalizedTime => _clip is { Length: > 0f } clip ? _time / clip.Length : _clip is null ? 0f : 1f;

    /// <summary>Raised with the event's name as playing passes its time.</summary>
    public event Action<SceneAnimation, string>? EventRaised;

    /// <summary>Raised when a state reaches its end, played through or skipped.</summary>
    public event Action<SceneAnimation>? Finished;

    /// <summary>Adds or replaces a state under the clip's name.</summary>
    public void AddState(SceneAnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _states[clip.Name] = clip;
        _boundClip = null;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts the state from its beginning and shows its first pose at once; an unknown state is refused.</summary>
    public bool Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Log.Warning($"SceneAnimation {SceneObject.Name}: no state '{state}'");
            return false;
        }

        _clip = clip;
        // Playing the same state again keeps its objects, so a replay allocates nothing.
        if (!ReferenceEquals(_boundClip, clip) || !AllBound()) Bind(clip);
        _time = 0f;
        _nextEvent = 0;
        _playing = true;
        s_steps.Add(this);
        Apply();
        RaiseEventsUpTo(0f);
        return true;
    }

    /// <summary>Jumps to the end pose, raising the events not yet raised, and finishes.</summary>
    public void Skip()
    {
        if (!_playing || _clip is not { } clip)
        {
            return;
        }

        _time = clip.Length;
        Apply();
        Finish(clip);
    }

    /// <summary>Stops where it is, raising nothing more.</summary>
    public void Stop() => _playing = false;

    protected override void OnEnable()
    {
        if (_playing)
        {
            s_steps.Add(this);
        }
    }

    protected override void OnDisable() => s_steps.Remove(this);

    protected override void OnDestroy() => s_steps.Remove(this);

    internal void Step(float dt)
    {
        if (!_playing || _clip is not { } clip)
        {
            return;
        }

        var delta = dt * Speed;
        if (delta <= 0f)
        {
            return;
        }

        _time = Math.Min(_time + delta, clip.Length);
        Apply();
        if (_time >= clip.Length)
        {
            Finish(clip);
            return;
        }

        RaiseEventsUpTo(_time);
    }

    void Finish(SceneAnimationClip clip)
    {
        RaiseEventsUpTo(clip.Length);
        if (!ReferenceEquals(_clip, clip) || !_playing)
        {
            // An event handler started another state or stopped this one.
            return;
        }

        _playing = false;
        Finished?.Invoke(this);
    }

    void RaiseEventsUpTo(float time)
    {
        var clip = _clip;
        while (clip is not null && _playing && ReferenceEquals(_clip, clip) && _nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time <= time)
        {
            var e = clip.Events[_nextEvent++];
            try
            {
                EventRaised?.Invoke(this, e.Name);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    bool AllBound()
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            if (!_bindings[i].Target.IsAlive())
            {
                return false;
            }
        }

        return true;
    }

    void Bind(SceneAnimationClip clip)
    {
        _boundClip = clip;
        _bindings.Clear();
        foreach (var track in clip.Tracks)
        {
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            if (target is null)
            {
                Log.Warning($"SceneAnimation {SceneObject.Name}: '{clip.Name}' names no object at '{track.Path}'");
                continue;
            }

            _bindings.Add(new Binding(track, target, track.FieldOfView is null ? null : target.GetComponent<Camera>()));
        }
    }

    void Apply()
    {
        var t = _time;
        for (var i = 0; i < _bindings.Count; i++)
        {
            var (track, target, camera) = _bindings[i];
            if (!target.IsAlive())
            {
                continue;
            }

            if (track.Position is { } position)
            {
                target.LocalPosition = SceneAnimationTrack.Sample(position, t);
            }

            if (track.Rotation is { } rotation)
            {
                target.LocalRotation = SceneAnimationTrack.Sample(rotation, t);
            }

            if (track.Scale is { } scale)
            {
                target.LocalScale = SceneAnimationTrack.Sample(scale, t);
            }

            if (track.Active is { } active)
            {
                var shown = SceneAnimationTrack.Sample(active, t);
                if (target.SceneObject.ActiveSelf != shown)
                {
                    target.SceneObject.SetActive(shown);
                }
            }

            if (track.FieldOfView is { } fov && camera is not null && camera.IsAlive())
            {
                camera.FieldOfView = fov.Evaluate(t);
            }
        }
    }

    readonly record struct Binding(SceneAnimationTrack Track, Transform Target, Camera? Camera);
}
