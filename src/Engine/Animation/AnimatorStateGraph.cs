using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Where a layer's state is: its name, normalised time (whole runs so far plus the fraction of the
/// current one, so it passes 1 when a clip without loop ends), clip length in seconds, loop and speed.</summary>
public readonly record struct AnimatorStateInfo(int NameHash, string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => NameHash != 0 && NameHash == Animator.HashName(name);

    public bool IsValid => NameHash != 0;
}

/// <summary>Runs an <see cref="AnimatorController"/> on the transforms under its object: each frame, in the
/// animation phase, it advances every layer's state, takes the transitions whose conditions hold, samples the
/// clips, blends a cross-fade by its progress and the layers by their weights (each layer over the ones below,
/// only on what its clips animate), and writes the local poses. Transforms no clip animates are left alone; a
/// channel a clip animates but the playing states do not goes back to the pose it had when first bound.</summary>
public sealed class Animator : Behaviour
{
    const int MaxEventCycles = 64;

    AnimatorController? _controller;

    [NotCloned]
    Runtime? _run;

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
            _run?.Exit(this);
            _run = null;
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

    public bool HasParameter(string name) => EnsureRuntime() is { } run && run.ParameterIndex.ContainsKey(HashName(name));

    /// <summary>The blended value of a float curve after the last step (0 when nothing animates it).</summary>
    public float GetAnimatedFloat(string path, string property) =>
        EnsureRuntime() is { } run && run.FloatIndex.TryGetValue((path, property), out var i) ? run.FloatOut[i] : 0f;

    /// <summary>Finds the animated transforms again (after the object tree changed).</summary>
    public void Rebind() => EnsureRuntime()?.Bind(this);

    /// <summary>Advances by a time of its own and writes the pose (the loop does this each frame).</summary>
    public void Evaluate(float deltaSeconds)
    {
        if (EnsureRuntime() is { } run)
        {
            run.Step(this, deltaSeconds * Speed);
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

    Runtime? EnsureRuntime()
    {
        if (_run is null && _controller is not null)
        {
            _run = new Runtime(_controller);
            _run.Bind(this);
            _run.EnterDefaults(this);
        }

        return _run;
    }

    internal void StepFrame(float dt)
    {
        if (_controller is not null)
        {
            EnsureRuntime()!.Step(this, dt * Speed);
        }
    }

    internal void RaiseClipEvent(in ClipEvent e)
    {
        ClipEventRaised?.Invoke(this, e);
        var receivers = _run?.Receivers;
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

    struct StateRun
    {
        public AnimatorState? State;
        public AnimationClip? Clip;
        public float Time;
        public bool Fresh;

        public readonly float Length => Clip?.Length ?? 0f;

        public readonly float Normalized => Length > 0f ? Time / Length : (State is null ? 0f : 1f);

        public readonly float ClipTime
        {
            get
            {
                var len = Length;
                if (len <= 0f)
                {
                    return 0f;
                }

                if (Clip!.Loop)
                {
                    var t = Time % len;
                    return t < 0f ? t + len : t;
                }

                return Math.Clamp(Time, 0f, len);
            }
        }
    }

    sealed class LayerRun
    {
        public StateRun Current;
        public StateRun Next;
        public bool Fading;
        public float FadeElapsed;
        public float FadeDuration;
        public float Weight;

        public float FadeFraction => FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
    }

    /// <summary>Per-animator state: parameter values, layer progress, the bound transforms and pose buffers.</summary>
    sealed class Runtime
    {
        const byte HasPosition = 1, HasRotation = 2, HasScale = 4;

        readonly AnimatorController _controller;
        public readonly LayerRun[] Layers;
        public readonly float[] Values;
        public readonly ParameterKind[] Kinds;
        public readonly Dictionary<int, int> ParameterIndex = new();
        public readonly Dictionary<(string, string), int> FloatIndex = new();
        public IClipEventReceiver[] Receivers = [];
        public float[] FloatOut = [];

        int _boundVersion;
        Transform?[] _targets = [];
        byte[] _channels = [];
        Vector3[] _restPos = [], _restScale = [];
        Quaternion[] _restRot = [];
        Vector3[] _outPos = [], _aPos = [], _bPos = [], _outScale = [], _aScale = [], _bScale = [];
        Quaternion[] _outRot = [], _aRot = [], _bRot = [];
        float[] _aFloat = [], _bFloat = [];
        IAnimatedFloatTarget[][] _floatTargets = [];
        string[] _floatProperty = [];
        readonly Dictionary<AnimationClip, int[]> _boneMaps = new(ReferenceEqualityComparer.Instance);
        readonly Dictionary<AnimationClip, int[]> _floatMaps = new(ReferenceEqualityComparer.Instance);
        readonly Dictionary<Transform, (Vector3, Quaternion, Vector3)> _rest = new(ReferenceEqualityComparer.Instance);

        public Runtime(AnimatorController controller)
        {
            _controller = controller;
            controller.Validate();
            Layers = new LayerRun[controller.Layers.Count];
            for (var i = 0; i < Layers.Length; i++)
            {
                Layers[i] = new LayerRun { Weight = i == 0 ? 1f : Math.Clamp(controller.Layers[i].DefaultWeight, 0f, 1f) };
            }

            var ps = controller.Parameters;
            Values = new float[ps.Count];
            Kinds = new ParameterKind[ps.Count];
            for (var i = 0; i < ps.Count; i++)
            {
                ParameterIndex[ps[i].NameHash] = i;
                Kinds[i] = ps[i].Kind;
                Values[i] = ps[i].Kind == ParameterKind.Trigger ? 0f : ps[i].DefaultValue;
            }
        }

        public bool FindState(int layer, int hash, out AnimatorState state)
        {
            state = null!;
            if ((uint)layer >= (uint)Layers.Length)
            {
                Log.Warning($"Animator: no layer {layer}");
                return false;
            }

            if (_controller.Layers[layer].FindState(hash) is not { } s)
            {
                Log.Warning($"Animator: layer {layer} has no state with hash {hash}");
                return false;
            }

            state = s;
            return true;
        }

        public void EnterDefaults(Animator owner)
        {
            for (var i = 0; i < Layers.Length; i++)
            {
                if (_controller.Layers[i].DefaultStateOrFirst is { } s)
                {
                    Layers[i].Current = Start(s, 0f);
                    Enter(owner, i, Layers[i].Current);
                }
            }
        }

        public void Exit(Animator owner)
        {
            for (var i = 0; i < Layers.Length; i++)
            {
                if (Layers[i].Fading)
                {
                    Leave(owner, i, Layers[i].Next);
                }

                Leave(owner, i, Layers[i].Current);
            }
        }

        StateRun Start(AnimatorState state, float normalizedTime)
        {
            var clip = _controller.ResolveClip(state.Clip);
            return new StateRun { State = state, Clip = clip, Time = normalizedTime * (clip?.Length ?? 0f), Fresh = true };
        }

        public AnimatorStateInfo Info(int layer, bool next)
        {
            if ((uint)layer >= (uint)Layers.Length)
            {
                return default;
            }

            var l = Layers[layer];
            if (next && !l.Fading)
            {
                return default;
            }

            var r = next ? l.Next : l.Current;
            return r.State is null ? default : new AnimatorStateInfo(r.State.NameHash, r.State.Name, r.Normalized, r.Length, r.Clip?.Loop ?? false, r.State.Speed);
        }

        public bool InTransition(int layer) => (uint)layer < (uint)Layers.Length && Layers[layer].Fading;

        public void Play(Animator owner, int layer, AnimatorState state, float normalizedTime)
        {
            var l = Layers[layer];
            if (l.Fading)
            {
                Leave(owner, layer, l.Next);
                l.Fading = false;
            }

            Leave(owner, layer, l.Current);
            l.Current = Start(state, normalizedTime);
            Enter(owner, layer, l.Current);
        }

        public void CrossFade(Animator owner, int layer, AnimatorState state, float duration, bool fixedDuration, float normalizedTime)
        {
            var l = Layers[layer];
            if (l.Current.State is null)
            {
                Play(owner, layer, state, normalizedTime);
                return;
            }

            if (l.Fading)
            {
                // A fade over a fade continues from whichever state shows more.
                if (l.FadeFraction >= 0.5f)
                {
                    Leave(owner, layer, l.Current);
                    l.Current = l.Next;
                }
                else
                {
                    Leave(owner, layer, l.Next);
                }

                l.Fading = false;
            }

            Begin(owner, layer, state, fixedDuration ? duration : duration * l.Current.Length, normalizedTime);
        }

        void Begin(Animator owner, int layer, AnimatorState state, float seconds, float normalizedTime)
        {
            var l = Layers[layer];
            l.Next = Start(state, normalizedTime);
            l.Fading = true;
            l.FadeElapsed = 0f;
            l.FadeDuration = MathF.Max(0f, seconds);
            Enter(owner, layer, l.Next);
            if (l.FadeDuration <= 0f)
            {
                Finish(owner, layer);
            }
        }

        void Finish(Animator owner, int layer)
        {
            var l = Layers[layer];
            var old = l.Current;
            l.Current = l.Next;
            l.Next = default;
            l.Fading = false;
            Leave(owner, layer, old);
        }

        void Enter(Animator owner, int layer, in StateRun run)
        {
            if (run.State is not { } s)
            {
                return;
            }

            var info = new AnimatorStateInfo(s.NameHash, s.Name, run.Normalized, run.Length, run.Clip?.Loop ?? false, s.Speed);
            for (var i = 0; i < s.Hooks.Count; i++)
            {
                try
                {
                    s.Hooks[i].OnStateEnter(owner, info, layer);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }

        void Leave(Animator owner, int layer, in StateRun run)
        {
            if (run.State is not { } s)
            {
                return;
            }

            var info = new AnimatorStateInfo(s.NameHash, s.Name, run.Normalized, run.Length, run.Clip?.Loop ?? false, s.Speed);
            for (var i = 0; i < s.Hooks.Count; i++)
            {
                try
                {
                    s.Hooks[i].OnStateExit(owner, info, layer);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }

        public void Step(Animator owner, float dt)
        {
            if (_boundVersion != _controller.Version)
            {
                RefreshClips();
                Bind(owner);
            }

            for (var i = 0; i < Layers.Length; i++)
            {
                StepLayer(owner, i, dt);
            }

            Apply();
        }

        void RefreshClips()
        {
            foreach (var l in Layers)
            {
                if (l.Current.State is { } c)
                {
                    l.Current.Clip = _controller.ResolveClip(c.Clip);
                }

                if (l.Next.State is { } n)
                {
                    l.Next.Clip = _controller.ResolveClip(n.Clip);
                }
            }
        }

        void StepLayer(Animator owner, int layer, float dt)
        {
            var l = Layers[layer];
            if (l.Current.State is null)
            {
                return;
            }

            if (l.Fading)
            {
                Advance(owner, ref l.Current, dt);
                Advance(owner, ref l.Next, dt);
                l.FadeElapsed += MathF.Abs(dt);
                if (l.FadeElapsed >= l.FadeDuration)
                {
                    Finish(owner, layer);
                }

                return;
            }

            var state = l.Current.State;
            var before = l.Current.Normalized;
            Advance(owner, ref l.Current, dt);
            if (!ReferenceEquals(state, l.Current.State) || l.Fading)
            {
                // An event handler already moved this layer on.
                return;
            }

            var after = l.Current.Normalized;
            var loop = l.Current.Clip?.Loop ?? false;
            var chosen = Pick(_controller.Layers[layer].AnyStateTransitions, state, before, after, loop, anyState: true)
                ?? Pick(state.Transitions, state, before, after, loop, anyState: false);
            if (chosen is not null)
            {
                Consume(chosen);
                var seconds = chosen.FixedDuration ? chosen.Duration : chosen.Duration * l.Current.Length;
                Begin(owner, layer, chosen.Target!, seconds, chosen.Offset);
            }
        }

        AnimatorTransition? Pick(List<AnimatorTransition> list, AnimatorState current, float before, float after, bool loop, bool anyState)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (anyState && ReferenceEquals(t.Target, current))
                {
                    continue;
                }

                if (t.Conditions.Count == 0 && !t.HasExitTime)
                {
                    continue;
                }

                if (t.HasExitTime && !ExitReached(t.ExitTime, before, after, loop))
                {
                    continue;
                }

                if (ConditionsHold(t))
                {
                    return t;
                }
            }

            return null;
        }

        static bool ExitReached(float exit, float before, float after, bool loop)
        {
            if (loop && exit < 1f)
            {
                // Met on each cycle as playback passes that point of it.
                return after >= exit && MathF.Floor(before - exit) < MathF.Floor(after - exit);
            }

            return after >= exit;
        }

        bool ConditionsHold(AnimatorTransition t)
        {
            for (var i = 0; i < t.Conditions.Count; i++)
            {
                var c = t.Conditions[i];
                if (!ParameterIndex.TryGetValue(c.ParameterHash, out var p))
                {
                    return false;
                }

                var v = Values[p];
                var holds = c.Kind switch
                {
                    ConditionKind.IsSet => v != 0f,
                    ConditionKind.IsNotSet => v == 0f,
                    ConditionKind.Greater => v > c.Threshold,
                    ConditionKind.Less => v < c.Threshold,
                    ConditionKind.Equal => v == c.Threshold,
                    ConditionKind.NotEqual => v != c.Threshold,
                    _ => false,
                };
                if (!holds)
                {
                    return false;
                }
            }

            return true;
        }

        void Consume(AnimatorTransition t)
        {
            for (var i = 0; i < t.Conditions.Count; i++)
            {
                if (ParameterIndex.TryGetValue(t.Conditions[i].ParameterHash, out var p) && Kinds[p] == ParameterKind.Trigger)
                {
                    Values[p] = 0f;
                }
            }
        }

        void Advance(Animator owner, ref StateRun run, float dt)
        {
            if (run.State is null)
            {
                return;
            }

            var from = run.Time;
            run.Time += dt * run.State.Speed;
            var fresh = run.Fresh;
            run.Fresh = false;
            if (run.Clip is { Events.Count: > 0 } clip && run.Time > from)
            {
                RaiseEvents(owner, clip, from, run.Time, fresh);
            }
        }

        static void RaiseEvents(Animator owner, AnimationClip clip, float from, float to, bool includeStart)
        {
            var len = clip.Length;
            var events = clip.Events;
            if (!clip.Loop || len <= 0f)
            {
                for (var i = 0; i < events.Count; i++)
                {
                    var t = events[i].Time;
                    if ((t > from || (includeStart && t == from)) && t <= to)
                    {
                        owner.RaiseClipEvent(events[i]);
                    }
                }

                return;
            }

            var first = (int)MathF.Floor(from / len);
            var last = Math.Min((int)MathF.Floor(to / len), first + MaxEventCycles);
            for (var cycle = first; cycle <= last; cycle++)
            {
                var start = cycle * len;
                for (var i = 0; i < events.Count; i++)
                {
                    var t = start + events[i].Time;
                    if ((t > from || (includeStart && t == from)) && t <= to && !(events[i].Time >= len && cycle < last))
                    {
                        owner.RaiseClipEvent(events[i]);
                    }
                }
            }
        }

        public void Bind(Animator owner)
        {
            _boundVersion = _controller.Version;
            _boneMaps.Clear();
            _floatMaps.Clear();
            FloatIndex.Clear();
            var targets = new List<Transform?>();
            var channels = new List<byte>();
            var byPath = new Dictionary<string, int>(StringComparer.Ordinal);
            var floatPaths = new List<(string Path, string Property)>();
            var root = owner.Transform;
            foreach (var layer in _controller.Layers)
            {
                foreach (var state in layer.States)
                {
                    var clip = _controller.ResolveClip(state.Clip);
                    if (clip is null || _boneMaps.ContainsKey(clip))
                    {
                        continue;
                    }

                    var map = new int[clip.Bones.Count];
                    for (var i = 0; i < map.Length; i++)
                    {
                        var track = clip.Bones[i];
                        if (!byPath.TryGetValue(track.Path, out var index))
                        {
                            index = targets.Count;
                            byPath[track.Path] = index;
                            targets.Add(track.Path.Length == 0 ? root : root.Find(track.Path));
                            channels.Add(0);
                        }

                        channels[index] |= (byte)((track.Position is null ? 0 : HasPosition) | (track.Rotation is null ? 0 : HasRotation) | (track.Scale is null ? 0 : HasScale));
                        map[i] = targets[index] is null ? -1 : index;
                    }

                    _boneMaps[clip] = map;
                    var fmap = new int[clip.Floats.Count];
                    for (var i = 0; i < fmap.Length; i++)
                    {
                        var key = (clip.Floats[i].Path, clip.Floats[i].Property);
                        if (!FloatIndex.TryGetValue(key, out var index))
                        {
                            index = floatPaths.Count;
                            FloatIndex[key] = index;
                            floatPaths.Add(key);
                        }

                        fmap[i] = index;
                    }

                    _floatMaps[clip] = fmap;
                }
            }

            var n = targets.Count;
            _targets = targets.ToArray();
            _channels = channels.ToArray();
            _restPos = new Vector3[n];
            _restRot = new Quaternion[n];
            _restScale = new Vector3[n];
            for (var i = 0; i < n; i++)
            {
                if (_targets[i] is not { } t)
                {
                    continue;
                }

                if (!_rest.TryGetValue(t, out var rest))
                {
                    rest = (t.LocalPosition, t.LocalRotation, t.LocalScale);
                    _rest[t] = rest;
                }

                (_restPos[i], _restRot[i], _restScale[i]) = rest;
            }

            _outPos = new Vector3[n];
            _aPos = new Vector3[n];
            _bPos = new Vector3[n];
            _outScale = new Vector3[n];
            _aScale = new Vector3[n];
            _bScale = new Vector3[n];
            _outRot = new Quaternion[n];
            _aRot = new Quaternion[n];
            _bRot = new Quaternion[n];

            var m = floatPaths.Count;
            FloatOut = new float[m];
            _aFloat = new float[m];
            _bFloat = new float[m];
            _floatProperty = new string[m];
            _floatTargets = new IAnimatedFloatTarget[m][];
            for (var i = 0; i < m; i++)
            {
                _floatProperty[i] = floatPaths[i].Property;
                var t = floatPaths[i].Path.Length == 0 ? root : root.Find(floatPaths[i].Path);
                _floatTargets[i] = t is null ? [] : t.GetComponents<IAnimatedFloatTarget>();
            }

            Receivers = owner.GetComponents<IClipEventReceiver>();
        }

        void Apply()
        {
            var n = _targets.Length;
            Array.Copy(_restPos, _outPos, n);
            Array.Copy(_restRot, _outRot, n);
            Array.Copy(_restScale, _outScale, n);
            Array.Clear(FloatOut);
            for (var li = 0; li < Layers.Length; li++)
            {
                var l = Layers[li];
                var weight = li == 0 ? 1f : l.Weight;
                if (l.Current.State is null || weight <= 0f)
                {
                    continue;
                }

                Sample(l.Current, _aPos, _aRot, _aScale, _aFloat);
                var fade = 0f;
                if (l.Fading)
                {
                    Sample(l.Next, _bPos, _bRot, _bScale, _bFloat);
                    fade = l.FadeFraction;
                }

                for (var i = 0; i < n; i++)
                {
                    var p = _aPos[i];
                    var r = _aRot[i];
                    var s = _aScale[i];
                    if (fade > 0f)
                    {
                        p = Vector3.Lerp(p, _bPos[i], fade);
                        r = Quaternion.Slerp(r, _bRot[i], fade);
                        s = Vector3.Lerp(s, _bScale[i], fade);
                    }

                    if (weight < 1f)
                    {
                        p = Vector3.Lerp(_outPos[i], p, weight);
                        r = Quaternion.Slerp(_outRot[i], r, weight);
                        s = Vector3.Lerp(_outScale[i], s, weight);
                    }

                    _outPos[i] = p;
                    _outRot[i] = r;
                    _outScale[i] = s;
                }

                for (var i = 0; i < FloatOut.Length; i++)
                {
                    var v = fade > 0f ? _aFloat[i] + ((_bFloat[i] - _aFloat[i]) * fade) : _aFloat[i];
                    FloatOut[i] += (v - FloatOut[i]) * weight;
                }
            }

            for (var i = 0; i < n; i++)
            {
                if (_targets[i] is not { } t || !t.IsAlive())
                {
                    continue;
                }

                var c = _channels[i];
                if ((c & HasPosition) != 0)
                {
                    t.LocalPosition = _outPos[i];
                }

                if ((c & HasRotation) != 0)
                {
                    t.LocalRotation = Quaternion.Normalize(_outRot[i]);
                }

                if ((c & HasScale) != 0)
                {
                    t.LocalScale = _outScale[i];
                }
            }

            for (var i = 0; i < FloatOut.Length; i++)
            {
                var targets = _floatTargets[i];
                for (var k = 0; k < targets.Length; k++)
                {
                    targets[k].SetAnimatedFloat(_floatProperty[i], FloatOut[i]);
                }
            }
        }

        /// <summary>A state's pose over what the layers below left: channels its clip does not animate keep that.</summary>
        void Sample(in StateRun run, Vector3[] pos, Quaternion[] rot, Vector3[] scale, float[] floats)
        {
            var n = _targets.Length;
            Array.Copy(_outPos, pos, n);
            Array.Copy(_outRot, rot, n);
            Array.Copy(_outScale, scale, n);
            Array.Copy(FloatOut, floats, floats.Length);
            if (run.Clip is not { } clip || !_boneMaps.TryGetValue(clip, out var map))
            {
                return;
            }

            var time = run.ClipTime;
            var bones = clip.Bones;
            for (var i = 0; i < map.Length; i++)
            {
                var b = map[i];
                if (b < 0)
                {
                    continue;
                }

                var track = bones[i];
                if (track.Position is { } p)
                {
                    pos[b] = BoneTrack.Sample(p, time);
                }

                if (track.Rotation is { } r)
                {
                    var q = BoneTrack.Sample(r, time);
                    // Blend on the short way round from what lies below.
                    rot[b] = Quaternion.Dot(q, rot[b]) < 0f ? -q : q;
                }

                if (track.Scale is { } s)
                {
                    scale[b] = BoneTrack.Sample(s, time);
                }
            }

            var fmap = _floatMaps[clip];
            for (var i = 0; i < fmap.Length; i++)
            {
                floats[fmap[i]] = clip.Floats[i].Curve.Evaluate(time);
            }
        }
    }
}

/// <summary>Steps every active animator once a frame in the animation phase, with the scaled frame time.</summary>
internal static class AnimationSystem
{
    static readonly List<Animator> Animators = new();
    static readonly List<Animator> Stepping = new();
    static readonly StepSystem Step = new();
    static bool _installed;

    static AnimationSystem() => FrameLoop.OnReset(static () =>
    {
        Animators.Clear();
        Stepping.Clear();
        _installed = false;
    });

    public static void Add(Animator animator)
    {
        if (!_installed)
        {
            _installed = true;
            FrameLoop.AddSystem(FramePhase.Animation, Step);
        }

        if (!Animators.Contains(animator))
        {
            Animators.Add(animator);
        }
    }

    public static void Remove(Animator animator) => Animators.Remove(animator);

    sealed class StepSystem : IFrameSystem
    {
        public void Step()
        {
            var dt = Time.DeltaTime;
            Stepping.Clear();
            Stepping.AddRange(Animators);
            for (var i = 0; i < Stepping.Count; i++)
            {
                var a = Stepping[i];
                if (a.IsActiveAndEnabled)
                {
                    try
                    {
                        a.StepFrame(dt);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e);
                    }
                }
            }

            Stepping.Clear();
        }
    }
}
