using System.Numerics;
using Engine.Core;

/// <summary>Setters and adders of one component of a transform's position, Euler angles or scale.</summary>
public static class TransformExtensions
{
    public static void SetPositionX(this Transform t, float x) => t.Position = t.Position with { X = x };

    public static void SetPositionY(this Transform t, float y) => t.Position = t.Position with { Y = y };

    public static void SetPositionZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void AddPositionX(this Transform t, float x) => t.SetPositionX(t.Position.X + x);

    public static void AddPositionY(this Transform t, float y) => t.SetPositionY(t.Position.Y + y);

    public static void AddPositionZ(this Transform t, float z) => t.SetPositionZ(t.Position.Z + z);

    public static void SetLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void AddLocalPositionX(this Transform t, float x) => t.SetLocalPositionX(t.LocalPosition.X + x);

    public static void AddLocalPositionY(this Transform t, float y) => t.SetLocalPositionY(t.LocalPosition.Y + y);

    public static void AddLocalPositionZ(this Transform t, float z) => t.SetLocalPositionZ(t.LocalPosition.Z + z);

    public static void SetEulerAngleX(this Transform t, float x) => t.EulerAngles = t.EulerAngles with { X = x };

    public static void SetEulerAngleY(this Transform t, float y) => t.EulerAngles = t.EulerAngles with { Y = y };

    public static void SetEulerAngleZ(this Transform t, float z) => t.EulerAngles = t.EulerAngles with { Z = z };

    public static void AddEulerAngleX(this Transform t, float x) => t.SetEulerAngleX(t.EulerAngles.X + x);

    public static void AddEulerAngleY(this Transform t, float y) => t.SetEulerAngleY(t.EulerAngles.Y + y);

    public static void AddEulerAngleZ(this Transform t, float z) => t.SetEulerAngleZ(t.EulerAngles.Z + z);

    public static void SetLocalEulerAngleX(this Transform t, float x) => t.LocalEulerAngles = t.LocalEulerAngles with { X = x };

    public static void SetLocalEulerAngleY(this Transform t, float y) => t.LocalEulerAngles = t.LocalEulerAngles with { Y = y };

    public static void SetLocalEulerAngleZ(this Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z };

    public static void AddLocalEulerAngleX(this Transform t, float x) => t.SetLocalEulerAngleX(t.LocalEulerAngles.X + x);

    public static void AddLocalEulerAngleY(this Transform t, float y) => t.SetLocalEulerAngleY(t.LocalEulerAngles.Y + y);

    public static void AddLocalEulerAngleZ(this Transform t, float z) => t.SetLocalEulerAngleZ(t.LocalEulerAngles.Z + z);

    public static void SetLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };

    public static void SetLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };

    public static void SetLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    public static void AddLocalScaleX(this Transform t, float x) => t.SetLocalScaleX(t.LocalScale.X + x);

    public static void AddLocalScaleY(this Transform t, float y) => t.SetLocalScaleY(t.LocalScale.Y + y);

    public static void AddLocalScaleZ(this Transform t, float z) => t.SetLocalScaleZ(t.LocalScale.Z + z);

    public static void Reset(this Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    /// <summary>Re-parents and keeps the local placement (not the world one) under the new parent.</summary>
    public static void SetParentRetain(this Transform t, Transform? parent)
    {
        var position = t.LocalPosition;
        var scale = t.LocalScale;
        var rotation = t.LocalRotation;
        t.SetParent(parent, worldPositionStays: true);
        t.LocalPosition = position;
        t.LocalScale = scale;
        t.LocalRotation = rotation;
    }
}
