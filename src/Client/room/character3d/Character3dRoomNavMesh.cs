/*
 * Keeps one navigation agent walking for a room character. Initialize hands over the agent and the
 * character and sets the speed; until then most calls do nothing or return false. A walk starts in
 * SetRandomNavPosition, which draws candidates around the character, snaps them to the mesh and
 * sets the first usable one as destination. UpdateNavMeshAgent then watches that walk and tells
 * the character through MoveEnd or MoveReset how it went. Random draws go through one replaceable
 * source, and path queries share one path object.
 */
using System.Numerics;
using Engine.Navigation;

namespace Velmo;

/// <summary>
/// Wraps a room character's navigation agent: walk speed by personality, avoidance priorities that survive
/// switching the agent off, random walk targets around the character and the per-frame arrival check.
/// </summary>
public sealed class Character3dRoomNavMesh : MonoBase
{
    public const int NavMeshGetPositionRetryCnt = 30;
    public const float WalkRadius = 5.0f;
    public const float WalkRadiusMin = 1.0f;
    public const int MinAvoidancePriority = 0;
    public const int MaxAvoidancePriority = 99;
    const float ArrivalDistance = 0.01f;

    readonly Dictionary<MasterEnum.CharacterPersonality, float> _personalityWarkSpeed = new()
    {
        [MasterEnum.CharacterPersonality.Cheerful] = 1.47f,
        [MasterEnum.CharacterPersonality.Cute] = 1.47f,
        [MasterEnum.CharacterPersonality.Cool] = 0.92f,
        [MasterEnum.CharacterPersonality.Meek] = 0.92f,
    };

    NavAgent? _agent;
    Character3dRoom? _characterRoom;
    /// <summary>
    /// Reused by each warp check, so its corners hold only until the next CanWarpPosition call.
    /// </summary>
    readonly NavPath _path = new();
    /// <summary>
    /// The priority to give back when the agent is switched on; SetAvoidancePriority writes it only
    /// while the agent is off.
    /// </summary>
    int _beforeEnabledAvoidancePriority = Character3RoomConst.WaitAvoidancePriority;
    Random _random = Random.Shared;

    public RandomNavEase walkEase = RandomNavEase.InOut;

    public RandomNavOffset walkOffset;

    public NavAgent? Agent => _agent;

    /// <summary>
    /// Replaces the shared source, so a seeded Random makes targets repeatable.
    /// </summary>
    internal Random RandomSource
    {
        set => _random = value;
    }

    public void Initialize(NavAgent agent, MasterEnum.CharacterPersonality personality, Character3dRoom character)
    {
        // The agent must be stored before the speed is chosen, because ChangePersonalityWarkSpeed
        // writes straight to it and keeps no speed for later.
        _agent = agent;
        _characterRoom = character;
        ChangePersonalityWarkSpeed(personality);
    }

    /// <summary>
    /// Tells whether the agent drives the transform, which is separate from the agent's own Enabled
    /// that IsAgentEnabled reads.
    /// </summary>
    public bool IsEnabledAgent => _agent is { UpdatePosition: true, UpdateRotation: true };

    public void ChangePersonalityWarkSpeed(MasterEnum.CharacterPersonality personality)
    {
        if (!Enum.IsDefined(personality))
        {
            Dbg.Error("想定外の性格の数値です");
            return;
        }

        // A defined personality without an entry is logged and the agent keeps the speed it had,
        // so a new enum value needs a row in the table too.
        if (!_personalityWarkSpeed.TryGetValue(personality, out var speed))
        {
            Dbg.Error("歩き速度が登録されてない性格です");
            return;
        }

        if (_agent is not null) _agent.Speed = speed;
    }

    public void UpdateNavMeshAgent()
    {
        // While a path is still being computed its status and destination say nothing about
        // arrival, so the check waits for a later frame.
        if (_agent is null || !_agent.Enabled || _agent.PathPending || _characterRoom is null) return;
        if (_characterRoom.CharacterState == Character3RoomEnum.CharacterState.Talk) return;
        // The agent brakes into its target and may come to rest a hair short of it: a centimetre counts as arrived.
        if (Vector3.DistanceSquared(_agent.Destination, _agent.Transform.Position) < ArrivalDistance * ArrivalDistance) _characterRoom.MoveEnd();
        if (_agent.PathStatus is NavPathStatus.Partial or NavPathStatus.Invalid) _characterRoom.MoveReset();
    }

    public void StopAgent()
    {
        if (_agent is null) return;
        // Clearing the velocity halts the agent at once instead of letting it brake; IsStopped
        // then holds it until SetRandomNavPosition clears the flag.
        _agent.Velocity = Vector3.Zero;
        if (_agent.PathStatus != NavPathStatus.Invalid) _agent.IsStopped = true;
    }

    public void SetEnableAgent(bool enabled)
    {
        if (_agent is null) return;
        _agent.UpdatePosition = enabled;
        _agent.UpdateRotation = enabled;
        // Runs after both flags are set, since SetAvoidancePriority branches on them: switching on
        // applies the remembered priority, switching off applies DiableAvoidancePriority and keeps
        // the remembered one.
        SetAvoidancePriority(_beforeEnabledAvoidancePriority);
    }

    public void SetAvoidancePriority(int avoidancePriority)
    {
        // Values outside 0 to 99 are dropped and neither applied nor remembered.
        if (_agent is null || avoidancePriority is < MinAvoidancePriority or > MaxAvoidancePriority) return;
        if (!IsEnabledAgent)
        {
            _beforeEnabledAvoidancePriority = avoidancePriority;
            _agent.AvoidancePriority = Character3RoomConst.DiableAvoidancePriority;
            return;
        }

        _agent.AvoidancePriority = avoidancePriority;
    }

    /// <summary>Stands the agent on a point reachable from where it is; false leaves it where it was.</summary>
    public bool Warp(Vector3 position) => _agent is { Enabled: true } agent && CanWarpPosition(position) && agent.Warp(position);

    /// <summary>A path over all areas from the agent's nearest mesh edge to the point has at least one corner.</summary>
    public bool CanWarpPosition(Vector3 position)
    {
        if (_agent is null) return false;
        return Navigation.CalculatePath(GetClosestEdgePosition(), position, NavMesh.AllAreas, _path) && _path.Corners.Count > 0;
    }

    /// <summary>
    /// Without an agent or an edge it logs and returns the origin, so a caller can't tell that from
    /// a real edge at zero.
    /// </summary>
    public Vector3 GetClosestEdgePosition()
    {
        if (_agent is not null && _agent.FindClosestEdge(out var hit)) return hit.Position;
        Dbg.Error("シーン上にナビメッシュが配置されてない可能性があります");
        return Vector3.Zero;
    }

    public bool SetRandomNavPosition(NavAgent? agent)
    {
        // The upper bound is exclusive, so this draws 0 to 4 and overwrites whatever walkOffset
        // held.
        walkOffset = (RandomNavOffset)_random.Next(0, 5);
        return SetRandomNavPosition(agent, walkEase, walkOffset);
    }

    public bool SetRandomNavPosition(NavAgent? agent, RandomNavEase easeType, RandomNavOffset posType)
    {
        // The enabled check comes first because it also rules out null, which the later uses of
        // agent rely on.
        if (!IsAgentEnabled(agent) || !IsHitRandomDirection(agent!, easeType, posType, out var hit)) return false;
        agent!.IsStopped = false;
        agent.SetDestination(hit.Position);
        return true;
    }

    public static bool IsAgentEnabled(NavAgent? agent) => agent is { Enabled: true };

    public bool IsHitRandomDirection(NavAgent agent, RandomNavEase easeType, RandomNavOffset posType, out NavHit hit)
    {
        for (var i = 0; i < NavMeshGetPositionRetryCnt; i++)
        {
            var candidate = GetRandomDirectionValue(easeType, posType);
            // The snapped point may lie up to WalkRadius from the candidate, so it can fall
            // outside the area that posType picked.
            if (!Navigation.SamplePosition(candidate, out hit, WalkRadius, 1))
            {
                // A missed point is common on a walk's start; its boxed figures are made only for a reader.
                if (Dbg.WillLog) Dbg.Log("SamplePosition failed ({0}, {1}, {2}) radius {3}", candidate.X, candidate.Y, candidate.Z, WalkRadius);
                continue;
            }

            // Distance is measured from the agent, not from the candidate's centre, and keeps out
            // walks shorter than one unit.
            if (Vector3.Distance(hit.Position, agent.Transform.Position) < WalkRadiusMin)
            {
                Dbg.Log("近すぎます");
                continue;
            }

            return true;
        }

        Dbg.Log("SamplePosition found nothing");
        hit = default;
        return false;
    }

    public Vector3 GetRandomDirectionValue(RandomNavEase easeType, RandomNavOffset posType)
    {
        // t lies in [0, 1) and shapes how far out the point falls: t = 0.5 scales by 0.125 with
        // In, 0.875 with Out and 0.5 with the in-out curve, which also serves any unlisted value.
        var t = (float)_random.NextDouble();
        var scale = easeType switch
        {
            RandomNavEase.None => 1f,
            RandomNavEase.In => t * t * t,
            RandomNavEase.Out => 1f - MathF.Pow(1f - t, 3f),
            _ => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
        };
        // A corner shifts the centre by 2.5 on both axes with radius 2.5, so LeftTop covers x from
        // -5 to 0 and z from 0 to 5 around the character.
        var (offset, radius) = posType switch
        {
            RandomNavOffset.Center => (Vector3.Zero, 5.0f),
            RandomNavOffset.LeftTop => (new Vector3(-2.5f, 0f, 2.5f), 2.5f),
            RandomNavOffset.LeftBottom => (new Vector3(-2.5f, 0f, -2.5f), 2.5f),
            RandomNavOffset.RightTop => (new Vector3(2.5f, 0f, 2.5f), 2.5f),
            RandomNavOffset.RightBottom => (new Vector3(2.5f, 0f, -2.5f), 2.5f),
            _ => (Vector3.Zero, 2.5f),
        };
        return (_characterRoom?.Transform.Position ?? Transform.Position) + offset + InsideUnitSphere() * radius * scale;
    }

    Vector3 InsideUnitSphere()
    {
        // Draws from the enclosing cube and rejects points outside the sphere, which keeps the
        // spread even; about 52% of draws pass, so the loop rarely runs long.
        while (true)
        {
            var v = new Vector3((float)_random.NextDouble() * 2f - 1f, (float)_random.NextDouble() * 2f - 1f, (float)_random.NextDouble() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
