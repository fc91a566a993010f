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

/// <summary>Emits particles from a shape around its object's local up axis: at a rate over time and over the
/// distance the object moves, and in bursts, while it plays, for <see cref="Duration"/> seconds or in a loop.
/// Particles live in the object's local space (they move, turn and scale with it) or stay in the world; gravity
/// pulls them, and their colour, size and speed follow curves over their lifetime. The simulation steps with the
/// scaled frame time after the routines, from a fixed seed, so a run repeats exactly, and allocates nothing once
/// its buffer has grown; its <see cref="ParticleRenderer"/> (added on waking when missing) draws the particles.</summary>
public sealed class ParticleSystem : Behaviour
{
    internal struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float StartSize;
        public float Size;
        public Color StartColor;
        public Color Color;
        public float Rotation;
        public float AngularVelocity;
    }

    /// <summary>No template may ask for more living particles than this.</summary>
    public const int ParticleLimit = 100_000;

    const int InitialCapacity = 16;
    const float Gravity = 9.81f;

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
    double _distanceDebt;
    [NotCloned]
    Vector3 _lastWorldPosition;
    [NotCloned]
    uint _random;
    int _maxParticles = 1000;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether emission starts over after <see cref="Duration"/> instead of ending.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Whether the system plays each time it becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted per unit the object moves in the world while playing.</summary>
    public float EmissionRateOverDistance { get; set; }

    /// <summary>Bursts of each emission cycle.</summary>
    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Seconds each new particle lives; with <see cref="StartLifetimeMax"/>, at random between the two.</summary>
    public float StartLifetime { get; set; } = 5f;

    public float? StartLifetimeMax { get; set; }

    /// <summary>Units per second each new particle moves; with <see cref="StartSpeedMax"/>, at random between the two.</summary>
    public float StartSpeed { get; set; } = 5f;

    public float? StartSpeedMax { get; set; }

    /// <summary>Width of each new particle in units; with <see cref="StartSizeMax"/>, at random between the two.</summary>
    public float StartSize { get; set; } = 1f;

    public float? StartSizeMax { get; set; }

    /// <summary>Degrees each new particle is turned on the screen; with <see cref="StartRotationMax"/>, at random between.</summary>
    public float StartRotation { get; set; }

    public float? StartRotationMax { get; set; }

    /// <summary>Degrees per second a particle turns.</summary>
    public float RotationOverLifetime { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>With <see cref="StartColorMax"/>, each new particle takes a colour at random between the two.</summary>
    public Color? StartColorMax { get; set; }

    /// <summary>No more particles than this live at once (at most <see cref="ParticleLimit"/>).</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Clamp(value, 0, ParticleLimit);
    }

    /// <summary>Seed of the random starts; the same seed gives the same run.</summary>
    public uint RandomSeed { get; set; } = 1;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>The cone's spread in degrees from the up axis.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; }

    /// <summary>Degrees of the circle that emit, from its local X axis.</summary>
    public float ShapeArc { get; set; } = 360f;

    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Spheres and hemispheres emit from their surface only.</summary>
    public bool ShapeFromShell { get; set; }

    /// <summary>Times the world's gravity (9.81 units per second squared downward).</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Colour multiplied over each particle's life (0 at birth, 1 at death).</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Size multiplied over each particle's life.</summary>
    public KeyedCurve? SizeOverLifetime { get; set; }

    /// <summary>Speed multiplied over each particle's life.</summary>
    public KeyedCurve? SpeedOverLifetime { get; set; }

    /// <summary>Columns and rows of the texture's frames; 1 × 1 shows the whole texture.</summary>
    public int TextureSheetColumns { get; set; } = 1;

    public int TextureSheetRows { get; set; } = 1;

    /// <summary>Times the frames play through over a particle's life.</summary>
    public float TextureSheetCycles { get; set; } = 1f;

    /// <summary>Emitting now: played and neither stopped, paused nor past the end of a run without loop.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float PlaybackTime => _time;

    public int ParticleCount => _count;

    public ParticleRenderer? Renderer => GetComponent<ParticleRenderer>();

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Copies the living particles into <paramref name="into"/>; returns how many there are.</summary>
    public int GetParticles(Span<ParticleInfo> into)
    {
        var n = Math.Min(into.Length, _count);
        for (var i = 0; i < n; i++)
        {
            ref readonly var p = ref _particles[i];
            into[i] = new ParticleInfo(p.Position, p.Velocity, p.Age, p.Lifetime, p.Size, p.Color, p.Rotation);
        }

        return _count;
    }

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
                _distanceDebt = 0;
                _lastWorldPosition = Transform.Position;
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

        var gravity = GravityDelta(dt);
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

            p.Velocity += gravity;
            Advance(ref p, dt);
            i++;
        }

        if (!_playing)
        {
            return;
        }

        var cycleStart = _time;
        var emitTime = dt;
        var wrapped = false;
        if (Loop)
        {
            _time += dt;
            if (Duration > 0f && _time >= Duration)
            {
                _time %= Duration;
                wrapped = true;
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

        if (!EmissionEnabled)
        {
            _lastWorldPosition = Transform.Position;
            return;
        }

        if (EmissionRate > 0f)
        {
            _emitDebt += (double)EmissionRate * emitTime;

            // The small slack keeps sums like six sixths from falling just short of one.
            var due = (int)Math.Min(_emitDebt + 1e-6, ParticleLimit);
            _emitDebt = Math.Max(0, _emitDebt - due);
            EmitMany(due);
        }

        var position = Transform.Position;
        if (EmissionRateOverDistance > 0f)
        {
            _distanceDebt += (double)EmissionRateOverDistance * Vector3.Distance(position, _lastWorldPosition);
            var due = (int)Math.Min(_distanceDebt + 1e-6, ParticleLimit);
            _distanceDebt = Math.Max(0, _distanceDebt - due);
            EmitMany(due);
        }

        _lastWorldPosition = position;
        if (wrapped)
        {
            EmitBursts(cycleStart, Duration, inclusiveEnd: false);
            EmitBursts(0f, _time, inclusiveEnd: false);
        }
        else
        {
            EmitBursts(cycleStart, _time, inclusiveEnd: !_playing);
        }
    }

    /// <summary>Bursts whose times fall in [from, to) of the cycle, or [from, to] on a run's last step.</summary>
    void EmitBursts(float from, float to, bool inclusiveEnd)
    {
        var bursts = Bursts;
        if (bursts is null)
        {
            return;
        }

        for (var b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            var cycles = Math.Clamp(burst.Cycles, 1, ParticleLimit);
            for (var c = 0; c < cycles; c++)
            {
                var at = burst.Time + (c * Math.Max(0f, burst.Interval));
                if (at >= from && (at < to || (inclusiveEnd && at <= to)))
                {
                    EmitMany(burst.Count);
                }
            }
        }
    }

    void EmitMany(int count)
    {
        if (StartLifetime <= 0f && (StartLifetimeMax ?? 0f) <= 0f)
        {
            return;
        }

        for (var n = 0; n < count && _count < _maxParticles; n++)
        {
            Emit();
        }
    }

    void Advance(ref Particle p, float dt)
    {
        var t = p.Age / p.Lifetime;
        var speed = SpeedOverLifetime?.Evaluate(t) ?? 1f;
        p.Position += p.Velocity * (speed * dt);
        p.Rotation += p.AngularVelocity * dt;
        p.Size = p.StartSize * (SizeOverLifetime?.Evaluate(t) ?? 1f);
        p.Color = ColorOverLifetime is { } gradient ? p.StartColor * gradient.Evaluate(t) : p.StartColor;
    }

    /// <summary>This step's pull of gravity, in the simulation's space.</summary>
    Vector3 GravityDelta(float dt)
    {
        if (GravityModifier == 0f)
        {
            return Vector3.Zero;
        }

        var down = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            return down;
        }

        // Local particles feel the world's gravity turned and scaled into the object's space.
        return Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal) ? Vector3.TransformNormal(down, toLocal) : down;
    }

    void Emit()
    {
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(Math.Max(InitialCapacity, _particles.Length * 2), Math.Max(_maxParticles, 1)));
        }

        var (position, direction) = ShapePoint();
        var velocity = direction * Between(StartSpeed, StartSpeedMax);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var toWorld = Transform.LocalToWorldMatrix;
            position = Vector3.Transform(position, toWorld);
            velocity = Vector3.TransformNormal(velocity, toWorld);
        }

        var color = StartColorMax is { } max ? Color.LerpUnclamped(StartColor, max, NextUnit()) : StartColor;
        var size = Between(StartSize, StartSizeMax);
        var particle = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(1e-4f, Between(StartLifetime, StartLifetimeMax)),
            StartSize = size,
            Size = size,
            StartColor = color,
            Rotation = Between(StartRotation, StartRotationMax),
            AngularVelocity = RotationOverLifetime,
        };
        particle.Size = particle.StartSize * (SizeOverLifetime?.Evaluate(0f) ?? 1f);
        particle.Color = ColorOverLifetime is { } gradient ? color * gradient.Evaluate(0f) : color;
        _particles[_count++] = particle;
    }

    float Between(float min, float? max) => max is { } m ? min + ((m - min) * NextUnit()) : min;

    /// <summary>A start point and flight direction (unit length) from the shape, in local space.</summary>
    (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                var d = RandomDirection();
                if (Shape == ParticleShape.Hemisphere)
                {
                    d.Y = MathF.Abs(d.Y);
                }

                var r = ShapeFromShell ? ShapeRadius : ShapeRadius * MathF.Cbrt(NextUnit());
                return (d * r, d);
            }

            case ParticleShape.Box:
            {
                var b = ShapeBoxSize;
                return (new Vector3(NextSigned() * b.X * 0.5f, NextSigned() * b.Y * 0.5f, NextSigned() * b.Z * 0.5f), Vector3.UnitY);
            }

            case ParticleShape.Circle:
            {
                var angle = NextUnit() * Math.Clamp(ShapeArc, 0f, 360f) * EngineMath.Deg2Rad;
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                return (outward * (ShapeRadius * MathF.Sqrt(NextUnit())), outward);
            }

            case ParticleShape.Edge:
                return (new Vector3(NextSigned() * ShapeRadius, 0f, 0f), Vector3.UnitY);

            default:
            {
                // Cone: a point on the base disc; the direction leans out with the point, up to the cone's angle.
                var angle = NextUnit() * MathF.Tau;
                var radial = MathF.Sqrt(NextUnit());
                var across = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radial;
                var lean = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89.9f) * EngineMath.Deg2Rad);
                var direction = Vector3.Normalize(Vector3.UnitY + (across * lean));
                return (across * ShapeRadius, direction);
            }
        }
    }

    Vector3 RandomDirection()
    {
        // Uniform on the sphere: height uniform in [-1, 1], angle uniform around.
        var y = NextSigned();
        var angle = NextUnit() * MathF.Tau;
        var r = MathF.Sqrt(Math.Max(0f, 1f - (y * y)));
        return new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle));
    }

    // xorshift32: tiny, allocation-free and the same on every machine.
    uint Next()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return x;
    }

    float NextUnit() => (Next() >> 8) * (1f / 16777216f);

    float NextSigned() => (NextUnit() * 2f) - 1f;
}

