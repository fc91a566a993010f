using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>
/// A simulated bone: a tip at its child's position follows a verlet step under stiffness, drag and a constant force,
/// is kept at the bone's length and out of the colliders, and the bone turns towards it.
/// </summary>
public sealed class SpringBone : MonoBase
{
    public Transform? child;
    public Vector3 boneAxis = new(-1f, 0f, 0f);
    public float radius = 0.05f;
    public bool isUseEachBoneForceSettings;
    public float stiffnessForce = 0.01f;
    public float dragForce = 0.4f;
    public Vector3 springForce = new(0f, -0.0001f, 0f);
    public SpringCollider[] colliders = [];
    public bool debug = true;
    public float threshold = 0.01f;
    public float springLength;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 currTipPos;
    public Vector3 prevTipPos;

    [NotCloned] Transform? _trs;
    [NotCloned] Transform? _org;
    [NotCloned] SpringManager? _managerRef;
    [NotCloned] bool _setUp;

    public Transform trs => _trs ??= Transform;

    public Transform? org => _org;

    public SpringManager? managerRef => _managerRef;

    protected override void Awake() => localRotation = Transform.LocalRotation;

    protected override void OnStart() => SetUp();

    /// <summary>Records the rest pose and the tip; runs at start, or at the first step of a bone stepped before it started.</summary>
    public void SetUp()
    {
        _setUp = true;
        _trs = Transform;
        _managerRef = FindManager(Transform);
        if (child is null)
        {
            springLength = 0f;
            return;
        }

        springLength = Vector3.Distance(Transform.Position, child.Position);
        currTipPos = child.Position;
        prevTipPos = currTipPos;
    }

    static SpringManager? FindManager(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<SpringManager>() is { } manager) return manager;
        }

        return null;
    }

    /// <summary>One simulation step; the manager's dynamic ratio blends the aimed rotation over the rest pose.</summary>
    public void UpdateSpring()
    {
        if (!_setUp) SetUp();
        if (springLength == 0f) return;
        var bone = Transform;
        _org = bone;
        bone.LocalRotation = localRotation;
        var rest = bone.Rotation;
        var position = bone.Position;

        // Forces act over dt² and the step multiplies them by dt² again: the step below is that product.
        var move = (Vector3.Transform(boneAxis, rest) * stiffnessForce) + ((prevTipPos - currTipPos) * dragForce) + springForce;
        var oldTip = currTipPos;
        var tip = currTipPos + (currTipPos - prevTipPos) + move;
        tip = KeepLength(position, tip);

        foreach (var collider in colliders)
        {
            if (collider is null) continue;
            var center = collider.Transform.Position;
            var reach = radius + collider.radius;
            if (Vector3.DistanceSquared(tip, center) > reach * reach) continue;
            tip = center + (SafeNormalize(tip - center) * reach);
            tip = KeepLength(position, tip);
        }

        prevTipPos = oldTip;
        currTipPos = tip;

        var axis = Vector3.Transform(boneAxis, rest);
        var aim = FromToRotation(axis, tip - position) * rest;
        var ratio = _managerRef?.DynamicRatio ?? 1f;
        bone.Rotation = Quaternion.Normalize(Quaternion.Lerp(rest, aim, ratio));
    }

    Vector3 KeepLength(Vector3 bone, Vector3 tip) => bone + (SafeNormalize(tip - bone) * springLength);

    static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.Zero;
    }

    static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = SafeNormalize(from);
        to = SafeNormalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot >= 1f - 1e-7f) return Quaternion.Identity;
        if (dot <= -1f + 1e-7f)
        {
            var orthogonal = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(SafeNormalize(orthogonal), MathF.PI);
        }

        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
