using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public enum ParticleStopMode
{
    /// <summary>Emission ends; particles already out live to the end of their lifetime.</summary>
    KeepParticles,

    /// <summary>Emission ends and every particle goes at once.</summary>
    Clear,
}

/// <summary>Emits particles from its object's origin along its local up axis, at a rate while it plays, for
/// <see cref="Duration"/> seconds or in a loop. Particles live in the object's local space, so they move, turn and
/// scale with it. The simulation steps with the scaled frame time after the routines, from a fixed seed, so a run
/// repeats exactly; its <see cref="ParticleRenderer"/> (added on waking when missing) draws the particles.</summary>
public sealed class ParticleSystem : Behaviour
{
    internal struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }

    const int InitialCapacity = 16;

    [NotCloned]
    Particle[] _particles = [];
    [NotCloned]
    int _count;
    [NotCloned]
    bool _playing;
    [NotCloned]
    bool _paused;
    [NotCloned]
    float _time;
    [NotCloned]
    double _emitDebt;
    [NotCloned]
    uint _random;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether emission starts over after <see cref="Duration"/> instead of ending.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Whether the system plays each time it becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds each new particle lives.</summary>
    public float StartLifetime { get; set; } = 5f;

    /// <summary>Units per second each new particle moves.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>Width of each new particle in units.</summary>
    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>No more particles than this live at once.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Seed of the directions; the same seed gives the same run.</summary>
    public uint RandomSeed { get; set; } = 1;

    /// <summary>Emitting now: played and neither stopped, paused nor past the end of a run without loop.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float PlaybackTime => _time;

    public int ParticleCount => _count;

    public ParticleRenderer? Renderer => GetComponent<ParticleRenderer>();

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting from the beginning, or resumes after a pause. An inactive or disabled system
    /// ignores it (it plays on becoming active when <see cref="PlayOnAwake"/>).</summary>
    public void Play(bool withChildren = true) => Apply(Transform, Operation.Play, withChildren);

    /// <summary>Ends emission; with <see cref="ParticleStopMode.Clear"/> the particles go too.</summary>
    public void Stop(ParticleStopMode mode = ParticleStopMode.KeepParticles, bool withChildren = true) =>
        Apply(Transform, mode == ParticleStopMode.Clear ? Operation.StopAndClear : Operation.Stop, withChildren);

    /// <summary>Freezes emission and particles where they are, until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => Apply(Transform, Operation.Pause, withChildren);

    /// <summary>Removes every particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => Apply(Transform, Operation.Clear, withChildren);

    /// <summary>True while playing, paused, or while any particle still lives; with children, while any particle
    /// system below this object is.</summary>
    public bool IsParticleAlive(bool withChildren = true)
    {
        if (_playing || _paused || _count > 0)
        {
            return true;
        }

        if (!withChildren)
        {
            return false;
        }

        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (AnyAlive(t.GetChild(i)))
            {
                return true;
            }
        }

        return false;
    }

    static bool AnyAlive(Transform t)
    {
        var own = t.SceneObject.GetComponent<ParticleSystem>();
        if (own is not null && own.IsParticleAlive(false))
        {
            return true;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            if (AnyAlive(t.GetChild(i)))
            {
                return true;
            }
        }

        return false;
    }

    enum Operation
    {
        Play,
        Stop,
        StopAndClear,
        Pause,
        Clear,
    }

    static void Apply(Transform t, Operation op, bool withChildren)
    {
        t.SceneObject.GetComponent<ParticleSystem>()?.ApplyOwn(op);
        if (!withChildren)
        {
            return;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Apply(t.GetChild(i), op, true);
        }
    }

    void ApplyOwn(Operation op)
    {
        switch (op)
        {
            case Operation.Play:
                if (!IsActiveAndEnabled)
                {
                    return;
                }

                if (_playing)
                {
                    // Resumes a pause; a system already playing goes on.
                    _paused = false;
                    return;
                }

                _playing = true;
                _paused = false;
                _time = 0f;
                _emitDebt = 0;
                _random = RandomSeed == 0 ? 0x9E3779B9u : RandomSeed;
                break;
            case Operation.Stop:
                _playing = false;
                _paused = false;
                break;
            case Operation.StopAndClear:
                _playing = false;
                _paused = false;
                _count = 0;
                break;
            case Operation.Pause:
                if (_playing || _count > 0)
                {
                    _paused = true;
                }

                break;
            case Operation.Clear:
                _count = 0;
                break;
        }
    }

    protected override void Awake()
    {
        if (GetComponent<ParticleRenderer>() is null)
        {
            AddComponent<ParticleRenderer>();
        }
    }

    protected override void OnEnable()
    {
        ParticleSimulation.Add(this);
        if (PlayOnAwake)
        {
            ApplyOwn(Operation.Play);
        }
    }

    // A hidden effect shows nothing when it comes back; it starts over if it plays on waking.
    protected override void OnDisable()
    {
        ApplyOwn(Operation.StopAndClear);
        ParticleSimulation.Remove(this);
    }

    protected override void OnDestroy() => ParticleSimulation.Remove(this);

    /// <summary>One step of the simulation: particles age, move and die, then new ones are emitted.</summary>
    internal void Simulate(float dt)
    {
        if (_paused || dt <= 0f)
        {
            return;
        }

        var particles = _particles;
        for (var i = 0; i < _count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter: the dead one takes the last one's place.
                p = particles[--_count];
                continue;
            }

            p.Position += p.Velocity * dt;
            i++;
        }

        if (!_playing)
        {
            return;
        }

        var emitTime = dt;
        if (Loop)
        {
            _time += dt;
            if (Duration > 0f && _time >= Duration)
            {
                _time %= Duration;
            }
        }
        else
        {
            emitTime = Math.Clamp(Duration - _time, 0f, dt);
            _time = Math.Min(_time + dt, Math.Max(Duration, 0f));
            if (_time >= Duration)
            {
                _playing = false;
            }
        }

        if (EmissionEnabled && EmissionRate > 0f && StartLifetime > 0f)
        {
            _emitDebt += (double)EmissionRate * emitTime;

            // The small slack keeps sums like six sixths from falling just short of one.
            var due = (int)(_emitDebt + 1e-6);
            _emitDebt = Math.Max(0, _emitDebt - due);
            for (var n = 0; n < due && _count < MaxParticles; n++)
            {
                Emit();
            }
        }
    }

    void Emit()
    {
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(Math.Max(InitialCapacity, _particles.Length * 2), Math.Max(MaxParticles, 1)));
        }

        // A spread of up to about 27 degrees around local up.
        var direction = Vector3.Normalize(new Vector3(NextSigned() * 0.5f, 1f, NextSigned() * 0.5f));
        _particles[_count++] = new Particle
        {
            Position = Vector3.Zero,
            Velocity = direction * StartSpeed,
            Lifetime = StartLifetime,
            Size = StartSize,
            Color = StartColor,
        };
    }

    // xorshift32: tiny, allocation-free and the same on every machine.
    float NextSigned()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return ((x >> 8) * (1f / 16777216f * 2f)) - 1f;
    }
}

/// <summary>Steps every active particle system once a frame, after the routines and tweens.</summary>
internal static class ParticleSimulation
{
    static readonly List<ParticleSystem> Systems = new();
    static readonly StepSystem Step = new();
    static bool _installed;

    static ParticleSimulation() => FrameLoop.OnReset(static () =>
    {
        Systems.Clear();
        _installed = false;
    });

    public static void Add(ParticleSystem system)
    {
        if (!_installed)
        {
            _installed = true;
            FrameLoop.AddSystem(FramePhase.Animation, Step);
        }

        if (!Systems.Contains(system))
        {
            Systems.Add(system);
        }
    }

    public static void Remove(ParticleSystem system) => Systems.Remove(system);

    sealed class StepSystem : IFrameSystem
    {
        public void Step()
        {
            var dt = Time.DeltaTime;
            for (var i = 0; i < Systems.Count; i++)
            {
                Systems[i].Simulate(dt);
            }
        }
    }
}
