using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Rotations that turn boards and effects toward a camera.</summary>
public static class CameraFacing
{
    /// <summary>Turns an object's local up back at the camera with its forward along the camera's up: a flat
    /// object whose visible side is its up side lies square to the view.</summary>
    public static Quaternion Full(Camera camera) => EngineMath.LookRotation(camera.Transform.Up, -camera.Transform.Forward);

    /// <summary>Turns an object at a position about the vertical only, its forward toward the camera.</summary>
    public static Quaternion Upright(Camera camera, Vector3 position)
    {
        var eye = camera.Transform.Position;
        var toward = new Vector3(eye.X, position.Y, eye.Z) - position;
        return toward.LengthSquared() < 1e-12f ? Quaternion.Identity : EngineMath.LookRotation(toward, Vector3.UnitY);
    }
}
