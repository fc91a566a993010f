using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>Turning the head towards a direction within a cone in front of the character, and its reference points.</summary>
public abstract partial class Character3dBase
{
    public const float RangeMotionHeadUpAngleHeight = 15.0f;
    public const float RangeMotionHeadDownAngleHeight = 1.0f;

    /// <summary>Beyond this angle from the character's forward the head gives up and returns to rest.</summary>
    const float HeadLookConeAngle = 45f;

    const float HeadLookStep = 0.1f;

    /// <summary>One step of the head towards a world direction: a tenth of the remaining turn, pitch kept in range.</summary>
    public void HeadLookTarget(Vector3 direction)
    {
        if (_characterObjHead is not { } headObject || direction.LengthSquared() == 0f) return;
        var head = headObject.Transform;
        if (AngleBetween(direction, Transform.Forward) < HeadLookConeAngle)
        {
            var current = head.Rotation;
            var turned = Quaternion.Slerp(current, EngineMath.LookRotation(direction, Vector3.UnitY), HeadLookStep);
            var euler = EngineMath.ToEuler(turned);
            var pitch = SignedAngle(euler.X);
            if (pitch > RangeMotionHeadDownAngleHeight || pitch < -RangeMotionHeadUpAngleHeight)
            {
                euler.X = EngineMath.ToEuler(current).X;
                turned = EngineMath.Euler(euler);
            }

            head.Rotation = turned;
            return;
        }

        if (head.LocalRotation != Quaternion.Identity) head.LocalRotation = Quaternion.Slerp(head.LocalRotation, Quaternion.Identity, HeadLookStep);
    }

    /// <summary>The transform a region of the body turns with.</summary>
    public Transform? GetRegionTransform(Character3RoomEnum.RegionType regionType)
    {
        switch (regionType)
        {
            case Character3RoomEnum.RegionType.Neck:
                return GetNeckTransform();
            case Character3RoomEnum.RegionType.WholeBody:
                return Transform;
            default:
                Dbg.Error("想定外のケースです");
                return null;
        }
    }

    /// <summary>The character's local position raised to the height of its head; speech balloons hang there.</summary>
    public Vector3 GetHeadLocalPosition()
    {
        var local = Transform.LocalPosition;
        if (_characterObjHead is { } head) local.Y += Vector3.Distance(Transform.Position, head.Transform.Position);
        return local;
    }

    static float AngleBetween(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f)) * EngineMath.Rad2Deg;
    }

    static float SignedAngle(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
