using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>The ray from a camera through a screen point (pixels from the bottom-left corner).</summary>
    public static Ray FromScreenPoint(Camera camera, Vector2 screenPoint)
    {
        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        return new Ray(origin, direction);
    }
}
