using Engine.Core;

namespace Engine.Animation;

/// <summary>Runs an <see cref="AnimatorController"/> on the transforms under its object: each frame, in the
/// animation phase, it advances every layer's state, takes the transitions whose conditions hold, samples the
/// clips, blends a cross-fade by its progress and the layers by their weights (each layer over the ones below,
/// only on what its clips animate), and writes the local poses. Transforms no clip animates are left alone; a
/// channel a clip animates but the playing states do not goes back to the pose it had when first bound.</summary>
public sealed class Animator : Behaviour
{
    AnimatorController? _controller;

    [NotCloned]
    AnimatorStateGraph? _graph;

    [NotCloned]
    AnimatorPoseBlender? _pose;

    [NotCloned]
    IClipEventReceiver[]? _receivers;

    /// <summary>Multiplies the frame time for every layer; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }

            _controller = value;
            _graph?.Exit(this);
            _graph = null;
            _pose = null;
            _receivers = null;
            if (value is not null && Awoken)
            {
                EnsureRuntime();
            }
        }
    }

    /// <summary>Raised for each clip event playback passes, as well as on the object's <see cref="IClipEventReceiver"/>s.</summary>
    public event Action<Animator, ClipEvent>? ClipEventRaised;

    public int LayerCount => _controller?.Layers.Count ?? 0;

    /// <summary>A stable hash of a state or parameter name (the same in every run).</summary>
    public static int HashName(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in name)
            {
                h = (h ^ c) * 16777619;
            }

            return h == 0 ? 1 : h;
        }
    }

    protected override void Awake()
    {
        if (_controller is not null)
        {
            EnsureRuntime();
        }
    }

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable() => AnimationSystem.Remove(this);

    /// <summary>Starts a state at once, without a cross-fade.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f) => Play(HashName(state), layer, normalizedTime);

    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        if (EnsureRuntime() is { } run && run.FindState(layer, stateHash, out var state))
        {
            run.Play(this, layer, state, normalizedTime);
        }
    }

    /// <summary>Fades into a state over a fraction of the playing state's clip length.</summary>
    public void CrossFade(string state, float normalizedDuration, int layer = 0, float normalizedTime = 0f) =>
        CrossFade(HashName(state), normalizedDuration, layer, normalizedTime, fixedDuration: false);

    public void CrossFadeSeconds(string state, float seconds, int layer = 0, float normalizedTime = 0f) =>
        CrossFade(HashName(state), seconds, layer, normalizedTime, fixedDuration: true);

    public void CrossFade(int stateHash, float duration, int layer, float normalizedTime, bool fixedDuration)
    {
        if (EnsureRuntime() is { } run && run.FindState(layer, stateHash, out var state))
        {
            run.CrossFade(this, layer, state, duration, fixedDuration, normalizedTime);
        }
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) => EnsureRuntime()?.Info(layer, next: false) ?? default;

    public AnimatorStateInfo GetNextStateInfo(int layer = 0) => EnsureRuntime()?.Info(layer, next: true) ?? default;

    public bool IsInTransition(int layer = 0) => EnsureRuntime() is { } run && run.InTransition(layer);

    public float GetLayerWeight(int layer) => EnsureRuntime() is { } run && (uint)layer < (uint)run.Layers.Length ? run.Layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (EnsureRuntime() is { } run && (uint)layer < (uint)run.Layers.Length)
        {
            run.Layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    public void SetFloat(string name, float value) => SetValue(HashName(name), value, ParameterKind.Float);

    public void SetInteger(string name, int value) => SetValue(HashName(name), value, ParameterKind.Int);

    public void SetBool(string name, bool value) => SetValue(HashName(name), value ? 1f : 0f, ParameterKind.Bool);

    public void SetTrigger(string name) => SetValue(HashName(name), 1f, ParameterKind.Trigger);

    public void ResetTrigger(string name) => SetValue(HashName(name), 0f, ParameterKind.Trigger);

    public float GetFloat(string name) => GetValue(HashName(name));

    public int GetInteger(string name) => (int)GetValue(HashName(name));

    public bool GetBool(string name) => GetValue(HashName(name)) != 0f;

    public bool HasParameter(string name) => EnsureRuntime() is { } graph && graph.ParameterIndex.ContainsKey(HashName(name));

    /// <summary>The blended value of a float curve after the last step (0 when nothing animates it).</summary>
    public float GetAnimatedFloat(string path, string property) =>
        EnsureRuntime() is not null && _pose!.FloatIndex.TryGetValue((path, property), out var i) ? _pose.FloatOut[i] : 0f;

    /// <summary>Finds the animated transforms again (after the object tree changed).</summary>
    public void Rebind()
    {
        if (EnsureRuntime() is not null)
        {
            Bind();
        }
    }

    /// <summary>Advances by a time of its own and writes the pose (the loop does this each frame).</summary>
    public void Evaluate(float deltaSeconds)
    {
        if (EnsureRuntime() is not null)
        {
            Step(deltaSeconds * Speed);
        }
    }

    void SetValue(int hash, float value, ParameterKind kind)
    {
        if (EnsureRuntime() is not { } run)
        {
            return;
        }

        if (!run.ParameterIndex.TryGetValue(hash, out var i))
        {
            Log.Warning($"Animator '{Name}': no parameter with hash {hash}");
            return;
        }

        var actual = run.Kinds[i];
        if (actual != kind && !(kind == ParameterKind.Trigger && actual == ParameterKind.Bool))
        {
            Log.Warning($"Animator '{Name}': parameter '{_controller!.Parameters[i].Name}' is a {actual}, not a {kind}");
            return;
        }

        run.Values[i] = value;
    }

    float GetValue(int hash) =>
        EnsureRuntime() is { } run && run.ParameterIndex.TryGetValue(hash, out var i) ? run.Values[i] : 0f;

    AnimatorStateGraph? EnsureRuntime()
    {
        if (_graph is null && _controller is not null)
        {
            _graph = new AnimatorStateGraph(_controller);
            _pose = new AnimatorPoseBlender(_controller);
            Bind();
            _graph.EnterDefaults(this);
        }

        return _graph;
    }

    void Bind()
    {
        _pose!.Bind(this);
        _receivers = GetComponents<IClipEventReceiver>();
    }

    /// <summary>Advances the state graph and writes the blended pose, binding again after the controller changed.</summary>
    void Step(float dt)
    {
        var graph = _graph!;
        var pose = _pose!;
        if (pose.IsStale)
        {
            graph.RefreshClips();
            Bind();
        }

        graph.Step(this, dt);
        pose.Apply(graph.Layers);
    }

    internal void StepFrame(float dt)
    {
        if (_controller is not null)
        {
            EnsureRuntime();
            Step(dt * Speed);
        }
    }

    internal void RaiseClipEvent(in ClipEvent e)
    {
        ClipEventRaised?.Invoke(this, e);
        var receivers = _receivers;
        if (receivers is null)
        {
            return;
        }

        for (var i = 0; i < receivers.Length; i++)
        {
            try
            {
                receivers[i].OnClipEvent(this, e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

}
