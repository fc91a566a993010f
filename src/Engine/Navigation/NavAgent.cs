using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>Walks its object over a navigation mesh to a destination. Each frame, after the updates, it finds a
/// requested path, steers along the corners with its speed and acceleration (braking to stop on the last one),
/// turns to face where it goes, and gives way to agents of equal or more important (lower) avoidance priority
/// that its course would touch within <see cref="Navigation.AvoidancePredictionTime"/>, never stepping inside their
/// reach (its radius and theirs).</summary>
public sealed class NavAgent : Behaviour
{
    const float ArriveEpsilon = 1e-3f;

    /// <summary>Steps running that the mesh holds a walker before it looks for its way anew from where it stands.</summary>
    const int HeldStepsBeforeReplan = 10;

    /// <summary>How far off the mesh a warp target may lie.</summary>
    public const float WarpReach = 2f;

    int _priority = 50;

    [NotCloned]
    // Room for a winding path's corners from the start, so that a walk's path makes nothing.
    readonly NavPath _path = new(32);
    [NotCloned]
    int _corner;
    [NotCloned]
    bool _pending;
    [NotCloned]
    bool _hasPath;
    [NotCloned]
    bool _onMesh;
    [NotCloned]
    Vector3 _position;
    [NotCloned]
    Vector3 _velocity;
    [NotCloned]
    Vector3 _desired;
    [NotCloned]
    // The wanted velocity along the path, before giving way bent it.
    Vector3 _way;
    [NotCloned]
    int _held;
    [NotCloned]
    Vector3 _destination;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second the agent turns to face its way.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Units per second squared, for speeding up, turning and braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this close to its destination.</summary>
    public float StoppingDistance { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>0 to 99; an agent gives way to those with the same or a lower number.</summary>
    public int AvoidancePriority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 99);
    }

    public int AreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>Slow down before the last corner so the agent stops on it rather than past it.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent moves its transform; when off it simulates <see cref="NextPosition"/> only.</summary>
    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent keeps its path but does not move along it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>A mesh of the agent's own; the active mesh when null.</summary>
    public NavMesh? Mesh { get; set; }

    public NavMesh? CurrentMesh => Mesh ?? Navigation.ActiveMesh;

    public Vector3 Destination => _destination;

    /// <summary>The agent's current velocity; a velocity set here is where its next step speeds up or brakes from.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Where the agent stands on the mesh.</summary>
    public Vector3 NextPosition => _position;

    public bool IsOnNavMesh => _onMesh;

    public bool HasPath => _hasPath;

    /// <summary>A destination was set and its path is found at the agent's next step.</summary>
    public bool PathPending => _pending;

    public NavPathStatus PathStatus => _path.Status;

    /// <summary>The path's corners, from where it started to its end.</summary>
    public IReadOnlyList<Vector3> PathCorners => _path.Corners;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath || _path.Corners.Count == 0)
            {
                return 0f;
            }

            var corners = _path.Corners;
            var at = Math.Min(_corner, corners.Count - 1);
            var sum = Flat(corners[at] - _position).Length();
            for (var i = at + 1; i < corners.Count; i++)
            {
                sum += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return sum;
        }
    }

    protected override void OnEnable()
    {
        NavigationSystem.Add(this);
        Snap(Transform.Position);
    }

    protected override void OnDisable()
    {
        NavigationSystem.Remove(this);
        _velocity = Vector3.Zero;
    }

    /// <summary>Asks for a path to a point; false when there is no mesh to walk on.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (CurrentMesh is null)
        {
            return false;
        }

        _destination = target;
        _pending = true;
        return true;
    }

    /// <summary>Stands the agent on the mesh point nearest to <paramref name="target"/> (within
    /// <see cref="WarpReach"/>), dropping its path; false leaves it where it was.</summary>
    public bool Warp(Vector3 target)
    {
        if (CurrentMesh is not { } mesh || !mesh.SamplePosition(target, WarpReach, AreaMask, out var hit))
        {
            return false;
        }

        _position = hit.Position;
        _onMesh = true;
        _velocity = Vector3.Zero;
        ResetPath();
        if (UpdatePosition)
        {
            Transform.Position = _position;
        }

        return true;
    }

    public void ResetPath()
    {
        _path.Clear();
        _hasPath = false;
        _pending = false;
        _corner = 0;
    }

    public bool CalculatePath(Vector3 target, NavPath path) =>
        CurrentMesh is { } mesh ? mesh.CalculatePath(_position, target, AreaMask, path) : Fail(path);

    public bool FindClosestEdge(out NavHit hit)
    {
        if (CurrentMesh is { } mesh)
        {
            return mesh.FindClosestEdge(_position, AreaMask, out hit);
        }

        hit = new NavHit(_position, float.PositiveInfinity, -1, 0);
        return false;
    }

    static bool Fail(NavPath path)
    {
        path.Clear();
        return false;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    void Snap(Vector3 point)
    {
        if (CurrentMesh is { } mesh && mesh.SamplePosition(point, float.PositiveInfinity, AreaMask, out _))
        {
            _position = mesh.Clamp(point, AreaMask);
            _onMesh = true;
            if (UpdatePosition)
            {
                Transform.Position = _position;
            }
        }
        else
        {
            _position = point;
            _onMesh = false;
        }
    }

    /// <summary>First half of a step: where the agent wants to go this frame.</summary>
    internal void Plan()
    {
        if (UpdatePosition)
        {
            var p = Transform.Position;
            if (Vector3.DistanceSquared(p, _position) > 1e-8f)
            {
                Snap(p);
            }
        }

        if (_pending)
        {
            _pending = false;
            _corner = 1;
            _held = 0;
            _hasPath = CurrentMesh is { } mesh && mesh.CalculatePath(_position, _destination, AreaMask, _path);
            if (!_hasPath)
            {
                _path.Status = NavPathStatus.Invalid;
            }
        }

        _desired = Vector3.Zero;
        _way = Vector3.Zero;
        if (!_hasPath || IsStopped || !_onMesh)
        {
            return;
        }

        var corners = _path.Corners;
        while (_corner < corners.Count - 1 && Flat(corners[_corner] - _position).Length() < ArriveEpsilon + (Radius * 0.1f))
        {
            _corner++;
        }

        if (_corner >= corners.Count)
        {
            return;
        }

        var remaining = RemainingDistance;
        if (remaining <= MathF.Max(StoppingDistance, ArriveEpsilon))
        {
            return;
        }

        var toCorner = Flat(corners[_corner] - _position);
        var distance = toCorner.Length();
        if (distance < ArriveEpsilon)
        {
            return;
        }

        var speed = Speed;
        if (AutoBraking)
        {
            var left = remaining - StoppingDistance;
            speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, left)));
        }

        _desired = toCorner / distance * speed;
        _way = _desired;
    }

    /// <summary>Bends the wanted velocity away from agents this one gives way to.</summary>
    internal void Avoid(List<NavAgent> agents)
    {
        if (_desired == Vector3.Zero)
        {
            return;
        }

        var horizon = MathF.Max(0f, Navigation.AvoidancePredictionTime);
        var steer = Vector3.Zero;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (!GivesWayTo(other))
            {
                continue;
            }

            var reach = Radius + other.Radius;
            var offset = Flat(other._position - _position);
            var closing = _desired - Flat(other._velocity);
            var speed2 = closing.LengthSquared();
            var t = speed2 > 1e-6f ? Math.Clamp(Vector3.Dot(offset, closing) / speed2, 0f, horizon) : 0f;
            var miss = offset - (closing * t); // where the other is, from us, at the closest approach
            var missDistance = miss.Length();
            if (missDistance >= reach || (Vector3.Dot(offset, closing) <= 0f && offset.Length() >= reach))
            {
                continue;
            }

            // Side-step away from the closest approach, harder the sooner and the closer it comes.
            var side = missDistance > 1e-4f ? -miss / missDistance : Vector3.Normalize(new Vector3(-closing.Z, 0f, closing.X) + new Vector3(1e-3f, 0f, 0f));
            var urgency = (reach - missDistance) / reach / (1f + t);
            steer += side * (Speed * urgency);
        }

        if (steer != Vector3.Zero)
        {
            var bent = _desired + steer;
            var limit = _desired.Length();
            _desired = bent.LengthSquared() > limit * limit ? Vector3.Normalize(bent) * limit : bent;
        }
    }

    /// <summary>Where a step to <paramref name="next"/> may end: never inside the reach of an agent this one gives way
    /// to, deeper than it already stands. Steering alone lets a walker whose destination lies beside a standing agent
    /// walk into it; held at the edge of the reach it slides round, or ends its way there when the destination lies
    /// inside (<paramref name="destinationTaken"/>).</summary>
    Vector3 KeepOut(Vector3 next, List<NavAgent> agents, out bool destinationTaken)
    {
        destinationTaken = false;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (!GivesWayTo(other))
            {
                continue;
            }

            var reach = Radius + other.Radius;
            var offset = Flat(next - other._position);
            var distance = offset.Length();
            if (distance >= reach)
            {
                continue;
            }

            var from = Flat(_position - other._position);
            var keep = MathF.Min(reach, from.Length());
            if (distance >= keep)
            {
                continue;
            }

            destinationTaken |= _hasPath && Flat(_destination - other._position).Length() < reach;
            var away = distance > 1e-5f ? offset / distance : keep > 1e-5f ? from / keep : Vector3.UnitX;
            next = new Vector3(other._position.X + (away.X * keep), next.Y, other._position.Z + (away.Z * keep));
        }

        return next;
    }

    /// <summary>Whether the mesh took more than half of a step.</summary>
    bool Held(Vector3 next, Vector3 step) => Flat(next - _position).LengthSquared() < Flat(step).LengthSquared() * 0.25f;

    bool GivesWayTo(NavAgent other) =>
        !ReferenceEquals(other, this) && other._priority <= _priority && other._onMesh && other.CurrentMesh == CurrentMesh && other.IsAlive();

    /// <summary>Second half: change velocity toward the wanted one, move, stay on the mesh and out of the agents it
    /// gives way to, turn.</summary>
    internal void Move(float dt, List<NavAgent> agents)
    {
        if (!_onMesh || dt <= 0f)
        {
            return;
        }

        var change = _desired - _velocity;
        var maxChange = Acceleration * dt;
        _velocity = change.Length() > maxChange ? _velocity + (Vector3.Normalize(change) * maxChange) : _desired;
        if (_desired == Vector3.Zero && (!_hasPath || IsStopped || RemainingDistance <= MathF.Max(StoppingDistance, ArriveEpsilon)))
        {
            _velocity = Vector3.Zero;
        }

        if (_velocity == Vector3.Zero)
        {
            return;
        }

        var step = _velocity * dt;
        var corners = _path.Corners;
        if (_hasPath && _corner == corners.Count - 1)
        {
            // Never run past the end.
            var toEnd = Flat(corners[^1] - _position);
            if (step.Length() >= toEnd.Length() - StoppingDistance && Vector3.Dot(step, toEnd) > 0f)
            {
                var keep = MathF.Max(0f, toEnd.Length() - StoppingDistance);
                step = toEnd.Length() > 0f ? Vector3.Normalize(toEnd) * keep : Vector3.Zero;
            }
        }

        var mesh = CurrentMesh!;
        var next = mesh.Clamp(_position + step, AreaMask);
        if (Held(next, step))
        {
            // Giving way bent the step into an edge the mesh holds it at; its own way, which the path keeps on the
            // mesh, goes on.
            if (_desired != _way && _way != Vector3.Zero)
            {
                var own = mesh.Clamp(_position + (Vector3.Normalize(_way) * step.Length()), AreaMask);
                if (Flat(own - _position).LengthSquared() > Flat(next - _position).LengthSquared())
                {
                    next = own;
                }
            }

            // Held still, it was pushed off its way to where the corner it steers for lies behind an edge (a notch
            // holds it for good): it finds its way anew from where it stands.
            if (Held(next, step) && _hasPath && ++_held >= HeldStepsBeforeReplan)
            {
                _held = 0;
                _pending = true;
            }
        }
        else
        {
            _held = 0;
        }

        var kept = KeepOut(next, agents, out var destinationTaken);
        if (kept != next)
        {
            next = mesh.Clamp(kept, AreaMask);
            _velocity = Flat(next - _position) / dt;
        }

        _position = next;
        if (destinationTaken)
        {
            // Its destination lies inside the one that holds it off: it can come no nearer, so its way ends here.
            _destination = _position;
            _path.Corners.Clear();
            _path.Corners.Add(_position);
            _corner = 0;
            _velocity = Vector3.Zero;
        }

        if (UpdatePosition)
        {
            Transform.Position = _position;
        }

        if (UpdateRotation && Flat(_velocity).LengthSquared() > 1e-4f)
        {
            var target = EngineMath.LookRotation(Flat(_velocity));
            var current = Transform.Rotation;
            var angle = EngineMath.Angle(current, target);
            var turn = AngularSpeed * dt;
            Transform.Rotation = angle <= turn || angle < 1e-3f ? target : Quaternion.Slerp(current, target, turn / angle);
        }
    }
}
